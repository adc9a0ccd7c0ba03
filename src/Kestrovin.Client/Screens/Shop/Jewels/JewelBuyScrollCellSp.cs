namespace VOK;

/// <summary>A pack of jewels: how many, of which paid and free, the store's price, and the sale's terms.</summary>
public class JewelBuyScrollCell : ShopIconCellBase
{
    public const float Width = 592, Height = 236;

    public Label amount = null!, currencyWord = null!, price = null!, comment = null!, salesText = null!;
    public Node salesHolder = null!;
    public CellData cellData = null!;

    /// <summary>A copy of the product, its price written as the store's decimal number.</summary>
    public sealed record CellData(
        string productId, string name, string itemId, string price, int jewel, int paid_jewel, int free_jewel, bool with_bonus,
        string bonus_name, bool can_buy, int buy_limit, int buy_num, DateTime start_at, DateTime end_at, bool is_new, string sales_text,
        List<GameServer.ResponseStructureDeckList.Deck> structureDeckList, List<GameServer.ItemResource> rewards, string currency_code)
    {
        public static CellData Parse(GameServer.ProductInfo product) => new(
            product.product_id, product.name, product.PlatformItemId, product.price, product.jewel, product.paid_jewel, product.free_jewel,
            product.with_bonus, product.bonus_name, product.can_buy, product.buy_limit, product.buy_num, product.StartAt, product.EndAt,
            product.is_new, product.sales_text, product.StructureDeckList, product.ProductBonusRewardList, product.currency_code);
    }

    /// <summary>
    /// Fills the row from the product, its buy button with the face for a product that can be bought or the one that can't; without a
    /// product the row stays as it is.
    /// </summary>
    public virtual void Setup(GameServer.ProductInfo? product, Skin buttonRed, Skin buttonGray)
    {
        if (product is null)
            return;
        cellData = CellData.Parse(product);
        // The icons stand in a framed well of our layout, which would show as an empty box beside a product without rewards.
        miniIconParent.Active = cellData.rewards.Count > 0;
        if (cellData.rewards.Count > 0)
            SetIcon([new GameServer.ItemResource { jewel = cellData.jewel }, .. cellData.rewards], true, RewardType.Jewel, "");
        SetSaleTerms(cellData.start_at, cellData.end_at, cellData.buy_limit, cellData.buy_num, cellData.is_new, cellData.can_buy, buttonRed,
            buttonGray, false);
        amount.Text = $"{cellData.jewel}";
        currencyWord.Text = messageManager.GetText("ShopMenu0093");
        // Our layout writes the price on the buy button, whose one label holds the currency too: "¥8000", "USD 4.99".
        price.Text = (Region.CurrentLanguage == Language.Japanese ? "¥" : cellData.currency_code + " ") + cellData.price;
        comment.Text = messageManager.GetFormatText("ShopMenu0044", cellData.paid_jewel, cellData.free_jewel);
        LocalizeUtility.InactiveObject(comment.Node);
        salesHolder.Active = cellData.sales_text != "";
        salesText.Text = cellData.sales_text;
    }

    public void OnClickGet() => MenuManager.Instance.GetActiveMenu()?.Find<ShopJewelBuyMenu>()?.OnBuyItem(cellData.productId);
}

/// <summary>The row of a jewel pack that comes with a bonus, and shows what the bonus holds.</summary>
public partial class JewelBuyScrollCellSp : JewelBuyScrollCell
{
    public Label bonusCaption = null!, bonusComment = null!, buttonCaption = null!;
    public Button bonusButton = null!;

    /// <summary>One card of what a product holds.</summary>
    public readonly record struct RewardCard(string card_id, string parallel_type_id, string premium_type_id, int num)
    {
        public static RewardCard Of(GameServer.ItemResource row) => new(row.card_id, row.parallel_type_id, row.premium_type_id, row.card_quantity);
    }

    public override void Setup(GameServer.ProductInfo? product, Skin buttonRed, Skin buttonGray)
    {
        if (product is null)
            return;
        base.Setup(product, buttonRed, buttonGray);
        bonusCaption.Text = messageManager.GetText("ShopMenu0043");
        bonusComment.Text = messageManager.GetText("ShopMenu0099") + cellData.bonus_name;
        buttonCaption.Text = messageManager.GetText("ShopMenu0100");
    }

    public override void ButtonInteractive(bool interactive)
    {
        base.ButtonInteractive(interactive);
        bonusButton.Interactable = interactive;
    }

    /// <summary>Cards only show as a card list; anything else, with the decks that come with it, as the line-up of the goods.</summary>
    public void OnRewardDetail()
    {
        var cards = cellData.rewards.Count(row => row.card_id != "-1");
        if (cards == cellData.rewards.Count)
        {
            PopupWindowSMCList.Open(cellData.bonus_name, [.. cellData.rewards.Select(RewardCard.Of)]);
            return;
        }
        if (cards > 0)
            Log.Error("カードとその他アイテムが混ざっています");
        PopupWindowGoodsLineup.Open(new()
        {
            label = messageManager.GetText("ShopMenu0100"), title = cellData.name, resources = cellData.rewards,
            structureDeckList = cellData.structureDeckList,
        });
    }
}
