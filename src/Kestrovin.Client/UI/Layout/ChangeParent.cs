namespace VOK;

/// <summary>Keeps a node under another parent while this component runs, without moving it in the world.</summary>
public class ChangeParent : Component
{
    Node? defaultParent;

    public Node? Target
    {
        get;
        set
        {
            field = value;
            defaultParent = value?.Parent;
            Adopt();
        }
    }

    public Node? Parent
    {
        get;
        set
        {
            field = value;
            Adopt();
        }
    }

    // A layout names the target before the target has its parent.
    protected override void OnCreate() => defaultParent = Target?.Parent;

    protected override void OnEnable() => Adopt();

    protected override void OnDisable() => MoveUnder(defaultParent);

    void Adopt()
    {
        if (IsRunning)
            MoveUnder(Parent);
    }

    // Moved under a parent destroyed meanwhile, the target would be lost with it.
    void MoveUnder(Node? parent)
    {
        if (Target.IsAlive() && parent is not { IsDestroyed: true })
            Target.SetParent(parent, keepWorld: true);
    }
}
