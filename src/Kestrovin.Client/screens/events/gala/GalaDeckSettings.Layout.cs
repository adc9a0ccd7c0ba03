/*
 * Builds the deck registration screen for two template paths, both through Layout, so a change
 * there reaches the normal and the festival variant alike.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class GalaDeckSettings
{
    [Template("Menu/Gala/main/Gala5WallsDeckSet_Frontcanvas.prefab")]
    static Node Build() => Layout();

    [Template("Menu/Gala/main/Fes_Gala5WallsDeckSet_Frontcanvas.prefab")]
    static Node BuildFestival() => Layout();

    static Node Layout()
    {
        var menu = new GalaDeckSettings();
        // The two discarded outputs are the win and lose marks, which GalaMainBattle keeps and
        // this menu does not set.
        var stage = EventLook.Stage(out menu.officialAiImage, out menu.textAiName, out menu.message, out _, out _,
            menu.textBattle = Kit.Heading("Txt_Battle", null, Theme.Body).Tinted(Theme.Glow).Left());
        return Kit.Screen(menu, EventLook.Body(stage,
            GalaMainBattle.Countdown("Timer", "EventMatch_GalaEntryLeft", out menu.hour, out menu.min, out menu.sec),
            menu.deckSelectButton = DeckPlate("Btn_Deck", Kit.Text("Txt", "EventMatch_GalaRegisteredDeck"), out menu.textDeckName,
                menu.OnClickDeckButton)));
    }
}
