using SkiaSharp;

namespace VOK;

/// <summary>The plate behind a listed card's BP and DP, for each combination of colours.</summary>
public class CardBpDpSpriteDataBase : Component
{
    // About the size at which the card page cell shows it, across the foot of the card, whose rounded corners the small cut keeps.
    static readonly SKRect Box = SKRect.Create(150, 60);
    const float Cut = 6;
    static readonly CardColor[] Singles = Enum.GetValues<CardColor>();

    static readonly Sprite[] data =
    [
        .. Singles.Select(color => Plate(color, color)),
        .. from first in Singles[1..] from second in Singles where second > first select Plate(first, second),
    ];

    /// <param name="index">Counts the seven single colours, then the pairs of the six true colours.</param>
    public Sprite GetIconSprite(int index) => data[index];

    static Sprite Plate(CardColor left, CardColor right) => Sprite.FromDrawing(Box.Width, Box.Height, canvas =>
    {
        CardPlateSpriteDataBase.PaintPlate(canvas, Box, CardPlateSpriteDataBase.Colors[left].Darker(0.3f), half: false, Cut);
        CardPlateSpriteDataBase.PaintPlate(canvas, Box, CardPlateSpriteDataBase.Colors[right].Darker(0.45f), half: true, Cut);
    });
}
