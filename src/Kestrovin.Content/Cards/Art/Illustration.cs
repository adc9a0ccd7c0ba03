using Kestrovin.Rules;

namespace Kestrovin.Content;

/// <summary>The picture of one card, in a square from -100 to 100: its recipe's figure before a backdrop that its id decides.</summary>
/// <param name="variant">Another number gives the same figure in another light, for an alternative artwork.</param>
sealed class Illustration(PartLibrary library, SourceRow recipe, CardDefinition card, int variant = 0)
{
    static readonly Dictionary<char, uint> CommonInks = new()
    {
        ['k'] = 0x141626, ['l'] = 0xFFF6E4, ['m'] = 0xB9C4D8, ['g'] = 0xF6C03C, ['w'] = 0x94623A, ['n'] = 0x9A9AA6, ['v'] = 0x58B548,
        ['r'] = 0xE03E3E, ['f'] = 0xFF8A24, ['u'] = 0x3FA9F0, ['p'] = 0xF79BB0,
    };

    static readonly uint[] Skins = [0xFFDDBE, 0xF2C197, 0xD39B6C, 0xA06A46];
    static readonly uint[] Hairs = [0x3A2A33, 0x8A4B2A, 0xF0CF7A, 0xE8E6F0, 0xC2452D, 0x2E3A66];

    /// <summary>Where a figure holds what its recipe marks with "&gt;" or "&lt;".</summary>
    static readonly Place RightHand = new(55, 40, 0.95f, 8), LeftHand = new(-55, 40, 0.95f, -8, Flipped: true);

    readonly string[] words = recipe[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A force has no colour of its own, so its recipe names one.</summary>
    public CardColor[] Colors => words.Length > 0 && Enum.TryParse(words[0], out CardColor named) ? [named] : card.Colors;

    public void Draw(SketchWriter sketch)
    {
        var dice = new Random(card.Id / 100 * 31 + variant);
        var (main, second) = (Palette.Of(Colors[0]), Palette.Of(Colors[^1]));
        var backdrop = new Backdrop(sketch, variant > 0 ? Palette.Of(CardColor.Purple) : second, dice);
        if (card.Tribe is null)
            backdrop.Vortex();
        else
            backdrop.Landscape(radiant: card.Rarity >= Rarity.Epic);

        var inks = CommonInks.ToDictionary(ink => ink.Key, ink => Color.Hex(ink.Value));
        inks['a'] = Color.Hex(main.Main);
        inks['b'] = Color.Hex(main == second ? main.Second : second.Main);
        inks['e'] = main.GlowColor;
        inks['s'] = Color.Hex(Skins[dice.Next(Skins.Length)]);
        inks['h'] = Color.Hex(Hairs[dice.Next(Hairs.Length)]);
        var figure = ReadRecipe(inks);
        if (variant > 0)
            (inks['a'], inks['b']) = (inks['b'], inks['a']);

        var lean = card.Tribe is null ? 0 : dice.Next(-5, 6);
        sketch.Placed(new(0, 0, 1, lean), () => library.Draw(sketch, figure, inks));
        backdrop.Atmosphere(sparks: 6 + 4 * (int)card.Rarity);
    }

    List<(string, Place)> ReadRecipe(Dictionary<char, Color> inks)
    {
        List<(string Name, Place)> figure = [];
        foreach (var word in words.Where(word => !char.IsUpper(word[0])))
        {
            if (word is [var ink, '=', .. var value])
                inks[ink] = Color.TryParse(value.StartsWith('#') ? value : "", out var color) ? color : inks[value[0]];
            else if (word is [('>' or '<') and var hand, .. var held])
                figure.AddRange(new[] { held, "hand" }.Select(part => (part, hand == '>' ? RightHand : LeftHand)));
            else
                figure.Add((word.Split('@')[0], word.Split('@') is [_, var place] ? ReadPlace(place) : Place.Here));
        }
        var unknown = figure.Find(part => !library.Has(part.Name)).Name;
        return unknown is null ? figure : throw recipe.Fault($"there is no part \"{unknown}\"");
    }

    // "x,y,scale,degrees", of which the last two may be left out; a negative scale mirrors.
    static Place ReadPlace(string text)
    {
        var numbers = Array.ConvertAll(text.Split(','), PartLibrary.Number);
        var scale = numbers.Length > 2 ? numbers[2] : 1;
        return new(numbers[0], numbers[1], Math.Abs(scale), numbers.ElementAtOrDefault(3), Flipped: scale < 0);
    }
}
