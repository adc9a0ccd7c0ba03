namespace Kestrovin.Engine;

/// <summary>A way from one state (or any, when <paramref name="From"/> is null) to another.</summary>
sealed record Transition(string? From, string To, float Fade, Func<Animator, bool>? Condition, string? Trigger = null, bool AtEnd = false);

/// <summary>
/// One state machine of an <see cref="Animator"/>. A cross-fade may be interrupted: the next one starts from how things look.
/// </summary>
public sealed class AnimatorLayer
{
    static readonly Clip Nothing = new();

    readonly Animator animator;
    readonly Dictionary<string, Clip> states = [];
    readonly List<Transition> transitions = [];
    string playing = "";
    string? leaving;
    double time;
    double markedUpTo = -1;
    float fadeLength;
    float fadeTime;

    internal AnimatorLayer(Animator animator, string name)
    {
        this.animator = animator;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The state the layer is in; during a cross-fade, the one it is leaving.</summary>
    public string State => leaving ?? playing;

    public bool InTransition => leaving != null;

    /// <summary>Whether what the layer shows is still changing: a cross-fade, or a clip that plays once and has not reached its end.</summary>
    public bool IsMoving => InTransition || (!Repeats && time < Clip.Length);

    /// <summary>The clip of the state that was entered last.</summary>
    public Clip Clip { get; private set; } = Nothing;

    public float Weight
    {
        get;
        set
        {
            field = value;
            animator.Wake();
        }
    } = 1;

    internal string? SpentTrigger { get; private set; }
    internal float Fade => InTransition ? Ease.InOutSine.At(fadeTime / fadeLength) : 1;
    internal float ClipTime => (float)(Repeats ? time % Clip.Length : time);

    /// <summary>What the layer showed last, and what it showed when the present cross-fade began.</summary>
    internal Dictionary<Channel, Vector4> Shown { get; } = [];
    internal Dictionary<Channel, Vector4> FadingFrom { get; } = [];

    bool Repeats => Clip is { Loops: true, Length: > 0 };

    public bool Has(string state) => states.ContainsKey(state);

    internal IEnumerable<string> StateNames => states.Keys;

    /// <inheritdoc cref="Animator.Play"/>
    public void Play(string state, float? normalizedTime = null)
    {
        if (normalizedTime == null && state == playing)
            return;
        Enter(state, 0);
        time = Math.Clamp(normalizedTime ?? 0, 0, Repeats ? float.MaxValue : 1) * Clip.Length;
        if (time > 0)
            markedUpTo = time;
        animator.Show();
    }

    internal void Add(string state, Clip clip)
    {
        states[state] = clip;
        if (states.Count == 1 || state == playing)
            Enter(state, 0);
    }

    internal void Add(Transition transition) => transitions.Add(transition);

    /// <summary>Rests in a state as if it had been entered long ago.</summary>
    internal void StartAtEndOf(string state)
    {
        Enter(state, 0);
        if (!Repeats)
            time = markedUpTo = Clip.Length;
    }

    internal void Follow(AnimatorLayer other)
    {
        if (other.playing == playing || !Has(other.playing))
            return;
        Enter(other.playing, other.InTransition ? other.fadeLength : 0);
        animator.Wake();
    }

    /// <summary>A lone state holds no information; it is an animation that plays whenever it appears.</summary>
    internal void RestartIfPlain()
    {
        if (states.Count == 1 && animator.Speed != 0)
            Enter(playing, 0);
    }

    internal bool TakeTransition(bool fade)
    {
        SpentTrigger = null;
        if (!fade)
            leaving = null;
        foreach (var transition in transitions)
        {
            if (!IsDue(transition))
                continue;
            SpentTrigger = transition.Trigger;
            Enter(transition.To, fade ? transition.Fade : 0);
            return true;
        }
        return false;
    }

    /// <returns>Whether anything was still moving.</returns>
    internal bool Advance(float seconds)
    {
        var moving = InTransition || Repeats || time < Clip.Length;
        time = Math.Max(0, time + seconds);
        if (!Repeats && time >= Clip.Length - Animations.Tolerance)
            time = Clip.Length;
        fadeTime += seconds;
        if (fadeTime >= fadeLength - Animations.Tolerance)
            leaving = null;
        return moving;
    }

    internal void FireMarkers()
    {
        var (clip, after, upTo) = (Clip, markedUpTo, time);
        markedUpTo = time;
        if (!Repeats)
        {
            clip.Fire(after, upTo);
            return;
        }
        for (var round = Math.Floor(Math.Max(0, after) / clip.Length); round * clip.Length <= upTo; round++)
            clip.Fire(after - round * clip.Length, upTo - round * clip.Length);
    }

    bool IsDue(Transition transition) =>
        (transition.From == null ? transition.Trigger != null || transition.To != playing : transition.From == playing)
        && (transition.Trigger == null || animator.GetBool(transition.Trigger))
        && (!transition.AtEnd || !InTransition && time >= Clip.Length && markedUpTo >= 0)
        && (transition.Condition == null || transition.Condition(animator));

    void Enter(string state, float fade)
    {
        Clip = states.TryGetValue(state, out var clip) ? clip : throw new ArgumentException($"The layer {Name} has no state {state}.");
        leaving = fade > 0 ? playing : null;
        playing = state;
        time = fadeTime = 0;
        fadeLength = fade;
        markedUpTo = -1;
        FadingFrom.Clear();
        foreach (var (channel, value) in Shown)
            FadingFrom[channel] = value;
    }
}
