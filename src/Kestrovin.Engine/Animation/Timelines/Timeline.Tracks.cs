namespace Kestrovin.Engine;

partial class Timeline
{
    readonly List<Track> tracks = [];

    public IReadOnlyList<Track> Tracks => tracks;

    public Track? FindTrack(string name) => tracks.Find(track => track.Name == name);

    /// <summary>Points every track of this name at another node.</summary>
    public void Bind(string trackName, Node? node)
    {
        foreach (var track in tracks.Where(track => track.Name == trackName))
            track.Binding = node;
    }

    public Timeline Add(Track track, params TrackClip[] clips)
    {
        track.Timeline = this;
        tracks.Add(track);
        foreach (var clip in clips)
            track.Add(clip);
        return this;
    }

    /// <summary>Keys under a name, so that code can mute them.</summary>
    public Timeline Track(string name, Action<Clip> keys) => Add(new AnimationTrack(keys) { Name = name });

    /// <summary>Keys for whichever node the track is bound to: <c>Track("card", (t, card) => t.Scale(card, 1, 2))</c>.</summary>
    public Timeline Track(string name, Action<Clip, Node> keys, Node? bound = null) =>
        Add(new AnimationTrack(keys) { Name = name, Binding = bound });

    /// <summary>Keeps the bound node active for a while.</summary>
    public Timeline Activate(string name, float at, float over, Node? bound = null) =>
        Add(new ActivationTrack { Name = name, Binding = bound }, new TrackClip { Start = at, Duration = over });

    /// <summary>Runs the timeline or the particles of another node for a while.</summary>
    public Timeline Control(string name, float at, float over, Node? source = null, string? clipName = null) =>
        Add(new ControlTrack { Name = name }, new ControlClip { Name = clipName ?? name, Start = at, Duration = over, Source = source });

    void StartTracks()
    {
        if (tracksStarted)
            return;
        tracksStarted = true;
        for (var i = 0; i < tracks.Count; i++)
            tracks[i].Begin();
    }

    void PauseTracks()
    {
        for (var i = 0; i < tracks.Count; i++)
            tracks[i].PauseClips();
    }

    void StopTracks()
    {
        if (!tracksStarted)
            return;
        tracksStarted = false;
        for (var i = 0; i < tracks.Count; i++)
            tracks[i].End();
    }
}
