namespace VOK;

public enum ItemIcon { Spirit, Card, Ticket }

/// <summary>Something that crafting uses: how much the player has, and how much is needed or will be left.</summary>
/// <param name="Item">The key of its name.</param>
public sealed record ResourceRow(string Item, ItemIcon ItemIcon, int Num, int Other)
{
    public static ResourceRow Cards(int have, int other) => new("CraftPremium_HaveCardNum", ItemIcon.Card, have, other);

    public static ResourceRow Chips(int have, int other) => new("CraftPremium_HavePremiumChips", ItemIcon.Ticket, have, other);

    /// <summary>Before and after.</summary>
    public Node BuildChange() =>
        build(number("Num", Num), Kit.Symbol("Arrow", Icon.ArrowRight, 24), number("NumWill", Other).Tinted(Theme.AccentInk));

    /// <summary>Held out of needed.</summary>
    public Node BuildShortage() => build(number("Num", Num).Tinted(Theme.Danger), Kit.Text("Of").Saying("/"), number("NumNeed", Other));

    static Label number(string name, int value) => Kit.Heading(name).Saying($"{value}");

    Node build(params ReadOnlySpan<object?> amounts)
    {
        var icon = ItemIcon switch { ItemIcon.Spirit => Icon.Spirit, ItemIcon.Card => Icon.Card, _ => Icon.Chip };
        return Kit.Plate(ItemIcon.ToString(), Skin.Well, Kit.Symbol("Icon", icon).Tinted(Theme.AccentInk),
            Kit.Text("Txt_Item_Use", Item).Left().Wide())
            .With(amounts).Padded(16, 12).Spaced(12);
    }
}
