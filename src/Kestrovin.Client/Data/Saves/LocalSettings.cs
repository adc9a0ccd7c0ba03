using Newtonsoft.Json;

namespace VOK;

/// <summary>The options that belong to the device and never go to the server, kept in "Settings.json".</summary>
public partial class LocalSettings
{
    const string FileName = "Settings.json";
    const float Silence = -80;

    /// <summary>Every section of options.</summary>
    public partial class Settings
    {
        [JsonProperty("audio")] public AudioSettings Audio { get; private set; } = new();
        [JsonProperty("battle")] public BattleSettings Battle { get; } = new();
        [JsonProperty("friend")] public FriendSettings Friend { get; } = new();
        [JsonProperty("quality")] public QualitySettings Quality { get; } = new();
        [JsonProperty("story")] public StorySettings Story { get; private set; } = new();
        [JsonProperty("codebattle")] public CodeBattleSettings CodeBattle { get; } = new();

        /// <summary>Resets and applies everything but the story's speeds.</summary>
        public void Reset()
        {
            foreach (var section in new SettingsBase[] { Audio, Battle, Friend, Quality, CodeBattle })
                section.Reset();
        }

        /// <summary>Resets the story's speeds and, unless <paramref name="storyOnly"/>, the volumes.</summary>
        public void StoryReset(bool storyOnly)
        {
            Story = new();
            if (storyOnly)
                return;
            Audio = new();
            Audio.WriteToMixer();
        }
    }

    public Settings Value { get; set; } = new();

    public static float decibelToVolumeRatio(float decibel) => MathF.Pow(10, decibel / 20);

    public static float volumeRatioToDecibel(float ratio) => ratio > 0 ? Math.Clamp(20 * MathF.Log10(ratio), Silence, 0) : Silence;

    /// <summary>False when there was nothing to read and the defaults were put in place.</summary>
    public bool Load()
    {
        var saved = SaveFile.Read<Settings>(FileName, nameof(LocalSettings), new SettingsValueConverter(writeDefaults: false));
        if (saved is not null)
        {
            Value = saved;
            return true;
        }
        Value = new();
        Value.Reset();
        Value.StoryReset(true);
        return false;
    }

    public bool Save() => SaveFile.Write(FileName, nameof(LocalSettings), Value, new SettingsValueConverter(writeDefaults: false));
}
