/*
 * Lays out the simple match screen and hands its parts to the menu's fields, some of them assigned
 * inside the expressions that place them. Portrait and plates start hidden, and SimpleBattle shows
 * them once it knows the opponent.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class SimpleBattle
{
    [Template("Menu/Event/SimpleMatch/SimpleMatch_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new SimpleBattle();
        var roll = WinRate("Graph", 220);
        (menu.winRateText, menu.winRate) = (roll.text, roll.gauge);
        // ChangePlayable picks by index, official at 0 and guest at 1, so the order must stay.
        // Both share one corner, and only one is shown.
        menu.plateLogo =
        [
            Kit.Badge("Plate_Official", "EventMatch_OfficialPlate", Skin.Primary).At(Anchor.TopRight, -20, -20).Hidden(),
            Kit.Badge("Plate_Guest", "EventMatch_GuestPlate", Skin.Violet).At(Anchor.TopRight, -20, -20).Hidden(),
        ];
        // The portrait's bottom margin of 54 is the announcement's height of 36 plus the 18
        // beneath it; the buttons at 68 stand 14 clear of that.
        var stage = Kit.Panel("MainWindow", Skin.Night,
            Kit.Group("Portrait", new RectMask(),
                Kit.Glow("Glow", 520, Theme.Accent.WithAlpha(0.45f)).At(Anchor.Right, 70),
                (menu.imageEnemy = Kit.Picture("Enemy", 455, 520)).Hidden().At(Anchor.TopRight, 48, -4)).Fill(3, 3, 3, 54),
            Kit.Column("Facts",
                Kit.Heading("Txt_Versus", "EventMatch_Versus_Week", Theme.Small).Tinted(Theme.Glow).Left(),
                menu.aiName = Kit.Heading("Txt_Name", size: 34).Outlined().Left().Sized(264, 48),
                roll).Left().Spaced(8).Sized(270, 0).At(Anchor.TopLeft, 24, -20),
            Kit.IconButton("Btn_BattleRecord", Icon.Log, menu.OnClickBattleRecordButton, "BattleMenu_Record").At(Anchor.BottomLeft, 24, 68),
            Kit.IconButton("Btn_DeckShow", Icon.Deck, menu.OnClickShowDeck, "StrongestAi_Deck").At(Anchor.BottomLeft, 140, 68),
            menu.plateLogo[0], menu.plateLogo[1],
            menu.txtAiBattle = TextMarquee.Build("Announce").DockBottom(36, 18, 3)).Sized(Width, 0).Tall();
        return Kit.Screen(menu, EventLook.Body(stage,
            menu.rewardWindow = RewardWindow.Build("Rewards", Width),
            menu.DeckPlate(),
            StartButton("Btn_Matching", "Lobby_Battle", menu.OnClickChallenge)));
    }
}
