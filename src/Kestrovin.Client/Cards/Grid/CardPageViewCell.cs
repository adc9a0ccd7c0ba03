namespace VOK;

/// <summary>One card in a list of the menus, with the count and the marks that suit that list.</summary>
public sealed partial class CardPageViewCell : VOKBehaviour
{
    public enum ShowType
    {
        DeckEdit_Deck, DeckEdit_CardList, ShowDeck, ShowCard, DismantleList, DismantleCardList, DismantleConfirmation, BattleLog,
        AutoDeck, DeckBuy, EmimssionRate,
    }

    const int LargestCount = 999;
    const float OpenSeconds = 0.15f;

    ShowType showType;

    /// <summary>The count that the list has given, or -1.</summary>
    int num = -1;

    /// <summary>The card is not owned, and the cell is grayed.</summary>
    bool isGrayScale;

    /// <summary>This cell is the copy of a card being dragged.</summary>
    bool isCatchCard;

    /// <summary>The page view that holds the cell, if any; found when the cell starts.</summary>
    CardPageView? cardPageView;
    Routine? opening;

    public int CardId { get; set; } = -1;

    /// <summary>Fires when the cell goes.</summary>
    public Signal destroyEvent { get; } = new();
    public bool IsOpening => opening is { IsRunning: true };
    public bool IsGray => isGrayScale;

    CardStock Stock => new(CardId);

    /// <summary>Shows a card, and reports when its picture has arrived and the name, counts and marks are filled in.</summary>
    /// <param name="isAlradyOpen">The cell is the copy of a card picked up to be dragged: it plays the pick-up.</param>
    public IObservable<Unit> Setup(int cardId, ShowType type, int count = -1, bool isAlradyOpen = false)
    {
        if (isAlradyOpen)
        {
            isCatchCard = true;
            if (CardHosts.Deck is { } editor)
                editor.IsCatchCard = true;
        }
        (num, showType, CardId) = (count, type, cardId);
        inputCardPageViewCell2.CardId = cardId;
        var card = Stock.Card;
        var shown = new AsyncSubject<Unit>();
        showFace(card)
            .Do(_ =>
            {
                // A cell set up again meanwhile is left to its later card, whose name and counts this fill would overwrite.
                if (CardId == card.ID)
                    updateUI(card);
            })
            .SelectMany(_ => isAlradyOpen ? pickUp() : Streams.Done)
            .WhenDone()
            .Subscribe(shown)
            .AddTo(this);
        setupEvent();
        return shown;
    }

    /// <summary>Shows the card's face without its texts, as the cell shows its own name, cost, BP and DP.</summary>
    IObservable<Unit> showFace(CardDetail card) => Observable.Defer(() =>
        {
            cardUIDisplay.Quality = CardDisplayBase.QualityType.Normal;
            return faceReady();
        })
        .SelectMany(_ => cardUIDisplay.RefreshAsObservable(card, null).WhenDone())
        .SelectMany(_ => faceReady())
        .Do(_ =>
        {
            if (cardUIDisplay.ExistsTexts)
                cardUIDisplay.Node.Find("Texts")!.Active = false;
        });

    IObservable<Unit> faceReady() => cardUIDisplay.IsReady ? Streams.Done : Streams.Until(() => cardUIDisplay.IsReady);

    void updateUI(CardDetail card)
    {
        if (tex_Dp is not null)
            tex_Dp.Text = card.Type == CardType.Magic ? "-" : card.DPString;
        if (tex_Bp is not null)
            tex_Bp.Text = card.Type == CardType.Magic ? "-" : card.BPString;
        // A card without a deck name of its own would leave its name plate empty, so such a card shows its full name.
        ShowName(card.ShortName);
        if (tex_Cost is not null)
            tex_Cost.Text = card.Type == CardType.MinionBase ? "-" : $"{card.TotalCost}";
        UpdateNum();
        updateCost(card);
        understanding.Time = Stock.Understanding;
        understanding.Evaluate();
        UpdateCollaboMark();

        img_Rarity.Sprite = plates.GetRaritySprite(card.Rarity);
        img_BpDp.Sprite = bpDpPlates.GetIconSprite(ManaConverter.GetColorsIndex(card.Attributes));
        (img_Name.Sprite, img_Cost.Sprite) = (plates.GetNamePlateSprite(card.MainColor), plates.GetCostPlateSprite(card.MainColor));
        var isTwoColors = card.Attributes.Count > 1;
        (img_Name_half.Enabled, img_Cost_half.Enabled, img_Cost_Base_half.Enabled) = (isTwoColors, isTwoColors, isTwoColors);
        if (isTwoColors)
        {
            var second = card.Attributes[1];
            img_Name_half.Sprite = plates.GetNameHalfPlateSprite(second);
            img_Cost_half.Sprite = plates.GetCostHalfPlateSprite(second);
            img_Cost_Base_half.Sprite = plates.GetCostBaseHalfPlateSprite(second);
        }
    }

