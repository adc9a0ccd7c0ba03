/*
 * Draws one card face on a sketch of its own: border, clipped illustration, text bands, then the
 * numbers and symbols that the card's kind calls for. Later shapes cover earlier ones, so the
 * order of steps in Draw is part of the design. Draw adds to the sketch field without clearing it,
 * so each picture needs a new CardFrame. Colours come from the illustration and not from the card,
 * because a recipe may name a colour of its own.
 */
using Kestrovin.Rules;
using static Kestrovin.Content.Shapes;
using static Kestrovin.Content.SketchWriter;

namespace Kestrovin.Content;

/// <summary>Puts an illustration into the frame of a card, 100 by 140. The client lays its texts over the bands drawn here.</summary>
/// <param name="isGuest">A guest print of a collaboration, whose frame is violet and sealed with the guests' lantern.</param>
sealed class CardFrame(CardDefinition card, Illustration art, bool isPremium, bool isGuest = false)
{
    static readonly Color GuestViolet = Color.Hex(0x8A5CF0);

    static readonly Color Night = Palette.Night, Gold = Color.Hex(0xF6C03C);
    /// <summary>
    /// Indexed by the rarity's number, so a rarity beyond 4 would need another colour here.
    /// </summary>
    static readonly uint[] Gems = [0x7C8496, 0xC98B5A, 0x6FD3FF, 0xD77BFF, 0xFFD23E];

    readonly SketchWriter sketch = new(100, 140);
    /// <summary>
    /// The first and last colour of the art; for a card of one colour both are the same, and the
    /// gradients between them turn plain.
    /// </summary>
    readonly Color main = Palette.Of(art.Colors[0]).FrameColor, second = Palette.Of(art.Colors[^1]).FrameColor;

    Color Trim => isPremium ? Gold : Color.Lerp(main, second, 0.5f).Lighter(0.45f);

    /// <param name="withTexts">Without texts the illustration fills the frame, and the numbers are larger.</param>
    public string Draw(bool withTexts)
    {
        // Mana has no text layout, so it gets the full-size picture whatever the caller asks for.
        withTexts &= card.Kind != CardKind.Mana;
        sketch.Fill(Night, Rounded(0, 0, 100, 140, 6));
        var border = Rounded(1, 1, 99, 139, 5.2f);
        var foil = Down(Gold.Lighter(0.7f), Gold, Gold.Lighter(0.6f), Gold.Darker(0.3f), Gold.Lighter(0.4f));
        // Premium wins over guest here: a print that is both has the gold border and shows its
        // guest side by the seal alone.
        sketch.Fill(isPremium ? foil : isGuest ? Across(GuestViolet, main, GuestViolet) : Across(main, second), border);
        sketch.Fill(Down(Color.White.WithAlpha(0.3f), Color.Clear, Color.Black.WithAlpha(isPremium ? 0.1f : 0.4f)), border);

        var window = Box(4, 4, 96, withTexts ? 82 : 136, 5);
        sketch.Clipped(window, () =>
        {
            // The art is 200 units wide, so 0.465 makes it 93 and just covers the window's width
            // of 92, while 0.665 makes it 133 for the height of 132. What sticks out is cut off by
            // the clip, as are the ends of the foil's stripes.
            sketch.Placed(withTexts ? new(50, 48, 0.465f) : new(50, 70, 0.665f), () => art.Draw(sketch));
            if (isPremium)
                Foil();
        });
        sketch.Line(Night, 1, window);
        // The seal's radius is 7.5, so its lower edge comes to 81.5 or 135.5, just inside the
        // window's bottom at 82 or 136.
        if (isGuest)
            GuestSeal(withTexts ? 74 : 128);
        if (withTexts)
            TextBands();

        // The top corners: a force has a heart where other cards have their cost, and mana leaves
        // them empty.
        if (card.Kind == CardKind.Force)
            Heart();
        else if (card.Kind != CardKind.Mana)
            CostAndRarity();
        if (card.Kind is CardKind.Base or CardKind.Minion or CardKind.Token)
            Stats(withTexts ? 1 : 1.3f);
        else if (card.Kind == CardKind.Magic)
            sketch.Fill(Trim, Star(50, 132, 5, 1.6f, 4) + Star(40, 132, 2.6f, 0.9f, 4) + Star(60, 132, 2.6f, 0.9f, 4));
        return sketch.ToString();
    }

    /// <summary>A lantern in a ring at the art's lower right corner.</summary>
    void GuestSeal(float y)
    {
        sketch.Fill(Night, Circle(88, y, 7.5f));
        sketch.Fill(Down(GuestViolet.Lighter(0.4f), GuestViolet.Darker(0.2f)), Circle(88, y, 6.5f));
        sketch.Fill(Gold, Rounded(85.5f, y - 3.5f, 90.5f, y + 3, 1.6f));
        sketch.Line(Gold, 0.8f, $"M86.5 {y - 4.6f}H89.5M86.5 {y + 4}H89.5");
        sketch.Fill(Color.White.WithAlpha(0.8f), Circle(88, y - 0.4f, 1.2f));
    }

    void Foil()
    {
        Color[] sheen = [.. new uint[] { 0xFF7AD9, 0xFFF27A, 0x7AFFD9, 0x7AA8FF }.Select(hue => Color.Hex(hue, 0.3f))];
        // Two diagonal stripes, between x + y = 70 and 92 and between 100 and 106. The stars below
        // all lie above y = 82, so they show in the short window as well as in the tall one.
        sketch.Fill(Across(sheen), Polygon((0, 70), (70, 0), (92, 0), (0, 92)) + Polygon((0, 100), (100, 0), (106, 0), (0, 106)));
        sketch.Fill(Color.White, Star(86, 60, 5, 1, 4) + Star(12, 66, 3.5f, 0.8f, 4) + Star(70, 12, 3, 0.7f, 4));
    }

