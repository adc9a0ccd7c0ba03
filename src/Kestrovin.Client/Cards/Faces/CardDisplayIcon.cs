/*
 * Draws a mark as a coloured disc with a logo on it, and decides from a card's properties whether
 * it shows. BuildAll makes the hidden marks from the table of looks, and UpdateVisible switches
 * each one when a face takes a new card.
 */
namespace VOK;

/// <summary>A small mark on the face of a special print.</summary>
public sealed class CardDisplayIcon(CardDisplayIcon.SpecialCardType specialCardType) : Component
{
    public enum SpecialCardType { Hidden, Alternative, SpecialMotion, SpecialEffect, Voice, FirstAnniversary, Formula }

    /// <summary>
    /// The order here is the order of the marks in a face's column. Hidden has no entry, so
    /// BuildAll makes no mark for it.
    /// </summary>
    static readonly (SpecialCardType Type, Icon Icon, uint Color)[] looks =
    [
        (SpecialCardType.Alternative, Icon.Swap, 0x12B5B0), (SpecialCardType.SpecialMotion, Icon.Movie, 0x3B82F0),
        (SpecialCardType.SpecialEffect, Icon.Wand, 0x8A5CF0), (SpecialCardType.Voice, Icon.Voice, 0xE5559B),
        (SpecialCardType.FirstAnniversary, Icon.Crown, 0xF5A524), (SpecialCardType.Formula, Icon.StarFilled, 0xE5484D),
    ];

    public bool Visible
    {
        get => Node.Active;
        set => Node.Active = value;
    }

    /// <summary>The opacity of the mark, which its node draws itself in code rather than through a renderer's material.</summary>
    public float Alpha
    {
        get => Node.Alpha;
        // Clamped to 0 to 1, so 1.5 is stored as 1.
        set => Node.Alpha = Maths.Clamp01(value);
    }

    /// <summary>One hidden mark of every kind.</summary>
    public static IEnumerable<CardDisplayIcon> BuildAll() => looks.Select(look => new CardDisplayIcon(look.Type)
        .On($"{look.Type}Logo_UI",
            new Drawing(context => context.Canvas.DrawOval(context.Bounds, context.Fill(Color.Hex(look.Color)))),
            new Image(look.Icon.Sprite).On("Logo").Fill(1.8f))
        .Sized(11)
        .Hidden());

    /// <summary>
    /// A card with both special motion and special effect shows the effect mark alone. The other
    /// kinds are judged independently, so an alternative print with a voice shows two marks.
    /// </summary>
    public void UpdateVisible(CardDetail card) => Visible = specialCardType switch
    {
        SpecialCardType.Alternative => card.IsAlternative,
        SpecialCardType.SpecialMotion => card.HasSpecialMotion && !card.HasSpecialEffect,
        SpecialCardType.SpecialEffect => card.HasSpecialEffect,
        SpecialCardType.Voice => card.IsVoice,
        SpecialCardType.FirstAnniversary => card.IsFirstAnniversary,
        SpecialCardType.Formula => card.IsFormula,
        _ => false,
    };
}
