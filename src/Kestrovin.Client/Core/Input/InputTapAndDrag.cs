namespace VOK;

/// <summary>Calls each release either a tap, if it came soon and near, or the start of a drag.</summary>
public class InputTapAndDrag : Component, IPressHandler
{
    public float tapTimeLimit = 0.3f;
    public float dragMargine = 3;
    public readonly Signal onTap = new(), onDragStart = new();

    /// <summary>When the last press began, by the game's clock, which stands for the device's.</summary>
    DateTime tapTime;

    public void OnPress(PointerEvent pointer) => tapTime = Clock.Now;

    public void OnRelease(PointerEvent pointer)
    {
        var elapsed = (Clock.Now - tapTime).TotalSeconds;
        var isTap = elapsed < tapTimeLimit && Vector2.Distance(pointer.Position, pointer.PressPosition) < dragMargine;
        (isTap ? onTap : onDragStart).Fire();
    }
}
