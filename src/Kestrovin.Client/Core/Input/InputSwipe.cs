/*
 * Records where a drag began and where it last was, with a flag for polling and an event for its
 * end.
 */
namespace VOK;

/// <summary>Follows a drag across its element.</summary>
public class InputSwipe : Component, IDragHandler
{
    public Signal EndEvent { get; } = new();
    public bool IsRun { get; set; }
    public Vector2 BeginPosition { get; set; }
    public Vector2 Position { get; set; }
    public Vector2 MoveVector2 => Position - BeginPosition;

    public void OnDragBegin(PointerEvent pointer)
    {
        IsRun = true;
        BeginPosition = Position = pointer.Position;
    }

    public void OnDrag(PointerEvent pointer) => Position = pointer.Position;

    public void OnDragEnd(PointerEvent pointer)
    {
        // Cleared before the event fires, so listeners find the drag over while both positions
        // remain readable.
        IsRun = false;
        EndEvent.Fire();
    }
}
