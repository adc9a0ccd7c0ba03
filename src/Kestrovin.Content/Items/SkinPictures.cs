using static Kestrovin.Content.ItemShapes;
using static Kestrovin.Content.ShopPictures;
using static System.FormattableString;

namespace Kestrovin.Content;

/// <summary>
/// Paints the explanations of the packs' bonus skins and support gears: a title band, the ceiling, the rate and the gift, and
/// samples of each line-up. Like the shop's bands they carry no words, which the popups set beside them.
/// </summary>
sealed class SkinPictures : IContentGenerator
{
    /// <summary>Each skin's folder, colour and sign; the first two also have a picture of their whole line-up.</summary>
    static readonly (string Folder, Color Color, string Sign)[] Skins =
    [
        ("Skin01_Xmas", Color.Hex(0xC4213F), Star),
        ("Skin02_NewYear", Color.Hex(0xE08A1E), Spark),
        ("Skin03_Radiant", Color.Hex(0xE8B21C), Spark),
        ("Skin04_Academy", Color.Hex(0x2E4A8A), Lozenge),
        ("Skin05_Awakened", Color.Hex(0x7A3FD6), Chevron),
        ("Skin06_Seaside", Color.Hex(0x1A9FC8), Heart),
        ("Skin07_LanternNight", Color.Hex(0xD9582A), Star),
    ];

    static readonly (string Folder, Color Color)[] Gears = [("Gear01_Commons", Color.Hex(0x2FB56B))];

    static readonly Color Gold = Color.Hex(0xFFBE2E);

    const int Samples = 3, GearSamples = 2;

    public void Generate(ContentSources sources, ContentOutput output)
    {
        foreach (var (folder, color, sign) in Skins)
        {
            var root = $"Menu/Shop/Skin/{folder}/";
            output.AddAsset(root + "popup_title.png", Band(560, 120, color, Two(Ticket(color.Lighter(0.3f), Shirt), Ticket(color, sign)), 0.85f));
            output.AddAsset(root + "popup_limit.png", Band(560, 110, color.Darker(0.2f), Countdown(color), 0.85f));
            output.AddAsset(root + "popup_rate.png", Band(560, 110, color.Darker(0.1f), Two(Coin(Gold, Star), Coin(color, sign)), 0.8f));
            output.AddAsset(root + "popup_itemget.png", Band(560, 110, color.Darker(0.3f), One(Gift(color, Gold)), 0.85f));
            for (var n = 1; n <= Samples; n++)
                output.AddAsset(root + Invariant($"skin_sample{n:00}.png"), Sample(Shade(color, n), Placed(Garments[n - 1](color, sign), 88, 90, 3.2f)));
            if (folder is "Skin01_Xmas" or "Skin02_NewYear")
                output.AddAsset(root + "skin_sample.png", LineUp(color, sign));
        }
        foreach (var (folder, color) in Gears)
        {
            var root = $"Menu/Shop/Skin/{folder}/";
            output.AddAsset(root + "popup_title.png", Band(560, 120, color, Two(Ticket(color.Lighter(0.3f), Lozenge), Cog(color)), 0.85f));
            output.AddAsset(root + "popup_limit_sgear.png", Band(560, 110, color.Darker(0.2f), Countdown(color), 0.85f));
            output.AddAsset(root + "popup_rate_sgear.png", Band(560, 110, color.Darker(0.1f), Two(Coin(Gold, Star), Coin(color, Lozenge)), 0.8f));
            output.AddAsset(root + "popup_itemget_sgear.png", Band(560, 110, color.Darker(0.3f), One(Gift(color, Gold)), 0.85f));
            for (var n = 1; n <= GearSamples; n++)
                output.AddAsset(root + Invariant($"gear_sample{n:00}.png"), Sample(Shade(color, n), Placed(Cog(Shade(color, n)), 24, 24, 1)));
        }
    }

