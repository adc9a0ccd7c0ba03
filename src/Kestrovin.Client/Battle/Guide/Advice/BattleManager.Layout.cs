/*
 * Builds the advice help popup from two pages, the first on the toggle, the second on the modes,
 * each led by three icon steps.
 */
using static VOK.PopupPageTutorial;

namespace VOK.Battle;

partial class BattleManager
{
    partial class Advicer
    {
        [Template(HelpPath + ".prefab")]
        static Node BuildHelp() => PopupPageTutorial.Build("AdviceHelp_Title",
            Page(Steps(Icon.Partner, Icon.Advice, Icon.Help), "AdviceHelp_Toggle", "AdviceHelp_ToggleText", "AdviceHelp_WhyText"),
            Page(Steps(Icon.Tap, Icon.ArrowUp, Icon.Swap), "AdviceHelp_Modes", "AdviceHelp_ModesText", "AdviceHelp_TapModeText"));
    }
}
