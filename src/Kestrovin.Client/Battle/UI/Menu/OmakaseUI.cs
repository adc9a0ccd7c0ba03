namespace VOK.Battle;

/// <summary>The speed controls of a battle that the partner plays. The screen stays awake while they exist.</summary>
public sealed partial class OmakaseUI : Component
{
    const float speedMax = 3, speedMin = 1.5f;
    static readonly Color grayColor = Color.Bytes(110, 110, 110), greenColor = Color.Bytes(151, 245, 68);

    readonly Label speedText = Kit.Heading("Speed", size: Theme.Tiny).DockBottom(22, 7);
    // The switch's two faces carry the auto-play label (autoPlayText) and stand for the stop button (stopButton) as well; neither
    // has a behaviour of its own.
    Node onButton = null!, offButton = null!, kirikaeBG = null!;
    Button playButton = null!, speedButton = null!;

    float speed = 1.5f;

    static LocalSave.OmakaseSetting Setting => GameManager.Instance.LocalSave.Value.OmakaseSetting;

    protected override void OnCreate()
    {
        Device.KeepAwake = true;
        speed = Setting.speed;
        Apply();
    }

    protected override void OnDestroy() => (Clock.Scale, Device.KeepAwake) = (1, false);

    void Switch(bool isOn)
    {
        Setting.OnOffIsOn = isOn;
        AudioManager.Instance.Play(isOn ? E_VOK_SE_COMMON.E_CMN_WINON : E_VOK_SE_COMMON.E_CMN_WINOFF);
        Save();
    }

    void ChooseSpeed(bool isFast)
    {
        if (isFast && Setting.isSpeedUp)
        {
            // 1.5, 2 and 3: the half step after 2 is skipped, and past the fastest the steps begin again.
            speed += 0.5f;
            speed = speed == 2.5f ? 3 : speed > speedMax ? speedMin : speed;
        }
        Setting.isSpeedUp = isFast;
        if (isFast)
            Setting.speed = speed;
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
        speedText.Text = FormattableString.Invariant($"{speed}");
        Clock.Scale = isFast ? speed : 1;
    }
}
