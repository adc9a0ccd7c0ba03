namespace VOK;

/// <summary>
/// Shakes cameras, boards and panels about their rest positions. Its owner calls <see cref="Init"/> once the targets are set.
/// </summary>
public class ScreenShaker : Component
{
    const string GroupPrefix = "group";

    /// <summary>The largest offset on each axis.</summary>
    public Vector3 Magnitude = new(20, 20, 40);

    /// <summary>How much <see cref="Ratio"/> falls in a second.</summary>
    public float DampingRatio = 2;

    /// <summary>Set it, up to 1, to start a shake.</summary>
    public float Ratio;

    /// <summary>What <see cref="Ratio"/> shakes: reference names, or "group" and a group's name. Without any, everything.</summary>
    public List<string> TargetNames { get; } = [];

    public List<Target> Targets = [new()];
    public List<TargetGroup> Groups = [];

    /// <summary>The shaker that timelines and the battle use.</summary>
    public static ScreenShaker? PrimaryInstance { get; set; }

    List<TargetState> states { get; } = [];
    Vector3 offset;
    readonly HashSet<string> raised = [];

    /// <summary>Takes the targets' present positions as their rest positions.</summary>
    public void Init()
    {
        states.Clear();
        foreach (var (index, target) in Targets.Index())
        {
            states.Add(new TargetState { InitialPosition = target.Node?.LocalPosition ?? Vector3.Zero });
            if (target.Node != null)
                continue;
            var name = string.IsNullOrEmpty(target.ReferenceName) ? $"Element {index}" : target.ReferenceName;
            Log.Error($"[{nameof(ScreenShaker)}] Parameter 'Transform' must be set ({name})");
        }
    }

    /// <summary>Raises this frame's strength of the named targets, or of all, to at least <paramref name="ratio"/>.</summary>
    public void UpdateStates(float ratio, IEnumerable<string>? names = null)
    {
        CheckStates();

        // Called in every frame of a shake, so the names are walked without a query of their own.
        var named = false;
        raised.Clear();
        foreach (var name in names ?? [])
        {
            if (string.IsNullOrEmpty(name))
                continue;
            named = true;
            foreach (var member in Expand(name))
            {
                if (raised.Add(member))
                    Raise(IndexOf(member), ratio);
            }
        }
        for (var index = 0; !named && index < states.Count; index++)
            Raise(index, ratio);
    }

    void Raise(int index, float ratio)
    {
        if (index >= 0)
            states[index].CurrentRatio = Math.Max(states[index].CurrentRatio, ratio);
    }

    public void ResetStates()
    {
        CheckStates();
        foreach (var state in states)
            state.CurrentRatio = 0;
    }

    public void UpdateTargets()
    {
        foreach (var (target, state) in Targets.Zip(states))
        {
            if (target.Node is not { IsDestroyed: false } node)
                continue;
            var turned = Vector3.Transform(offset, Rotations.FromEuler(target.Rotation));
            node.LocalPosition = state.InitialPosition + turned * (target.Scale * state.CurrentRatio);
        }
    }

    protected override void OnFrame()
    {
        ResetStates();
        offset = new Vector3(Swing(), Swing(), Swing()) * Magnitude;
        if (Ratio == 0)
            return;
        if (Ratio > 0)
        {
            Ratio = Math.Min(Ratio, 1);
            UpdateStates(Ratio, TargetNames);
            UpdateTargets();
            Ratio -= Clock.Delta * DampingRatio;
        }

        // Also when the ratio lands exactly on 0, which would otherwise leave the screen displaced.
        if (Ratio <= 0)
        {
            Ratio = 0;
            ResetStates();
            UpdateTargets();
        }
    }

    protected override void OnDestroy()
    {
        if (PrimaryInstance == this)
            PrimaryInstance = null;
    }

    // Both ends included: 2^24 + 1 even steps from -1 to 1.
    static float Swing() => Random.Shared.Next((1 << 24) + 1) / (float)(1 << 23) - 1;

    void CheckStates()
    {
        if (states.Count == Targets.Count)
            return;
        Log.Warning($"[{nameof(ScreenShaker)}] Please call Init() before changing ratio");
        Init();
    }

    IEnumerable<string> Expand(string name)
    {
        name = name.ToLowerInvariant();
        if (!name.StartsWith(GroupPrefix, StringComparison.Ordinal))
            return [name];
        var groupName = name[GroupPrefix.Length..];
        if (Groups.Find(group => groupName == group.Name?.ToLowerInvariant()) is { Targets: { } members })
            return members.Select(member => member.ToLowerInvariant());
        Log.Warning($"[{nameof(ScreenShaker)}] Group not found: {groupName}");
        return [];
    }

    int IndexOf(string name)
    {
        var index = Targets.FindIndex(target => name == target.ReferenceName?.ToLowerInvariant());
        if (index < 0)
            Log.Warning($"[{nameof(ScreenShaker)}] Target not found: {name}");
        return index;
    }

    /// <summary>Something to shake; the Euler angles and the scale adapt the shared offset to it.</summary>
    public sealed record Target(string ReferenceName = "", Node? Node = null, Vector3 Rotation = default, float Scale = 1);

    /// <summary>Reference names that are shaken together.</summary>
    public sealed record TargetGroup(string Name, params List<string> Targets);

    sealed class TargetState
    {
        public float CurrentRatio;
        public Vector3 InitialPosition;
    }
}
