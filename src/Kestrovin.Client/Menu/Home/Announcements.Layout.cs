/*
 * Builds the node trees of two home popups; each Build creates the component, then fills its text
 * and button fields while the arguments to Kit.Popup are evaluated.
 */
namespace VOK;

partial class PopupWindowDailyBonus
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowDailyBonus();
        return Kit.Popup(popup,
            Kit.Header("LoginBonus_Title", Icon.Calendar),
            popup.Text = Kit.Paragraph("Text"),
            Kit.Buttons("Buttons", popup.Button = Kit.Primary("Button", "Ok", popup.OnClickButton)));
    }
}

partial class PopupAllOpenCard
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupAllOpenCard();
        // The button gets no caption here, because SetupButton writes the common Close text into
        // it.
        return Kit.Popup(popup,
            Kit.Header("Home0013", Icon.Cards),
            Kit.Paragraph("Text", "Popup_AllOpenCard"),
            Kit.Buttons("Buttons", popup.CloseButton = Kit.Button("CloseButton", null, popup.OnClickClose)));
    }
}
