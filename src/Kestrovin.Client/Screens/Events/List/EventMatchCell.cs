namespace VOK;

/// <summary>One row of the event list: the event's picture, its title, the time left and a mark until it is first tapped.</summary>
public partial class EventMatchCell : VOKBehaviour
{
    const string QuestFormat = "Menu/Quest/Texture/{0}/{1}.png", EventFormat = "Menu/Event/Texture/{0}/{1}.png";

    EventMatch parent = null!;
    GameServer.EventMatch eventMatch = null!;
    Image BgImage = null!;
    Label Title = null!, Limit = null!, startTime = null!;
    Node? New;

    public GameServer.EventMatch EventMatch => eventMatch;

    /// <summary>Fills the row at once; the stream plays its first-visit help when subscribed.</summary>
    public IObservable<Unit> Setup(EventMatch parent, GameServer.EventMatch eventMatch, bool showLimit)
    {
        (this.parent, this.eventMatch) = (parent, eventMatch);
        LoadAsset<Sprite>(getPath()).Subscribe(sprite => BgImage.Sprite = sprite, _ => { }).AddTo(this);
        Title.Text = TitleText(eventMatch);
        WriteLimit();
        updateLayout();
        Title.Node.Parent!.Active = !eventMatch.is_notification;
        if (eventMatch.type == "quest_mode_challenge_jack")
        {
            BgImage.Node.FindInParents<Button>()!.Interactable = eventMatch.is_playable;
            Title.Node.Parent!.Active = true;
            setupStartTime(eventMatch);
        }
        Limit.Node.Parent!.Active = showLimit;
        return Observable.Defer(FirstVisitHelp);
    }

    static bool IsRankingEmperor(GameServer.EventMatch match) => match.category.StartsWith("ranking_emperor", StringComparison.Ordinal);

    public static string TitleText(GameServer.EventMatch match)
    {
        if (IsRankingEmperor(match))
            return messageManager.GetFormatText("EventMatch_RankingEmperor_Title", RankingEmperorBattle.TitleArgument(match.type));
        var text = messageManager.GetText(match.TitleKey);
        return string.IsNullOrEmpty(text) && gameManager.MenuParam.Type == MenuType.QuestMode
            ? "Ver." + match.Type.Replace("quest_mode_", "").ToUpperInvariant()
            : text;
    }

    public void OnClickChallenge()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        parent.OnClickChallenge(this);
        updateLayout();
    }

    public virtual void challenge() { }

    public virtual string getPath()
    {
        var format = eventMatch.category == "quest" ? QuestFormat : EventFormat;
        var path = resolve(format);
        if (eventMatch.category == "gala")
        {
            var shown = eventMatch.Type switch
            {
                "gala_five_walls_entry" => "gala_five_festival_entry",
                "gala_five_walls" => "gala_five_festival",
                var other => other,
            };
            path = string.Format(EventFormat, "gala", shown);
        }
        if (!eventMatch.IsPlayable && eventMatch.IsSession && resolve(format.Replace(".png", "_close.png")) is var closed
            && IsBundleAssetExists(closed))
            path = closed;
        if (eventMatch.is_notification && resolve(format.Replace(".png", "_nortice.png")) is var notice && IsBundleAssetExists(notice))
            return notice;
        return path;
    }

    /// <summary>The first picture that exists of the event's category, raw type and shown type, else the category's own.</summary>
    string resolve(string format)
    {
        var (category, type, shown) = (eventMatch.category, eventMatch.type, eventMatch.Type);
        string[] tries = [string.Format(format, category, type), string.Format(format, type, type), string.Format(format, shown, type),
            string.Format(format, shown, shown)];
        return Array.Find(tries, IsBundleAssetExists) ?? string.Format(format, category, category);
    }

    public virtual void setupStartTime(GameServer.EventMatch match)
    {
        if (match.is_playable)
            return;
        startTime.Node.Parent!.Active = true;
        startTime.Text = messageManager.GetFormatText("EventMatch_Appearance", match.StartAt.Month, match.StartAt.Day);
    }

    public void updateLayout()
    {
        if (New is not null)
            New.Active = eventMatch.IsNew;
    }

    void WriteLimit() => Limit.Text = eventMatch.EndAt.LimitTimeText();

    protected override void OnFrame()
    {
        if (eventMatch is not null)
            WriteLimit();
    }

    /// <summary>The cup's help goes on by itself, so the list does not wait for it.</summary>
    static IObservable<Unit> ShieldsHelp() => Observable.Defer(() =>
    {
        DOVADEzPortal.OpenPopupTutorial(true);
        return Streams.Done;
    });

    IObservable<Unit> FirstVisitHelp()
    {
        var (flag, help) = gameManager.MenuParam.Type == MenuType.QuestMode ? ("quest_mode", VOK.EventMatch.OpenQuestHelp)
            : eventMatch.category == "shield" ? ("DOVADEzTutorial", ShieldsHelp)
            : ((string?)null, (Func<IObservable<Unit>>?)null);
        var save = gameManager.LocalSave;
        if (flag is null || help is null || save.HasViewFlag(flag))
            return Streams.Done;
        return help().Take(1).Do(_ =>
        {
            save.SetViewFlag(flag);
            save.Save();
        });
    }
}
