/*
 * Lays out the choice as two tiles of equal size, an empty deck or a deck code, under a header
 * whose handler cancels the popup.
 */
namespace VOK;

partial class PopupAddDeck
{
    [Template("Menu/Deck/Popup/PopupAddDeck.prefab")]
    static Node Build()
    {
        var popup = new PopupAddDeck();
        return Kit.Popup(popup,
            Kit.Header("CardMenu0192", Icon.Deck, popup.OnClickCancel),
            Kit.Tile("Btn_New", Icon.Plus, "DeckAdd_Empty", popup.OnClickCreateNew, Skin.Primary, "DeckAdd_EmptyMemo").Sized(528, 128),
            Kit.Tile("Btn_Code", Icon.Code, "DeckAdd_Code", popup.OnClickIssueDeckCord, subKey: "DeckAdd_CodeMemo").Sized(528, 128));
    }
}
