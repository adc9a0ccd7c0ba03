/*
 * Builds the sovereign's entry screen, with one layout for both the plain and the festival
 * template. Layout makes a new menu on each call and fills its fields while the tree is built.
 * OnStart and the countdown write to those fields later, so they must be set here.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class GalaEmperorDeckSetting
{
    [Template("Menu/Gala/main/Gala5WallsEmpe000DeckSet_Frontcanvas.prefab")]
    static Node Build() => Layout();

    [Template("Menu/Gala/main/Fes_Gala5WallsEmpe000DeckSet_Fes_Frontcanvas.prefab")]
    static Node BuildFestival() => Layout();

    static Node Layout()
    {
        var menu = new GalaEmperorDeckSetting();
        // The two discarded outputs are the win and lose marks, as this screen shows no result.
        var stage = EventLook.Stage("EventMatch_Versus", "EventMatch_GalaChallengeEmperorMessage", out menu.portrait, out menu.aiName,
            out menu.message, out _, out _);
        return Kit.Screen(menu, EventLook.Body(stage,
            // The sovereign's page turns the ground dark.
            menu.detail = Hint("Txt_Detail").OnDark(),
            GalaLook.Countdown("Timer", "EventMatch_GalaEntryLeft", out menu.hour, out menu.min, out menu.sec),
            menu.deckSelectButton = DeckPlate("Btn_Deck", Kit.Text("Txt", "EventMatch_GalaRegisteredDeck"), out menu.textDeckName,
                menu.OnClickDeckButton)));
    }
}
