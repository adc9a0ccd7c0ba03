using System.Globalization;

namespace VOK;

/// <summary>
/// The last question before something is bought: what it is, what it costs, and the balance before and after. For an exchange the
/// player first chooses how many to take. It answers its opener once; the opener closes it after a positive answer.
/// </summary>
public partial class PopupBuyNumCheck : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupBuy_NumCheck";
    const int MinItem = 1;

    public enum MessageType { BuyJewel, BuyPreBuiltDeck, BuyItem, ExchangeEventCoin }

    /// <summary>The quantity step. <see cref="getJewel"/> is the change of the paying currency for one item.</summary>
    public class SelectNumParam : Param
    {
        public MessageType MessageType;
        public string ItemName = "", caution = "";
        public int getJewel, buyNum = 1, buyMax = 1, rate = 1;
        public decimal price;
        public List<GameServer.ItemResource>? ResourcesList;
        public Action<bool, int>? OnClose;
    }

    /// <summary>
    /// The confirmation step; it came from the quantity step unless <see cref="isDirect"/>. <see cref="isPaidOnly"/>: the price is in
    /// paid jewels, so the balance and the shortage count those alone.
    /// </summary>
    public class CheckParam : SelectNumParam
    {
        public bool isDirect = true, isPaidOnly;
        public string currencyCode = "";
    }

    MenuManager.PaidDispType paymentType;
    Reward? firstReward;
    int numItem, notEnoughJewel;
    bool isAnswered;
    readonly PopupSystem popup = PopupSystem.Instance;

    SelectNumParam param => (SelectNumParam)PopupParam;

    public static IObservable<PopupComponent> Open(SelectNumParam param)
    {
        param.AnimType = PopupSystem.AnimationType.Scaling;
        return popupSystem.Open(param, TemplatePath);
    }

    protected override void Setup()
    {
        alertText.Text = messageManager.GetText("ShopMenu0039");
        decideText.Text = messageManager.GetText("ShopMenu0042");
        if (param is CheckParam)
            SetupCheck();
        else
            SetupSelectNum();
        LocalizeLayout();
    }

    /// <summary>
    /// The international edition's labels, which run longer, size themselves to fit. The layout sets the two panes ("Number", "All")
    /// at the popup's top and the decide button under the buttons' row, and its labels keep the kit's smallest size of 18 (the unit
    /// price's 12 is below it) and the place that their column gives them; it has no note beside the balance ("Txt_nannot").
    /// </summary>
    void LocalizeLayout()
    {
        LocalizeUtility.SetStyledText(Node, "Number/Txt_BuyNumber", "Common0244");
        LocalizeUtility.SetStyledText(Node, "Number/Buttons/Close/Txt", "Close");
        LocalizeUtility.SetStyledText(Node, "All/Buttons/Close/Txt", "Close");
        LocalizeUtility.ChangeTextLayout(Node, "Number/Txt_BuyNumber", isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(selectedText.Node, isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(Node, "All/Alert/Txt_Alert", isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(decideText.Node, isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(unitPrice.Node, width: 480, isAutoSize: true, autoSizeMin: 18, autoSizeMax: 20);
    }

    void SetupSelectNum()
    {
        (numberPane.Active, checkPane.Active) = (true, false);
        firstReward = FirstReward(1);
        paymentType = param.MessageType is MessageType.BuyPreBuiltDeck or MessageType.ExchangeEventCoin
            ? MenuManager.PaidDispType.EventCoin : MenuManager.PaidDispType.Jewel;
        // The layout's title has no text of its own, so the quantity step of anything but an exchange names the purchase.
        titleText.Text = messageManager.GetText(param.MessageType == MessageType.ExchangeEventCoin ? "Common0250" : "Popup_Title_BuyItem");
        SetNum(param.buyNum);
        if (firstReward is not null)
            itemIcon.SetupIcon(firstReward);
        itemName.Text = param.ItemName;
        // The header's paid currency is drawn as a reward icon, which loads its own picture.
        costIcon.SetupIcon(PaidReward());
    }

    public void OnClickAdd() => SetNum(numItem + 1);
    public void OnClickSub() => SetNum(numItem - 1);
    public void OnClickMax() => SetNum(param.buyMax);

    /// <summary>Within 1 and what the balance and the limit allow; 0 when the balance pays for none.</summary>
    void SetNum(int n)
    {
        var balance = paymentType == MenuManager.PaidDispType.EventCoin ? menuManager.GetDispPaidMoney() : Wallet.Jewel;
        var cap = Math.Min(balance / Math.Max(1, param.rate), param.buyMax);
        numItem = n < MinItem ? MinItem : n > cap ? cap : n;
        countText.Text = $"{numItem}";
        unitPrice.Text = LocalizeUtility.IsGlobal
            ? string.Format("{0}{1}{2}{3}", param.rate, CurrencyUnit(), messageManager.GetText("Common0258"), param.ItemName)
            : string.Format("{0}{1} / 1{2}", param.rate, CurrencyUnit(), ItemUnit());
        selectedText.Text = LocalizeUtility.IsGlobal
            ? messageManager.GetFormatText("Common0245", numItem)
            : string.Format("{0}{1}{2}", numItem, ItemUnit(), messageManager.GetText("Exchange"));
        selectedAmount.Text = CurrencyName(param.rate * numItem);
        costText.Text = string.Format("{0}", param.rate * numItem);
    }

    /// <summary>Leaves the quantity step for the confirmation of the chosen count.</summary>
    public void OnClickBuy() => Switch(new CheckParam
    {
        MessageType = param.MessageType, ItemName = param.ItemName, caution = param.caution, getJewel = param.getJewel,
        price = param.price, buyNum = numItem, buyMax = param.buyMax, rate = param.rate, ResourcesList = param.ResourcesList,
        OnClose = param.OnClose, isDirect = false,
    });

    void SetupCheck()
    {
        var check = (CheckParam)param;
        firstReward = FirstReward(check.buyNum);
        (numberPane.Active, checkPane.Active) = (false, true);
        // Counting the free jewels against a price in paid ones would let the player decide on a purchase that the server refuses.
        var balance = check.isPaidOnly ? Wallet.PaiedJewel : Wallet.PaiedJewel + Wallet.FreeJewel;
        paymentType = MenuManager.PaidDispType.Jewel;
        var name = CurrencyName(param.getJewel);
        var itemLong = param.ItemName.Length is >= 12 and <= 18;
        switch (param.MessageType)
        {
            case MessageType.BuyJewel:
                titleText.Text = messageManager.GetText("SubTitle_ShopJewel");
                object price = Region.IsJapaneseEdition
                    ? param.price : string.Format(CultureInfo.InvariantCulture, "{0} {1}", check.currencyCode, param.price);
                message.Text = messageManager.GetFormatText("JewelBuyCheck", price, name, param.getJewel);
                break;
            case MessageType.BuyPreBuiltDeck:
                paymentType = MenuManager.PaidDispType.EventCoin;
                titleText.Text = messageManager.GetText("ShopMenu0090");
                (balance, name) = (menuManager.GetDispPaidMoney(), menuManager.GetDispPaidMoneyName());
                message.Text = messageManager.GetFormatText("ShopBuyConfirm", name, -param.getJewel, param.ItemName);
                break;
            case MessageType.BuyItem:
                titleText.Text = messageManager.GetText("Popup_Title_BuyItem");
                message.Text = messageManager.GetFormatText(itemLong ? "ShopBuyConfirm_Long" : "ShopBuyConfirm",
                    CurrencyName(-param.getJewel), -param.getJewel, param.ItemName);
                break;
            case MessageType.ExchangeEventCoin:
                // An exchange pays in the header's coin: left at Jewel, its shortage dialog would name the premium currency.
                paymentType = MenuManager.PaidDispType.EventCoin;
                (balance, name) = (menuManager.GetDispPaidMoney(), menuManager.GetDispPaidMoneyName());
                titleText.Text = messageManager.GetText("AlertText_Exchange");
                decideText.Text = messageManager.GetText("Exchange_Polite");
                alertText.Text = messageManager.GetText("AlertText_Exchange");
                message.Text = messageManager.GetFormatText(itemLong ? "ShopExchangeConfirm_Long" : "ShopExchangeConfirm", name,
                    check.buyNum * -param.getJewel, param.ItemName, check.buyNum, LocalizeUtility.IsGlobal ? "" : ItemUnit());
                break;
            default:
                throw new NotImplementedException($"{param.MessageType}");
        }
        rewardIcon.Node.Active = firstReward is not null && param.MessageType == MessageType.ExchangeEventCoin;
        if (rewardIcon.Node.Active)
            rewardIcon.SetupIcon(firstReward!);
        var paid = paymentType == MenuManager.PaidDispType.EventCoin ? PaidReward() : new Reward { type = RewardType.Jewel, num = 1 };
        beforeIcon.SetupIcon(paid);
        afterIcon.SetupIcon(paid);
        costCaption.Text = messageManager.GetFormatText("CostItem", name);
        beforeNum.Text = $"{balance}";
        cautionHolder.Active = param.caution != "";
        caution.Text = param.caution;
        notEnoughJewel = -(balance + param.getJewel);
        afterNum.Text = notEnoughJewel >= 1 ? "" : $"{balance + param.getJewel * check.buyNum}";
        afterIcon.Node.Active = notEnoughJewel < 1;
        notEnough.Text = messageManager.GetText(param.MessageType == MessageType.BuyPreBuiltDeck
            && menuManager.paidDispType == MenuManager.PaidDispType.EventCoin ? "ShopMenu0114" : "ShopMenu0041");
        notEnough.Node.Active = notEnoughJewel > 0;
    }

    /// <summary>With too little currency the answer is no, and the shortage is named, with the way to the jewels for a price in them.</summary>
    public void OnClickDecide()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        if (notEnoughJewel <= 0)
        {
            Answer(true, param.buyNum);
            return;
        }
        Answer(false, 0);
        var shortage = notEnoughJewel;
        var isExchange = param.MessageType == MessageType.ExchangeEventCoin;
        var name = CurrencyName(shortage);
        popup.Close().Subscribe(_ =>
        {
            if (isExchange)
            {
                var text = LocalizeUtility.IsGlobal
                    ? $"<color=red>{messageManager.GetText("Common0254")}{name}</color>"
                    : messageManager.GetFormatText("ItemBuyNotEnoughCurrencyError", name);
                popup.OpenButton1(text, CommonText.Close, PopupSystem.CommonPopupType.Button1_S, PopupSystem.WindowType.Error).Subscribe();
                return;
            }
            popup.OpenCommon(new PopupWindowButtonLR.Param
            {
                Text = messageManager.GetFormatText("ItemBuyNotEnoughKtoneError", shortage, name),
                WindType = PopupSystem.WindowType.Error,
                ButtonLText = CommonMessage.GetText(CommonText.Cancel),
                ButtonLAction = () => popup.Close().Subscribe(),
                ButtonRText = messageManager.GetText("Buy"),
                // Shop screens are entered only through the shop's navigation, which hands the jewel shop the menu that its back button
                // returns to; a bare change of menu would leave that way back empty.
                ButtonRAction = () => popup.Close().Subscribe(_ =>
                    ShopJumpUtility.ChangeShopMenu(MenuType.JewelBuy, GameManager.Instance.MenuParam.Type, true)),
            }, PopupSystem.CommonPopupType.ButtonLR_M);
        });
    }

    /// <summary>From a confirmation reached by the quantity step, back to that step with the chosen count.</summary>
    public override void OnClickClose()
    {
        if (param is CheckParam { isDirect: false } check)
        {
            Switch(new SelectNumParam
            {
                MessageType = check.MessageType, ItemName = check.ItemName, caution = check.caution, getJewel = check.getJewel,
                price = check.price, buyNum = check.buyNum, buyMax = check.buyMax, rate = check.rate, ResourcesList = check.ResourcesList,
                OnClose = check.OnClose,
            });
            return;
        }
        Answer(false, 0);
        base.OnClickClose();
    }

    /// <summary>A popup closed from outside, as all popups are after a failure, still answers, so that its shop unlocks.</summary>
    protected override void OnDestroy()
    {
        Answer(false, 0);
        base.OnDestroy();
    }

    // A second tap on decide before the opener has closed the popup would buy the same thing twice.
    void Answer(bool decided, int count)
    {
        if (isAnswered)
            return;
        isAnswered = true;
        param.OnClose?.Invoke(decided, count);
    }

    /// <summary>Moves between the two steps, which are two popups, taking no tap in between.</summary>
    void Switch(SelectNumParam next)
    {
        isAnswered = true;
        TouchManager.Instance.DisableUIInput();
        popup.Close().Subscribe(_ => Open(next).Finally(TouchManager.Instance.EnableUIInput).Subscribe(_ => { }, _ => { }));
    }

    Reward? FirstReward(int count)
    {
        if (param.ResourcesList is not [var first, ..])
            return null;
        var reward = RewardData.ItemToReward(first.GetData());
        reward.num = count;
        return reward;
    }

    /// <summary>The currency that the menu's header shows, as a reward that draws its icon.</summary>
    static Reward PaidReward() => menuManager.paidDispType == MenuManager.PaidDispType.EventCoin && int.TryParse(menuManager.MenuItemEventCoin, out var coin)
        ? new Reward { type = RewardType.EventCoin, value = coin, num = 1 }
        : new Reward { type = RewardType.Jewel, num = 1 };

    /// <summary>The currency's word for an amount: the header's coin by its name, jewels or paid jewels in the form of the amount.</summary>
    string CurrencyName(int amount) => paymentType == MenuManager.PaidDispType.EventCoin
        ? menuManager.GetDispPaidMoneyName()
        : messageManager.GetText(LocalizeUtility.GetPluralUnitKey(param is CheckParam { isPaidOnly: true } ? "PaidMoney" : "Money",
            amount));

    /// <summary>The word after a price in the quantity step: jewels and the first coin count by one word, other coins by another.</summary>
    string CurrencyUnit() => messageManager.GetText(
        paymentType == MenuManager.PaidDispType.EventCoin && menuManager.MenuItemEventCoin != "1" ? "Common0256" : "Common0257");

    /// <summary>The Japanese counter word of what is bought.</summary>
    string ItemUnit() => firstReward?.type switch
    {
        RewardType.Ticket or RewardType.CardSleeve or RewardType.Playmat => "枚",
        RewardType.Stamina => firstReward.value is 6 or 10 or 12 or 14 ? "枚" : "個",
        RewardType.StaminaKeySet => firstReward.value == 3 ? "個" : "セット",
        RewardType.QuestKeySet => "セット",
        { } type when RewardData.IsTypeCard(new Reward { type = type }) => "枚",
        _ => "個",
    };

    static Wallet Wallet => GameManager.Instance.UserData.wallet;
    static MenuManager menuManager => MenuManager.Instance;
}
