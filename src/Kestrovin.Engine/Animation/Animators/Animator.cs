namespace Kestrovin.Engine;

/// <summary>
/// Layers of states that follow named parameters: <c>new Animator().Flag("Visible", on => on.Alpha(n, 1), off => off.Alpha(n, 0))</c>.
/// Parameters and states are kept while the node is inactive, so widgets may store their state here. A value that no current
/// state animates returns to what it was. Once nothing moves, the animator is not stepped until something is set.
/// </summary>
public sealed partial class Animator : Component, IAnimation
{
    readonly OrderedDictionary<string, float> parameters = [];
    readonly List<AnimatorLayer> layers = [];
    readonly PoseMixer mixer = new();
    bool changed;
    bool applying;
    bool hidItself;

    public IReadOnlyList<AnimatorLayer> Layers => layers;
    public IReadOnlyList<string> Parameters => parameters.Keys;

    /// <summary>Scales the time of clips and cross-fades. At 0, transitions are taken at once.</summary>
    public float Speed
    {
        get;
        set
        {
            field = value;
            Wake();
        }
    } = 1;

    // An animator that has hidden its own node goes on, or it could never show it again.
    bool IsLive => IsRunning || hidItself && Enabled && !IsDestroyed;

    public bool HasParameter(string name) => parameters.ContainsKey(name);

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);

    public int GetInt(string name) => (int)GetFloat(name);

    public bool GetBool(string name) => GetFloat(name) != 0;

    /// <summary>Like the other setters, this also stores a parameter that no transition mentions.</summary>
    public void SetFloat(string name, float value)
    {
        if (parameters.TryGetValue(name, out var old) && old == value)
            return;
        parameters[name] = value;
        Wake();
    }

    public void SetInt(string name, int value) => SetFloat(name, value);

    public void SetBool(string name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>The trigger stays set until a transition takes it.</summary>
    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    public AnimatorLayer? FindLayer(string name) => layers.Find(layer => layer.Name == name);

    /// <summary>Whether any layer is in this state. A state counts until the cross-fade out of it is over.</summary>
    public bool IsIn(string state)
    {
        foreach (var layer in layers)
        {
            if (layer.State == state)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Jumps to a state on the first layer that has it, and shows it at once. Without a time, a state that is already playing
    /// goes on.
    /// </summary>
    public void Play(string state, float? normalizedTime = null)
    {
        foreach (var layer in layers)
        {
            if (!layer.Has(state))
                continue;
            layer.Play(state, normalizedTime);
            return;
        }
        Log.Warning($"The animator of {Node.Name} has no state {state}.");
    }

    /// <summary>Puts each layer into the state that the same layer of <paramref name="other"/> is in or is heading for.</summary>
    public void CopyStates(Animator other)
    {
        for (var i = 0; i < Math.Min(layers.Count, other.layers.Count); i++)
            layers[i].Follow(other.layers[i]);
    }

    /// <summary>
    /// A new animator with the same parameters, layers and states, whose states pose nothing and which takes no transitions: one that
    /// is put into this one's states from outside (<see cref="CopyStates"/>, <see cref="AnimatorLayer.Play"/>) and tells them.
    /// </summary>
    public Animator StatesOnly()
    {
        var copy = new Animator();
        foreach (var (name, value) in parameters)
            copy.parameters[name] = value;
        foreach (var layer in layers)
        {
            var twin = copy.AddLayer(layer.Name);
            twin.Weight = layer.Weight;
            foreach (var state in layer.StateNames)
                twin.Add(state, new Clip(state));
        }
        return copy;
    }

    /// <summary>Takes every transition that is due and finishes its cross-fade, for a first look that must not be animated.</summary>
    public void Snap()
    {
        TakeTransitions(fade: false);
        Show();
    }

    protected override void OnEnable()
    {
        hidItself = false;
        if (applying)
            return;
        foreach (var layer in layers)
            layer.RestartIfPlain();
        Show();
    }

    protected override void OnDisable() => hidItself = applying;

    internal void Show()
    {
        if (IsLive)
            Apply(rewrite: true);
        Wake();
    }

    internal void Wake()
    {
        changed = true;
        if (IsLive)
            Animations.Add(this);
    }

    bool IAnimation.Step()
    {
        if (!IsLive)
            return false;
        changed = false;
        var entered = TakeTransitions(fade: Speed > 0);
        var moving = false;
        foreach (var layer in layers)
            moving |= layer.Advance(Clock.Delta * Speed);
        Apply(rewrite: entered);
        foreach (var layer in layers)
            layer.FireMarkers();
        return entered || changed || moving && Speed != 0;
    }

    void Apply(bool rewrite)
    {
        var outer = applying;
        applying = true;
        Log.Guard((mixer, layers, rewrite), static call => call.mixer.Apply(call.layers, call.rewrite));
        applying = outer;
    }

    bool TakeTransitions(bool fade)
    {
        var entered = false;
        foreach (var layer in layers)
            entered |= layer.TakeTransition(fade);

        // Spent only now, so that one trigger can move several layers.
        foreach (var layer in layers)
        {
            if (layer.SpentTrigger is { } trigger)
                parameters[trigger] = 0;
        }
        return entered;
    }
}
