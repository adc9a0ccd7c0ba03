/*
 * Lets the player pick a deck against the AI partner passed in GalaParam and registers it with the
 * server. OnStart fills the screen, works out which deck counts as chosen and starts the
 * countdown; without an AI it goes back to the event menu. A pick runs from OnClickDeckButton
 * through setDeck, which updates the local save, deckNumber and the AI's own deck index together.
 * When the time is up, the timer locks the button and leaves the screen.
 */
namespace VOK;

/// <summary>Registers one of the player's decks for one of the five walls, before the entry window closes.</summary>
public partial class GalaDeckSettings : MenuBase
{
    public const string Key = "gala";

    public sealed class GalaParam : BaseParam
    {
        public GameServer.ResponseGalaDeckHome galaDeckHome = null!;
        public GameServer.GalaAiData? aiData;
    }

    Image officialAiImage = null!;
    Label hour = null!, min = null!, sec = null!, textBattle = null!, textAiName = null!, textDeckName = null!, message = null!;
    Button deckSelectButton = null!;
    int deckNumber = DeckLobby.NoDeck;
    /// <summary>
    /// Set once the time has run out, so that later ticks do not open the popup again.
    /// </summary>
    bool over;

    GalaParam? param => Param as GalaParam;
    static LocalSave localSave => gameManager.LocalSave;

    public override void OnClickBackButton() => menuManager.changeMenu(gameManager.MenuParam.Prev);

    protected override IReadOnlyDictionary<int, SD_Deck> getDeckList() => gameManager.UserData.cardData.UserDeckData.NormalDecks;

    protected override void OnStart()
    {
        base.OnStart();
        SetTitle("EventMatch_gala_five_walls_entry_Title");
        menuManager.setActiveObj("Btn_help", false);
        EventLook.changeColor();
        // Returning here also keeps the timer from starting, which reads param without a null
        // check.
        if (param?.aiData is not { } ai)
        {
            menuManager.changeMenu(MenuType.EventMatch);
            return;
        }
        EventLook.ShowPortrait(this, officialAiImage, ai.image_id);
        var name = EventLook.NameOf(ai);
        textBattle.Text = messageManager.GetFormatText("EventMatch_GalaBattleNumber", ai.battle_number);
        textAiName.Text = name;
        message.Text = messageManager.GetFormatText("EventMatch_GalaChallengeMessage", ai.battle_number, name);
        deckNumber = localSave.Value.LastSelectedDeckId.TryGetValue(Key, out var saved) ? saved : DeckLobby.NoDeck;
        // With no deck on the server, or a first one whose name begins with the Japanese for
        // "default", the saved choice is cleared and the AI's registered index is used. A negative
        // index means no deck.
        if (param.galaDeckHome.DeckData.DeckList is not [var first, ..] || first.name.StartsWith("デフォルト", StringComparison.Ordinal))
        {
            localSave.SetDeckId(Key, DeckLobby.NoDeck);
            localSave.Save();
            deckNumber = ai.my_deck_index >= 0 ? ai.my_deck_index : DeckLobby.NoDeck;
        }
        // A deck that cannot be used in the game is not offered as the current choice.
        if (getDeckList().TryGetValue(deckNumber, out var deck) && !deck.IsUseInGame())
            deckNumber = DeckLobby.NoDeck;
        UpdateDeckName();
        startUpdateTimer();
    }

    public void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    public void OnClickDeckButton()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        // Picking the deck that is already registered makes confirm false, so setDeck sends no
        // request.
        OpenDeckPopup(deckNumber).Take(1).SelectMany(id => setDeck(id, id != param?.aiData?.my_deck_index))
            .Subscribe(_ =>
            {
                UpdateDeckName();
                recoveryMenu();
            }, error =>
            {
                RxUtils.LogUnlessServerFailure(error);
                recoveryMenu();
            }).AddTo(this);
    }

    /// <summary>Sends the choice, and keeps it only once the server has registered it.</summary>
    public IObservable<Unit> setDeck(int id, bool confirm)
    {
        if (id == DeckLobby.NoDeck || !confirm || param?.aiData is not { } ai)
            return Streams.Done;
        return gameServer.SetGalaDeck(ai, id).SelectMany(_ =>
        {
            localSave.SetDeckId(Key, id);
            localSave.Save();
            // The AI's index is updated too, as the next pick is compared with it.
            deckNumber = ai.my_deck_index = id;
            // An AsyncSubject passes on its last value only at completion, so the caller waits
            // until the popup's callback has made both calls.
            var done = new AsyncSubject<Unit>();
            var text = messageManager.GetFormatText("Popup_EventMatch_GalaDeckSet", ai.battle_number, EventLook.NameOf(ai));
            PopupDeckConfirm.Open(text, id, () =>
            {
                done.OnNext(Unit.Default);
                done.OnCompleted();
            }, mode: PopupDeckConfirm.Mode.Event, caution: messageManager.GetText("EventMatch_GalaDeckEntryCautionText"));
            return done;
        });
    }

    /// <summary>
    /// StartWith draws the time at once, without waiting for the first tick.
    /// </summary>
    void startUpdateTimer() => Streams.Interval(1).StartWith(0).Subscribe(_ =>
    {
        if (over)
            return;
        var left = param!.galaDeckHome.Info.EndAt - gameServer.ServerDateTime;
        // Whole days are counted into the hours: 1 day, 2 hours and 5 minutes left shows 26, 05,
        // 00. Exactly zero still counts as time left.
        if (left.TotalSeconds >= 0)
        {
            (hour.Text, min.Text, sec.Text) = ($"{(int)left.TotalHours:D2}", $"{left.Minutes:D2}", $"{left.Seconds:D2}");
            return;
        }
        over = true;
        (hour.Text, min.Text, sec.Text) = ("00", "00", "00");
        popupSystem.OpenButton1(messageManager.GetText("Popup_EventMatch_Deck_Timeout"), CommonText.Ok).Take(1).Subscribe(_ =>
        {
            deckSelectButton.Interactable = false;
            recoveryMenu();
            menuManager.changeMenu(MenuType.EventMatch);
        }).AddTo(this);
    }).AddTo(this);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Moving between the gala deck screens keeps the event colours and skips reloading the
        // decks.
        if (gameManager.MenuParam.Next is MenuType.GalaDeckTop or MenuType.GalaDeckSettings)
            return;
        EventLook.resetColor();
        // Not tied to this menu with AddTo, since the menu is being destroyed and would cancel the
        // request. Errors are ignored.
        gameServer.GetDeck(-1).Subscribe(_ => { }, _ => { });
    }
}
