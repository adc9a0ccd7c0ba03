namespace Kestrovin.Engine;

/// <summary>The steps of a frame, in the order in which they run.</summary>
public enum FramePhase
{
    /// <summary>Work posted from other threads has just been delivered; scenes load.</summary>
    Begin,
    /// <summary>Runs 50 times per second of game time, so zero or more times a frame.</summary>
    Fixed,
    Input,
    /// <summary>After every component's <c>OnFrame</c>: routines, timers and per-frame streams.</summary>
    Frame,
    /// <summary>Tweens, animators, timelines and sound advance.</summary>
    Animation,
    /// <summary>After every component's <c>OnLateFrame</c>.</summary>
    Late,
    Layout,
    /// <summary>The last step before destroyed nodes are removed.</summary>
    End,
}
