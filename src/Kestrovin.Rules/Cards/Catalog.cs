namespace Kestrovin.Rules;

/// <summary>A set in which cards are sold.</summary>
public sealed record Pack(int Id, Localized Name);

/// <summary>A ready-made deck. <paramref name="Cards"/> has one id for each copy.</summary>
public sealed record StarterDeck(int Id, Localized Name, Localized Plan, int[] Forces, int[] Cards);

/// <summary>All cards, forces, packs and starter decks.</summary>
public sealed class Catalog
{
    public const int ColorlessManaId = 100000000;

    static readonly Lazy<Catalog> standard = new(() => Parse(BuiltInSources()));
    readonly Dictionary<int, CardDefinition> byId = [];

    internal Catalog(List<CardDefinition> definitions, List<Pack> packs, List<StarterDeck> decks)
    {
        foreach (var card in definitions)
        {
            if (!byId.TryAdd(card.Id, card))
                throw new FormatException($"{card} has the same id as {byId[card.Id]}.");
        }
        Cards = [.. definitions.Where(card => card.Kind != CardKind.Force).OrderBy(card => card.Id)];
        Forces = [.. definitions.Where(card => card.Kind == CardKind.Force).OrderBy(card => card.Id)];
        Packs = packs;
        StarterDecks = [.. decks.OrderBy(deck => deck.Id)];
        CheckReferences(definitions);
    }

    /// <summary>The game's own cards: <c>content/cards</c>, which is compiled into this assembly.</summary>
    public static Catalog Standard => standard.Value;

    /// <summary>Everything but the forces, by id; tokens and forms included.</summary>
    public IReadOnlyList<CardDefinition> Cards { get; }
    public IReadOnlyList<CardDefinition> Forces { get; }
    public IReadOnlyList<Pack> Packs { get; }
    public IReadOnlyList<StarterDeck> StarterDecks { get; }

    /// <summary>The card or force of an id in any print.</summary>
    public CardDefinition this[int id] => Find(id) ?? throw new ArgumentException($"There is no card {id}.");

    public CardDefinition? Find(int id) => byId.GetValueOrDefault(id / 100 * 100);

    /// <exception cref="FormatException">A source is malformed or names a card that does not exist.</exception>
    public static Catalog Parse(IEnumerable<(string Name, string Text)> sources) => CatalogParser.Parse(sources);

    static IEnumerable<(string Name, string Text)> BuiltInSources()
    {
        var assembly = typeof(Catalog).Assembly;
        foreach (string name in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            yield return (name, reader.ReadToEnd());
        }
    }

    void CheckReferences(List<CardDefinition> definitions)
    {
        foreach (var card in definitions)
        {
            if (card.RelatedIds.FirstOrDefault(id => Find(id) is null) is not 0 and var missing)
                throw new FormatException($"{card} names the unknown card {missing}.");
            if (card.IsCollectible && Packs.All(pack => pack.Id != card.PackId))
                throw new FormatException($"{card} is in no pack.");
        }
        foreach (var deck in StarterDecks)
        {
            if (DeckRules.FindFault(this, deck.Cards, deck.Forces) is { } fault)
                throw new FormatException($"Starter deck {deck.Id}: {fault}");
        }
    }
}
