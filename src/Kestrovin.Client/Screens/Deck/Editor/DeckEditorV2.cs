namespace VOK;

/// <summary>Edits one deck, in a card view and a force view. Nothing reaches the stored deck until it is saved.</summary>
public partial class DeckEditorV2 : Component
{
    public enum EditMode { Card, Force }

    /// <summary>
    /// The header's save button and cost curve, the two states of the owned/all switch (each with a "Have" and an "All"), and
    /// whether the deck has changed since it was last saved.
    /// </summary>
    public class Header
    {
        public Button btn_Save = null!;
        public CostCurve costCurve = null!;
        public Node onObj = null!, offObj = null!;
        public bool IsDirty;

        public Node OffParent => offObj;

        /// <summary>The save button can be pressed exactly while there is something to save.</summary>
        public void Update()
        {
            if (btn_Save.Interactable != IsDirty)
                btn_Save.Interactable = IsDirty;
        }
    }

    public EditMode Edit_Mode { get; private set; }
    public readonly Header header = new();
    DeckCardEditor deckCardEditor = null!;
    public DeckCardEditor DeckCardEditor => deckCardEditor;

    /// <summary>The id of the edited deck in the player's decks; -1 while it has never been saved.</summary>
    public int DeckId { get; set; } = -1;

    public SD_Deck EditDeck { get; private set; } = new();
    bool isSaving;

    Timeline? viewSwitch;

    // One back-key entry while the editor is open, given back when the list returns (by any way out): an entry pushed at every
    // set-up, popped only by the back button, would outlive a copy, a deletion or the force view's back, and the back key would then
    // call this editor from the list, which ignores it.
    bool holdsBackKey;

    public static bool IsEditOut => MenuDeckEditV2.Instance is not { IsEditOut: false };

    public bool isNormalMode => Menu.isNormalMode;

    static MenuDeckEditV2 Menu => MenuDeckEditV2.Instance;

    public void Setup(int deckId)
    {
        SetDirty(false);
        DeckId = deckId;
        EditDeck = DeckDialogs.UserDecks.Decks[deckId].Clone();
        setup();
    }

    public void Setup(SD_Deck deck)
    {
        DeckId = deck.DeckId;
        EditDeck = deck;
        setup();
        header.costCurve.UpdateCurve(EditDeck);
        SetDirty(true);
    }

    /// <summary>Opens a new deck from a code that has been checked.</summary>
    public void Setup(string deckCode)
    {
        SetDirty(true);
        DeckId = -1;
        EditDeck = new SD_Deck();
        EditDeck.ParseDeckCode(deckCode, out _);
        setup();
    }

    // Clean, so that a change left over from a deck deleted unsaved does not ask to save an empty one.
    public void SetupNewDeck()
    {
        SetDirty(false);
        DeckId = -1;
        EditDeck = new SD_Deck();
        setup();
    }

    public void SetDirty(bool isDirty) => header.IsDirty = isDirty;

    /// <param name="cardId">The card whose count has changed; 0 for any.</param>
    public void UpdateCardNum(int cardId)
    {
        deckCardEditor.UpdateCardNum(cardId);
        header.costCurve.UpdateCurve(EditDeck);
    }

    public void UpdateCardView() => deckCardEditor.UpdateCardList(0);

    public void UpdateDeckName() => deckCardEditor.UpdateName();

    public void AddPageDeckCardList() => deckCardEditor.AddPageDeckCardList();

    public void SubPageDeckCardList() => deckCardEditor.SubPageDeckCardList();

    public void AddPageCardList() => deckCardEditor.AddPageCardList();

    public void SubPageCardList() => deckCardEditor.SubPageCardList();

    public void UpdateForce()
    {
        deckForceEditor.Setup();
        // The card view shows the forces too: without this, forces set by the partner's deck would show there only after a switch.
        deckCardEditor.UpdateForce();
    }

    /// <summary>Takes over the cards, forces and name of another deck.</summary>
    public void Adopt(SD_Deck deck)
    {
        (EditDeck.CardList, EditDeck.DeckName) = (deck.Clone().CardList, deck.DeckName);
        (EditDeck.Force1, EditDeck.Force2) = (deck.Force1, deck.Force2);
        UpdateCardNum(0);
        deckForceEditor.Setup();
        UpdateDeckName();
        deckCardEditor.UpdateForce();
    }

