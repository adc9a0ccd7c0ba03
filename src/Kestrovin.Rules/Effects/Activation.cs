namespace Kestrovin.Rules;

/// <summary>One use of an ability: whose it is, on which card, and which minion is "that minion" at the moment.</summary>
sealed record Activation(int Player, int SourceUid, Card Source, Power Power, int ThatUid = 0)
{
    public Ability Ability => Power.Ability;

    /// <summary>The slot on the source card, or -1 for an ability that it has from another card.</summary>
    public int Slot => Power.Source == PowerSource.Printed ? Power.Slot : -1;

    public static Activation OfMagic(int player, Card card) =>
        new(player, 0, card, new Power(card.Definition.Abilities[0], card.Id, 0, PowerSource.Printed));
}