    /// <summary>Lights a pip for each colour that the cost asks for, in the order in which costs are shown.</summary>
    void updateCost(CardDetail card)
    {
        var tips = card.Costs.OrderBy(cost => ManaConverter.GetDisplayColorsIndex(cost.Key))
            .SelectMany(cost => Enumerable.Repeat(cost.Key.Select(color =>
            {
                Color.TryParse(Data.CardColorCode[color], out var paint);
                return paint;
            }).ToList(), cost.Value))
            .ToList();
        var shown = Math.Min(card.TotalCost, tips.Count);
        var j = 0;
        foreach (var tip in costTipParent.Children)
        {
            tip.Active = j < shown;
            if (tip.Active)
            {
                tip.Get<Image>()!.Color = tips[j][0];
                var half = tip.Find("costhalf")!;
                half.Active = tips[j].Count >= 2;
                if (half.Active)
                    half.Get<Image>()!.Color = tips[j][1];
            }
            j++;
        }
    }

    /// <summary>Brings the count and the marks up to date.</summary>
    public void UpdateNum()
    {
        var stock = Stock;
        var (owned, inDeck, limit) = (stock.Owned, stock.InDeck, stock.Card.NumberLimit);
        var count = showType switch
        {
            ShowType.DeckEdit_Deck => inDeck,
            // A deck may hold more copies than remain after a dismantling; the list then has none left, not fewer than none.
            ShowType.DeckEdit_CardList => Math.Max(owned - inDeck, 0),
            ShowType.ShowCard => owned,
            ShowType.DismantleList => num == -1 && CardDismantleEditor.InstanceExists ? stock.ToDismantle : num,
            // Nor can more be picked to dismantle than are owned; a list that lost copies meanwhile shows none left.
            ShowType.DismantleCardList => Math.Max(owned - stock.ToDismantle, 0),
            ShowType.AutoDeck => inDeck,
            ShowType.DismantleConfirmation or ShowType.BattleLog => 0,
            // A list that gives no count shows the edited deck's, which is none outside the editor: a count of −1 would read as a
            // card owed.
            _ => num < 0 ? inDeck : num,
        };
        var isAlert = showType switch
        {
            ShowType.DeckEdit_Deck => owned < Math.Max(inDeck, 1),
            ShowType.ShowDeck or ShowType.AutoDeck => owned < num,
            ShowType.DismantleList => getDissableError(count),
            _ => false,
        };
        var isAboutDecks = showType is ShowType.DeckEdit_Deck or ShowType.DeckEdit_CardList or ShowType.ShowDeck or ShowType.AutoDeck;
        var isGray = isGrayScale = owned < 1 && (isAboutDecks || showType == ShowType.ShowCard);
        alert.Active = isAlert;
        dnuAlert.Active = !isAlert && (isAboutDecks || showType == ShowType.DismantleList) && stock.IsDnu;

        var isPicking = showType == ShowType.DeckEdit_CardList;
        deckFull.Active = isPicking && stock.Organized == limit;
        deckFull2.Active = isPicking && !deckFull.Active && owned > 0 && owned <= inDeck;
        deckIn.Active = isPicking && stock.Organized > 0;
        deckInNum.Text = $"{stock.Organized}/{limit}";

        // The dismantle confirmation says what the cards give and the battle log's list which cards were played, not how many are
        // owned: their count of 0 would read as no copies at all. The count lies on a tag of its own, which is hidden with it.
        tex_Num.Node.Parent!.Active = showType is not (ShowType.EmimssionRate or ShowType.BattleLog or ShowType.DismantleConfirmation);
        tex_Num.Color = isAlert && showType == ShowType.DeckEdit_Deck ? Color.Red : Color.White;
        tex_Num.Text = showType == ShowType.AutoDeck ? $"{count}<color={(num > 0 ? "#ff4200" : "#00ff2d")}>{num:+0;-0}</color>"
            : count > LargestCount ? $"{LargestCount}+"
            : $"{count}";
        grayFilter.Enabled = isGray;
        // A copy of its own, so that graying this cell's cost plate leaves the other cells' as they are.
        img_Cost.Material = (img_Cost.Material ?? new Material()).Copy();
        img_Cost.Material.SetFloat(Material.GrayscaleProperty, isGray ? 1 : 0);
        // Cells are used again for other cards, so a grayed cell's badge is refreshed too, not left from the card before.
        UpdateNew();
    }

