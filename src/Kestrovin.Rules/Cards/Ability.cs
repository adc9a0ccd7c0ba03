namespace Kestrovin.Rules;

/// <summary>When an ability works.</summary>
public enum Timing
{
    /// <summary>The ability is a keyword.</summary>
    None,

    // Lasting.
    Passive,
    OwnTurn,
    EnemyTurn,

    // Magic.
    Main,
    Flash,

    // Something happens to the card itself.
    Placed,
    Summoned,
    Attacking,
    Blocking,
    Destroyed,
    Advancing,
    Retreating,
    Boosted,

    // Something happens elsewhere.
    TurnStart,
    TurnEnd,
    Switch,
    AllySummoned,
    AllyAttacks,
    AllyDestroyed,
    AllyBoosted,
    EnemyActs,
    MagicPlayed,
}

/// <summary>What an effect does. <c>docs/cards.md</c> lists what each one takes.</summary>
public enum Verb
{
    Draw, Damage, Heal, Buff, Grow, Give, Destroy, Exile, Rest, Wake, Discard, Pry,
    ToHand, ToTop, ToBottom, ToBase, ToField,
    Summon, AddMana, Dye, Replace, Fight, Redirect, Moves,
    Peek, Call, Scry, Reveal,
    Revive, SwapLife, Borrow,
    Attach, Evolve, Metamorphose, Morph, Ascend, Vanish,
    AnyColor, DoubleMana,
}

/// <summary>One slot of a card's text: a keyword, or a timing with the effects that follow from it.</summary>
public sealed record Ability
{
    public Keyword Keyword { get; init; }
    public Timing Timing { get; init; }
    public Effect[] Effects { get; init; } = [];

    /// <summary>The ability belongs to the minion that this card boosts, not to the card.</summary>
    public bool IsGranted { get; init; }

    /// <summary>The ability works while the card lies in the base, not on the field.</summary>
    public bool InBase { get; init; }
    public bool IsOptional { get; init; }
    public bool OncePerTurn { get; init; }

    /// <summary>A force that the player must have unbroken, or 0.</summary>
    public int BondForceId { get; init; }

    /// <summary>Cards of which there must be at least <see cref="Selector.Count"/>.</summary>
    public Selector? Condition { get; init; }

    public bool IsLasting => Timing is Timing.Passive or Timing.OwnTurn or Timing.EnemyTurn;
}

/// <summary>One sentence of an ability.</summary>
public sealed record Effect(Verb Verb)
{
    public Selector Target { get; init; } = new();
    public int Amount { get; init; }
    public int Bp { get; init; }
    public int Dp { get; init; }
    public int CardId { get; init; }
    public Keyword Keyword { get; init; }
    public StatusId Status { get; init; }

    /// <summary>What it gives lasts through the next turn as well.</summary>
    public bool ThroughNextTurn { get; init; }
}
