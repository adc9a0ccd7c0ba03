namespace VOK;

/// <summary>
/// A step-up series: each step is bought once, in order, at its own price and often as a fixed bundle of packs. The screen shows the
/// step that can be bought now; after any step but the last the pack scene comes back here, after the last to the normal pack screen.
/// </summary>
public partial class ShopCardBuyStepUpMenu : ShopCardBuyMenuBase
{
    public enum Status { yet, ready, bought }

    Status status;
    GameServer.ResponseStepUpGachaList.StepUpGacha gasya = new();
    int fixedPackNum = -1;
    bool isFree, isLastStep;

    protected override void OnStart()
    {
        gasyaType = GasyaType.Stepup;
        SetBuyButton();
        // The screen's first pose shows while the pack list loads.
        timelineIn?.Evaluate();
        gameServer.GetGasyaList(Choose).Subscribe(_ =>
        {
            if (IsCardPackNone)
            {
                popupSystem.OpenButton1(messageManager.GetText("Common0263"), CommonText.Close, PopupSystem.CommonPopupType.Button1_S,
                    PopupSystem.WindowType.Error).Subscribe(_ => OnClickBackButton()).AddTo(this);
                return;
            }
            base.OnStart();
            menuManager.SceneInBanner();
            menuManager.SceneInPaid();
            ActivateButtonOnceOnlys();
            SetSubTitle("SubTitle_ShopCardPack");
            menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
            SetupSubTitleHelp();
            popupOnce.ShowPopup(imageId, saleBonus);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
        UpdateBannerCell();
        // The edition's moves of the jewel button's labels are for a layout whose labels stand at fixed places; this layout's labels
        // fit their texts themselves.
    }

    /// <summary>The newest series of the wanted art, by its number read as a number, and the ready step of it with the lowest index.</summary>
    void Choose(GameServer.ResponseGachaList? packs, GameServer.ResponseOverrideGachaList? overrides, GameServer.ResponseStepUpGachaList? steps,
        GameServer.ResponseMyGachaTicketList? tickets, GameServer.ResponseGachaBonusList? bonus)
    {
        (IsCardPackNone, IsCollaboPack) = (false, false);
        ticketList = tickets ?? new();
        var wanted = (Param as CardBuyMenuParam)?.imageId;
        var candidates = (steps?.StepUpGachaList ?? []).Where(row => string.IsNullOrEmpty(wanted) || row.image_id == wanted).ToList();
        if (candidates.Count == 0)
        {
            IsCardPackNone = true;
            return;
        }
        int groupOf(GameServer.ResponseStepUpGachaList.StepUpGacha row) => int.TryParse(row.group_id, out var group) ? group : 0;
        var newest = candidates.Max(groupOf);
        var series = candidates.Where(row => groupOf(row) == newest).ToList();
        var ready = series.Where(row => row.status == "ready").ToList();
        if (ready.Count > 1)
            Log.Error("同じgroup_id内でreadyが複数見つかりました");
        if (ready.Count == 0)
        {
            IsCardPackNone = true;
            return;
        }
        gasya = ready.MinBy(row => row.group_index)!;
        if (ShopJumpUtility.IsCollaboImageId(gasya.image_id))
            (IsCollaboPack, gasya.image_id) = (true, gasya.image_id[..^1]);
        ShowStep(gasya, bonus, series.Max(row => row.group_index));
        packListScroll.Setup(packs?.GachaList, null, overrides?.OverrideGachaList, ticketList, null);
    }

    void ShowStep(GameServer.ResponseStepUpGachaList.StepUpGacha row, GameServer.ResponseGachaBonusList? bonus, int lastStep)
    {
        (numberOfCards, numberOfRareCards, imageId, description, title) =
            (row.number_of_cards, row.number_of_rare_cards, row.image_id, row.description, row.title);
        (GasyaId, GasyaTicketId, PackTitle, IsOnceDailyPack) = (row.gacha_id, row.gacha_ticket_id, row.title, row.is_once_daily_jewel_available);
        isLastStep = row.group_index == lastStep;
        if (row.group_index_max <= 1)
            gasyaType = GasyaType.SpecialPrice;
        SetupBonusSkin(bonus);
        SetupSpriteLoad();
        ticketNum = row.TicketCount(ticketList);
        menuManager.UpdateMoney(ticketNum);
        SetupScrolCell();
        if (row.group_index < 1)
            Log.Error($"group_indexの値が不正です group_index:{row.group_index}");
        else
        {
            shopDetailScroll.SetStepupSprite(row.group_index - 1);
            var price = row.free_jewel >= 0 ? row.free_jewel : row.paid_jewel;
            if (jewelButton is { } jewel)
            {
                if (price >= 0)
                    jewel.gasyaRate = price;
                if (jewel.gasyaRate >= 1)
                    (unitPrice.Active, unitPriceFree.Active, isFree, jewel.rateText.Text) = (true, false, false, $"{jewel.gasyaRate}");
                else if (jewel.gasyaRate == 0)
                    // The free plate stands beside the step here, not over the button, whose price would otherwise stand blank.
                    (unitPrice.Active, unitPriceFree.Active, isFree, jewel.rateText.Text) = (false, true, true, "0");
            }
            if (isSpecialPrice)
                (numStepText.Node.Active, specialPrice) = (false, jewelButton?.gasyaRate ?? specialPrice);
            else
                // The step count follows in the same label: no label of ours stands after it.
                numStepText.Text = $"STEP{row.group_index}/{row.group_index_max}";
        }
        if (jewelButton is { } button)
            button.text.Text = messageManager.GetText(LocalizeUtility.GetPluralUnitKey("Money", button.gasyaRate));
        emissionRateText.Text = messageManager.GetText("Shop_GasyaRate");
        packRuleText.Text = messageManager.GetFormatText("ShopSaleTerm", row.EndAt.Year, row.EndAt.Month, row.EndAt.Day) + "\n"
            + messageManager.GetText("OneTimeOnly");
        // A step sold without an end comes with the largest end the server can send: as a sale term it would name a day in 2038.
        if (row.end_at == int.MaxValue)
            packRuleText.Text = messageManager.GetText("OneTimeOnly");
        status = row.status switch
        {
            "yet" => Status.yet,
            "ready" => Status.ready,
            "bought" => Status.bought,
            _ => LogStatus(row.status),
        };
        fixedPackNum = row.fixed_count;
        packNumText.Text = $"{Math.Max(row.fixed_count, 1)}";
        SetupSmcHelp();
    }

    static Status LogStatus(string text)
    {
        Log.Error($"statusの値が不正です status:{text}");
        return Status.yet;
    }

    /// <summary>What a step that is bought already, or not on sale yet, says when tapped; the same lines in every edition.</summary>
    public const string BoughtText = "このパックは購入済みです。", NotOnSaleText = "このパックは現在購入できません。";

    /// <summary>The word before a free step's number in the purchase question, the same in every edition.</summary>
    public const string FreeStepWord = "ステップ";

    public override void OnClickBuyWithJewel()
    {
        if (!Accept(jewelButton, CostType.FreeJewel) || jewelButton is not { } button)
            return;
        if (status == Status.bought)
            CommonPopup(BoughtText, PopupSystem.CommonPopupType.Button1_S);
        else if (status == Status.yet)
            CommonPopup(NotOnSaleText, PopupSystem.CommonPopupType.Button1_S);
        else if (gameManager.UserData.wallet.Jewel < button.gasyaRate)
            BuyWithJewel();
        else if (fixedPackNum < 1)
            PlayGasya(GasyaId, GameServer.PaymentType.FreeJewel);
        else
            DirectGasya(GasyaId, GameServer.PaymentType.FreeJewel, fixedPackNum);
    }

    // Both hand on the pack's card counts and pictures too: without them the popup would read 0 cards a pack under no picture.
    protected override void PlayGasya(string id, GameServer.PaymentType payment)
    {
        var param = Fill(new ShopCardPackGet.CardBuyParam(), id, payment, 1);
        (param.IsBundlePrice, param.IsLegend, param.MaxPack) = (fixedPackNum > 0, false, -1);
        popupSystem.Open(param, ShopCardPackGet.TemplatePath).Subscribe().AddTo(this);
    }

    protected override void DirectGasya(string id, GameServer.PaymentType payment, int packs)
    {
        var param = Fill(new ShopCardPackGet.CheckParam { IsDirect = true }, id, payment, packs);
        (param.IsBundlePrice, param.IsLegend) = (fixedPackNum > 0, false);
        param.NextMenu = isLastStep ? MenuType.CardBuy : MenuType.CardStepupBuy;
        // The free step's own number: the pages hold one step picture a step, so their count less one would name the step before
        // the free one.
        param.FreeStepName = isFree ? $"{FreeStepWord}{gasya.group_index}" : "";
        popupSystem.Open(param, ShopCardPackGet.TemplatePath).Subscribe().AddTo(this);
    }
}
