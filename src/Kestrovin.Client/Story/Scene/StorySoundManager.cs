namespace VOK;

/// <summary>What the story knows of one speaker's voice: the cue said last and whether it is still being said.</summary>
public sealed class SoundPlayData
{
    public string cueId = "";
    public bool isPlaying;

    /// <summary>The character's voice engine, or none.</summary>
    public VoiceCondition? Voice;

    /// <summary>The player that speaks for this label with its own sheet (a background person's), or none.</summary>
    public string? Player;

    /// <summary>The voice engine while it lives, else none: a destroyed one is never spoken through.</summary>
    public VoiceCondition? LivingVoice => Voice is { IsDestroyed: false } voice ? voice : null;

    /// <summary>The player through which this label speaks: its voice engine's, else its own one.</summary>
    public AudioPlayer? SpeakingPlayer => LivingVoice?.AudioPlayer ?? AudioManager.Instance.GetPlayer(Player);
}

/// <summary>
/// The story scene's sound: it puts itself in the engine's place and sends voices where their speakers' sheets are. A background
/// person with a voice set has a player of its own, named by its label, on which its sheet is loaded when it is drawn; its lines play
/// there, beside the characters' voices. Every other voice, and all music and effects, go to the engine's own system.
/// Our scenario engine asks its sound system for music, effects and voices by cue rather than for sound groups, and a story figure is
/// a flat picture with no voice engine or model of its own: so a character's voice is the engine system's, marked as speaking until
/// it ends, and the group calls are these few.
/// </summary>
public sealed class StorySoundManager : VOKBehaviour, ScenarioSoundSystem
{
    /// <summary>The prefix of the label under which a speaker's voice is kept while its figure is not on the stage.</summary>
    public const string BASE_LABEL_TAG = "BASE_";

    readonly ScenarioDefaultSoundSystem system = new();
    readonly Dictionary<string, SoundPlayData> playList = [];

    /// <summary>The players made for background people, with the sheet each loads: they go when the story is released.</summary>
    readonly Dictionary<string, IObservable<Unit>> mobVoices = [];

    ScenarioEngine? engine;

    public ScenarioEngine? Engine => engine ??= Scenes.Find<ScenarioEngine>();

    public IReadOnlyDictionary<string, SoundPlayData> PlayList => playList;

    protected override void OnCreate()
    {
        if (Engine is { } found)
            found.Sound = this;
    }

