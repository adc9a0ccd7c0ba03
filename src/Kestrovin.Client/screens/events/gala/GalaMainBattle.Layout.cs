/*
 * Builds the gala battle screen for two template paths through one Layout: the opponent's stage
 * with its buttons, the rewards, the registered deck and the challenge button. The nodes that
 * change later are stored in the menu's fields as the tree is put together. Countdown is public
 * because GalaDeckSettings shows the same clock.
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
        var stage = EventLook.Stage(out menu.officialAiImage, out menu.aiNameLabel, out menu.message, out var win, out var lose,
            menu.timeDisplay = Kit.Text("Txt_Time", null, Theme.Small).OnDark().Left(),
            Kit.Row("Buttons", Kit.IconButton("Btn_BattleRecord", Icon.Log, menu.OnClickBattleRecordButton, "BattleMenu_Record"),
                Kit.IconButton("Btn_DeckShow", Icon.Deck, menu.OnClickShowDeck, "StrongestAi_Deck")).Spaced(Gap).Left());
        // The order is the reverse of the outputs above: index 0 is the lose mark and index 1 the
        // win mark.
        menu.matchResult = [lose, win];
        return Kit.Screen(menu, EventLook.Body(stage,
            menu.detail = Hint("Txt_Detail"),
            menu.winRewardItems = RewardWindow.Build("Rewards", Width),
            Kit.Plate("Deck", Skin.Card, Kit.Symbol("Icon", Icon.Deck, 40).Tinted(Theme.Accent),
                Kit.Column("Texts", Kit.Text("Txt", "EventMatch_GalaRegisteredDeck", Theme.Tiny).Tinted(Theme.Muted).Left(),
                    menu.textDeckName = Kit.Heading("Txt_DeckName").Left()).Spaced(0).Wide()).Padded(16, 8).Sized(Width, 88),
            menu.challengeButton = StartButton("Btn_Challenge", "Lobby_Battle", menu.OnClickChallenge)));
    }

    /// <summary>Hours, minutes and seconds to the end of a window, under a line that says which.</summary>
    public static Node Countdown(string name, string key, out Label hours, out Label minutes, out Label seconds)
    {
        // The numbers start without a text; the caller has to fill the three labels it receives.
        Label Number(string part) => Kit.Heading(part, size: 48).Tinted(Theme.AccentInk);
        // Each call makes a new label, because the row needs two separate colons. Saying takes the
        // sign itself, not a text key.
        Label Colon() => Kit.Heading("Colon", size: 48).Saying(":");
        (hours, minutes, seconds) = (Number("Num_Hour"), Number("Num_Min"), Number("Num_Sec"));
        return Kit.Column(name, Hint("Txt", key), Kit.Row("Time", hours, Colon(), minutes, Colon(), seconds).Spaced(4))
            .Skinned(Skin.Card).Padded(20, 8).Sized(Width, 120);
    }
}
