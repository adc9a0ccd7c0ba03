using static Kestrovin.Content.ItemShapes;

namespace Kestrovin.Content;

/// <summary>Draws the currencies and the other rewards.</summary>
sealed class ItemPictures : IContentGenerator
{
    static readonly Color Gold = Color.Hex(0xFFBE2E), Silver = Color.Hex(0xB4C2D9), Bronze = Color.Hex(0xCF8548);
    static readonly Color Blue = Color.Hex(0x3F8CF5), Violet = Color.Hex(0x9A68F5), Pink = Color.Hex(0xFF6F9F), Red = Color.Hex(0xEE5257);
    static readonly Color Teal = Color.Hex(0x14BDB7), Navy = Color.Hex(0x2E4178), Grey = Color.Hex(0x9AA1AE);

    public void Generate(ContentSources sources, ContentOutput output)
    {
        foreach (var (name, shapes) in Items())
            output.AddAsset($"Menu/Common/Other/cmn_image_{name}.png", Document(shapes));
        output.AddAsset("Menu/Deck/Texture/Deck/playmat_default.png", Document(Playmat(Navy)));
    }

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

    static string BigHeart(Color color) =>
        Solid("M64 114 18 68A31 31 0 0 1 64 28 31 31 0 0 1 110 68Z", color) + Line("M23 52Q22 32 42 30", Color.White.WithAlpha(0.7f), 5);

    static string Playmat(Color color) =>
        Solid("M24 30H104L124 98H4Z", color) + Line("M29 38H99L113 90H15ZM23 62H105", color.Lighter(0.6f))
        + Emblem(Chevron, color, 64, 60, 0.8f);
}
