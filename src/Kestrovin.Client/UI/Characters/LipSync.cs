namespace VOK;

/// <summary>Opens and closes a character's mouth along a spoken line.</summary>
public class LipSync(Node openMouth) : Component
{
    const float Closed = 0.12f;

    LipSyncData? line;
    double startedAt;

    /// <summary>Null ends the line.</summary>
    public void Play(LipSyncData? data) => (line, startedAt) = (data, Clock.RealTime);

    protected override void OnFrame() => Open(line?.OpeningAt((float)(Clock.RealTime - startedAt)) ?? 0);
    protected override void OnDisable() => Open(0);

    void Open(float opening)
    {
        openMouth.Active = opening > Closed;
        openMouth.LocalScale = new(1, 0.4f + 0.6f * opening, 1);
    }
}
