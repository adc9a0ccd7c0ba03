namespace VOK;

/// <summary>A track of <see cref="FadeManagerClip"/>s.</summary>
public sealed class FadeManagerTrack : Track
{
    public FadeManagerMixerBehaviour Mixer { get; } = new();
}

/// <summary>The track's mixer. It has no effect of its own: each clip starts its fade as it begins.</summary>
public sealed class FadeManagerMixerBehaviour;

/// <summary>Starts the white full-screen fade, which then runs by itself however long the clip is.</summary>
public sealed class FadeManagerBehaviour
{
    public enum FadeType
    {
        In,
        Out,
    }

    public FadeType type;

    public void OnBehaviourPlay()
    {
        if (type == FadeType.In)
            FadeManager.Instance?.FadeIn(Color.White);
        else
            FadeManager.Instance?.FadeOut(Color.White);
    }
}

/// <summary>A fade on a timeline; its behaviour is made from <see cref="template"/>.</summary>
public sealed class FadeManagerClip : TrackClip
{
    public readonly FadeManagerBehaviour template = new();

    protected override void OnEnter() => CreatePlayable().OnBehaviourPlay();

    FadeManagerBehaviour CreatePlayable() => new() { type = template.type };
}