    void TextBands()
    {
        // Bases and magic are printed on paper; a base with nothing to say keeps the dark ground that every wordless card has.
        var isLight = card.Kind == CardKind.Magic || card.Kind == CardKind.Base && card.Abilities.Length > 0;
        var paper = card.Kind == CardKind.Magic ? Color.Hex(0xFBEBC4) : Color.Hex(0xF7F7F2);
        var ground = isLight ? paper : Color.Lerp(Night, main, 0.1f);
        var area = Box(4, 82, 96, 127, 2);
        sketch.Fill(Down(ground.Lighter(0.05f), ground.Darker(0.08f)), area);
        sketch.Fill((isLight ? main.Darker(0.3f) : main).WithAlpha(0.08f), Star(50, 107, 17, 6, 4) + Circle(50, 107, 11));
        sketch.Line(Night, 0.8f, area);
        sketch.Fill(Night.WithAlpha(0.8f), Box(20, 128, 80, 136.5f, 2));

        // Painted after the text area because it lies across the seam at y = 82, where the
        // illustration's window meets that area.
        var band = Polygon((1.5f, 81.5f), (6.5f, 75.5f), (93.5f, 75.5f), (98.5f, 81.5f), (93.5f, 87.5f), (6.5f, 87.5f));
        sketch.Fill(Across(Color.Lerp(Night, main, 0.4f), Night, Color.Lerp(Night, second, 0.4f)), band);
        sketch.Line(Trim, 0.9f, band);
    }

    void CostAndRarity()
    {
        sketch.Fill(Night, Circle(14, 14, 13));
        sketch.Fill(Across(main, main, second, second), Circle(14, 14, 12));
        sketch.Fill(Down(Color.Lerp(Night, main, 0.35f), Night), Circle(14, 14, 9.4f));
        // A base shows a crystal in place of a number. Other cards show the sum of both parts of
        // the cost, in smaller type from 10 up so that two digits fit the circle.
        if (card.Kind == CardKind.Base)
            Pip(14, 14, 7.2f, main, second);
        else
            sketch.Number($"{card.Cost.Colored + card.Cost.Free}", 14, 14, card.Cost.Colored + card.Cost.Free > 9 ? 8.5f : 11);
        for (var pip = 0; pip < card.Cost.Colored; pip++)
            Pip(8.5f, 32.5f + pip * 9, 4.4f, main, second);

        var gem = Color.Hex(Gems[(int)card.Rarity]);
        // The whole-number division gives rarities 0 to 2 a gem of two points and rarity 3 one of
        // four (2 + 3 / 3 * 2), while the size grows by 1 with each step.
        var cut = card.Rarity == Rarity.Legendary
            ? Star(89.5f, 10.5f, 8.5f, 4.2f, 5)
            : Star(90, 10, 4.5f + (int)card.Rarity, 3.4f, 2 + (int)card.Rarity / 3 * 2);
        sketch.Line(Night, 2, cut);
        sketch.Fill(Down(gem.Lighter(0.7f), gem, gem.Darker(0.3f)), cut);
    }

    /// <summary>A crystal of mana, which either of two colours can pay.</summary>
    void Pip(float x, float y, float size, Color left, Color right)
    {
        // The outline goes first and the two halves cover its inner side, so 0.9 of its 1.8 stays
        // visible. A star of two points is a diamond, and its inner radius of 0.8 matches the side
        // corners of the halves.
        sketch.Line(Night, 1.8f, Star(x, y, size, size * 0.8f, 2));
        sketch.Fill(left.Lighter(0.25f), Polygon((x, y - size), (x - size * 0.8f, y), (x, y + size)));
        sketch.Fill(right.Darker(0.08f), Polygon((x, y - size), (x + size * 0.8f, y), (x, y + size)));
    }

    void Heart() => sketch.Placed(new(14, 13), () =>
    {
        const string heart = "M0,13C-20,0 -11,-16 0,-7C11,-16 20,0 0,13Z";
        sketch.Line(Night, 2.4f, heart);
        sketch.Fill(Down(Color.Hex(0xFF6B7A), Color.Hex(0xC01F3E)), heart);
    });

    void Stats(float scale)
    {
        var sign = card.Abilities.Any(ability => ability.Keyword == Keyword.Boost) ? "+" : "";
        // Zero and anything below it print as a bare "0", even on a card whose values carry the
        // plus sign.
        string Text(int value) => value > 0 ? sign + value : "0";

        // The origin is the card's lower left corner, and the second plate's is the lower right
        // one, so a larger scale grows the plates up and inwards and never off the card.
        sketch.Placed(new(0.5f, 139.5f, scale), () =>
        {
            Plate(Polygon((0, -11), (4, -15), (33, -15), (39, -7.5f), (33, 0), (4, 0), (0, -4)), Color.Hex(0xD8402F));
            sketch.Number(Text(card.Bp), 18.5f, -7.5f, Text(card.Bp).Length > 3 ? 8 : 9);
        });
        sketch.Placed(new(99.5f, 139.5f, scale), () =>
        {
            Plate(Polygon((0, -11), (-4, -15), (-20, -15), (-26, -7.5f), (-20, 0), (-4, 0), (0, -4)), Color.Hex(0x2A6FD8));
            sketch.Number(Text(card.Dp), -12, -7.5f, 9);
        });
    }

    void Plate(string path, Color color)
    {
        sketch.Fill(Down(color.Lighter(0.15f), color.Darker(0.4f)), path);
        sketch.Line(isPremium ? Gold : Night, 1, path);
    }
}
