/*
 * Turns lists of name, colour and motif into asset pictures for the shop and the home banners.
 * Generate walks each list and hands the colour and motif to Band, which draws the ground and fits
 * the motif to its right end; boxes and single items become square pictures instead. Motifs are
 * fragments built from the item shapes and set by One or Two on a frame of 200 by 128, the size
 * that Band reckons with. Other painters of plates use Band, One and Two as well, so a change to
 * that frame or to Band's margins moves their pictures too.
 */
using Kestrovin.Rules;
using static Kestrovin.Content.ItemShapes;
using static System.FormattableString;

namespace Kestrovin.Content;

/// <summary>
/// Paints the shop: the bands over its lists, the tiles of its line-ups, its banners, guides and the pictures of its decks. The
/// words on them come from the texts, so the pictures leave room on the left and carry none.
/// </summary>
sealed class ShopPictures : IContentGenerator
{
    /// <summary>
    /// Azure, Violet and Green have the same values as the blue, purple and green of the deck rows
    /// below, but as separate numbers: changing one leaves the other as it was.
    /// </summary>
    static readonly Color Teal = Color.Hex(0x12B5B0), Amber = Color.Hex(0xF5A524), Violet = Color.Hex(0x8A5CF0), Azure = Color.Hex(0x3B82F0);
    static readonly Color Navy = Color.Hex(0x1E2A4A), Rose = Color.Hex(0xE5487D), Gold = Color.Hex(0xFFBE2E), Green = Color.Hex(0x2FB56B);

    /// <summary>The frame colours of the client's deck rows, by the colour's name.</summary>
    static readonly Dictionary<string, Color> deckColours = new()
    {
        ["red"] = Color.Hex(0xE0483E), ["white"] = Color.Hex(0xC9CFDC), ["yellow"] = Color.Hex(0xF2B632), ["blue"] = Color.Hex(0x3B82F0),
        ["green"] = Color.Hex(0x2FB56B), ["purple"] = Color.Hex(0x8A5CF0), ["colorless"] = Color.Hex(0x8C95A8),
    };

    public void Generate(ContentSources sources, ContentOutput output)
    {
        foreach (var (name, color, motif) in Headers())
            output.AddAsset($"Menu/Shop/Header/{name}.png", Band(590, 85, color, motif, 0.8f));
        foreach (var (name, color, motif) in Tiles())
            output.AddAsset($"Menu/Shop/Texture/{name}.png", Band(590, 150, color, motif, 0.85f));
        foreach (var (name, color, motif) in Banners())
            output.AddAsset($"Menu/Home/Banner/{name}.png", Band(400, 100, color, motif, 0.8f));
        // These go into the same folder as the tiles, the deck rows and the deck items, so a name
        // must be unique across all of those lists, not just within its own.
        foreach (var (name, color, motif) in Pictures())
            output.AddAsset($"Menu/Shop/Texture/{name}.png", Band(520, 210, color, motif, 0.8f));
        output.AddAsset("Menu/Shop/Texture/pickup_harbour.png",
            Band(590, 240, Color.Hex(0x2B2A5E), Two(Card(Violet, Star), Card(Color.Hex(0x23306B), Chevron)), 0.8f));
        // The cast gives the collection expression a type, which foreach cannot infer by itself.
        // Each key yields two pictures: a tall one with the full motif, and a lower one on a
        // darker ground with only the coin.
        foreach (var (key, color, motif) in (ValueTuple<string, Color, string>[])[("thread", Violet, Two(Coin(Violet, Star), Ticket(Rose, Shirt))),
                     ("medal", Teal, Two(Coin(Teal, Star), Card(Navy, Chevron)))])
        {
            output.AddAsset($"Menu/Shop/Tutorial/img_tut_exchange00_{key}.png", Band(520, 200, color, motif, 0.8f));
            output.AddAsset($"Menu/Shop/Tutorial/img_tut_exchange00_{key}_ban.png", Band(520, 130, color.Darker(0.2f), One(Coin(color, Star)), 0.8f));
        }
        // The one picture that stands for a bundle of jewels with three special-motion cards.
        output.AddAsset("Menu/Shop/Item/item_st_special.png", Document(
            Placed(Card(Color.Hex(0xC23A6B), Spark), -2, 10, 0.7f, -16) + Placed(Card(Color.Hex(0xFF6F9F), Spark), 40, 10, 0.7f, 14)
            + Placed(Card(Color.Hex(0xFF8FB3), Spark), 19, 2, 0.72f) + Placed(Jewel(Azure), 64, 66, 0.46f) + Glint(104, 18)));
        // The empty motif and a share of 0 leave the bare band: the motif's group is still
        // written, but at scale 0 and with nothing in it.
        foreach (var (name, color) in deckColours)
            output.AddAsset($"Menu/Shop/Texture/packin_{name}.png", Band(180, 96, color, "", 0));
        foreach (var deck in Catalog.Standard.StarterDecks)
        {
            // The deck's colour is the commonest first colour among the entries of its card list;
            // a card's further colours do not count, and an id listed twice counts twice. With 30
            // entries that begin with one colour and 20 with another, the first wins. An empty
            // deck makes MaxBy throw, and a card without colours fails at the index.
            var main = deck.Cards.CountBy(id => Catalog.Standard[id].Colors[0]).MaxBy(used => used.Value).Key;
            // The colour's name in lower case must be a key of deckColours, or the lookup throws
            // and generation stops here.
            var color = deckColours[main.ToString().ToLowerInvariant()];
            output.AddAsset($"Menu/Shop/Item/item_dc_deck{deck.Id}.png", DeckBox(color));
        }
        foreach (var (item, color, motif) in DeckItems())
            output.AddAsset($"Menu/Shop/Texture/img_deckcode{item}.png", Band(560, 200, color, motif, 0.8f));
    }

