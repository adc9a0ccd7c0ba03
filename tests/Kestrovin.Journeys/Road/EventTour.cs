/*
 * Moves the server's clock through the week and opens each timed event while it is on. The test
 * calls the inherited Tour, which starts a game at home, runs Walk and fails if a menu in Menus
 * was not noted on the way. Walk is one sequence: its clock moves add up, and progress written
 * into the server carries over to later steps, so their order matters. The OpenEvent and OpenQuest
 * helpers begin at the event list and find their entry by title or by cell data.
 */
using Kestrovin.Server;

namespace Kestrovin.Journeys;

/// <summary>The timed events, each on its day of the server's week, which starts on a Wednesday.</summary>
public sealed class EventTour : ScreenTour
{
    /// <summary>
    /// Walk may also pass menus that are not listed here, such as QuestStageSelect; only a listed
    /// menu that was not noted fails the test.
    /// </summary>
    public override MenuType[] Menus =>
    [
        MenuType.EventMatch, MenuType.EventBattleSellect, MenuType.EventSimpleMatch, MenuType.Event, MenuType.RankingEmperor,
        MenuType.DOVADEzPortal, MenuType.GunslingerBattle, MenuType.GalaPreBattle, MenuType.GalaDeckTop, MenuType.GalaDeckSettings,
        MenuType.FesDeckSettings, MenuType.FesMainBattle, MenuType.FesEmperorDeckSetting, MenuType.OfficialAiJack,
        MenuType.QuestModeStoryBattle,
    ];

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Every_event_screen_is_reached_by_pointer_on_its_day(string language) => Tour(language);

    void OpenEvent(string titleKey, MenuType menu)
    {
        game.OpenEventList();
        Go(menu, Text(titleKey));
    }

    void OpenEvent(Func<EventMatchCell, bool> which, MenuType menu)
    {
        game.OpenEventList();
        // First would throw on a list without a match, so the match is awaited before it is taken.
        game.WaitUntil(() => Cells().Any(which));
        game.Tap(Cells().First(which));
        At(menu);
    }

    /// <summary>An event quest further down the list, and its stage list past the notices that it opens with.</summary>
    void OpenQuest(string type)
    {
        game.OpenEventList();
        var title = Text($"QuestMode_{type}_Title");
        // Tries at most 20 notches of 0.3 seconds, 6 seconds of play in all, and stops early once
        // the title can be tapped.
        for (var notch = 0; notch < 20 && !game.CanTap(title); notch++)
        {
            game.Scroll("List", 1);
            game.Run(0.3);
        }
        game.Tap(title);
        // This condition also acts: each check taps away one notice, by Btn_Close if that can be
        // tapped, else by Button1. Seeing Btn_Stage is not enough, as the popups must also be
        // closed and idle.
        game.WaitUntil(() =>
        {
            if (game.CanTap("Btn_Close") || game.CanTap("Button1"))
                game.Tap(game.CanTap("Btn_Close") ? "Btn_Close" : "Button1");
            return game.Sees("Btn_Stage") && PopupSystem.Instance.IsAllClosedAndNonBussy;
        });
    }

    /// <summary>
    /// Without an event scene this gives an empty sequence, so a wait on Any goes on instead of
    /// meeting null.
    /// </summary>
    static IEnumerable<EventMatchCell> Cells() =>
        Scenes.Find<EventMatch>()?.Node.FindAll<EventMatchCell>().Where(cell => cell.Node.ActiveInTree) ?? [];

    protected override void Walk()
    {
        // Wednesday: the events of every day, and the cup from nine.
        OpenEvent("EventMatch_simple_match_guild_trials_Title", MenuType.EventBattleSellect);
        Go(MenuType.EventSimpleMatch, Text("EventMatch_simple_match_03_Title"));
        game.GoHome();
        OpenEvent("EventMatch_stamina_emperor_summit_Title", MenuType.Event);
        game.GoHome();
        OpenEvent(cell => cell.EventMatch?.category == "ranking_emperor", MenuType.RankingEmperor);
        game.GoHome();
        // The gauntlet's battle screen takes its own menu type as it first opens, and keeps it for the screens that follow.
        OpenQuest("quest_mode_challenge_jack");
        Go(MenuType.QuestModeBattle, "Stage_1");
        Back(MenuType.QuestStageSelect);
        // The button is the one tapped two steps before, but the type expected now is
        // OfficialAiJack, so the two visits can't change places.
        Go(MenuType.OfficialAiJack, "Stage_1");
        game.GoHome();
        game.Server.Run(work =>
        {
            var fair = QuestBook.Named(work, "quest_mode_starfall");
            // Marks the first eight stages as cleared on the server before the quest is opened, so
            // that the walk can go straight to Stage_9.
            QuestBook.Of(work.Players.First(), fair).Cleared.UnionWith(QuestBook.Stages(work, fair).Take(8).Select(stage => stage.StageIndex));
        });
        OpenQuest("quest_mode_starfall");
        for (var notch = 0; notch < 20 && !game.CanTap("Stage_9"); notch++)
        {
            game.Scroll("Scroll", 1);
            game.Run(0.3);
        }
        game.Tap("Stage_9");
        game.Tap("Btn_Challenge");
        game.Tap("SkipButton");
        Go(MenuType.QuestModeStoryBattle, "ButtonR");
        game.GoHome();
        game.WaitTill("09:00");
        OpenEvent("SubTitle_100DIVOREv", MenuType.DOVADEzPortal);
        game.GoHome();

        // Thursday: the gunslinger.
        game.MoveClock("+1d");
        game.Restart();
        game.GoHome();
        game.OpenHub();
        Go(MenuType.GunslingerBattle, "Btn_GunslingerBattle");
        game.GoHome();

        // Monday: the five walls' qualifier from its banner; with three wins its ticket opens the walls.
        game.MoveClock("+4d");
        game.GoHome();
        game.WaitUntil(() => game.CanTap(Text("Banner_gala")), 60, "the qualifier's banner");
        Go(MenuType.GalaPreBattle, Text("Banner_gala"));
        game.GoHome();
        game.MoveClock("+2d");
        // The wins are written before the restart, so the client that starts next meets them and
        // shows the ticket's popup.
        game.Server.Run(work => FiveWalls.Of(work.Players.First()).QualifierWins = 3);
        game.Restart();
        game.Hurry(() => game.Sees("Popup_5WallsGala(Clone)"), "the ticket");
        game.Tap("Btn_Close");
        Go(MenuType.GalaDeckTop, Text("EventPlate_GalaTicket"), "ButtonR");
        Go(MenuType.GalaDeckSettings, "Btn_Wall1");
        game.GoHome();
        OpenEvent(cell => cell.EventMatch?.type == "gala_five_walls_entry", MenuType.FesDeckSettings);
        game.GoHome();

        // Thursday a wall, Saturday the sovereign's entry.
        game.MoveClock("+1d");
        OpenEvent("EventMatch_gala_five_walls_Title", MenuType.FesMainBattle);
        game.GoHome();
        game.Server.Run(work =>
        {
            var entry = FiveWalls.Of(work.Players.First());
            // Walls 1 to 4 are set as won and no result is written for a fifth. This comes after
            // the visit to FesMainBattle, which is made without these wins.
            for (var wall = 1; wall <= 4; wall++)
                entry.Results[wall] = "win";
        });
        game.WaitTill("2.01:00:00");
        game.Restart();
        game.GoHome();
        OpenEvent("EventMatch_gala_five_walls_emperor_entry_Title", MenuType.FesEmperorDeckSetting);
        game.GoHome();
    }
}
