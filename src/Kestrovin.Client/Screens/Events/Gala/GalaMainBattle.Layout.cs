/*
 * Builds the open wall's screen, with one layout for both the plain and the festival template.
 * Most texts are left empty, since setup writes them once the wall's data has arrived and picks
 * them by whether the opponent is the sovereign. The buttons are bound here to the menu's click
 * methods.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class GalaMainBattle
{
    [Template("Menu/Gala/main/Gala5Walls_Frontcanvas.prefab")]
    static Node Build() => Layout();

    [Template("Menu/Gala/main/Fes_Gala5Walls_Frontcanvas.prefab")]
    static Node BuildFestival() => Layout();

    static Node Layout()
    {
        var menu = new GalaMainBattle();
        var stage = EventLook.Stage("EventMatch_Versus", null, out menu.officialAiImage, out menu.aiNameLabel, out menu.message,
            out var win, out var lose,
            menu.timeDisplay = Kit.Text("Txt_Time", null, Theme.Small).OnDark().Left(),
            Kit.Row("Buttons", Kit.IconButton("Btn_BattleRecord", Icon.Log, menu.OnClickBattleRecordButton, "BattleMenu_Record"),
                menu.showDeckButton = GalaLook.SideButton("Btn_DeckShow", Icon.Deck, null, menu.OnClickShowDeck, out menu.showDeckText),
                GalaLook.SideButton("Btn_About", Icon.Document, "EventMatch_GalaAbout", menu.OnClickAboutGala, out _)).Spaced(Gap).Left());
        // Stage hands out win before lose, but setup reads index 0 as lose and index 1 as win, so
        // the order here must stay.
        menu.matchResult = [lose, win];
        var myDeck = DeckPlate("Btn_MyDeck", Kit.Text("Txt", "EventMatch_GalaRegisteredDeck"), out menu.textDeckName, menu.OnClickMyDeck);
        // The registered deck can only be looked at here: a tap opens it in a popup, so the
        // plate's change mark is hidden. Find depends on the child's name.
        myDeck.Node.Find("Change")!.Active = false;
        return Kit.Screen(menu, EventLook.Body(stage,
            // The rule of the walls stands on the bare backdrop, so it is written in ink, not as a quiet hint.
            menu.detail = Hint("Txt_Detail").Tinted(Theme.Ink),
            menu.winRewardItems = RewardWindow.Build("Rewards", Width),
            myDeck,
            menu.challengeButton = StartButton("Btn_Challenge", "Lobby_Battle", menu.OnClickChallenge)));
    }
}
