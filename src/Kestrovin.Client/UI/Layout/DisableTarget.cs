namespace VOK;

/// <summary>Hides other nodes when it is disabled.</summary>
public class DisableTarget : Component
{
    public List<Node> targetObjects = [];

    protected override void OnDisable() => targetObjects.ForEach(target => target.Active = false);
}
