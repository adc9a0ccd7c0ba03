namespace Kestrovin.Engine;

/// <summary>Whatever takes the verbs of <see cref="Keys"/>: a clip or a timeline.</summary>
public interface IKeyed
{
    Clip Clip { get; }
}

/// <summary>A call that is made when playback passes <paramref name="Time"/>, even in one jump.</summary>
public sealed record Marker(float Time, Action Action, string Name = "");

/// <summary>
/// Values over time, and markers; filled with the verbs of <see cref="Keys"/>. Before its first key a value is where that key
/// starts, and between keys it stays where the last one ended.
/// </summary>
public sealed class Clip(string name = "") : IKeyed
{
    readonly List<Marker> markers = [];

    public string Name { get; } = name;
    public float Length { get; internal set; }
    public bool Loops { get; set; }
    public IReadOnlyList<Marker> Markers => markers;

    internal List<Lane> Lanes { get; } = [];

    Clip IKeyed.Clip => this;

    public void Add(Marker marker)
    {
        markers.Insert(markers.FindLastIndex(other => other.Time <= marker.Time) + 1, marker);
        Length = Math.Max(Length, marker.Time);
    }

    public void Remove(Marker marker) => markers.Remove(marker);

    /// <summary>Puts every value where it is at <paramref name="time"/>.</summary>
    public void Apply(float time)
    {
        foreach (var lane in Lanes)
            lane.Channel.Write(lane.Sample(time));
    }

    internal void Add(Channel channel, Segment segment)
    {
        var lane = Lanes.Find(lane => lane.Channel == channel);
        if (lane == null)
            Lanes.Add(lane = new Lane(channel));
        lane.Add(segment);
        Length = Math.Max(Length, segment.End);
    }

    /// <summary>Calls the markers after <paramref name="after"/>, up to and including <paramref name="upTo"/>.</summary>
    internal void Fire(double after, double upTo)
    {
        // Collected first, because a marker may add or remove markers.
        List<Marker>? due = null;
        foreach (var marker in markers)
        {
            if (marker.Time > after && marker.Time <= upTo)
                (due ??= []).Add(marker);
        }
        due?.ForEach(marker => Log.Guard(marker.Action));
    }

    internal readonly record struct Segment(float Start, float Length, Vector4 From, Vector4 To, Ease Ease, Curve? Curve = null)
    {
        public float End => Start + Length;
    }

    internal sealed class Lane(Channel channel)
    {
        readonly List<Segment> segments = [];

        public Channel Channel => channel;

        public void Add(Segment segment) => segments.Insert(segments.FindLastIndex(other => other.Start <= segment.Start) + 1, segment);

        public Vector4 Sample(float time)
        {
            var index = segments.Count - 1;
            while (index > 0 && segments[index].Start > time)
                index--;
            var segment = segments[index];
            var t = time >= segment.End ? 1 : time <= segment.Start ? 0 : (time - segment.Start) / segment.Length;
            return Channel.Mix(segment.From, segment.To, segment.Curve?.Evaluate(t) ?? segment.Ease.At(t));
        }
    }
}
