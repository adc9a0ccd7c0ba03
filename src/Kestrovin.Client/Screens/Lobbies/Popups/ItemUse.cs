namespace VOK;

/// <summary>A row that shows how many of an item the player has now, and will have afterwards.</summary>
public class ItemUse : VOKBehaviour
{
    Image icon = null!;
    Label itemName = null!, before = null!, after = null!;

    public void Setup(Reward item, int countBefore, int countAfter)
    {
        ShowItem(item.Name, RewardData.GetDispIconPath(item));
        ShowCounts(countBefore, countAfter);
    }

    public void ShowItem(string name, string? iconPath) =>
        ShowLabel(MessageManager.Instance.GetText("ItemHave") + (LocalizeUtility.IsGlobal ? " " : "") + name, iconPath);

    /// <summary>The row's words as they stand, beside the item's icon.</summary>
    public void ShowLabel(string text, string? iconPath)
    {
        itemName.Text = text;
        if (!string.IsNullOrEmpty(iconPath))
            LoadAsset<Sprite>(iconPath).Subscribe(sprite => icon.Sprite = sprite).AddTo(this);
    }

    /// <summary>Plain digits; no count is shown below zero.</summary>
    public void ShowCounts(int countBefore, int countAfter) => (before.Text, after.Text) = ($"{countBefore}", $"{Math.Max(countAfter, 0)}");

    public static ItemUse Build(string name)
    {
        var row = new ItemUse();
        Kit.Row(name, row,
            row.icon = Kit.Picture("Icon", 52, 52),
            row.itemName = Kit.Text("Txt_Name").Left().Wide(),
            row.before = Kit.Heading("Before"),
            Kit.Symbol("Arrow", Icon.ArrowRight, 24).Tinted(Theme.Muted),
            row.after = Kit.Heading("After").Tinted(Theme.AccentInk)).Skinned(Skin.Well).Padded(16, 0, 24, 0).Spaced(12).Sized(0, 72);
        return row;
    }

    /// <summary>The minus, plus and maximum buttons around a number of uses.</summary>
    public static Node BuildCounter(out Label count, Action dec, Action inc, Action max) => Kit.Row("Counter",
        Kit.IconButton("Btn_Dec", Icon.Minus, dec),
        count = Kit.Heading("Num", size: Theme.Display).Sized(120, Theme.TouchSize),
        Kit.IconButton("Btn_Inc", Icon.Plus, inc),
        Kit.Button("Btn_Max", "Lobby_Max", max).Sized(112, Theme.TouchSize));
}