    protected override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }

    public static string GetBaseLabel(string label) => BASE_LABEL_TAG + label;

    /// <summary>The sheet of a voice set: "Sounds/voice/KEY/VOK_VOICE_KEY.asset".</summary>
    public static string MobVoiceSheetOf(string key) => $"Sounds/voice/{key}/VOK_VOICE_{key}.asset";

    public SoundPlayData GetPlayData(string label)
    {
        if (!playList.TryGetValue(label, out var data))
            playList[label] = data = new SoundPlayData();
        return data;
    }

    public void SetupPlayer(string label, VoiceCondition? voice) => GetPlayData(label).Voice = voice;

    /// <summary>The player that speaks for a label: its voice engine's, or its own with a sheet of its own, while it is there.</summary>
    public AudioPlayer? GetVoicePlayer(string label) => playList.GetValueOrDefault(label)?.SpeakingPlayer;

    /// <summary>
    /// Gives a background person a player named by its label and loads its voice set there, once however often it is drawn. Completes
    /// when its lines can be said, or at once when the person has no voice. A sheet that fails to load leaves the person silent.
    /// </summary>
    public IObservable<Unit> SetupMobVoice(string mobKey, StoryMobVoiceManager? voices)
    {
        if (voices is not { key: not "" } || mobKey == "")
            return Streams.Done;
        if (mobVoices.TryGetValue(mobKey, out var loading))
            return loading;
        var audio = AudioManager.Instance;
        audio.CreatePlayer(mobKey);
        GetPlayData(mobKey).Player = mobKey;
        var load = audio.LoadMontage(mobKey, MobVoiceSheetOf(voices.key))
            .Do(montage => audio.SetMontage(mobKey, montage))
            .SelectMany(montage => montage.OnReady).Take(1).AsUnit()
            .Catch<Unit, Exception>(_ => Streams.Done)
            .PublishLast().AutoConnect(0);
        mobVoices[mobKey] = load;
        return load;
    }

    public IObservable<Unit> Load(IEnumerable<string> chapters) => system.Load(chapters);

    public void Release()
    {
        StopVoice();
        system.Release();
        foreach (var key in mobVoices.Keys)
        {
            AudioManager.Instance.UnloadMontage(key);
            AudioManager.Instance.DeletePlayer(key);
            playList.Remove(key);
        }
        mobVoices.Clear();
    }

    public void PlayMusic(string cue) => system.PlayMusic(cue);
    public void StopMusic() => system.StopMusic();
    public void PlayEffect(string cue) => system.PlayEffect(cue);

    /// <summary>
    /// A speaker with a voice engine says the cue with lip sync and is marked as speaking until that cue ends; a replay from the log
    /// stops every voice and has the engine (the plain label's, else the one kept under the base label) say it without lip sync. A
    /// speaker with a player of its own says the cue there, over the characters' voices, after stopping what it said before; a replay
    /// from the log stops every voice first. Everyone else speaks through the engine's system, one at a time, and is marked as speaking
    /// until that voice ends.
    /// </summary>
    public void PlayVoice(string label, string cue, bool backLog = false, bool loop = false, float volume = 1)
    {
        var data = GetPlayData(label);
        if (backLog && GetVoicePlayer(label) is null && playList.GetValueOrDefault(GetBaseLabel(label)) is { } kept)
            (label, data) = (GetBaseLabel(label), kept);
        if (data.LivingVoice is { } voice)
        {
            StopVoice(label);
            if (backLog)
            {
                StopVoice();
                voice.PlayVoice(cue);
                return;
            }
            (data.cueId, data.isPlaying) = (cue, true);
            voice.PlayVoiceWithLipSync(cue, null, line => voice.Node.FindInParents<ModelController>()?.EffectPlayLinkVoice(line))
                .Subscribe(_ =>
                {
                    if (data.cueId == cue)
                        data.isPlaying = false;
                });
            return;
        }
        if (GetVoicePlayer(label) is { } own)
        {
            own.Stop();
            if (backLog)
                StopVoice();
            var session = own.Play(cue);
            own.GetSessionData(session)?.volume = volume * system.GetMasterVolume() * system.GetGroupVolume(ScenarioSoundSystem.GroupVoice);
            return;
        }
        system.PlayVoice(label, cue, backLog, loop, volume);
        if (backLog)
            return;
        (data.cueId, data.isPlaying) = (cue, true);
    }

    public void StopVoice()
    {
        system.StopVoice();
        foreach (var data in playList.Values)
        {
            data.isPlaying = false;
            data.SpeakingPlayer?.Stop();
        }
    }

    /// <summary>Stops one speaker: the cues of its own player, or its voice in the engine's system.</summary>
    public void StopVoice(string label)
    {
        if (GetPlayData(label).LivingVoice is { } voice)
        {
            voice.AudioPlayer?.Stop();
            voice.StopLipSync();
            return;
        }
        if (GetVoicePlayer(label) is { } own)
        {
            own.Stop();
            return;
        }
        system.StopVoice();
        GetPlayData(label).isPlaying = false;
    }

    /// <summary>Any voice, the background people's included, so that auto mode waits for them too.</summary>
    public bool IsVoicePlaying => system.IsVoicePlaying || playList.Values.Any(data => data.SpeakingPlayer?.IsPlaying() == true);

    /// <summary>Whether a character's voice is being said; a speaker with a player of its own is never marked so.</summary>
    public bool IsPlayingVoice(string label) => playList.GetValueOrDefault(label)?.isPlaying == true;

    public void ApplyVolumes() => system.ApplyVolumes();

    // The reader's volumes live in the game's settings and mixer (the story's options popup), so the scenario keeps none of its own.
    public float GetMasterVolume() => 0;
    public AudioPlayer? GetAudioSource(string group, string label) => null;
    public float GetSamplesVolume(string group, string label) => 0;
    public void SetMasterVolume(float volume) { }
    public void StopGroupIgnoreLoop(string group) { }
    public float GetGroupVolume(string group) => 0;
    public void SetGroupVolume(string group, float volume) { }
    public bool IsMultiPlay(string group) => false;
    public void SetMultiPlay(string group, bool multiPlay) { }
    public byte[] WriteSaveData() => [];
    public void ReadSaveDataBuffer(byte[] data) { }

    protected override void OnFrame()
    {
        // A voice has ended when the system no longer says it; a newer cue of the same speaker keeps the mark.
        foreach (var (label, data) in playList)
        {
            if (data.isPlaying && data.LivingVoice is null && !system.IsPlayingVoice(label))
                data.isPlaying = false;
        }
    }
}
