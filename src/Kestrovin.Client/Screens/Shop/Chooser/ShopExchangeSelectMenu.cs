namespace VOK;

/// <summary>The exchange's chooser: a tile for each line-up, with how many of its coin the player holds.</summary>
public partial class ShopExchangeSelectMenu : MenuBase
{
    protected override void OnStart()
    {
        base.OnStart();
        menuManager.UpdateMoney();
        menuManager.SceneOutHaveItems();
        menuManager.SceneOutBanner();
        menuManager.ActivateButtonOnceOnlys();
        SetSubTitle("SubTitle_ExchangeItem");
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        Setup();
    }

    void Setup() => gameServer.ExchangeItemList().Subscribe(list =>
    {
        var items = list.ExchangeItemList.ExchangeItemList;
        foreach (var lineUp in list.ExchangeLineUpList.ExchangeLineUpList)
        {
            var cell = ShopCells.ExchangeTile();
            content.With(cell.Node);
            cell.Setup(lineUp.line_up_banner_id, lineUp.exchange_line_up_id,
                items.Any(item => item.exchange_line_up_id == lineUp.exchange_line_up_id && item.is_new));
        }
        menuManager.SetButtonOnceOnlys(content.FindAll<ButtonOnceOnly>());
    }, RxUtils.LogUnlessServerFailure).AddTo(this);

    public override void OnClickBackButton()
    {
        menuManager.SceneOutHaveItems();
        ShopJumpUtility.ChangeMenuBack(MenuType.Shop);
    }
}

/// <summary>A line-up of the exchange: its banner, the "new" mark, and the player's coins of the kind that it takes.</summary>
public class ShopExchangeSelectScrollCell : VOKBehaviour
{
    const string TITLE_PATH_FORMAT = "Menu/Shop/Texture/{0}.png";

    /// <summary>The coin that each line-up takes.</summary>
    static readonly (string lineupId, int eventCoinId)[] lineups = [("3", 1), ("1", 2), ("4", 3), ("5", 5)];

    public Node newIcon = null!;
    public Image image = null!;
    public Label title = null!;
    public Node coinParent = null!;
    public Label coinNum = null!;
    public RewardIcon coinIcon = null!;
    string lineupId = "";

    public void Setup(string imageName, string lineupId, bool isNew)
    {
        var path = string.Format(TITLE_PATH_FORMAT, imageName);
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite,
                _ => Log.Error($"スペシャル画面のメニュー画像が存在しません  {path}")).AddTo(this);
        title.Text = MessageManager.Instance.TryGetText("ShopLineUp_" + imageName, out var text) ? text : "";
        this.lineupId = lineupId;
        newIcon.Active = isNew;
        SetItemNumber();
    }

    void SetItemNumber()
    {
        var row = lineups.FirstOrDefault(entry => entry.lineupId == lineupId);
        coinParent.Active = row.lineupId is not null;
        if (row.lineupId is null)
            return;
        coinIcon.SetupIcon(new Reward { type = RewardType.EventCoin, value = row.eventCoinId, num = 1 });
        coinNum.Text = CommonMessage.Number(GameManager.Instance.UserData.wallet.EventCoin($"{row.eventCoinId}"));
    }

    public void OnClickBuy() => ShopJumpUtility.ChangeMenuExchange(lineupId, MenuType.ItemExchangeSelect);
}
