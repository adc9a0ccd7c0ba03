/*
 * Builds the deck's action menu: a summary panel above a two-column grid of buttons, each tied to
 * a handler of the popup. The summary and the grid are also kept in fields, so that the popup can
 * reach them after the build.
 */
namespace VOK;

partial class PopupDeckSubMenu
{
    [Template("Menu/Deck/Popup/PopupDeckSubMenu.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckSubMenu { summary = DeckSummary.Build(84, hidesEmptyForces: true, hasAlerts: false) };
        // Each handler plays the decision sound itself, the close button's too.
        var header = Kit.Header("DeckSubMenu_Title", Icon.Menu, popup.OnClickClose);
        // Left enabled, the button's own sound would play on top of the handler's. The lookup
        // relies on the header naming its button "Btn_Close"; under another name the build would
        // fail here.
        header.FindByName("Btn_Close")!.Get<ButtonSe>().Enabled = false;
        return Kit.Popup(popup,
            header,
            Kit.Panel("Deck", Skin.Card, popup.summary).Sized(528, 116),
            popup.buttons = Kit.Grid("Buttons", 2, 258, Theme.ButtonHeight,
                Kit.Button("ShowDeck", "BattleMenu0009", popup.OnClickShowDeck, Icon.Zoom).Silent(),
                Kit.Button("CreateCode", "DeckCode_Title", popup.OnClickIssueDeckCord, Icon.Code).Silent(),
                Kit.Button("ChangeSleeve", "DeckSubMenu_Sleeve", popup.OnClickSleeve, Icon.Sleeve).Silent(),
                Kit.Button("ChangePlaymat", "Playmat", popup.OnClickPlaymat, Icon.Playmat).Silent(),
                Kit.Button("Copy", "Copy", popup.OnClickCopy, Icon.Copy).Silent(),
                Kit.Button("DeleteDeck", "DeckDelete", popup.OnClickDeleteDeck, Icon.Delete).Silent(),
                Kit.Button("Tutorial", "DeckSubMenu_Help", popup.OnClickOpenTutorial, Icon.Help).Silent(),
                Kit.Button("EditDeck", "CardMenu0195", popup.OnClickEditDeck, Icon.Edit).Silent()));
    }
}
