namespace VOK.Battle;

/// <summary>
/// The options page, in the Other menu and in a battle. A change takes effect at once; the file is written when the page goes.
/// </summary>
public partial class Settings : Component
{
    const float FastSpeed = 1.5f;
    static readonly int[] ImageWidths = [0, 640, 540, 320], FrameRates = [60, 30, 25];

    readonly List<VolumeCell> volumeCells = [];
    Node? performanceLabel, imageQuality, behaviorQuality, bgSetting;
    readonly List<QualityCheck> imageQualitys = [], behaviorQualitys = [], bgSettings = [];
    readonly List<SlideToggle> slideToggles = [];
    Button resetButton = null!;
    Node battleSettingsTitle = null!;
    Node? detailSettingsTitle;
    SpeedyModeSetting speedyModeSetting = null!;
    CheckBoxCell? animationSpeedSetting, statusBarClockSetting;

    bool bypassUpdateSettings = true, setSpeedyModeMission;

    public Node? ImageQuality => imageQuality;
    public Node? BehaviorQuality => behaviorQuality;
    public Node? BgSetting => bgSetting;

    static BaseMenuScene? baseMenuScene => Scenes.Find<BaseMenuScene>();

    static LocalSettings.Settings Options => gameManager.LocalSettings.Value;

    static (SettingsValue<float> Volume, SettingsValue<bool> Mute)[] Channels => Options.Audio is var audio
        ? [(audio.BGM, audio.BGMMute), (audio.SE, audio.SEMute), (audio.AIVoice, audio.AIVoiceMute), (audio.CardVoice, audio.CardVoiceMute)]
        : [];

    static SettingsValue<bool>[] ImageOptions => Options.Quality is var quality
        ? [quality.ImageHigh, quality.ImageNormal, quality.ImageLow, quality.ImageVeryLow]
        : [];

    static SettingsValue<bool>[] BehaviorOptions => Options.Quality is var quality
        ? [quality.BehaviorHigh, quality.BehaviorNormal, quality.BehaviorLow]
        : [];

    static SettingsValue<bool>[] BgOptions => Options.Quality is var quality ? [quality.Bg3D, quality.Bg2D] : [];

    /// <summary>The switches that the speedy modes leave at their defaults and the careful mode turns round.</summary>
    static SettingsValue<bool>[] getSpeedyModeItems() => Options.Battle is var battle
        ? [battle.AttackConfirmation, battle.MoveConfirmation, battle.BlockConfirmation, battle.FlashAutoSkip, battle.BlockAutoSkip]
        : [];

    /// <summary>The battle switches in the order of the page's switch rows.</summary>
    static SettingsValue<bool>[] toggleSettings => Options.Battle is var battle
        ?
        [
            battle.ShowCardAbilityNotification, battle.ShowForceAbilityNotification, battle.ShowSpeechBubbles,
            battle.MoveConfirmation, battle.AttackConfirmation, battle.BlockConfirmation, battle.FlashAutoSkip,
            battle.BlockAutoSkip, battle.BaseTwoRowsLayout,
        ]
        : [];

    public void updateContents()
    {
        bypassUpdateSettings = true;
        foreach (var (cell, (volume, mute)) in volumeCells.Zip(Channels))
        {
            cell.Slider.Value = volume;
            // A slider tells only of a value that differs from its own: one that already stood there would leave its label empty.
            cell.Label.Text = $"{(int)(volume * 100)}%";
            cell.UpdateMuteIcon(mute);
        }
        foreach (var (checks, options) in
                 new[] { (imageQualitys, ImageOptions), (behaviorQualitys, BehaviorOptions), (bgSettings, BgOptions) })
        {
            foreach (var (check, option) in checks.Zip(options))
                check.UpdateCheckButton(option);
        }
        foreach (var (toggle, setting) in slideToggles.Zip(toggleSettings))
            toggle.IsOn = setting;
        animationSpeedSetting?.SelectedIndex = Options.Battle.AnimationSpeed > 1 ? 1 : 0;
        statusBarClockSetting?.SelectedIndex = Options.Battle.StatusBarClockUTC ? 1 : 0;
        bypassUpdateSettings = false;
    }

    protected override void OnEnable() => updateContents();

