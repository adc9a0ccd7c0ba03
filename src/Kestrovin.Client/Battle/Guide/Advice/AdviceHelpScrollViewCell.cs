/*
 * Shows one question as a row that unfolds to its answer. Build makes the nodes, then the list's
 * UpdateCell fills Label and Content and subscribes to the two click streams. The cell only
 * reports taps; the list's handlers flip Expanded or open ContentKeywords. Whether it is unfolded
 * is read from the answer node's Active flag, not kept in a field.
 */
namespace VOK.Battle.ScrollView;

/// <summary>A question that unfolds to its answer, in which keywords can be tapped.</summary>
public class AdviceHelpScrollViewCell : Component
{
    static readonly string labelPrefix = "Q.".Color(CardAbility.HighlightColor);

    public bool ExpandOnCreate;

    /// <summary><see cref="ExpandOnCreate"/>, by the name under which the help window's list sets it.</summary>
    public bool ExpandOnAwake { get => ExpandOnCreate; set => ExpandOnCreate = value; }

    Label label = null!, content = null!;
    Node contentParent = null!;
    Image expandArrow = null!;
    Image tap = null!;
    string currentLabel = "", currentContent = "";

    public static Template Template => new("Cell", Build);

    public List<CardAbility.Keyword> ContentKeywords { get; } = [];

    public string Label
    {
        get => currentLabel;
        set
        {
            // Both texts start as "", so assigning "" to a new cell changes nothing and draws no
            // prefix.
            if (value != currentLabel)
                label.Text = string.Format("{0}<indent=30px>{1}</indent>", labelPrefix, currentLabel = value);
        }
    }

    public string Content
    {
        get => currentContent;
        set
        {
            if (value == currentContent)
                return;
            content.Text = CardAbility.ConvertToTaggedString(currentContent = value);
            // Refilled in place from the untagged text, so the list object stays the same for
            // whoever holds it.
            ContentKeywords.Clear();
            ContentKeywords.AddRange(CardAbility.KeywordAnalyzer.FindKeywords(value));
        }
    }

    public bool Expanded
    {
        get => contentParent.Active;
        set => (contentParent.Active, expandArrow.Sprite) = (value, (value ? Icon.Up : Icon.Down).Sprite);
    }

    /// <summary>
    /// The hit area belongs to the question's row, so a tap on the answer does not fold it.
    /// </summary>
    public IObservable<Unit> OnClick => tap.Pointer().Click.AsUnit();

    /// <summary>
    /// A click beside a link gives null, which becomes "" and is dropped.
    /// </summary>
    public IObservable<string> OnClickKeyword => content.Pointer().Click
        .Select(pointer => CardAbility.GetLinkedKeyword(content, pointer) ?? "")
        .Where(keyword => keyword != "")
        .Share();

    protected override void OnCreate() => Expanded = ExpandOnCreate;

    static Node Build()
    {
        var cell = new AdviceHelpScrollViewCell { content = Kit.Paragraph("Content", size: Theme.Small).Left() };
        cell.content.RaycastTarget = true;
        return Kit.Column("Cell", cell,
            Kit.Row("Question", cell.tap = Image.HitArea(), new LayoutItem { MinHeight = Theme.TouchSize },
                cell.label = Kit.Paragraph("Label").Strong().Left().Wide(),
                cell.expandArrow = Kit.Symbol("Arrow", Icon.Down, 26)),
            cell.contentParent = Kit.Column("Answer", cell.content).Skinned(Skin.Well).Padded(16, 12)).Spaced(0);
    }
}
