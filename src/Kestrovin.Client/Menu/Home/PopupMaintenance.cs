namespace VOK;

/// <summary>The base of the two notices of a coming maintenance.</summary>
public abstract partial class PopupMaintenance : PopupCommon
{
    Label TextPeriod = null!, textMessage = null!;

    protected override void Setup()
    {
        var notice = (Param)PopupParam;
        TextPeriod.Text = notice.Period;
        if (!string.IsNullOrEmpty(notice.Message))
            textMessage.Text = notice.Message;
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

    public static IObservable<Unit> Open(string period, string? message) =>
        Open(TemplatePath, new Param { Period = period, Message = message });

    public void OnClickOk()
    {
        gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Twitter"));
        OnClickClose();
    }
}

/// <summary>Warns before a battle that a maintenance is near, with a box to end the warnings.</summary>
public partial class PopupMaintenanceBattle : PopupMaintenance
{
    const string TemplatePath = "Menu/Maintenance/PopupMaintenance_Battle";

    /// <param name="action">Told, once the popup has closed, whether the box was ticked.</param>
    public static IObservable<Unit> Open(Action<bool> action, string period, string? message)
    {
        var notice = new Param { Period = period, Message = message };
        return Open(TemplatePath, notice).Take(1).Do(_ => action(notice.IsCheck));
    }

    public new class Param : PopupMaintenance.Param
    {
        public bool IsCheck;
    }
}
