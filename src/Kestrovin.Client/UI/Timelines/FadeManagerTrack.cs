namespace VOK;

/// <summary>A track of <see cref="FadeManagerClip"/>s.</summary>
public sealed class FadeManagerTrack : Track;

/// <summary>Starts the white full-screen fade, which then runs by itself however long the clip is.</summary>
public sealed class FadeManagerClip(FadeManagerClip.FadeType type) : TrackClip
{
    public enum FadeType
    {
        In,
        Out,
    }

    public FadeType Type => type;

    protected override void OnEnter()
    {
        if (type == FadeType.In)
            FadeManager.Instance?.FadeIn(Color.White);
        else
            FadeManager.Instance?.FadeOut(Color.White);
    }
}
