/*
 * Builds the stage list screen for two templates that share one layout and differ only in the
 * component they create. Compose fills the component's fields first, then places those same nodes
 * in the tree, so the screen's code can reach them later.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class QuestStageSelect
{
    [Template("Menu/Quest/QuestSellect_FrontCanvas.prefab")]
    static Node Build() => Compose(new QuestStageSelect());

    /// <summary>
    /// The path is MenuPathFormat filled with quest_mode_challenge_jack, the form getMenuPath
    /// produces, so the two must stay in step.
    /// </summary>
    [Template("Menu/Quest/quest_mode_challenge_jack/QuestSellect_FrontCanvas.prefab")]
    static Node BuildChallenge() => Compose(new QuestStageSelectJack());

    static Node Compose(QuestStageSelect menu)
    {
        (menu.LogoImage, menu.BgImage, menu.Name, menu.stamina, menu.list, menu.bossDamageInfo) = (
            Kit.Picture("Logo", 360, 120), Kit.Picture("Line", Width, 12), Kit.Heading("Txt_QuestName", null, Theme.Large).Left(),
            QuestStaminaInfo.Build("Keys"), Kit.Scroll("Scroll"), BossLifeDamageInfo.Build("BossDamage"));
        // Hidden until setup finds both the logo and the line picture and calls SetStageTitle.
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
