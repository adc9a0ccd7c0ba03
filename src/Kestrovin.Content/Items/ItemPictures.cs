/*
 * Makes the pictures of currencies, cards, tickets, keys and other rewards, and the plain playmat.
 * Items maps the last part of a picture's file name to its shapes, which are strings put together
 * from the helpers of ItemShapes and a few paths written out here. Generate passes each string
 * through Document and adds the result to the output. The playmat goes another way: it is one
 * constant text, added as it stands.
 */
using static Kestrovin.Content.ItemShapes;

namespace Kestrovin.Content;

/// <summary>Draws the currencies and the other rewards.</summary>
sealed class ItemPictures : IContentGenerator
{
    /// <summary>
    /// Shared so that things that belong together match: Gold, Silver and Bronze each colour a
    /// coin, chest, ribbon or key, and a change here shows in all the pictures that use the colour.
    /// </summary>
    static readonly Color Gold = Color.Hex(0xFFBE2E), Silver = Color.Hex(0xB4C2D9), Bronze = Color.Hex(0xCF8548);
    static readonly Color Blue = Color.Hex(0x3F8CF5), Violet = Color.Hex(0x9A68F5), Pink = Color.Hex(0xFF6F9F), Red = Color.Hex(0xEE5257);
    /// <summary>
    /// Grey marks the "_off" pictures: they call the same helper as their coloured partner, so the
    /// outline stays the same and just the colour differs.
    /// </summary>
    static readonly Color Teal = Color.Hex(0x14BDB7), Navy = Color.Hex(0x2E4178), Grey = Color.Hex(0x9AA1AE);

    public void Generate(ContentSources sources, ContentOutput output)
    {
        // The key ends up in the asset's path, so renaming an entry moves the picture to another
        // path.
        foreach (var (name, shapes) in Items())
            output.AddAsset($"Menu/Common/Other/cmn_image_{name}.png", Document(shapes));
        // PlainTable is already a whole SVG document with its own size, so it must not go through
        // Document. Its fills refer to the gradients by the ids table, foe and own, which have to
        // be renamed in both places. The two lanes mirror each other about the middle at y = 160:
        // one spans 36 to 128, the other 192 to 284, so move them together.
        output.AddAsset("Menu/Deck/Texture/Deck/playmat_default.png", PlainTable);
    }

    /// <summary>
    /// Shapes are joined as strings, and what comes later lies on top. That is why a Glint stands
    /// last, and why the gold coin of "goldsilver" and the second key of a key set lie in front.
    /// The three hand-drawn facets of "money01" likewise need the solid gem beneath them, as they
    /// are partly transparent. An entry whose name is already there replaces the earlier one
    /// without an error, because the initializer assigns by index; AddAsset then sees just the
    /// last, so its check for doubles can't catch it.
    /// </summary>
    static Dictionary<string, string> Items() => new()
    {
        ["gold"] = Coin(Gold, Lozenge) + Glint(104, 22),
        ["silver"] = Coin(Silver, Lozenge),
        ["goldsilver"] = Placed(Coin(Silver, Lozenge), 38, 2, 0.72f) + Placed(Coin(Gold, Lozenge), 0, 32, 0.75f),
        ["scoin"] = Coin(Teal, Star),
        ["scoin_qem"] = Coin(Violet, Star),
        ["bgm"] = Coin(Navy, Note),
        ["money01"] = Solid("M34 20H94L120 52 64 116 8 52Z", Blue) + Flat("M46 52 64 22 82 52 64 112Z", Color.White.WithAlpha(0.35f))
            + Flat("M82 52H118L64 113Z", Navy.WithAlpha(0.35f)) + Line("M10 52H118M35 22 46 52M93 22 82 52", Color.White.WithAlpha(0.7f))
            + Glint(102, 22, 0.8f),
        ["spirit"] = Solid("M70 6Q66 28 88 46 106 62 104 82A41 39 0 0 1 23 80Q22 58 40 42 40 54 48 56 44 24 70 6Z", Violet)
            + Flat(Circle(64, 84, 25), Color.White.WithAlpha(0.25f)) + Emblem(Spark, Violet, 64, 83, 1.1f) + Glint(106, 28, 0.5f),
        ["premiumchip"] = Solid("M64 8 113 36V92L64 120 15 92V36Z", Pink) + Flat("M64 24 99 44V84L64 104 29 84V44Z", Pink.Darker(0.3f))
            + Emblem(Spark, Pink, 64, 63, 1.5f),
        ["card"] = Card(Blue, Lozenge),
        ["premium_card"] = Card(Gold, Star) + Glint(104, 20),
        ["specialmotion_card"] = Card(Pink, Spark) + Glint(104, 20),
        ["specialeffect_card"] = Card(Red, Spark) + Glint(104, 20) + Glint(24, 102, 0.5f),
        ["parallel_card"] = Placed(Card(Teal, Lozenge), -18, 22, 0.88f, -14) + Placed(Card(Violet, Lozenge), 20, 8, 0.92f),
        ["sleeve"] = Card(Navy, Chevron),
        ["ticket"] = Ticket(Gold, Star),
        ["costumeticket"] = Ticket(Pink, Shirt),
        ["item_synchro"] = Ticket(Teal, Heart),
        ["item_1stanniversary"] = Ticket(Violet, Note),
        ["gunsulingerpass"] = Ticket(Red, Chevron),
        ["krellticket"] = Ticket(Navy, Star) + Glint(100, 30, 0.6f),
        ["invitation"] = Solid("M10 28H118V102H10Z", Color.Hex(0xF3E6C8)) + Line("M11 30 64 74 117 30", Bronze, 3)
            + Solid(Circle(64, 72, 15), Red) + Emblem(Spark, Red, 64, 71, 0.5f),
        ["present"] = Gift(Red, Gold),
        ["synchroticket"] = Gift(Pink, Color.Hex(0xFFF1DC)),
        ["choco_val20"] = Gift(Color.Hex(0x8A5436), Pink),
        ["bonusbox_normal"] = Chest(Bronze),
        ["bonusbox_silver"] = Chest(Silver),
        ["bonusbox_gold"] = Chest(Gold),
        ["gear"] = Cog(Teal),
        ["supportgear"] = Cog(Violet),
        ["title_gold"] = Ribbon(Gold),
        ["title_silver"] = Ribbon(Silver),
        ["title_bronze"] = Ribbon(Bronze),
        ["questkey"] = Key(Gold),
        ["questkey_off"] = Key(Grey),
        ["questkeyset"] = Placed(Key(Silver), -2, 2, 0.82f) + Placed(Key(Gold), 24, 20, 0.85f),
        ["starkey"] = Key(Violet) + Glint(100, 24, 0.7f),
        ["starkey_off"] = Key(Grey),
        ["starkeyset"] = Placed(Key(Teal), -2, 2, 0.82f) + Placed(Key(Violet), 24, 20, 0.85f),
        ["gauntletkey"] = Key(Red),
        ["gauntletkey_off"] = Key(Grey),
        ["gauntletkeyset"] = Placed(Key(Bronze), -2, 2, 0.82f) + Placed(Key(Red), 24, 20, 0.85f),
        ["buddyheart"] = BigHeart(Pink),
        ["buddyheart_off"] = BigHeart(Grey),
        ["heartdrink"] = Solid("M52 22H76V42A39 39 0 1 1 52 42Z", Pink) + Solid("M48 8H80V24H48Z", Bronze)
            + Emblem(Heart, Pink, 64, 78, 1.1f),
        ["story"] = Solid("M30 96H106V118H30A11 11 0 0 1 30 96Z", Color.Hex(0xF3E6C8))
            + Solid("M32 10H106V98H30Q20 98 19 106V23Q19 10 32 10Z", Teal)
            + Line("M35 12V96", Teal.Darker(0.4f), 3) + Emblem(Star, Teal, 70, 52),
    };

