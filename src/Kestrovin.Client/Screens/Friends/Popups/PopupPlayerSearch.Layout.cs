/*
 * Builds the node tree for the player search: an input for the id to look up, the player's own id
 * with a copy button, and the cancel and search buttons. The input and the own-id label are kept
 * in fields, because Setup fills them and the click handlers read them.
 */
namespace VOK;

partial class PopupPlayerSearch
{
    public const string TemplatePath = "Menu/FriendBattle/PopupPlayerSearch.prefab";

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupPlayerSearch();
        popup.tmpPlayerId = Kit.Input("PlayerId", "PlayerSearch_Hint", maxLength: 11, icon: Icon.Search).Sized(400, 80);
        popup.tmpPlayerId.Label.FontSize = Theme.Large;
        // Ending the edit stores the typed id and unlocks the popup's buttons. The search reads
        // the field again itself, so it doesn't depend on this having run first.
        popup.tmpPlayerId.EditEnded.Bind(_ => popup.OnPlayerIdEndEdit());
        popup.tmpPlayerId.Changed.Bind(_ => popup.OnPlayerIdValueChanged());
        popup.yourPlayerId = Kit.Heading("Txt_YourId", size: Theme.Large);
        return Kit.Popup(popup,
            Kit.Header("Friend_SubTitle_PlayerSearch", Icon.Search),
            Kit.Paragraph("Txt_Explain", "PlayerSearch_Text"),
            Kit.Row("Search", popup.tmpPlayerId, Kit.IconButton("Btn_Edit", Icon.Edit, popup.OnClickPlayerIdEditButton, "Lobby_Edit")).Spaced(8),
            Kit.Card("Yours",
                Kit.Text("Txt_Your", "PlayerSearch_Yours", Theme.Small).Tinted(Theme.Muted),
                Kit.Row("Id", popup.yourPlayerId, Kit.IconButton("Btn_Copy", Icon.Copy, popup.OnClickYourIdCopyButton, "PlayerSearch_Copy"))
                    .Spaced(12)).Padded(16, 10).Spaced(4).Wide(),
            Kit.Buttons("Buttons",
                Kit.Button("ButtonL", "Cancel", popup.OnClickCancelButton),
                Kit.Primary("ButtonR", "FriendMng_Search", popup.OnClickSearchButton, Icon.Search)));
    }
}
