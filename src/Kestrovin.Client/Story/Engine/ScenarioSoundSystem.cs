namespace VOK;

/// <summary>What the engine asks of a sound system. The engine knows cues by name, and voices by the label of who speaks.</summary>
public interface ScenarioSoundSystem
{
    /// <summary>The groups whose volume and playing together a system keeps.</summary>
    public const string GroupBgm = "Bgm", GroupSe = "Se", GroupVoice = "Voice";

    /// <summary>Loads what the booted chapters speak; completes when it can be played.</summary>
    IObservable<Unit> Load(IEnumerable<string> chapters);

    void Release();
    void PlayMusic(string cue);
    void StopMusic();
    void PlayEffect(string cue);

    /// <summary>
    /// Says a voice cue for a speaker (a character's or another's label, or empty), at a volume from 0 to 1, over and over when it
    /// loops. A replay from the message log says it again whoever is on the stage.
    /// </summary>
    void PlayVoice(string label, string cue, bool backLog = false, bool loop = false, float volume = 1);

    /// <summary>Stops every voice.</summary>
    void StopVoice();

    /// <summary>Any voice at all is being said.</summary>
    bool IsVoicePlaying { get; }

    /// <summary>The voice of that speaker is being said.</summary>
    bool IsPlayingVoice(string label);

    /// <summary>Music, effects and voices together, from 0 to 1, set from the reader's settings.</summary>
    void ApplyVolumes();

    /// <summary>A volume over every group, from 0 to 1; 0 mutes the scenario.</summary>
    float GetMasterVolume();
    void SetMasterVolume(float volume);

    /// <summary>A group's volume from 0 to 1; 0 mutes the group.</summary>
    float GetGroupVolume(string group);
    void SetGroupVolume(string group, float volume);

    /// <summary>Stops what a group plays, but for the sounds that repeat.</summary>
    void StopGroupIgnoreLoop(string group);

    /// <summary>Whether a new sound of a group lets the ones playing go on (voices of several speakers at once), or stops them first.</summary>
    bool IsMultiPlay(string group);
    void SetMultiPlay(string group, bool multiPlay);

    /// <summary>The group volumes and multi-play switches as bytes, to keep with a saved game, and read back.</summary>
    byte[] WriteSaveData();
    void ReadSaveDataBuffer(byte[] data);
}

/// <summary>
/// The engine's own sound for scenarios: music and effects from the game's sheets, and the voices of each chapter from its own sheet,
/// "Story/Voice/{chapter}/{chapter}.asset", on the story voice player. A new voice stops the one before unless voices play together.
/// </summary>
public sealed class ScenarioDefaultSoundSystem : ScenarioSoundSystem
{
    /// <summary>What <see cref="ScenarioSoundSystem.WriteSaveData"/> keeps.</summary>
    sealed record SaveData(float Master, Dictionary<string, float> Volumes, List<string> MultiPlay);

    static string Voices => nameof(AudioBankID.StoryVoice);
    static string Music => nameof(AudioBankID.BGM);
    static string Effects => nameof(AudioBankID.MenuSE);

    static AudioManager Audio => AudioManager.Instance;

    readonly Dictionary<string, float> volumes = [];
    float master = 1;
    /// <summary>Effects overlap unless told otherwise; voices take turns.</summary>
    readonly HashSet<string> multiPlay = [ScenarioSoundSystem.GroupSe];

    /// <summary>The cue each speaker says, with its session.</summary>
    readonly Dictionary<string, (string Cue, int Session)> voices = [];
    readonly HashSet<string> looping = [];
    string? voiceSheet;

    public static string VoiceSheetOf(string chapter) => $"Story/Voice/{chapter}/{chapter}.asset";

    public IObservable<Unit> Load(IEnumerable<string> chapters)
    {
        var sheet = chapters.Select(VoiceSheetOf).FirstOrDefault(ResourceManager.Instance.IsBundleAssetExists);
        Release();
        if (sheet is null)
            return Streams.Done;
        voiceSheet = sheet;
        return Audio.LoadMontageAndSetup(AudioBankID.StoryVoice, sheet).SelectMany(montage => montage.OnReady).Take(1).AsUnit();
    }

    public void Release()
    {
        StopVoice();
        if (voiceSheet is not null)
            Audio.UnloadMontage(Voices);
        voiceSheet = null;
    }

    public void PlayMusic(string cue)
    {
        if (!Audio.IsPlaying(Music, cue))
            Start(Music, cue, ScenarioSoundSystem.GroupBgm, 1);
    }

