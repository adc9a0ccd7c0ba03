namespace VOK;

/// <summary>Edits one deck, in a card view and a force view. Nothing reaches the stored deck until it is saved.</summary>
public partial class DeckEditorV2 : Component
{
    public enum EditMode { Card, Force }

    Timeline? viewSwitch;
    bool holdsBackKey, isSaving;

    public EditMode Edit_Mode { get; private set; }
    public SD_Deck EditDeck { get; private set; } = new();
    public DeckCardEditor DeckCardEditor { get; private set; } = null!;

    /// <summary>-1 while the deck has never been saved.</summary>
    public int DeckId => EditDeck.DeckId;

    public bool IsDirty { get; private set; }

    public static bool IsEditOut => MenuDeckEditV2.Instance is not { IsEditOut: false };

    static MenuDeckEditV2 Menu => MenuDeckEditV2.Instance;

    public void Setup(int deckId) => Open(DeckDialogs.UserDecks.Decks[deckId].Clone(), isDirty: false);

    public void Setup(SD_Deck deck) => Open(deck, isDirty: true);

    /// <summary>Opens a new deck from a code that has been checked.</summary>
    public void Setup(string deckCode)
    {
        var deck = new SD_Deck();
        deck.ParseDeckCode(deckCode, out _);
        Setup(deck);
    }

    // Clean, so that a change left over from a deck deleted unsaved does not ask to save an empty one.
    public void SetupNewDeck() => Open(new(), isDirty: false);

    public void SetDirty(bool isDirty) => btn_Save.Interactable = IsDirty = isDirty;

    /// <param name="cardId">The card whose count has changed; 0 for any.</param>
    public void UpdateCardNum(int cardId)
    {
        DeckCardEditor.UpdateCardNum(cardId);
        costCurve.UpdateCurve(EditDeck);
    }

    public void AddPageDeckCardList() => DeckCardEditor.AddPageDeckCardList();

    public void SubPageDeckCardList() => DeckCardEditor.SubPageDeckCardList();

    public void AddPageCardList() => DeckCardEditor.AddPageCardList();

    public void SubPageCardList() => DeckCardEditor.SubPageCardList();

    public void UpdateForce()
    {
        deckForceEditor.Setup();
        DeckCardEditor.UpdateForce();
    }

    /// <summary>Takes over the cards, forces and name of another deck.</summary>
    public void Adopt(SD_Deck deck)
    {
        (EditDeck.CardList, EditDeck.DeckName) = (deck.Clone().CardList, deck.DeckName);
        (EditDeck.Force1, EditDeck.Force2) = (deck.Force1, deck.Force2);
        UpdateCardNum(0);
        UpdateForce();
    }

    /// <summary>Gives the back key back to the deck list.</summary>
    public void ReleaseBackKey()
    {
        if (holdsBackKey)
            GameManager.Instance.PopAndroidBackKeyAction();
        holdsBackKey = false;
    }

    public void OnClickBack() => Leave(Menu.OpenDeckSelect);

    public void OnClickHome() => Leave(() => BaseMenuScene.CreateScene(
        Menu.isNormalMode ? MenuType.Home : MenuType.BattleMenu, isFadeOut: true, Color.White, menuParam: null,
        isNeedGetParam: !Menu.isNormalMode));

    /// <summary>Back from the force view: to the card view, then out as from there, asking about unsaved changes.</summary>
    public void OnClickBackFromForceSelect()
    {
        if (IsEditOut)
            return;
        OnClickCardSelect();
        openCheckSave(Menu.OpenDeckSelect);
    }

    public void OnClickForceSelect()
    {
        if (IsEditOut)
            return;
        ShowView(EditMode.Force);
        deckForceEditor.Setup();
    }

    public void OnClickCardSelect()
    {
        if (IsEditOut)
            return;
        ShowView(EditMode.Card);
        DeckCardEditor.UpdateForce();
    }

    public void OnClickDeckMenu() { }

    public void OnClickShowHave() => ShowOwnedOnly(true);

    public void OnClickShowAll() => ShowOwnedOnly(false);

    public void OnClickName() => DeckDialogs.AskName("DeckNameChange", EditDeck.DeckName, name =>
    {
        SetDirty(true);
        Rename(name);
        PopupSystem.Instance.Close();
    });

    public void OnClickOpenDeckMenu()
    {
        var param = new PopupDeckSubMenu.Param { Deck = EditDeck };
        param.OnClickGBEvent.Listen(() => PopupSystem.Instance.Close());
        PopupSystem.Instance.Open(param, "Menu/Deck/Popup/PopupDeckSubMenu");
    }

    // The editor stays on the screen while the list of decks is being fetched.
    protected override void OnLateFrame() => Node.GetOrAdd<CanvasGroup>().BlocksRaycasts = !IsEditOut;

    void Open(SD_Deck deck, bool isDirty)
    {
        EditDeck = deck;
        SetDirty(isDirty);
        ShowView(EditMode.Card);
        DeckCardEditor.Setup();
        deckForceEditor.Setup();
        costCurve.UpdateCurve(deck);
        deckEditTimer?.Setup(Menu.TimerEndAt, Menu.Phase, onTimeup: null);
        if (!holdsBackKey)
            GameManager.Instance.PushAndroidBackKeyAction(OnClickBack);
        holdsBackKey = true;
    }

    void ShowView(EditMode mode)
    {
        title.Text = DeckDialogs.Text(mode == EditMode.Card ? "CardMenu0017" : "CardMenu0082");
        if (mode != Edit_Mode)
            viewSwitch = DeckUi.Succeed(viewSwitch, mode == EditMode.Card ? openDeckCardEditAnimation : openDeckForceEditAnimation);
        Edit_Mode = mode;
    }

    void ShowOwnedOnly(bool ownedOnly)
    {
        if (IsEditOut)
            return;
        DeckCardEditor.SetFilterIsHave(ownedOnly);
        DeckCardEditor.AdaptationFilter();
    }

    void Rename(string name)
    {
        EditDeck.DeckName = name;
        DeckCardEditor.UpdateName();
    }

    void Leave(Action leave)
    {
        if (IsEditOut)
            return;
        HomeTutorial.ForceEndDeckChapter();
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);
        ShowView(EditMode.Card);
        openCheckSave(leave);
    }
}
