namespace VOK;

/// <summary>The editor's card view: the deck's cards above, the player's below.</summary>
public partial class DeckCardEditor : VOKBehaviour
{
    const int LeastCollaboCards = 31;

    readonly SerialDisposable playmatLoad = new();
    readonly CardVoicePlayer voicePlayer = new();

    /// <summary>The screen is the one on which guest cards are counted.</summary>
    public bool IsCollabo { get; init; }

    /// <summary>
    /// The deck is shown as the strip alone, with no paged view of its cards: what stands for that view here is the state its filter
    /// popup starts from, its own filter (the strip's too after a decision) and its order, priority cost. Its page turns are the
    /// strip's.
    /// </summary>
    sealed class DeckCardPageView : IFilteredCardList
    {
        public CardFilter CardFilter { get; } = new();
        public CardPageView.SortInfomation SortInfo { get; set; }
    }

    readonly DeckCardPageView deckCardPageView = new();

    static MenuDeckEditV2 Menu => MenuDeckEditV2.Instance;

    public CardVoicePlayer VoicePlayer => voicePlayer;
    public SD_Deck editDeck => Menu.EditDeck;
    static IEnumerable<int> Pool => GameManager.Instance.UserData.cardData.GetUserCardData().CardList.Keys;

    public void Setup()
    {
        cardListPageView.CardFilter.Clear();
        SetFilterIsHave(true);
        SetupDeckSide();
        UpdateCardList((int)CardPageView.ResetType.Zero);
        updateUI();
        UpdatePlaymat(editDeck.PlaymatId);
        filterBar.ShowFilter();
    }

    void SetupDeckSide()
    {
        deckCardScrollView.Setup();
        updateUI();
        UpdateForce();
        emptyObj.Active = editDeck.CardNum == 0;
    }

    public void UpdateCardNum(int cardId)
    {
        deckCardScrollView.UpdateCardNum(cardId);
        cardListPageView.UpdateCardNum();
        updateUI();
        emptyObj.Active = editDeck.CardNum == 0;
    }

    /// <param name="resetType">As for <see cref="CardPageView.Refresh(IEnumerable{int}, int)"/>.</param>
    public void UpdateCardList(int resetType) => cardListPageView.Refresh(Pool, resetType);

    /// <summary>Lists the cards anew, and stays with the one that heads the page.</summary>
    public void AdaptationFilter() => UpdateCardList(cardListPageView.TopCardId);

    public void AddPageDeckCardList() => deckCardScrollView.AddPage();

    public void SubPageDeckCardList() => deckCardScrollView.SubPage();

    public void AddPageCardList() => cardListPageView.AddPage().Subscribe();

    public void SubPageCardList() => cardListPageView.SubPage().Subscribe();

    public void UpdateName() => txt_name.Text = editDeck.DeckName;

    public void UpdateForce()
    {
        foreach (var (display, forceId) in new[] { (force1, editDeck.Force1), (force2, editDeck.Force2) })
        {
            display.Node.Active = forceId != -1;
            if (forceId != -1)
                display.Refresh(GameManager.Instance.ForceList[forceId]);
        }
    }

    public bool GetFilterIsHave() => cardListPageView.CardFilter.CheckFlag(CardFilter.FilterBit.IsHave);

    public void SetFilterIsHave(bool ownedOnly)
    {
        if (ownedOnly)
            cardListPageView.CardFilter.FlagOn(CardFilter.FilterBit.IsHave);
        else
            cardListPageView.CardFilter.FlagOff(CardFilter.FilterBit.IsHave);
    }

    // The playmat popup's loader holds the pictures' folder (gameMatSpritePath, "Playmat") and the failure's log line.
    public void UpdatePlaymat(int playmatId)
    {
        imgPlaymat.Sprite = null;
        // A new playmat drops the load of the one before: arriving later, it would show the earlier playmat on this deck.
        playmatLoad.Disposable = playmatId == CardData.NOMAL_PLAYMAT_ID
            ? null
            : PopupPlaymatChange.LoadSprite(this, playmatId, "/illust").Subscribe(sprite => imgPlaymat.Sprite = sprite);
    }

    public void UpdateSleave(GameServerDatabase.SleeveData sleeve)
    {
        Menu.SetDirty(true);
        deckCardScrollView.UpdateSleave(sleeve);
    }

    /// <summary>The card whose lines the voice player holds; -1 for none.</summary>
    public int VoiceCardID { get; private set; } = -1;

