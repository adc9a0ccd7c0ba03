namespace VOK;

/// <summary>The screen of one normal pack: it asks for the packs on sale, shows the one its parameter names or the newest, and buys.</summary>
public partial class ShopCardBuyMenu : ShopCardBuyMenuBase
{
    GameServer.ResponseGachaList.Gacha gasya = new();

    protected override void OnStart()
    {
        gasyaType = GasyaType.Normal;
        SetBuyButton();
        // The screen's first pose shows while the pack list loads.
        timelineIn?.Evaluate();
        UpdateBannerCell();
        var partner = gameManager.UserData.buddyData;
        // A partner story that the opening unlocked is told first; otherwise a legendary card is the moment to ask for a rating.
        if (!partner.CheckStoryUnlocked(partner.synchroGauge, null, null) && gameManager is { IsBackGasha: true, IsGetLegend: true })
            gameManager.RequestRating(RatingTiming.Shop).Subscribe().AddTo(this);
        (gameManager.IsBackGasha, gameManager.IsGetLegend) = (false, false);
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
            popupOnce.ShowPopup((Param as CardBuyMenuParam)?.imageId ?? imageId, saleBonus);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void Choose(GameServer.ResponseGachaList? packs, GameServer.ResponseOverrideGachaList? overrides, GameServer.ResponseStepUpGachaList? steps,
        GameServer.ResponseMyGachaTicketList? tickets, GameServer.ResponseGachaBonusList? bonus)
    {
        var wanted = Param as CardBuyMenuParam;
        gasyaList = packs?.GachaList ?? [];
        ticketList = tickets ?? new();
        (IsCardPackNone, IsCollaboPack) = (false, false);
        var candidates = wanted?.imageId is { Length: > 0 } image ? gasyaList.Where(row => row.image_id == image)
            : wanted?.releaseId is { Length: > 0 } release ? FromRelease(release)
            : wanted?.gasyaId is { Length: > 0 } id ? gasyaList.Where(row => row.gacha_id == id)
            : gasyaList.Where(row => row.gacha_id == ShopJumpUtility.GetDefaultGasya(gasyaList).gacha_id);
        var chosen = candidates.OrderByDescending(row => int.TryParse(row.gacha_id, out var number) ? number : 0).FirstOrDefault();
        if (chosen is null)
        {
            PopupNoExistPack();
            return;
        }
        gasya = chosen;
        gasyaType = gasya.NumOfCards == 1 ? GasyaType.SingleCard : GasyaType.Normal;
        if (System.Text.RegularExpressions.Regex.IsMatch(gasya.image_id, "[A-Z]{2}[0-9]{2}C"))
            (IsCollaboPack, gasya.image_id) = (true, gasya.image_id[..^1]);
        Param ??= new CardBuyMenuParam { imageId = gasya.image_id };
        onChangeGasya(gasya, ticketList, bonus);
        packListScroll.Setup(gasyaList, steps?.StepUpGachaList, overrides?.OverrideGachaList, ticketList, imageId);
    }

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
        // A single card is bought with jewels alone.
        goldButton?.button.Node.Active = !isSingleCard;
        ticketButton?.button.Node.Active = !isSingleCard;
        SetupSpriteLoad();
        ticketNum = row.TicketCount(ticketList);
        SetupScrolCell();
        SetupBuyButton(row);
        var lines = new List<string>();
        if ((row.EndAt - gameServer.ServerDateTime).TotalDays <= 364)
            lines.Add(messageManager.GetFormatText("ShopSaleTerm", row.EndAt.Year, row.EndAt.Month, row.EndAt.Day));
        var total = numberOfCards + numberOfRareCards;
        var contents = messageManager.GetFormatText(LocalizeUtility.GetPluralUnitKey("ShopPackInCards", total), total);
        if (numberOfRareCards > 0)
            contents += (lines.Count + 1 < ruleTextLineLimit ? "\n" : " ") + messageManager.GetFormatText("ShopNumberOfRareCardBuy", numberOfRareCards);
        lines.Add(contents);
        packRuleText.Text = string.Join("\n", lines);
        emissionRateText.Text = messageManager.GetText("Shop_GasyaRate");
        SetupSmcHelp();
        ticketCount.Text = CommonMessage.Count(ticketNum);
    }

    void PopupNoExistPack()
    {
        IsCardPackNone = true;
        popupSystem.OpenButton1(messageManager.GetText("ShopMenu0085"), CommonText.Close, PopupSystem.CommonPopupType.Button1_S,
            PopupSystem.WindowType.Error).Subscribe(_ => OnClickBackButton()).AddTo(this);
    }

    const int ruleTextLineLimit = 2;
}
