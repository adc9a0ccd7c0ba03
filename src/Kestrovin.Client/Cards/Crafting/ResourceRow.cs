namespace VOK;

public enum ItemIcon { Spirit, Card, Ticket }

/// <summary>
/// The row of a crafting popup that shows something crafting uses: its picture and name, then how much the player has and how much
/// will be left or is needed. The popups fill its labels.
/// </summary>
public static class ResourceRow
{
    /// <summary>The picture of each kind of thing, as a popup's icon table lists them.</summary>
    public static List<PopupCreatePremium.IconData> IconDatas() =>
        [new(Icon.Spirit.Sprite, ItemIcon.Spirit), new(Icon.Card.Sprite, ItemIcon.Card), new(Icon.Chip.Sprite, ItemIcon.Ticket)];

    /// <summary>Before and after.</summary>
    /// <param name="itemKey">The key of the thing's name, where the layout fixes it.</param>
    public static Node Change(string name, out Image itemImage, out Label item, out Label num, out Label numWill, string? itemKey = null) =>
        Build(name, itemKey, out itemImage, out item, num = Kit.Heading("Num"), Kit.Symbol("Arrow", Icon.ArrowRight, 24),
            numWill = Kit.Heading("NumWill").Tinted(Theme.AccentInk));

    /// <summary>Held out of needed.</summary>
    public static Node Shortage(string name, out Image itemImage, out Label item, out Label num, out Label numNeed) =>
        Build(name, null, out itemImage, out item, num = Kit.Heading("Num").Tinted(Theme.Danger), Kit.Text("Of").Saying("/"),
            numNeed = Kit.Heading("NumNeed"));

    /// <summary>The picture of a kind of thing from an icon table.</summary>
    public static Sprite? SpriteOf(IEnumerable<PopupCreatePremium.IconData> iconDatas, ItemIcon kind) => iconDatas.FirstOrDefault(data => data.Item == kind)?.Sprite;

    static Node Build(string name, string? itemKey, out Image itemImage, out Label item, params ReadOnlySpan<object?> amounts) =>
        Kit.Plate(name, Skin.Well,
            itemImage = new Image().On("Icon").Sized(40).Tinted(Theme.AccentInk),
            item = Kit.Text("Txt_Item_Use", itemKey).Left().Wide())
            .With(amounts).Padded(16, 12).Spaced(12);
}
