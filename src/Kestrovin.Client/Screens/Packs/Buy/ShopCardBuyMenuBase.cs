namespace VOK;

/// <summary>
/// What every pack screen shares: the pack's art and pages, a buy button for each way of paying with its price, the checks of a buy
/// tap, and the hand-over to the count and confirmation popup, whose decision opens the pack scene. One flag guards against a second
/// purchase: it is set by an accepted tap and cleared when whatever the tap opened closes.
/// </summary>
public partial class ShopCardBuyMenuBase : MenuBase
{
    public enum CostType { PaidJewel, FreeJewel, Gold, Ticket, LegendTicket, Num }

    public enum GasyaType { Normal, Stepup, SpecialPrice, Legend, SingleCard }

    public class CardBuyMenuParam : BaseParam
    {
        public string? imageId, releaseId, gasyaId;
    }

    /// <summary>One buy button as the layout declares it; a rate of -1 means the pack is not sold that way.</summary>
    public sealed class BuyButton
    {
        public CostType type;
        public Button button = null!;
        public Label text = null!, rateText = null!;
        public int gasyaRate = -1;
    }

    const string titlePathFmt = "Menu/Shop/{0}/packtitle.png", codePathFmt = "Menu/Shop/{0}/packcode.png";
    const string ticketPathFmt = "Menu/Shop/{0}/ticket.png", legendTicketPathFmt = "Menu/Shop/{0}/ticket01.png";
    const string scrollCellPathFmt = "Menu/Shop/{0}/PackImg.prefab";
    public const int defaultJewelRate = 100, defaultGoldRate = 100;
    protected const string RowsPath = "Body/Scroll/Viewport/Content", AgreementPath = RowsPath + "/Agreement";

    readonly List<Node> pageIcon = [];
    int currentPage = -1;

    protected int numberOfCards, numberOfRareCards, specialPrice;
    protected string imageId = "", description = "", title = "";
    public string GasyaId { get; protected set; } = "";
    public string GasyaTicketId { get; protected set; } = "-1";
    public string PackTitle { get; protected set; } = "";
    public bool IsOnceDailyPack { get; protected set; }
    public bool IsCardPackNone { get; protected set; }
    public bool IsCollaboPack { get; protected set; }
    public bool IsBuyButtonPush { get; set; }
    protected List<Reward> saleBonus = [], detailDispBonus = [];
    protected List<GameServer.ResponseGachaList.Gacha> gasyaList = [];
    protected GameServer.ResponseMyGachaTicketList ticketList = new();
    protected Sprite? ticketSprite, titleSprite;
    protected int ticketNum;
    protected GasyaType gasyaType;
    readonly int[] buttonIndex = new int[(int)CostType.Num];

    protected bool isStepup => gasyaType == GasyaType.Stepup;
    protected bool isSpecialPrice => gasyaType == GasyaType.SpecialPrice;
    protected bool isLegendPack => gasyaType == GasyaType.Legend;
    protected bool isSingleCard => gasyaType == GasyaType.SingleCard;

    public string ImageId => imageId;
    public int TicketNum => ticketNum;

    static Wallet wallet => gameManager.UserData.wallet;

    protected override void OnStart()
    {
        base.OnStart();
        IsBuyButtonPush = false;
        menuManager.UpdatePackTicketBadge();
        // Our layout puts the legal row at the end of the screen's column.
        LocalizeUtility.InactiveObject(Node, AgreementPath);
    }

    public override void OnClickBackButton()
    {
        menuManager.SceneOutHaveItems();
        ShopJumpUtility.ChangeMenuBack(MenuType.CardBuySelect);
    }

    public override void OnClickHelpButton() => PopupCommon.Open(PopupWindowCollaboPack.TemplatePath).Subscribe().AddTo(this);

    protected void SetBuyButton()
    {
        Array.Fill(buttonIndex, -1);
        for (var i = 0; i < buyButtons.Count; i++)
            buttonIndex[(int)buyButtons[i].type] = i;
    }

    BuyButton? ButtonOf(CostType type) => buttonIndex[(int)type] is >= 0 and var index ? buyButtons[index] : null;

    protected BuyButton? jewelButton => ButtonOf(CostType.FreeJewel);
    protected BuyButton? goldButton => ButtonOf(CostType.Gold);
    protected BuyButton? ticketButton => ButtonOf(CostType.Ticket);
    protected BuyButton? legendTicketButton => ButtonOf(CostType.LegendTicket);

