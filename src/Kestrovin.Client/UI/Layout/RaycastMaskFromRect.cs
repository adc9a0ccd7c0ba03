namespace VOK;

/// <summary>Lets its node catch the pointer only inside another node's rectangle.</summary>
public class RaycastMaskFromRect(Node mask) : Component, IRaycastFilter
{
    public bool Accepts(Vector2 screenPoint) => mask.Rect.Contains(mask.ScreenToLocal(screenPoint));
}
