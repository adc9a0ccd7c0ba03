/*
 * Builds the emperor screen's node tree and hands its live parts to the controller that fills them
 * later. Build creates the RankingEmperorBattle first, so labels, picture slots and click handlers
 * can be stored in or taken from that one instance while the tree is put together. Texts that
 * depend on the server's answer stay unset here; setup() writes them once the answer and both
 * localized pictures have loaded.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class RankingEmperorBattle
{
    [Template("Menu/Event/Front/RankingEmperor_Frontcanvas.prefab")]
    static Node Build()
    {
        var menu = new RankingEmperorBattle();
        // The order is a contract: setup() shows index 0 for "lose" and index 1 for "win". Both
        // start hidden, and the array must be filled before the Result row below takes it as its
        // children.
        menu.matchResult =
        [
            Kit.Badge("Lose", "RankingEmperor_Lose", Skin.Slate).Hidden(),
            Kit.Badge("Win", "RankingEmperor_Win", Skin.Primary).Hidden(),
        ];
        // LocalizeImages finds the logo and the Top1000 picture by the path
        // Body/FrontCanvas/MainWindow/ plus their names, so renaming or re-nesting any of these
        // nodes breaks that lookup.
        var window = Kit.Panel("MainWindow", StrongestAi.StageOf(AIType.Emperor),
                Kit.Group("Portrait", new RectMask(),
                    Kit.Glow("Glow", 520, Theme.Violet.WithAlpha(0.45f)).At(Anchor.Right, 70),
                    menu.emperorImage = PictureSlot.Build("Enemy", 420, 480).At(Anchor.TopRight, 40, -8)).Fill(3, 3, 3, 3),
                PictureSlot.Build("RankingEmperor_Logo", 260, 96).At(Anchor.TopLeft, 20, -16),
                Kit.Column("Facts",
                    menu.emperorName = Kit.Heading("Txt_Name", size: 30).Outlined().Left(),
                    menu.resultRow = Kit.Row("Result", Kit.Text("Txt_Last", "RankingEmperor_LastResult", Theme.Small).Tinted(Theme.Glow),
                        menu.matchResult).Spaced(8)).Left().Spaced(8).Sized(280, 0).At(Anchor.TopLeft, 24, -124),
                PictureSlot.Build("RankingEmperor_Top1000", 220, 72).At(Anchor.BottomLeft, 16, 104),
                Kit.IconButton("Btn_MyDeck", Icon.Deck, menu.OnClickMyDeck, "StrongestAi_Deck").At(Anchor.BottomLeft, 24, 24))
            .Sized(Width, 0).Tall();
        return Kit.Screen(menu,
            Kit.Group("Body",
                Kit.Column("FrontCanvas",
                    window,
                    Kit.Card("Message", menu.message = Kit.Paragraph("Txt_Message", size: Theme.Small)).Padded(16, 8),
                    menu.rewardWindow = RewardWindow.Build("Rewards", Width),
                    DeckPlate("Btn_Deck", Kit.Text("Txt", "Lobby_Deck", Theme.Tiny), out menu.textDeckName, menu.OnClickDeckButton),
                    StartButton("Btn_Challenge", "RankingEmperor_Challenge", menu.OnClickChallenge, Icon.Crown)).Spaced(Gap).Fill(16, Top, 16, Bottom)));
    }
}
