/*
 * Draws one match and keeps its countdown current. The list calls Setup after creating the row;
 * Setup stores the match, starts loading the picture that getPath picks and returns the help
 * stream for the list to play in turn. A tap goes to the parent list, which may call back into
 * challenge for a category it doesn't handle. The virtual methods let a row with its own template
 * change the picture, the start time or the entry.
 */
namespace VOK;

/// <summary>One row of the event list: the event's picture, its title, the time left and a mark until it is first tapped.</summary>
public partial class EventMatchCell : VOKBehaviour
{
    const string QuestFormat = "Menu/Quest/Texture/{0}/{1}.png", EventFormat = "Menu/Event/Texture/{0}/{1}.png";

    EventMatch parent = null!;
    GameServer.EventMatch eventMatch = null!;
    Image BgImage = null!;
    Label Title = null!, Limit = null!;
    Node? New;
    Label startTime = null!;

    public GameServer.EventMatch EventMatch => eventMatch;

    /// <summary>A row's first-visit help: the view flag that records it, and the stream that shows it.</summary>
    public sealed class EventMatchTutorialParam
    {
        public required string KeyName { get; init; }
        public required IObservable<Unit> exec { get; init; }
    }

    /// <summary>Fills the row at once; the stream plays its first-visit help when subscribed.</summary>
    public IObservable<Unit> Setup(EventMatch parent, GameServer.EventMatch eventMatch, bool showLimit)
    {
        (this.parent, this.eventMatch) = (parent, eventMatch);
        // The picture arrives later than the texts; if loading fails, the row stays usable without
        // one.
        LoadAsset<Sprite>(getPath()).Subscribe(sprite => BgImage.Sprite = sprite, _ => BgImage.Sprite = null).AddTo(this);
        Title.Text = TitleText(eventMatch);
        WriteLimit();
        updateLayout();
        Title.Node.Parent!.Active = !eventMatch.is_notification;
        // This quest is the exception to the line above: its title stays even on a notification.
        // Its button follows is_playable, and the start date shows while it is locked, so these
        // steps must come after the general title rule.
        if (eventMatch.type == "quest_mode_challenge_jack")
        {
            BgImage.Node.FindInParents<Button>()!.Interactable = eventMatch.is_playable;
            Title.Node.Parent!.Active = true;
            setupStartTime(eventMatch);
        }
        Limit.Node.Parent!.Active = showLimit;
        // Deferred, so the view flag is checked when this row's turn comes and not while the list
        // is built. In the quest list the rows share the key "quest_mode"; once the first row's
        // help has set the flag, the later rows skip theirs.
        return Observable.Defer(FirstVisitHelp);
    }

    static bool IsRankingEmperor(GameServer.EventMatch match) => match.category.StartsWith("ranking_emperor", StringComparison.Ordinal);

    public static string TitleText(GameServer.EventMatch match)
    {
        if (IsRankingEmperor(match))
            return messageManager.GetFormatText("EventMatch_RankingEmperor_Title", RankingEmperorBattle.TitleArgument(match.type));
        var text = messageManager.GetText(match.TitleKey);
        // A quest without a text is named after its type: "quest_mode_abc" becomes "Ver.ABC".
        return string.IsNullOrEmpty(text) && gameManager.MenuParam.Type == MenuType.QuestMode
            ? "Ver." + match.Type.Replace("quest_mode_", "").ToUpperInvariant()
            : text;
    }

    public void OnClickChallenge()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        parent.OnClickChallenge(this);
        // The parent may just have cleared IsNew, so the mark is refreshed after its call.
        updateLayout();
    }

    /// <summary>
    /// Later choices win: the normal picture gives way to the "_close" one for a match in session
    /// that isn't playable, and a notification's "_nortice" picture beats both. The two variants
    /// are used only if they exist in the bundle.
    /// </summary>
    public virtual string getPath()
    {
        var format = eventMatch.category == "quest" ? QuestFormat : EventFormat;
        var path = resolve(format);
        if (eventMatch.category == "gala")
        {
            // Two gala types keep their pictures under other names; the rest use their shown type.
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

    public virtual void challenge() { }

    /// <summary>The first picture that exists of the event's category, raw type and shown type, else the category's own.</summary>
    string resolve(string format)
    {
        // For category "c", raw type "t" and shown type "s", the folder and file tried are c/t,
        // t/t, s/t and s/s, then c/c. That last path is returned without a check, which is why
        // getPath tests its variants again.
        var (category, type, shown) = (eventMatch.category, eventMatch.type, eventMatch.Type);
        string[] tries = [string.Format(format, category, type), string.Format(format, type, type), string.Format(format, shown, type),
            string.Format(format, shown, shown)];
        return Array.Find(tries, IsBundleAssetExists) ?? string.Format(format, category, category);
    }

    public virtual void setupStartTime(GameServer.EventMatch match)
    {
        if (match.is_playable)
            return;
        // The label stands on a plate of the layout, which is what the row holds hidden.
        startTime.Node.Parent!.Active = true;
        startTime.Text = messageManager.GetFormatText("EventMatch_Appearance", match.StartAt.Month, match.StartAt.Day);
    }

    public void updateLayout()
    {
        if (New is not null)
            New.Active = eventMatch.IsNew;
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(Limit.Node, isAutoSize: true, autoSizeMin: 16);
    }

    void WriteLimit() => Limit.Text = eventMatch.EndAt.LimitTimeText();

    /// <summary>
    /// Rewrites the time left each frame so that it counts down; before Setup there is no match to
    /// read.
    /// </summary>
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

    /// <summary>
    /// The quest list is tested first, so its rows share one flag, while a quest in the event list
    /// has a flag for its own type. Null means the row has no help.
    /// </summary>
    EventMatchTutorialParam? tutorialParam() =>
        gameManager.MenuParam.Type == MenuType.QuestMode ? new() { KeyName = "quest_mode", exec = Observable.Defer(VOK.EventMatch.OpenQuestHelp) }
        : eventMatch.category == "quest" ? new() { KeyName = eventMatch.Type, exec = Observable.Defer(() => QuestStageSelectBase.OpenTutorial(eventMatch.Type)) }
        : eventMatch.category == "shield" ? new() { KeyName = "DOVADEzTutorial", exec = ShieldsHelp() }
        : null;

    IObservable<Unit> FirstVisitHelp()
    {
        var save = gameManager.LocalSave;
        if (tutorialParam() is not { } tutorial || save.HasViewFlag(tutorial.KeyName))
            return Streams.Done;
        // The flag is saved when the help emits a value, not when it starts, so help that fails
        // before that is due again next time.
        return tutorial.exec.Do(_ =>
        {
            save.SetViewFlag(tutorial.KeyName);
            save.Save();
        });
    }
}
