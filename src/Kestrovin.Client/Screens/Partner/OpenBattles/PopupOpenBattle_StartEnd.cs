namespace VOK;

/// <summary>The question before an open battle opens, or before it ends early. Its left button does it; its right one does not.</summary>
public partial class PopupOpenBattle_StartEnd : PopupComponent
{
    public const string TemplatePath = "Menu/AiMenu/AiOpenBattle/PopupOpenBattle_StartEnd.prefab";

    public enum MenuMode { Start, End }

    /// <summary>The text of the base record is not shown.</summary>
    public new class Param : PopupWindowText.Param
    {
        public MenuMode Mode;
        public string Title = "";
        public required Action ButtonLAction, ButtonRAction;
        public Action? CloseAction;
    }

    Param param => (Param)PopupParam;

    /// <summary>Asks on an open-battle screen, whose buttons come back unless the player goes on.</summary>
    public static void Ask(MenuBase screen, MenuMode mode, string titleKey, Action onYes)
    {
        void Recover() => MenuManager.Instance.ActivateAllMenuButtons(screen.Node);
        popupSystem.OpenPopupFromBundleAsync(new Param
        {
            Mode = mode,
            Title = messageManager.GetText(titleKey),
            ButtonLAction = () => CloseThen(onYes),
            ButtonRAction = () => CloseThen(Recover),
            CloseAction = Recover,
        }, TemplatePath);
    }

    public override void OnClickClose()
    {
        base.OnClickClose();
        param.CloseAction?.Invoke();
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var shown in modeDisp)
            shown.Active = false;
        modeDisp[(int)param.Mode].Active = true;
        title.Text = param.Title;
        foreach (var mode in modeDisp)
            LocalizeUtility.ChangeTextLayout(mode.Find("Txt_Confirmation"), width: 450);
    }

    protected override void Setup()
    {
        base.Setup();
        foreach (var left in new[] { startButtonL, endButtonL })
            left.Clicked.Listen(param.ButtonLAction);
        foreach (var right in new[] { startButtonR, endButtonR })
            right.Clicked.Listen(param.ButtonRAction);
    }
}
