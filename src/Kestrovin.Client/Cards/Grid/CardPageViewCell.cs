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
    Routine? opening;

    public int CardId { get; private set; } = -1;

    /// <summary>Fires when the cell goes.</summary>
    public Signal destroyEvent { get; } = new();
    public bool IsOpening => opening is { IsRunning: true };
    public bool IsGray => grayFilter.Grayscale > 0;

    CardStock Stock => new(CardId);

    /// <summary>Shows a card, and reports when its picture has arrived and the name, counts and marks are filled in.</summary>
    /// <remarks>
    /// A card picked up to be dragged is a face of its own that follows the pointer (see <see cref="catchCard"/>), not a cell set up
    /// as an opened copy: so a cell takes no flag for that, keeps no mark that it is a dragged copy and plays no pick-up animation.
    /// </remarks>
    public IObservable<Unit> Setup(int cardId, ShowType type, int count = -1)
    {
        (CardId, showType, num) = (cardId, type, count);
        var card = Stock.Card;
        var shown = new AsyncSubject<Unit>();
        // As a face's own refresh does without a partner given, the player's partner chooses the artwork. A failed picture
        // completes the refresh too, so the cell is filled either way; a cell set up again meanwhile is left to its later card, whose
        // name and counts the earlier fill would overwrite.
        cardUIDisplay.RefreshAsObservable(card, GameManager.Instance.GetAIData()).Subscribe(_ => { }, () =>
        {
            if (CardId == card.ID)
                updateUI(card);
            shown.OnNext(Unit.Default);
            shown.OnCompleted();
        });
        setupEvent();
        return shown;
    }

    void updateUI(CardDetail card)
    {
        // A card without a deck name of its own would leave its name plate empty, so such a card shows its full name.
        ShowName(card.ShortName);
        UpdateNum();
        // The gauge is a bar of the cell's layout that fills to the partner's understanding, where a template would pose a timeline.
        understanding.FillAmount = Stock.Understanding;
        UpdateCollaboMark();
        img_Name.Sprite = plates.GetNamePlateSprite(card.MainColor);
        img_Name_half.Sprite = card.Attributes.Count > 1 ? plates.GetNameHalfPlateSprite(card.Attributes[1]) : null;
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
            ShowType.DismantleList when num < 0 => stock.ToDismantle,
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
        var isGray = owned < 1 && (isAboutDecks || showType == ShowType.ShowCard);
        alert.Active = isAlert;
        dnuAlert.Active = !isAlert && (isAboutDecks || showType == ShowType.DismantleList) && stock.IsDnu;
        (grayFilter.Grayscale, grayFilter.Tint) = isGray ? (1, new Color(0.75f, 0.75f, 0.75f)) : (0, Color.White);

        var isPicking = showType == ShowType.DeckEdit_CardList;
        deckFull.Active = isPicking && stock.Organized == limit;
        deckFull2.Active = isPicking && !deckFull.Active && owned > 0 && owned <= inDeck;
        deckIn.Active = isPicking && stock.Organized > 0;
        deckInNum.Text = $"{stock.Organized}/{limit}";

        // The dismantle confirmation says what the cards give and the battle log's list which cards were played, not how many are
        // owned: their count of 0 would read as no copies at all.
        tex_Num.Node.Parent!.Active = showType is not (ShowType.EmimssionRate or ShowType.BattleLog or ShowType.DismantleConfirmation);
        tex_Num.Color = isAlert && showType == ShowType.DeckEdit_Deck ? Color.Red : Color.White;
        tex_Num.Text = showType == ShowType.AutoDeck ? $"{count}<color={(num > 0 ? "#ff4200" : "#00ff2d")}>{num:+0;-0}</color>"
            : count > LargestCount ? $"{LargestCount}+"
            : $"{count}";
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

    /// <summary>
    /// Hides the cell until its picture has arrived, and fades it in. The cell's layout is code, so the opening is this fade rather
    /// than a timeline of a template.
    /// </summary>
    public void PlayOpenAnimation()
    {
        opening?.Stop();
        opening = StartRoutine(open());
    }

    // A cell is used again for the next page, so one taken off while it was still closed or opening does not stay see-through.
    protected override void OnDisable() => Node.Alpha = 1;

    protected override void OnStart()
    {
        SetLabelText(Node, $"{Controls}/OverUI/Deck_Full", "CardMenu0181");
        SetLabelText(Node, $"{Controls}/OverUI/Deck_Full2", "CardMenu0182");
    }

    protected override void OnDestroy()
    {
        destroyEvent.Fire();
        base.OnDestroy();
    }

    public static bool SetLabelText(Node? root, string path, string textKey, int value = -1) =>
        LabelTexts.SetLabelText(root, path, textKey, value);

    IEnumerator open()
    {
        Node.Alpha = 0;
        while (!cardUIDisplay.IsReady)
            yield return null;
        yield return cardUIDisplay.Display.Prepare();
        for (; Node.Alpha < 1; Node.Alpha = Math.Min(Node.Alpha + Clock.RealDelta / OpenSeconds, 1))
            yield return null;
    }
}
