namespace VOK;

/// <summary>An element that follows the pointer while it is pressed. Its events carry the node that was pressed.</summary>
// The engine keeps no selected object for its events: the node under the press stands for it, and the pointer's screen
// position is taken into the canvas before the element moves there.
public class InputDragDrop : Component, IPressHandler, IDragHandler
{
    public readonly Signal<Node?> pointDownEvent = new(), pointUpEvent = new();

    bool isCatch;

    /// <summary>Puts the element somewhere as if it had been pressed there.</summary>
    public void SetCatch(Vector3 pos)
    {
        isCatch = true;
        Node.Position = pos;
    }

    public void AddUpEventListener(Action callback) => pointUpEvent.Listen(_ => callback());

    public void OnPress(PointerEvent pointer)
    {
        isCatch = true;
        pointDownEvent.Fire(pointer.PressHit);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (isCatch)
            Node.Position = Node.ToWorld(Node.ScreenToLocal(pointer.Position).WithZ());
    }

    public void OnRelease(PointerEvent pointer)
    {
        isCatch = false;
        pointUpEvent.Fire(pointer.PressHit);
    }
}
