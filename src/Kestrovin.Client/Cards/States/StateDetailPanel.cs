using Cause = VOK.Battle.CardStateBase.Aliment.AlimentValue.CauseCardAndParamPair;
using IconData = VOK.StatePanel.StateIconData.IconData;

namespace VOK;

/// <summary>Explains one icon of a <see cref="StatePanel"/>, and lists what each card has contributed to it.</summary>
public sealed class StateDetailPanel : VOKBehaviour
{
    public const string ALIMENT_ICON_KEY_PREFIX = "AlimentIcon_";
    const float NoCauseGap = 33, CauseGap = 10;

    Label StateDetailPanelDetailText = null!, StateDetailPanelCauseText = null!;
    Node StateDetailPanelWindow = null!;

    /// <summary>Shown only while there are causes to list.</summary>
    readonly List<Node> StateDetailPanelCauseObjs = [];

    public static StateDetailPanel Build()
    {
        var panel = new StateDetailPanel();
        var heading = Kit.Section("Label", "Common0127");
        panel.StateDetailPanelCauseText = Kit.Paragraph("CauseText", size: Theme.Small).Left();
        // The heading names the causes, so it shows only with them.
        panel.StateDetailPanelCauseObjs.AddRange([heading, panel.StateDetailPanelCauseText.Node]);
        panel.StateDetailPanelWindow = Kit.Column("Window", new Surface(Skin.Night) { RaycastTarget = true },
            panel.StateDetailPanelDetailText = Kit.Paragraph("DetailText", size: Theme.Small).Left(), heading,
            panel.StateDetailPanelCauseText).Padded(20, 14);
        Kit.Column("StateDetail", panel, panel.StateDetailPanelWindow);
        return panel;
    }

    public static bool SetLabelText(Node? root, string path, string textKey, int value = -1) =>
        LabelTexts.SetLabelText(root, path, textKey, value);

    /// <summary>A line for each card behind the icon, with its share, each line ended by a line break.</summary>
    static string CauseText(IconData icon) => string.Concat(CauseLines(icon).Select(line => line + "\n"));

    static IEnumerable<string> CauseLines(IconData icon)
    {
        var causes = icon.CauseCardAndParamPairList
            .Where(cause => !icon.IsUniqueKeyParam(0) || cause.P0 == icon.P0)
            .Where(cause => !icon.IsUniqueKeyParam(1) || cause.P1 == icon.P1)
            .GroupBy(cause => cause.CardID, (cardID, alike) => new Cause(cardID,
                icon.IsSumParam(0) ? alike.Sum(cause => cause.P0) : alike.First().P0,
                icon.IsSumParam(1) ? alike.Sum(cause => cause.P1) : alike.First().P1));
        foreach (var cause in causes)
        {
            if (StatePanel.CauseName(cause.CardID) is { } name && share(icon, cause) is { } value)
                yield return $"{name} {value}";
        }
    }

    /// <param name="stateIconData">Not read: the icon says all.</param>
    public void RefleshStateDetailPanel(StatePanel.StateIconData? stateIconData, IconData viewIconData)
    {
        StateDetailPanelDetailText.Text = viewIconData.GetIconDetailText();
        StateDetailPanelCauseText.Text = CauseText(viewIconData);
        var hasCauses = StateDetailPanelCauseText.Text != "";
        StateDetailPanelCauseObjs.ForEach(node => node.Active = hasCauses);

        // The explanation keeps its other margins; below it, more room closes the window when no cause follows.
        var margin = StateDetailPanelDetailText.Margin;
        StateDetailPanelDetailText.Margin = margin with { Bottom = hasCauses ? CauseGap : NoCauseGap };
        SetLabelText(Node, "Window/Label", "Common0127");
    }

    /// <summary>Null for a cause that has changed only the other of BP and DP.</summary>
    static string? share(IconData icon, Cause cause) => (icon.IconNumber, cause.P0, cause.P1) switch
    {
        (StatePanel.StateIconData.BpIcon, 0, _) or (StatePanel.StateIconData.DpIcon, _, 0) => null,
        (StatePanel.StateIconData.BpIcon, _, _) => IconData.GetColorAndSignText(cause.P0, false),
        (StatePanel.StateIconData.DpIcon, _, < 0) =>
            MessageCells.InLanguage(ALIMENT_ICON_KEY_PREFIX + "DPMinus", "CauseCardDetail_").Color("FF00FF")
                + IconData.GetColorAndSignText(cause.P1, false),
        (StatePanel.StateIconData.DpIcon, _, _) => IconData.GetColorAndSignText(cause.P1, false),
        (_, 0, 0) => "",
        _ => icon.GetCauseCardDetailText(cause),
    };
}
