namespace Kestrovin.Engine;

/// <summary>How far a speaker's mouth is open during one spoken line: one level from 0 to 255 for each step.</summary>
public sealed record LipSyncData(byte[] Levels)
{
    public const int StepsPerSecond = 30;

    internal float Length => (float)Levels.Length / StepsPerSecond;

    /// <summary>From 0 (closed, also before and after the line) to 1.</summary>
    public float OpeningAt(float seconds) =>
        (int)(seconds * StepsPerSecond) is var step && step >= 0 && step < Levels.Length ? Levels[step] / 255f : 0;
}
