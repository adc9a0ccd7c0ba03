/*
 * Turns the text of its field into a deck and opens the editor on it. Open passes a starting code
 * through Param, Setup puts it in the field, and changed or pasted text is cut from a link to its
 * code. OK parses the code, and a deck with problems is imported only once the player agrees.
 */
namespace VOK;

/// <summary>Takes a deck code, or a link that holds one, and opens the editor on that deck.</summary>
public partial class PopupAddDeckFromCord : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public string? DeckCord;
    }

    TextInput inputField = null!;

    public static void Open(string code) => popupSystem.Open(new Param { DeckCord = code }, "Menu/Deck/Popup/PopupAddDeckFromCord");

    public void OnChangeInputValue(string text)
    {
        // Writes only when something was cut off, so a bare code is left alone and the handler
        // does not keep setting its own field.
        if (normalize(text) is var code && code != text)
            inputField.Text = code;
    }

    public void OnClickPasteCord() => inputField.Text = normalize(Device.Clipboard);

    public void OnClickOK()
    {
        var code = inputField.Text;
        // A failed parse keeps this popup open, and the region flag picks which message is shown.
        if (!new SD_Deck().ParseDeckCode(code, out var isMatchRegion))
        {
            popupSystem.OpenButton1(messageManager.GetText(isMatchRegion ? "DeckCodeError" : "Common0062"), CommonText.Ok,
                PopupSystem.CommonPopupType.Button1_M);
            return;
        }
        var deck = new SD_Deck();
        deck.ParseDeckCode(code, out _);
        if (deck.IsError)
            DeckDialogs.Ask(DeckDialogs.Problems("DeckCodeCountion", deck), "Cancel", "DeckSubMenuCopyDecide", Import);
        else
            Import();

        void Import()
        {
            // The editor receives the code itself, not the deck parsed here for checking.
            MenuDeckEditV2.Instance.OpenDeckEdit(code);
            popupSystem.CloseAll();
        }
    }

    /// <summary>A link to the deck page leaves only its code.</summary>
    static string normalize(string text)
    {
        // The comparison is exact, case included: the head followed by "ABC" gives "ABC", and
        // other text comes back unchanged.
        var head = gameManager.UrlList.Deck.DeckCordUrlHead;
        return text.StartsWith(head, StringComparison.Ordinal) ? text[head.Length..] : text;
    }

    protected override void Setup()
    {
        inputField.Text = ((Param)PopupParam).DeckCord ?? "";
        LocalizeUtility.ChangeTextLayout(Node.Find("Header")?.FindInChildren<Label>()?.Node, isAutoSize: true);
    }
}
