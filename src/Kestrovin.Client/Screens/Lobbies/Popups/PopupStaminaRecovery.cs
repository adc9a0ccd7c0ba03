namespace VOK;

/// <summary>Refills a stamina with its recovery item or, when the player has none, with jewels.</summary>
public class PopupStaminaRecovery : PopupComponent
{
    protected readonly ItemUse price = ItemUse.Build("Price"), stamina = ItemUse.Build("Stamina");
    protected Label message = null!;

    /// <summary>What the player has of the paying resource, and what one recovery costs of it and gives.</summary>
    protected int held, cost, gain;
    protected int staminaBefore;

    bool isButtonDisable, isClosed;

    protected Param param => (Param)PopupParam;

    /// <summary>Runs once, however often it is reached: the player may close the popup while recoveries are under way.</summary>
    public override void OnClickClose()
    {
        if (isClosed)
            return;
        isClosed = isButtonDisable = true;
        popupSystem.Close();
        param.ButtonCancelAction?.Invoke();
    }

    public void OnClickDecide(int times)
    {
        if (isButtonDisable)
            return;
        isButtonDisable = true;
        if (held >= cost)
            StaminaRecovery(times);
        else
            OfferJewels(missing: cost - held);
    }

    protected override void Setup()
    {
        var (user, row) = (gameManager.UserData, param.staminaData);
        var items = user.StaminaInfo.MyStaminaRecoveryList?.MyStaminaRecoveryList
            .Find(item => item.stamina_recovery_id == row.RecoveryData?.id)?.count ?? 0;
        param.useJewel |= items < 1;
        (held, cost, gain) = param.useJewel ? (user.wallet.Jewel, row.buy_recovery_cost_jewel, row.jewel_recovery_quantity) : (items, 1, 1);
        staminaBefore = row.Info?.count ?? 0;
        var payingName = param.useJewel ? messageManager.GetText("Money") : row.RecoveryData!.Name;
        price.ShowItem(payingName, param.useJewel ? "Menu/Common/Other/cmn_image_money01.png" : row.RecoveryData!.Path);
        stamina.ShowItem(row.Name, row.Path);
        message.Text = messageManager.GetFormatText("Stamina_RecoveryUseItem", payingName, cost, row.Name);
        ShowCounts(times: 1);
    }

    protected void ShowCounts(int times)
    {
        price.ShowCounts(held, held - times * cost);
        stamina.ShowCounts(staminaBefore, staminaBefore + times * gain);
    }

    // Not tied to the popup's life: recoveries that the player has decided on go on after it has closed.
    void StaminaRecovery(int times) => gameServer.StaminaRecovery(param.staminaData, param.useJewel).Subscribe(_ =>
    {
        if (times > 1)
            StaminaRecovery(times - 1);
        else
            OnClickClose();
    }, RxUtils.LogUnlessServerFailure);

    void OfferJewels(int missing) => popupSystem.OpenCommon(new PopupWindowButtonLR.Param
    {
        WindType = PopupSystem.WindowType.Error,
        Text = messageManager.GetFormatText(LocalizeUtility.GetPluralUnitKey("Stamina_RecoveryBuyJewel", missing), missing),
        ButtonLText = CommonMessage.GetText(CommonText.Cancel),
        ButtonLAction = () => CloseThen(() => isButtonDisable = false),
        ButtonRText = messageManager.GetText("Buy"),
        ButtonRAction = () => CloseThen(() =>
        {
            popupSystem.CloseAll();
            ShopJumpUtility.ChangeShopMenu(MenuType.JewelBuy, gameManager.MenuParam.Type);
        }),
    }, PopupSystem.CommonPopupType.ButtonLR_M);

    public new class Param : PopupComponent.Param
    {
        public required GameServerDatabase.StaminaData staminaData;
        public bool useJewel;

        /// <summary>Runs when the popup closes, after the recoveries as after a cancel, but not on the way to the shop.</summary>
        public Action? ButtonCancelAction;
    }
}

/// <summary>The recovery popup in which the player chooses how many recoveries to make.</summary>
public partial class PopupStaminaRecovery_Multiple : PopupStaminaRecovery
{
    const string TemplatePath = "Menu/Common/Popup/PopupStaminaRecovery_Multiple.prefab";

    Label times = null!;
    int recoveryTimes = 1;

    /// <summary>Answers as soon as the popup exists.</summary>
    public static IObservable<Unit> Open(GameServerDatabase.StaminaData stamina, Action cancel) =>
        popupSystem.Open(new Param { staminaData = stamina, ButtonCancelAction = cancel }, TemplatePath).AsUnit();

    /// <summary>For the partner's hearts.</summary>
    public static IObservable<Unit> Open(Action cancel) => Open(gameManager.UserData.StaminaInfo.BuddyHeartData!, cancel);

    /// <summary>As many as can be paid and fit under the maximum, but never none: deciding always makes one.</summary>
    public static int MostRecoveries(int held, int cost, int room, int gain) =>
        cost < 1 && gain < 1 ? 1 : Math.Max(1, Math.Min(cost > 0 ? held / cost : int.MaxValue, gain > 0 ? room / gain : int.MaxValue));

    public void OnClickDec() => timesUpdate(recoveryTimes - 1);
    public void OnClickInc() => timesUpdate(recoveryTimes + 1);
    public void OnClickMax() => timesUpdate(int.MaxValue);
    public void OnClickDecide() => OnClickDecide(recoveryTimes);

    void timesUpdate(int wanted)
    {
        var room = gameManager.UserData.StaminaInfo.BuddyHeartData!.action_max - staminaBefore;
        recoveryTimes = Math.Clamp(wanted, 1, MostRecoveries(held, cost, room, gain));
        times.Text = $"{recoveryTimes}";
        ShowCounts(recoveryTimes);
    }
}
