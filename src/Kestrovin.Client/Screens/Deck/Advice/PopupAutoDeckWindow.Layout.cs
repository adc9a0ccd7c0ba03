namespace VOK;

partial class PopupAutoDeckWindow
{
    const float PortraitSize = 176;

    MessageWindow messageWindow = null!;
    AiWindow aiWindow = null!;
    ConstitutionWindows constitutionWindows = null!;
    Image progressImage = null!;
    Node buttons = null!;

    public void OnClickShowDeck() => PopupShowDeck.Open(PopupShowDeck.Mode.MyDeck, Menu.EditDeck);

    /// <summary>Replaces the buttons, and the progress bar over them. The last of several is the main action.</summary>
    void SetButtons(params (string Key, Action Action)[] choices)
    {
        progressImage.Node.Active = false;
        foreach (var old in buttons.Children.ToList())
            old.DestroyNow();
        foreach (var (index, (key, action)) in choices.Index())
        {
            var skin = index > 0 && index == choices.Length - 1 ? Skin.Primary : null;
            buttons.With(Kit.Button(key, key, action, skin: skin).Sized(0, Theme.ButtonHeight).Wide());
        }
    }

    [Template("Menu/Deck/Popup/PopupAutoDeckWindow.prefab")]
    static Node Build()
    {
        var popup = new PopupAutoDeckWindow();
        var header = Kit.Header("AutoDeck_Title", Icon.Advice)
            .With(Kit.IconButton("Btn_ShowDeck", Icon.Zoom, popup.OnClickShowDeck).At(Anchor.TopRight, 12, 20));
        return Kit.Popup(popup, header,
            Kit.Row("Speech",
                popup.aiWindow = AiWindow.Build(PortraitSize),
                popup.messageWindow = MessageWindow.Build().Sized(0, PortraitSize).Wide()).Spaced(12),
            popup.constitutionWindows = ConstitutionWindows.Build(),
            popup.progressImage = Kit.Gauge("Progress", 552, 24).Hidden(),
            popup.buttons = Kit.Row("Buttons").Spaced(10).Sized(0, Theme.ButtonHeight)).Sized(608, 0);
    }
}
