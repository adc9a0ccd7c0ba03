/*
 * Holds two notices for the home menu, each with its own template and a single button. The daily
 * bonus takes its text and button action from its parameter, while the all-cards notice has a
 * fixed text and is opened through its own Open.
 */
namespace VOK;

/// <summary>A daily-bonus notice. Closing it is up to its button's action.</summary>
public class PopupWindowDailyBonus : PopupWindowText
{
    public const string TemplatePath = "Menu/Home/PopupWindow_DailyBonus";

    /// <summary>
    /// Does not call the base, so the popup stays open unless ButtonAction closes it; without an
    /// action a press does nothing.
    /// </summary>
    public override void OnClickClose() => ((Param)PopupParam).ButtonAction?.Invoke();

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowDailyBonus();
        return Kit.Popup(popup,
            Kit.Header("LoginBonus_Title", Icon.Calendar),
            popup.Text = Kit.Paragraph("Text"),
            Kit.Buttons("Buttons", Kit.Primary("Button", "Ok", popup.OnClickClose)));
    }

    public new class Param : PopupWindowText.Param
    {
        public Action? ButtonAction;
    }
}

/// <summary>Announces that every card may be used for the time being.</summary>
public class PopupAllOpenCard : PopupCommon
{
    /// <summary>
    /// Kept without the extension, which only the template attribute adds; Open passes the bare
    /// path.
    /// </summary>
    const string TemplatePath = "Menu/Home/Popup/PopupAllOpen";

    public static IObservable<Unit> Open() => Open(TemplatePath);

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupAllOpenCard();
        return Kit.Popup(popup,
            Kit.Header("Home0013", Icon.Cards),
            Kit.Paragraph("Text", "Popup_AllOpenCard"),
            Kit.Buttons("Buttons", Kit.Button("CloseButton", "Close", popup.OnClickClose)));
    }
}
