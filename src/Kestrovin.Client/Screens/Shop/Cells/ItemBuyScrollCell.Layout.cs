/*
 * Builds the node tree of one shop row and hands its labels, icons and buttons to the cell that
 * drives it. The fields are assigned while the tree is put together, so a row must be built before
 * Setup writes its texts. Taps go back to the cell's own handlers.
 */
namespace VOK;

/// <summary>The layouts of the shop's rows.</summary>
static partial class ShopCells
{
    /// <summary>A row of the item shop or the exchange; the special row also has the count that is left and a contents button.</summary>
    public static Node ItemRow(bool isSpecial)
    {
        // The cell's type and the extra nodes go together: the special cell's Setup and
        // ButtonInteractive use limitTxt, rewardBtnText and rewardButton, which only this branch
        // creates.
        ItemBuyScrollCell cell = isSpecial ? new ItemBuyScrollCellSp() : new ItemBuyScrollCell();
        var special = cell as ItemBuyScrollCellSp;
        var info = Kit.Column("Info",
            cell.ItemName = Kit.Heading("Txt_Name", null, Theme.Body).Left().Sized(0, 58),
            cell.comment = Kit.Paragraph("Txt_Comment", null, 18).Tinted(Theme.Muted).Left().Sized(0, 46),
            ShopIconCellBase.Terms(cell)).Spaced(2).Fill(196, 12, 16, 92);
        // The icon button has the anchor, offset and size of the icon area, so a tap on the
        // picture reaches OnClickIcon. For a plain row the two special entries are null.
        return Kit.Panel(isSpecial ? "ItemCellSp" : "ItemCell", Skin.Card, cell,
            ShopIconCellBase.IconBox(cell).At(Anchor.TopLeft, 16, -16),
            // The enlargement sounds itself.
            cell.iconDetailButton = Kit.Pressable("Btn_IconDetail", cell.OnClickIcon, null,
                    Kit.Symbol("Zoom", Icon.Zoom, 28).Tinted(Theme.AccentInk).Node.At(Anchor.BottomRight, -8, 8))
                .Silent().Sized(ShopIconCellBase.IconArea, ShopIconCellBase.IconArea).At(Anchor.TopLeft, 16, -16),
            info,
            Kit.Row("Price", cell.costIcon = RewardIcon.Build("CostIcon", 40), cell.price = Kit.Heading("Txt_Price", null, Theme.Large).Left()
                .Sized(120, 40)).Spaced(6).At(Anchor.BottomLeft, 196, 24),
            special is null ? null : special.limitTxt = Kit.Text("Txt_Limit", null, 18).Tinted(Theme.AccentInk).Right().Sized(200, 24)
                .At(Anchor.BottomRight, -16, 84),
            special is null ? null : special.rewardButton = Kit.Button("Btn_Contents", null, special.OnRewardDetail, Icon.Eye)
                .Labelled(out special.rewardBtnText).Sized(164, 64).At(Anchor.BottomLeft, 16, 10),
            cell.buyButton = Kit.Button("Button", null, cell.OnClickGet, skin: Skin.Primary)
                .Labelled(out cell.buyTxt).Sized(176, 64).At(Anchor.BottomRight, -16, 14),
            ShopIconCellBase.NewMark(cell))
            .Sized(ItemBuyScrollCell.Width, ItemBuyScrollCell.Height);
    }
}
