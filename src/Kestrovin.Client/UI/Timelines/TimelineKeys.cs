/*
 * Adds shakes, fades and scene unloading to a timeline, each call on a track of its own, and
 * returns what Add gives.
 */
using Halvo.VOK.Utility.Timeline;

namespace VOK;

/// <summary>Short forms for putting the game's own tracks on a timeline.</summary>
public static class TimelineKeys
{
    /// <summary>
    /// Strength falls in a straight line to 0 over the clip.
    /// </summary>
    public static Timeline Shake(this Timeline timeline, float at, float over, float strength = 1, params string[] targets)
    {
        var clip = new ScreenShakeClip { Start = at, Duration = over, Parameters = { Ratio = Curve.Line(strength, 0) } };
        clip.Parameters.Targets.AddRange(targets);
        return timeline.Add(new ScreenShakeTrack(), clip);
    }

    public static Timeline FadeScreen(this Timeline timeline, FadeManagerBehaviour.FadeType type, float at) =>
        timeline.Add(new FadeManagerTrack(), new FadeManagerClip { Start = at, template = { type = type } });

    /// <summary>
    /// Needs no start time, because the clip acts when the timeline stops.
    /// </summary>
    public static Timeline UnloadsScene(this Timeline timeline) => timeline.Add(new Track(), new EscapeFromSceneClip());
}
