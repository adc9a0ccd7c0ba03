namespace VOK;

/// <summary>
/// The frame around the options and the battle music. Our pages scroll on their own, so the frame's scroll is the options page's.
/// </summary>
public partial class PopupOtherSetting : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Other/PopupSetting";

    ScrollArea scrollRect = null!;
    Button battleOptionButton = null!, battleBgmButton = null!;
    Node options = null!, music = null!;
    bool isLeaving;

    public void OnClickBattleOption() => ColourTabs(isMusic: false);
    public void OnClickBattleBgm() => ColourTabs(isMusic: true);

    public override void OnClickClose()
    {
        // A second tap while the warning or the close runs would open a second warning or leave twice.
        if (!isLeaving)
            PopupWindowPerformance.WarnIfDue(CloseNext);
        isLeaving = true;
    }

    /// <summary>A scroll that starts moving up as the frame opens is stopped once and put back at the top.</summary>
    protected override void Setup()
    {
        base.Setup();
        // Our scroll area is placed by a share of its scroll, 1 at the top, rather than by the content's offset.
        Streams.EveryFrame().Where(_ => scrollRect.Velocity.Y > 0).Take(1).Subscribe(_ =>
        {
            scrollRect.StopMovement();
            scrollRect.VerticalPosition = 1;
        }).AddTo(this);
    }

    void CloseNext() => (((Param)PopupParam).CloseAction ?? PopupOther.ReturnOpen)();

    /// <summary>The tint of the chosen tab's image; the other's is white.</summary>
    static readonly Color ChosenTab = Color.Hex(0x00FF2D);

    // Our tab looks chosen while it cannot be pressed, so the chosen one is also made unpressable.
    void ColourTabs(bool isMusic)
    {
        battleBgmButton.Interactable = !isMusic;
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
