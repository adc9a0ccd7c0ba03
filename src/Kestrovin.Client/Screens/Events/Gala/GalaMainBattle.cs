namespace VOK;

/// <summary>
/// The wall that is open now: its opponent, its time slot and result, the deck registered for it, and the battle. When the slot
/// ends while the screen is open, the player is told whether the event goes on for them.
/// </summary>
public partial class GalaMainBattle : GalaMenuBase
{
    public sealed class GalaParam : BaseParam
    {
        public bool isEmperor;
    }

    Image officialAiImage = null!;
    Label message = null!, detail = null!, textDeckName = null!;
    RewardWindow winRewardItems = null!;
    Button showDeckButton = null!;
    Label showDeckText = null!;
    Button challengeButton = null!;
    Label timeDisplay = null!;
    Node[] matchResult = [];
    GameServer.ResponseGalaBattleData galaBattleData = null!;
    GameServer.AiRecord? recordList;
    SD_Deck? aiDeck;
    GameServer updateGameServer = null!;
    readonly CompositeDisposable disposables = [];
    // The wall's name, which our portrait, drawn without words, does not carry (see setup).
    Label aiNameLabel = null!;

    GameServer.ResponseGalaFiveWallsAiInfo galaAiData => galaBattleData.AiData;
    int deckNumber => galaAiData.my_deck_index;
    AIType aIType => Data.AiId2Type(galaAiData.image_id);
    string aiName => EventLook.NameOf(galaAiData);
    List<GameServer.OfficialAiWinReward> winRewards => galaBattleData.WinRewardList?.GalaWinRewardList ?? [];

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.EventMatch);

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle("EventMatch_gala_five_walls_Title");
        textDeckName.Text = "";
        // The wall is asked for on a connection of its own, with its own keys, so that its failures show no dialog of the main one.
        updateGameServer = new GameServer();
        updateGameServer.InitFromGameServer(gameServer, showSpinningIcon: true);
        updateGameServer.NoDialogOpen = true;
        var chain = updateGameServer.getNonce().SelectMany(_ => updateGameServer.GalaBattleHome()).Do(data =>
            {
                galaBattleData = data;
                gameManager.UserData.cardData.SetupEventDeckData(data.DeckData);
            })
            .SelectMany(_ => gameServer.GetSimpleMatchRecord("gala", "gala_five_walls")).Do(record => recordList = record);
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(chain).Subscribe(_ =>
        {
            if (winRewards.Count == 0)
            {
                FrontCanvasHide = true;
                openFinishPopup(false);
                return;
            }
            base.OnStart();
            setup();
        }, error =>
        {
            if (error is not GameServer.NoRetryWebException)
            {
                EventLook.BackToList(this);
                return;
            }
            FrontCanvasHide = true;
            popupSystem.OpenButton1(messageManager.GetText("GalaBattleTimeOver"), CommonText.Close).Take(1).Subscribe(_ =>
            {
                popupSystem.CloseAllAsObservable().Subscribe();
                menuManager.changeMenu(MenuType.EventMatch);
            }).AddTo(this);
        }).AddTo(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        resetColor();
        disposables.Clear();
    }

    bool checkPlayable() => galaAiData.IsPlayable;

    /// <summary>Holds a button disabled whatever else enables it, until the next set-up or the battle.</summary>
    void Keep(Button button) => Streams.EveryFrame().Where(_ => button.Interactable)
        .Subscribe(_ => button.Interactable = false).AddTo(disposables);

    void setup()
    {
        disposables.Clear();
        var playable = checkPlayable();
        if (!playable)
            Keep(challengeButton);
        challengeButton.Interactable = playable;
        EventLook.ShowPortrait(this, officialAiImage, galaAiData.image_id);
        winRewardItems.Setup(winRewards, null);
        showDeckText.Text = messageManager.GetText(galaAiData.is_deck_viewable ? "ShowDeck" : "ShowDeckDisable");
        showDeckButton.Interactable = galaAiData.is_deck_viewable;
        if (galaAiData.is_deck_viewable)
        {
            aiDeck = null;
            gameServer.GetGalaAiDeck(galaAiData).Subscribe(deck => aiDeck = deck.ToSdDeck(), RxUtils.LogUnlessServerFailure).AddTo(this);
        }
        else
            Keep(showDeckButton);
        UpdateDeckName();
        UpdateBattlePeriod();
        // The wall's name is the picture's dressing in a template with art; ours draws a portrait without words, so it is written here.
        aiNameLabel.Text = aiName;
        matchResult[0].Active = galaAiData.result == "lose";
        matchResult[1].Active = galaAiData.result == "win";
        if (aIType == AIType.Emperor)
        {
            changeEmperorColor();
            message.Text = messageManager.GetFormatText("EventMatch_GalaChallengeEmperorMessage");
            detail.Text = messageManager.GetText("EventMatch_GalaDetailEmperorMessage");
        }
        else
        {
            changeColor();
            message.Text = messageManager.GetFormatText("EventMatch_GalaChallengeMessage", galaAiData.battle_number, aiName);
            detail.Text = messageManager.GetText("EventMatch_GalaDetailMessage");
        }
        StartTimer();
    }

    void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    void UpdateBattlePeriod() => timeDisplay.Text = messageManager.GetFormatText("EventMatch_GalaTimeDisplay", galaAiData.StartAt,
        galaAiData.StartAt, galaAiData.EndAt, galaAiData.EndAt);

    /// <summary>Fires once at the end of the wall's slot, as long as the screen is open, also once a battle has been asked for.</summary>
    void StartTimer() =>
        Streams.Timer(Math.Max(0, (galaAiData.EndAt - gameServer.ServerDateTime).TotalSeconds)).Subscribe(_ =>
        {
            var (key, to) = galaAiData.battle_number switch
            {
                4 when recordList?.user_win_count == 4 => ("Popup_EventMatch_Finish_GalaAi", MenuType.EventMatch),
                4 => ("Popup_EventMatch_FinishAll_GalaAi", MenuType.Home),
                5 => ("Popup_EventMatch_Finish_Sovereign", MenuType.Home),
                _ => ("Popup_EventMatch_Battle_Timeout", MenuType.EventMatch),
            };
            Leave(key, CommonText.Ok, to);
        }).AddTo(this);

    void openFinishPopup(bool isFinish) => Leave(isFinish ? "Popup_EventMatch_FinishAll_GalaAi" : "Popup_EventMatch_Finish_GalaAi",
        isFinish ? CommonText.ToHome : CommonText.Ok, isFinish ? MenuType.Home : MenuType.EventMatch);

    /// <summary>Says why the screen ends, and once that is read closes every popup and goes on to <paramref name="to"/>.</summary>
    void Leave(string key, CommonText button, MenuType to) =>
        popupSystem.OpenButton1(messageManager.GetText(key), button).Take(1).Subscribe(_ =>
        {
            popupSystem.CloseAllAsObservable().Subscribe();
            ClosePopupAndRecovery();
            menuManager.changeMenu(to);
        }).AddTo(this);

    public void OnClickChallenge()
    {
        if (!checkPlayable())
            return;
        AnnounceAdvice().Subscribe(_ => StartBattle()).AddTo(this);
    }

    void StartBattle() => PopupDeckConfirm.Open(messageManager.GetFormatText("Popup_EventMatch_DeckConfirm_Gala", aiName), deckNumber, () =>
    {
        disposables.Clear();
        gameServer.GalaAiBattle(galaAiData.gala_schedule_id, deckNumber)
            .SelectMany(answer => fadeManager.FadeOut(Color.White).Select(_ => answer))
            .Subscribe(startBattle, error =>
            {
                // The tap on Challenge locked every button; a failure whose notice lets the game go on would leave them locked.
                RxUtils.LogUnlessServerFailure(error);
                ClosePopupAndRecovery();
            }).AddTo(this);
    }, ClosePopupAndRecovery);

    void startBattle(GameServer.ResponseBattle response)
    {
        resetColor();
        // Opened without its parameter there is no flag to read, and reading it would throw with the fade already begun; the wall
        // is then fought as a wall, not as the sovereign.
        var isEmperor = (Param as GalaParam)?.isEmperor ?? false;
        // A wall whose home lists no deck would fail on the first row; the battle then gets no sleeve, as where none is given.
        var sleeveId = galaBattleData.DeckData.DeckList.FirstOrDefault()?.card_sleeve_id ?? 0;
        // The battle dresses the player's side from the last selected deck: left as another screen's choice, the player would play
        // in that deck's sleeve and mat, so the registered deck becomes the last selected one.
        gameManager.UserData.commonLastSelectedBattleDeckId = deckNumber;
        BattleScene.Create(response, galaAiData.image_id, isEmperor ? BattleType.GalaEmperor : BattleType.GalaFiveWalls,
            isAutoBattle: false, sleeveId: sleeveId, isActiveAdvice: false);
    }

    public void OnClickBattleRecordButton()
    {
        PopupWindowOfficialBattleRecord.Open(
            () => gameServer.GetSimpleMatchRecord("gala", "gala_five_walls"), PopupWindowOfficialBattleRecord.Type.Battle);
        ClosePopupAndRecovery();
    }

    public void OnClickShowDeck() => Streams.Watch(() => aiDeck).Where(deck => deck is not null).Take(1)
        .SelectMany(_ => PopupShowDeck.Open(PopupShowDeck.Mode.EnemyDeck, aiDeck!)).Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);

    /// <summary>Waits for the registered deck among the event decks; a deck that is not there opens nothing.</summary>
    public void OnClickMyDeck() =>
        Streams.Watch(() => getDeckList().GetValueOrDefault(deckNumber)).Where(deck => deck is not null)
            .Take(1).SelectMany(deck => PopupShowDeck.Open(PopupShowDeck.Mode.MyDeck, deck!)).Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);

    public void OnClickAboutGala()
    {
        gameManager.OpenURL(AboutGalaUrl, false);
        ClosePopupAndRecovery();
    }
}
