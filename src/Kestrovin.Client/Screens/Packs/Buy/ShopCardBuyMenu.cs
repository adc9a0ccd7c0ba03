namespace VOK;

/// <summary>The screen of one normal pack: it asks for the packs on sale, shows the one its parameter names or the newest, and buys.</summary>
public partial class ShopCardBuyMenu : ShopCardBuyMenuBase
{
    GameServer.ResponseGachaList.Gacha gasya = new();

    protected override void OnStart()
    {
        gasyaType = GasyaType.Normal;
        SetBuyButton();
        UpdateBannerCell();
        if (gameManager is { IsBackGasha: true, IsGetLegend: true })
            Log.Info("[ShopCardBuyMenu] back from the packs with a legendary card");
        (gameManager.IsBackGasha, gameManager.IsGetLegend) = (false, false);
        gameServer.GetGasyaList(Choose).Subscribe(_ =>
        {
            if (IsCardPackNone)
                return;
            base.OnStart();
            SetupSubTitleHelp();
            SceneInTicketCounter();
            SetTitle("SubTitle_ShopCardPack");
            ActivateButtonOnceOnlys();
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
        ShowPack(gasya, bonus);
        packListScroll.Setup(gasyaList, steps?.StepUpGachaList, overrides?.OverrideGachaList, ticketList, imageId);
    }

    void ShowPack(GameServer.GachaBase row, GameServer.ResponseGachaBonusList? bonus)
    {
        (numberOfCards, numberOfRareCards, imageId, description, title) =
            (row.number_of_cards, row.number_of_rare_cards, row.image_id, row.description, row.title);
        (GasyaId, GasyaTicketId, PackTitle, IsOnceDailyPack) = (row.gacha_id, row.gacha_ticket_id, row.title, row.is_once_daily_jewel_available);
        SetupBonusSkin(bonus);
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
        popupSystem.OpenButton1(messageManager.GetText("ShopMenu0085"), CommonText.Close).Subscribe(_ => OnClickBackButton()).AddTo(this);
    }

    const int ruleTextLineLimit = 2;
}