    /// <summary>Dismantling that many copies deserves a warning: a precious card, one in a deck, or few copies left.</summary>
    bool getDissableError(int n) => Stock.IsPrecious || Stock.IsInAnyDeck || Stock.LeavesFew(n);

    /// <summary>Shows the "new" badge of an owned new card once, and takes the mark off.</summary>
    void UpdateNew() => img_New.Active = Stock.TakeNewMark();

    /// <summary>Only the deck editor switches the mark; elsewhere it stays as it was.</summary>
    public void UpdateCollaboMark()
    {
        if (CardHosts.Deck is { } editor)
            collaboObj.Active = editor.IsCollaboCardMode && CardId >= 0 && Stock.Card.IsCollaboCard();
    }

    /// <summary>Shows the deck's sleeve behind the card.</summary>
    public void UpdateSleave(GameServerDatabase.SleeveData row)
    {
        var thumbnail = row.path.Split(':') switch
        {
            ["Resources", var folder] => LoadResource<Sprite>(folder + "/thumbnail"),
            ["PreAssetBandles", var folder] => LoadAsset<Sprite>(folder + "/thumbnail.png"),
            _ => Observable.Empty<Sprite?>(),
        };
        thumbnail.Subscribe(sprite => sleeve.Sprite = sprite).AddTo(this);
    }

    /// <summary>Hides the cell until its picture has arrived, and plays its opening.</summary>
    public void PlayOpenAnimation()
    {
        opening?.Stop();
        opening = StartRoutine(open());
    }

    // A cell is used again for the next page, so one taken off while it was still closed or opening does not stay see-through.
    protected override void OnDisable() => Node.Alpha = 1;

    protected override void OnStart()
    {
        // The page view holds its cells in its "Page/CardList", so it is the third node up rather than the second.
        cardPageView = Node.Parent?.Parent?.Parent?.Find<CardPageView>();
        SetLabelText(Node, $"{Controls}/OverUI/Deck_Full", "CardMenu0181");
        SetLabelText(Node, $"{Controls}/OverUI/Deck_Full2", "CardMenu0182");
    }

    protected override void OnDestroy()
    {
        if (isCatchCard)
        {
            isCatchCard = false;
            if (CardHosts.Deck is { } editor)
                editor.IsCatchCard = false;
        }
        destroyEvent.Fire();
        base.OnDestroy();
    }

    public static bool SetLabelText(Node? root, string path, string textKey, int value = -1) =>
        LabelTexts.SetLabelText(root, path, textKey, value);

    IEnumerator open()
    {
        // Hidden until its picture has arrived: a cell used again would show the card before it meanwhile.
        opneTimeline.Pose(0);
        if (cardPageView is null)
            yield return null;
        while (!cardUIDisplay.IsReady)
            yield return null;
        opneTimeline.Play();
        while (opneTimeline.IsPlaying)
            yield return null;
    }

    /// <summary>Starts the pick-up of a dragged copy.</summary>
    IObservable<Unit> pickUp() => (cardPageView is null ? Streams.NextFrame() : Streams.Done).Do(_ => selectTileline.Play());
}
