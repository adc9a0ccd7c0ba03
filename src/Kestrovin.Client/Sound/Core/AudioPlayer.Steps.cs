using static VOK.SoundMontage;

namespace VOK;

public sealed partial class AudioPlayer
{
    const int m_SourceMax = 8;

    readonly Stack<AudioSource> m_Sources = [];
    int m_SourceCount;

    /// <summary>Takes every session one step further, the newest first.</summary>
    public void UpdateAudio(float deltaTime)
    {
        // A listener of sessionFinished may delete this player, and its sessions with it.
        for (var i = m_Sessions.Count - 1; i >= 0 && i < m_Sessions.Count && m_Montage is { isReady: true } sheet; i--)
        {
            var session = m_Sessions[i];
            switch (session.state)
            {
                case ESessionState.PlayRequest:
                    Begin(session, sheet);
                    break;
                case ESessionState.Playing:
                    Proceed(session, sheet, deltaTime);
                    break;
                case ESessionState.StopRequest:
                    session.items.ForEach(static item => item.fader.Next(0, item.item.release));
                    AudioManager.Instance.UnregisterGroupSession(session);
                    session.state = ESessionState.Stopping;
                    break;
                case ESessionState.Stopping:
                    Sound(session, deltaTime);
                    if (session.items.Count == 0)
                    {
                        sessionFinished.Fire(session.id);
                        m_Sessions.Remove(session);
                    }
                    break;
            }
        }
    }

    void Begin(Session session, SoundMontage sheet)
    {
        var cue = session.cue;
        var rivals = m_Sessions.FindAll(other => other.cue.id == cue.id && other.state == ESessionState.Playing);
        if (cue.limit != 0 && rivals.Count >= cue.limit)
            (cue.limit_type == ECueLimitType.First ? session : rivals[0]).state = ESessionState.StopRequest;

        // A cue of a sheet that has since been replaced would take another cue's record by its index: it ends unheard.
        if (sheet.cues.ElementAtOrDefault(cue.index) != cue)
            session.state = ESessionState.StopRequest;
        if (session.state != ESessionState.PlayRequest)
            return;

        var info = CueInfoOf(cue);
        if (ChooseTracks(cue, info) is { } tracks)
            session.tracks = tracks;
        AudioManager.Instance.RegisterGroupSession(session);

        var used = sheet.MaterialsOf(session.tracks).ToList();
        var missing = used.FindAll(static material => material.clip == null);
        if (missing.Count == 0)
        {
            Start(session);
        }
        else
        {
            session.state = ESessionState.Loading;
            // A sheet disposed of meanwhile has no clips left to time the tracks by, so the session stays unstarted.
            Streams.All(missing.Select(sheet.LoadMaterial))
                .Where(_ => session.state == ESessionState.Loading && sheet.isReady)
                .Subscribe(_ =>
                {
                    session.tracks.ForEach(sheet.SetupTracks);
                    Start(session);
                });
        }
        info.playCount++;
    }

    static void Start(Session session)
    {
        session.duration = session.tracks.Select(static track => track.duration).DefaultIfEmpty().Max();
        session.lastEntry = session.tracks.Select(static track => track.lastEntry).DefaultIfEmpty().Max();
        session.isInfinite = session.tracks.Exists(static track => track.isInfinite);
        session.state = ESessionState.Playing;
    }

    /// <summary>The tracks of this play, or null when a random cue finds none to choose and the session keeps those it had.</summary>
    static List<SoundMontage.Track>? ChooseTracks(CueData cue, CueInfo info)
    {
        // A random cue of a single track plays that track: choosing only among two or more, it would end every play unheard.
        if (cue.type == ECueType.Polyphonic || cue.tracks.Count < 2)
            return cue.tracks;
        if (cue.type != ECueType.Random)
            return [cue.tracks[info.playCount % cue.tracks.Count]];

        var candidates = cue.tracks.FindAll(track => !track.no_repeat || track.index != info.prevTrack);
        var lot = SharedRandom.Source.Next(candidates.Sum(track => track.random_weight));
        if (candidates.Find(track => (lot -= track.random_weight) < 0) is not { } chosen)
            return null;
        info.prevTrack = chosen.index;
        Log.Info($"PLAYRANDOM: {chosen.index}");
        return [chosen];
    }

