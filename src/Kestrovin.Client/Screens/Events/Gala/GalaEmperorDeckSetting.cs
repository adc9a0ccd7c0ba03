/*
 * Lets the player register one of their own decks for the sovereign while the entry window is
 * open. OnStart asks for the battle home, and its answer fills galaBattleData, through which the
 * getters read; only then are the texts, the last chosen deck and the countdown set up. A tap on
 * the deck goes through the base's ChooseDeck to setDeck and ends in UpdateDeckName. When the
 * countdown runs out, a notice leads back to the event list.
 */
namespace VOK;

/// <summary>Registers a deck for the sovereign, the fifth wall, in its own entry window.</summary>
public partial class GalaEmperorDeckSetting : GalaMenuBase
{
    Label aiName = null!, message = null!, textDeckName = null!, hour = null!, min = null!, sec = null!;
    Button deckSelectButton = null!;
    Label detail = null!;
    // The layout holds no fixed art of the sovereign, so its portrait is loaded as the walls' are.
    Image portrait = null!;
    GameServer.ResponseGalaBattleData galaBattleData = null!;
    /// <summary>The sovereign's deck, which this screen never shows or loads.</summary>
    protected SD_Deck? aiDeck;
    /// <summary>
    /// The id shown on the plate, preselected in the deck list and sent to the server.
    /// </summary>
    int deckNumber = DeckLobby.NoDeck;
    /// <summary>
    /// Set when the countdown has ended, so that later ticks do nothing.
    /// </summary>
    bool over;

    GameServer.ResponseGalaFiveWallsAiInfo galaAiData => galaBattleData.AiData;
    GameServer.ResponseDeckData deckData => galaBattleData.DeckData;
    GameServer.ResponseGalaEmperorAiInfo emperorAiInfo => galaBattleData.EmperorAiInfo;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.EventMatch);

    protected override IReadOnlyDictionary<int, SD_Deck> getDeckList() => gameManager.UserData.cardData.UserDeckData.NormalDecks;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Called here because the base returns early when GalaDeckTop or GalaDeckSettings comes
        // next.
        resetColor();
    }

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle("EventMatch_gala_five_walls_entry_Title");
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GalaBattleHome()).Subscribe(data =>
        {
            // Must come first: galaAiData and emperorAiInfo, used from here on, read through it.
            galaBattleData = data;
            base.OnStart();
            aiName.Text = EventLook.NameOf(galaAiData);
            EventLook.ShowPortrait(this, portrait, galaAiData.image_id);
            deckNumber = localSave.Value.LastSelectedDeckId.GetValueOrDefault(GalaDeckSettings.Key, DeckLobby.NoDeck);
            // A remembered deck that is found but fails IsUseInGame is not offered again, so the
            // screen starts with no deck.
            if (getDeckList().TryGetValue(deckNumber, out var deck) && !deck.IsUseInGame())
                deckNumber = DeckLobby.NoDeck;
            UpdateDeckName();
            changeEmperorColor();
            detail.Text = messageManager.GetText("EventMatch_GalaEmperorDeckSetMessage");
            // Comes after the data is stored, because StartWith runs the first tick at once and
            // that tick reads emperorAiInfo.
            startUpdateTimer();
        }, error =>
        {
            // Only a NoRetryWebException is answered with the notice that the entry is over; other
            // errors are logged and the screen stays.
            if (error is not GameServer.NoRetryWebException)
            {
                RxUtils.LogUnlessServerFailure(error);
                return;
            }
            popupSystem.OpenButton1(messageManager.GetText("GalaEntryTimeOver"), CommonText.Close).Take(1).Subscribe(_ =>
            {
                popupSystem.CloseAllAsObservable().Subscribe();
                EventLook.BackToList(this);
            }).AddTo(this);
        }).AddTo(this);
    }

    public void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    public void OnClickDeckButton() => ChooseDeck(deckNumber, setDeck, UpdateDeckName);

    /// <summary>Keeps the chosen deck as the last chosen, sends it for the sovereign, and once it is registered says so.</summary>
    public IObservable<Unit> setDeck(int id, bool confirm)
    {
        // Closing the list gives confirm as false. Nothing is saved or sent then, but ChooseDeck
        // still gets its answer and gives the buttons back.
        if (id == DeckLobby.NoDeck || !confirm)
            return Streams.Done;
        localSave.SetDeckId(GalaDeckSettings.Key, id);
        localSave.Save();
        deckNumber = id;
        // The stream goes on only after the notice is answered, so ChooseDeck refreshes the name
        // and frees the buttons after that. Share keeps a second subscriber from sending the
        // registration again while the first is running.
        return gameServer.SetGalaDeck(galaAiData, deckNumber).SelectMany(_ => Streams.NextFrame())
            .SelectMany(_ => popupSystem.OpenButton1(messageManager.GetText("EventMatch_GalaBattleEmperor"), CommonText.Ok).Take(1)).Share();
    }

    void startUpdateTimer() => Streams.Interval(1).StartWith(0L).Subscribe(_ =>
    {
        if (over)
            return;
        // Measured against the server's clock, not the device's. A null from Split means the end:
        // the labels fall back to 00 and the code below closes the entry.
        var shown = GalaCountdown.Split(UnixTime.ToLocal(emperorAiInfo.entry_end_at) - gameServer.ServerDateTime);
        (hour.Text, min.Text, sec.Text) = shown ?? ("00", "00", "00");
        if (shown is not null)
            return;
        // Set before the notice opens, or the next tick would open another one over it.
        over = true;
        popupSystem.OpenButton1(messageManager.GetText("Popup_EventMatch_EmperorDeck_Timeout"), CommonText.Ok).Take(1).Subscribe(_ =>
        {
            deckSelectButton.Interactable = false;
            EventLook.Recover(this);
            menuManager.changeMenu(MenuType.EventMatch);
        }).AddTo(this);
    }).AddTo(this);
}