    /// <summary>A lighter and a deeper ground for the second and third samples.</summary>
    static Color Shade(Color color, int sample) => sample switch { 1 => color, 2 => color.Lighter(0.3f), _ => color.Darker(0.3f) };

    /// <summary>The pieces of a line-up, each centred on the origin with the skin's sign: a coat, a dress, a hooded cape and a hat.</summary>
    static readonly Func<Color, string, string>[] Garments = [Coat, Dress, Cape, Hat];

    static string Coat(Color color, string sign) =>
        Solid(Shirt, color) + Flat("M-8-16Q0-8 8-16L5-12Q0-6-5-12Z", color.Lighter(0.75f)) + Emblem(sign, color, 0, 4, 0.35f);

    static string Dress(Color color, string sign) =>
        Solid("M-7-18Q0-11 7-18L13-12 8-5 17 19H-17L-8-5-13-12Z", color) + Flat("M-8-6H8L9-2H-9Z", color.Lighter(0.75f))
        + Emblem(sign, color, 0, 9, 0.3f);

    static string Cape(Color color, string sign) =>
        Solid("M0-20Q12-20 12-7L20 19H-20L-12-7Q-12-20 0-20Z", color) + Flat(Circle(0, -9, 6), color.Darker(0.45f))
        + Emblem(sign, color, 0, 8, 0.3f);

    static string Hat(Color color, string sign) =>
        Solid("M-10-2Q-10-18 0-18Q10-18 10-2H21Q21 6 0 6Q-21 6-21-2Z", color) + Flat("M-10-7H10V-2H-10Z", color.Lighter(0.75f))
        + Emblem(sign, color, 0, -12, 0.22f);

    /// <summary>Five counters of the packs, the last lit, running towards the gift; on the 200 by 128 frame of a motif.</summary>
    static string Countdown(Color color)
    {
        var pips = string.Concat(Enumerable.Range(0, 5).Select(i =>
            Solid(Circle(14 + i * 26, 64, 10), i == 4 ? Gold : color.Lighter(0.5f))));
        return pips + Line("M8 90H136", Color.White.WithAlpha(0.7f), 4) + Placed(Gift(color.Lighter(0.2f), Gold), 136, 28, 0.55f);
    }

    /// <summary>A square sample of 176 units on a soft ground of the colour.</summary>
    static string Sample(Color color, string shapes) => Invariant($"""
        <svg xmlns="http://www.w3.org/2000/svg" width="176" height="176" viewBox="0 0 176 176" stroke-linejoin="round">
          <radialGradient id="ground" cx=".5" cy=".4" r=".7"><stop stop-color="{color.Lighter(0.85f).ToHex()}"/><stop offset="1" stop-color="{color.Lighter(0.45f).ToHex()}"/></radialGradient>
          <rect width="176" height="176" rx="12" fill="url(#ground)"/>
          {shapes}
        </svg>
        """);

    /// <summary>The whole line-up of a seasonal skin: its four pieces side by side, each over its shadow.</summary>
    static string LineUp(Color color, string sign)
    {
        var pieces = string.Concat(Garments.Select((garment, i) =>
            Flat(Invariant($"M{58 + i * 128} 290a30 8 0 1 0 60 0a30 8 0 1 0-60 0Z"), color.Darker(0.4f).WithAlpha(0.3f))
            + Placed(garment(i % 2 == 0 ? color : color.Lighter(0.25f), sign), 88 + i * 128, 222, 2.6f, i % 2 == 0 ? -4 : 4)));
        return Invariant($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="560" height="420" viewBox="0 0 560 420" stroke-linejoin="round">
              <linearGradient id="stage" x2="0" y2="1"><stop stop-color="{color.Lighter(0.85f).ToHex()}"/><stop offset="1" stop-color="{color.Lighter(0.5f).ToHex()}"/></linearGradient>
              <rect width="560" height="420" rx="16" fill="url(#stage)"/>
              {pieces}
            </svg>
            """);
    }
}
