namespace Kestrovin.Engine;

/// <summary>
/// A short motion that starts by itself on the next animation step: <c>Tween.Move(card, slot, .3f).Eased(Ease.OutQuad)</c>.
/// It ends quietly, without completing, when its node is destroyed.
/// </summary>
public sealed partial class Tween : IAnimation
{
    static int lastId;

    readonly Func<Action<float>> begin;
    Action<float>? apply;
    Action? started;
    Action? completed;
    float elapsed;
    int rounds = 1;
    bool backAndForth;
    bool unscaled;
    bool ended;

    /// <param name="begin">Runs once the delay is over, so that it sees the values to start from; gives what applies a progress.</param>
    Tween(Node? node, float seconds, Func<Action<float>> begin)
    {
        Node = node;
        Duration = Math.Max(0, seconds);
        this.begin = begin;
        Animations.Add(this);
    }

    public int Id { get; } = ++lastId;
    public Node? Node { get; }
    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; }
    public bool IsRunning => !ended && Node is not { IsDestroyed: true };

    public Tween Eased(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween After(float delay)
    {
        Delay = delay;
        return this;
    }

    /// <summary>Runs <paramref name="times"/> rounds, or for ever when negative. Going back is a round of its own.</summary>
    public Tween Repeat(int times = -1, bool backAndForth = false)
    {
        rounds = times;
        this.backAndForth = backAndForth;
        return this;
    }

    /// <summary>Ignores the clock's time scale.</summary>
    public Tween Unscaled()
    {
        unscaled = true;
        return this;
    }

    public Tween OnStart(Action action)
    {
        started = action;
        return this;
    }

    /// <summary>Sets the one completion callback, replacing any earlier one.</summary>
    public Tween OnComplete(Action action)
    {
        completed = action;
        return this;
    }

    /// <summary>Stops where it is. With <paramref name="complete"/>, whoever waits for the tween is still told.</summary>
    public void Cancel(bool complete = false)
    {
        if (!IsRunning)
            return;
        ended = true;
        if (complete)
            completed?.Invoke();
    }

    /// <summary>The running tween with this id, if any.</summary>
    public static Tween? Find(int id) => Running.FirstOrDefault(tween => tween.Id == id);

    public static bool IsMoving(Node node) => Running.Any(tween => tween.Node == node);

    /// <summary>Cancels the tweens that the node has now; any that their callbacks start go on.</summary>
    public static void CancelAll(Node node, bool complete = false)
    {
        foreach (var tween in Running.Where(tween => tween.Node == node).ToList())
            tween.Cancel(complete);
    }

    static IEnumerable<Tween> Running => Animations.All.OfType<Tween>().Where(tween => tween.IsRunning);

    bool IAnimation.Step()
    {
        if (!IsRunning)
            return false;
        elapsed += unscaled ? Clock.RealDelta : Clock.Delta;
        if (elapsed < Delay)
            return true;
        try
        {
            Advance();
        }
        catch
        {
            ended = true;
            throw;
        }
        return !ended;
    }

    void Advance()
    {
        if (apply == null)
        {
            started?.Invoke();
            if (!IsRunning)
                return;
            apply = begin();
        }

        var progress = Duration > 0 ? (elapsed - Delay + Animations.Tolerance) / Duration : float.PositiveInfinity;
        var last = Duration <= 0 || rounds >= 0 && progress >= rounds;
        var round = last ? Math.Max(rounds, 1) - 1 : (int)progress;
        var t = last ? 1 : progress - round;
        apply(Ease.At(backAndForth && round % 2 == 1 ? 1 - t : t));
        if (last)
            Cancel(complete: true);
    }
}
