namespace VOK;

public sealed partial class AudioPlayer
{
    public enum ESessionState { PlayRequest, Playing, StopRequest, Stopping, Loading }

    /// <summary>Just before zero, so that items at time 0 fall into a session's first step.</summary>
    const float StartTime = -0.01f;

    /// <summary>One play of a cue, and of the cues that were queued to follow it.</summary>
    public sealed class Session(int id, SoundMontage.CueData cue) : SoundMontage.Timed
    {
        public readonly int id = id;
        public SoundMontage.CueData cue = cue;
        public ESessionState state;
        public float time = StartTime;
        public float volume = 1;
        public List<SoundMontage.Track> tracks = [];

        internal readonly Queue<SessionRequest> requests = [];
        internal readonly List<SessionItem> items = [];

        public bool IsPlaying => state is not (ESessionState.StopRequest or ESessionState.Stopping);
    }

    /// <summary>A cue queued to follow a session, with the clock and gain that it starts with.</summary>
    public sealed class SessionRequest
    {
        public float time = StartTime;
        public float volume = 1;
        public string cue_id = "";
    }

    /// <summary>One sounding start of an item. It has no source once it has ended, or its source was taken for a newer sound.</summary>
    internal sealed class SessionItem(SoundMontage.TrackItem item, List<SoundMontage.AudioClipEntry> entries, AudioSource source)
    {
        public readonly SoundMontage.TrackItem item = item;
        public readonly List<SoundMontage.AudioClipEntry> entries = entries;
        public readonly InterpValue fader = new();
        public AudioSource? source = source;
        public int step;
    }

    /// <summary>What a player remembers of one cue between its plays.</summary>
    sealed class CueInfo
    {
        public int playCount;
        public int prevTrack = -1;
    }

    /// <summary>A linear fader.</summary>
    internal sealed class InterpValue
    {
        float srcValue, dstValue, time, duration;

        public float Value => duration <= 0 ? dstValue : float.Lerp(srcValue, dstValue, time / duration);

        public bool IsArrival => time >= duration;

        public void Proceed(float delta) => time = Math.Min(time + delta, duration);

        public void Reset(float src, float dst, float seconds)
        {
            srcValue = src;
            dstValue = dst;
            time = 0;
            duration = seconds;
        }

        public void Next(float dst, float seconds) => Reset(Value, dst, seconds);
    }
}