    /// <summary>The price on each button: the day's offer first, then free jewels, then paid ones; -1 where the pack is not sold so.</summary>
    protected void SetupBuyButton(GameServer.GachaBase row)
    {
        if (jewelButton is { } jewel)
        {
            int price;
            if (freeOnceDaylyPack is not null) freeOnceDaylyPack.Node.Active = false;
            if (row is { is_once_daily_jewel_available: true, once_daily_jewel: >= 0 })
            {
                price = row.once_daily_jewel;
                if (price > 0)
                    (onceDailyPack.Active, normalPack.Active) = (true, false);
                else
                    if (freeOnceDaylyPack is not null) freeOnceDaylyPack.Node.Active = true;
            }
            else
            {
                (onceDailyPack.Active, normalPack.Active) = (false, true);
                if (notBuyPack is not null) notBuyPack.Active = false;
                price = row.free_jewel >= 0 ? row.free_jewel : row.paid_jewel >= 0 ? row.paid_jewel : -1;
                if (price < 0)
                {
                    if (notBuyPack is not null) notBuyPack.Active = true;
                    invisibleOnNotBuyPack.ForEach(node => node.Active = false);
                    // It looks disabled, yet a tap still tells why it can't be bought.
                    foreach (var image in jewel.button.Node.FindAll<Image>())
                        image.Color = jewel.button.DisabledColor;
                }
            }
            jewel.gasyaRate = price;
            jewel.rateText.Text = $"{price}";
            jewel.text.Text = messageManager.GetText(LocalizeUtility.GetPluralUnitKey("Money", price));
        }
        if (goldButton is { } gold)
            (gold.text.Text, gold.rateText.Text, gold.gasyaRate) = (messageManager.GetText("Gold"), $"{row.money}", row.money);
        if (ticketButton is { } ticket)
            (ticket.text.Text, ticket.rateText.Text) = (messageManager.GetText("Ticket"), "1");
        if (legendTicketButton is { } legend)
            (legend.text.Text, legend.rateText.Text) = (messageManager.GetText("Common0136"), "1");
    }

    /// <summary>The bonus rewards of the pack: those that count down go on the strip, all of them decide the detail pages.</summary>
    protected void SetupBonusSkin(GameServer.ResponseGachaBonusList? bonusList)
    {
        (saleBonus, detailDispBonus) = ([], []);
        var (costumes, gears) = (0, 0);
        foreach (var row in bonusList?.GachaBonusList.Where(row => row.gacha_id == GasyaId) ?? [])
        {
            var costume = int.TryParse(row.buddy_ai_costume_group_id, out var c) ? c : 0;
            var gear = int.TryParse(row.support_gear_id, out var g) ? g : 0;
            Reward reward;
            if (costume >= 0)
                reward = new Reward { type = RewardType.CostumeTicket, value = costume, num = 1 };
            else if (gear >= 0)
                reward = new Reward { type = RewardType.SupportGear, value = gear, num = 1 };
            else
                continue;
            var typeCount = reward.type == RewardType.CostumeTicket ? ++costumes : ++gears;
            if (row.bonus_count_down >= 0)
            {
                bonusSet.Add(row.bonus_count_down, row.bonus_name, imageId, reward, typeCount);
                saleBonus.Add(reward);
            }
            detailDispBonus.Add(reward);
        }
        if (saleBonus.Count > 0)
            bonusSet.DispStart();
    }

    protected void SetupSpriteLoad()
    {
        IObservable<Sprite?> load(string path) => LoadAsset<Sprite>(path).Select(sprite => (Sprite?)sprite)
            .Catch<Sprite?, Exception>(_ =>
            {
                Log.Error($"[{nameof(ShopCardBuyMenuBase)}] No picture {path}");
                return Observable.Return<Sprite?>(null);
            });
        load(string.Format(titlePathFmt, imageId)).Subscribe(sprite =>
        {
            if (sprite is null)
                return;
            packTitleImage.Sprite = titleSprite = sprite;
        }).AddTo(this);
        load(string.Format(codePathFmt, imageId)).Subscribe(sprite => packCodeImage.Sprite = sprite ?? packCodeImage.Sprite).AddTo(this);
        if (GasyaTicketId != "-1")
            load(string.Format(isLegendPack ? legendTicketPathFmt : ticketPathFmt, imageId)).Subscribe(sprite =>
            {
                if (sprite is null)
                    return;
                packTicketImage.ForEach(image => image.Sprite = sprite);
                menuManager.SetTicketSprite(sprite);
                ticketSprite = sprite;
            }).AddTo(this);
        // A pack that takes no ticket shows none: a picture left from a pack shown before on this screen would name another pack's
        // ticket, and the place beside the odds would stand empty.
        else
            packTicketImage.ForEach(image => image.Sprite = null);
        packTicketGroup.Active = GasyaTicketId != "-1";
    }

