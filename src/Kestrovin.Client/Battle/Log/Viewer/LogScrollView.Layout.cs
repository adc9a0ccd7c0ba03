namespace VOK.Battle.LogViewer;

partial class LogScrollView
{
    internal const float Width = 512;

    readonly ScrollController controller = new();
    CellTurn activeTurn = null!;
    Node activeTurnBase = null!;

    /// <summary>The bar, which this view moves and reads itself: its value is 1 at the top, as it counts from the bottom.</summary>
    ScrollBar scrollbar = null!;

    /// <summary>The smallest handle, so that a long log keeps one to take hold of.</summary>
    float minScale;

    public static LogScrollView Build()
    {
        // A tall row is still in sight when its own slot has left the view, so the cells travel further than the view is high.
        var flow = CellFlow.Down(CellHeight, LogScrollViewHeight + 3 * CellHeight);
        var view = new LogScrollView { activeTurn = CellTurn.Build().Get<CellTurn>(), minScale = 0.1f };
        view.activeTurnBase = Kit.Box("ActiveTurn", Width, CellHeight, new RectMask(), view.activeTurn).At(Anchor.Top).Hidden();
        Kit.List("LogScrollView", view, flow, LogScrollViewCell.Build, view.controller, view.activeTurnBase).Sized(Width, LogScrollViewHeight);
        (view.scrollbar, view.controller.Bar) = (view.controller.Bar!, null);
        view.scrollbar.Direction = TrackDirection.BottomToTop;
        view.scrollbar.SetSilently(1);
        return view;
    }
}
