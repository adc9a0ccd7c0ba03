namespace VOK;

/// <summary>The stage list of a permanent quest, under the quest's logo and name.</summary>
public partial class QuestStageSelect : QuestStageSelectBase
{
    const string TexturePathFormat = "Menu/Quest/Texture/{0}/{1}.png";

    protected Node StageTitleObj = null!;
    protected Image LogoImage = null!, BgImage = null!;
    protected Label? Name;

    /// <summary>Whether the background takes the emperor's darker look; the quest's template says so.</summary>
    public bool isUseEmperorBg;
    BackBand? backBand;
    Delaunay? delaunay;

    protected override void OnStart()
    {
        base.OnStart();
        // The key label sits in the challenge-key panel of our header.
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.SetStyledText(stamina.Node, "Texts/Txt_ChallengeKey", "Common0093");
    }

    protected override void changeObiColor()
    {
        (backBand, delaunay) = (Scenes.Find<BackBand>(), Scenes.Find<Delaunay>());
        if (isUseEmperorBg)
        {
            delaunay?.ChangeEmperor();
            backBand?.ChangeEmperor();
        }
        else
        {
            delaunay?.ResetColor();
            backBand?.ResetColor();
        }
    }

    /// <summary>The stage's battle screens keep the quest's colours; any other screen gets the plain ones back.</summary>
    protected override void OnDestroy()
    {
        if (gameManager.MenuParam.Next is not (MenuType.QuestModeBattle or MenuType.OfficialAiJack))
            EventLook.resetColor();
        base.OnDestroy();
    }

    protected override IObservable<Unit> setup()
    {
        string path(string picture) => IsBundleAssetExists(string.Format(TexturePathFormat, Type, picture))
            ? string.Format(TexturePathFormat, Type, picture) : string.Format(TexturePathFormat, RawType, picture);
        var (logo, line) = (path("logo"), path("line"));
        var hasTitle = IsBundleAssetExists(logo) && IsBundleAssetExists(line);
        Name?.Text = messageManager.GetText(param!.eventMatch.TitleKey);
        SetStageTitle(hasTitle);
        if (!hasTitle)
            return Streams.Done;
        return LoadAsset<Sprite>(logo).Do(sprite => LogoImage.Sprite = sprite).Take(1)
            .SelectMany(_ => LoadAsset<Sprite>(line)).Do(sprite => BgImage.Sprite = sprite).Take(1).AsUnit();
    }

    protected virtual void SetStageTitle(bool hasTitle) => StageTitleObj.Active = hasTitle;
}
