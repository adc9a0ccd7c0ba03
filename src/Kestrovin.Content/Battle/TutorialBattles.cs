using Kestrovin.Rules;

namespace Kestrovin.Content;

/// <summary>
/// The set-ups of the practice battles against each colour: the colourless starter deck against that colour's starter deck. The five
/// lessons before them are written by hand, in "assets/Battle/Tutorial".
/// </summary>
sealed class TutorialBattles : IContentGenerator
{
    const int PlayerDeck = 7;

    /// <summary>The practice battles from index 5 on, in the order red, yellow, purple, green, blue, white, by starter deck.</summary>
    static readonly int[] OpponentDecks = [1, 3, 6, 4, 5, 2];

    public void Generate(ContentSources sources, ContentOutput output)
    {
        var decks = Catalog.Standard.StarterDecks.ToDictionary(deck => deck.Id);
        var own = decks[PlayerDeck];
        foreach (var (opponent, index) in OpponentDecks.Select((id, i) => (decks[id], i + 5)))
        {
            output.AddAsset($"Battle/Tutorial/Start/start_{index}.json", AssetJson.Write(new
            {
                key = $"Colour{index}", deck0 = own.Cards, force0 = own.Forces, deck1 = opponent.Cards, force1 = opponent.Forces,
                skipMulligan = 0,
            }));
        }
    }
}
