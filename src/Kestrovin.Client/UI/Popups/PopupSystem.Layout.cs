namespace VOK;

// The popup layer and its dimmers.
partial class PopupSystem
{
    readonly Dictionary<BGType, Node> bgDic = [];
    Node _Bg = null!;
    Node _NoColorBg = null!;

    // The popup system is one of the resident scene's managers rather than the object of a scene "PopupSystemScene" of its own that a
    // start-up hook loads: the resident scene is loaded once at start and outlives every scene change, as that scene would. The canvas
    // keeps its shape and draws its layers in order, so the dimmers fill it as they are and the layer needs no depth: there is no
    // `depth` or `baseSize` to keep, nor a frame step that sets them.
    [Template("Resident/PopupSystem")]
    static Node Build()
    {
        var system = new PopupSystem();
        system.bgDic[BGType.Orange] = system._Bg = Kit.Dimmer("Bg", system.OnClickBG).Hidden();
        system.bgDic[BGType.NoColor] = system._NoColorBg = Kit.Cover("NoColorBg", system.OnClickBG).Hidden();
        return Kit.Overlay(nameof(PopupSystem), OverlayOrder.Popups, system,
            system._PopupParent = Kit.Group("PopupParent", system.bgDic.Values));
    }

    // Our look moves every popup in and out over its animation's time, and the dimmer with it: it fades in with the first popup's opening
    // and out with the last one's closing, rather than blinking on and off; a window under the top one fades as that one opens.
    protected override void OnFrame()
    {
        var dimmer = _Bg;
        var isLeaving = openCount <= 1 && openPlanCnt == 0 && (IsAnyCloseRunning || !IsOpen);
        var step = Clock.RealDelta / PopupComponent.AnimationSeconds;
        dimmer.Alpha = dimmer.Active ? Maths.MoveTowards(dimmer.Alpha, isLeaving ? 0 : 1, step) : 0;
        givingWay.RemoveWhere(popup => !popup.IsAlive());
        foreach (var popup in givingWay)
            popup.Node.Alpha = Maths.MoveTowards(popup.Node.Alpha, 0, step);
    }

    // It follows every step of a close of all popups, but otherwise waits for rest, so that it does not blink between two popups.
    void RequestDimmerUpdate() => Streams
        .Until(() => _ClosingState == ClosingState.AllClosingPopups || (!IsBusy && openPlanCnt == 0))
        .TakeUntilDestroyed(this)
        .Subscribe(_ => UpdateDimmers());

    void UpdateDimmers()
    {
        foreach (var (type, dimmer) in bgDic)
            dimmer.Active = OpenPopups.Any(popup => popup.GetBGType() == type);
        if (CurrentPopup is not { } current)
            return;
        var behind = bgDic[current.GetBGType()];
        behind.MoveToFront();
        behind.SiblingIndex = current.Node.SiblingIndex;
        behind.Z = current.PopupSystemBgPosition;
    }
}
