using SkiaSharp;

namespace VOK;

/// <summary>
/// The plates of a card in a list, by colour and rarity. A half plate lies over the whole one and colours its right side.
/// </summary>
public class CardPlateSpriteDataBase : Component
{
    /// <summary>The plates of one card colour; the halves are those that a second colour lays over a card's main one.</summary>
    public sealed record PlateData(CardColor color, Sprite spriteName, Sprite spriteNameHalf, Sprite spriteCost, Sprite spriteCostBaseHalf,
        Sprite spriteCostHalf);

    public sealed record RarityData(Sprite sprite)
    {
        public CardRarity rarity { get; init; } = CardRarity.Common;
    }

    internal static readonly Dictionary<CardColor, Color> Colors = new()
    {
        [CardColor.Colorless] = Color.Hex(0x5C6578), [CardColor.Red] = Color.Hex(0xD8373C), [CardColor.Yellow] = Color.Hex(0xC9900A),
        [CardColor.White] = Color.Hex(0x8E9BB5), [CardColor.Green] = Color.Hex(0x2A9D52), [CardColor.Blue] = Color.Hex(0x2F62DE),
        [CardColor.Purple] = Color.Hex(0x8A3FD6),
    };

    // The pictures are drawn once and shared by every cell.
    static readonly List<PlateData> plateData = [.. Colors.Select(entry => new PlateData(entry.Key,
        Plate(160, 32, entry.Value), Plate(160, 32, entry.Value, half: true),
        Plate(48, 48, entry.Value), Plate(48, 48, entry.Value.Darker(0.3f), half: true), Plate(48, 48, entry.Value, half: true)))];

    static readonly List<RarityData> rarityData =
    [
        new(Gem(Color.Hex(0x7C879D))) { rarity = CardRarity.Basic }, new(Gem(Color.Hex(0xC9803F))) { rarity = CardRarity.Common },
        new(Gem(Color.Hex(0x9FD0F5))) { rarity = CardRarity.Rare }, new(Gem(Color.Hex(0xFFC83D))) { rarity = CardRarity.Epic },
        new(Gem(Color.Hex(0xFF6FC8))) { rarity = CardRarity.Legendary },
    ];

    static readonly Dictionary<CardColor, PlateData> plateDataBase = [];
    static readonly Dictionary<CardRarity, RarityData> rarityDataBase = [];
    static bool isSetup;

    public Sprite GetRaritySprite(CardRarity rarity) => setup().rarity[rarity].sprite;
    public Sprite GetNamePlateSprite(CardColor color) => setup().plates[color].spriteName;
    public Sprite GetNameHalfPlateSprite(CardColor color) => setup().plates[color].spriteNameHalf;
    public Sprite GetCostPlateSprite(CardColor color) => setup().plates[color].spriteCost;
    public Sprite GetCostHalfPlateSprite(CardColor color) => setup().plates[color].spriteCostHalf;
    public Sprite GetCostBaseHalfPlateSprite(CardColor color) => setup().plates[color].spriteCostBaseHalf;

    static (Dictionary<CardColor, PlateData> plates, Dictionary<CardRarity, RarityData> rarity) setup()
    {
        if (!isSetup)
        {
            isSetup = true;
            PictureTable.Fill(plateDataBase, plateData, plate => plate.color, color => $"{color}");
            PictureTable.Fill(rarityDataBase, rarityData, entry => entry.rarity, rarity => $"{rarity}");
        }
        return (plateDataBase, rarityDataBase);
    }

    /// <summary>Paints a plate on which white text reads well, or only the part right of a slanted line through its middle.</summary>
    /// <param name="cut">The corners' cut; a quarter of the height unless given.</param>
    internal static void PaintPlate(SKCanvas canvas, SKRect box, Color color, bool half, float? cut = null)
    {
        using var restore = new SKAutoCanvasRestore(canvas);
        if (half)
        {
            var slant = box.Height / 4;
            using var builder = new SKPathBuilder();
            builder.AddPoly(
                [new(box.MidX + slant, box.Top), new(box.Right, box.Top), new(box.Right, box.Bottom), new(box.MidX - slant, box.Bottom)]);
            using var side = builder.Detach();
            canvas.ClipPath(side, antialias: true);
        }
        (Skin.Solid(color) with { Lip = 0, Lift = 0, Cut = cut ?? box.Height / 4 }).Paint(canvas, box);
    }

    static Sprite Plate(float width, float height, Color color, bool half = false) =>
        Sprite.FromDrawing(width, height, canvas => PaintPlate(canvas, SKRect.Create(width, height), color, half));

    static Sprite Gem(Color color) => Sprite.FromDrawing(32, 32, canvas =>
    {
        (string Path, Color Fill)[] facets =
        [
            ("M16 0 32 16 16 32 0 16Z", Theme.Night), ("M16 3V16H3Z", color.Lighter(0.55f)), ("M16 3V16H29Z", color.Lighter(0.15f)),
            ("M16 29V16H3Z", color), ("M16 29V16H29Z", color.Darker(0.3f)),
        ];
        foreach (var (data, fill) in facets)
        {
            using var path = SKPath.ParseSvgPathData(data);
            using var paint = new SKPaint { IsAntialias = true, Color = fill };
            canvas.DrawPath(path, paint);
        }
    });
}
