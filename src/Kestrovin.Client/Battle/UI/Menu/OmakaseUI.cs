namespace VOK.Battle;

/// <summary>The speed controls of a battle that the partner plays. The screen stays awake while they exist.</summary>
public sealed partial class OmakaseUI : Component
{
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

    protected override void OnDestroy() => (Clock.Scale, Device.KeepAwake) = (1, false);

    void Switch(bool isOn)
    {
        Setting.OnOffIsOn = isOn;
        AudioManager.Instance.Play(isOn ? E_VOK_SE_RESIDENT.E_CMN_WINON : E_VOK_SE_RESIDENT.E_CMN_WINOFF);
        Save();
    }

    void ChooseSpeed(bool isFast)
    {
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
        Clock.Scale = isFast ? Setting.speed : 1;
    }
}
