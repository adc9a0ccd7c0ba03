namespace VOK;

/// <summary>
/// The frame around the options and the battle music. Each page scrolls on its own and none starts moving by itself, so the frame keeps
/// no scroll of its own to pin at the top when it opens.
/// </summary>
public partial class PopupOtherSetting : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupSetting";

    Button battleOptionButton = null!, battleBgmButton = null!;
    Node options = null!, music = null!;
    bool isLeaving;

    public void OnClickBattleOption() => ShowPage(isMusic: false);
    public void OnClickBattleBgm() => ShowPage(isMusic: true);

    public override void OnClickClose()
    {
        // A second tap while the warning or the close runs would open a second warning or leave twice.
        if (!isLeaving)
            PopupWindowPerformance.WarnIfDue(CloseNext);
        isLeaving = true;
    }

    protected override void Setup() => OnClickBattleOption();

    void CloseNext() => (((Param)PopupParam).CloseAction ?? PopupOther.ReturnOpen)();

    /// <summary>The tint of the chosen tab's image; the other's is white.</summary>
    static readonly Color ChosenTab = Color.Hex(0x00FF2D);

    void ShowPage(bool isMusic)
    {
        options.Active = !isMusic;
        battleBgmButton.Interactable = !isMusic;
        music.Active = isMusic;
        battleOptionButton.Interactable = isMusic;
        battleOptionButton.Node.Get<Surface>().Color = isMusic ? Color.White : ChosenTab;
        battleBgmButton.Node.Get<Surface>().Color = isMusic ? ChosenTab : Color.White;
    }

    public new class Param : PopupComponent.Param
    {
        /// <summary>Takes over the closing of the frame. Without one, the Other menu comes back.</summary>
        public Action? CloseAction;
    }
}
