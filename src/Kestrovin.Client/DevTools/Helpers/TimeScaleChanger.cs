using System.Globalization;

namespace VOK.Debugging;

/// <summary>Shows and changes the game's time scale: labels show it with two decimals, sliders move to it.</summary>
public sealed partial class TimeScaleChanger : Component
{
    public const string SceneName = "TimeScaleScene";

    public List<Component?> updateTargets = [];

    public float TimeScale
    {
        get => Clock.Scale;
        set
        {
            Clock.Scale = value;
            Refresh();
        }
    }

    protected override void OnEnable() => Refresh();

    public void SetTimeScaleFromString(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var scale))
            TimeScale = scale;
        else
            Log.Error(string.Format("[{0}] Incorrect format: {1}", nameof(TimeScaleChanger), text));
    }

    public void AddToTimeScale(float value) => TimeScale += value;

    void Refresh()
    {
        var text = Clock.Scale.ToString("F2", CultureInfo.InvariantCulture);
        foreach (var target in updateTargets)
        {
            if (target is Label label)
                label.Text = text;
            else if (target is Slider slider)
                slider.SetSilently(Clock.Scale); // silently: the slider's own change sets the scale, which would refresh again
        }
    }
}
