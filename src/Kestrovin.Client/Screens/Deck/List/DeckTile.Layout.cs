/*
 * Builds the two kinds of deck tile, one that shows a deck and one that adds a deck, both as
 * pressables of the same size that report to OnClick. The adding tile leaves summary and
 * deleteSelect null, which the filling code allows for.
 */
namespace VOK;

partial class DeckTile
{
    [Template("Menu/Deck/DeckPrefab.prefab")]
    public static DeckTile Build()
    {
        // The margin of 64 keeps the summary clear of the delete mark, which takes 48 plus 12 from
        // the right edge.
        var tile = new DeckTile { summary = DeckSummary.Build(92, rightMargin: 64, hidesEmptyForces: true) };
        Kit.Pressable("Deck", tile.OnClick, Skin.Card, tile, tile.summary,
            Kit.Symbol("Arrow", Icon.Next, 28).Tinted(Theme.Muted).At(Anchor.Right, -20),
            tile.deleteSelect = Kit.Group("DeleteSelect",
                Kit.Shape("Frame", Skin.Frame with { Edge = Theme.Danger, Lift = 0 }).Fill(),
                Kit.Shape("Mark", Skin.Danger.Flat.RoundedBy(24), Kit.Symbol("Icon", Icon.Check)).Sized(48).At(Anchor.Right, -12)).Hidden())
            .Silent().Sized(Width, Height);
        return tile;
    }

    [Template("Menu/Deck/DeckAddPrefab.prefab")]
    public static DeckTile BuildAdd()
    {
        var tile = new DeckTile();
        Kit.Pressable("AddDeck", tile.OnClick, Skin.Primary, tile,
            Kit.Row("Face", Kit.Symbol("Icon", Icon.Plus, 44), Kit.Heading("Txt", "CardMenu0192", 30)).Fill(16, 0, 16, 4))
            .Silent().Sized(Width, Height);
        return tile;
    }
}
