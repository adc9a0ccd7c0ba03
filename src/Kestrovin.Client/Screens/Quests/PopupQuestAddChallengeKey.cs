using static VOK.GameServer;

namespace VOK;

/// <summary>
/// Refills a quest's challenge keys with a key set, which fills them, or with jewels, which add some. A held key set, or else enough
/// jewels, lets the popup open; otherwise the player is offered the jewel shop.
/// </summary>
public partial class PopupQuestAddChallengeKey : PopupComponent
{
    public const string TemplatePath = "Menu/Quest/PopupWindowAddChallengeKey";

    Label title = null!, message = null!, useItem = null!, keyName = null!;
    Image useItemIcon = null!, keyIcon = null!;
    Label stoneBefore = null!, stoneAfter = null!, staminaBefore = null!, staminaAfter = null!;

    public new class Param : PopupComponent.Param
    {
        public ResponseQuestModeInfo Info = null!;
        public GameServerDatabase.StaminaData StaminaData = null!;
        public bool forceUseStone, unlimitedRecovery;
        public readonly ReactiveProperty<ResponseQuestModeInfo?> wasEnd = new();

        public bool useKey => Info.quest_key_set_count >= 1 && !forceUseStone;
    }

    static int Jewels => GameManager.Instance.UserData.wallet.Jewel;

    /// <summary>Whether a refill can be bought now, with a key set or else with jewels.</summary>
    public static IObservable<bool> Open(ResponseQuestModeInfo info, bool unlimitedRecovery) =>
        info.quest_key_set_count >= 1 ? Observable.Return(true) : CheckJewels(info, unlimitedRecovery);

    /// <summary>The check, then the popup. Gives the record of the keys once it has closed, new after a purchase.</summary>
    public static IObservable<ResponseQuestModeInfo> Open(
        ResponseQuestModeInfo info, GameServerDatabase.StaminaData staminaData, bool fprceUseStone, bool unlimitedRecovery)
    {
        var param = new Param { Info = info, StaminaData = staminaData, forceUseStone = fprceUseStone, unlimitedRecovery = unlimitedRecovery };
        return Open(info, unlimitedRecovery).Take(1).Where(canBuy => canBuy).SelectMany(_ =>
        {
            PopupSystem.Instance.Open(param, TemplatePath).Subscribe();
            return param.wasEnd.Where(record => record is not null).Take(1).Select(record => record!);
        });
    }

    static IObservable<bool> CheckJewels(ResponseQuestModeInfo info, bool unlimitedRecovery)
    {
        if (Jewels >= info.stamina_recovery_jewel)
            return Observable.Return(true);
        var key = unlimitedRecovery ? "QuestMode_NotEnoughStone_Buy" : "QuestMode_NotEnogthStone";
        var text = MessageManager.Instance.GetFormatText(key, info.StaminaData?.Name ?? "");
        return PopupSystem.Instance.OpenButtonLR(text, CommonText.Cancel, CommonText.ToShop).SelectMany(toShop =>
        {
            if (!toShop)
                return Observable.Return(false);
            var back = GameManager.Instance.MenuParam.Type;
            return LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(GameManager.Instance.PurchaseSystem.ReloadProducts())
                .Do(_ => ShopJumpUtility.ChangeShopMenu(MenuType.JewelBuy, back)).Select(_ => false);
        });
    }

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        var (info, row, texts) = (param.Info, param.StaminaData, MessageManager.Instance);
        useItemIcon.Node.Active = !param.useKey;
        keyIcon.Node.Active = false;
        keyName.Text = row.Name;
        LoadAsset<Sprite>(row.Path).Subscribe(sprite => (keyIcon.Sprite, keyIcon.Node.Active) = (sprite, true)).AddTo(this);
        var unl = param.unlimitedRecovery ? "_Unl" : "";
        title.Text = texts.GetFormatText("QuestMode_StaminaBuyTitle" + unl, row.Name);
        if (param.useKey)
        {
            // A key set that the master tables don't know would fail the popup: it is shown without its picture and name.
            var keySet = row.RecoveryData;
            if (keySet is not null)
                LoadAsset<Sprite>(keySet.Path).Subscribe(sprite => (useItemIcon.Sprite, useItemIcon.Node.Active) = (sprite, true))
                    .AddTo(this);
            message.Text = texts.GetFormatText("QuestMode_StaminaBuyKey", keySet?.Name ?? "", row.Name);
            useItem.Text = texts.GetFormatText("CostItem", keySet?.Name ?? "");
            (stoneBefore.Text, stoneAfter.Text) = ($"{info.quest_key_set_count}", $"{info.quest_key_set_count - 1}");
            (staminaBefore.Text, staminaAfter.Text) = ($"{info.stamina}", $"{info.stamina_max}");
            return;
        }
        // The popup's layout carries no jewel picture of its own.
        LoadAsset<Sprite>(RewardData.GetDispIconPath(new Reward { type = RewardType.Jewel }) ?? "")
            .Subscribe(sprite => useItemIcon.Sprite = sprite).AddTo(this);
        message.Text = texts.GetFormatText("QuestMode_StaminaBuy" + unl, info.stamina_recovery_jewel, row.Name, row.jewel_recovery_quantity);
        var unit = texts.GetText(LocalizeUtility.GetPluralUnitKey("Money", info.stamina_recovery_jewel));
        useItem.Text = texts.GetFormatText("CostItem", unit);
        (stoneBefore.Text, stoneAfter.Text) = ($"{Jewels}", $"{Jewels - info.stamina_recovery_jewel}");
        staminaBefore.Text = $"{info.stamina}";
        staminaAfter.Text = $"{(param.unlimitedRecovery ? info.stamina_max : info.stamina + row.jewel_recovery_quantity)}";
    }

    public void OnClickAdd()
    {
        var param = (Param)PopupParam;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.QuestStaminaBuy(param.Info, param.useKey)).Subscribe(info =>
        {
            param.Info = info;
            OnClickClose();
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public override void OnClickClose()
    {
        var param = (Param)PopupParam;
        CloseThen(() => param.wasEnd.Value = param.Info);
    }
}
