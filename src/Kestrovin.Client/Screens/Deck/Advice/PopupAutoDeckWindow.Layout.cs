/*
 * Builds the popup's node tree: a header whose button opens the edited deck, a row with the
 * partner's portrait and words, then the constitution windows and the buttons. Build makes the
 * popup first and assigns its fields while nesting the nodes, so the fields marked null! hold
 * their parts once it returns and the talk's steps use them unchecked.
 */
namespace VOK;

partial class PopupAutoDeckWindow
{
    /// <summary>
    /// Both the portrait's side and the height of the message panel next to it, which keeps the two
    /// level in their row.
    /// </summary>
    const float PortraitSize = 176;

    MessageWindow messageWindow = null!;
    AiWindow aiWindow = null!;
    ButtonLayputs buttonLayputs = null!;
    ConstitutionWindows constitutionWindows = null!;
    Label title = null!;

    public void OnClickShowDeck() => PopupShowDeck.Open(PopupShowDeck.Mode.MyDeck, Menu.EditDeck);

    [Template("Menu/Deck/Popup/PopupAutoDeckWindow.prefab")]
    static Node Build()
    {
        var popup = new PopupAutoDeckWindow();
        var header = Kit.Header(popup.title = Kit.Text("Txt", "AutoDeck_Title"), Icon.Advice)
            .With(Kit.IconButton("Btn_ShowDeck", Icon.Zoom, popup.OnClickShowDeck).At(Anchor.TopRight, 12, 20));
        return Kit.Popup(popup, header,
            Kit.Row("Speech",
                popup.aiWindow = AiWindow.Build(PortraitSize),
                popup.messageWindow = MessageWindow.Build().Sized(0, PortraitSize).Wide()).Spaced(12),
            popup.constitutionWindows = ConstitutionWindows.Build(popup),
            popup.buttonLayputs = ButtonLayputs.Build()).Sized(608, 0);
    }
}
