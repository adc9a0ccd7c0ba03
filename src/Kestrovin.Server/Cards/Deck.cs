namespace Kestrovin.Server;

/// <summary>A saved deck. It need not be playable.</summary>
public sealed class Deck
{
    public string Name = "";

    /// <summary>The client's ids: a print for each copy, and up to two forces with -1 in an empty slot.</summary>
    public List<int> Cards = [], Forces = [];

    public int SleeveId = 1, PlaymatId = -1, CreatedAt, UsedAt;

    /// <summary>How many battles it has begun since it was last saved.</summary>
    public int Uses;

    /// <summary>The partner built it.</summary>
    public bool IsAuto;

    /// <summary>A copy that later changes to this deck leave as it is.</summary>
    public Deck Copy() => new()
    {
        Name = Name, Cards = [.. Cards], Forces = [.. Forces], SleeveId = SleeveId, PlaymatId = PlaymatId, CreatedAt = CreatedAt,
        UsedAt = UsedAt, Uses = Uses, IsAuto = IsAuto,
    };

    /// <summary>The two nested lists that every deck record has.</summary>
    internal object ContentsRecord() => Records.Spread(new
    {
        DeckForceList = Forces.Select(id => new { force_id = $"{(id < 0 ? -1 : new Print(id).ServerId)}" }),
        DeckCardList = Print.Table(Cards),
    });
}

/// <summary>A player's decks by index.</summary>
public sealed class DeckBox
{
    public const int Capacity = 36;

    public SortedDictionary<int, Deck> Decks = [];

    /// <summary>The deck last taken into battle, and the one that the partner plays against friends; -1 for none.</summary>
    public int SelectedIndex = -1, PartnerIndex = -1;

    /// <summary>Refuses the request when there is no such deck.</summary>
    public Deck this[int index] => Decks.GetValueOrDefault(index) ?? throw new Refusal($"The player has no deck {index}.", 404);
}

public static class PlayerDecks
{
    extension(Player player)
    {
        public DeckBox Decks => player.State<DeckBox>();

        /// <summary>Refuses the request unless the deck is complete and the player owns all of it.</summary>
        public Deck PlayableDeck(int index)
        {
            var deck = player.Decks[index];
            if (DeckRules.FindFault(Catalog.Standard, deck.Cards, deck.Forces) is { } fault)
                throw new Refusal(fault);
            var ownsAll = deck.Cards.CountBy(id => id).All(copies => player.Count(Good.Card, copies.Key) >= copies.Value);
            Refusal.Unless(ownsAll, "The player lacks cards of the deck.");
            return deck;
        }
    }
}
