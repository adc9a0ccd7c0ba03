namespace Kestrovin.Engine;

partial class Animator
{
    AnimatorLayer? open;

    // States and transitions go to the layer that was begun last.
    AnimatorLayer Open => open ??= AddLayer("Base Layer");

    /// <summary>A layer of its own that follows a bool. Its states are named <c>name.On</c> and <c>name.Off</c>.</summary>
    public Animator Flag(string name, Action<Clip>? on = null, Action<Clip>? off = null, float fade = Keys.Quick, bool initial = false)
    {
        var (onState, offState) = ($"{name}.On", $"{name}.Off");
        Layer(name).Parameter(name, initial ? 1 : 0).State(offState, off).State(onState, on);
        Open.StartAtEndOf(initial ? onState : offState);
        return OnBool(name, true, onState, fade: fade).OnBool(name, false, offState, fade: fade).Close();
    }

    /// <summary>A layer of its own that follows an integer, with one state for each value from 0, named <c>name.0</c> and so on.</summary>
    public Animator Choice(string name, float fade, params Action<Clip>?[] states)
    {
        Layer(name);
        for (var i = 0; i < states.Length; i++)
            State($"{name}.{i}", states[i]).OnInt(name, i, $"{name}.{i}", fade: fade);
        return Close();
    }

    /// <summary>A layer of its own that plays once each time the trigger is set, in a state of the trigger's name.</summary>
    public Animator Pulse(string trigger, Action<Clip> keys)
    {
        var idle = $"{trigger}.Idle";
        return Layer(trigger).State(idle).State(trigger, keys).OnTrigger(trigger, fade: 0).OnEnd(trigger, idle).Close();
    }

    /// <summary>A layer of its own that repeats for as long as the animator is enabled.</summary>
    public Animator Loop(Action<Clip> keys, string name = "Loop") => Layer(name).State(name, clip => keys(clip.Looping())).Close();

    /// <summary>Begins a layer, which overrides the earlier ones by its weight.</summary>
    public Animator Layer(string name, float weight = 1)
    {
        open = AddLayer(name);
        open.Weight = weight;
        return this;
    }

    /// <summary>Adds a state; a layer starts in its first.</summary>
    public Animator State(string name, Action<Clip>? keys = null)
    {
        var clip = new Clip(name);
        keys?.Invoke(clip);
        Open.Add(name, clip);
        return this;
    }

    /// <summary>Declares a parameter with its first value.</summary>
    public Animator Parameter(string name, float initial = 0)
    {
        parameters[name] = initial;
        return this;
    }

    /// <summary>Goes to a state while a condition on the parameters holds. Without <paramref name="from"/>, from any other state.</summary>
    public Animator When(Func<Animator, bool> condition, string to, string? from = null, float fade = Keys.Quick) =>
        Add(new(from, to, fade, condition));

    public Animator OnBool(string name, bool value, string to, string? from = null, float fade = Keys.Quick) =>
        Declare(name).When(animator => animator.GetBool(name) == value, to, from, fade);

    public Animator OnInt(string name, int value, string to, string? from = null, float fade = Keys.Quick) =>
        Declare(name).When(animator => animator.GetInt(name) == value, to, from, fade);

    /// <summary>Goes to a state (by default the one of the trigger's name), or restarts it, and spends the trigger.</summary>
    public Animator OnTrigger(
        string name, string? to = null, string? from = null, float fade = Keys.Quick, Func<Animator, bool>? when = null) =>
        Declare(name).Add(new(from, to ?? name, fade, when, name));

    /// <summary>Goes on to another state once a state has played to its end.</summary>
    public Animator OnEnd(string from, string to, float fade = 0, Func<Animator, bool>? when = null) =>
        Add(new(from, to, fade, when, AtEnd: true));

    AnimatorLayer AddLayer(string name)
    {
        layers.Add(new AnimatorLayer(this, name));
        Wake();
        return layers[^1];
    }

    Animator Add(Transition transition)
    {
        Open.Add(transition);
        return this;
    }

    Animator Declare(string name)
    {
        parameters.TryAdd(name, 0);
        return this;
    }

    Animator Close()
    {
        open = null;
        return this;
    }
}
