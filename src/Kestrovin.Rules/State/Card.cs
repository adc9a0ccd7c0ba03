namespace Kestrovin.Rules;

/// <summary>A card in a battle: its definition, and its id with the print.</summary>
readonly record struct Card(CardDefinition Definition, int Id)
{
    /// <summary>Stands for a card that the computer may not see. It expects an ordinary minion.</summary>
    public static readonly Card Unknown = new(new CardDefinition { Id = -1, Kind = CardKind.Minion, Cost = new(4, 0), Bp = 300, Dp = 1 });

    /// <summary>Stands for a player where a card is called for.</summary>
    public static readonly Card Player = new(new CardDefinition { Id = 90000000, Life = DeckRules.TotalLife });

    public Card(CardDefinition definition) : this(definition, definition.Id)
    {
    }

    /// <summary>The card that this one turns into, which keeps a premium finish.</summary>
    public Card Becoming(CardDefinition form) => new(form, form.Id + Id % 2);

    public bool Equals(Card other) => Id == other.Id;

    public override int GetHashCode() => Id;
}
