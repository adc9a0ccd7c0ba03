/*
 * Shows two tabs over two pages that are both built at the start, so switching just toggles which
 * one is active. Closing passes through PopupWindowPerformance before CloseNext decides what
 * follows.
 */
namespace VOK;

/// <summary>The frame around the options and the battle music.</summary>
public class PopupOtherSetting : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupSetting";

    Button battleOptionButton = null!, battleBgmButton = null!;
    Node options = null!, music = null!;
    /// <summary>
    /// Stays true from the first close on, so repeated taps cannot start the closing twice.
    /// </summary>
    bool isLeaving;

    public void OnClickBattleOption() => ShowPage(isMusic: false);
    public void OnClickBattleBgm() => ShowPage(isMusic: true);

    public override void OnClickClose()
    {
        if (!isLeaving)
            PopupWindowPerformance.WarnIfDue(CloseNext);
        isLeaving = true;
    }

    /// <summary>
    /// Starts on the options page, which also sets the tab buttons to match.
    /// </summary>
    protected override void Setup() => OnClickBattleOption();

    /// <summary>
    /// A CloseAction given by the opener replaces the return to the Other menu, so it has to close
    /// this popup itself.
    /// </summary>
    void CloseNext() => (((Param)PopupParam).CloseAction ?? PopupOther.ReturnOpen)();

    /// <summary>
    /// The tab of the visible page is disabled, leaving the other as the one to press.
    /// </summary>
    void ShowPage(bool isMusic)
    {
        options.Active = !isMusic;
        battleBgmButton.Interactable = !isMusic;
        music.Active = isMusic;
        battleOptionButton.Interactable = isMusic;
    }

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherSetting();
        return Kit.Popup(popup,
            Kit.Header("Other_Setting", Icon.Settings),
            Kit.Tabs("Tabs",
                popup.battleOptionButton = Kit.Tab("Btn_Options", "Options_Tab", popup.OnClickBattleOption, Icon.Sliders),
                popup.battleBgmButton = Kit.Tab("Btn_Bgm", "Options_BgmTab", popup.OnClickBattleBgm, Icon.Music)).Sized(528, 64),
            Kit.Box("Pages", 528, 700, popup.options = Settings.Build("Options").Node, popup.music = BgmSetting.Build("Bgm").Hidden().Node),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }

    public new class Param : PopupComponent.Param
    {
        /// <summary>Takes over the closing of the frame. Without one, the Other menu comes back.</summary>
        public Action? CloseAction;
    }
}
