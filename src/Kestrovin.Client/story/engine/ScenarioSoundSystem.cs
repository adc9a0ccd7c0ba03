namespace VOK;

/// <summary>What the engine asks of a sound system. The engine knows cues by name only.</summary>
public interface IScenarioSoundSystem
{
    /// <summary>Loads what the booted chapters speak; completes when it can be played.</summary>
    IObservable<Unit> Load(IEnumerable<string> chapters);

    void Release();
    void PlayMusic(string cue);
    void StopMusic();
    void PlayEffect(string cue);
    void PlayVoice(string cue);
    void StopVoice();
    bool IsVoicePlaying { get; }

    /// <summary>Music, effects and voices together, from 0 to 1, set from the reader's settings.</summary>
    void ApplyVolumes();
}

/// <summary>
/// The game's sound for scenarios: music and effects from the game's sheets, and the voices of each chapter from its own sheet,
/// "Story/Voice/{chapter}/{chapter}.asset", on the story voice player.
/// </summary>
public sealed class ScenarioSoundSystem : IScenarioSoundSystem
{
    static string Voices => nameof(AudioBankID.StoryVoice);
    static string Music => nameof(AudioBankID.BGM);

    static AudioManager Audio => AudioManager.Instance;

    string? voiceSheet;
    string voice = "";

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
            Audio.Play(Music, cue);
    }

    public void StopMusic() => Audio.Stop(Music);

    public void PlayEffect(string cue) => Audio.Play(nameof(AudioBankID.MenuSE), cue);

    public void PlayVoice(string cue)
    {
        StopVoice();
        voice = cue;
        Audio.PlayVoice(Voices, cue);
    }

    public void StopVoice()
    {
        if (voice != "")
            Audio.Stop(Voices, voice);
        voice = "";
    }

    public bool IsVoicePlaying => voice != "" && Audio.IsPlaying(Voices, voice);

    public void ApplyVolumes() => GameManager.Instance.LocalSettings.Value.Audio.WriteToMixer();
}
