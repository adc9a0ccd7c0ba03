namespace VOK;

/// <summary>The exchange's chooser: a tile for each line-up, with how many of its coin the player holds.</summary>
public partial class ShopExchangeSelectMenu : MenuBase
{
    protected override void OnStart()
    {
        base.OnStart();
        menuManager.UpdateMoney(0);
        menuManager.SceneOutHaveItems();
        menuManager.SceneOutBanner();
        menuManager.ActivateButtonOnceOnlys();
        SetSubTitle("SubTitle_ExchangeItem");
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        Setup();
    }

    void Setup() => gameServer.ExchangeItemList().Subscribe(list =>
    {
        var items = list.ExchangeItemList.ExchangeItemList;
        foreach (var lineUp in list.ExchangeLineUpList.ExchangeLineUpList)
        {
            var cell = cellTemplate();
            content.With(cell.Node);
            cell.Setup(lineUp.line_up_banner_id, lineUp.exchange_line_up_id,
                items.Any(item => item.exchange_line_up_id == lineUp.exchange_line_up_id && item.is_new));
        }
        // Our tiles are once-only buttons, so that a second tap while the menu changes starts no second change; the menu frame has
        // to know of them to give them back.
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

    /// <summary>One display of a coin: its place, the count held and the coin's picture.</summary>
    public sealed record CoinItem(Node parent, Label num, Image icon);

    /// <summary>The coin that a line-up takes.</summary>
    public sealed record Lineup(string lineupId, int eventCoinId);

    readonly List<Lineup> lineups = [new("3", 1), new("1", 2), new("4", 3), new("5", 5)];

    public Node newIcon = null!;
    public Image image = null!;
    public Label title = null!;
    public Button button = null!;
    public readonly List<CoinItem> coinItem = [];
    string lineupId = "";

    public void Setup(string imageName, string lineupId, bool isNew)
    {
        var path = string.Format(TITLE_PATH_FORMAT, imageName);
        if (IsBundleAssetExists(path))
            LoadAsset<Sprite>(path).Catch(Observable.Return<Sprite?>(null)).Subscribe(sprite =>
            {
                if (sprite is null)
                    Log.Error(string.Format("スペシャル画面のメニュー画像が存在しません  {0}", path));
                else
                    image.Sprite = sprite;
            }).AddTo(this);
        // Our banners are pictures without words, so the line-up's name is written over its banner.
        title.Text = MessageManager.Instance.TryGetText("ShopLineUp_" + imageName, out var text) ? text : "";
        this.lineupId = lineupId;
        newIcon.Active = isNew;
        button.Clicked.Listen(OnClickBuy);
        SetItemNumber();
    }

    public void SetItemNumber()
    {
        var index = 0;
        foreach (var row in lineups)
        {
            if (index >= coinItem.Count)
                break;
            if (row.lineupId != lineupId)
                continue;
            var currency = new Reward { type = RewardType.EventCoin, value = row.eventCoinId, num = 1 };
            if (row.eventCoinId < 0)
            {
                currency.type = RewardType.None;
                Log.Error(string.Format("[{0}] 交換に使用するアイテムのタイプを指定してください。", GetType().Name));
            }
            var item = coinItem[index++];
            item.parent.Active = true;
            item.num.Text = currency.type == RewardType.EventCoin ? $"{GameManager.Instance.UserData.wallet.EventCoin($"{row.eventCoinId}")}" : "-1";
            SetIcon(currency, item.icon);
        }
        for (; index < coinItem.Count; index++)
            coinItem[index].parent.Active = false;
    }

    public void SetIcon(Reward currency, Image itemIcon)
    {
        // A kind without an icon has no path: its load fails and is logged as a missing picture.
        var path = RewardData.GetDispIconPath(currency) ?? "";
        LoadAsset<Sprite>(path).Catch(Observable.Return<Sprite?>(null)).Subscribe(sprite =>
        {
            if (sprite is null)
                Log.Error(string.Format("アイコン画像が存在しません  {0}", path));
            else
                itemIcon.Sprite = sprite;
        }).AddTo(this);
    }

    public void OnClickBuy() => ShopJumpUtility.ChangeMenuExchange(lineupId, MenuType.ItemExchangeSelect);
}
