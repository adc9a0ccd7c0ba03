namespace Kestrovin.Engine;

/// <summary>A node's presses, clicks and hovering as streams.</summary>
public sealed class PointerTrigger : Component, IPressHandler, IClickHandler, IHoverHandler
{
    public Signal<PointerEvent> Down { get; } = new();
    public Signal<PointerEvent> Up { get; } = new();
    public Signal<PointerEvent> Click { get; } = new();
    public Signal<PointerEvent> Enter { get; } = new();
    public Signal<PointerEvent> Exit { get; } = new();

    void IPressHandler.OnPress(PointerEvent pointer) => Down.Fire(pointer);
    void IPressHandler.OnRelease(PointerEvent pointer) => Up.Fire(pointer);
    void IClickHandler.OnClick(PointerEvent pointer) => Click.Fire(pointer);
    void IHoverHandler.OnEnter(PointerEvent pointer) => Enter.Fire(pointer);
    void IHoverHandler.OnExit(PointerEvent pointer) => Exit.Fire(pointer);
}

/// <summary>
/// A node's drags as streams. It is apart from <see cref="PointerTrigger"/> because it keeps drags from a scroll area above.
/// </summary>
public sealed class DragTrigger : Component, IDragHandler
{
    public Signal<PointerEvent> Begin { get; } = new();
    public Signal<PointerEvent> Move { get; } = new();
    public Signal<PointerEvent> End { get; } = new();

    void IDragHandler.OnDragBegin(PointerEvent pointer) => Begin.Fire(pointer);
    void IDragHandler.OnDrag(PointerEvent pointer) => Move.Fire(pointer);
    void IDragHandler.OnDragEnd(PointerEvent pointer) => End.Fire(pointer);
}

/// <summary>Finds, adds and calls pointer handlers.</summary>
public static class Triggers
{
    public static PointerTrigger Pointer(this IPlaceable owner) => owner.Node.GetOrAdd<PointerTrigger>();
    public static DragTrigger Drags(this IPlaceable owner) => owner.Node.GetOrAdd<DragTrigger>();

    /// <summary>The nearest node, from this one upwards, with a running handler of that kind.</summary>
    public static Node? HandlerOf<T>(this Node? node) where T : class
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is T && component.IsRunning)
                    return node;
            }
        }
        return null;
    }

    /// <summary>
    /// Calls the node's running handlers of that kind. To forward an event: <c>Node.Parent.HandlerOf&lt;T&gt;().Send(...)</c>.
    /// </summary>
    public static void Send<T>(this Node? node, PointerEvent pointer, Action<T, PointerEvent> call) where T : class
    {
        if (node is null)
            return;
        foreach (var component in node.Components)
        {
            if (component is T handler && component.IsRunning)
                Log.Guard((call, handler, pointer), static sent => sent.call(sent.handler, sent.pointer));
        }
    }
}
