/*
 * Sorts running components into per-step call lists, so that a frame visits just those whose type
 * overrides that step. Component reports here on each change of its running state; a first-time
 * component waits in a queue until StartNewcomers starts it, a started one rejoins its lists at
 * once. Destruction is queued as actions until DestroyDoomed runs them.
 */
using System.Reflection;

namespace Kestrovin.Engine;

/// <summary>Keeps the components that want a call each frame, those waiting for their start, and what is to be destroyed.</summary>
sealed class LifeCycle
{
    /// <summary>
    /// Same order as the steps array, since Join pairs the two by index.
    /// </summary>
    static readonly string[] StepNames =
        [nameof(Component.OnFixedStep), nameof(Component.OnFrame), nameof(Component.OnLateFrame), nameof(Component.OnFocus)];

    static readonly Dictionary<Type, bool[]> Overrides = [];

    public readonly CallList<Component> Fixed = new(), Frame = new(), Late = new(), Focus = new();
    readonly CallList<Component>[] steps;
    readonly Queue<Component> newcomers = new();
    readonly Queue<Action> doomed = new();

    public LifeCycle() => steps = [Fixed, Frame, Late, Focus];

    public void Enabled(Component component)
    {
        if (component.HasStarted)
            Join(component);
        else
            newcomers.Enqueue(component);
    }

    public void Disabled(Component component)
    {
        foreach (var step in steps)
            step.Remove(component);
    }

    public void StartNewcomers()
    {
        while (newcomers.TryDequeue(out var component))
        {
            // A component switched off and on while waiting is queued twice; the flag drops the
            // second entry.
            if (!component.IsRunning || component.HasStarted)
                continue;
            component.HasStarted = true;
            // Joining comes before OnStart, so a component that disables itself there is taken off
            // the lists again.
            Join(component);
            Log.Guard(component, static component => component.OnStart());
        }
    }

    public void Doom(Action destroy) => doomed.Enqueue(destroy);

    public void DestroyDoomed()
    {
        // Also runs what these actions doom in turn.
        while (doomed.TryDequeue(out var destroy))
            destroy();
    }

    void Join(Component component)
    {
        var type = component.GetType();
        if (!Overrides.TryGetValue(type, out var wanted))
            Overrides[type] = wanted = OverriddenSteps(type);
        for (var i = 0; i < steps.Length; i++)
        {
            if (wanted[i])
                steps[i].Add(component);
        }
    }

    static bool[] OverriddenSteps(Type type)
    {
        // An override in an intermediate base class counts too; a type overriding just OnFrame
        // gives false, true, false, false.
        var methods = type.GetMethods(BindingFlags.Instance | BindingFlags.NonPublic);
        return [.. StepNames.Select(name => methods.Any(method => method.Name == name && method.DeclaringType != typeof(Component)))];
    }
}
