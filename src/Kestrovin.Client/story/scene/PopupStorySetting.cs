/*
 * Lets the player change sound and speed options in the middle of a story. PopupStorySetting only
 * opens, closes and reports the close, while StorySettings builds the rows and binds them to the
 * local settings. Each row registers a refresher that copies its setting into its controls, and
 * Refresh runs them all under a flag that keeps the sliders from writing back. Volume changes go
 * to the mixer at once, and saving waits for the panel's destruction.
 */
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

    /// <summary>Opens the popup; the stream answers once it has closed.</summary>
    public static IObservable<Unit> Open()
    {
        // An AsyncSubject gives its value only on completion and repeats it to late subscribers,
        // so a caller who subscribes after the close still gets the answer.
        var closed = new AsyncSubject<Unit>();
        var param = new Param
        {
            AnimType = PopupSystem.AnimationType.Scaling,
            ClosedAction = () =>
            {
                closed.OnNext(Unit.Default);
                closed.OnCompleted();
            },
        };
        // Subscribed here, so the popup opens whether or not the caller listens to the returned
        // stream.
        PopupSystem.Instance.Open(param, TemplatePath).Subscribe();
        return closed;
    }

    public override void OnClickClose() => PopupSystem.Instance.Close().Subscribe(_ => ((Param)PopupParam).ClosedAction?.Invoke());
}

/// <summary>The rows of the story's options, and how a slider's place turns into a level of a table and back.</summary>
public sealed class StorySettings : VOKBehaviour
{
    /// <summary>
    /// The index is the level and the slider uses only the table's length: five entries make four
    /// steps, with places at 0, 0.25, 0.5, 0.75 and 1.
    /// </summary>
    public static readonly int[] messageSec = [10, 7, 5, 3, 0], autoSec = [20, 15, 10, 5, 1];

    readonly List<Action> refreshers = [];
    /// <summary>
    /// True from the start, so a slider event during building cannot overwrite a setting before the
    /// first Refresh.
    /// </summary>
    bool bypassUpdateSettings = true;

    static LocalSettings.Settings Options => gameManager.LocalSettings.Value;

    /// <summary>
    /// Level 3 of five gives 3 / 4 = 0.75. Levels outside the table are clamped to its ends, and a
    /// table with fewer than two entries gives 0, which avoids dividing by zero.
    /// </summary>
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
        // Adding half a step before the cut rounds to the nearest level. With four steps, 0.6
        // gives (0.6 + 0.125) * 4 = 2.9, so level 2, and 0.63 gives 3.02, so level 3. A full
        // slider reaches 4.5 and is cut to 4.
        return Math.Clamp((int)((value + 0.5f / steps) * steps), 0, steps);
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy()
    {
        // The panel may be destroyed after the game manager, and then there is nothing left to
        // save through.
        if (GameManager.InstanceExists)
            gameManager.SaveLocalSettings();
        base.OnDestroy();
    }

    void Refresh()
    {
        bypassUpdateSettings = true;
        refreshers.ForEach(refresh => refresh());
        bypassUpdateSettings = false;
    }

    public static Node Build(string name)
    {
        var panel = new StorySettings();
        // The rows keep hold of the setting objects taken here, so a reset shows in them only if
        // it changes the values inside those objects.
        var audio = Options.Audio;
        var story = Options.Story;
        return panel.On(name,
            Kit.Column("Rows",
                Kit.Section("Sound", "Options_Sound"),
                panel.VolumeCell("BGM", audio.BGM, audio.BGMMute),
                panel.VolumeCell("SE", audio.SE, audio.SEMute),
                panel.VolumeCell("AIVoice", audio.AIVoice, audio.AIVoiceMute),
                Kit.Section("Speed", "StorySetting_Speed"),
                panel.SpeedCell("Message", messageSec, story.Message),
                panel.SpeedCell("Auto", autoSec, story.Auto),
                Kit.Button("Btn_Reset", "Options_Reset", panel.OnReset, Icon.Undo).Sized(320, 64)).Spaced(8).Fill()).Fill().Node;
    }

    void OnReset()
    {
        Options.StoryReset(storyOnly: false);
        Refresh();
    }

    Node VolumeCell(string name, SettingsValue<float> volume, SettingsValue<bool> mute)
    {
        var label = Kit.Text("Percent", null, Theme.Small).Sized(68, 32);
        var (sounding, muted) = (Kit.Symbol("Icon", Icon.Sound), Kit.Symbol("IconMute", Icon.Mute).Tinted(Theme.Danger));
        void icons() => (sounding.Node.Active, muted.Node.Active) = (!mute, mute);
        var slider = Kit.Slider("Slider", onChange: value =>
        {
            // Moving the slider also lifts the mute, so the player hears the new volume. The
            // percentage below is updated even during a refresh, since it only displays.
            if (!bypassUpdateSettings)
            {
                (volume.Value, mute.Value) = (value, false);
                Options.Audio.WriteToMixer();
                icons();
            }
            label.Text = $"{(int)(value * 100)}%";
        }).Wide();
        refreshers.Add(() =>
        {
            // The label and icons are set explicitly, because the slider's handler leaves the
            // icons alone during a refresh.
            slider.Value = volume;
            label.Text = $"{(int)(volume * 100)}%";
            icons();
        });
        return Kit.Row(name,
            Kit.Text("Txt", "Options_" + name, Theme.Small).Left().Sized(128, 32),
            Kit.Pressable("Btn_Mute", () =>
            {
                // Only the mute flips; the volume is kept and returns when the mute is lifted.
                mute.ToggleValue();
                Options.Audio.WriteToMixer();
                icons();
            }, null, sounding, muted).Sized(64, 64),
            slider, label).Spaced(8).Sized(0, 64);
    }

    Node SpeedCell(string name, int[] table, SettingsValue<int> level)
    {
        // Declared before it is assigned because its own handler refers to it.
        Slider slider = null!;
        slider = Kit.Slider("Slider", onChange: value =>
        {
            if (bypassUpdateSettings)
                return;
            level.Value = SliderToLevel(table, value);
            var snapped = LevelToSlider(table, level);
            // The slider snaps to its level's place: 0.6 becomes level 2 and moves to 0.5. If that
            // move raises the handler again, 0.5 maps to itself and the comparison stops the
            // cycle.
            if (slider.Value != snapped)
                slider.Value = snapped;
        }).Wide();
        refreshers.Add(() =>
        {
            var place = LevelToSlider(table, level);
            if (slider.Value != place)
                slider.Value = place;
        });
        return Kit.Row(name,
            Kit.Text("Txt", "StorySetting_" + name, Theme.Small).Left().Sized(128, 32),
            Kit.Note("Slow", "StorySetting_Slow"), slider, Kit.Note("Fast", "StorySetting_Fast")).Spaced(8).Sized(0, 64);
    }
}
