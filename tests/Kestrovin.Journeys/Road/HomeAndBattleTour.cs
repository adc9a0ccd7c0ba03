/*
 * Walks through the menus that open from the home screen, then through the battle hub and its
 * lobbies, and lastly through the two menus that take the official AI's place at other times. The
 * inherited Tour runs Walk and compares the menus noted with Menus. The clock only moves forward,
 * so the plain hub must be walked before noon and Sunday come last.
 */
namespace Kestrovin.Journeys;

/// <summary>The home screen's own menus, and the battle hub with each of its lobbies.</summary>
public sealed class HomeAndBattleTour : ScreenTour
{
    public override MenuType[] Menus =>
    [
        MenuType.Home, MenuType.Present, MenuType.Mission, MenuType.MissionBoard, MenuType.BeginnerMission, MenuType.Record,
        MenuType.JewelBuy, MenuType.BattleMenu, MenuType.OfficialAi, MenuType.CrossMatch, MenuType.Matching, MenuType.FreeMatch,
        MenuType.RapportMatch, MenuType.Matching_Rapport, MenuType.CodeBattle, MenuType.RoomMatch, MenuType.TutorialBattle,
        MenuType.QuestMode, MenuType.EventMatch, MenuType.StrongestAi, MenuType.OfficialAiGold,
    ];

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Every_menu_of_home_and_the_battle_hub_is_reached_by_pointer(string language) => Tour(language);

    protected override void Walk()
    {
        At(MenuType.Home);
        Go(MenuType.Present, "Btn_Present");
        game.GoHome();
        Go(MenuType.Mission, "Btn_Mission");
        Go(MenuType.MissionBoard, "Btn_MissionBoard");
        game.GoHome();
        Go(MenuType.BeginnerMission, "Btn_BeginnerMission");
        game.GoHome();
        Go(MenuType.Record, "Btn_Record");
        game.GoHome();
        Go(MenuType.JewelBuy, "Btn_Jewel");
        game.GoHome();

        game.OpenHub();
        At(MenuType.BattleMenu);
        Go(MenuType.OfficialAi, "Btn_OfficialAi");
        Back(MenuType.BattleMenu);
        Go(MenuType.CrossMatch, "Btn_Rankmatch");
        // Notices may stand between the button and the matching screen, so Past taps through them
        // where Go would tap just the button.
        Past(MenuType.Matching, "Btn_Matching");
        Go(MenuType.CrossMatch, "Btn_Cancel");
        Back(MenuType.BattleMenu);
        Go(MenuType.FreeMatch, "Btn_Freematch");
        Back(MenuType.BattleMenu);
        Go(MenuType.RapportMatch, "Btn_Rapportmatch");
        Past(MenuType.Matching_Rapport, "Btn_Matching");
        Go(MenuType.RapportMatch, "Btn_Cancel");
        Back(MenuType.BattleMenu);
        Go(MenuType.CodeBattle, "Btn_Codematch");
        Back(MenuType.BattleMenu);
        Go(MenuType.RoomMatch, "Btn_Friendmatch");
        Back(MenuType.BattleMenu);
        Go(MenuType.TutorialBattle, "Btn_Tutorial");
        // Back from the tutorial leads to the story menu and not to the hub, so the hub is opened
        // afresh from home for the rest.
        Back(MenuType.Story);
        game.GoHome();
        game.OpenHub();
        Go(MenuType.QuestMode, "Btn_QuestMode");
        Back(MenuType.BattleMenu);
        Go(MenuType.EventMatch, "Btn_EventMatch");
        game.GoHome();

        // From noon the official AI's place is the strongest AI's.
        game.WaitTill("12:10");
        game.OpenHub();
        // The same Btn_OfficialAi led to OfficialAi earlier in this walk; the hub is refreshed
        // after the clock has moved, before the button is tapped again.
        game.RefreshHub();
        Go(MenuType.StrongestAi, "Btn_OfficialAi");
        game.GoHome();

        // On Sunday morning the gold official AI stands in.
        game.WaitTill("4.09:00");
        // Four days on from Wednesday is Sunday, at nine in the morning.
        game.Restart();
        game.GoHome();
        game.OpenHub();
        Go(MenuType.OfficialAiGold, "Btn_OfficialAi");
        game.GoHome();
    }
}