    void Proceed(Session session, SoundMontage sheet, float deltaTime)
    {
        var previous = session.time;
        session.time += deltaTime;
        foreach (var track in session.tracks)
        {
            foreach (var item in track.items)
            {
                if (IsDue(item, previous - item.time, session.time - item.time))
                    StartItem(session, item, sheet);
            }
        }
        Sound(session, deltaTime);

        if (!session.isInfinite && session.duration <= session.time)
            FollowOn(session, sheet);
        // A finite session with a cue queued to follow waits for its duration even when silent, or the follow-on would be lost.
        else if (session.items.Count == 0 && session.lastEntry <= session.time && (session.isInfinite || session.requests.Count == 0))
            session.state = ESessionState.StopRequest;
    }

    /// <summary>Whether one of the item's starts lies between two times, counted from the item's own.</summary>
    static bool IsDue(TrackItem item, float from, float to)
    {
        // Only an item whose material has no clip keeps an interval of 0, and it has nothing to play.
        if (to < 0 || item.loop_interval <= 0 || (to >= item.duration && !item.isInfinite))
            return false;
        var repetition = Math.Min(MathF.Floor(to / item.loop_interval), item.loop >= 0 ? item.loop : float.MaxValue);
        return MathF.Floor(from / item.loop_interval) < repetition;
    }

    static void FollowOn(Session session, SoundMontage sheet)
    {
        // A follow-on that the sheet lacks ends the session, which would otherwise be left without a cue.
        if (!session.requests.TryDequeue(out var request) || sheet.GetCue(request.cue_id) is not { } next)
        {
            session.state = ESessionState.StopRequest;
            return;
        }
        AudioManager.Instance.UnregisterGroupSession(session);
        session.state = ESessionState.PlayRequest;
        session.time = request.time;
        session.volume = request.volume;
        session.cue = next;
    }

    void StartItem(Session session, TrackItem item, SoundMontage sheet)
    {
        if (sheet.materials.ElementAtOrDefault(item.data) is not { entries: [var first, ..] entries }
            || NewSource(session.cue) is not { } source)
            return;
        var sounding = new SessionItem(item, entries, source);
        source.Volume = m_Volume * session.volume * item.const_volume;
        PlayEntry(source, first);
        sounding.fader.Reset(0, 1, item.attack);
        session.items.Add(sounding);
    }

    /// <summary>Moves the faders, and takes each item whose piece has ended on to its next piece or to its end.</summary>
    void Sound(Session session, float deltaTime)
    {
        foreach (var item in session.items)
        {
            if (item.source is not { } source)
                continue;
            item.fader.Proceed(deltaTime);
            source.Volume = Gain(session, item);
            if (session.state == ESessionState.Stopping && item.fader.IsArrival)
                source.Stop();
            if (source.IsPlaying)
                continue;
            if (++item.step < item.entries.Count)
            {
                PlayEntry(source, item.entries[item.step]);
            }
            else
            {
                StoreSource(source);
                item.source = null;
            }
        }
        session.items.RemoveAll(static item => item.source == null);
    }

    float Gain(Session session, SessionItem item) => m_Volume * session.volume * item.item.const_volume * item.fader.Value;

    void PlayEntry(AudioSource source, AudioClipEntry entry)
    {
        source.Clip = entry.clip;
        source.Loop = entry.loop;
        source.Mute = m_Mute;
        source.Play();
    }

    /// <summary>An idle source, a new one, or when the player has all it may have, that of the oldest sound.</summary>
    AudioSource? NewSource(CueData cue)
    {
        AudioSource? source = null;
        if (m_Sources.TryPop(out var idle))
        {
            source = idle;
            source.Enabled = true;
            m_SourceCount++;
        }
        else if (m_SourceCount < m_SourceMax)
        {
            source = Node.Add<AudioSource>();
            m_SourceCount++;
        }
        else if (m_Sessions.SelectMany(session => session.items).FirstOrDefault(item => item.source != null) is { } oldest)
        {
            (source, oldest.source) = (oldest.source, null);
            source!.Stop();
            source.Clip = null;
        }
        source?.Group = AudioManager.Instance.mixer.FindGroup(cue.group) ?? source.Group;
        return source;
    }

    void StoreSource(AudioSource source)
    {
        source.Enabled = false;
        source.Clip = null;
        m_Sources.Push(source);
        m_SourceCount--;
    }
}
