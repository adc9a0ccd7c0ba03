namespace VOK;

/// <summary>The stage list of a permanent quest, under the quest's logo and name.</summary>
public partial class QuestStageSelect : QuestStageSelectBase
{
    const string TexturePathFormat = "Menu/Quest/Texture/{0}/{1}.png";

    protected Node StageTitleObj = null!;
    protected Image LogoImage = null!, BgImage = null!;
    protected Label? Name;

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
