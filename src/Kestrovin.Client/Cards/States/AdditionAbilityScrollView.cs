using VOK.Battle.ScrollView;
using Entry = VOK.AdditionAbilityPanel.AdditionAbilityParam;

namespace VOK;

/// <summary>The added abilities under a state panel. It is as tall as they are, and scrolls when there are many.</summary>
public sealed class AdditionAbilityScrollView : SimpleScrollView<AdditionAbilityScrollViewCell, Entry>
{
    const float Tallest = 220;

    Label HeaderLabel = null!;

    /// <summary>The state panel that owns the list, to which the cells send their tapped keywords.</summary>
    public StatePanel? StatePanel { get; set; }

    public Node ViewPort => scrollArea.Node;

    public override bool Visible
    {
        get => Node.Active;
        set => Node.Active = value;
    }

    public static AdditionAbilityScrollView Build()
    {
        var list = new AdditionAbilityScrollView
        {
            scrollArea = Kit.Scroll("List").Sized(0, Tallest),
            HeaderLabel = Kit.Heading("Txt", size: Theme.Small),
            cellTemplate = new("Cell", () =>
            {
                var panel = AdditionAbilityPanel.Build();
                return panel.Node.With(new AdditionAbilityScrollViewCell(panel));
            }),
        };
        Kit.Column("AdditionAbilities", list, new Surface(Skin.Night) { RaycastTarget = true },
            Kit.Section("Header", list.HeaderLabel), list.scrollArea).Padded(20, 10).Spaced(0);
        return list.Hidden();
    }

    public override void UpdateContents(IEnumerable<Entry> items)
    {
        List<Entry> entries = [.. items];
        // The cells' texts wrap at the list's width, which the list gets only when it shows and is laid out.
        Visible |= entries.Count > 0;
        Layout.Rebuild(Node.Parent!);
        base.UpdateContents(entries);
        scrollArea.Node.Height = Math.Min(CellsParent.Height, Tallest);
        var kinds = entries.OrderByDescending(entry => entry.IsInou).Select(entry => entry.IsInou ? "InouHeaderLabel" : "Common0295");
        HeaderLabel.Text = string.Join(" / ", kinds.Distinct().Select(MessageManager.Instance.GetText));
    }

    protected override void UpdateCell(AdditionAbilityScrollViewCell cell, Entry item)
    {
        cell.AdditionAbilityPanel.Create(item);
        cell.AdditionAbilityPanel.SetEvent(StatePanel);
    }
}