    /// <summary>Gives the back key back to the deck list.</summary>
    public void ReleaseBackKey()
    {
        if (holdsBackKey)
            GameManager.Instance.PopAndroidBackKeyAction();
        holdsBackKey = false;
    }

    public void OnClickBack()
    {
        if (IsEditOut)
            return;
        HomeTutorial.ForceEndDeckChapter();
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);
        openCheckSave(Menu.OpenDeckSelect);
    }

    public void OnClickHome()
    {
        if (IsEditOut)
            return;
        HomeTutorial.ForceEndDeckChapter();
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);
        openCheckSave(() => BaseMenuScene.CreateScene(
            isNormalMode ? MenuType.Home : MenuType.BattleMenu, isFadeOut: true, Color.White, menuParam: null,
            isNeedGetParam: !isNormalMode));
    }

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
        Edit_Mode = EditMode.Force;
        deckForceEditor.Setup();
        UiSound.Decision();
        play(openDeckForceEditAnimation);
    }

    public void OnClickCardSelect()
    {
        if (IsEditOut)
            return;
        Edit_Mode = EditMode.Card;
        UiSound.Decision();
        play(openDeckCardEditAnimation);
        deckCardEditor.UpdateForce();
    }

    public void OnClickDeckMenu() { }

    public void OnClickShowHave() => ShowOwnedOnly(true);

    public void OnClickShowAll() => ShowOwnedOnly(false);

    public void OnClickName()
    {
        if (IsEditOut)
            return;
        UiSound.Decision();
        DeckDialogs.AskName("DeckNameChange", EditDeck.DeckName, name =>
        {
            SetDirty(true);
            Rename(name);
            PopupSystem.Instance.Close();
        });
    }

    public void OnClickOpenDeckMenu()
    {
        if (IsEditOut)
            return;
        UiSound.Decision();
        var param = new PopupDeckSubMenu.Param { Deck = EditDeck };
        param.OnClickGBEvent.Listen(() => PopupSystem.Instance.Close());
        PopupSystem.Instance.Open(param, "Menu/Deck/Popup/PopupDeckSubMenu");
    }

    protected override void OnFrame() => header.Update();

    // The editor stays on the screen while the list of decks is being fetched.
    protected override void OnLateFrame() => Node.GetOrAdd<CanvasGroup>().BlocksRaycasts = !IsEditOut;

    void setup()
    {
        OnClickShowHave();
        deckCardEditor.Setup();
        deckForceEditor.Setup();
        if (Edit_Mode == EditMode.Force)
        {
            play(openDeckCardEditAnimation);
            Edit_Mode = EditMode.Card;
        }
        header.costCurve.UpdateCurve(EditDeck);
        if (!holdsBackKey)
            GameManager.Instance.PushAndroidBackKeyAction(OnClickBack);
        holdsBackKey = true;
        // The countdown's digits stand in a row of their own that spaces them in either language: nothing to move outside Japanese.
        deckEditTimer?.Setup(Menu.TimerEndAt, Menu.Phase, onTimeup: null);
    }

    /// <summary>Plays a switch of views. One title bar serves both views here, so it takes the title of the view that comes.</summary>
    void play(Timeline animation)
    {
        title.Text = DeckDialogs.Text(animation == openDeckCardEditAnimation ? "CardMenu0017" : "CardMenu0082");
        viewSwitch = DeckUi.Succeed(viewSwitch, animation);
    }

    void ShowOwnedOnly(bool ownedOnly)
    {
        if (IsEditOut)
            return;
        UiSound.Decision();
        header.onObj.Find("Have")!.Active = header.offObj.Find("All")!.Active = ownedOnly;
        header.onObj.Find("All")!.Active = header.offObj.Find("Have")!.Active = !ownedOnly;
        deckCardEditor.SetFilterIsHave(ownedOnly);
        deckCardEditor.AdaptationFilter();
    }

    void Rename(string name)
    {
        EditDeck.DeckName = name;
        deckCardEditor.UpdateName();
    }
}
