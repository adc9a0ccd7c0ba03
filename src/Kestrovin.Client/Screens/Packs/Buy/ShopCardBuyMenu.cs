namespace VOK;

/// <summary>The screen of one normal pack: it asks for the packs on sale, shows the one its parameter names or the newest, and buys.</summary>
public partial class ShopCardBuyMenu : ShopCardBuyMenuBase
{
    GameServer.ResponseGachaList.Gacha gasya = new();

    protected override void OnStart()
    {
        gasyaType = GasyaType.Normal;
        SetBuyButton();
        var partner = gameManager.UserData.buddyData;
        // A partner story that the opening unlocked is told first; otherwise a legendary card is the moment to ask for a rating.
        if (!partner.CheckStoryUnlocked(partner.synchroGauge, null, null) && gameManager is { IsBackGasha: true, IsGetLegend: true })
            gameManager.RequestRating(RatingTiming.Shop).Subscribe().AddTo(this);
        (gameManager.IsBackGasha, gameManager.IsGetLegend) = (false, false);
        // The screen's first pose shows while the pack list loads.
        timelineIn?.Evaluate();
        gameServer.GetGasyaList(Choose).Subscribe(_ =>
        {
            if (IsCardPackNone)
                return;
            base.OnStart();
            if (isSingleCard)
                menuManager.SceneInPaid();
            else
                SceneInTicketCounter();
            if (gameManager.MenuParam.Type == MenuType.CardBuy)
                menuManager.SceneInBanner();
            else
                menuManager.SceneOutBanner();
            ActivateButtonOnceOnlys();
            SetSubTitle("SubTitle_ShopCardPack");
            menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
            SetupSubTitleHelp();
            popupOnce.ShowPopup(openingImageId, saleBonus);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
        UpdateBannerCell();
        // The edition's moves and texts of the button and comment labels are for a layout whose labels stand at fixed places; this
        // layout's labels fit their texts themselves, and it has none of those elements. Its legal row is where the frame puts it.
        LocalizeUtility.InactiveObject(Node, AgreementPath);
    }

    void Choose(GameServer.ResponseGachaList? packs, GameServer.ResponseOverrideGachaList? overrides, GameServer.ResponseStepUpGachaList? steps,
        GameServer.ResponseMyGachaTicketList? tickets, GameServer.ResponseGachaBonusList? bonus)
    {
        var wanted = Param as CardBuyMenuParam;
        gasyaList = packs?.GachaList ?? [];
        ticketList = tickets ?? new();
        (IsCardPackNone, IsCollaboPack) = (false, false);
        openingImageId = wanted?.imageId;
        var (image, release, id) = (wanted?.imageId, wanted?.releaseId, wanted?.gasyaId);
        var byDefault = string.IsNullOrEmpty(image) && string.IsNullOrEmpty(release) && string.IsNullOrEmpty(id);
        var defaultPack = byDefault ? ShopJumpUtility.GetDefaultGasya(gasyaList) : null;
        if (defaultPack is not null)
            gasya = defaultPack;
        List<GameServer.ResponseGachaList.Gacha> candidates =
        [
            .. !string.IsNullOrEmpty(image) ? gasyaList.Where(row => row.image_id == image)
                : defaultPack is not null ? gasyaList.Where(row => row.gacha_id == defaultPack.gacha_id)
                : string.IsNullOrEmpty(release) ? gasyaList.Where(row => row.gacha_id == id)
                : FromRelease(release),
        ];
        SelectGasya(candidates, overrides?.OverrideGachaList);
        if (IsCardPackNone)
            return;
        if (defaultPack is not null)
        {
            openingImageId = defaultPack.image_id;
            Param ??= new CardBuyMenuParam { imageId = openingImageId };
        }
        onChangeGasya(gasya, ticketList, bonus);
        packListScroll.Setup(gasyaList, null, overrides?.OverrideGachaList, ticketList, openingImageId);
    }

    /// <summary>Shows the newest of the candidates, or its legend version; with none, says that there is no such pack.</summary>
    void SelectGasya(
        IEnumerable<GameServer.ResponseGachaList.Gacha> candidates, IReadOnlyList<GameServer.ResponseOverrideGachaList.Gacha>? overrides)
    {
        var order = candidates.OrderByDescending(row => int.TryParse(row.gacha_id, out var number) ? number : 0).ToList();
        if (order.Count > 0)
            gasya = GetNormalOrLegendGasya(order, overrides, ticketList);
        if (string.IsNullOrEmpty(gasya.gacha_id))
            PopupNoExistPack();
    }

    GameServer.ResponseGachaList.Gacha GetNormalOrLegendGasya(List<GameServer.ResponseGachaList.Gacha> order,
        IReadOnlyList<GameServer.ResponseOverrideGachaList.Gacha>? overrides, GameServer.ResponseMyGachaTicketList tickets)
    {
        var newest = order[0];
        GameServer.ResponseGachaList.Gacha chosen;
        if (overrides?.FirstOrDefault(other => other.image_id == newest.image_id) is { image_id.Length: > 0 } legend
            && CanBuyLegend(legend, tickets))
        {
            gasyaType = legend.NumOfCards == 1 ? GasyaType.SingleCard : GasyaType.Legend;
            chosen = new(legend);
        }
        else
        {
            gasyaType = newest.NumOfCards == 1 ? GasyaType.SingleCard : GasyaType.Normal;
            chosen = newest;
        }
        if (string.IsNullOrEmpty(chosen.gacha_id))
            chosen = order[^1];
        // The shown row is a copy: the pack list and the default pack keep the collaboration's own image id.
        if (ShopJumpUtility.IsCollaboImageId(chosen.image_id))
        {
            chosen = chosen.Copy();
            (IsCollaboPack, chosen.image_id) = (true, chosen.image_id[..^1]);
        }
        return chosen;
    }

    static bool CanBuyLegend(GameServer.ResponseOverrideGachaList.Gacha legend, GameServer.ResponseMyGachaTicketList tickets) =>
        !string.IsNullOrEmpty(legend.image_id)
        && tickets.MyGachaTicketList.FirstOrDefault(ticket => ticket.gacha_ticket_id == legend.gacha_ticket_id) is { count: > 0 };

    /// <summary>The packs of a card release; none when the release is not known.</summary>
    IEnumerable<GameServer.ResponseGachaList.Gacha> FromRelease(string releaseId) =>
        GameServerDatabase.Database.Find<GameServerDatabase.CardReleaseVersion>(version => version.release_id == releaseId) is { } version
            ? gasyaList.Where(row => row.card_release_version_id == version.id)
            : [];

    /// <summary>The pack with its bonuses, its sale's end and a single card's jewels-only sale.</summary>
    protected override void onChangeGasya(GameServer.ResponseGachaList.Gacha row, GameServer.ResponseMyGachaTicketList tickets,
        GameServer.ResponseGachaBonusList? bonus)
    {
        ticketList = tickets;
        (numberOfCards, numberOfRareCards, imageId, description, title) =
            (row.number_of_cards, row.number_of_rare_cards, row.image_id, row.description, row.title);
        (GasyaId, GasyaTicketId, PackTitle, IsOnceDailyPack) = (row.gacha_id, row.gacha_ticket_id, row.title, row.is_once_daily_jewel_available);
        SetupBonusSkin(bonus);
        var centre = gasyaType is GasyaType.Legend or GasyaType.SingleCard;
        jewelButtons.Active = goldButtons.Active = ticketButtons.Active = !centre;
        oneCenterButton?.Active = centre;
        // A single card is bought with jewels alone, from the centre group.
        if (isSingleCard && jewelButton is { } jewel && legendTicketButton is { } legend)
        {
            legend.button.Node.Active = false;
            legend.button.Node.Parent!.AddChild(jewel.button.Node);
        }
        SetupSpriteLoad();
        ticketNum = row.TicketCount(ticketList);
        menuManager.UpdateMoney(ticketNum);
        SetupScrolCell();
        SetupBuyButton(row);
        var lines = new List<string>();
        if ((row.EndAt - gameServer.ServerDateTime).TotalDays <= 364)
            lines.Add(messageManager.GetFormatText("ShopSaleTerm", row.EndAt.Year, row.EndAt.Month, row.EndAt.Day));
        var total = numberOfCards + numberOfRareCards;
        var contents = messageManager.GetFormatText("ShopPackInCards", total);
        if (numberOfRareCards > 0)
            contents += (lines.Count + 1 < ruleTextLineLimit ? "\n" : " ") + messageManager.GetFormatText("ShopNumberOfRareCardBuy", numberOfRareCards);
        lines.Add(contents);
        packRuleText.Text = string.Join("\n", lines);
        emissionRateText.Text = messageManager.GetText("Shop_GasyaRate");
        SetupSmcHelp();
        // The pack code's picture has a size of its own in this layout, so there is no code rectangle to widen for "RE" packs.
    }

    void PopupNoExistPack()
    {
        IsCardPackNone = true;
        popupSystem.OpenButton1(messageManager.GetText("ShopMenu0085"), CommonText.Close, PopupSystem.CommonPopupType.Button1_S,
            PopupSystem.WindowType.Error).Subscribe(_ => OnClickBackButton()).AddTo(this);
    }

    const int ruleTextLineLimit = 2;

    /// <summary>The image id that the screen was opened with, or the default pack's; none for a pack named by id or release.</summary>
    string? openingImageId;
}
