namespace VOK;

partial class ShopCells
{
    /// <summary>A pack of jewels; a pack with a bonus also shows the bonus and a button for its contents.</summary>
    public static Node JewelRow(bool withBonus)
    {
        JewelBuyScrollCell cell = withBonus ? new JewelBuyScrollCellSp() : new JewelBuyScrollCell();
        var bonus = cell as JewelBuyScrollCellSp;
        // A bonus stacks its words, the button to its contents and the sale terms beside the picture, one under the other.
        var height = withBonus ? JewelBuyScrollCell.Height + 88 : JewelBuyScrollCell.Height - 60;
        return Kit.Panel(withBonus ? "JewelCellSp" : "JewelCell", Skin.Card, cell,
            Kit.Symbol("Jewel", Icon.Jewel, 56).Tinted(Theme.Azure).At(Anchor.TopLeft, 24, -24),
            Kit.Row("Amount", cell.amount = Kit.Heading("Txt_Amount", null, Theme.Display).Left().Sized(0, 60),
                cell.currencyWord = Kit.Text("Txt_Currency", null, Theme.Body).Left().Sized(0, 60)).Spaced(8).At(Anchor.TopLeft, 96, -16),
            cell.comment = Kit.Text("Txt_Comment", null, 18).Tinted(Theme.Muted).Left().Sized(340, 24).At(Anchor.TopLeft, 100, -78),
            cell.salesHolder = Kit.Badge("Sales", cell.salesText = Kit.Text("Txt", null, 18), Skin.Danger).At(Anchor.TopRight, -16, -16),
            bonus is null ? null : Kit.Column("Bonus",
                bonus.bonusCaption = Kit.Text("Txt_BonusCaption", null, 18).Tinted(Theme.AccentInk).Left(),
                bonus.bonusComment = Kit.Heading("Txt_BonusComment", null, Theme.Small).Left()).Spaced(2).Fill(196, 112, 16, height - 168),
            ShopIconCellBase.IconBox(cell).Sized(164, 120).At(Anchor.TopLeft, 16, -112),
            bonus is null ? null : bonus.bonusButton = Kit.Button("Btn_Bonus", null, bonus.OnRewardDetail, Icon.Eye)
                .Labelled(out bonus.buttonCaption).Sized(200, 64).At(Anchor.TopLeft, 196, -176),
            // A plain pack keeps its terms under the comment, left of the buy button.
            Kit.Column("Terms", ShopIconCellBase.Terms(cell)).Fill(withBonus ? 196 : 100, withBonus ? 248 : 108, 224, withBonus ? 20 : 16),
            cell.buyButton = Kit.Button("Button", null, cell.OnClickGet, skin: Skin.Primary).Labelled(out cell.price)
                .Sized(200, 64).At(Anchor.BottomRight, -16, 16),
            new Node("BuyTxt", cell.buyTxt = Kit.Text("Txt", null, 16)).Hidden(),
            ShopIconCellBase.NewMark(cell))
            .Sized(JewelBuyScrollCell.Width, height);
    }
}
