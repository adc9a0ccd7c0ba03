namespace VOK;

partial class PopupSleeveChange
{
    [Template("Menu/Deck/Popup/PopupSleeveChange.prefab")]
    static Node Build() => new PopupSleeveChange().Compose("DeckSubMenu_Sleeve", Icon.Sleeve, new(120, 164));
}
