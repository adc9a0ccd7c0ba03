namespace VOK;

// The currency displays, in plain digits, and the banner carousel. A display moves only when its state changes.
public partial class MenuManager
{
    static readonly MenuType[] BannerShops = [MenuType.Shop, MenuType.CardBuySelect, MenuType.CardBuy, MenuType.CardStepupBuy];

    internal Label PaidCurrency = null!, FreeCurrency = null!, TicketCurrency = null!;
    internal Image paidImage = null!, freeImage = null!, ticketImage = null!;

    readonly bool[] isInItems = new bool[(int)Items.Num];
    bool isInTypeMenu, isInBanner;

    /// <summary>True while no icon of that display is loading.</summary>
    public bool paidMoneyIconLoaded { get; private set; } = true;

    /// <inheritdoc cref="paidMoneyIconLoaded"/>
    public bool freeMoneyIconLoaded { get; private set; } = true;
    FreeDispType freeDispType;
    string eventCoinId = "2";

    public enum Items { Paid, Free, Ticket, TicketType, Num }
    public enum PaidDispType { Jewel, EventCoin, Num }
    public enum FreeDispType { Money, Gold, Silver, Num }

    public PaidDispType paidDispType { get; set; }
    public string MenuItemEventCoin => eventCoinId;

    /// <summary>Whether the live screen is one of the shops that keep the carousel.</summary>
    public static bool IsInBannerShop => BannerShops.Contains(menuParam.Type);

    static Wallet wallet => GameManager.Instance.UserData.wallet;

    Reward PaidReward => paidDispType == PaidDispType.EventCoin
        ? new() { type = RewardType.EventCoin, value = int.Parse(eventCoinId) }
        : new() { type = RewardType.Jewel };

    public static string TrackOf(Items display) => $"{display} Animation Track";

    public void SceneInHaveItems(bool paid, bool free, bool ticket, bool ticketType,
        PaidDispType paidType = PaidDispType.Jewel, string coinId = "") =>
        SceneIn([paid, free, ticket, ticketType], isTypeMenu: false, paidType, coinId);

    public void SceneInHaveItems(bool ticketType) => SceneInHaveItems(true, true, !ticketType, ticketType);
    public void SceneInPaidFree() => SceneInHaveItems(true, true, false, false);
    public void SceneInPaid() => SceneInHaveItems(true, false, false, false);
    public void SceneInEventCoin(string coinId) => SceneInHaveItems(true, false, false, false, PaidDispType.EventCoin, coinId);

    public void SceneInHaveItemsMenu(bool paid, bool free, bool ticket, bool ticketType, PaidDispType paidType = PaidDispType.Jewel) =>
        SceneIn([paid, free, ticket, ticketType], isTypeMenu: true, paidType, "");

    public void SceneInHaveItemsMenu(bool ticketType) => SceneInHaveItemsMenu(true, true, !ticketType, ticketType);
    public void SceneInPaidFreeMenu() => SceneInHaveItemsMenu(true, true, false, false);

    public void SceneOutHaveItems(bool paid = true, bool free = true, bool ticket = true, bool ticketType = true) =>
        PlayHaveItemsTrack([paid, free, ticket, ticketType], isTypeMenu: false, isIn: false).Subscribe().AddTo(this);

    public void SceneOutHaveItemsMenu(bool paid = true, bool free = true, bool ticket = true, bool ticketType = true) =>
        PlayHaveItemsTrack([paid, free, ticket, ticketType], isTypeMenu: true, isIn: false).Subscribe().AddTo(this);

    public void SceneOutPaidFree() => SceneOutHaveItems(true, true, false, false);
    public void SceneOutPaid() => SceneOutHaveItems(true, false, false, false);
    public void SceneOutFree() => SceneOutHaveItems(false, true, false, false);
    public void SceneOutTicketMenu() => SceneOutHaveItemsMenu(false, false, true, true);
    public void SceneOutHaveItemsAll() => PlayHaveItemsTrack([true, true, true, true], isInTypeMenu, isIn: false).Subscribe().AddTo(this);

    public void UpdateMoney(int ticketCount = 0)
    {
        PaidCurrency.Text = $"{GetDispPaidMoney()}";
        FreeCurrency.Text = $"{GetDispFreeMoney()}";
        TicketCurrency.Text = $"{ticketCount}";
    }

    public int GetDispPaidMoney() => paidDispType == PaidDispType.EventCoin ? wallet.EventCoin(eventCoinId) : wallet.Jewel;
    public string? GetDispPaidMoneyIconPath() => RewardData.GetDispIconPath(PaidReward);
    public string GetDispPaidMoneyName() => PaidReward.Name;

    public int GetDispFreeMoney() =>
        freeDispType switch { FreeDispType.Gold => wallet.Gold, FreeDispType.Silver => wallet.Silver, _ => wallet.Money };

    public string? GetDispFreeMoneyIconPath() => RewardData.GetDispIconPath(new()
    {
        type = freeDispType switch { FreeDispType.Gold => RewardType.Gold, FreeDispType.Silver => RewardType.Silver, _ => RewardType.GoldSilver },
    });

    public void SwitchDispPaidType(string? eventCoinId) =>
        (paidDispType, this.eventCoinId) = string.IsNullOrEmpty(eventCoinId)
            ? (PaidDispType.Jewel, this.eventCoinId)
            : (PaidDispType.EventCoin, eventCoinId);

    public void IncrementFreeDisp() => freeDispType = (FreeDispType)(((int)freeDispType + 1) % (int)FreeDispType.Num);

    public void OnClickFreeMoney()
    {
        if (!freeMoneyIconLoaded)
            return;
        IncrementFreeDisp();
        UpdateFreeMoney(freeImage, FreeCurrency);
    }

