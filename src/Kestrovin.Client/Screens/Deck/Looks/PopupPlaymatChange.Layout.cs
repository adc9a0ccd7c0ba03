namespace VOK;

partial class PopupPlaymatChange
{
    [Template("Menu/Deck/Popup/PopupPlaymatChange.prefab")]
    static Node Build() => new PopupPlaymatChange().Compose("Playmat", Icon.Playmat, new(254, 126));
}
