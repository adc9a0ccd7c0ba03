/*
 * Lays out the card hub: the wide deck tile above the collection and alternative tiles, each wired
 * to its click handler in the menu. OnStart finds the tiles by the names MyDeck, CardCollection
 * and Alternative to fit their titles, so both places must change together.
 */
namespace VOK;

partial class CardMenu
{
    [Template("Menu/CardMenu/CardMenu_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new CardMenu();
        return Kit.Screen(menu,
            menu.BuddyMark(0, 20),
            Kit.Tile("MyDeck", Icon.Deck, "SubTitle_MyDeck", menu.OnClickMyDeckButton, Skin.Primary, "CardMenu_DeckMemo")
                .OnceOnly().Sized(592, 176).At(Anchor.Bottom, 0, 324),
            Kit.Tile("CardCollection", Icon.Collection, "Common0107", menu.OnClickCardCollectionButton, subKey: "CardMenu_CollectionMemo")
                .OnceOnly().At(Anchor.BottomLeft, 24, 140),
            Kit.Tile("Alternative", Icon.Wand, "SubTitle_AlternativeCard", menu.OnClickAlternativeCardButton, Skin.Violet,
                "CardMenu_AlternativeMemo").OnceOnly().At(Anchor.BottomRight, -24, 140),
            HomeTutorial.ForCardMenu());
    }
}
