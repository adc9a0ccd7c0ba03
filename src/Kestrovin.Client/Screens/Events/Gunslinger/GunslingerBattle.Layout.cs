/*
 * Builds the gunslinger screen in code and hands the controls that change at run time to the
 * fields of one new GunslingerBattle, which ShowFinal, updateMainImage and updateStreak fill once
 * the battle home is there. The ranking button and the previous-ranking label start hidden,
 * because ShowFinal decides from the ranking data whether they appear.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class GunslingerBattle
{
    [Template("Menu/Gunslinger/GunslingerBattle_Frontcanvas.prefab")]
    static Node Build()
    {
        var menu = new GunslingerBattle
        {
            mainImage = Kit.Picture("MainImage", Width - 6, 300, "Menu/Gunslinger/gunsulinger_image.png"),
            winFrame = Kit.Picture("WinFrame", 200, 200),
        };
        menu.mainImage.Fit = ImageFit.Cover;
        // Frame and count share one group, so updateStreak hides both at a streak of 0 by
        // switching this node off.
        menu.streakObj = Kit.Group("Streak", menu.winFrame.Node,
            Kit.Column("Count", Kit.Text("Txt", "Gunslinger_Streak", Theme.Small).OnDark(),
                menu.winStreak = Kit.Heading("Num_Streak", size: 56).OnDark()).Spaced(0)).Sized(200, 200);
        // LocalizeImages finds the pass picture by the path "Body/Plate/Facts/Passes/Icon", so
        // renaming or regrouping these nodes breaks that lookup.
        var plate = Kit.Panel("Plate", Skin.Night,
            new Node("Picture", new RectMask(), menu.mainImage.Node.Fill()).Fill(3, 3, 3, 3),
            menu.streakObj.At(Anchor.Right, -20, 0),
            Kit.Column("Facts",
                Kit.Row("Passes", Kit.Picture("Icon", 40, 40, "Menu/Common/Other/cmn_image_gunsulingerpass.png"),
                    menu.stamina = Kit.Heading("Num_Pass", null, Theme.Large).OnDark()).Spaced(8).Left(),
                Kit.Text("Txt_VictoryResetCaption", "Gunslinger_ResetAt", Theme.Small).OnDark().Left(),
                menu.resetTime = Kit.Heading("Txt_VictoryReset", null, Theme.Small).OnDark().Left().Sized(300, 28),
                menu.btn_Ranking = Kit.Button("Btn_Ranking", "Gunslinger_Ranking", menu.OnClickRanking, Icon.Ranking).Hidden(),
                menu.txt_RankingOld = Kit.Text("Txt_Ranking_Old", "Gunslinger_RankingPrevious", Theme.Tiny).OnDark().Hidden())
                .Left().Spaced(6).Sized(320, 0).At(Anchor.Left, 20, 0)).Sized(Width, 300);
        return Kit.Screen(menu, EventLook.Body(plate,
            menu.rewardWindow = RewardWindow.Build("Rewards", Width),
            menu.DeckPlate(),
            StartButton("Btn_Challenge", "Lobby_Battle", menu.OnClickChallenge)));
    }
}
