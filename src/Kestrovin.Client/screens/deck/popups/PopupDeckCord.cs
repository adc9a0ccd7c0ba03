/*
 * Makes a link from the edited deck's code, shows it in a text field, and copies it or passes it
 * to a messenger or the device's share function.
 */
namespace VOK;

/// <summary>Shows the link to the edited deck, and hands it on.</summary>
public partial class PopupDeckCord : PopupComponent
{
    TextInput inputField = null!;
    Node share = null!, line = null!, copied = null!;

    static string Link => gameManager.UrlList.Deck.DeckCordUrl(MenuDeckEditV2.Instance.EditDeck.MakeDeckCode());

    public void OnClickIssueDeckCord()
    {
        Device.Clipboard = Link;
        copied.Alpha = 1;
    }

    /// <summary>
    /// The link is escaped because it travels inside another address, where its own reserved
    /// characters would be misread.
    /// </summary>
    public void OnClickLineSend() => gameManager.OpenURL(
        messageManager.GetFormatText("DeckCode_Line", Uri.EscapeDataString(inputField.Text), gameManager.BuildTargetSettings.MessengerUrl));

    public void OnclickSNSShare() => Device.Share(messageManager.GetFormatText("Common0069", inputField.Text));

    protected override void Setup()
    {
        inputField.Text = Link;
        share.Active = LocalizeUtility.IsGlobal;
        line.Active = !LocalizeUtility.IsGlobal;
        copied.Alpha = 0;
    }
}
