namespace VOK;

/// <summary>The base of the two notices of a coming maintenance.</summary>
public abstract partial class PopupMaintenance : PopupCommon
{
    Label TextPeriod = null!, textMessage = null!;

    protected override void Setup()
    {
        base.Setup();
        var notice = (Param)PopupParam;
        TextPeriod.Text = notice.Period;
        if (!string.IsNullOrEmpty(notice.Message))
        {
            textMessage.Text = notice.Message;
            Kit.StopLocalizing(textMessage);
        }
    }

    /// <summary>Labels the button with the text of <paramref name="text"/> and shows it.</summary>
    protected static void SetupButton(Button button, string text)
    {
        button.Node.FindInChildren<Label>()!.Text = messageManager.GetText(text);
        button.Node.Active = true;
    }

    public new class Param : PopupCommon.Param
    {
        public string Period = "";

        /// <summary>Replaces the usual text, unless empty.</summary>
        public string? Message;
    }
}

/// <summary>Announces a maintenance on the home screen.</summary>
public partial class PopupMaintenanceTop : PopupMaintenance
{
    const string TemplatePath = "Menu/Maintenance/PopupMaintenance_Top";

    Button LeftButton = null!, RightButton = null!;

    public static IObservable<Unit> Open(string period, string? message) =>
        Open(TemplatePath, new Param { Period = period, Message = message });

    public void OnClickOk()
    {
        gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Twitter"));
        CloseRequest();
    }

    public override void OnClickClose() => CloseRequest();

    protected override void Setup()
    {
        base.Setup();
        SetupButton(RightButton, "ToOfficial");
        SetupButton(LeftButton, "Close");
    }

    void CloseRequest() => base.OnClickClose();
}

/// <summary>Warns before a battle that a maintenance is near, with a box to end the warnings.</summary>
public partial class PopupMaintenanceBattle : PopupMaintenance
{
    const string TemplatePath = "Menu/Maintenance/PopupMaintenance_Battle";

    Button CloseButton = null!;

    /// <summary>The box's mark, shown while the box is ticked.</summary>
    Node Check = null!;

    /// <param name="action">Told, once the popup has closed, whether the box was ticked.</param>
    public static IObservable<Unit> Open(Action<bool> action, string period, string? message) =>
        Open(TemplatePath, new Param { ButtonAction = action, Period = period, Message = message });

    public void OnClickCheck()
    {
        var notice = (Param)PopupParam;
        notice.IsCheck = !notice.IsCheck;
        Check.Active = notice.IsCheck;
    }

    public override void OnClickClose() => CloseRequest();

    protected override void Setup()
    {
        base.Setup();
        SetupButton(CloseButton, "Close");
    }

    void CloseRequest()
    {
        var notice = (Param)PopupParam;
        CloseThen(() =>
        {
            notice.wasEnd.Value = true;
            notice.ButtonAction?.Invoke(notice.IsCheck);
        });
    }

    public new class Param : PopupMaintenance.Param
    {
        public Action<bool>? ButtonAction;
        public bool IsCheck;
    }
}
