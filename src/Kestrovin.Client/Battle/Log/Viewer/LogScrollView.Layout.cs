namespace VOK.Battle.LogViewer;

partial class LogScrollView
{
    internal const float Width = 512;

    readonly ScrollController controller = new();
    CellTurn activeTurn = null!;
    StatePanel baseStatePanel = null!;
    Node activeTurnBase = null!;

    /// <summary>The bar, which this view moves and reads itself: its value is 1 at the top, as it counts from the bottom.</summary>
    ScrollBar scrollbar = null!;

    /// <summary>The smallest handle, so that a long log keeps one to take hold of.</summary>
    float minScale;

    public static LogScrollView Build()
    {
        // The cells place themselves over the view's height and a row, as the flow does without a travel of its own.
        var flow = CellFlow.Down(CellHeight);
        var view = new LogScrollView { activeTurn = CellTurn.Build().Get<CellTurn>(), baseStatePanel = StatePanel.Build(0), minScale = 0.1f };
        view.activeTurnBase = Kit.Box("ActiveTurn", Width, CellHeight, new RectMask(), view.activeTurn).At(Anchor.Top).Hidden();
        Kit.List("LogScrollView", view, flow, LogScrollViewCell.Build, view.controller, view.activeTurnBase,
            view.baseStatePanel.Hidden()).Sized(Width, LogScrollViewHeight);
        (view.scrollbar, view.controller.Bar) = (view.controller.Bar!, null);
        view.scrollbar.Direction = TrackDirection.BottomToTop;
        view.scrollbar.SetSilently(1);
        // The view is built hidden and first shown with its rows, so the icons are asked for now rather than when it is first shown.
        view.baseStatePanel.Preload();
        // The rows are listed once a frame also while the view is hidden (its own frame step waits until it is first shown).
        Streams.EveryFrame().TakeUntilDestroyed(view.Node).Subscribe(_ => view.DischargeCells());
        return view;
    }
}
