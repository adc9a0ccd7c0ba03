namespace Kestrovin.Rules;

/// <summary>Whom an effect is about.</summary>
public enum Whose
{
    Nobody,

    /// <summary>The card that has the ability.</summary>
    Self,

    /// <summary>The minion that set the ability off, or the last one that it chose.</summary>
    That,
    You,
    Foe,
    Both,
    Own,

    /// <summary>The player's own cards, except the one that has the ability.</summary>
    Other,
    Enemy,
}

/// <summary>Where an effect looks for cards.</summary>
public enum Zone { None, Minion, Mana, Force, Hand, Trash, Deck, Top }

/// <summary>The targets of an effect: how many of whose cards, where, and what they must be like.</summary>
public sealed record Selector
{
    public const int All = int.MaxValue;

    public Whose Whose { get; init; }
    public Zone Zone { get; init; }
    public int Count { get; init; } = 1;
    public bool UpTo { get; init; }
    public CardKind? Kind { get; init; }
    public Tribe? Tribe { get; init; }
    public Keyword Keyword { get; init; }
    public int? MaxBp { get; init; }
    public int? MaxCost { get; init; }
    public bool? Rested { get; init; }
    public bool Broken { get; init; }

    /// <summary>Whether a player is asked to pick the targets.</summary>
    public bool IsChoice => Zone is not (Zone.None or Zone.Top) && Count != All;

    /// <summary>Tests what is printed on a card; BP and rest belong to the board.</summary>
    public bool Matches(CardDefinition card) =>
        (Kind is null || card.Kind == Kind)
        && (Tribe is null || card.Tribe == Tribe)
        && (MaxCost is null || card.Cost.Total <= MaxCost)
        && (Keyword == Keyword.None || card.Has(Keyword));
}
