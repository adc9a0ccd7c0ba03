namespace Kestrovin.Rules;

/// <summary>What a deck must be like to be played.</summary>
public static class DeckRules
{
    public const int Size = 40;
    public const int ForceCount = 2;

    /// <summary>The life that a player shares with the two forces.</summary>
    public const int TotalLife = 12;

    /// <summary>Says why the deck may not be played, or null when it may.</summary>
    public static string? FindFault(Catalog catalog, IReadOnlyList<int> cards, IReadOnlyList<int> forces)
    {
        if (cards.Count != Size)
            return $"A deck has {Size} cards, not {cards.Count}.";
        foreach (var copies in cards.GroupBy(id => id / 100 * 100))
        {
            if (catalog.Find(copies.Key) is not { IsCollectible: true } card)
                return $"Card {copies.Key} cannot be put into a deck.";
            if (copies.Count() > CardDefinition.CopyLimit)
                return $"There are too many copies of {card}.";
        }
        bool forcesExist = forces.All(id => catalog.Find(id)?.Kind == CardKind.Force);
        if (!forcesExist || forces.Count != ForceCount || forces.DistinctBy(id => id / 100).Count() != ForceCount)
            return $"A deck has {ForceCount} different forces.";
        return null;
    }
}