    /// <summary>
    /// The header's currencies, with the count of this pack's tickets beside them. A pack that takes no ticket shows no counter: the
    /// header's ticket picture is left as it was, so the counter would tell the player that they hold none of another pack's tickets,
    /// under that pack's picture, or stand beside an empty one.
    /// </summary>
    protected void SceneInTicketCounter()
    {
        var takesTickets = GasyaTicketId != "-1";
        menuManager.SceneInHaveItems(true, true, takesTickets, false);
        if (!takesTickets)
            menuManager.SceneOutHaveItems(false, false, true, false);
    }

    /// <summary>The pack's pages, from its own page layout, with a dot for each page.</summary>
    protected void SetupScrolCell()
    {
        var path = string.Format(scrollCellPathFmt, imageId);
        LoadAsset<Template>(path).Subscribe(template =>
        {
            shopDetailScroll.SetCellBase(template);
            shopDetailScroll.SetSelcect(gasyaType, detailDispBonus, CardColor.Colorless);
            pageRoot.Active = true;
            if (IsBonus() || shopDetailScroll.IsSmallPageIndicator())
                (pageRoot.LocalScale, pageRoot.AnchoredPosition) = (smallPageRoot.LocalScale, smallPageRoot.AnchoredPosition);
            var pages = shopDetailScroll.PageNum;
            pageDots.Text = "●";
            PlacePageDots(pages);
            shopDetailScroll.SetContext(new());
            shopDetailScroll.UpdateData([.. Enumerable.Range(0, pages).Select(_ => new ShopDetailScrollCell.CellData())]);
            LeftButton.Node.Active = RightButton.Node.Active = pages > 1;
            var logo = shopDetailScroll.GetAdjustLogo();
            (packTitleImage.Node.X, packTitleImage.Node.Y) = (packTitleImage.Node.X + logo.X, packTitleImage.Node.Y + logo.Y);
        }, _ => Log.Error($"[{nameof(ShopCardBuyMenuBase)}] No pages {path}")).AddTo(this);
    }

    /// <summary>The dots share the room of the strip, closer together where they would not fit; the current page's is lit.</summary>
    void PlacePageDots(int pages)
    {
        // Another pack shown on this screen brings its own dots: the earlier ones would pile under them.
        pageIcon.ForEach(select => select.Parent!.Destroy());
        pageIcon.Clear();
        currentPage = -1;
        if (pageSpace < pageInterval * (pages - 1))
            pageInterval = pageSpace / (pages - 1);
        var span = pageInterval * (pages - 1);
        var width = pageBgBar.SizeDelta.X;
        var first = (pageSpace - span) / 2;
        if (width > pageSpace)
            first = Math.Min((width - span) / 2, pageSpace - span);
        for (var i = 0; i < pages; i++)
        {
            var dot = PageObject(out var glyph);
            glyph.Text = pageDots.Text;
            pageObjectParent.AddChild(dot);
            (dot.AnchoredPosition, dot.Z) = (new(first + pageInterval * i, pageObject.AnchoredPosition.Y), pageObject.Z);
            pageIcon.Add(dot.Find("Select")!);
        }
        pageObject.Active = false;
    }

    /// <summary>Shows a pack: its art, pages, prices, contents and odds caption.</summary>
    protected virtual void onChangeGasya(GameServer.ResponseGachaList.Gacha row, GameServer.ResponseMyGachaTicketList tickets,
        GameServer.ResponseGachaBonusList? bonus)
    {
        (numberOfCards, numberOfRareCards, imageId, description, title) =
            (row.number_of_cards, row.number_of_rare_cards, row.image_id, row.description, row.title);
        (GasyaId, GasyaTicketId, PackTitle, IsOnceDailyPack) = (row.gacha_id, row.gacha_ticket_id, row.title, row.is_once_daily_jewel_available);
        SetupSpriteLoad();
        ticketNum = row.TicketCount(tickets);
        menuManager.UpdateMoney(ticketNum);
        SetupScrolCell();
        SetupBuyButton(row);
        packRuleText.Text = messageManager.GetFormatText("ShopPackInCards", numberOfCards + numberOfRareCards)
            + (numberOfRareCards > 0 ? "\n" + messageManager.GetFormatText("ShopMenu0080", numberOfRareCards) : "");
        emissionRateText.Text = messageManager.GetText("Shop_GasyaRate");
        SetupSmcHelp();
    }

