namespace VOK;

/// <summary>The editor's card view: the deck's cards above, the player's below.</summary>
public partial class DeckCardEditor : VOKBehaviour
{
    const int LeastCollaboCards = 31;

    readonly SerialDisposable playmatLoad = new();
    readonly CardVoicePlayer voicePlayer = new();

    /// <summary>The screen is the one on which guest cards are counted.</summary>
    public bool IsCollabo { get; init; }

    static MenuDeckEditV2 Menu => MenuDeckEditV2.Instance;
    static SD_Deck editDeck => Menu.EditDeck;
    static IEnumerable<int> Pool => GameManager.Instance.UserData.cardData.UserCardData.CardList.Keys;

    public void Setup()
    {
        cardListPageView.CardFilter.Clear();
        SetFilterIsHave(true);
        filterBar.ShowFilter();
        UpdateCardList((int)CardPageView.ResetType.Zero);
        deckCardScrollView.Setup();
        updateUI();
        UpdateForce();
        UpdatePlaymat(editDeck.PlaymatId);
    }

    public void UpdateCardNum(int cardId)
    {
        deckCardScrollView.UpdateCardNum(cardId);
        cardListPageView.UpdateCardNum();
        updateUI();
    }

    /// <param name="resetType">As for <see cref="CardPageView.Refresh(IEnumerable{int}, int)"/>.</param>
    public void UpdateCardList(int resetType) => cardListPageView.Refresh(Pool, resetType);

    /// <summary>Lists the cards anew, and stays with the one that heads the page.</summary>
    public void AdaptationFilter() => UpdateCardList(cardListPageView.TopCardId);

    public void AddPageDeckCardList() => deckCardScrollView.AddPage();

    public void SubPageDeckCardList() => deckCardScrollView.SubPage();

    public void AddPageCardList() => cardListPageView.AddPage().Subscribe();

    public void SubPageCardList() => cardListPageView.SubPage().Subscribe();

    public void UpdateName() => txt_name.Text = editDeck.ShownName;

    public void UpdateForce()
    {
        force1.Show(editDeck.Force1);
        force2.Show(editDeck.Force2);
    }

    public bool GetFilterIsHave() => cardListPageView.CardFilter.CheckFlag(CardFilter.FilterBit.IsHave);

    public void SetFilterIsHave(bool ownedOnly)
    {
        if (ownedOnly)
            cardListPageView.CardFilter.FlagOn(CardFilter.FilterBit.IsHave);
        else
            cardListPageView.CardFilter.FlagOff(CardFilter.FilterBit.IsHave);
        (haveTab.Interactable, allTab.Interactable) = (!ownedOnly, ownedOnly);
    }

    public void UpdatePlaymat(int playmatId)
    {
        imgPlaymat.Sprite = null;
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

    public void OnClickOpenCardFilerInDeck() =>
        PopupCardFilterMenu.Open(new()
        {
            cardPageView = deckCardScrollView,
            CloseActionFilter = (filter, sort) =>
            {
                deckCardScrollView.CardFilter = filter;
                deckCardScrollView.SortInfo = sort;
                deckCardScrollView.Setup();
                updateUI();
                UpdateForce();
            },
        });

    public void OnClickOpenCardFilerInCardList() => filterBar.OnClickOpenCardFiler();

    public void OnClickShowDeck() => PopupShowDeck.Open(PopupShowDeck.Mode.MyDeck, editDeck);

    public void OpenHelp() => PopupSystem.Instance.Open("Menu/Deck/Popup/PopupWindowDeckTutorial");

    public void OnClickAiAdvice() => PopupSystem.Instance.Open(new PopupAutoDeckWindow.Param(), "Menu/Deck/Popup/PopupAutoDeckWindow");

    public void OnClickCollabo()
    {
        Menu.IsCollaboCardMode ^= true;
        updateUI();
        deckCardScrollView.UpdateCollaboMark();
        cardListPageView.UpdateCollaboMark();
    }

    public void OnClickCollaboHelp() => PopupPageTutorial.Open(RankingHelp.Collaboration).Subscribe();

    protected override void OnCreate() => playmatLoad.AddTo(this);

    void updateUI()
    {
        (num.Text, emptyObj.Active) = (DeckUi.SizeText(editDeck), editDeck.CardNum == 0);
        UpdateName();
        collaboObj.Active = IsCollabo;
        btn_DeckShow.Active = !IsCollabo;
        txt_collaboCount.Node.Active = Menu.IsCollaboCardMode;
        var guests = editDeck.CardList.Values.Where(card => card.IsQEMBonus).Sum(card => card.Num);
        var count = guests is >= LeastCollaboCards and <= SD_Deck.MaxCardCount ? $"{guests}" : $"{guests}".Red();
        txt_collaboCount.Text = $"{count}/{LeastCollaboCards}";
    }
}
