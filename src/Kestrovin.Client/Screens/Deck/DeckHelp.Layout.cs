/*
 * Builds the deck editor's help as six pages, each pairing a set of icons with two or three text
 * keys.
 */
using static VOK.PopupPageTutorial;

namespace VOK;

/// <summary>The help of the deck editor.</summary>
static class DeckHelp
{
    /// <summary>
    /// Build, Page and Steps come from PopupPageTutorial through the static using; the first key
    /// stands outside the pages.
    /// </summary>
    [Template("Menu/Deck/Popup/PopupWindowDeckTutorial.prefab")]
    static Node Layout() => Build("CardMenu0115",
        Page(Steps(Icon.Collection, Icon.Tap, Icon.Deck), "CardMenu0116", "CardMenu0117"),
        Page(Steps(Icon.Force, Icon.Life), "CardMenu0118", "CardMenu0119"),
        Page(Steps(Icon.Tap, Icon.Zoom), "CardMenu0120", "CardMenu0121"),
        Page(Steps(Icon.Dismantle, Icon.Spirit, Icon.Craft), "CardMenu0122", "CardMenu0123", "CardMenu0124"),
        Page(Steps(Icon.Card, Icon.Chip, Icon.Wand), "CardMenu0125", "CardMenu0126", "CardMenu0127"),
        Page(Steps(Icon.Partner, Icon.Advice), "CardMenu0128", "CardMenu0129", "CardMenu0196"));
}