    /// <summary>Readies the lines of a card, which a card without voice has none of.</summary>
    public void InitDeckVoiceCard(int cardId)
    {
        VoiceCardID = new CardStock(cardId).Card.IsVoice ? cardId : -1;
        if (VoiceCardID >= 0)
            voicePlayer.Init(cardId);
    }

    public void PlayAddDeckVoiceCard() => PlayDeckVoice(VoiceID.AddToDeck);

    public void PlaySubDeckVoiceCard() => PlayDeckVoice(VoiceID.RemoveFromDeck);

    // A card is readied as it is moved, since a flick moves one that was never picked up.
    public void PlayVoiceCard(int cardId, VoiceID voice)
    {
        InitDeckVoiceCard(cardId);
        PlayDeckVoice(voice);
    }

    void PlayDeckVoice(VoiceID voice)
    {
        if (VoiceCardID >= 0)
            voicePlayer.Play(voice);
    }

    public void OnClickOpenCardFilerInDeck()
    {
        if (!WithSound())
            return;
        PopupCardFilterMenu.Open(new()
        {
            cardPageView = deckCardPageView,
            CloseActionFilter = (filter, sort) =>
            {
                deckCardScrollView.CardFilter = filter;
                deckCardScrollView.SortInfo = sort;
                SetupDeckSide();
            },
        });
    }

    /// <summary>
    /// The colour quick filter for a colour button that has just flipped: with every colour shown it narrows the grid to that one, and
    /// switching the last one off brings all back.
    /// </summary>
    public void OnClickColor(CardFilterButton button)
    {
        if (!WithSound())
            return;
        filterBar.Colors.OnClick(button);
        AdaptationFilter();
    }

    /// <summary>Opens the filter bar's popup, whose decision repaints the colour buttons, sets filter and order and lists anew.</summary>
    public void OnClickOpenCardFilerInCardList()
    {
        if (WithSound())
            filterBar.OnClickOpenCardFiler();
    }

    public void OnClickShowDeck()
    {
        if (WithSound())
            PopupShowDeck.Open(PopupShowDeck.Mode.MyDeck, editDeck);
    }

    public void OpenHelp()
    {
        if (WithSound())
            PopupSystem.Instance.Open("Menu/Deck/Popup/PopupWindowDeckTutorial");
    }

    public void OnClickAiAdvice()
    {
        if (!DeckEditorV2.IsEditOut)
            PopupSystem.Instance.Open(new PopupAutoDeckWindow.Param(), "Menu/Deck/Popup/PopupAutoDeckWindow");
    }

    public void OnClickCollabo()
    {
        if (DeckEditorV2.IsEditOut)
            return;
        Menu.IsCollaboCardMode ^= true;
        updateUI();
        deckCardScrollView.UpdateCollaboMark();
        cardListPageView.UpdateCollaboMark();
    }

    public void OnClickCollaboHelp()
    {
        if (!DeckEditorV2.IsEditOut)
            PopupPageTutorial.Open(RankingHelp.Collaboration).Subscribe();
    }

    /// <summary>The decision sound, unless the deck menu is not editing, when the tap does nothing.</summary>
    static bool WithSound()
    {
        if (DeckEditorV2.IsEditOut)
            return false;
        UiSound.Decision();
        return true;
    }

    protected override void OnCreate() => playmatLoad.AddTo(this);

    protected override void OnStart()
    {
        // The handler sounds the decision, so that a tap outside editing stays silent.
        CardFilterBar.SetColorAction(filterBar.Node, OnClickColor);
        deckCardPageView.SortInfo = deckCardPageView.SortInfo with { SortMode = CardPageView.SortMode.PriorityCost };
    }

    void updateUI()
    {
        num.Text = DeckUi.SizeText(editDeck);
        UpdateName();
        collaboObj.Active = IsCollabo;
        btn_DeckShow.Active = !IsCollabo;
        if (!IsCollabo)
            return;
        collaboCountObj.Active = Menu.IsCollaboCardMode;
        var guests = editDeck.CardList.Values.Where(card => card.CardId >= 0 && card.Num > 0 && card.CardDetail!.IsCollaboCard())
            .Sum(card => card.Num);
        var count = guests is >= LeastCollaboCards and <= SD_Deck.MaxCardCount ? $"{guests}" : $"<color=red>{guests}</color>";
        txt_collaboCount.Text = $"{count}/{LeastCollaboCards}";
    }
}
