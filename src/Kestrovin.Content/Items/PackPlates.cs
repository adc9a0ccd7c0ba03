using static Kestrovin.Content.ItemShapes;
using static Kestrovin.Content.ShopPictures;

namespace Kestrovin.Content;

/// <summary>
/// Paints the count-bonus plates of each pack (a costume, a further one, a support gear) and an icon of each costume ticket in the
/// colour of its skin. The plates leave their right end to the bonus's own icon and carry no words.
/// </summary>
sealed class PackPlates : IContentGenerator
{
    /// <summary>Each pack's colour, as on its title.</summary>
    static readonly (string ImageId, Color Color)[] Packs =
        [("BT01", Color.Hex(0xD9452B)), ("BT02", Color.Hex(0x1A8FB8)), ("BT03", Color.Hex(0x7A4FD6))];

    static readonly Color Gear = Color.Hex(0x2FB56B);

    /// <summary>The costume tickets' colours and signs; the same as the skins' explanations.</summary>
    static readonly (int Ticket, Color Color, string Sign)[] Costumes =
    [
        (2, Color.Hex(0xC4213F), Star), (3, Color.Hex(0xE08A1E), Spark), (4, Color.Hex(0xE8B21C), Spark), (5, Color.Hex(0x2E4A8A), Lozenge),
        (6, Color.Hex(0x7A3FD6), Chevron), (7, Color.Hex(0x1A9FC8), Heart), (9, Color.Hex(0x6B7A3A), Chevron), (11, Color.Hex(0xD9582A), Star),
    ];

    public void Generate(ContentSources sources, ContentOutput output)
    {
        foreach (var (imageId, color) in Packs)
        {
            var root = $"Menu/Shop/{imageId}/";
            output.AddAsset(root + "limitpop.png", Band(560, 80, color.Darker(0.15f), Glint(150, 64, 0.5f), 0.8f));
            output.AddAsset(root + "limitpop_ad.png", Band(560, 80, color.Darker(0.4f), Glint(150, 64, 0.5f) + Glint(120, 30, 0.35f), 0.8f));
            output.AddAsset(root + "limitpop_sgear.png", Band(560, 80, Gear.Darker(0.3f), Glint(150, 64, 0.5f), 0.8f));
        }
        foreach (var (ticket, color, sign) in Costumes)
            output.AddAsset($"Menu/Common/Other/cmn_image_costumeticket_{ticket}.png", Document(Ticket(color, Shirt) + Emblem(sign, color, 100, 30, 0.5f)));
    }
}
