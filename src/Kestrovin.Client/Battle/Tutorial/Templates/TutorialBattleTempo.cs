/*
 * Applies the battle speed that the player picks on a tutorial page. Layout fills the button
 * fields, OnCreate ties each button to a mode, and changeSpeed sets the animation speed, tells the
 * player and saves the local settings.
 */
using SpeedyMode = VOK.Battle.Settings.SpeedyModeSetting.Mode;

namespace VOK.Battle;

/// <summary>Lets the player choose on a tutorial page how fast battles play.</summary>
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

    public void changeSpeed(SpeedyMode mode)
    {
        Settings.SetAnimationSpeed(mode == SpeedyMode.SuperSpeed);
        if (mode == SpeedyMode.SuperSpeed && !setSpeedyModeMission)
        {
            // Set before the request goes out, so this component sends the option at most once,
            // even if the request fails or SuperSpeed is picked again.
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
        // Reached on a repeated pick too, and without waiting for the player to close the popup.
        gameManager.SaveLocalSettings();
    }
}
