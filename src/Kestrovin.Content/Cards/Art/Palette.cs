/*
 * Holds the colour schemes that frames, figures and backdrops share, one fixed Palette for each
 * card colour. Callers get theirs through Of and take either the raw numbers or the ready Color
 * properties.
 */
using Kestrovin.Rules;

namespace Kestrovin.Content;

/// <summary>The colours in which the cards of one colour are painted.</summary>
/// <param name="Frame">The frame, and the colour's mana.</param>
/// <param name="Skies">Pairs of zenith and horizon; a card's id picks one.</param>
sealed record Palette(uint Frame, uint Main, uint Second, uint Glow, Land[] Lands, params uint[] Skies)
{
    public static readonly Color Night = Color.Hex(0x10162A);

    /// <summary>
    /// Each colour that a card or recipe can name needs an entry, or Of throws. Lands may repeat to
    /// raise a shape's odds: green gets trees two times in three. Skies must have an even count,
    /// since Backdrop reads them in pairs.
    /// </summary>
    static readonly Dictionary<CardColor, Palette> ByColor = new()
    {
        [CardColor.Colorless] = new(0x8E93A3, 0xB59A78, 0x5F8F96, 0x8FF5E8, [Land.Peaks, Land.Dunes, Land.Towers],
            0x39425C, 0xD8C3A5, 0x2C3A4A, 0x9FC0C4, 0x4A3F55, 0xE0AE8C),
        [CardColor.Red] = new(0xE0392F, 0xDB4530, 0x6B2437, 0xFFD45C, [Land.Peaks, Land.Spires],
            0x3A0D22, 0xFF8A3C, 0x1F0F2E, 0xE8503A, 0x6B1620, 0xFFC05A),
        [CardColor.Yellow] = new(0xF0B81E, 0xF5B72B, 0x1F9C9A, 0xFFF6B8, [Land.Dunes, Land.Clouds],
            0x2A78B8, 0xFFE9A0, 0xB8582A, 0xFFE07A, 0x3C4E9C, 0xFFC978),
        [CardColor.White] = new(0xE4E8F2, 0xEEF1F8, 0x3E66C4, 0x8FE6FF, [Land.Towers, Land.Clouds],
            0x34508F, 0xD6E4FA, 0x1E2A52, 0x9DB4E6, 0x56659E, 0xFBE3D2),
        [CardColor.Green] = new(0x45A83E, 0x62B045, 0x8A5A34, 0xEBFF8F, [Land.Trees, Land.Trees, Land.Dunes],
            0x0C3A34, 0xA5DD78, 0x0B2A3A, 0x4FC08D, 0x24552A, 0xF0EE96),
        [CardColor.Blue] = new(0x2582E6, 0x3590E8, 0x263A8C, 0x9CFAFF, [Land.Waves, Land.Waves, Land.Peaks],
            0x081E52, 0x3FC8E0, 0x141A4E, 0x6F9CF5, 0x06384F, 0x8FEBDC),
        [CardColor.Purple] = new(0x9443D6, 0x8F4AD0, 0x35234F, 0x8DFFC9, [Land.Spires, Land.Trees, Land.Towers],
            0x150A2B, 0xB04FC2, 0x0F0F2E, 0x6F58D6, 0x26092B, 0xE0608F),
    };

    public Color FrameColor => Color.Hex(Frame);
    public Color GlowColor => Color.Hex(Glow);

    /// <summary>
    /// Returns the stored instance, which lets Illustration compare two palettes with ==.
    /// Separately built ones with equal values would differ, because a record compares its arrays
    /// by reference.
    /// </summary>
    public static Palette Of(CardColor color) => ByColor[color];
}

/// <summary>The shapes of a backdrop's skyline.</summary>
enum Land { Peaks, Spires, Dunes, Clouds, Towers, Trees, Waves }
