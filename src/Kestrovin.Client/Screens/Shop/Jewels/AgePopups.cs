using System.Globalization;

namespace VOK;

/// <summary>
/// The four questions before a first purchase of jewels in Japanese: the birthday, its confirmation, a parent's consent under 20, and
/// the monthly limit of the player's age. They chain into one another, each closing before the next opens, and end either with the
/// purchase's question or with the jewel shop given back its buttons.
/// </summary>
public static class AgePopups
{
    public const string CheckPath = "Menu/Shop/PopupWindowAge_AgeCheck", ConfirmationPath = "Menu/Shop/PopupWindowAge_AgeCon";
    public const string ParentPath = "Menu/Shop/PopupWindowAge_ParCon", LimitPath = "Menu/Shop/PopupWindowAge_AgeSelect";

    static PopupSystem popups => PopupSystem.Instance;
    static ShopJewelBuyMenu? Shop => MenuManager.Instance.GetActiveMenu()?.Find<ShopJewelBuyMenu>();

    public static void OpenAgeCheck(string birthday, string productId) =>
        Open(new PopupWindowAgeCheck.CheckParam { birthday = birthday, productId = productId }, CheckPath);

    public static void OpenParentConfirmation(int age, string productId, bool nextBuy, bool forceLimitDisp) =>
        Open(new PopupWindowAgeParentConfirmation.ConParam { age = age, productId = productId, nextBuy = nextBuy, forceLimitDisp = forceLimitDisp },
            ParentPath);

    public static void OpenMoneyLimit(int age, string productId, bool nextClose) =>
        Open(new PopupWindowAgeMoneyLimit.LimitParam { age = age, productId = productId, nextClose = nextClose }, LimitPath);

    static void Open(PopupComponent.Param param, string path)
    {
        param.AnimType = PopupSystem.AnimationType.Scaling;
        popups.Open(param, path).Subscribe();
    }

    /// <summary>Closes the popup on top, then opens the next.</summary>
    internal static void Then(Action next) => popups.Close().Subscribe(_ => next());

    internal static void GiveBack() => Shop?.ButtonInteractive(true);

    /// <summary>To the purchase's question, or without a product to the jewel shop.</summary>
    internal static void ContinuePurchase(string productId)
    {
        if (productId == "")
            ShopJumpUtility.ChangeShopMenu(MenuType.JewelBuy, GameManager.Instance.MenuParam.Type, true);
        else
            Shop?.NumCheck();
    }

    /// <summary>Puts each key's text into its label.</summary>
    internal static void SetTexts(params ReadOnlySpan<(Label? label, string key)> texts)
    {
        foreach (var (label, key) in texts)
            label?.Text = MessageManager.Instance.GetText(key);
    }

    /// <summary>Completed years: 2000-03-01 is 19 on 2020-02-29 and 20 on 2020-03-01.</summary>
    public static int AgeOn(DateTime birth, DateTime today)
    {
        var age = today.Year - birth.Year;
        return birth.Date > today.Date.AddYears(-age) ? age - 1 : age;
    }

    /// <summary>Eight digits that make a real date, not in the future, and no more than 150 years ago.</summary>
    public static bool IsBirthday(string text, DateTime today, out int age)
    {
        age = -1;
        if (!DateTime.TryParseExact(text, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var birth))
            return false;
        age = AgeOn(birth, today);
        return age is >= 0 and <= 150;
    }
}

/// <summary>The birthday, typed as eight digits.</summary>
public partial class PopupWindowAgeCheck : PopupComponent
{
    public class CheckParam : Param
    {
        public string birthday = "", productId = "";
    }

    public TextInput input = null!;
    string birthday = "";
    int age;
    bool isEnable;

    CheckParam param => (CheckParam)PopupParam;

