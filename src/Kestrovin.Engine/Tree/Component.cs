namespace Kestrovin.Engine;

/// <summary>
/// Behaviour on a <see cref="Engine.Node"/>. Its steps run in this order: <see cref="OnCreate"/> and <see cref="OnEnable"/> as soon as the
/// node is active in a scene, <see cref="OnStart"/> before its first frame, the frame steps, <see cref="OnDisable"/>,
/// <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component : IPlaceable
{
    List<Routine>? routines;
    Lifetime? lifetime;
    bool created;

    /// <summary>Set when the component is added to a node.</summary>
    public Node Node { get; internal set; } = null!;

    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Enabled, on a node that is active in a scene.</summary>
    public bool IsRunning { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>What ends with this component.</summary>
    public Lifetime Lifetime => lifetime ??= new Lifetime(ended: IsDestroyed);

    internal bool HasStarted { get; set; }

    /// <summary>Starts a routine that stops when the node is deactivated or the component destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (IsDestroyed || !Node.ActiveInTree)
        {
            Log.Warning($"[{GetType().Name}] No routine can start on the inactive node {Node.Path}.");
            routine.Stop();
            return routine;
        }
        routines ??= [];
        routines.RemoveAll(static other => !other.IsRunning);
        routines.Add(routine);
        routine.Resume();
        return routine;
    }

    public void StopRoutines()
    {
        var stopping = routines;
        routines = null;
        stopping?.ForEach(static routine => routine.Stop());
    }

    /// <summary>Removes this component, not its node, at the end of the frame.</summary>
    public void Remove() => World.Current.LifeCycle.Doom(RemoveNow);

    public void RemoveNow()
    {
        Dismantle();
        Node.Detach(this);
    }

    /// <summary>Runs when the node is first active in a scene, even if the component is disabled.</summary>
    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnFocus(bool focused) { }
    protected virtual void OnDisable() { }

    /// <summary>Runs only if <see cref="OnCreate"/> did.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>The node's <see cref="Node.Size"/> changed while this component was running.</summary>
    protected internal virtual void OnResized() { }

    /// <summary>A child was added, removed, reordered, shown or hidden while this component was running.</summary>
    protected internal virtual void OnChildrenChanged() { }

    /// <summary>A child's <see cref="Node.Size"/> changed while this component was running.</summary>
    protected internal virtual void OnChildResized() { }

    /// <summary>Brings the component in line with its own switch and its node's.</summary>
    internal void Refresh()
    {
        if (Node is null || IsDestroyed)
            return;
        if (Node.ActiveInTree && !created)
        {
            created = true;
            Log.Guard(this, static component => component.OnCreate());
        }
        if (!Node.ActiveInTree)
            StopRoutines();
        SetRunning(Enabled && Node.ActiveInTree && !IsDestroyed);
    }

    internal void Dismantle()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        SetRunning(false);
        StopRoutines();
        if (created)
            Log.Guard(this, static component => component.OnDestroy());
        lifetime?.End();
    }

    void SetRunning(bool running)
    {
        if (running == IsRunning)
            return;
        IsRunning = running;
        if (running)
        {
            World.Current.LifeCycle.Enabled(this);
            Log.Guard(this, static component => component.OnEnable());
        }
        else
        {
            World.Current.LifeCycle.Disabled(this);
            Log.Guard(this, static component => component.OnDisable());
        }
    }
}
