namespace Kestrovin.Server;

/// <summary>
/// Completes a deck from a stock of cards. It keeps what the player chose in the deck's two main colours, makes sure of enough base
/// minions, and fills the rest with the best cards that the cost curve has room for.
/// </summary>
/// <param name="stock">The copies that may be used, by print.</param>
public sealed class DeckBuilder(IReadOnlyDictionary<int, int> stock)
{
    const int LeastBases = 8, MostBases = 10;

    /// <summary>How many of the other cards should have each cost; the last entry stands for all higher ones.</summary>
    static readonly int[] curve = [0, 4, 7, 7, 5, 3, 2, 2];

    readonly List<int> deck = [];

    /// <summary>The colours of some cards, the most used first.</summary>
    public static List<CardColor> ColorsOf(IEnumerable<int> cards) =>
    [
        .. cards.SelectMany(id => Card(id).Colors).Where(color => color != CardColor.Colorless).CountBy(color => color)
            .OrderByDescending(used => used.Value).Select(used => used.Key),
    ];

    /// <summary>Fills empty slots with the forces of the starter decks that are most like the deck.</summary>
    public static List<int> CompleteForces(IEnumerable<int> chosen, List<int> cards) =>
    [
        .. chosen.Where(id => id != -1)
            .Concat(Catalog.Standard.StarterDecks.OrderByDescending(starter => cards.Count(id => starter.Cards.Contains(Card(id).Id)))
                .SelectMany(starter => starter.Forces))
            .Distinct().Take(DeckRules.ForceCount),
    ];

    /// <summary>Gives fewer than a whole deck only when the stock has no more.</summary>
    public List<int> Complete(List<int> chosen)
    {
        var colors = ColorsOf(chosen).Take(2).ToList();
        if (colors.Count == 0 && chosen.Count < DeckRules.Size / 2)
            colors = [.. ColorsOf(stock.SelectMany(held => Enumerable.Repeat(held.Key, Math.Min(held.Value, CardDefinition.CopyLimit))))
                .Take(1)];
        bool Suits(int id) => Card(id).Colors.Any(color => color == CardColor.Colorless || colors.Contains(color));

        deck.Clear();
        // Bases come first and dear cards last, so that the dearest make way when the deck lacks bases.
        var kept = chosen.Where(Suits).OrderBy(id => Card(id).Cost.Total).ToLookup(IsBase);
        Keep(kept[true]);
        Fill(id => IsBase(id) && Suits(id), LeastBases);
        Keep(kept[false]);
        Fill(id => IsBase(id) && Suits(id), deck.Count + MostBases - deck.Count(IsBase));
        Fill(id => !IsBase(id) && Suits(id), DeckRules.Size);
        Fill(id => !IsBase(id), DeckRules.Size);
        Fill(_ => true, DeckRules.Size);
        return [.. deck];
    }

    static CardDefinition Card(int id) => Catalog.Standard[id];

    static bool IsBase(int id) => Card(id).Kind == CardKind.Base;

    static int Step(int id) => Math.Min(Card(id).Cost.Total, curve.Length - 1);

    bool HasRoomFor(int id) => deck.Count < DeckRules.Size
        && deck.Count(other => other == id) < stock.GetValueOrDefault(id)
        && deck.Count(other => Card(other).Id == Card(id).Id) < CardDefinition.CopyLimit;

    void Keep(IEnumerable<int> cards)
    {
        foreach (var id in cards.Where(HasRoomFor))
            deck.Add(id);
    }

    void Fill(Func<int, bool> wanted, int size)
    {
        while (deck.Count < size && stock.Keys.Order().Where(wanted).Where(HasRoomFor).ToList() is { Count: > 0 } candidates)
            deck.Add(candidates.MaxBy(Worth));
    }

    /// <summary>Prefers rare cards, coloured ones, minions, costs that the deck lacks, and more of what it has.</summary>
    int Worth(int id) => 2 * (int)Card(id).Rarity
        + (Card(id).Colors[0] == CardColor.Colorless ? 0 : 3)
        + (Card(id).Kind == CardKind.Minion ? 2 : 0)
        + (deck.Contains(id) ? 3 : 0)
        + (IsBase(id) ? 0 : 2 * (curve[Step(id)] - deck.Count(other => !IsBase(other) && Step(other) == Step(id))));
}