    /// <summary>
    /// The outline is symmetric about x = 64, with its sides at 18 and 110. Each lobe is an arc of
    /// radius 31 over a gap of about 61, so nearly a half circle; a radius below 30.5 could not
    /// span the gap. The white stroke is a highlight on the left lobe and has to follow the solid
    /// heart, or it would be covered.
    /// </summary>
    static string BigHeart(Color color) =>
        Solid("M64 114 18 68A31 31 0 0 1 64 28 31 31 0 0 1 110 68Z", color) + Line("M23 52Q22 32 42 30", Color.White.WithAlpha(0.7f), 5);

    /// <summary>The table as a battle shows it where no playmat is set: dusk to night, a faint sigil, and each side's lane.</summary>
    const string PlainTable = """
        <svg xmlns="http://www.w3.org/2000/svg" width="680" height="320" viewBox="0 0 680 320">
          <linearGradient id="table" x2="0" y2="1"><stop stop-color="#24152C"/><stop offset=".5" stop-color="#0E1426"/><stop offset="1" stop-color="#0F2242"/></linearGradient>
          <radialGradient id="foe"><stop stop-color="#FF7A59" stop-opacity=".22"/><stop offset="1" stop-color="#FF7A59" stop-opacity="0"/></radialGradient>
          <radialGradient id="own"><stop stop-color="#38C6F4" stop-opacity=".22"/><stop offset="1" stop-color="#38C6F4" stop-opacity="0"/></radialGradient>
          <rect width="680" height="320" fill="url(#table)"/>
          <ellipse cx="340" cy="82" rx="300" ry="90" fill="url(#foe)"/>
          <ellipse cx="340" cy="238" rx="300" ry="90" fill="url(#own)"/>
          <g fill="none" stroke="#FFFFFF" stroke-opacity=".12" stroke-width="2">
            <circle cx="340" cy="160" r="58"/><circle cx="340" cy="160" r="40"/>
            <path d="M340 102 390 189H290ZM340 218 290 131H390Z"/>
          </g>
          <rect x="28" y="36" width="624" height="92" rx="12" fill="#FF7A59" fill-opacity=".06" stroke="#FF7A59" stroke-opacity=".4" stroke-width="2"/>
          <rect x="28" y="192" width="624" height="92" rx="12" fill="#38C6F4" fill-opacity=".06" stroke="#38C6F4" stroke-opacity=".4" stroke-width="2"/>
          <rect width="680" height="4" fill="#FF7A59" fill-opacity=".7"/>
          <rect y="316" width="680" height="4" fill="#38C6F4" fill-opacity=".7"/>
        </svg>
        """;
}
