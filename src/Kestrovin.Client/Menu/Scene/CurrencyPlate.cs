namespace VOK;

/// <summary>The plate on which the menus show one of the player's currencies.</summary>
static class CurrencyPlate
{
    public const float Width = 184;

    /// <param name="plus">A button at the right end, from <see cref="Plus"/>.</param>
    public static Button Build(string name, Action? onClick, out Image icon, out Label amount, Button? plus = null)
    {
        var plate = Kit.Pressable(name, onClick, Skin.Night.Flat.CutBy(10),
            icon = Kit.Picture("Icon", 36, 36).At(Anchor.Left, 8),
            amount = Kit.Heading("Num", null, Theme.Small).Right().Fill(48, 0, plus is null ? 16 : 48, 0), plus).Sized(Width, 44).FingerWide();
        plate.Enabled = onClick is not null;
        return plate;
    }

    /// <summary>The plate that opens the list of the pack tickets held, and counts them.</summary>
    public static Button Tickets(string name, Action onClick) => Kit.Pressable(name, onClick, Skin.Night.Flat.CutBy(10),
        Kit.Symbol("Icon", Icon.Ticket, 28).At(Anchor.Left, 12),
        Kit.Heading("Txt", null, Theme.Tiny).Left().Fill(48, 0, 16, 0)).Sized(Width, 44).FingerWide();

    public static Button Plus(string name, Action onClick) =>
        Kit.IconButton(name, Icon.Plus, onClick, skin: Skin.Accent.Flat).OnceOnly().Sized(36).FingerWide().At(Anchor.Right, -4);
}