    public void StopMusic() => Audio.Stop(Music);

    public void PlayEffect(string cue)
    {
        if (!IsMultiPlay(ScenarioSoundSystem.GroupSe))
            Audio.Stop(Effects, cue);
        Start(Effects, cue, ScenarioSoundSystem.GroupSe, 1);
    }

    public void PlayVoice(string label, string cue, bool backLog = false, bool loop = false, float volume = 1)
    {
        if (backLog || !IsMultiPlay(ScenarioSoundSystem.GroupVoice))
            StopVoice();
        else
            StopVoiceOf(label);
        var session = loop ? LoopVoice(cue, volume) : Start(Voices, cue, ScenarioSoundSystem.GroupVoice, volume);
        voices[label] = (cue, session);
        if (loop)
            looping.Add(label);
    }

    public void StopVoice()
    {
        foreach (var label in voices.Keys.ToList())
            StopVoiceOf(label);
    }

    public bool IsVoicePlaying => voices.Keys.Any(IsPlayingVoice);

    public bool IsPlayingVoice(string label) =>
        voices.TryGetValue(label, out var said) && Audio.GetPlayer(Voices)?.IsPlaying(said.Session) == true;

    public void ApplyVolumes() => GameManager.Instance.LocalSettings.Value.Audio.WriteToMixer();

    public float GetMasterVolume() => master;

    public void SetMasterVolume(float volume)
    {
        master = Math.Clamp(volume, 0, 1);
        FollowVolume();
    }

    public float GetGroupVolume(string group) => volumes.GetValueOrDefault(group, 1);

    public void SetGroupVolume(string group, float volume)
    {
        volumes[group] = Math.Clamp(volume, 0, 1);
        FollowVolume();
    }

    public void StopGroupIgnoreLoop(string group)
    {
        if (group == ScenarioSoundSystem.GroupVoice)
        {
            foreach (var label in voices.Keys.Where(label => !looping.Contains(label)).ToList())
                StopVoiceOf(label);
        }
        else if (group == ScenarioSoundSystem.GroupSe)
            Audio.Stop(Effects);
    }

    /// <summary>The voices being said follow a change of volume at once.</summary>
    void FollowVolume()
    {
        foreach (var said in voices.Values)
            Audio.GetPlayer(Voices)?.GetSessionData(said.Session)?.volume = master * GetGroupVolume(ScenarioSoundSystem.GroupVoice);
    }

    public bool IsMultiPlay(string group) => multiPlay.Contains(group);

    public void SetMultiPlay(string group, bool on)
    {
        if (on)
            multiPlay.Add(group);
        else
            multiPlay.Remove(group);
    }

    public byte[] WriteSaveData() => AssetJson.Write(new SaveData(master, new(volumes), [.. multiPlay]));

    /// <summary>Reads what <see cref="WriteSaveData"/> wrote; bytes that are not such data change nothing.</summary>
    public void ReadSaveDataBuffer(byte[] data)
    {
        SaveData? read;
        try
        {
            read = AssetJson.Read<SaveData>(data);
        }
        catch (InvalidDataException)
        {
            Log.Error("The scenario's sound settings could not be read");
            return;
        }
        if (read?.Volumes is null || read.MultiPlay is null)
            return;
        volumes.Clear();
        foreach (var (group, volume) in read.Volumes)
            SetGroupVolume(group, volume);
        SetMasterVolume(read.Master);
        multiPlay.Clear();
        multiPlay.UnionWith(read.MultiPlay);
    }

    void StopVoiceOf(string label)
    {
        looping.Remove(label);
        if (voices.Remove(label, out var said))
            Audio.GetPlayer(Voices)?.StopSession(said.Session);
    }

    int Start(string player, string cue, string group, float volume)
    {
        var session = Audio.Play(player, cue);
        Audio.GetPlayer(player)?.GetSessionData(session)?.volume = volume * master * GetGroupVolume(group);
        return session;
    }

    /// <summary>A voice said again each time it ends, until it is stopped.</summary>
    int LoopVoice(string cue, float volume)
    {
        var session = Start(Voices, cue, ScenarioSoundSystem.GroupVoice, volume);
        Audio.GetPlayer(Voices)?.sessionFinished.Where(ended => ended == session).Take(1).Subscribe(_ =>
        {
            foreach (var (label, said) in voices.Where(said => said.Value.Session == session).ToList())
                voices[label] = (cue, LoopVoice(cue, volume));
        });
        return session;
    }
}
