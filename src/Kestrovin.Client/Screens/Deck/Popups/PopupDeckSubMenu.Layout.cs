namespace VOK;

partial class PopupDeckSubMenu
{
    [Template("Menu/Deck/Popup/PopupDeckSubMenu.prefab")]
    static Node Build()
    {
        var popup = new PopupDeckSubMenu { summary = DeckSummary.Build(84, hidesEmptyForces: true) };
        return Kit.Popup(popup,
            Kit.Header("DeckSubMenu_Title", Icon.Menu, popup.OnClickClose),
            Kit.Panel("Deck", Skin.Card, popup.summary).Sized(528, 116),
            popup.buttons = Kit.Grid("Buttons", 2, 258, Theme.ButtonHeight,
                Kit.Button("ShowDeck", "BattleMenu0009", popup.OnClickShowDeck, Icon.Zoom),
                Kit.Button("CreateCode", "DeckCode_Title", popup.OnClickIssueDeckCord, Icon.Code),
                Kit.Button("ChangeSleeve", "DeckSubMenu_Sleeve", popup.OnClickSleeve, Icon.Sleeve),
                Kit.Button("ChangePlaymat", "Playmat", popup.OnClickPlaymat, Icon.Playmat),
                Kit.Button("Copy", "Copy", popup.OnClickCopy, Icon.Copy),
                Kit.Button("DeleteDeck", "DeckDelete", popup.OnClickDeleteDeck, Icon.Delete),
                Kit.Button("Tutorial", "DeckSubMenu_Help", popup.OnClickOpenTutorial, Icon.Help),
                Kit.Button("EditDeck", "CardMenu0195", popup.OnClickEditDeck, Icon.Edit)));
    }
}
