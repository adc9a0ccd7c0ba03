namespace VOK;

/// <summary>A screen that leads into a battle with one deck, and remembers which.</summary>
public abstract class DeckLobby : MenuBase
{
    /// <summary>The id of a deck when the player has none.</summary>
    public const int NoDeck = -1;

    protected Label textDeckName = null!;
    protected int deckNumber;

    protected static UserData userData => gameManager.UserData;
    protected static LocalSave localSave => gameManager.LocalSave;

    /// <summary>Where the choice is kept from one run to the next.</summary>
    protected virtual ref int SavedDeckId => ref localSave.Value.LastSelectedBattleDeckId;

    /// <summary>The id itself while that deck exists, or else the first deck's.</summary>
    public static int ValidDeckId(int savedId)
    {
        var decks = userData.cardData.UserDeckData.Decks;
        return decks.ContainsKey(savedId) ? savedId : decks.Keys.FirstOrDefault(NoDeck);
    }

    /// <summary>Battles with the deck from now on, without showing it or keeping it for the next visit.</summary>
    public void SetDeckNumber(int deckId) => deckNumber = deckId;

    public virtual void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.BattleMenu);

    /// <summary>The player's choice of deck is shown, and kept as the choice for the next visit.</summary>
    public virtual void OnClickDeckButton() => OpenDeckPopup(deckNumber).Subscribe(id =>
    {
        deckNumber = id;
        UpdateDeckName();
        AfterDeckChosen();
        userData.commonLastSelectedBattleDeckId = id;
        Remember(id);
        localSave.Save();
    }).AddTo(this);

    /// <summary>Gives the player the screen back once a deck has come from the list.</summary>
    protected virtual void AfterDeckChosen() => ClosePopupAndRecovery();

    /// <summary>
    /// The deck list of the lobbies that keep the last deck of any battle: Close keeps the deck as it was, Select keeps the chosen one
    /// at once, for this visit and the next.
    /// </summary>
    protected void OpenBattleDeckList() => PopupWindowListButtonLR.Offer(PopupWindowListButtonLR.Decks,
        CommonMessage.GetText(CommonText.DeckSelect), DeckRows(), deckNumber, id =>
        {
            deckNumber = userData.commonLastSelectedBattleDeckId = localSave.Value.LastSelectedBattleDeckId = id;
            localSave.Save();
            UpdateDeckName();
        });

    protected virtual int RememberedDeckId() => ValidDeckId(SavedDeckId);

    protected virtual void Remember(int deckId) => SavedDeckId = deckId;

    /// <summary>Gives the player the screen back after a battle button has led to no battle.</summary>
    protected virtual void Recover() => recoveryMenu();

    protected void Refuse(string text) => popupSystem.OpenButton1(text, CommonText.Close).Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);

    /// <summary>Closes the popup on top, if one is left, and gives the player the screen back.</summary>
    protected void ClosePopupAndRecovery() => popupSystem.Close().Subscribe(_ => Recover()).AddTo(this);

    protected Button DeckPlate() => LobbyKit.DeckPlate("Btn_Deck", Kit.Text("Txt", "Lobby_Deck"), out textDeckName, OnClickDeckButton);

    // A button that is hidden while the menu is unlocked must not stay locked.
    protected override void setupButtonOnceOnly() => menuManager.SetButtonOnceOnlys(Node.FindAll<ButtonOnceOnly>(includeInactive: true));

    /// <summary>
    /// Whether the screen takes its deck and shows its name at a step of its own start; otherwise the deck is taken at creation and
    /// its name shown right after the base start.
    /// </summary>
    protected virtual bool ChoosesDeckInStart => false;

    /// <summary>Takes the deck kept for the next visit, or the first while that one is gone, also as the last deck of any battle.</summary>
    protected void ChooseDeck() => userData.commonLastSelectedBattleDeckId = deckNumber = RememberedDeckId();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (!ChoosesDeckInStart)
            ChooseDeck();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!ChoosesDeckInStart)
            UpdateDeckName();
    }
}
