/*
 * Lets the player fold a small panel open or shut and choose normal or raised battle speed. A
 * press on one of the buttons from Build changes the setting in the local save, then Save stores
 * it and calls Apply. Apply brings the nodes and Clock.Scale in line with the setting, and
 * OnCreate uses it too, to restore the last choice.
 */
namespace VOK.Battle;

/// <summary>The speed controls of a battle that the partner plays. The screen stays awake while they exist.</summary>
public sealed class OmakaseUI : Component
{
    /// <summary>
    /// Must stay in ascending order, since ChooseSpeed takes the first entry above the current
    /// speed.
    /// </summary>
    static readonly float[] Speeds = [1.5f, 2, 3];
    static readonly Color grayColor = Color.Bytes(110, 110, 110), greenColor = Color.Bytes(151, 245, 68);

    readonly Label speedText = Kit.Heading("Speed", size: Theme.Tiny).DockBottom(22, 7);
    Node onButton = null!, offButton = null!, kirikaeBG = null!;
    Button playButton = null!, speedButton = null!;

    static LocalSave.OmakaseSetting Setting => GameManager.Instance.LocalSave.Value.OmakaseSetting;

    protected override void OnCreate()
    {
        Device.KeepAwake = true;
        Apply();
    }

    /// <summary>
    /// Clock.Scale is static, so a battle left at 3 would otherwise keep its speed after this
    /// component is gone.
    /// </summary>
    protected override void OnDestroy() => (Clock.Scale, Device.KeepAwake) = (1, false);

    [Template("Battle/Omakase/OmakaseUI.prefab")]
    static OmakaseUI Build()
    {
        var panel = new OmakaseUI();
        panel.playButton = Kit.IconButton("PlayButton", Icon.Play, () => panel.ChooseSpeed(false), skin: Skin.Glass).Silent()
            .Sized(56, 64).At(-55, 0);
        panel.speedButton = Kit.IconButton("SpeedButton", Icon.Fast, () => panel.ChooseSpeed(true), skin: Skin.Glass).Silent()
            .Sized(56, 64).At(4, 0);
        panel.speedButton.Holding(panel.speedText).Node.Get("Icon").Fill(14, 8, 14, 28);
        return panel.On(nameof(OmakaseUI),
            panel.kirikaeBG = new Node("Panel", panel.playButton, panel.speedButton).At(0, -68),
            panel.onButton = panel.Face("On", Skin.Accent, turnsOn: false),
            panel.offButton = panel.Face("Off", Skin.Slate, turnsOn: true)).Sized(Theme.TouchSize).At(Anchor.TopRight, -8, -6);
    }

    /// <summary>
    /// A face shows one state and its press asks for the other, hence turnsOn: false on the On
    /// face.
    /// </summary>
    Node Face(string name, Skin skin, bool turnsOn) => Kit.Button(name, "BattleAutoPlay", () => Switch(turnsOn), Icon.Auto, skin)
        .Silent().Padded(10, 0, 10, 4).Spaced(4).Sized(116, Theme.TouchSize).At(Anchor.Right).Node;

    void Switch(bool isOn)
    {
        Setting.OnOffIsOn = isOn;
        AudioManager.Instance.Play(isOn ? E_VOK_SE_RESIDENT.E_CMN_WINON : E_VOK_SE_RESIDENT.E_CMN_WINOFF);
        Save();
    }

    void ChooseSpeed(bool isFast)
    {
        // The first press only returns to the saved speed. A press while already fast steps from
        // 1.5 to 2 to 3, and from 3 finds nothing higher and wraps to 1.5.
        if (isFast && Setting.isSpeedUp)
            Setting.speed = Speeds.FirstOrDefault(speed => speed > Setting.speed, Speeds[0]);
        Setting.isSpeedUp = isFast;
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DetailSwitch);
        Save();
    }

    void Save()
    {
        GameManager.Instance.LocalSave.Save();
        Apply();
    }

    void Apply()
    {
        var (isOn, isFast) = (Setting.OnOffIsOn, Setting.isSpeedUp);
        (onButton.Active, offButton.Active, kirikaeBG.Active) = (isOn, !isOn, isOn);
        playButton.Node.Get<Image>("Icon").Color = isFast ? grayColor : greenColor;
        speedButton.Node.Get<Image>("Icon").Color = isFast ? greenColor : grayColor;
        speedText.Text = FormattableString.Invariant($"{Setting.speed}");
        // Does not depend on isOn, so folding the panel shut leaves the speed as it is.
        Clock.Scale = isFast ? Setting.speed : 1;
    }
}
