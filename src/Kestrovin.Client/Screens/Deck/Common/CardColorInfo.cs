namespace VOK;

/// <summary>The colour group by which a deck's cards are ordered.</summary>
public readonly record struct CardColorInfo(CardColor color, bool dualColor)
{
    public static CardColorInfo Of(CardDetail card) => new(card.MainColor, card.Attributes.Count == 2);

    /// <summary>Cards of one colour, then those of two by their first, then the colourless ones.</summary>
    public int Rank => color == CardColor.Colorless ? int.MaxValue : (dualColor ? 10 : 0) + (int)color;
}
