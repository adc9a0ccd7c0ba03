namespace Kestrovin.Engine;

/// <summary>Something that moves for a while.</summary>
interface IAnimation
{
    /// <summary>Advances by one frame; false when no further step is needed.</summary>
    bool Step();
}

/// <summary>Steps whatever is moving once a frame, in the order in which it began to move.</summary>
sealed class Animations
{
    /// <summary>Frame times do not add up exactly; without this a motion of six frames could take seven.</summary>
    public const float Tolerance = 1e-5f;

    readonly CallList<IAnimation> moving = new();
    readonly Action<IAnimation> step;

    public Animations()
    {
        step = animation =>
        {
            if (!animation.Step())
                moving.Remove(animation);
        };
        World.Current.On(FramePhase.Animation, () => moving.ForEach(step));
    }

    public static IEnumerable<IAnimation> All => World.Current.Service<Animations>().moving.Items;

    /// <summary>Does nothing for one that is moving already.</summary>
    public static void Add(IAnimation animation) => World.Current.Service<Animations>().moving.Add(animation);
}
