/*
 * Builds the opening-hand screen, hidden until activated, with the slot layouts that dealt cards
 * fly to and the nodes that OnEnable switches.
 */
namespace VOK.Battle;

partial class Mulligan
{
    /// <summary>
    /// Fly tweens a card to its layout's LocalScale, so this sets the size of dealt cards.
    /// </summary>
    const float CardScale = 1.72f;

    static readonly Vector2 DecidePlace = new(0, -350);
    /// <summary>
    /// Indexed by slot number, three above and two below: slot 3 is the lower left.
    /// </summary>
    static readonly Vector2[] Slots = [new(-190, 190), new(0, 190), new(190, 190), new(-95, -68), new(95, -68)];

    CardLayout[] cardLayouts = [];
    Node playFirstAnnounce = null!, instruction = null!;

    public static Mulligan Build()
    {
        var mulligan = new Mulligan { cardLayouts = [.. Slots.Select(place => new CardLayout().On("Slot").At(place).Scaled(CardScale))] };
        return mulligan.On("Mulligan",
            Kit.Backdrop("Base", dark: true).Tinted(Color.White.WithAlpha(0.9f)),
            Kit.Heading("Txt_Title", "Area_Mulligan", 40).Outlined().Sized(480, 56).At(0, 440),
            mulligan.playFirstAnnounce = new Node("AttackOrder_Root",
                Order("1st", "Battle0006", Hud.Gold), Order("2nd", "Battle0007", Hud.PlayerColor)).At(0, 372),
            Slots.Select(place => Kit.Shape("Well", Skin.Well.RoundedBy(14)).Sized(180, 248).At(place)),
            mulligan.cardLayouts.AsEnumerable(),
            mulligan.instruction = Kit.Paragraph("Txt_Change", "Battle0008").Outlined().Sized(420, 84).At(0, -252).Node).Fill().Hidden();
    }

    /// <summary>
    /// OnEnable matches the name against "1st" or "2nd" to show one plate, so both places must
    /// change together.
    /// </summary>
    static Node Order(string name, string key, Color color) =>
        Kit.Plate(name, Hud.Plate(color), Kit.Symbol("Icon", Icon.Flag, 26), Kit.Heading("Txt_1st", key, Theme.Body)).Padded(24, 8);
}
