namespace VOK;

/// <summary>
/// The pieces from which every layout is made; see docs/layouts.md. A width or height left at zero comes from the content, and texts and
/// icons take their ink from the surface under them. Wherever <c>parts</c> are taken, they are children and components.
/// </summary>
public static partial class Kit
{
    /// <summary>Children from top to bottom, centred. Those without a width of their own span the column.</summary>
    public static Node Column(string name, params ReadOnlySpan<object?> parts) =>
        new Node(name, new ColumnLayout { Spacing = Theme.Gap, Alignment = Anchor.Top }, new KitDefaults()).With(parts);

    /// <summary>A column in a corner or at an edge of its parent.</summary>
    public static Node Column(string name, Anchor anchor, params ReadOnlySpan<object?> parts) => Column(name, parts).Inset(anchor);

    /// <summary>Children from left to right, centred.</summary>
    public static Node Row(string name, params ReadOnlySpan<object?> parts) =>
        new Node(name, new RowLayout { Spacing = Theme.Gap, Alignment = Anchor.Center }, new KitDefaults()).With(parts);

    public static Node Row(string name, Anchor anchor, params ReadOnlySpan<object?> parts) => Row(name, parts).Inset(anchor);

    public static Node Grid(string name, int columns, float cellWidth, float cellHeight, params ReadOnlySpan<object?> parts)
    {
        var grid = new GridLayout { Columns = columns, CellSize = new(cellWidth, cellHeight), Spacing = new(12), Alignment = Anchor.Top };
        return new Node(name, grid, new KitDefaults()).With(parts);
    }

    /// <summary>An invisible rectangle over its whole parent, whose children place themselves.</summary>
    public static Node Group(string name, params ReadOnlySpan<object?> parts) => new Node(name, parts).Fill();

    /// <summary>An invisible rectangle of a fixed size, whose children place themselves.</summary>
    public static Node Box(string name, float width, float height, params ReadOnlySpan<object?> parts) =>
        new Node(name, parts).Sized(width, height);

    /// <summary>A surface that stops the pointer, whose children place themselves. Give it a size.</summary>
    public static Node Panel(string name, Skin skin, params ReadOnlySpan<object?> parts) =>
        new Node(name, new Surface(skin) { RaycastTarget = true }).With(parts);

    /// <summary>A padded column on a raised surface.</summary>
    public static Node Card(string name, params ReadOnlySpan<object?> parts) =>
        Column(name, parts).Skinned(Skin.Card).Padded(20, 16).Spaced(12);

    /// <summary>A small surface around a row, such as an icon with an amount.</summary>
    public static Node Plate(string name, Skin skin, params ReadOnlySpan<object?> parts) =>
        Row(name, parts).Skinned(skin.CutBy(10)).Padded(14, 6).Spaced(8);

    /// <summary>A surface alone, for code to tint or to give another skin.</summary>
    public static Surface Shape(string name, Skin skin, params ReadOnlySpan<object?> parts) => new Surface(skin).On(name, parts);

    /// <summary>A setting or a fact: its name on the left, and the parts on the right.</summary>
    public static Node Field(string name, string key, params ReadOnlySpan<object?> parts) =>
        Row(name, Text("Txt", key).Left().Wide()).With(parts);

    /// <summary>Fixed room in a row or a column.</summary>
    public static Node Space(float size = 0) => new Node("Space").Sized(size);

    /// <summary>Takes up the spare room of a row, which pushes what follows to its end.</summary>
    public static Node Spring() => new Node("Spring").Wide();

    public static Image Divider(string name = "Divider") => new Image(Theme.Muted.WithAlpha(0.25f)).On(name).Sized(0, 2).Wide();
}
