namespace VOK.Battle.ScrollView;

/// <summary>A plain list with one cell for every item, and a separator between neighbours.</summary>
public abstract class SimpleScrollView<TCell, TItem> : Window where TCell : Component
{
    public ScrollArea scrollArea = null!;
    public Template cellTemplate = null!;
    public Template? separator = new("Separator", () => Kit.Divider().Node);

    // The cell and the separator are templates built in code rather than hidden objects of the list, so there is nothing to hide at
    // creation, and the copies are kept here rather than found again by the separator's name.
    readonly List<Node> made = [];

    public List<TCell> Cells { get; } = [];
    public Node CellsParent => scrollArea.Content;

    /// <summary>Rebuilds every cell. The sizes are right afterwards, even while the list is hidden.</summary>
    public virtual void UpdateContents(IEnumerable<TItem> items)
    {
        ClearCells();
        foreach (var (index, item) in items.Index())
        {
            if (index > 0 && separator is not null)
                Make(separator, index - 1);
            var cell = Make(cellTemplate, index).Get<TCell>();
            UpdateCell(cell, item);
            Cells.Add(cell);
        }
        // Cells take their sizes only once they have been live. The window is shown through its children rather than Visible, which
        // would sound its opening and report a close when it is hidden again.
        var hidden = Node.Children.Where(child => !child.Active).ToList();
        hidden.ForEach(child => child.Active = true);
        Layout.Rebuild(CellsParent);
        hidden.ForEach(child => child.Active = false);
    }

    /// <summary>Brings a cell to the top of the view, or as near to it as the content allows.</summary>
    public void JumpTo(int index)
    {
        // Content that fits the view has nowhere to scroll, and an exact fit would divide by zero.
        if (Cells.Count == 0 || scrollArea.Range.Y <= 0)
            return;
        // A cell's top edge is its local y, which it would be with its pivot at its top.
        var cell = Cells[Math.Clamp(index, 0, Cells.Count - 1)].Node;
        scrollArea.VerticalPosition = Maths.Clamp01(cell.OffsetMax.Y / scrollArea.Range.Y + 1);
    }

    /// <summary>Puts a fresh clipping mask on the viewport, for a panel whose layout has changed.</summary>
    public void RebuildMask()
    {
        var viewport = CellsParent.Parent!;
        viewport.Find<RectMask>()?.RemoveNow();
        viewport.Add(new RectMask());
    }

    protected abstract void UpdateCell(TCell cell, TItem item);

    protected virtual void ClearCells()
    {
        made.ForEach(node => node.DestroyNow());
        made.Clear();
        Cells.Clear();
    }

    Node Make(Template template, int index)
    {
        made.Add(template.Instantiate(CellsParent).Named($"{template.Name}{index}"));
        return made[^1];
    }
}
