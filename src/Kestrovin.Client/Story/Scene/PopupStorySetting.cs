namespace VOK;

/// <summary>
/// The options of a story that plays: music, effects and voice volumes with their mutes, text and auto speeds, and a reset. A change
/// takes effect at once; the settings file is written when the popup goes.
/// </summary>
public sealed partial class PopupStorySetting : PopupComponent
{
    public const string TemplatePath = "Menu/Story/PopupStorySetting";

    public new sealed class Param : PopupComponent.Param
    {
        public Action? ClosedAction;
    }

    /// <summary>Opens the popup with its closed action; the stream answers once it has opened.</summary>
    public static IObservable<PopupComponent> Open(Action? closedAction) =>
        PopupSystem.Instance.Open(new Param { AnimType = PopupSystem.AnimationType.Scaling, ClosedAction = closedAction }, TemplatePath);

    public override void OnClickClose() => PopupSystem.Instance.Close().Subscribe(_ => ((Param)PopupParam).ClosedAction?.Invoke());
}

/// <summary>The rows of the story's options, and how a slider's place turns into a level of a table and back.</summary>
public sealed partial class StorySettings : VOKBehaviour
{
    /// <summary>A volume: its slider, its percentage, the sounding and muted icons and the button that mutes.</summary>
    public sealed record VolumeCell(Slider Slider, Label Label, Node Icon, Node IconMute, Button ToggleMuteButton)
    {
        public void UpdateMuteIcon(bool mute) => (Icon.Active, IconMute.Active) = (!mute, mute);
    }

    /// <summary>A speed: its slider, which stands only on the steps of its table.</summary>
    public sealed record StoryCell(Slider Slider)
    {
        public void UpdateSlider(float value)
        {
            if (Slider.Value != value)
                Slider.Value = value;
        }
    }

    public static readonly int[] messageSec = [10, 7, 5, 3, 0], autoSec = [20, 15, 10, 5, 1];

    /// <summary>Music, effects and the partner's voice; then the text and auto speeds.</summary>
    public readonly List<VolumeCell> volumeCells = [];
    public readonly List<StoryCell> storyCells = [];
    public Button resetButton = null!;
    bool bypassUpdateSettings = true;

    static LocalSettings.Settings Options => gameManager.LocalSettings.Value;

    static (SettingsValue<float> Volume, SettingsValue<bool> Mute)[] Volumes =>
        [(Options.Audio.BGM, Options.Audio.BGMMute), (Options.Audio.SE, Options.Audio.SEMute), (Options.Audio.AIVoice, Options.Audio.AIVoiceMute)];

    static (int[] Table, SettingsValue<int> Level)[] Speeds => [(messageSec, Options.Story.Message), (autoSec, Options.Story.Auto)];

    public static float LevelToSlider(int[] table, int level)
    {
        var steps = table.Length - 1;
        if (steps <= 0)
        {
            Log.Error("table is 2 or more required");
            return 0;
        }
        return (float)Math.Clamp(level, 0, steps) / steps;
    }

    public static int SliderToLevel(int[] table, float value)
    {
        var steps = table.Length - 1;
        value = Math.Clamp(value, 0, 1);
        if (steps <= 0)
        {
            Log.Error("table is 2 or more required");
            return 0;
        }
        return Math.Clamp((int)((value + 0.5f / steps) * steps), 0, steps);
    }

    protected override void OnCreate()
    {
        foreach (var cell in volumeCells)
            (cell.Slider.Min, cell.Slider.Max) = (0, 1);
        foreach (var cell in storyCells)
            (cell.Slider.Min, cell.Slider.Max) = (0, 1);
        foreach (var (index, cell) in volumeCells.Index().Take(Volumes.Length))
        {
            void setVolume(float value)
            {
                var (volume, mute) = Volumes[index];
                (volume.Value, mute.Value) = (value, false);
                Options.Audio.WriteToMixer();
                cell.UpdateMuteIcon(false);
            }
            cell.ToggleMuteButton.Clicked.Listen(() =>
            {
                var mute = Volumes[index].Mute;
                mute.ToggleValue();
                Options.Audio.WriteToMixer();
                cell.UpdateMuteIcon(mute);
            }).AddTo(this);
            cell.Slider.Changed.Listen(value =>
            {
                if (!bypassUpdateSettings)
                    setVolume(value);
                cell.Label.Text = $"{(int)(value * 100)}%";
            }).AddTo(this);
        }
        foreach (var (index, cell) in storyCells.Index().Take(Speeds.Length))
        {
            cell.Slider.Changed.Listen(value =>
            {
                if (bypassUpdateSettings)
                    return;
                var (table, level) = Speeds[index];
                level.Value = SliderToLevel(table, value);
                cell.UpdateSlider(LevelToSlider(table, level));
            }).AddTo(this);
        }
        resetButton.Clicked.Listen(OnReset).AddTo(this);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        // At shutdown the game manager may already be gone, and with it the settings to write.
        if (GameManager.InstanceExists)
            gameManager.SaveLocalSettings();
        base.OnDestroy();
    }

    void Refresh()
    {
        bypassUpdateSettings = true;
        foreach (var (index, cell) in volumeCells.Index().Take(Volumes.Length))
        {
            var (volume, mute) = Volumes[index];
            cell.Slider.Value = volume;
            // A slider already at the stored value does not move, so its label is not left to follow it.
            cell.Label.Text = $"{(int)(volume * 100)}%";
            cell.UpdateMuteIcon(mute);
        }
        foreach (var (index, cell) in storyCells.Index().Take(Speeds.Length))
            cell.UpdateSlider(LevelToSlider(Speeds[index].Table, Speeds[index].Level));
        bypassUpdateSettings = false;
    }

    void OnReset()
    {
        Options.StoryReset(storyOnly: false);
        Refresh();
    }
}