    protected override void Setup()
    {
        input.Text = "";
        AgePopups.SetTexts((title, "Popup_Title_AgeConfirmation"), (description1st, "AgeCheckDescription1st"),
            (description2nd, "AgeCheckDescription2nd"), (description3rd, "AgeCheckDescription3rd"), (description4th, "ShowToParent"),
            (plateTitle, "AgeCheckPlateTitle"), (plateAge, "AgeCheckPlateAge"), (platePay, "AgeCheckPlatePay"),
            (btnTermsOfService, "TitleTermsOfService"), (btnCancel, "Cancel"), (btnOK, "Ok"), (placeholder, "AgeCheckPlaceholder"));
        input.Text = param.birthday;
        input.Changed.Listen(_ => checkName());
        checkName();
    }

    void checkName()
    {
        birthday = input.Text;
        isEnable = isEnableDay(birthday);
    }

    bool isEnableDay(string date)
    {
        if (!DateTime.TryParseExact(date, "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var birth))
            return false;
        SetAge(birth);
        return age is >= 0 and <= 150;
    }

    void SetAge(DateTime birth) => age = AgePopups.AgeOn(birth, Clock.Now);

    public void OnClickDecide()
    {
        checkName();
        if (isEnable)
        {
            var (typed, years, product) = (birthday, age, param.productId);
            AgePopups.Then(() => popupSystem.Open(new PopupWindowAgeConfirmation.ConParam
            {
                birthday = typed, age = years, productId = product, AnimType = PopupSystem.AnimationType.Scaling,
            }, AgePopups.ConfirmationPath).Subscribe());
            return;
        }
        var (kept, productId) = (birthday, param.productId);
        AgePopups.Then(() => popupSystem.OpenCommon(new PopupWindowButton1.Param
        {
            Text = messageManager.GetText("AgeCheckInputError"),
            Button1Text = CommonMessage.GetText(CommonText.Close),
            WindType = PopupSystem.WindowType.Error,
            IsUseButtonOk = false,
            Button1Action = () => AgePopups.Then(() => reOpen(kept, productId)),
        }, PopupSystem.CommonPopupType.Button1_M));
    }

    static void reOpen(string typed, string productId) => AgePopups.OpenAgeCheck(typed, productId);

    public override void OnClickClose() => AgePopups.Then(AgePopups.GiveBack);

    public void OnClickTermsOfService() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Terms"), isWebView: false);
}

/// <summary>The birthday once more, before it is told to the server, which remembers it.</summary>
public partial class PopupWindowAgeConfirmation : PopupComponent
{
    public class ConParam : Param
    {
        public string birthday = "", productId = "";
        public int age;
    }

    public Label birthdayText = null!;
    public Button decide = null!, cancel = null!;
    DateTime birthday;
    string birthdayStr = "";
    int age;

    ConParam param => (ConParam)PopupParam;

    protected override void Setup()
    {
        AgePopups.SetTexts((title, "Popup_Title_AgeConfirmation"), (description, "AgeConfirmationDescription"), (btnCancel, "Cancel"),
            (btnOK, "Ok"));
        birthday = DateTime.ParseExact(param.birthday, "yyyyMMdd", CultureInfo.InvariantCulture);
        (age, birthdayStr) = (param.age, param.birthday);
        birthdayText.Text = messageManager.GetFormatText("AgeConfirmationBirthday", birthday.Year, birthday.Month, birthday.Day);
    }

    /// <summary>One press sends the birthday once: neither button answers again before the popup closes.</summary>
    void ButtonOff() => decide.Interactable = cancel.Interactable = false;

    /// <summary>Under 20 by the typed birthday, a parent is asked; the limit follows either way, by the server's age.</summary>
    public void OnClickDecide()
    {
        ButtonOff();
        var (localAge, productId) = (age, param.productId);
        var purchases = gameManager.PurchaseSystem;
        purchases.SendBirthday(birthdayStr).Subscribe(_ =>
        {
            // An answer that carried no age information leaves the typed birthday's age as the only one known.
            var age = purchases.AgePurchaseInfo?.age ?? localAge;
            AgePopups.Then(() =>
            {
                if (localAge < 20)
                    AgePopups.OpenParentConfirmation(age, productId, nextBuy: false, forceLimitDisp: true);
                else
                    AgePopups.OpenMoneyLimit(age, productId, nextClose: false);
            });
        }, error =>
        {
            // The failure has had its dialog; the chain ends and the shop is given back, or it would stay locked.
            RxUtils.LogUnlessServerFailure(error);
            AgePopups.Then(AgePopups.GiveBack);
        });
    }

    public void OnClickCancel()
    {
        ButtonOff();
        var (typed, productId) = (birthdayStr, param.productId);
        AgePopups.Then(() => AgePopups.OpenAgeCheck(typed, productId));
    }

    public override void BackKeyAction() => OnClickCancel();
}

/// <summary>For a player under 20: a parent agrees to the purchase.</summary>
public partial class PopupWindowAgeParentConfirmation : PopupComponent
{
    public class ConParam : Param
    {
        public string productId = "";
        public int age;
        public bool nextBuy, forceLimitDisp;
    }

    ConParam param => (ConParam)PopupParam;

    protected override void Setup() => AgePopups.SetTexts((title, "Popup_Title_ParentConfirmation"), (description1st, "AgeParentConDescription"),
        (description2nd, "ShowToParent"), (btnCancel, "AgeParentConCancel"), (btnDecide, "AgeParentConDecide"));

    public void OnClickDecide()
    {
        var (age, productId, nextBuy) = (param.age, param.productId, param.nextBuy);
        AgePopups.Then(() => NextAction(age, productId, nextBuy));
    }

    static void NextAction(int age, string productId, bool nextBuy)
    {
        if (nextBuy)
            AgePopups.ContinuePurchase(productId);
        else
            AgePopups.OpenMoneyLimit(age, productId, nextClose: false);
    }

    /// <summary>A player who has just told their birthday is shown the limit all the same.</summary>
    public override void OnClickClose()
    {
        var (age, force) = (param.age, param.forceLimitDisp);
        AgePopups.Then(() =>
        {
            if (force)
                AgePopups.OpenMoneyLimit(age, "", nextClose: true);
            else
                AgePopups.GiveBack();
        });
    }
}

/// <summary>The monthly limit of the player's age band. The server is told that it was shown.</summary>
public partial class PopupWindowAgeMoneyLimit : PopupComponent
{
    public class LimitParam : Param
    {
        public string productId = "";
        public int age;
        public bool nextClose;
    }

    public Node less16Obj = null!, bet16to20Obj = null!, over20Obj = null!;
    bool isClosing;

    LimitParam param => (LimitParam)PopupParam;

    protected override void Setup()
    {
        AgePopups.SetTexts((title, "Popup_Title_AgeConfirmation"), (description1st, "AgeMoneyLimitDescription1st"),
            (description2nd, "AgeMoneyLimitDescription2nd"), (btnOK, "Ok"), (age16less, "AgeMoneyLimit16less"),
            (age16lessLimit, "AgeMoneyLimit16lessLimit"), (age16to19, "AgeMoneyLimit16to19"), (age16to19Limit, "AgeMoneyLimit16to19Limit"),
            (age20over, "AgeMoneyLimit20over"), (age20overLimit, "AgeMoneyLimit20overLimit"));
        less16Obj.Active = param.age <= 15;
        bet16to20Obj.Active = param.age is >= 16 and <= 19;
        over20Obj.Active = param.age >= 20;
    }

    /// <summary>A second press is let go: it would tell the server twice and then close a second popup, the one beneath. A failure has
    /// had its dialog; the chain ends there and the shop gets its buttons back, or it would stay locked.</summary>
    public override void OnClickClose()
    {
        if (isClosing)
            return;
        isClosing = true;
        var (productId, nextClose) = (param.productId, param.nextClose);
        gameManager.PurchaseSystem.AgeLimitPopup().Subscribe(_ => AgePopups.Then(() => NextAction(productId, nextClose)), error =>
        {
            RxUtils.LogUnlessServerFailure(error);
            AgePopups.Then(AgePopups.GiveBack);
        });
    }

    static void NextAction(string productId, bool nextClose)
    {
        if (nextClose)
            AgePopups.GiveBack();
        else
            AgePopups.ContinuePurchase(productId);
    }
}
