namespace Kestrovin.Engine;

/// <summary>Plays one clip at a time. Whether it plays follows from the clock alone, so flows that wait for it need no device.</summary>
public sealed class AudioSource : Component
{
    double endsAt;
    AudioOutput.Voice? voice;

    /// <summary>Takes effect at the next <see cref="Play"/>, as <see cref="Loop"/> does.</summary>
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1;
    public bool Mute { get; set; }
    public AudioGroup? Group { get; set; }

    public bool IsPlaying => Clock.RealTime < endsAt;

    internal float Gain => Mute ? 0 : Volume * (Group?.Gain ?? 1);

    /// <summary>Starts the clip from its beginning.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not { Samples: > 0 } || !IsRunning)
            return;
        endsAt = Loop ? double.PositiveInfinity : Clock.RealTime + Clip.Length;
        voice = World.Current.Find<AudioOutput>()?.Start(this, Clip, Loop);
    }

    public void Stop()
    {
        // The device runs a little behind the clock, so a clip that has ended here is left to finish there.
        voice?.Release(cut: IsPlaying);
        voice = null;
        endsAt = 0;
    }

    protected override void OnDisable() => Stop();
}
