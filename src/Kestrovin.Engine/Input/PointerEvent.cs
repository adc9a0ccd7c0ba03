namespace Kestrovin.Engine;

/// <summary>The pointer during one press. Positions are screen points.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 Wheel { get; set; }

    /// <summary>What is under the pointer now.</summary>
    public Node? Hit { get; set; }

    /// <summary>What was under the pointer when it went down.</summary>
    public Node? PressHit { get; set; }

    /// <summary>The node that gets the drag; a handler may hand the drag on by setting it.</summary>
    public Node? DragTarget { get; set; }
    public bool Dragging { get; set; }

    /// <summary>Cleared to keep the release from being a click.</summary>
    public bool CanClick { get; set; }
}

// An event goes to the nearest node, from the one that was hit upwards, that has a running handler of its kind.

public interface IPressHandler
{
    void OnPress(PointerEvent pointer) { }

    /// <summary>Also comes early when another node takes the press over as a drag.</summary>
    void OnRelease(PointerEvent pointer) { }
}

public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}

public interface IDragHandler
{
    void OnDragBegin(PointerEvent pointer) { }
    void OnDrag(PointerEvent pointer) { }
    void OnDragEnd(PointerEvent pointer) { }
}

public interface IDropHandler
{
    void OnDrop(PointerEvent pointer);
}

public interface IWheelHandler
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Hears of the pointer entering and leaving the node's subtree. As with a finger, that happens only while it is down.</summary>
public interface IHoverHandler
{
    void OnEnter(PointerEvent pointer) { }
    void OnExit(PointerEvent pointer) { }
}

/// <summary>Lets the pointer pass through parts of a node's subtree.</summary>
public interface IRaycastFilter
{
    bool Accepts(Vector2 screenPoint);
}
