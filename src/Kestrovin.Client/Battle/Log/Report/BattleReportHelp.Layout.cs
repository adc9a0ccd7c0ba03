/*
 * Makes the tutorial pages that explain the battle report and offers them as templates. Each
 * topic's pages come from one helper, which the template for a visit and the complete help both
 * call, so a changed page changes in both.
 */
using static VOK.PopupPageTutorial;

namespace VOK.Battle;

/// <summary>The helps of the battle report: one for each first visit, and all of them behind the help button.</summary>
static class BattleReportHelp
{
    /// <summary>
    /// Constants, since an attribute takes nothing else as its argument.
    /// </summary>
    public const string AllIn = "Battle/Result/BattleReportAllInHelp.prefab", IfBattle = "Battle/Result/IfBattleReportHelp.prefab";

    [Template("Battle/Result/ResultBattleReportHelp.prefab")]
    static Node AtResult() => Build("BattleReport0034", GraphPages());

    [Template("Battle/Result/BattleReportPopupHelp.prefab")]
    static Node AtPopup() => Build("BattleReport0034", ReplayPages());

    [Template(IfBattle)]
    static Node AtRetry() => Build("BattleReport_Retry", RetryPage());

    /// <summary>
    /// Five pages, 2 + 2 + 1, in the order graph, replay, retry; a page added to a helper appears
    /// here by itself.
    /// </summary>
    [Template(AllIn)]
    static Node Everything() => Build("BattleReport0034", [.. GraphPages(), .. ReplayPages(), RetryPage()]);

    static Node[] GraphPages() =>
    [
        Page(Steps(Icon.Battle, Icon.Graph), "BattleReport0036", "BattleReportHelp_Graph"),
        Page(Steps(Icon.Player, Icon.Eye, Icon.Graph), "BattleReportHelp_LinesTitle", "BattleReportHelp_Lines"),
    ];

    static Node[] ReplayPages() =>
    [
        Page(Steps(Icon.Tap, Icon.Zoom), "BattleReportHelp_TurnTitle", "BattleReportHelp_Turn"),
        Page(Steps(Icon.Graph, Icon.Play, Icon.Fast), "BattleReport_Replay", "BattleReportHelp_Replay"),
    ];

    static Node RetryPage() => Page(Steps(Icon.Graph, Icon.Undo, Icon.Trophy), "BattleReportHelp_RetryTitle", "BattleReportHelp_Retry");
}
