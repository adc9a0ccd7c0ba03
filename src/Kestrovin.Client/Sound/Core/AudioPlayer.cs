namespace VOK;

/// <summary>Plays the cues of one sheet. Plays and stops are requests, which take effect in the manager's next steps.</summary>
public sealed partial class AudioPlayer : Component
{
    /// <summary>A cue that is asked for again within this many seconds is refused.</summary>
    const double m_ThrougSconds = 0.17;
    const int m_LogNum = 16;

    /// <summary>Tells the id of each session that has fallen silent and is gone.</summary>
    public sealed class SessionFinishedEvent : Signal<int>;

    /// <summary>A play that was accepted. Its time is the clock's real seconds rather than the local date and time: the calendar
    /// does not follow the virtual time of a headless run, where two plays a frame apart could then be hours apart or none.</summary>
    public readonly record struct PlayLogData(int CueHash, double PlayTime);

    readonly List<Session> m_Sessions = [];
    readonly PlayLogData[] m_PlayLogDatas = Enumerable.Repeat(new PlayLogData(0, double.NegativeInfinity), m_LogNum).ToArray();
    int m_PlayLogDataIndex;
    readonly List<CueInfo> m_CueInfos = [];
    readonly SessionFinishedEvent m_SessionFinished = new();
    SoundMontage? m_Montage;
    string m_ID = "";
    readonly float m_Volume = 1;
    bool m_Mute;
    bool isTimelinePreviewObj;

    public string id { get => m_ID; set => m_ID = value; }

    public SessionFinishedEvent sessionFinished => m_SessionFinished;

    public bool IsReady => m_Montage is { isReady: true };

    public SoundMontage? GetMontage() => m_Montage;

    public void SetMontage(SoundMontage? montage)
    {
        m_Montage = montage;
        if (montage == null)
            return;
        m_CueInfos.Clear();
        m_CueInfos.AddRange(montage.cues.Select(static _ => new CueInfo()));
    }

    /// <summary>A sheet may be handed over while it still loads, and so have its cues only later.</summary>
    CueInfo CueInfoOf(SoundMontage.CueData cue)
    {
        while (m_CueInfos.Count <= cue.index)
            m_CueInfos.Add(new CueInfo());
        return m_CueInfos[cue.index];
    }

    /// <summary>Every form of playing gives the new session's id, or -1 when nothing was started.</summary>
    public int Play(string? cue_id) => Play(m_Montage?.GetCue(cue_id));

    public int Play(int cue_hash) => Play(m_Montage?.GetCue(cue_hash));

    public int Play(SoundMontage.CueData? cue)
    {
        if (cue == null
            || Array.Exists(m_PlayLogDatas, play => play.CueHash == cue.hash && Clock.RealTime - play.PlayTime < m_ThrougSconds))
            return -1;
        m_PlayLogDataIndex = (m_PlayLogDataIndex + 1) % m_LogNum;
        m_PlayLogDatas[m_PlayLogDataIndex] = new PlayLogData(cue.hash, Clock.RealTime);

        var session = new Session(AudioManager.InstanceExists ? AudioManager.Instance.GenerateSessionID() : 0, cue);
        Log.Info($"[AudioPlayer] {id} plays {cue.id}");
        m_Sessions.Add(session);
        return session.id;
    }

    /// <summary>Queues a cue to follow a session, or plays it now if that session is gone.</summary>
    public int PlaySegue(int session_id, string cue_id)
    {
        if (m_Montage == null || GetSessionData(session_id) is not { } session)
            return Play(cue_id);
        session.requests.Enqueue(new SessionRequest { cue_id = cue_id });
        return session_id;
    }

    /// <summary>With null, stops everything.</summary>
    public void Stop(string? cue_id = null) => StopAll(session => cue_id == null || session.cue.id == cue_id);

    public void Stop(int cue_hash) => StopAll(session => session.cue.hash == cue_hash);

    public void StopGroup(string group) => StopAll(session => session.cue.group == group);

    public void StopSession(int session_id) => GetSessionData(session_id)?.state = ESessionState.StopRequest;

    public bool IsPlaying() => m_Sessions.Exists(static session => session.IsPlaying);

    /// <summary>The cue of the newest session that still plays, which for music is the song that is heard.</summary>
    public string? PlayingCueId() => Find(static session => session.IsPlaying, true)?.cue.id;

    public bool IsPlaying(int session_id) => GetSessionData(session_id, true) is { IsPlaying: true };

    public bool IsPlaying(string? cue_id) => GetSessionData(cue_id, true) is { IsPlaying: true };

    public bool IsPlayingByHash(int cueHash) => Find(session => session.cue.hash == cueHash, true) is { IsPlaying: true };

    public Session? GetSessionData(int session_id, bool is_findlast = false) => Find(session => session.id == session_id, is_findlast);

    public Session? GetSessionData(string? cue_id, bool is_findlast = false) => Find(session => session.cue.id == cue_id, is_findlast);

    public float GetDuration(string cue_id) => m_Montage?.GetCue(cue_id)?.tracks.Sum(track => track.duration) ?? 0;

    public float GetRemaintime(string? cue_id) => GetSessionData(cue_id) is { } session ? session.duration - session.time : 0;

    public void Mute(bool mute)
    {
        if (mute == m_Mute)
            return;
        m_Mute = mute;
        foreach (var item in m_Sessions.SelectMany(session => session.items))
            item.source?.Mute = mute;
    }

    protected override void OnCreate()
    {
        if (!Node.Name.StartsWith("PreviewAudioPlayer", StringComparison.Ordinal))
            return;
        isTimelinePreviewObj = true;
        Node.Destroy();
    }

    protected override void OnStart()
    {
        if (!isTimelinePreviewObj && AudioManager.InstanceExists)
            AudioManager.Instance.RegisterPlayer(this);
    }

    protected override void OnDestroy()
    {
        if (!isTimelinePreviewObj && AudioManager.InstanceExists)
        {
            m_Sessions.ForEach(AudioManager.Instance.UnregisterGroupSession);
            AudioManager.Instance.ForgetPlayer(this);
        }
        m_Sessions.Clear();
    }

    Session? Find(Predicate<Session> match, bool newest) => newest ? m_Sessions.FindLast(match) : m_Sessions.Find(match);

    void StopAll(Predicate<Session> match) => m_Sessions.FindAll(match).ForEach(session => session.state = ESessionState.StopRequest);
}