    /// <summary>The help on special-motion cards, for the pack that holds them.</summary>
    protected void SetupSmcHelp() => smcHelp.Node.Active = imageId == PackIds.SpecialMaterial;

    public void OnClickSMCHelp() => CloseThen(() => popupSystem.Open(
        new PopupWindowSMCTutorial.TutorialParam { AnimType = PopupSystem.AnimationType.Scaling }, PopupWindowSMCTutorial.TemplatePath).Subscribe());

    static void CloseThen(Action next) => PopupSystem.Instance.Close().Subscribe(_ => next());

    protected bool IsSubTitleHelp() => IsCollaboPack;

    /// <summary>The header's help is there for a collaboration pack only.</summary>
    protected void SetupSubTitleHelp()
    {
        // Binding a header button shows it, so it is bound first and then shown or hidden: the other way round, every pack would have it.
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        menuManager.setActiveObj("Btn_help", IsSubTitleHelp());
    }

    /// <summary>The banners under the screen, when the menu came without them.</summary>
    protected void UpdateBannerCell()
    {
        if (menuManager.IsEnableBannerCell())
            return;
        gameServer.ShopItemList().Subscribe(list =>
        {
            menuManager.UpdateDataBanner(list.ShopBannerList);
            menuManager.SetFrontButtonOnceOnlys();
            menuManager.ActivateButtonOnceOnlys();
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        MissionCompletedNotificationManager.UpdateShowNotification(GameServer.ResponseMissionCompletedNotificationList.Timing.ShopGacha);
        if (shopDetailScroll.Index < 0 || shopDetailScroll.Index == currentPage)
            return;
        currentPage = shopDetailScroll.Index;
        foreach (var (k, select) in pageIcon.Index())
            select.Active = k == currentPage;
    }

    protected bool IsBonus() => detailDispBonus.Count > 0;

    protected bool HasCard(int cardId) =>
        gameManager.UserData.cardData.GetUserCardData().CardList.Values.FirstOrDefault(card => card.CardId == cardId) is { Num: > 0 };

    protected List<int> GetBonusType(RewardType type) => [.. saleBonus.Where(reward => reward.type == type).Select(reward => reward.value)];

    public void OnClickLeft() => shopDetailScroll.ScrollTo(shopDetailScroll.Index - 1, 0.25f);

    public void OnClickRight() => shopDetailScroll.ScrollTo(shopDetailScroll.Index + 1, 0.25f);

    /// <summary>The odds, as the server publishes them.</summary>
    public void OnClickEmittionRate()
    {
        // Before a pack is shown there is no id to ask for; the server would refuse the request and the player get an error dialog.
        if (GasyaId == "")
            return;
        TouchManager.Instance.DisableUIInput();
        gameServer.GetGasyaOdds(GasyaId).Subscribe(response =>
        {
            var param = new ShopEmissionRate.Param
            {
                Response = response, NumberOfCards = numberOfCards, NumberOfRareCards = numberOfRareCards, SpecialPrice = specialPrice,
                ImageId = imageId, Description = description, Title = title, IsCollaboPack = IsCollaboPack, gasyaType = gasyaType,
                SkinIds = GetBonusType(RewardType.CostumeTicket), SupportGearIds = GetBonusType(RewardType.SupportGear),
            };
            popupSystem.Open(param, ShopEmissionRate.TemplatePath).Take(1).Finally(TouchManager.Instance.EnableUIInput).Subscribe().AddTo(this);
        }, error =>
        {
            // The failure has had its dialog; the screen takes taps again, or nothing on it could be tapped.
            TouchManager.Instance.EnableUIInput();
            RxUtils.LogUnlessServerFailure(error);
        }).AddTo(this);
    }

    public override void SceneOut(SceneChangeDelegate callback)
    {
        RateButton.Interactable = SpecifiedCommercialButton.Interactable = false;
        buyButtons.ForEach(buy => buy.button.Interactable = false);
        if (smcHelp.Node.Active)
            smcHelp.Interactable = false;
        shopDetailScroll.ButtonInteractive(false);
        menuManager.NextMenuOutBanner();
        menuManager.setActiveObj("Btn_help", false);
        if (IsCardPackNone)
            callback();
        else
            base.SceneOut(callback);
    }
}
