namespace VOK;

/// <summary>Shows the link to the edited deck, and hands it on.</summary>
public partial class PopupDeckCord : PopupComponent
{
    Label inputField = null!;
    Node share = null!, line = null!;

    /// <summary>The link as it is shown, which the messenger and the share sheet send.</summary>
    string shownLink = "";

    static string Link => gameManager.UrlList.Deck.DeckCordUrl(MenuDeckEditV2.Instance.EditDeck.MakeDeckCode());

    public void OnClickIssueDeckCord()
    {
        UiSound.Decision();
        Device.Clipboard = Link;
    }

    // The link rides in the query of the messenger's own address, so it goes escaped; that address is a setting, as every host is.
    public void OnClickLineSend() => gameManager.OpenURL(
        messageManager.GetFormatText("DeckCode_Line", Uri.EscapeDataString(shownLink), gameManager.BuildTargetSettings.MessengerUrl));

    public void OnclickSNSShare() => Device.Share(messageManager.GetFormatText("Common0069", shownLink));

    protected override void OnStart()
    {
        base.OnStart();
        shownLink = Link;
        inputField.Text = Breakable(shownLink);
        share.Active = LocalizeUtility.IsGlobal;
        line.Active = !LocalizeUtility.IsGlobal;
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.SetStyledText(share, "Txt", "ShopMenu0108");
    }

    /// <summary>
    /// The link with a mark after every character of its code, a run of letters that no line could hold, so that its lines end
    /// wherever the box does rather than inside a word.
    /// </summary>
    internal static string Breakable(string link) => link.Split(UrlList.DeckUrl.DeckCordPath, 2) is [var head, var code]
        ? head + UrlList.DeckUrl.DeckCordPath + string.Join('\u200B', code.ToCharArray())
        : link;
}
