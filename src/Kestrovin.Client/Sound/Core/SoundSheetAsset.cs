using System.Text.Json.Serialization;

namespace VOK;

/// <summary>A sound sheet as it is stored: the sound files that it uses, and the cues that play them.</summary>
public sealed class SoundSheetAsset
{
    public List<SoundMontage.Material> materials = [];
    public List<SoundMontage.CueData> cues = [];

    /// <summary>Clips are loaded by the first play that needs them, rather than with the sheet.</summary>
    public bool IsStreaming;
}

public sealed partial class SoundMontage
{
    /// <summary>
    /// Which tracks one play of a cue takes: all, the next in order, the next in an order drawn at load, or any by weight.
    /// </summary>
    public enum ECueType { Polyphonic, Sequencial, Shuffle, Random }

    /// <summary>Which play wins when a cue's limit is reached.</summary>
    public enum ECueLimitType { Late, First }

    /// <summary>One of the pieces in which a material is played.</summary>
    public sealed record AudioClipEntry(AudioClip clip, bool loop);

    /// <summary>One sound file. Its loop points count samples; an end of 0 or less is the end of the clip.</summary>
    public sealed class Material
    {
        public string file = "";
        public int loop;
        public int loop_start = -1;
        public int loop_end = -1;

        [JsonIgnore] public AudioClip? clip;
        [JsonIgnore] public List<AudioClipEntry> entries = [];
        [JsonIgnore] public float duration;

        internal Material Copy() => (Material)MemberwiseClone();
    }

    /// <summary>What the game asks to play, by id or by hash.</summary>
    public sealed class CueData
    {
        public string id = "";
        public ECueType type;
        public float volume = 1;

        /// <summary>Names both the mixer group and the category whose limit applies.</summary>
        public string group = "";
        public int hash = -1;

        /// <summary>How many plays of the cue one player sounds at once; 0 for any number.</summary>
        public byte limit;
        public ECueLimitType limit_type;
        public List<Track> tracks = [];
        public int index = -1;
        public int item_count;

        internal CueData Copy()
        {
            var copy = (CueData)MemberwiseClone();
            copy.tracks = tracks.ConvertAll(track => track.Copy());
            return copy;
        }
    }

    /// <summary>How long something sounds, and when it starts a clip for the last time, in seconds from its own start.</summary>
    public abstract class Timed
    {
        public float duration;
        public float lastEntry;
        public bool isInfinite;
    }

    /// <summary>Timed items that play together.</summary>
    public sealed class Track : Timed
    {
        public int index = -1;
        public float volume = 1;
        public int random_weight = 1;
        public bool no_repeat;
        public List<TrackItem> items = [];

        internal Track Copy()
        {
            var copy = (Track)MemberwiseClone();
            copy.items = items.ConvertAll(item => item.Copy());
            return copy;
        }
    }

    /// <summary>Plays the material numbered <see cref="data"/>, with a fade-in at each start and a fade-out when it is stopped.</summary>
    public sealed class TrackItem : Timed
    {
        public int id;
        public int data = -1;
        public float time;
        public float volume = 1;
        public float attack;
        public float release;

        /// <summary>Further repetitions; negative for ever.</summary>
        public int loop;

        /// <summary>Seconds from one start to the next; 0 or less for the clip's length.</summary>
        public float loop_interval;
        public float const_volume;

        internal TrackItem Copy() => (TrackItem)MemberwiseClone();
    }
}
