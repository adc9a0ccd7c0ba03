/*
 * Builds the qualifier's screen: the opponent's stage with the player's record, two reward panels,
 * the deck plate and the battle button. The nodes are stored in the menu as the tree is built, and
 * Show fills them from the server's answer. The ticket and received badges start hidden, and
 * OnStart hides them again before it asks the server.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class GalaPreBattle
{
    [Template("Menu/Gala/Gala5WallsPre_Frontcanvas.prefab")]
    static Node Build()
    {
        var menu = new GalaPreBattle();
        // Show reveals a panel's badge only when all the rewards in its list are received.
        Node Received(string name) => Kit.Badge(name, "EventMatch_GalaAllReceived", Skin.Success).At(Anchor.TopRight, -8, -8).Hidden();
        // The number and the gauge both come from WinRateOf: 7 wins in 9 battles give the text 77,
        // cut and not rounded, and a fill of about 0.78.
        var stage = EventLook.Stage("EventMatch_Versus", "EventMatch_GalaQualifierMessage", out menu.portrait, out menu.aiName, out _,
            out _, out _,
            menu.battleResult = Kit.Text("Txt_Result", null, Theme.Small).OnDark().Left(),
            Kit.Row("WinRate", menu.winRate = Kit.Heading("Num_WinRate", size: 48).OnDark(), Kit.Heading("Txt_Percent", "AI0016").OnDark())
                .Spaced(4).Left(),
            menu.winRateGauge = Kit.Gauge("Gauge", 220, 16, Skin.Danger),
            Kit.Row("Buttons",
                Kit.IconButton("Btn_DeckShow", Icon.Deck, menu.OnClickShowDeck, "StrongestAi_Deck"),
                Kit.IconButton("Btn_Help", Icon.Help, menu.OnClickAbontGalaPre, "EventMatch_GalaQualifierHelp"),
                Kit.IconButton("Btn_About", Icon.Document, menu.OnClickAboutGala, "EventMatch_GalaAbout")).Spaced(Gap).Left());
        menu.galaTicket = Kit.Badge("Ticket", "EventMatch_GalaTicketWon", Skin.Primary).At(Anchor.TopRight, -20, -20).Hidden();
        // Hung on the stage after it is built, so the badge's anchor is the stage's corner and not
        // the page's.
        menu.galaTicket.SetParent(stage);
        // Builds one panel and hands back its list and its badge, so that battle and win rewards
        // can be filled and marked apart.
        Node Rewards(string name, string key, out RewardItemList list, out Node mark) =>
            Kit.Column(name, Kit.Heading("Txt", key, Theme.Small).Left(), list = RewardItemList.Build("Items", 280), mark = Received("Received"))
                .Skinned(Skin.Card).Padded(12, 8).Sized(298, 170);
        return Kit.Screen(menu, EventLook.Body(stage,
            Kit.Row("Rewards", Rewards("BattleRewards", "EventMatch_GalaBattleRewards", out menu.rewardItems, out menu.getReward),
                Rewards("WinRewards", "EventMatch_GalaWinRewards", out menu.winRewardItems, out menu.getWinReward)).Spaced(Gap),
            DeckPlate("Btn_Deck", Kit.Text("Txt", "Lobby_Deck"), out menu.textDeckName, menu.OnClickDeckButton),
            StartButton("Btn_Challenge", "Lobby_Battle", menu.OnClickChallenge)));
    }
}
