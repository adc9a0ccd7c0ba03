namespace VOK;

/// <summary>Registers one of the player's decks for one of the five walls, before the entry window closes.</summary>
public partial class GalaDeckSettings : GalaMenuBase
{
    /// <summary>The key under which the last chosen deck is kept.</summary>
    public const string Key = "gala";

    public sealed class GalaParam : BaseParam
    {
        public GameServer.ResponseGalaDeckHome galaDeckHome = null!;
        public GameServer.GalaAiData? aiData;
    }

    Image officialAiImage = null!;
    Label hour = null!, min = null!, sec = null!, textBattle = null!, textAiName = null!, textDeckName = null!, showDeckButtonText = null!;
    Button showDeckButton = null!;
    Label message = null!;
    Button deckSelectButton = null!, deckEditButton = null!;
    int deckNumber = DeckLobby.NoDeck;
    SD_Deck? aiDeck;
    bool over;

    /// <summary>
    /// The menu the screen was opened from. The deck editor comes back through a new menu scene, which starts on this screen and so
    /// takes it for the previous one too; back then leads here, and the screen keeps the menu before it for that return.
    /// </summary>
    static MenuType cameFrom = MenuType.GalaDeckTop;

    GalaParam? param => Param as GalaParam;

    public override void OnClickBackButton() => menuManager.changeMenu(gameManager.MenuParam.Prev);

    protected override IReadOnlyDictionary<int, SD_Deck> getDeckList() => gameManager.UserData.cardData.UserDeckData.NormalDecks;

    protected override void changeObiColor() => changeColor();

    protected override void OnStart()
    {
        var menus = gameManager.MenuParam;
        if (menus.Prev == menus.Type)
            menus.Prev = cameFrom;
        else
            cameFrom = menus.Prev;
        base.OnStart();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle("EventMatch_gala_five_walls_entry_Title");
        menuManager.setActiveObj("Btn_help", false);
        // Opened without a wall, the screen has nothing to register for, and every step below would fail on it.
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
        deckNumber = localSave.Value.LastSelectedDeckId.ContainsKey(Key) ? localSave.GetDeckId(Key) : DeckLobby.NoDeck;
        if (param.galaDeckHome.DeckData.DeckList is not [var first, ..] || first.name.StartsWith("デフォルト", StringComparison.Ordinal))
        {
            localSave.SetDeckId(Key, DeckLobby.NoDeck);
            localSave.Save();
            deckNumber = DeckLobby.NoDeck;
        }
        if (getDeckList().TryGetValue(deckNumber, out var deck) && !deck.IsUseInGame())
            deckNumber = DeckLobby.NoDeck;
        UpdateDeckName();
        showDeckButtonText.Text = messageManager.GetText(ai.is_deck_viewable ? "ShowDeck" : "ShowDeckDisable");
        showDeckButton.Interactable = ai.is_deck_viewable;
        if (ai.is_deck_viewable)
        {
            gameServer.GetGalaAiDeck(ai).Subscribe(answer => aiDeck = answer.ToSdDeck(), RxUtils.LogUnlessServerFailure).AddTo(this);
            showDeckButton.OnceOnly();
        }
        startUpdateTimer();
    }

    public void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    public void OnClickDeckButton() => ChooseDeck(deckNumber, setDeck, UpdateDeckName);

    /// <summary>Keeps the chosen deck as the last chosen, sends it for the wall, and once it is registered shows the confirmation.</summary>
    public IObservable<Unit> setDeck(int id, bool confirm)
    {
        if (id == DeckLobby.NoDeck || !confirm || param?.aiData is not { } ai)
            return Streams.Done;
        localSave.SetDeckId(Key, id);
        localSave.Save();
        deckNumber = id;
        return gameServer.SetGalaDeck(ai, deckNumber).SelectMany(_ => Streams.NextFrame()).SelectMany(_ =>
        {
            var done = new AsyncSubject<Unit>();
            ai.my_deck_index = deckNumber;
            var text = messageManager.GetFormatText("Popup_EventMatch_GalaDeckSet", ai.battle_number, EventLook.NameOf(ai));
            PopupDeckConfirm.Open(text, deckNumber, () =>
            {
                done.OnNext(Unit.Default);
                done.OnCompleted();
            }, mode: PopupDeckConfirm.Mode.Event, caution: messageManager.GetText("EventMatch_GalaDeckEntryCautionText"));
            return done;
        }).Share();
    }

    public void OnClickShowDeck()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        Streams.Watch(() => aiDeck).Where(deck => deck is not null).Take(1)
            .SelectMany(_ => PopupShowDeck.Open(PopupShowDeck.Mode.EnemyDeck, aiDeck!)).Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);
    }

    /// <summary>Opens the deck editor on the event's decks, and comes back here.</summary>
    public void OnClickDeckEditButton()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        SceneFactory.CreateScene(new DeckScene.Arg
        {
            Mode = DeckScene.Mode.Event,
            PrevMenu = MenuType.GalaDeckSettings,
            Param = param,
            GetDecks = () => loadEventDecks(param),
        }, true, Color.White);
    }

    /// <summary>
    /// The walls' deck home, whose decks the deck list then shows as the event's. The answer also replaces the one in the screen's
    /// parameter, which the editor hands back: the screen checks its registered decks on its return, and the answer it was opened
    /// with may be older than a registration made since.
    /// </summary>
    static IObservable<Unit> loadEventDecks(GalaParam? shown) => gameServer.GalaDeckHome().Do(home =>
    {
        gameManager.UserData.cardData.SetupEventDeckData(home.DeckData);
        if (shown is not null)
            shown.galaDeckHome = home;
    }).AsUnit();

    public void OnClickAboutGala()
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        openAboutGala().Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);
    }

    /// <summary>Counts down to the end of the entry window; past it, says so once and leaves for the event list.</summary>
    void startUpdateTimer() => Streams.Interval(1).StartWith(0L).Subscribe(_ =>
    {
        if (over)
            return;
        var left = param!.galaDeckHome.Info.EndAt - gameServer.ServerDateTime;
        var shown = GalaCountdown.Split(left);
        (hour.Text, min.Text, sec.Text) = shown ?? ("00", "00", "00");
        if (shown is not null)
            return;
        over = true;
        popupSystem.OpenButton1(messageManager.GetText("Popup_EventMatch_Deck_Timeout"), CommonText.Ok).Take(1).Subscribe(_ =>
        {
            deckSelectButton.Interactable = deckEditButton.Interactable = false;
            EventLook.Recover(this);
            menuManager.changeMenu(MenuType.EventMatch);
        }).AddTo(this);
    }).AddTo(this);
}

/// <summary>How the five walls' countdowns write the time that is left.</summary>
static class GalaCountdown
{
    /// <summary>Whole hours, however many, then minutes and seconds; null once the time is past.</summary>
    public static (string Hours, string Minutes, string Seconds)? Split(TimeSpan left) =>
        left.TotalSeconds < 0 ? null : ($"{(int)left.TotalHours:D2}", $"{left.Minutes:D2}", $"{left.Seconds:D2}");
}
