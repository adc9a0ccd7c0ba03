/*
 * Builds the node tree of the stage selection screen: a header card with title, quest name and
 * stamina, then the boss damage panel, and the scrolling list in the remaining height.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class QuestStageSelect
{
    [Template("Menu/Quest/QuestSellect_FrontCanvas.prefab")]
    static Node Build()
    {
        // The parts are stored in the menu's fields first, so the same instances are then placed
        // in the tree.
        var menu = new QuestStageSelect
        {
            LogoImage = Kit.Picture("Logo", 360, 120), BgImage = Kit.Picture("Line", Width, 12),
            Name = Kit.Heading("Txt_QuestName", null, Theme.Large).Left(),
            stamina = QuestStaminaInfo.Build("Keys"), list = Kit.Scroll("Scroll"), bossDamageInfo = BossLifeDamageInfo.Build("BossDamage"),
        };
        menu.StageTitleObj = Kit.Column("StageTitle", menu.LogoImage, menu.BgImage).Spaced(4).Hidden();
        return Kit.Screen(menu, menu.BuddyMark(-900, 0),
            Kit.Column("SafeArea",
                Kit.Column("Header",
                    menu.StageTitleObj,
                    menu.Name,
                    menu.stamina).Spaced(4).Skinned(Skin.Card).Padded(20, 12).Sized(Width, 0),
                menu.bossDamageInfo.Node,
                menu.list.Node.Wide().Tall()).Spaced(Gap).Fill(16, Top, 16, Bottom));
    }
}
