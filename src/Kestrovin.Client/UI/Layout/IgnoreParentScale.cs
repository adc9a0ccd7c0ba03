namespace VOK;

/// <summary>Keeps its node at the world scale that it started with.</summary>
public class IgnoreParentScale : Component
{
    Vector3 defaultScale;

    protected override void OnStart() => defaultScale = Node.WorldScale;

    protected override void OnFrame() => Node.WorldScale = defaultScale;
}
