using SpeedyMode = VOK.Battle.Settings.SpeedyModeSetting.Mode;

namespace VOK.Battle;

/// <summary>Lets the player choose on a tutorial page how fast, and how carefully, battles play.</summary>
public sealed partial class TutorialBattleTempo : Component
{
    Button normalSpeedButton = null!, hiSpeedButton = null!, superSpeedButton = null!;
    bool setSpeedyModeMission;

    static GameManager gameManager => GameManager.Instance;

    protected override void OnCreate()
    {
        normalSpeedButton.Clicked.Bind(() => changeSpeed(SpeedyMode.Normal));
        hiSpeedButton.Clicked.Bind(() => changeSpeed(SpeedyMode.HiSpeed));
        superSpeedButton.Clicked.Bind(() => changeSpeed(SpeedyMode.SuperSpeed));
    }

    protected override void OnEnable() => ShowCurrent();

    /// <summary>The preset that the battle settings hold stands out from the others; mixed switches mark none.</summary>
    void ShowCurrent()
    {
        var current = Settings.CurrentSpeedyMode();
        foreach (var (button, mode) in (ReadOnlySpan<(Button, SpeedyMode)>)
                 [(normalSpeedButton, SpeedyMode.Normal), (hiSpeedButton, SpeedyMode.HiSpeed), (superSpeedButton, SpeedyMode.SuperSpeed)])
            button.Node.Get<Surface>().Skin = mode == current ? Skin.Accent : Skin.Secondary;
    }

    /// <summary>Sets the preset as the options screen does, so that the careful and the quick mode really differ.</summary>
    public void changeSpeed(SpeedyMode mode)
    {
        Settings.ApplySpeedyMode(mode);
        ShowCurrent();
        if (mode == SpeedyMode.SuperSpeed && !setSpeedyModeMission)
        {
            setSpeedyModeMission = true;
            gameManager.MyOption.IsSpeedy = Enabled;
            gameManager.GameServer.PutMyOption(gameManager.MyOption).Subscribe(static _ => { }, RxUtils.LogUnlessServerFailure);
        }
        var key = mode switch
        {
            SpeedyMode.SuperSpeed => "BattleSettingsSpeedySuperSpeed",
            SpeedyMode.HiSpeed => "BattleSettingsSpeedyEnabled",
            _ => "BattleSettingsSpeedyDisabled",
        };
        var texts = MessageManager.Instance;
        PopupSystem.Instance.OpenButton1(texts.GetFormatText("BattleSettingsSpeedyChanged", texts.GetText(key)), CommonText.Ok).Subscribe();
        gameManager.SaveLocalSettings();
    }
}