    protected override void OnDestroy()
    {
        if (GameManager.InstanceExists)
            gameManager.SaveLocalSettings();
    }

    /// <summary>A preset: the careful mode asks before each move and stops at each timing, the others do neither.</summary>
    public static void ApplySpeedyMode(SpeedyModeSetting.Mode mode)
    {
        foreach (var item in getSpeedyModeItems())
            item.Value = item.DefaultValue == (mode != SpeedyModeSetting.Mode.Normal);
        SetAnimationSpeed(mode == SpeedyModeSetting.Mode.SuperSpeed);
    }

    internal static void SetAnimationSpeed(bool isFast)
    {
        Options.Battle.AnimationSpeed.Value = isFast ? FastSpeed : 1;
        if (BattleManager.InstanceExists)
            BattleManager.Instance.UpdateAnimationSpeed();
    }

    /// <summary>
    /// Makes a change that the player asked for; one that a refresh caused is dropped. Our choices are tabs that the page holds down
    /// (<see cref="CheckBoxCell"/>), not switches that turn themselves on, so after a change the page shows the settings again: else
    /// the tab just tapped would not be the one held down.
    /// </summary>
    void Change(Action change)
    {
        if (bypassUpdateSettings)
            return;
        change();
        updateContents();
    }

    void ChangeAudio(Action change) => Change(() =>
    {
        change();
        Options.Audio.WriteToMixer();
    });

    void qualitySetting(SettingsValue<bool> setting, QualityCheck check, bool value)
    {
        setting.Value = value;
        check.UpdateCheckButton(setting);
    }

    /// <summary>Chooses option <paramref name="chosen"/> of a group and applies it; the option already chosen changes nothing.</summary>
    void selectQuality(List<QualityCheck> checks, SettingsValue<bool>[] group, int chosen, Action<int>? apply)
    {
        if (group[chosen])
            return;
        foreach (var (index, option) in group.Index())
            qualitySetting(option, checks[index], index == chosen);
        if (apply is null)
            return;
        apply(chosen);
        characterRenderResize();
    }

    static void applyImage(int chosen) =>
        ApplicationSettings.ApplyResolution(chosen == 0 ? ApplicationSettings.NativeWidth : ImageWidths[chosen], -1, false);

    static void applyBehavior(int chosen)
    {
        ApplicationSettings.ApplyFPS(FrameRates[chosen]);
        ApplicationSettings.ApplyResolution(Device.Services.PictureWidth, FrameRates[chosen], false);
    }

    /// <summary>The partner's picture takes the new screen size once the screen has it, a frame later.</summary>
    void characterRenderResize() =>
        Streams.NextFrame().Subscribe(_ => baseMenuScene?.CharacterRenderTextureResize()).AddTo(this);

    static readonly Dictionary<SpeedyModeSetting.Mode, string> SpeedyModeKeys = new()
    {
        [SpeedyModeSetting.Mode.Normal] = "BattleSettingsSpeedyDisabled", [SpeedyModeSetting.Mode.HiSpeed] = "BattleSettingsSpeedyEnabled",
        [SpeedyModeSetting.Mode.SuperSpeed] = "BattleSettingsSpeedySuperSpeed",
    };

    void initSpeedyModeSetting() => speedyModeSetting.OnClickButton.Subscribe(mode =>
    {
        speedyModeSetting.Interactable = false;
        ApplySpeedyMode(mode);
        updateContents();
        // Before sign-in, as at the title, the request would first run a whole login of its own, and on a new device register a
        // player, from the options page.
        if (mode == SpeedyModeSetting.Mode.SuperSpeed && !setSpeedyModeMission && gameManager.GameServer.IsLogin)
        {
            setSpeedyModeMission = gameManager.MyOption.IsSpeedy = true;
            gameManager.GameServer.PutMyOption(gameManager.MyOption).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
        }
        var texts = MessageManager.Instance;
        var text = texts.GetFormatText("BattleSettingsSpeedyChanged", texts.GetText(SpeedyModeKeys[mode]));
        PopupSystem.Instance.OpenButton1(text, CommonText.Ok)
            .Subscribe(_ => speedyModeSetting.Interactable = true);
    }).AddTo(this);
}
