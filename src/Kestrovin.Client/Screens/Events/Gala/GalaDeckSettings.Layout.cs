/*
 * Builds the deck registration screen of the five walls, along with GalaLook, which holds the
 * button and countdown pieces it is put together from. Both template paths lead to Layout, which
 * makes a new menu each time and fills its fields. Texts left blank here are written by the menu's
 * OnStart and its timer.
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
        menu.showDeckButton = GalaLook.SideButton("Btn_DeckShow", Icon.Deck, null, menu.OnClickShowDeck, out menu.showDeckButtonText);
        // The win and loss marks are discarded, as this screen shows no result; Stage builds them
        // hidden and they stay so.
        var stage = EventLook.Stage("EventMatch_Versus", null, out menu.officialAiImage, out menu.textAiName, out menu.message,
            out _, out _,
            menu.textBattle = Kit.Heading("Txt_Battle", null, Theme.Body).Tinted(Theme.Glow).Left(),
            Kit.Row("Buttons", menu.showDeckButton,
                GalaLook.SideButton("Btn_About", Icon.Document, "EventMatch_GalaAbout", menu.OnClickAboutGala, out _)).Spaced(Gap).Left());
        return Kit.Screen(menu, EventLook.Body(stage,
            GalaLook.Countdown("Timer", "EventMatch_GalaEntryLeft", out menu.hour, out menu.min, out menu.sec),
            menu.deckSelectButton = DeckPlate("Btn_Deck", Kit.Text("Txt", "EventMatch_GalaRegisteredDeck"), out menu.textDeckName,
                menu.OnClickDeckButton),
            menu.deckEditButton = Kit.Button("Btn_DeckEdit", "EventMatch_GalaDeckEdit", menu.OnClickDeckEditButton, Icon.Edit)
                .OnceOnly().Sized(Width, 72)));
    }
}

/// <summary>The pieces that the five walls' screens share.</summary>
static class GalaLook
{
    /// <summary>A square button beside the opponent, its caption from <paramref name="key"/> or set later through <paramref name="caption"/>.</summary>
    public static Button SideButton(string name, Icon icon, string? key, Action onClick, out Label caption)
    {
        // Without a key the button starts with the ShowDeck caption, which the deck screen's
        // OnStart replaces according to whether the opponent's deck may be viewed.
        var button = Kit.IconButton(name, icon, onClick, key ?? "ShowDeck");
        caption = button.Node.FindAll<Label>().First();
        return button;
    }

    /// <summary>Hours, minutes and seconds to the end of a window, under a line that says which.</summary>
    public static Node Countdown(string name, string key, out Label hours, out Label minutes, out Label seconds)
    {
        Label Number(string part) => Kit.Heading(part, size: 48).Tinted(Theme.AccentInk);
        // A function rather than one label, since the row takes two colons and each needs a node
        // of its own.
        Label Colon() => Kit.Heading("Colon", size: 48).Saying(":");
        (hours, minutes, seconds) = (Number("Num_Hour"), Number("Num_Min"), Number("Num_Sec"));
        return Kit.Column(name, Hint("Txt", key), Kit.Row("Time", hours, Colon(), minutes, Colon(), seconds).Spaced(4))
            .Skinned(Skin.Card).Padded(20, 8).Sized(Width, 120);
    }
}
