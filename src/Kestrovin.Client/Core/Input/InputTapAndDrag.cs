namespace VOK;

/// <summary>Calls each release either a tap, if it came soon and near, or the start of a drag.</summary>
public class InputTapAndDrag : Component, IPressHandler
{
    public float tapTimeLimit = 0.3f;
    public float dragMargine = 3;
    public readonly Signal onTap = new(), onDragStart = new();

    public void OnRelease(PointerEvent pointer)
    {
        var isTap = Input.HoldSeconds < tapTimeLimit && Vector2.Distance(pointer.Position, pointer.PressPosition) < dragMargine;
        (isTap ? onTap : onDragStart).Fire();
    }
}
