namespace VOK;

/// <summary>A timeline track whose clips play cues on the player of one bank.</summary>
public sealed class SoundCueTrack(AudioBankID bankID) : Track
{
    public AudioBankID BankID { get; set; } = bankID;
}

/// <summary>Plays a cue when its timeline reaches it. An endless cue stops with the clip; any other plays on to its own end.</summary>
public sealed class SoundCueClip : TrackClip
{
    int sessionID = -1;

    /// <summary>0 to go by <see cref="CueID"/>.</summary>
    public int CueHash { get; set; }
    public string CueID { get; set; } = "";
    public float Volume { get; set; } = 1;

    /// <summary>Stops every play of the cue when the timeline stops.</summary>
    public bool StopOnEnd { get; set; }

    AudioPlayer? Player =>
        AudioManager.InstanceExists && Track is SoundCueTrack track ? AudioManager.Instance.GetPlayer(track.BankID) : null;

    protected override void OnEnter()
    {
        sessionID = (CueHash != 0 ? Player?.Play(CueHash) : Player?.Play(CueID)) ?? -1;
        Player?.GetSessionData(sessionID)?.volume = Volume;
    }

    protected override void OnExit()
    {
        // A short clip can end before its session has begun, so the cue itself is asked.
        if (Player?.GetSessionData(sessionID) is { } session && session.cue.tracks.Exists(track => track.isInfinite))
            Player.StopSession(sessionID);
        sessionID = -1;
    }

    protected override void OnTimelineStop()
    {
        OnExit();
        if (StopOnEnd && CueHash != 0)
            Player?.Stop(CueHash);
        else if (StopOnEnd)
            Player?.Stop(CueID);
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