    public void UpdateFreeMoney(Image icon, Label amount) =>
        ShowCurrency(icon, amount, GetDispFreeMoneyIconPath, GetDispFreeMoney, loaded => freeMoneyIconLoaded = loaded);

    public void SetTicketSprite(Sprite sprite) => ticketImage.Sprite = sprite;
    public void SetHaveTicketButtonActive(bool active) => baseMenuScene.haveTicketButton.Interactable = active;

    public void SceneInBanner()
    {
        if (!isInBanner)
            BaseMenuScene.Swap(baseMenuScene.HomeMenu_Banner_SceneOut, baseMenuScene.HomeMenu_Banner_SceneIn);
        isInBanner = true;
    }

    public void SceneOutBanner()
    {
        if (!isInBanner)
            return;
        baseMenuScene.banner.ClearBanner();
        BaseMenuScene.Swap(baseMenuScene.HomeMenu_Banner_SceneIn, baseMenuScene.HomeMenu_Banner_SceneOut);
        isInBanner = false;
    }

    public void NextMenuOutBanner()
    {
        if (!BannerShops.Contains(menuParam.Next))
            SceneOutBanner();
    }

    public bool IsEnableBannerCell() => baseMenuScene.banner.IsEnableCell();
    public IDisposable SetBannerBgAction(Action action) => baseMenuScene.bannerBgButton.Clicked.Listen(action);
    public void UpdateDataBanner(GameServer.ResponseHomeData.ResponseBannerList? list) =>
        baseMenuScene.banner.SetupBanner(list?.BannerList);
    public void UpdateDataBanner(GameServer.ResponseShopBannerList list) => baseMenuScene.banner.SetupBanner(list.ShopBannerList);

    public bool IsPrePackTicket(string id) => baseMenuScene.IsPrePackTicket(id);
    public void SetShopNewItemActive(bool active, string? spritePath = null) => commonMenu.SetShopNewItemActive(active, spritePath);

    public void UpdatePackTicketBadge() =>
        commonMenu.UpdatePackTicketBadge(GameManager.Instance.LocalSave.Value.HasPackTicketAny, baseMenuScene.shopItemNotifImg);

    public void UpdatePackTicketBadge(List<GameServer.ItemResource> resources)
    {
        if (resources.Exists(item => item.gacha_ticket_quantity > 0 && !IsPrePackTicket(item.gacha_ticket_id)))
            GameManager.Instance.LocalSave.Value.HasPackTicketAny = true;
        UpdatePackTicketBadge();
    }

    void SceneIn(bool[] displays, bool isTypeMenu, PaidDispType paidType, string coinId)
    {
        var cleared = isInTypeMenu != isTypeMenu && isInItems.Contains(true)
            ? PlayHaveItemsTrack([.. isInItems], isInTypeMenu, isIn: false)
            : Streams.Done;
        cleared.ContinueWith(() =>
        {
            if (displays[(int)Items.Free])
                UpdateFreeMoney(freeImage, FreeCurrency);
            // The paid display is written each time it comes in, not only when its kind changes: home leaves the amounts to the
            // header, which would otherwise show the jewels of the last change of kind after a battle or a purchase. The menu form
            // brings no coin id, and the jewels need none: the coin's id is kept, since an empty one names no coin whose count and
            // icon a later coin display could read.
            if (displays[(int)Items.Paid])
            {
                SwitchDispPaidType(paidType == PaidDispType.Jewel ? null : coinId == "" ? eventCoinId : coinId);
                baseMenuScene.paidButton.Node.Active = paidDispType == PaidDispType.Jewel;
                ShowCurrency(paidImage, PaidCurrency, GetDispPaidMoneyIconPath, GetDispPaidMoney, loaded => paidMoneyIconLoaded = loaded);
            }
            return PlayHaveItemsTrack(displays, isTypeMenu, isIn: true);
        }).Subscribe(_ => isInTypeMenu = isTypeMenu).AddTo(this);
    }

    IObservable<Unit> PlayHaveItemsTrack(bool[] displays, bool isTypeMenu, bool isIn)
    {
        // A move that is cut short must still end where it was going.
        foreach (var running in baseMenuScene.HaveItemsTimelines.Where(timeline => timeline.IsPlaying))
        {
            running.SeekToEnd();
            running.Stop();
        }
        var timeline = baseMenuScene.HaveItemsTimelines[(isTypeMenu ? 2 : 0) + (isIn ? 0 : 1)];
        for (var i = 0; i < displays.Length; i++)
        {
            timeline.FindTrack(TrackOf((Items)i))!.Muted = !displays[i] || isInItems[i] == isIn;
            isInItems[i] = displays[i] ? isIn : isInItems[i];
        }
        return timeline.PlayAsStream().Take(1).AsUnit();
    }

    /// <summary>
    /// Puts up the icon of the kind still shown when it arrives, and with it the amount held then; a kind with no icon writes its
    /// amount at once. A request that comes while an icon is loading is not dropped: dropped, a switch from the jewels to a coin made
    /// during the load would leave the jewel's icon and amount beside a coin's button.
    /// </summary>
    void ShowCurrency(Image icon, Label label, Func<string?> iconPath, Func<int> amount, Action<bool> loaded)
    {
        if (iconPath() is not { } path)
        {
            label.Text = $"{amount()}";
            return;
        }
        loaded(false);
        LoadAsset<Sprite>(path).Where(_ => path == iconPath()).Finally(() => loaded(true))
            .Subscribe(sprite => (icon.Sprite, label.Text) = (sprite, $"{amount()}")).AddTo(icon);
    }
}