    /// <summary>
    /// Each entry holds the file name without its extension, the band's colour and the motif. The
    /// motif must come from One or Two, because Band measures it as a frame and not as a single
    /// shape of 128.
    /// </summary>
    static IEnumerable<(string, Color, string)> Headers() =>
    [
        ("item_header01_000", Teal, Two(Card(Navy, Chevron), Card(Teal, Lozenge))),
        ("smc_header01_000", Violet, Two(Card(Gold, Star), Coin(Color.Hex(0xFF6F9F), Spark))),
        ("item_header02_sleeve", Azure, One(Card(Navy, Chevron))),
        ("item_header02_playmat", Green, One(Ticket(Green, Lozenge))),
        ("item_header02_set", Rose, One(Gift(Rose, Gold))),
        ("exchange_header01_000", Teal, One(Coin(Teal, Star))),
        ("exchange_header01_001", Violet, One(Coin(Violet, Star))),
        ("stone_header00_000", Azure, One(Jewel(Azure))),
        ("stone_header01_000", Amber, Two(Jewel(Azure), Jewel(Rose))),
        ("stone_header01_001", Rose, One(Gift(Rose, Gold))),
        ("stone_header01_002", Rose, One(Gift(Rose, Gold))),
    ];

    static IEnumerable<(string, Color, string)> Tiles() =>
    [
        ("lineup_looks", Teal, Two(Card(Navy, Chevron), Card(Teal, Lozenge))),
        ("lineup_cards", Violet, Two(Card(Gold, Star), Coin(Color.Hex(0xFF6F9F), Spark))),
        ("lineup_costumes", Rose, One(Ticket(Rose, Shirt))),
        ("lineup_medals", Azure, Two(Coin(Teal, Star), Coin(Teal, Star))),
        ("lineup_thread", Violet, Two(Coin(Violet, Star), Ticket(Rose, Shirt))),
    ];

    static IEnumerable<(string, Color, string)> Banners() =>
    [
        ("shop_harbour", Color.Hex(0x2B2A5E), Two(Card(Violet, Star), Card(Color.Hex(0x23306B), Chevron))),
        ("shop_decks", Color.Hex(0xC4213F), One(DeckStack(Color.Hex(0xE0483E)))),
        ("shop_stones", Color.Hex(0x1A5FC0), Two(Jewel(Azure), Jewel(Amber))),
        ("shop_medals", Color.Hex(0x0A8C88), Two(Coin(Teal, Star), Coin(Violet, Star))),
        ("shop_skins", Color.Hex(0x1A9FC8), Two(Ticket(Color.Hex(0x1A9FC8), Shirt), Ticket(Color.Hex(0xD9582A), Shirt))),
    ];

    static IEnumerable<(string, Color, string)> Pictures() =>
    [
        ("guide_thread", Violet, Two(Coin(Violet, Star), Ticket(Rose, Shirt))),
        ("guide_medals", Teal, Two(Coin(Teal, Star), Card(Navy, Chevron))),
        ("guide_costume", Rose, One(Ticket(Rose, Shirt))),
        ("sale_startdash", Amber, Two(Jewel(Azure), DeckStack(Color.Hex(0xE0483E)))),
        ("guide_collabo", Violet, Two(Card(Gold, Star), Card(Teal, Spark))),
        ("img_news_home", Color.Hex(0x1A6F9F), Two(Ticket(Color.Hex(0x1A9FC8), Shirt), Ticket(Color.Hex(0xD9582A), Shirt))),
    ];

