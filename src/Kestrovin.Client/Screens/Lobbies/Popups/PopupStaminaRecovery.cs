namespace VOK;

/// <summary>Refills a stamina with its recovery item or, when the player has none, with jewels.</summary>
public class PopupStaminaRecovery : PopupComponent
{
    protected readonly ItemUse price = ItemUse.Build("Price"), stamina = ItemUse.Build("Stamina");
    protected Label message = null!, buttonLeft = null!, buttonRight = null!;

    /// <summary>The paying resource's row and the stamina's: their icons, held-count lines, and counts now and after.</summary>
    protected Image itemIcon = null!, item2Icon = null!;
    protected Label itemName = null!, item2Name = null!, beforItemNum = null!, afterItemNum = null!, beforItem2Num = null!, afterItem2Num = null!;

    /// <summary>The jewels missing for one recovery; 0 or below when there are enough, and 0 when items pay.</summary>
    protected int notEnoughJewel;
    bool isButtonDisable, isClosed;

    protected Param param => (Param)PopupParam;

    /// <summary>The labels of both rows, which the layout's rows hold.</summary>
    protected void TakeRowLabels()
    {
        static Label Of(ItemUse row, string name) => row.Node.Find(name)!.Get<Label>();
        (itemIcon, item2Icon) = (price.Node.Find("Icon")!.Get<Image>(), stamina.Node.Find("Icon")!.Get<Image>());
        (itemName, beforItemNum, afterItemNum) = (Of(price, "Txt_Name"), Of(price, "Before"), Of(price, "After"));
        (item2Name, beforItem2Num, afterItem2Num) = (Of(stamina, "Txt_Name"), Of(stamina, "Before"), Of(stamina, "After"));
    }

    /// <summary>
    /// Runs once, however often it is reached: the player may close the popup while recoveries are under way, and the last one's
    /// close would then close whatever popup lies beneath and take the opener's flow up a second time.
    /// </summary>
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
        if (notEnoughJewel < 1)
            StaminaRecovery(times);
        else
            OfferJewels(notEnoughJewel);
    }

    protected override void Setup()
    {
        var (user, row) = (gameManager.UserData, param.staminaData);
        // A player with no entry for the item (or no list yet) holds none of it: the jewels pay.
        var items = user.StaminaInfo.MyStaminaRecoveryList?.MyStaminaRecoveryList
            .Find(item => item.stamina_recovery_id == row.RecoveryData?.id)?.count ?? 0;
        int held, cost, gain;
        string payingName, payingIcon;
        if (param.useJewel || items < 1)
        {
            param.useJewel = true;
            (held, cost, gain) = (user.wallet.Jewel, row.buy_recovery_cost_jewel, row.jewel_recovery_quantity);
            notEnoughJewel = cost - held;
            (payingName, payingIcon) = (messageManager.GetText("Money"), "Menu/Common/Other/cmn_image_money01.png");
        }
        else
        {
            (held, cost, gain) = (items, 1, 1);
            (payingName, payingIcon) = (row.RecoveryData!.Name, row.RecoveryData!.Path);
        }
        // A picture that fails to load leaves its image empty, and the popup goes on.
        LoadAsset<Sprite>(payingIcon).Subscribe(sprite => itemIcon.Sprite = sprite, _ => { }).AddTo(this);
        LoadAsset<Sprite>(row.Path).Subscribe(sprite => item2Icon.Sprite = sprite, _ => { }).AddTo(this);
        message.Text = messageManager.GetFormatText("Stamina_RecoveryUseItem", payingName, cost, row.Name);
        // A stamina that the player's list has no entry for yet stands at 0.
        var count = row.Info?.count ?? 0;
        (beforItemNum.Text, afterItemNum.Text) = ($"{held}", $"{(held - cost < 1 ? 0 : held - cost)}");
        (beforItem2Num.Text, afterItem2Num.Text) = ($"{count}", $"{count + gain}");
        var have = messageManager.GetText("ItemHave");
        (itemName.Text, item2Name.Text) = (have + payingName, have + row.Name);
        (buttonLeft.Text, buttonRight.Text) = (messageManager.GetText("Cancel"), messageManager.GetText("QuestMode_StaminaRecovery"));
    }

    // Not tied to the popup's life: recoveries that the player has decided on go on after it has closed.
    void StaminaRecovery(int times) => gameServer.StaminaRecovery(param.staminaData).Subscribe(_ =>
    {
        if (times > 1)
            StaminaRecovery(times - 1);
        else
            OnClickClose();
    }, RxUtils.LogUnlessServerFailure);

    void OfferJewels(int missing) => popupSystem.OpenCommon(new PopupWindowButtonLR.Param
    {
        AnimType = PopupSystem.AnimationType.Scaling,
        WindType = PopupSystem.WindowType.Error,
        Text = messageManager.GetFormatText("Stamina_RecoveryBuyJewel", missing),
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

    /// <summary>The change of the paying resource (below 0) and of the stamina that one recovery makes.</summary>
    int item1diff, item2diff;

    /// <summary>Answers as soon as the popup exists.</summary>
    public static IObservable<Unit> Open(GameServerDatabase.StaminaData stamina, Action cancel) =>
        popupSystem.Open(new Param { staminaData = stamina, ButtonCancelAction = cancel }, TemplatePath).AsUnit();

    /// <summary>For the partner's hearts.</summary>
    public static IObservable<Unit> Open(Action cancel) => Open(gameManager.UserData.StaminaInfo.BuddyHeartData!, cancel);

    /// <summary>
    /// As many as can be paid and fit under the maximum, but never none: deciding always makes one, also where nothing pays, nothing is
    /// gained or the maximum leaves no room.
    /// </summary>
    public static int MostRecoveries(int held, int cost, int room, int gain) =>
        cost < 1 && gain < 1 ? 1 : Math.Max(1, Math.Min(cost > 0 ? held / cost : int.MaxValue, gain > 0 ? room / gain : int.MaxValue));

    static int Number(Label label) => int.TryParse(label.Text, out var value) ? value : 0;

    protected override void Setup()
    {
        base.Setup();
        times.Text = $"{recoveryTimes}";
        (item1diff, item2diff) = (Number(afterItemNum) - Number(beforItemNum), Number(afterItem2Num) - Number(beforItem2Num));
    }

    int ActionMax => GameServerDatabase.Database.StaminaDataFromOriginalID("buddyheart")?.action_max ?? 0;

    public void OnClickDec()
    {
        if (recoveryTimes > 1)
            timesUpdate(recoveryTimes - 1);
    }

    public void OnClickInc() => timesUpdate(recoveryTimes + 1);
    public void OnClickMax() => timesUpdate(item2diff > 0 ? (ActionMax - Number(beforItem2Num)) / item2diff : 1);
    public void OnClickDecide() => OnClickDecide(recoveryTimes);

    void timesUpdate(int wanted)
    {
        var (b1, b2) = (Number(beforItemNum), Number(beforItem2Num));
        recoveryTimes = Math.Clamp(wanted, 1, MostRecoveries(b1, -item1diff, ActionMax - b2, item2diff));
        times.Text = $"{recoveryTimes}";
        (afterItemNum.Text, afterItem2Num.Text) = ($"{b1 + recoveryTimes * item1diff}", $"{b2 + recoveryTimes * item2diff}");
    }
}
