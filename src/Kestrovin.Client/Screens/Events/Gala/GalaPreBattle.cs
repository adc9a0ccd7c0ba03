namespace VOK;

/// <summary>
/// The five walls' qualifier: the player's record against the qualifier's opponent, the rewards of its battles and wins, the mark of
/// a won ticket, and the battle.
/// </summary>
public partial class GalaPreBattle : MenuBase
{
    const string TutorialPath = EventHelp.Qualifier;

    Label aiName = null!, battleResult = null!, winRate = null!;
    Image winRateGauge = null!;
    Label textDeckName = null!;
    Node galaTicket = null!, getReward = null!, getWinReward = null!;
    RewardItemList rewardItems = null!, winRewardItems = null!;
    GameServer.ResponseGalaQualifierData galaQualifierData = null!;
    SD_Deck? aiDeck;
    int deckNumber = DeckLobby.NoDeck;
    /// <summary>Our stage's picture of the opponent: without it the opponent's panel would stand empty.</summary>
    Image portrait = null!;

    GameServer.ResponseGalaQualifierAi qualifierAi => galaQualifierData.QualifierAi;
    GameServer.ResponseGalaBattleRewardList battleRewardList => galaQualifierData.BattleRewardList;
    GameServer.ResponseGalaBattleWinRewardList battleWinRewardList => galaQualifierData.BattleWinRewardList;
    GameServer.ResponseGalaQualifierUserRecord userRecord => galaQualifierData.QualifierUserRecord;
    static LocalSave localSave => gameManager.LocalSave;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.EventMatch);

    /// <summary>The win rate as the screen shows it: a whole percentage, and the gauge's fill.</summary>
    public static (string Text, float Fill) WinRateOf(int battles, int wins)
    {
        var rate = battles >= 1 ? (float)wins / battles : 0f;
        return ($"{(int)(rate * 100)}", rate);
    }

    protected override void OnStart()
    {
        timelineIn?.Evaluate();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        SetSubTitle("EventMatch_gala_pre_Title");
        deckNumber = DeckLobby.ValidDeckId(localSave.Value.LastSelectedGalaBattleDeckId);
        gameManager.UserData.commonLastSelectedBattleDeckId = deckNumber;
        UpdateDeckName();
        galaTicket.Active = getReward.Active = getWinReward.Active = false;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GalaQualifierHome())
            .Subscribe(Show, RxUtils.LogUnlessServerFailure).AddTo(this);
        if (!localSave.Value.CheckedGalaPre)
        {
            localSave.Value.CheckedGalaPre = true;
            localSave.Save();
            popupSystem.Open(new PopupPageTutorial.Param(), TutorialPath).Subscribe().AddTo(this);
        }
    }

    void Show(GameServer.ResponseGalaQualifierData data)
    {
        galaQualifierData = data;
        if (!checkPlayable())
        {
            FrontCanvasHide = true;
            return;
        }
        EventLook.changeColor();
        base.OnStart();
        battleResult.Text = messageManager.GetFormatText("BattleResult", userRecord.user_battle_count, userRecord.user_win_count,
            userRecord.user_lose_count);
        (winRate.Text, winRateGauge.FillAmount) = WinRateOf(userRecord.user_battle_count, userRecord.user_win_count);
        galaTicket.Active = data.Info.has_five_walls_ticket;
        var rewards = battleRewardList.GalaBattleRewardList;
        var winRewards = battleWinRewardList.GalaWinRewardList;
        getReward.Active = rewards.All(reward => reward.is_received);
        getWinReward.Active = winRewards.All(reward => reward.is_received);
        rewardItems.CreateRewardItemList(rewards, [.. rewards.Select(reward => reward.is_received)], null);
        winRewardItems.CreateRewardItemList(winRewards, [.. winRewards.Select(reward => reward.is_received)], null);
        // The name stays the template's; our stage shows the opponent's picture, or its panel would stand empty.
        EventLook.ShowPortrait(this, portrait, qualifierAi.image_id);
        gameServer.GetGalaQualifierAiDeck(qualifierAi.gala_schedule_id).Subscribe(deck => aiDeck = deck.ToSdDeck(),
            RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Scenes.Find<BackBand>()?.ResetColor();
    }

    void ClosePopupAndRecovery() => EventLook.RecoverLater(this);

    void UpdateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    /// <summary>Says why the qualifier can't be fought, and leaves for the event list.</summary>
    bool checkPlayable()
    {
        var isOver = qualifierAi.EndAt.IsPast();
        if (qualifierAi.IsPlayable)
            return true;
        popupSystem.OpenButton1(messageManager.GetText(isOver ? "Popup_EventMatch_TimeOver" : "Popup_EventMatch_IsPlayed"),
            isOver ? CommonText.Update : CommonText.Close).Take(1).Subscribe(_ => menuManager.changeMenu(MenuType.EventMatch)).AddTo(this);
        return false;
    }

    public void OnClickDeckButton() => OpenDeckPopup(deckNumber).Subscribe(id =>
    {
        deckNumber = id;
        UpdateDeckName();
        menuManager.ActivateAllMenuButtons(Node);
        gameManager.UserData.commonLastSelectedBattleDeckId = localSave.Value.LastSelectedGalaBattleDeckId = id;
        localSave.Save();
    }).AddTo(this);

    public void OnClickChallenge()
    {
        // Sending a deck left unfinished since it was chosen would be a fault, which the server refuses: it is turned away here, as in
        // the other lobbies.
        if (!checkPlayable() || CheckMatchDeck(deckNumber))
            return;
        PopupDeckConfirm.Open(messageManager.GetText("Popup_EventMatch_DeckConfirm_GalaQualifierAi"), deckNumber, () =>
            gameServer.GalaQualifierAiBattle(qualifierAi.gala_schedule_id, deckNumber)
                .SelectMany(answer => fadeManager.FadeOut(Color.White).Select(_ => answer))
                .Subscribe(startBattle, error =>
                {
                    // The tap on Challenge locked every button; a failure whose notice lets the game go on would leave them locked.
                    RxUtils.LogUnlessServerFailure(error);
                    ClosePopupAndRecovery();
                }).AddTo(this), ClosePopupAndRecovery);
    }

    /// <summary>A new battle client with the first battle, then the qualifier's opponent, then the battle scene without a fade.</summary>
    void startBattle(GameServer.ResponseBattle response) => BattleScene.Create(response, gameManager.OpponentData, BattleType.GalaQualifier,
        setupOpponent: opponent => opponent.SetupOfficialAIBattle(qualifierAi.image_id));

    public void OnClickShowDeck() => Streams.Watch(() => aiDeck).Where(deck => deck is not null).Take(1)
        .SelectMany(_ => PopupShowDeck.Open(PopupShowDeck.Mode.EnemyDeck, aiDeck!)).Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);

    public void OnClickAboutGala()
    {
        gameManager.OpenURL(GalaMenuBase.AboutGalaUrl, false);
        ClosePopupAndRecovery();
    }

    public void OnClickAbontGalaPre() =>
        popupSystem.Open(new PopupPageTutorial.Param(), TutorialPath).Take(1).Subscribe(_ => ClosePopupAndRecovery()).AddTo(this);
}
