namespace VOK.Battle;

/// <summary>
/// The options page, in the Other menu and in a battle. A change takes effect at once; the file is written when the page goes.
/// </summary>
public partial class Settings : Component
{
    const float FastSpeed = 1.5f;

    /// <summary>Each puts one control in line with its setting.</summary>
    readonly List<Action> refreshers = [];
    bool bypassUpdateSettings = true, setSpeedyModeMission, isSpeedyModeAsked;

    public enum SpeedyMode { Normal, HiSpeed, SuperSpeed }

    static LocalSettings.Settings Options => gameManager.LocalSettings.Value;

    /// <summary>The switches that the speedy modes leave at their defaults and the careful mode turns round.</summary>
    static SettingsValue<bool>[] getSpeedyModeItems() => Options.Battle is var battle
        ? [battle.AttackConfirmation, battle.MoveConfirmation, battle.BlockConfirmation, battle.FlashAutoSkip, battle.BlockAutoSkip]
        : [];

    public void updateContents()
    {
        bypassUpdateSettings = true;
        refreshers.ForEach(refresh => refresh());
        bypassUpdateSettings = false;
    }

    protected override void OnEnable() => updateContents();

    protected override void OnDestroy()
    {
        if (GameManager.InstanceExists)
            gameManager.SaveLocalSettings();
    }

    /// <summary>A preset: the careful mode asks before each move and stops at each timing, the others do neither.</summary>
    public static void ApplySpeedyMode(SpeedyMode mode)
    {
        foreach (var item in getSpeedyModeItems())
            item.Value = item.DefaultValue == (mode != SpeedyMode.Normal);
        SetAnimationSpeed(mode == SpeedyMode.SuperSpeed);
    }

    static void SetAnimationSpeed(bool isFast)
    {
        Options.Battle.AnimationSpeed.Value = isFast ? FastSpeed : 1;
        if (BattleManager.InstanceExists)
            BattleManager.Instance.UpdateAnimationSpeed();
    }

    /// <summary>Makes a change that the player asked for; one that a refresh caused is dropped.</summary>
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

    void qualitySetting(SettingsValue<bool>[] group, int chosen)
    {
        foreach (var (index, option) in group.Index())
            option.Value = index == chosen;
        Options.Quality.WriteToResolution();
        characterRenderResize();
    }

    /// <summary>The partner's picture takes the new screen size once the screen has it, a frame later.</summary>
    void characterRenderResize() =>
        Streams.NextFrame().Subscribe(_ => Scenes.Find<BaseMenuScene>()?.CharacterRenderTextureResize()).AddTo(this);

    /// <summary>The battle switches in the order of the page's switch rows.</summary>
    static SettingsValue<bool>[] toggleSettings => Options.Battle is var battle
        ?
        [
            battle.ShowCardAbilityNotification, battle.ShowForceAbilityNotification, battle.ShowSpeechBubbles,
            battle.MoveConfirmation, battle.AttackConfirmation, battle.BlockConfirmation, battle.FlashAutoSkip,
            battle.BlockAutoSkip, battle.BaseTwoRowsLayout,
        ]
        : [];

    /// <summary>The preset whose outcome the battle settings hold, or null when the player has mixed the switches.</summary>
    internal static SpeedyMode? CurrentSpeedyMode()
    {
        var (items, isFast) = (getSpeedyModeItems(), Options.Battle.AnimationSpeed > 1);
        if (items.All(item => item.Value == item.DefaultValue))
            return isFast ? SpeedyMode.SuperSpeed : SpeedyMode.HiSpeed;
        return !isFast && items.All(item => item.Value != item.DefaultValue) ? SpeedyMode.Normal : null;
    }

    void OnClickSpeedyMode(SpeedyMode mode, string nameKey)
    {
        // The presets take no second choice while the first one's confirmation is open.
        if (isSpeedyModeAsked)
            return;
        isSpeedyModeAsked = true;
        ApplySpeedyMode(mode);
        updateContents();
        if (mode == SpeedyMode.SuperSpeed && !setSpeedyModeMission && gameManager.GameServer.IsLogin)
        {
            setSpeedyModeMission = gameManager.MyOption.IsSpeedy = true;
            gameManager.GameServer.PutMyOption(gameManager.MyOption).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
        }
        var texts = MessageManager.Instance;
        PopupSystem.Instance.OpenButton1(texts.GetFormatText("BattleSettingsSpeedyChanged", texts.GetText(nameKey)), CommonText.Ok)
            .Subscribe(_ => isSpeedyModeAsked = false);
    }
}
