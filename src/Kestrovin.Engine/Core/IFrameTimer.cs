namespace Kestrovin.Engine;

/// <summary>Told when each step of a frame begins and ends; <see cref="World.Timer"/> holds one.</summary>
public interface IFrameTimer
{
    /// <summary>A frame begins, so the drawing of the last one has ended.</summary>
    void FrameStarts();

    void Begin(FramePhase phase);

    void End(FramePhase phase);

    void Switch(FramePhase ended, FramePhase begun)
    {
        End(ended);
        Begin(begun);
    }
}
