namespace Kestrovin.Rules;

/// <summary>How a battle begins. With its moves it is the whole battle; both can be stored as JSON.</summary>
public sealed record BattleSetup(PlayerSetup Player0, PlayerSetup Player1, long Seed)
{
    /// <summary>0 or 1; left to the seed when null.</summary>
    public int? FirstPlayer { get; init; }

    /// <summary>Decks are never shuffled: their first card is drawn first.</summary>
    public bool KeepDeckOrder { get; init; }
    public bool SkipMulligan { get; init; }

    /// <summary>Nobody may move or boost.</summary>
    public bool NoMove { get; init; }
}

/// <summary>One player's cards, by id. Only scripted battles need more than the deck and the forces.</summary>
public sealed record PlayerSetup(IReadOnlyList<int> Deck, IReadOnlyList<int> Forces)
{
    /// <summary>Drawn from the deck when null.</summary>
    public IReadOnlyList<int>? Hand { get; init; }
    public IReadOnlyList<int> Field { get; init; } = [];
    public IReadOnlyList<int> Base { get; init; } = [];
    public IReadOnlyList<int> Trash { get; init; } = [];

    /// <summary>A force without an entry has its printed life.</summary>
    public IReadOnlyList<int> ForceLives { get; init; } = [];

    /// <summary>What the forces leave of 12 when null.</summary>
    public int? Life { get; init; }
    public int Level { get; init; } = 1;

    public static PlayerSetup Of(StarterDeck deck) => new(deck.Cards, deck.Forces);
}
