/*
 * Builds the code entry popup from a field, a paste button and a cancel and OK pair. The field is
 * created first, because the change handler bound to it writes back to that same field.
 */
namespace VOK;

partial class PopupAddDeckFromCord
{
    [Template("Menu/Deck/Popup/PopupAddDeckFromCord.prefab")]
    static Node Build()
    {
        var popup = new PopupAddDeckFromCord { inputField = Kit.Input("InputField", "DeckAdd_CodeHint", icon: Icon.Code) };
        popup.inputField.Changed.Bind(popup.OnChangeInputValue);
        return Kit.Popup(popup,
            Kit.Header("DeckAdd_Code", Icon.Code),
            popup.inputField,
            Kit.Button("Btn_Paste", "DeckAdd_Paste", popup.OnClickPasteCord, Icon.Paste).Wide(),
            Kit.Buttons("Buttons",
                Kit.Button("Btn_Cancel", "Cancel", popup.OnClickClose),
                Kit.Primary("Btn_OK", "Decide", popup.OnClickOK)));
    }
}
