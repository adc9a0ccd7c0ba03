namespace VOK;

/// <summary>The base of the screens on which the player challenges one of the server's AIs, such as an event's or a quest's.</summary>
public abstract class BattleMenuBase : DeckLobby
{
    protected Timeline? timelineMatchingOut;
    protected RewardWindow rewardWindow = null!;

    protected abstract string titleText { get; }
    protected abstract string opponentImageId { get; }

    /// <summary>Null leaves the AI its own name.</summary>
    protected virtual string? opponentName => null;
    protected abstract BattleType battleType { get; }

    /// <summary>The key under which the deck is remembered.</summary>
    protected virtual string battleTypeText => battleType.ToString().ToLowerInvariant();
    protected virtual GameServer.ResponseRewardListBase? winReward => null;
    protected virtual GameServer.ResponseRewardListBase? firstWinReward => null;

    /// <summary>Whether the battle may be left to the partner.</summary>
    protected virtual bool canLeave => false;
    protected virtual bool canAutoRound => false;
    /// <summary>The stamina menus read it as a yes or no, above 0 being yes (where the round check box is offered).</summary>
    protected virtual int autoRoundStageIncrement => 0;
    protected virtual SD_Deck? aiDeck => null;
    protected virtual bool copyableDeck => true;

    protected abstract IObservable<GameServer.ResponseBattle> requestBattle(int deckNumber, bool isAutoBattle);

    protected abstract void GetDeckConfirmText(out string text, out string caution);

    public override void OnClickDeckButton() => OpenDeckPopup(deckNumber).Subscribe(id =>
    {
        deckNumber = id;
        updateDeckName();
        closePopupAndRecovery();
        userData.commonLastSelectedBattleDeckId = id;
        Remember(id);
        localSave.Save();
    }).AddTo(this);

    /// <summary>The deck remembered for this kind of battle, or else the last one chosen for any.</summary>
    protected virtual void setupDeckId()
    {
        userData.commonLastSelectedBattleDeckId = deckNumber = RememberedDeckId();
        updateDeckName();
    }

    protected virtual void updateDeckName() => textDeckName.Text = MatchingDeckText(deckNumber);

    public virtual void OnClickChallenge()
    {
        if (!CheckMatchDeck(deckNumber))
            AnnounceMaintenanceBattle().Then(() => AnnounceAdvice()).Subscribe(_ => startBattle()).AddTo(this);
    }

    /// <summary>
    /// Asks for the battle and goes into it. From here until the next scene has loaded the lobby takes no taps: a popup that one
    /// opened would come up over the battle, without the texts of the menu. Without a battle the lobby takes them again at once.
    /// </summary>
    protected virtual void toBattle(bool isAutoBattle, bool isActiveAdvice)
    {
        var (touch, started) = (TouchManager.Instance, false);
        touch.DisableUIInput();
        var left = timelineMatchingOut?.PlayAsStream().AsUnit() ?? Streams.Done;
        OpponentData? opponent = null;
        left.Then(() =>
            {
                opponent = gameManager.OpponentData;
                return requestBattle(deckNumber, isAutoBattle);
            })
            .Finally(() =>
            {
                if (!started)
                    touch.EnableUIInput();
            })
            .Subscribe(response =>
            {
                Scenes.Loaded.Take(1).Subscribe(_ => touch.EnableUIInput());
                setupOppnent(opponent!);
                startBattle(response, opponent!, isAutoBattle, isActiveAdvice, 0, false);
                started = true;
            }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    protected virtual void toRoundBattle(int numUse, bool isCheck)
    {
        gameManager.OmakaseRoundsNum = numUse;
        toBattle(true, false);
    }

    protected virtual void startBattle()
    {
        if (canLeave)
        {
            startAutoBattle();
            return;
        }
        GetDeckConfirmText(out var text, out _);
        PopupDeckConfirm.Open(text, deckNumber, () => toBattle(false, false), closePopupAndRecovery);
    }

    protected virtual void startAutoBattle()
    {
        GetDeckConfirmText(out var text, out var caution);
        AutoBattlePrompt.Open(text, deckNumber, isAutoBattle => toBattle(isAutoBattle, false), closePopupAndRecovery, startBattle, caution);
    }

    protected virtual void setupOppnent(OpponentData data) => data.SetupAi(opponentImageId, opponentName);

    protected virtual void startBattle(
        GameServer.ResponseBattle response, OpponentData data, bool isAutoBattle, bool isActiveAdvice, int sleeve, bool isUseEnemyBgm) =>
        BattleScene.Create(response, data, battleType, isAutoBattle, sleeve, isActiveAdvice, -1, -1, isUseEnemyBgm);

    /// <summary>
    /// Closes the popup and gives the player the screen back. The confirmations have begun to close themselves when they call this,
    /// and closing the top one once more would close whatever lies under it, so this closes every popup that is still open.
    /// </summary>
    protected virtual void closePopupAndRecovery() => popupSystem.CloseAllAsObservable().Subscribe(_ => recoveryMenu()).AddTo(this);

    public virtual void OnClickShowDeck()
    {
        if (aiDeck is not { } deck)
            closePopupAndRecovery();
        else
            PopupShowDeck.Open(copyableDeck ? PopupShowDeck.Mode.EnemyDeck : PopupShowDeck.Mode.MyDeck, deck).Subscribe(_ => recoveryMenu());
    }

    public override void OnClickBackButton() => ReturnMenu();

    public override void UpdateDeckName() => updateDeckName();

    protected override int RememberedDeckId() => localSave.GetDeckId(battleTypeText) is not NoDeck and var id ? id : SavedDeckId;

    protected override void Remember(int deckId)
    {
        base.Remember(deckId);
        localSave.SetDeckId(battleTypeText, deckId);
    }

    protected override void OnStart()
    {
        menuManager.attachCommonObj2Timeline(timelineMatchingOut);
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.setCommonObjText("Txt_Sub_Title", titleText);
        if (winReward is not null || firstWinReward is not null)
            rewardWindow.SetupReward(winReward, firstWinReward);
        setupDeckId();
        base.OnStart();
        if (!gameManager.IsOmakaseRounds)
            return;
        // The entrance would otherwise give back, as it ends, the buttons that the series keeps locked.
        IsAutoButtonsActive = false;
        menuManager.DeactivateAllMenuButtons();
        Streams.Frames(1).Subscribe(_ => continueRounds()).AddTo(this);
    }

    void continueRounds()
    {
        if (popupSystem.IsAllClosedAndNonBussy)
        {
            toRoundBattle(gameManager.OmakaseRoundsNum, true);
            return;
        }
        AutoBattlePrompt.EndRounds();
        menuManager.ActivateAllMenuButtons(Node);
    }
}
