namespace Kestrovin.Rules;

/// <summary>What a card is. The numbers up to <see cref="Mana"/> are the client's card types.</summary>
public enum CardKind { Base, Minion, Magic, Token, Mana, Force }

/// <summary>A colour, numbered as on the wire.</summary>
public enum CardColor { Colorless, Red, Yellow, White, Green, Blue, Purple }

/// <summary>How rare a card is, numbered as in the master tables.</summary>
public enum Rarity { Basic, Common, Rare, Epic, Legendary }

/// <summary>A minion's kind of creature, which also chooses the figure in its picture.</summary>
public enum Tribe { Beast, Dragon, Warrior, Bird, Spirit, Machine, Knight, Plant, Insect, Fish, Mage, Undead, Demon, Golem }

/// <summary>A one-word ability, numbered as on the wire.</summary>
public enum Keyword
{
    None = 0,
    Reactive = 1,
    Penetrate = 2,
    Rush = 3,
    Flying = 7,
    Sneaking = 8,
    DeathBlow = 9,
    Cooperation = 10,
    Boost = 101,
    CostReduction = 104,
}

/// <summary>A status effect, numbered as on the wire.</summary>
public enum StatusId
{
    /// <summary>A granted keyword. The wire lists these apart from the status effects.</summary>
    Keyword = 0,
    StatsChanged = 1,
    Unblockable = 3,
    Guarded = 7,
    Frozen = 10,
    CannotAttack = 19,
    CannotBlock = 20,
    Bound = 22,
    MustBlock = 27,
    CostChanged = 33,
    StatsGranted = 34,
    Boosted = 36,
    Borrowed = 42,
    Hidden = 47,
    Invincible = 63,
    Level = 67,
}

/// <summary>A place where cards lie, numbered as on the wire.</summary>
public enum Area { None, Field, Base, Force, Life, Hand, Trash, Deck, DeckBottom, Exclude = 11 }
