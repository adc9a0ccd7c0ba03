namespace Kestrovin.Engine;

/// <summary>What everything that scrolls does with the pointer.</summary>
static class ScrollGestures
{
    /// <summary>The axis along which the pointer has mostly moved since it went down.</summary>
    public static int MainAxis(this PointerEvent pointer) =>
        Vector2.Abs(pointer.Position - pointer.PressPosition) is var moved && moved.X > moved.Y ? 0 : 1;

    /// <summary>How far a drag has scrolled the content, towards its right and lower ends.</summary>
    public static Vector2 ScrolledIn(this PointerEvent pointer, Node node) =>
        (node.ScreenToLocal(pointer.Position) - node.ScreenToLocal(pointer.PressPosition)) * new Vector2(-1, 1);

    /// <summary>The notches by which a wheel advances the content; either wheel serves either axis.</summary>
    public static float Notches(this PointerEvent pointer) => pointer.Wheel.X - pointer.Wheel.Y;

    /// <summary>Hands a beginning drag to the nearest ancestor that takes drags, if there is one.</summary>
    public static bool PassDragUp(this Node node, PointerEvent pointer)
    {
        if (node.Parent.HandlerOf<IDragHandler>() is not { } outer)
            return false;
        pointer.DragTarget = outer;
        outer.Send<IDragHandler>(pointer, static (handler, pointer) => handler.OnDragBegin(pointer));
        return true;
    }

    public static bool PassWheelUp(this Node node, PointerEvent pointer)
    {
        var outer = node.Parent.HandlerOf<IWheelHandler>();
        outer.Send<IWheelHandler>(pointer, static (handler, pointer) => handler.OnWheel(pointer));
        return outer != null;
    }

    /// <summary>Makes the node's whole rectangle catch the pointer, gaps between its children included.</summary>
    public static void CatchPointer(this Node node) => (node.Find<Graphic>() ?? node.Add(Image.HitArea())).RaycastTarget = true;
}