    /// <summary>
    /// The first value is only the end of the file name, which Generate puts after img_deckcode.
    /// </summary>
    static IEnumerable<(string, Color, string)> DeckItems() =>
    [
        ("41", Color.Hex(0xC4213F), One(DeckStack(Color.Hex(0xE0483E)))),
        ("42", Color.Hex(0x1E6A4A), Two(DeckStack(Color.Hex(0x2FB56B)), DeckStack(Azure))),
        ("43", Color.Hex(0x5A6378), One(DeckStack(Color.Hex(0xC9CFDC)))),
        ("44", Color.Hex(0x4A2E8A), Two(DeckStack(Violet), Coin(Teal, Star))),
        ("45", Color.Hex(0x9A5A10), Two(DeckStack(Color.Hex(0xE0483E)), DeckStack(Gold))),
    ];

    /// <summary>A motif is drawn on a frame of 200 by 128, which the band fits to its height at its right end.</summary>
    internal static string One(string shape) => Placed(shape, 72, 0);

    /// <summary>
    /// Each shape turns about its own top left corner, not its middle, so a new angle also shifts
    /// the shape sideways and the offsets may need to follow. The front one comes last in order to
    /// overlap the back one, and reaches about to the frame's right edge: 80 + 0.95 * 128 = 201.6
    /// before the turn.
    /// </summary>
    internal static string Two(string back, string front) => Placed(back, 0, 0, 0.9f, -8) + Placed(front, 80, 4, 0.95f, 8);

    static string Jewel(Color color) => Solid("M34 20H94L120 52 64 116 8 52Z", color)
        + Flat("M46 52 64 22 82 52 64 112Z", Color.White.WithAlpha(0.35f)) + Glint(102, 22, 0.8f);

    /// <summary>
    /// A fragment of 128 for use inside One or Two; the darker card is painted first and peeps out
    /// behind the other.
    /// </summary>
    static string DeckStack(Color color) =>
        Placed(Card(color.Darker(0.3f), Lozenge), -8, 6, 0.9f, -8) + Placed(Card(color, Star), 10, 0, 0.9f, 6);

    /// <summary>
    /// Unlike DeckStack this returns a whole SVG document, ready to be added as an asset.
    /// </summary>
    static string DeckBox(Color color) => Document(
        Solid("M24 30H100V112H24Z", color.Darker(0.25f)) + Solid("M30 18H106V100H30Z", color)
        + Flat("M30 18H106V40H30Z", Color.White.WithAlpha(0.25f)) + Emblem(Star, color, 68, 66, 1.1f));

    /// <summary>A cut-corner band in a colour, lighter to the right, with its motif filling the given share of its height.</summary>
    internal static string Band(int width, int height, Color color, string motif, float share)
    {
        var (light, dark) = (color.Lighter(0.25f).ToHex(), color.Darker(0.35f).ToHex());
        // The cut corners stay at 16 units from a height of 80 upwards; a lower band gets a fifth
        // of its height, such as 12 at 60.
        var cut = Math.Min(16, height / 5);
        // Scale and place follow from the frame of 200 by 128. A band of 590 by 85 with a share of
        // 0.8 gives a scale of 0.53125, so the frame is 106.25 wide and 68 high; it starts at x
        // 473.75, which leaves 10 units on the right, and at y 8.5, which centres it.
        var scale = height * share / 128f;
        var place = Invariant($"translate({width - 200 * scale - 10} {(height - 128 * scale) / 2}) scale({scale})");
        // The ground comes first, then two slanted streaks of faint white, then the motif, so the
        // streaks never dull the motif. The streaks are set in fractions of the width and keep
        // their relative place on a band of any size.
        return Invariant($"""
            <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}" stroke-linejoin="round">
              <linearGradient id="band" x2="1" y2=".4"><stop stop-color="{dark}"/><stop offset=".55" stop-color="{color.ToHex()}"/><stop offset="1" stop-color="{light}"/></linearGradient>
              <path d="M{cut} 0H{width}V{height - cut}L{width - cut} {height}H0V{cut}Z" fill="url(#band)"/>
              <path d="M{width * 0.55f} 0H{width * 0.62f}L{width * 0.5f} {height}H{width * 0.43f}ZM{width * 0.66f} 0H{width * 0.69f}L{width * 0.57f} {height}H{width * 0.54f}Z" fill="#FFF" opacity=".12"/>
              <g transform="{place}">{motif}</g>
            </svg>
            """);
    }
}
