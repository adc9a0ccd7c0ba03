/*
 * Draws a card's colours and type as two small pips and a plate, all painted in code instead of
 * taken from sprites. Build creates the three shapes once, and UpdateColor then recolours them for
 * each card shown. Visible switches the shapes' nodes and leaves the component's own node alone.
 */
namespace VOK;

/// <summary>A pip for each of a card's colours, and a plate in the colour of its type. A force has none.</summary>
public sealed class CardTypeIcon : Component
{
    /// <summary>
    /// UpdateColor indexes this table directly, so a card colour without an entry here throws.
    /// </summary>
    static readonly Dictionary<CardColor, Color> cardColors = new()
    {
        [CardColor.Colorless] = Color.Bytes(120, 120, 120), [CardColor.Red] = Color.Red, [CardColor.Yellow] = Color.Yellow,
        [CardColor.White] = Color.White, [CardColor.Green] = Color.Green, [CardColor.Blue] = Color.Bytes(0, 102, 255),
        [CardColor.Purple] = Color.Bytes(153, 0, 255),
    };

    /// <summary>
    /// A type without an entry falls back to a transparent colour, which leaves the plate undrawn.
    /// </summary>
    static readonly Dictionary<CardType, Color> typeColors = new()
    {
        [CardType.MinionBase] = Color.White, [CardType.MinionField] = Color.Black, [CardType.Magic] = Color.Bytes(236, 188, 81),
        [CardType.MinionToken] = Color.Black, [CardType.ManaToken] = Color.White,
    };

    Graphic[] cardColorImages = [];
    Graphic typeColorImage = null!;

    public bool Visible
    {
        get => images.Any(image => image.Node.Active);
        set
        {
            foreach (var image in images)
                image.Node.Active = value;
        }
    }

    /// <summary>56 by 24 units.</summary>
    public static CardTypeIcon Build(string name = nameof(CardTypeIcon))
    {
        var icon = new CardTypeIcon { typeColorImage = shape("Type", 3).At(Anchor.Right).Sized(18, 24) };
        // The pips span 0 to 14 and 18 to 32 of the 56 units; the plate takes 38 to 56.
        icon.cardColorImages = [shape("Main", 7).At(Anchor.Left).Sized(14), shape("Second", 7).At(Anchor.Left, 18, 0).Sized(14)];
        return icon.On(name, icon.cardColorImages, icon.typeColorImage).Sized(56, 24);
    }

    public void UpdateColor(ICardDetail? cardDetail)
    {
        if (cardDetail is not CardDetail card)
        {
            Visible = false;
            return;
        }
        // A card with one colour fills the first pip and clears the second; a third colour would
        // have no pip.
        foreach (var (index, pip) in cardColorImages.Index())
            pip.Color = index < card.Attributes.Count ? cardColors[card.Attributes[index]] : Color.Clear;
        typeColorImage.Color = typeColors.GetValueOrDefault(card.Type, Color.Clear);
        Visible = true;
    }

    IEnumerable<Graphic> images => cardColorImages.Append(typeColorImage);

    static Graphic shape(string name, float radius)
    {
        // Declared before the lambda that captures it, so each drawing reads the colour the shape
        // has at that moment.
        Graphic graphic = null!;
        return graphic = new Drawing(context =>
        {
            // The outline goes with the fill, so an unused pip, fully transparent, is not seen at all.
            if (graphic.Color.A <= 0)
                return;
            context.Canvas.DrawRoundRect(context.Bounds, radius, radius, context.Fill(graphic.Color));
            context.Canvas.DrawRoundRect(context.Bounds, radius, radius, context.Stroke(Theme.Line, 1.5f));
        }).On(name);
    }
}
