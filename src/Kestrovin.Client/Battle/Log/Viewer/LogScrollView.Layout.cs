namespace VOK.Battle.LogViewer;

partial class LogScrollView
{
    internal const float Width = 512;

    const float LogScrollViewHeight = 709.8f;

    readonly ScrollController controller = new();
    CellTurn activeTurn = null!;
    Node activeTurnBase = null!;

    public static LogScrollView Build()
    {
        // A tall row is still in sight when its own slot has left the view, so the cells travel further than the view is high.
        var flow = CellFlow.Down(CellHeight, LogScrollViewHeight + 3 * CellHeight);
        var view = new LogScrollView { activeTurn = CellTurn.Build().Get<CellTurn>() };
        view.activeTurnBase = Kit.Box("ActiveTurn", Width, CellHeight, new RectMask(), view.activeTurn).At(Anchor.Top).Hidden();
        return Kit.List("LogScrollView", view, flow, LogScrollViewCell.Build, view.controller, view.activeTurnBase)
            .Sized(Width, LogScrollViewHeight);
    }
}
