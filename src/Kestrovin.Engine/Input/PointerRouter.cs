/*
 * Once per frame, after the queued input has been delivered, the device calls Route, which first
 * moves a press already under way, then begins a new one, then ends one that is no longer held.
 * One PointerEvent lives from press to release and is handed to each handler, so what a handler
 * changes in it steers the later steps. The targets for press, click and drag are chosen when the
 * pointer goes down, while the node under it is looked up again in each later frame.
 */
namespace Kestrovin.Engine;

/// <summary>Turns the pointer's state into presses, clicks, drags and hovering for the nodes under it.</summary>
sealed class PointerRouter
{
    const float DragThreshold = 10;

    readonly List<Node> hovered = [];
    PointerEvent? press;
    Node? pressTarget, clickTarget;

    public bool Enabled { get; set; } = true;

    public void Route(InputDevice device)
    {
        // Runs ahead of the release, so the last movement still reaches the drag and the click is
        // judged by where the pointer ended.
        if (press is not null)
            Follow(press, device.Position);
        if (device.Pressed && Enabled)
            Press(device.Position);

        // A press that began is always ended, so that nothing stays pressed or in mid-drag.
        if (press is not null && (!device.Held || !Enabled))
            Release(press);
        if (device.Wheel != Vector2.Zero && Enabled)
        {
            var turn = new PointerEvent { Position = device.Position, Wheel = device.Wheel, Hit = Raycaster.Top(device.Position) };
            turn.Hit.HandlerOf<IWheelHandler>().Send<IWheelHandler>(turn, static (handler, pointer) => handler.OnWheel(pointer));
        }
    }

    void Press(Vector2 position)
    {
        var hit = Raycaster.Top(position);
        press = new() { Position = position, PressPosition = position, Hit = hit, PressHit = hit, CanClick = true };
        pressTarget = hit.HandlerOf<IPressHandler>();
        clickTarget = hit.HandlerOf<IClickHandler>();
        press.DragTarget = hit.HandlerOf<IDragHandler>();
        Hover(press, hit);
        pressTarget.Send<IPressHandler>(press, static (handler, pointer) => handler.OnPress(pointer));
    }

    void Follow(PointerEvent pointer, Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pointer.Hit = Raycaster.Top(position);
        Hover(pointer, pointer.Hit);
        if (pointer.DragTarget is null || pointer.Delta == Vector2.Zero)
            return;
        // Measured straight from the press position: two moves of 6 the same way give 12 and begin
        // the drag on the second, whose Delta is still only 6.
        if (!pointer.Dragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
        {
            pointer.DragTarget.Send<IDragHandler>(pointer, static (handler, pointer) => handler.OnDragBegin(pointer));
            pointer.Dragging = true;
        }
        if (!pointer.Dragging)
            return;
        // The target is read afresh, since OnDragBegin may have handed the drag on. A node that
        // takes both press and drag keeps its press and can still be clicked.
        if (pointer.DragTarget != pressTarget)
        {
            pointer.CanClick = false;
            EndPress(pointer);
        }
        pointer.DragTarget.Send<IDragHandler>(pointer, static (handler, pointer) => handler.OnDrag(pointer));
    }

    void Release(PointerEvent pointer)
    {
        press = null;
        EndPress(pointer);
        // Compares the handling nodes, not the hits, so a release over another child of the same
        // clickable node counts. A click rules out a drop.
        if (Enabled && pointer.CanClick && clickTarget is not null && clickTarget == pointer.Hit.HandlerOf<IClickHandler>())
            clickTarget.Send<IClickHandler>(pointer, static (handler, pointer) => handler.OnClick(pointer));
        else if (Enabled && pointer.Dragging)
            pointer.Hit.HandlerOf<IDropHandler>().Send<IDropHandler>(pointer, static (handler, pointer) => handler.OnDrop(pointer));
        if (pointer.Dragging)
            pointer.DragTarget.Send<IDragHandler>(pointer, static (handler, pointer) => handler.OnDragEnd(pointer));
        Hover(pointer, null);
        clickTarget = null;
    }

    void EndPress(PointerEvent pointer)
    {
        pressTarget.Send<IPressHandler>(pointer, static (handler, pointer) => handler.OnRelease(pointer));
        // Cleared so that a press ended early by a drag gets no second OnRelease.
        pressTarget = null;
    }

    void Hover(PointerEvent pointer, Node? hit)
    {
        for (var i = 0; i < hovered.Count; i++)
        {
            var node = hovered[i];
            if (hit is not null && hit.IsUnder(node))
                continue;
            // Stepping back keeps the node that slides into this place from being skipped.
            hovered.RemoveAt(i--);
            node.Send<IHoverHandler>(pointer, static (handler, pointer) => handler.OnExit(pointer));
        }
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (hovered.Contains(node))
                continue;
            hovered.Add(node);
            node.Send<IHoverHandler>(pointer, static (handler, pointer) => handler.OnEnter(pointer));
        }
    }
}
