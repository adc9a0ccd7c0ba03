namespace VOK;

/// <summary>The rule button of the rapport match rankings, which opens the rapport match rules as pages.</summary>
public class PopupWindowRapportMatchRankingTutorial : VOKBehaviour
{
    public void OnClickRule() => PopupPageTutorial.Open("Menu/BadyBattle/Rapportmatch/PopupWindowRapportmatchTutorial").Subscribe();
}

/// <summary>A page of the rapport match rules, which names the two daily windows of the matches.</summary>
public class PopupWindowRapportMatchTutorial : VOKBehaviour
{
    public Label textRuleMemo03 = null!;

    /// <summary>
    /// The rule with both windows' hours. A window that the list lacks is left blank, and so are all four while there is no
    /// schedule yet: the rule as written would put its bare "{0}" placeholders on the page.
    /// </summary>
    public static string RuleText(string rule, GameServer.ResponseRapportMatchOpenScheduleList? schedule)
    {
        var windows = schedule?.RapportMatchOpenScheduleList ?? [];
        string Hours(int index, bool isEnd) =>
            index < windows.Count ? isEnd ? windows[index].EndAtHmm : windows[index].StartAtHmm : "";
        return string.Format(rule, Hours(0, false), Hours(0, true), Hours(1, false), Hours(1, true));
    }

    protected override void OnStart() => textRuleMemo03.Text = RuleText(MessageManager.Instance.GetText("RapportMatch_Tutorial_RuleMemo04"),
        GameManager.Instance.RapportMatchRankingData.RapportMatchOpenScheduleList);
}
