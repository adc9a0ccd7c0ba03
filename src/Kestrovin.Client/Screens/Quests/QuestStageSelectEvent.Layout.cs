/*
 * Builds the event quest's stage screen and fills the fields that the rest of the class writes to.
 * The goal panel's labels, gauge and picture get their content from setupStrategy once the quest's
 * data is there. Header, goal and boss damage stand above the scroll list, which takes the height
 * that is left.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class QuestStageSelectEvent
{
    [Template("Menu/Quest/quest_mode_starfall/QuestSellect_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new QuestStageSelectEvent
        {
            stamina = QuestStaminaInfo.Build("Keys"), list = Kit.Scroll("Scroll"), bossDamageInfo = BossLifeDamageInfo.Build("BossDamage"),
            clearStage = Kit.Heading("Txt_GoalStage", null, Theme.Body).Left(), clearRate = Kit.Heading("Txt_Rate", null, Theme.Large),
            cleared = Kit.Heading("Txt_Remaining", null, Theme.Large).Tinted(Theme.AccentInk),
            clearRateImage = Kit.Gauge("Bar", 300, 16, Skin.Primary), announceImage = Kit.Picture("Announce", 112, 112),
            rewardItemList = RewardItemList.Build("Rewards", 132), pager = Pager.Build("Pager"),
        };
        // Hidden until setupStrategy finds the goal met, and added before the panel below, which
        // takes the badge from the list by index.
        menu.clearedList.Add(Kit.Badge("Achieved", "Popup_QuestMode_Achieved", Skin.Success).Pinned().Hidden());
        // With 200 of 300 wins, setupStrategy writes 000100 as the remaining count and 66 as the
        // rate, rounded down, and fills the gauge to 0.66. The rate is digits only, so its unit is
        // a separate label.
        var goal = Kit.Panel("Goal", Skin.Card,
            Kit.Row("Body",
                menu.announceImage,
                Kit.Column("Progress",
                    Kit.Row("Title", Kit.Symbol("Icon", Icon.Flag, 24).Tinted(Theme.Amber), menu.clearStage).Spaced(8).Aligned(Anchor.Left),
                    Kit.Row("Counts", Kit.Text("Txt", "QuestMode_GoalRemaining", Theme.Small).Tinted(Theme.Muted), menu.cleared,
                        Kit.Spring(), menu.clearRate, Kit.Heading("Txt_Percent", "AI0016", Theme.Body)).Spaced(6),
                    menu.clearRateImage).Spaced(6).Wide(),
                Kit.Column("Rewards", menu.rewardItemList, menu.pager).Spaced(0).Sized(132, 0)).Spaced(12).Fill(16, 12, 16, 12),
            menu.clearedList[0]).Sized(Width, 160);
        return Kit.Screen(menu, menu.BuddyMark(-900, 0),
            Kit.Column("SafeArea",
                Kit.Row("Header", menu.stamina.Node.Wide(),
                    Kit.IconButton("Btn_Ranking", Icon.Ranking, menu.OnClickRanking, "QuestMode_CoinRanking").OnceOnly())
                    .Spaced(12).Skinned(Skin.Card).Padded(20, 0).Sized(Width, 88),
                goal,
                menu.bossDamageInfo.Node,
                menu.list.Node.Wide().Tall()).Spaced(Gap).Fill(16, Top, 16, Bottom));
    }
}
