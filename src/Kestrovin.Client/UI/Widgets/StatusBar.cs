namespace VOK;

/// <summary>The clock and the battery at the top of the screen. Outside Japanese, a tap switches the clock to UTC and back.</summary>
public class StatusBar : Component
{
    public const float Height = 32;

    public enum Battery { Level100, Level70, Level40, Level10, Charging }

    const string Colon = "<font=\"Body SDF_Japanese\"><size=80%><voffset=0.1em>:</font></size></voffset>";

    // One picture for each state, in the order of the states.
    static readonly Icon[] BatteryIcons = [Icon.BatteryFull, Icon.BatteryHigh, Icon.BatteryHalf, Icon.BatteryLow, Icon.BatteryCharging];

    Label clockText = null!, batteryPercent = null!;
    readonly Image[] batteryImage = new Image[BatteryIcons.Length];
    (int Hour, int Minute, bool Utc)? shownClock;
    float? shownPercent;

    public Battery currentBattery { get; private set; }

    /// <summary>What the bar lies on, which decides the ink of its clock and battery.</summary>
    Skin ground = Skin.Paper;

    static SettingsValue<bool> ShowsUtc => GameManager.Instance.LocalSettings.Value.Battle.StatusBarClockUTC;

    /// <summary>A bar, 32 high, along the top of its parent. In battle the battery stands under the clock.</summary>
    public static StatusBar Build(bool isBattleMode = false)
    {
        var bar = new StatusBar();
        for (var state = 0; state < BatteryIcons.Length; state++)
            bar.batteryImage[state] = Kit.Symbol($"{(Battery)state}", BatteryIcons[state], 28);
        foreach (var image in bar.batteryImage[1..])
            image.Node.Active = false;
        var battery = Kit.Row("Battery", [bar.batteryPercent = Kit.Heading("Percent", size: 18), .. bar.batteryImage]).Spaced(6).Sized(0, 32);
        return bar.On(nameof(StatusBar),
            bar.clockText = Kit.Heading("Clock", size: Theme.Small).Left().Sized(112, 32).At(Anchor.TopLeft, 20),
            isBattleMode ? battery.At(Anchor.TopLeft, 20, -28) : battery.At(Anchor.TopRight, -20)).DockTop(Height);
    }

    public void LiesOnDark(bool isDark)
    {
        var under = isDark ? Skin.Night : Skin.Paper;
        if (under == ground)
            return;
        Ground.Reink(Node!, ground, under);
        ground = under;
    }

    public static Battery StateOf(float level, bool isCharging) => isCharging ? Battery.Charging : level switch
    {
        <= 0.1f => Battery.Level10,
        <= 0.4f => Battery.Level40,
        <= 0.7f => Battery.Level70,
        _ => Battery.Level100,
    };

    /// <summary>
    /// The layout anchors the clock at the left and the battery at the right, or under the clock in battle, in any language, so no
    /// place is worked out here from the width of the canvas.
    /// </summary>
    protected override void OnStart()
    {
        Streams.Interval(1, realTime: true).Subscribe(_ => updateStatus()).AddTo(this);
        // The first look at once rather than a moment later: until then the bar would show an empty clock and battery.
        updateStatus();
        if (!LocalizeUtility.IsGlobal)
            return;
        // The clock already has its own box at the top left in both editions (see Build), which is the tap area that the
        // international layout's position (-212, -16), size 96 x 32 and top-left alignment give it elsewhere.
        clockText.RaycastTarget = true;
        clockText.Pointer().Click.Listen(_ => SwitchClock());
    }

    void SwitchClock()
    {
        ShowsUtc.Value = !ShowsUtc.Value;
        PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText(ShowsUtc.Value ? "Common0128" : "Common0129"), CommonText.Close);
        updateStatus();
    }

    // The bar asks every second, and the texts are written anew only when what they show has changed.
    void updateStatus()
    {
        var utc = LocalizeUtility.IsGlobal && ShowsUtc.Value;
        var time = utc ? Clock.UtcNow : Clock.Now;
        if ((time.Hour, time.Minute, utc) != shownClock)
        {
            shownClock = (time.Hour, time.Minute, utc);
            clockText.Text = $"{time.Hour:00}{Colon}{time.Minute:00}{(utc ? " <size=15>(UTC)</size>" : "")}";
        }
        // Whole percents: the level is a fraction, and a hundred times it can come out as 56.999996.
        var percent = MathF.Round(Device.BatteryLevel * 100);
        if (percent != shownPercent)
        {
            shownPercent = percent;
            batteryPercent.Text = $"{percent}%";
        }
        var state = StateOf(Device.BatteryLevel, Device.IsCharging);
        if (state == currentBattery)
            return;
        batteryImage[(int)currentBattery].Node.Active = false;
        batteryImage[(int)state].Node.Active = true;
        currentBattery = state;
    }
}
