/*
 * Runs the popup between a pack's buy button and the pack scene, with the record it was opened
 * with deciding which face it shows. A plain CardBuyParam gives the count face, where ChangeNum
 * keeps the count and the price labels in step. OnClickBuy copies that record into a CheckParam,
 * closes the popup and opens it again as the confirmation, and OnClickDecide passes the choice on
 * to GasyaScene. Closing a confirmation reached this way makes the reverse copy and returns to the
 * count. UI input is switched off during these changes and must be switched on again at the end of
 * each.
 */
namespace VOK;

/// <summary>
/// Between a pack's buy button and the pack scene: the count of packs, then a confirmation with the wallet before and after. It sends
/// nothing itself; its decision starts the scene, which buys.
/// </summary>
public sealed partial class ShopCardPackGet : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupCardPackGet.prefab";
    public const int MinPack = 1;

    /// <summary>
    /// What the opener hands over: the pack, its prices and the payment type. A MaxPack of 0 or
    /// less means no limit of its own, and getMaxPack then gives 10.
    /// </summary>
    public class CardBuyParam : PopupComponent.Param
    {
        public bool IsDirect, IsBundlePrice, IsLegend;
        public string GasyaId = "", ImageId = "", PackName = "", exMessageKey = "";
        public GameServer.PaymentType PaymentType;
        public int NumPack = 1, MaxPack = -1, Ticket, JewelRate, GoldRate, NumberOfCards, NumberOfRareCards;
        public Sprite? TicketSprite, TitleSprite;
        public Action? CloseAction;

        /// <summary>
        /// Carries a record from one face to the other. The copy is shallow: sprites and
        /// CloseAction are shared with the source.
        /// </summary>
        public T CopyTo<T>(T other) where T : CardBuyParam
        {
            // The fields are listed from CardBuyParam, not from the runtime type, so a
            // CheckParam's own FreeStepName and NextMenu stay behind and the copy works in both
            // directions. A public field added to CardBuyParam is carried without a change here.
            foreach (var field in typeof(CardBuyParam).GetFields())
                field.SetValue(other, field.GetValue(this));
            other.AnimType = AnimType;
            return other;
        }
    }

    /// <summary>
    /// The record type itself selects the confirmation in OnStart. With IsDirect set, closing does
    /// not lead back to the count.
    /// </summary>
    public class CheckParam : CardBuyParam
    {
        public string FreeStepName = "";
        public MenuType NextMenu;
    }

    GameServer.PaymentType paymentType;
    int numPack, numTicket, jewelRate, goldRate;

    /// <summary>
    /// Null when the popup was opened without a record or with one of another type; OnStart then
    /// fills neither face.
    /// </summary>
    CardBuyParam? param => PopupParam as CardBuyParam;
    static Wallet wallet => GameManager.Instance.UserData.wallet;

    public int MaxPack => getMaxPack();

    int getMaxPack() => param is { MaxPack: > 0 } given ? given.MaxPack : 10;

    /// <summary>
    /// Asks the record's own value, so an unset MaxPack of -1 does not count as single.
    /// </summary>
    static bool IsSinglePack(CardBuyParam given) => given.MaxPack == 1;

    /// <summary>
    /// What the player holds in the currency of this payment. Tickets are not read from the wallet:
    /// their number comes with the record.
    /// </summary>
    int getMoney() => paymentType switch
    {
        GameServer.PaymentType.PaidJewel => wallet.PaiedJewel,
        GameServer.PaymentType.FreeJewel or GameServer.PaymentType.OnceDayly => wallet.Jewel,
        GameServer.PaymentType.Gold => wallet.Gold,
        GameServer.PaymentType.Silver => wallet.Money,
        GameServer.PaymentType.Ticket => numTicket,
        _ => 0,
    };

    /// <summary>
    /// The price of one pack, or of the whole bundle when IsBundlePrice is set. A ticket payment
    /// takes the last case: one ticket a pack.
    /// </summary>
    int getMoneyRate() => paymentType switch
    {
        GameServer.PaymentType.PaidJewel or GameServer.PaymentType.FreeJewel or GameServer.PaymentType.OnceDayly => jewelRate,
        GameServer.PaymentType.Gold or GameServer.PaymentType.Silver => goldRate,
        _ => 1,
    };

    static bool IsTypeGold(GameServer.PaymentType type) => type is GameServer.PaymentType.Gold or GameServer.PaymentType.Silver;

    /// <summary>
    /// Jewels get a unit word only in Japanese; in other languages the bare number stands.
    /// </summary>
    string getMoneyUnitName() => paymentType switch
    {
        GameServer.PaymentType.PaidJewel or GameServer.PaymentType.FreeJewel or GameServer.PaymentType.OnceDayly =>
            Region.CurrentLanguage == "Japanese" ? messageManager.GetText("ShopMenu0083") : "",
        GameServer.PaymentType.Gold or GameServer.PaymentType.Silver => messageManager.GetText("ShopMenu0084"),
        GameServer.PaymentType.Ticket => messageManager.GetText("ShopMenu0081"),
        _ => "",
    };

    string getMoneyName(int amount) => messageManager.GetText(LocalizeUtility.GetPluralUnitKey(paymentType switch
    {
        GameServer.PaymentType.Gold or GameServer.PaymentType.Silver => "Gold",
        GameServer.PaymentType.Ticket => "Ticket",
        _ => "Money",
    }, amount));

    /// <summary>The largest count is what the wallet pays for, up to the most.</summary>
    /// <remarks>A pack priced 0 would divide by zero here: the most alone limits it.</remarks>
    public static int CountOf(int wanted, int money, int rate, int most)
    {
        // Integer division drops the part of a pack that the money would leave over: 1000 at 300 a
        // pack with a most of 10 gives a limit of 3, so a wanted 5 becomes 3 and a wanted 2 stays
        // 2.
        var limit = rate <= 0 ? most : Math.Min(money / rate, most);
        return wanted < MinPack ? MinPack : wanted > limit ? limit : wanted;
    }

    /// <summary>
    /// The one place where the count changes. It limits the wanted number first and then rewrites
    /// each label that depends on it, so callers may pass a number out of range, as the add, reduce
    /// and max buttons do.
    /// </summary>
    public void ChangeNum(int wanted)
    {
        var rate = getMoneyRate();
        numPack = CountOf(wanted, getMoney(), rate, MaxPack);
        numPackText.Text = $"{numPack}";
        needMoneyPerPack.Text = $"{rate}" + getMoneyUnitName() + messageManager.GetText("ShopMenu0082");
        numPackBuy.Text = messageManager.GetFormatText("ShopMenu0056", numPack);
        selectMoney.Text = IsTypeGold(paymentType) ? messageManager.GetText("ShopMenu0102") : getMoneyName(numPack * rate);
        useMoney.Text = $"{numPack * rate}";
    }

    public void OnClickAdd() => ChangeNum(numPack + 1);
    public void OnClickSub() => ChangeNum(numPack - 1);
    /// <summary>
    /// Asks for the most and lets CountOf bring it down to what the wallet pays for.
    /// </summary>
    public void OnClickMax() => ChangeNum(MaxPack);

    protected override void OnStart()
    {
        base.OnStart();
        // A CheckParam is a CardBuyParam too, so it has to be matched first; the second case takes
        // the other records.
        switch (param)
        {
            case CheckParam check:
                SetupCheck(check);
                break;
            case { } buy:
                SetupCardBuy(buy);
                break;
        }
        buyNum.Text = messageManager.GetText("ShopMenu0054");
        max.Text = messageManager.GetText("CardMenu0054");
        closeBtn.Text = checkCloseBtn.Text = messageManager.GetText("Close");
        alert_Red.Text = alert_Black.Text = messageManager.GetText("ShopMenu0039");
        buyBtn.Text = messageManager.GetText("ShopMenu0042");
        // Our header shows "SubTitle_ShopCardPack" in every edition already, so only the labels' layout changes here.
        LocalizeUtility.ChangeTextLayout(numPackIn.Node, width: 366, isAutoSize: true, autoSizeMin: 12);
        LocalizeUtility.ChangeTextAlignment(numPackIn.Node, Anchor.Center);
        LocalizeUtility.ChangeTextLayout(numPackText.Node, isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(alert_Red.Node, isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(alert_Black.Node, isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(exMessage.Node, width: 500, isAutoSize: true);
    }

    /// <summary>
    /// Must run before ChangeNum, getMoney or getMoneyRate, which read the payment type, prices and
    /// tickets set here.
    /// </summary>
    void Take(CardBuyParam given)
    {
        (jewelRate, goldRate, paymentType, numTicket) = (given.JewelRate, given.GoldRate, given.PaymentType, given.Ticket);
        titleImage.Sprite = given.TitleSprite;
        if (given.TicketSprite is { } ticketSprite)
            ticketImage.ForEach(image => image.Sprite = ticketSprite);
    }

    void SetupCardBuy(CardBuyParam given)
    {
        (cardPack.Active, check.Active) = (true, false);
        Take(given);
        // The starting count passes through the same limits as a tapped one, so the record's
        // NumPack can be lowered here.
        ChangeNum(given.NumPack);
        var cards = given.NumberOfCards + given.NumberOfRareCards;
        // The first text names all cards of a pack, rare ones included: 4 and 1 read as 5. The
        // rare part is added only when there are any.
        numPackIn.Text = messageManager.GetFormatText("ShopMenu0079", cards)
            + (given.NumberOfRareCards <= 0 ? "" : messageManager.GetFormatText("ShopMenu0080", given.NumberOfRareCards));
        var single = IsSinglePack(given);
        buyNum.Node.Active = !single;
        buttonReduce.Interactable = buttonAdd.Interactable = buttonMax.Interactable = !single;
        // An extra message takes the place of the price per pack; one of the two shows, not both.
        exMessage.Node.Active = given.exMessageKey != "";
        needMoneyPerPack.Node.Active = given.exMessageKey == "";
        if (given.exMessageKey != "")
            exMessage.Text = messageManager.GetText(given.exMessageKey);
        buyCostIcon.SetIcon(paymentType);
    }

    void SetupCheck(CheckParam given)
    {
        (cardPack.Active, check.Active) = (false, true);
        Take(given);
        // A bundle's price covers all its packs: 3 packs at a rate of 300 cost 300 as a bundle and
        // 900 otherwise.
        var total = getMoneyRate() * (given.IsBundlePrice ? 1 : given.NumPack);
        var money = getMoney();
        var moneyName = IsTypeGold(paymentType)
            ? messageManager.GetText("Gold") + "(" + messageManager.GetText("Silver") + ")"
            : getMoneyName(total);
        // A free step is asked about by its name, without an amount.
        message.Text = given.FreeStepName == ""
            ? messageManager.GetFormatText("ShopBuyCheck", moneyName, $"{total}" + getMoneyUnitName(), given.PackName, given.NumPack)
            : messageManager.GetFormatText("ShopBuyCheckFree", given.PackName, given.NumPack, given.FreeStepName);
        if (!IsTypeGold(paymentType))
        {
            costSub.Active = caution.Node.Active = false;
            (costItem.Text, costBefore.Text, costAfter.Text) = (messageManager.GetFormatText("CostItem", moneyName),
                $"{money}", $"{money - total}");
            checkCostIcon.SetIcon(paymentType);
            return;
        }
        // Silver goes first, and gold pays the rest.
        costSub.Active = caution.Node.Active = true;
        caution.Text = messageManager.GetText("Common0266");
        // Below zero, this is the part that gold must pay. With 200 silver and a total of 500 it
        // is -300: silver ends at 0 and gold drops by 300. With 800 silver it is 300: that much
        // silver stays and gold is untouched.
        var difference = wallet.Silver - total;
        (costItem.Text, costBefore.Text, costAfter.Text) =
            (messageManager.GetFormatText("CostItem", messageManager.GetText("Silver")), $"{wallet.Silver}",
                $"{(difference < 1 ? 0 : difference)}");
        checkCostIcon.SetIcon(GameServer.PaymentType.Silver);
        // With no silver to spend the amount does not change, so it loses the accent colour; the
        // gold line below does the same when silver covers the total.
        if (wallet.Silver <= 0)
            costAfter.Color = Theme.Ink;
        (costItemSub.Text, costBeforeSub.Text, costAfterSub.Text) = (messageManager.GetFormatText("CostItem", messageManager.GetText("Gold")),
            $"{wallet.Gold}", $"{(difference < 0 ? wallet.Gold + difference : wallet.Gold)}");
        checkCostIconSub.SetIcon(GameServer.PaymentType.Gold);
        if (difference >= 0)
            costAfterSub.Color = Theme.Ink;
    }

    /// <summary>To the confirmation of the chosen count.</summary>
    public void OnClickBuy()
    {
        // A popup opened without a record shows neither face, and has no count to confirm.
        if (param is not { } given)
            return;
        // Input stays off until the confirmation gives its first value or ends, so no tap lands
        // between the two popups.
        TouchManager.Instance.DisableUIInput();
        // Works on a copy, so the count face's record stays as it was. The menu open now becomes
        // the one the scene returns to.
        var next = given.CopyTo(new CheckParam { NextMenu = GameManager.Instance.MenuParam.Type });
        // Replaces the starting count with the chosen one; backing out copies it back, and the
        // count face reopens at that number.
        next.NumPack = numPack;
        popupSystem.Close().Subscribe(_ =>
            popupSystem.Open(next, TemplatePath).Take(1).Finally(TouchManager.Instance.EnableUIInput).Subscribe());
    }

    /// <summary>Closes and opens the pack scene, which makes the purchase.</summary>
    public void OnClickDecide()
    {
        // Only the confirmation's record holds the menu that the scene returns to.
        if (param is not CheckParam given)
            return;
        // Switched on again by the scene through OnBegin, not here.
        TouchManager.Instance.DisableUIInput();
        popupSystem.Close().Subscribe(_ => SceneFactory.CreateScene(new GasyaScene.Arg
        {
            IsNextMenu = true, NextMenu = given.NextMenu, GasyaId = given.GasyaId, ImageId = given.ImageId, PaymentType = given.PaymentType,
            NumPack = given.NumPack, IsLegend = given.IsLegend, OnBegin = TouchManager.Instance.EnableUIInput,
        }, isFadeOut: false));
    }

    /// <summary>A confirmation reached from the count goes back to the count; otherwise the caller hears that the player backed out.</summary>
    public override void OnClickClose()
    {
        // Read before the close, so the callback does not depend on what PopupParam holds
        // afterwards.
        var given = param;
        popupSystem.Close().Subscribe(_ =>
        {
            // Going back to the count does not call CloseAction. It travels in the copied record
            // and is called when the count face itself is closed.
            if (given is CheckParam { IsDirect: false } check)
            {
                TouchManager.Instance.DisableUIInput();
                popupSystem.Open(check.CopyTo(new CardBuyParam()), TemplatePath).Take(1).Finally(TouchManager.Instance.EnableUIInput).Subscribe();
            }
            else
                given?.CloseAction?.Invoke();
        });
    }

    // The back key backs out as the close button does: a plain close would leave the buy screen's buttons locked.
    public override void BackKeyAction() => OnClickClose();
}
