namespace VOK;

/// <summary>A timeline track whose clips play cues on the player of one bank.</summary>
public sealed class SoundCueTrack(AudioBankID bankID) : Track
{
    SoundCueMixerBehaviour? mixer;

    public AudioBankID BankID { get; set; } = bankID;

    IEnumerable<SoundCueClip> cueClips => Clips.OfType<SoundCueClip>();

    /// <summary>Makes the mixer and a playable for each clip, and names the player before the first frame plays.</summary>
    protected override void OnStart()
    {
        Log.Info("CreateTrackMixer");
        mixer = new SoundCueMixerBehaviour { AudioPlayerID = BankID.ToString() };
        foreach (var clip in cueClips)
            clip.CreatePlayable();
        Mix();
    }

    protected override void Mix()
    {
        foreach (var clip in cueClips)
            mixer?.PrepareFrame(clip.Behaviour);
    }
}

/// <summary>The mixer of a sound track: it tells each clip which player to play on.</summary>
public sealed class SoundCueMixerBehaviour
{
    public string AudioPlayerID = "";

    public void PrepareFrame(SoundCueBehaviour? input) => input?.PlayerID = AudioPlayerID;
}

/// <summary>A cue on a sound track, as the timeline holds it; each play of the timeline gives it a fresh behaviour.</summary>
public sealed class SoundCueClip : TrackClip
{
    public SoundCueBehaviour template = new();

    /// <summary>0 to go by <see cref="CueID"/>.</summary>
    public int CueHash { get; set; }
    public string CueID { get; set; } = "";
    public float Volume { get; set; } = 1;

    /// <summary>Stops every play of the cue when the timeline stops.</summary>
    public bool StopOnEnd { get; set; }

    /// <summary>Given by the track's bank when the timeline plays.</summary>
    public string PlayerID { get; set; } = "";

    internal SoundCueBehaviour? Behaviour { get; private set; }

    internal void CreatePlayable() => Behaviour = template.Copy(PlayerID, CueID, Volume, CueHash, StopOnEnd);

    protected override void OnEnter() => Behaviour?.OnBehaviourPlay();

    protected override void OnExit() => Behaviour?.OnBehaviourPause();

    protected override void OnPause() => Behaviour?.OnBehaviourPause();

    protected override void OnTimelineStop() => Behaviour?.OnPlayableDestroy();
}

/// <summary>Plays a cue when its clip is reached. An endless cue stops with the clip; any other plays on to its own end.</summary>
public sealed class SoundCueBehaviour
{
    public string PlayerID = "", CueID = "";
    public float Volume = 1;
    public int CueHash;
    public bool StopOnEnd;
    int sessionID = -1;

    internal SoundCueBehaviour Copy(string playerID, string cueID, float volume, int cueHash, bool stopOnEnd) => new()
    {
        PlayerID = playerID, CueID = cueID, Volume = volume, CueHash = cueHash, StopOnEnd = stopOnEnd,
    };

    public AudioPlayer? GetAudioPlayer()
    {
        var id = PlayerID == nameof(AudioBankID.BattleSE)
            ? BattleManager.InstanceExists ? BattleManager.Instance.SEPlayerID : null
            : PlayerID;
        // A timeline can still be stopped while the game shuts down, when the audio manager has gone and asking it would throw.
        return string.IsNullOrEmpty(id) || !AudioManager.InstanceExists ? null : AudioManager.Instance.GetPlayer(id);
    }

    internal void OnBehaviourPlay()
    {
        if (GetAudioPlayer() is not { } player)
            return;
        sessionID = CueHash != 0 ? player.Play(CueHash) : player.Play(CueID);
        if (sessionID >= 0)
            player.GetSessionData(sessionID)?.volume = Volume;
    }

    internal void OnBehaviourPause()
    {
        if (sessionID < 0 || GetAudioPlayer() is not { } player)
            return;
        // A short clip can end before its session has begun, when the session does not yet know it is endless:
        // asking the cue keeps a looping cue from playing on for ever.
        if (player.GetSessionData(sessionID) is { } session && session.cue.tracks.Exists(track => track.isInfinite))
        {
            player.StopSession(sessionID);
            sessionID = -1;
        }
    }

    internal void OnPlayableDestroy()
    {
        sessionID = -1;
        if (!StopOnEnd || GetAudioPlayer() is not { } player)
            return;
        if (CueHash != 0)
            player.Stop(CueHash);
        else
            player.Stop(CueID);
    }
}

/// <summary>Puts sounds on a timeline. Only an endless cue needs to be told how long it lasts.</summary>
public static class TimelineSounds
{
    extension(Timeline timeline)
    {
        public Timeline Sound(E_VOK_SE_BATTLE cue, float at = 0, float over = 0) =>
            timeline.Sound(AudioBankID.BattleSE, (int)cue, at, over);
        public Timeline Sound(E_VOK_SE_COMMON cue, float at = 0, float over = 0) =>
            timeline.Sound(AudioBankID.CommonSE, (int)cue, at, over);
        public Timeline Sound(E_VOK_SE_MENU cue, float at = 0, float over = 0) => timeline.Sound(AudioBankID.MenuSE, (int)cue, at, over);

        Timeline Sound(AudioBankID bank, int hash, float at, float over) =>
            timeline.Add(new SoundCueTrack(bank) { Name = "Sound" }, new SoundCueClip { CueHash = hash, Start = at, Duration = over });
    }
}
