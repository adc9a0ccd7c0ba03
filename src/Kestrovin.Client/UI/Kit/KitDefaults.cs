namespace VOK;

/// <summary>
/// Settles what a layout left unsaid, once the piece knows its place in the tree: the ink that suits the ground under it,
/// and a width or height that was left at zero.
/// </summary>
sealed class KitDefaults : Component
{
    /// <summary>The width of a piece that has none and stands in no row or column; otherwise its content's.</summary>
    public float? LooseWidth { get; init; }
    public bool IsApplied { get; private set; }

    protected override void OnCreate()
    {
        IsApplied = true;
        if (Node.Find<Graphic>() is { } graphic and not Surface)
            graphic.Color = Ground.Translate(graphic.Color, Skin.Paper, Ground.Under(Node));
        var (width, height) = (IsOpen(0), IsOpen(1));
        if (!width && !height)
            return;
        var group = Node.Find<LayoutItem>() is { Ignore: true } ? null : Node.Parent?.Find<LayoutGroup>();
        if (group is LineLayout)
        {
            var item = Node.GetOrAdd<LayoutItem>();
            // What grows in a row shares the spare room alone, so that two such pieces come out equal.
            item.FitWidth = width && item.FlexibleWidth is null;
            item.FitHeight = height && item.FlexibleHeight is null;
            if (width && group is ColumnLayout)
                item.FlexibleWidth ??= 1;
        }
        else if (group is null)
        {
            if (width && LooseWidth is { } loose)
                Node.Width = loose;
            Node.Add(new ContentFitter { Width = width && LooseWidth is null, Height = height });
        }
    }

    bool IsOpen(int axis) => Node.SizeDelta[axis] == 0 && Node.AnchorMin[axis] == Node.AnchorMax[axis];
}
