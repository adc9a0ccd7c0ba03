namespace Kestrovin.Rules;

/// <summary>One player's half of the game.</summary>
sealed class Side(Unit player)
{
    public const int OpeningHand = 5;
    public const int HandLimit = 8;
    public const int FieldLimit = 5;
    public const int BaseLimit = 10;
    public const int BoostLimit = 2;
    public const int TopLevel = 3;

    /// <summary>Each side shuffles with its own numbers, so the order in which the mulligans are answered does not matter.</summary>
    public Dice Dice;

    public int Index => Player.Owner;
    public Unit Player { get; private set; } = player;
    public List<Unit> Forces { get; private set; } = [];
    public List<Unit> Field { get; private set; } = [];
    public List<Unit> Base { get; private set; } = [];
    public List<Card> Hand { get; private set; } = [];

    /// <summary>The top card comes first.</summary>
    public List<Card> Deck { get; private set; } = [];
    public List<Card> Trash { get; private set; } = [];
    public List<Card> Removed { get; private set; } = [];

    /// <summary>Cards taken off the deck to be looked at.</summary>
    public Card[] Peeked { get; set; } = [];

    /// <summary>The magic card that is taking effect.</summary>
    public Card? Casting { get; set; }
    public int Level { get; set; } = 1;
    public bool HasAscended { get; set; }
    public bool HasMorphed { get; set; }
    public bool OwesMulligan { get; set; }

    public bool CanAscend => !HasAscended && Level < TopLevel;

    public List<Unit> Units(Area area) => area switch
    {
        Area.Field => Field,
        Area.Base => Base,
        Area.Force => Forces,
        _ => [Player],
    };

    public List<Card> Pile(Area area) => area switch
    {
        Area.Hand => Hand,
        Area.Deck => Deck,
        Area.Trash => Trash,
        _ => throw new ArgumentOutOfRangeException(nameof(area)),
    };

    public bool HasRoom(Area area) => area switch
    {
        Area.Field => Field.Count < FieldLimit,
        Area.Base => Base.Count < BaseLimit,
        _ => Hand.Count < HandLimit,
    };

    public Side Copy()
    {
        var copy = (Side)MemberwiseClone();
        copy.Player = Player.Copy();
        copy.Forces = Forces.ConvertAll(unit => unit.Copy());
        copy.Field = Field.ConvertAll(unit => unit.Copy());
        copy.Base = Base.ConvertAll(unit => unit.Copy());
        copy.Hand = new(Hand);
        copy.Deck = new(Deck);
        copy.Trash = new(Trash);
        copy.Removed = new(Removed);
        return copy;
    }
}
