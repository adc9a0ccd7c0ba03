using PaymentType = VOK.BuyPreBuiltDeckMenu.PaymentType;
using ShopItem = VOK.GameServer.ResponseShopItemList.ShopItem;

namespace VOK;

/// <summary>One item of the pre-built deck shop: its picture, name, text and price, and a button to buy or claim it.</summary>
public class PreBuiltDeckScrollCell : VOKBehaviour
{
    const string IMAGE_PATH_FORMAT = "Menu/Shop/Texture/img_deckcode{0}.png";

    /// <summary>The two items that come with the card of the formula deck show its information.</summary>
    static readonly string[] helpItems = ["204", "244"];
    const int FormulaCardId = 120067120;

    public Label itemName = null!, description = null!, buttonText = null!, priceText = null!, x = null!;
    public Button button = null!, showDeckButton = null!, helpButton = null!;
    public Image image = null!;
    public RewardIcon currencyIcon = null!;
    public Node price = null!, label = null!;
    public ShopItem cellData = null!;
    Action? buyAction;

    public void Setup(ShopItem item, Action? action, PaymentType payment)
    {
        cellData = item;
        // A free deck that was claimed already is no longer offered.
        if (payment == PaymentType.None && !item.can_buy)
        {
            Node.Destroy();
            return;
        }
        buyAction = action;
        // Our rows are built from one factory: the item's id in the name tells them apart in the tree.
        Node.Name = "DeckItem_" + item.shop_item_id;
        itemName.Text = item.name;
        var cost = GetCost(item, payment);
        priceText.Text = cost >= 1 ? $"{cost}" : "";
        price.Active = cost >= 1;
        description.Text = item.description;
        UpdateImage(string.Format(IMAGE_PATH_FORMAT, item.shop_item_id), image);
        label.Active = true;
        buttonText.Text = MessageManager.Instance.GetText(cost > 0 ? "Purchase" : "Claim");
        button.Interactable = item.can_buy;
        showDeckButton.Node.Active = item.StructureDeckList.Count == 1;
        (helpButton.Node.Active, helpAction) = ShowHelpButton(item);
    }

    Action? helpAction;

    /// <summary>After a purchase that made no deck: the same item, with nothing left to buy.</summary>
    public void UpdateUI(ShopItem item, PaymentType payment) => Setup(item, null, payment);

    public void UpdateImage(string path, Image target)
    {
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Subscribe(sprite => target.Sprite = sprite).AddTo(this);
        else
            Log.Error(string.Format("画像が見つかりません  {0}", path));
    }

    /// <summary>The two items that come with the card of the formula deck show its information.</summary>
    public (bool shown, Action? onClick) ShowHelpButton(ShopItem item) =>
        helpItems.Contains(item.shop_item_id) ? (true, FormulaCardTutorial) : (false, null);

    public void OnClickHelp() => helpAction?.Invoke();

    public void OnClickBuy() => buyAction?.Invoke();

    public int GetCost(ShopItem item, PaymentType payment)
    {
        var reward = payment switch
        {
            PaymentType.ExchangeTicket => new Reward { type = RewardType.EventCoin, value = int.TryParse(item.event_coin_id, out var coin) ? coin : 0 },
            PaymentType.Jewel => new Reward { type = RewardType.Jewel },
            _ => null,
        };
        if (payment == PaymentType.Moolah)
            currencyIcon.Node.Active = x.Node.Active = false;
        if (reward is not null)
            currencyIcon.SetupIcon(reward);
        return payment switch
        {
            PaymentType.ExchangeTicket => item.event_coin_quantity,
            PaymentType.Jewel => item.Price,
            PaymentType.Moolah => item.money,
            _ => -1,
        };
    }

    public void OnClickViewDeck(ShopItem item)
    {
        UiSound.Decision();
        PrebuiltDeckView.Show(item.StructureDeckList[0], item.shop_item_id == "2", waitIcon: true).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
    }

    public void FormulaCardTutorial() =>
        PopupSystem.Instance.Open(new PresentPopupPremiumCard.Param { CardId = FormulaCardId }, PresentPopupPremiumCard.FormulaPath).Subscribe();
}
