namespace VOK;

partial class Kit
{
    /// <summary>Room inside a viewport for the shadows of its content.</summary>
    const float Bleed = 8;

    /// <summary>
    /// A column that scrolls; it is the area's <see cref="ScrollArea.Content"/>. Without a height the area is as tall as its content,
    /// up to what a popup has room for.
    /// </summary>
    public static ScrollArea Scroll(string name, params ReadOnlySpan<object?> parts)
    {
        var content = new Node("Content", new ColumnLayout { Spacing = 12, Alignment = Anchor.Top, Padding = new(Bleed) })
            .With(new ContentFitter { Height = true }).With(parts).DockTop(0).Pivoted(Anchor.Top);
        var area = new ScrollArea { Content = content, VerticalBar = ScrollBar() };
        return area.On(name, Image.HitArea(), new ContentHeight(content), new KitDefaults { LooseWidth = 592 }, Viewport(content),
            area.VerticalBar);
    }

    /// <summary>A row that scrolls sideways. Give it a height.</summary>
    public static ScrollArea Shelf(string name, params ReadOnlySpan<object?> parts)
    {
        var content = new Node("Content", new RowLayout { Spacing = 12, Alignment = Anchor.Left, Padding = new(Bleed, 0) })
            .With(new ContentFitter { Width = true }).With(parts).DockLeft(0).Pivoted(Anchor.Left);
        return new ScrollArea { Content = content, Horizontal = true, Vertical = false }.On(name, Image.HitArea(), Viewport(content))
            .Wide();
    }

    /// <summary>A list that has cells only for the items in sight. Give it a size.</summary>
    /// <param name="pitch">A cell's height plus the gap to the next.</param>
    /// <param name="cell">Builds one cell, with its size.</param>
    public static T List<T>(string name, T view, float pitch, Func<IPlaceable> cell) where T : RecyclingView =>
        List(name, view, CellFlow.Down(pitch), cell);

    /// <summary>
    /// A list, a grid or a carousel, according to its flow. It gets a <see cref="ScrollController"/> unless the parts have one.
    /// </summary>
    public static T List<T>(string name, T view, CellFlow flow, Func<IPlaceable> cell, params ReadOnlySpan<object?> parts)
        where T : RecyclingView
    {
        view.Flow = flow;
        view.CellTemplate = cell;
        view.Container = Viewport();
        view.On(name, Image.HitArea(), view.Container).Holding(parts).Wide();
        var controller = view.Node.GetOrAdd<ScrollController>();
        controller.Snap |= flow.Centered;
        if (flow.Axis == 1 && controller.Bar is null)
            view.Holding(controller.Bar = ScrollBar());
        return view;
    }

    /// <summary>A slim bar just outside the right edge of its parent.</summary>
    public static ScrollBar ScrollBar() => ScrollBar(new ScrollBar());

    /// <inheritdoc cref="ScrollBar()"/>
    public static T ScrollBar<T>(T bar) where T : ScrollBar
    {
        var handle = Shape("Handle", Skin.White.RoundedBy(3)).Tinted(Theme.Accent).Fill().Node;
        bar.Direction = TrackDirection.TopToBottom;
        bar.Handle = handle;
        bar.HideWhenFull = true;
        var track = Shape("Track", Skin.White.RoundedBy(3), handle).Tinted(Theme.Muted.WithAlpha(0.22f)).Fill(7, 4, 7, 4);
        return bar.On("Scrollbar", Image.HitArea(), track).DockRight(20, -20);
    }

    static Node Viewport(Node? content = null) => Group("Viewport", new RectMask(), content).Fill(-Bleed, 0, -Bleed, 0);

    /// <summary>Has a scroll area ask for the height of its content.</summary>
    sealed class ContentHeight(Node content) : Component, IHasSizeWish
    {
        const float Tallest = 600;

        public SizeWish Measure(int axis) => axis == 0 ? default : new(0, Math.Min(content.Height, Tallest));

        protected override void OnCreate() => content.Add(new Listener(Node));

        sealed class Listener(Node area) : Component
        {
            protected override void OnResized() => Layout.MarkDirty(area);
        }
    }
}
