/*
 * Serves two lists from one screen: the menu type decides whether quests or timed events are
 * fetched, which subtitle shows and whether the help button appears. OnStart refreshes the data,
 * goes back if nothing is open, and otherwise lets BuildRows create a row per open match. A tap
 * travels from the cell to OnClickChallenge, which sorts out the matches that can't be entered
 * before it switches on the category; gala matches go on to EnterFiveWalls.
 */
namespace VOK;

/// <summary>
/// The list of the timed events that can be entered now, and, as the quest list, of the permanent quests. A tap on a row opens that
/// event's own screen, or says why it can't be entered.
/// </summary>
public partial class EventMatch : MenuBase
{
    const string QuestHelp = "Menu/Quest/PopupWindowQuestTutorial";

    Node content = null!;

    static UserData userData => gameManager.UserData;
    static MenuType Menu => gameManager.MenuParam.Type;

    public static bool isShowLimit(GameServer.EventMatch eventMatch) => eventMatch.HasLimit;

    /// <summary>The quests' paged help.</summary>
    public static IObservable<Unit> OpenQuestHelp() => PopupPageTutorial.Open(QuestHelp);

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.BattleMenu);

    protected override void OnStart()
    {
        var info = userData.EventMatchInfo;
        // The quest list is fetched on each start. The event list is fetched only if it is empty
        // or the player came from somewhere other than the battle menu; otherwise the list already
        // held is shown without a request.
        var (refresh, subTitle) = Menu == MenuType.QuestMode
            ? (gameServer.QuestList().AsUnit(), "SubTitle_QuestMode")
            : (info.EventMatchList.Count == 0 || gameManager.MenuParam.Prev != MenuType.BattleMenu
                ? gameServer.GetBattleHome().AsUnit() : Streams.Done, "SubTitle_EventMatch");
        if (Menu == MenuType.QuestMode)
            menuManager.attachClickEvent2Function("Btn_help", () => OpenQuestHelp().Subscribe());
        // Rows and base.OnStart wait for the refresh, since info is read here and not before. A
        // failed request goes to the error handler, and no rows are built.
        refresh.Subscribe(_ =>
        {
            if (!info.HasOpenEventMatch)
            {
                OnClickBackButton();
                return;
            }
            menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
            menuManager.setActiveObj("Btn_help", Menu == MenuType.QuestMode);
            SetSubTitle(subTitle);
            BuildRows(info.OpenMatchList);
            base.OnStart();
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>The rows' first-visit help plays one after another, never two at once.</summary>
    void BuildRows(List<GameServer.EventMatch> matches)
    {
        // Setup fills a row at once but returns a stream that has not started, so no help plays
        // until the whole chain is subscribed after the loop. For rows A and B the chain runs
        // Done, A's help, B's help.
        var helps = Streams.Done;
        foreach (var match in matches)
        {
            // A setting that names a row which no layout registers gets the plain row, rather than fail the whole list.
            var row = match.HasTemplate && Templates.Find(match.Settings!.OverrideCell!) is { } template
                ? template.Instantiate(content).Find<EventMatchCell>()!
                : EventMatchCell.Build(content);
            var help = row.Setup(this, match, isShowLimit(match));
            helps = helps.Then(() => help);
        }
        helps.Subscribe().AddTo(this);
    }

    /// <summary>
    /// The order of the checks matters. An ended emperor ranking is turned away first, and a
    /// notification returns before IsNew is cleared, so tapping a notice keeps its mark. For other
    /// matches the mark goes even if entry is then refused.
    /// </summary>
    public void OnClickChallenge(EventMatchCell cell)
    {
        var match = cell.EventMatch;
        if (match.category.StartsWith("ranking_emperor", StringComparison.Ordinal) && match.EndAt.IsPast())
        {
            Then(popupSystem.OpenButton1(messageManager.GetText("Popup_EventMatch_ChallengeTimeOver"), CommonText.ToBattleMenu),
                () => menuManager.changeMenu(MenuType.BattleMenu));
            return;
        }
        if (match.is_notification)
        {
            Then(popupSystem.OpenButton1(messageManager.GetText("QuestMode_NotificationClick"), CommonText.Close), recoveryMenu);
            return;
        }
        if (match.IsNew)
            match.IsNew = false;
        // A gala match in session passes even when it isn't playable, so that EnterFiveWalls can
        // answer with its own locked message. Without this exception, a locked emperor match would
        // get the general "played" message and lead to the battle menu.
        var enterable = match.IsPlayable || (match.category == "gala" && match.type.StartsWith("gala_", StringComparison.Ordinal) && match.IsSession);
        if (!enterable)
        {
            // This compares the whole category, unlike the prefix tests above and below: a longer
            // name such as "ranking_emperor_x" gets the general message instead of the dialog with
            // the video link.
            if (match.category == "ranking_emperor")
                OnFailedEventMatchRankingEmperor();
            else
                Then(OnFailedEventMatch(match), () => menuManager.changeMenu(MenuType.BattleMenu));
            return;
        }
        switch (match.category)
        {
            case "gala":
                EnterFiveWalls(match);
                break;
            case "simple_match":
                EventBattleSelect.ChangeMenu(match);
                break;
            case "quest":
                // The same quest screen serves both lists; isEvent is true when the tap came from
                // the event list and false from the quest list.
                QuestStageSelectBase.ChangeMenu(match, isEvent: gameManager.MenuParam.Type == MenuType.EventMatch);
                break;
            case "stamina_emperor":
                EventStaminaBattle.ChangeMenu(match);
                break;
            case "shield":
                menuManager.changeMenu(MenuType.DOVADEzPortal);
                break;
            case var category when category.StartsWith("ranking_emperor", StringComparison.Ordinal):
                menuManager.changeMenu(MenuType.RankingEmperor, false, new BaseParam { Bgm = E_VOK_BGM.E_BGM_M10_Strongest });
                break;
            default:
                // A category not named above is left to the row itself: a row class from a
                // template can override challenge, while the plain row's version does nothing.
                cell.challenge();
                break;
        }
    }

    /// <summary>
    /// Picks the gala screen by the match's raw type; a type not listed here does nothing.
    /// </summary>
    void EnterFiveWalls(GameServer.EventMatch match)
    {
        void Locked() => Then(popupSystem.OpenButton1(messageManager.GetText("Popup_EventMatch_Emperor_Locked"), CommonText.Close), () =>
        {
            popupSystem.Close();
            recoveryMenu();
        });

        switch (match.type)
        {
            case "gala_five_walls_entry":
                // The deck screen takes the deck home as its parameter, so the menu changes only
                // after the answer arrives. An empty AI list passes the default value as aiData.
                gameServer.GalaDeckHome().Subscribe(home => menuManager.changeMenu(
                    MenuType.FesDeckSettings, false,
                    new GalaDeckSettings.GalaParam { galaDeckHome = home, aiData = home.AiData.GalaFiveWallsAiList.FirstOrDefault() }),
                    RxUtils.LogUnlessServerFailure).AddTo(this);
                break;
            case "gala_five_walls":
                menuManager.changeMenu(MenuType.FesMainBattle, false,
                    new GalaMainBattle.GalaParam { isEmperor = false, Bgm = E_VOK_BGM.E_BGM_M39_Anim05 });
                break;
            // The guarded labels come before the unguarded ones of the same type, so an emperor
            // match that isn't playable ends at the lock and the cases below see playable ones.
            case "gala_five_walls_emperor_entry" when !match.is_playable:
            case "gala_five_walls_emperor" when !match.is_playable:
                Locked();
                break;
            case "gala_five_walls_emperor_entry":
                menuManager.changeMenu(MenuType.FesEmperorDeckSetting, false, new BaseParam { Bgm = E_VOK_BGM.E_BGM_M10_Strongest });
                break;
            case "gala_five_walls_emperor":
                menuManager.changeMenu(MenuType.FesMainBattle, false,
                    new GalaMainBattle.GalaParam { isEmperor = true, Bgm = E_VOK_BGM.E_BGM_M10_Strongest });
                break;
        }
    }

    /// <summary>Why an event or one of its matches can't be entered: played already, over, or not begun.</summary>
    public static IObservable<Unit> OnFailedEventMatch(GameServer.MatchBase match)
    {
        // The session is tested first: a match still running that can't be entered counts as
        // played. For a key "abc" that is over, the text is looked up under "EventMatch_abc_End"
        // and, if missing or empty, under "EventMatch_Event_End".
        var format = match.IsSession ? "EventMatch_{0}_Played" : match.EndAt.IsPast() ? "EventMatch_{0}_End" : "EventMatch_{0}_Pre";
        // An event without a message of its own is expected, so its missing key is no error.
        if (!messageManager.TryGetText(string.Format(format, match.Key), out var text) || text == "")
            text = messageManager.GetText(string.Format(format, "Event"));
        return popupSystem.OpenButton1(text, CommonText.ToBattleMenu).AsUnit();
    }

    /// <summary>
    /// Both answers close the dialog and call recoveryMenu, so the player is not sent to the battle
    /// menu as with other refused events; a true answer opens the video page first.
    /// </summary>
    public void OnFailedEventMatchRankingEmperor() =>
        popupSystem.OpenButtonLR(messageManager.GetText("EventMatch_RankingEmperor_NotPlayable"), CommonText.Close, CommonText.Appearance)
            .Subscribe(watch =>
            {
                if (watch)
                    gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Youtube"));
                popupSystem.Close();
                recoveryMenu();
            }).AddTo(this);

    /// <summary>
    /// Take(1) runs the next step for the first answer alone, and AddTo ties the subscription to
    /// this screen.
    /// </summary>
    void Then<T>(IObservable<T> dialog, Action next) => dialog.Take(1).Subscribe(_ => next()).AddTo(this);
}
