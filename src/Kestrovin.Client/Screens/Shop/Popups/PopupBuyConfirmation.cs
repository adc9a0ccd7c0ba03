namespace VOK;

/// <summary>
/// The message after jewels have been bought: how many came, what came with them, and the balance now. Closing it asks the store for
/// its products again, then gives the jewel shop back its list and buttons, whether or not the store answered.
/// </summary>
public partial class PopupBuyConfirmation : PopupComponent
{
    public const string TemplatePath = "Menu/Shop/PopupBuy_Con", LargePath = "Menu/Shop/PopupBuy_Con_L";

    public class ConfirmationParam : Param
    {
        public int getJewel;
        public bool withBonus;
        public List<GameServer.ItemResource> resources = [];
        public string toMenuButtonKey = "";
    }

    Label message = null!, caution = null!, costCaption = null!, afterNum = null!, toMenuText = null!, centreCloseText = null!, leftCloseText = null!;
    Node centre = null!, pair = null!;
    Button centreClose = null!, leftClose = null!, closeButton = null!;
    Label closeText = null!;
    Node? bonusRow;
    bool isClosing;

    ConfirmationParam param => (ConfirmationParam)PopupParam;

    protected override void Setup()
    {
        var unit = messageManager.GetText(LocalizeUtility.GetPluralUnitKey("Money", param.getJewel));
        message.Text = messageManager.GetFormatText("JewelBuyConfirmation", unit, param.getJewel);
        costCaption.Text = messageManager.GetFormatText("CostItem", unit);
        (closeButton, closeText) = (centreClose, centreCloseText);
        (centre.Active, pair.Active) = (true, false);
        caution.Text = param switch
        {
            { withBonus: false } or { resources.Count: 0 } => messageManager.GetText("JewelBuyCaution"),
            { resources.Count: >= 2 } => messageManager.GetFormatText("JewelBuyCautionWithMultiBonus", Names()),
            { toMenuButtonKey: "" } => messageManager.GetFormatText("JewelBuyCautionWithBonus", FirstName()),
            _ => messageManager.GetFormatText("JewelBuyCautionDirectGrantSingle", FirstName()),
        };
        if (param is { withBonus: true, resources.Count: 1, toMenuButtonKey: not "" })
        {
            (centre.Active, pair.Active) = (false, true);
            (closeButton, closeText) = (leftClose, leftCloseText);
            toMenuText.Text = messageManager.GetText(param.toMenuButtonKey);
            LocalizeUtility.ChangeTextLayout(toMenuText.Node, isAutoSize: true);
        }
        // The large template, that of a purchase with a bonus, shows the bonus that its caution names: our layout draws those pictures
        // from the rewards, where a template would hold them.
        foreach (var row in param.resources.Take(5))
        {
            var icon = RewardIcon.Build("Icon", 88);
            icon.SetupIcon(RewardData.ItemToReward(row.GetData()));
            bonusRow?.With(icon.Node);
        }
        var wallet = gameManager.UserData.wallet;
        afterNum.Text = $"{wallet.PaiedJewel + wallet.FreeJewel}";
        closeText.Text = CommonMessage.GetText(CommonText.Close);
        closeButton.Interactable = true;
    }

    string FirstName() => RewardData.GetDispName(RewardData.ItemToReward(param.resources[0].GetData()), false, false);

    /// <summary>Every bonus, one a line, for the caution of several.</summary>
    string Names() =>
        string.Join("\n", param.resources.Select(row => RewardData.GetDispName(RewardData.ItemToReward(row.GetData()), true, true)));

    /// <summary>
    /// Whether the store answers or not, the popup closes and the shop is usable again: after a failed reload a popup that stayed open
    /// with its close button disabled could never be left, and the jewel shop beneath it would keep its buttons locked.
    /// </summary>
    public override void OnClickClose()
    {
        if (isClosing || !closeButton.Interactable)
            return;
        isClosing = true;
        closeButton.Interactable = false;
        gameManager.PurchaseSystem.ReloadProducts().Take(1).Subscribe(_ => Done(), error =>
        {
            RxUtils.LogUnlessServerFailure(error);
            Done();
        });

        static void Done() => popupSystem.Close().Subscribe(_ =>
        {
            if (MenuManager.Instance.GetActiveMenu()?.Find<ShopJewelBuyMenu>() is { } shop)
            {
                shop.RefreshProducts();
                shop.ButtonInteractive(true);
            }
        });
    }

    public void OnClickToMenu() => CallCustomAct("ToMenu");
}
