namespace VOK;

// The room's course: what it watches, getting ready, the battle's start, and the ways out.
partial class FriendBattle
{
    const double RecordPollSeconds = 30, AfterPartnerBattleSeconds = 10;

    /// <summary>Fixed steps, 50 to a second, between a league search's cancel and the room's coming back.</summary>
    const int CancelSettleSteps = 100;

    public void OnClickReadyButton()
    {
        if (CheckMatchDeck(deckNumber))
            return;
        var warning = room.Rule == FriendMenu.FriendBattleType.Player && room.TimeLimit.Value <= 0
            ? popupSystem.OpenButton1(messageManager.GetText("FriendBattle_2HourLimitMessage"), CommonText.Close)
            : Observable.Return(Unit.Default);
        warning.SelectMany(_ => DeckConfirm()).SelectMany(_ => AnnounceMaintenanceBattle()).Subscribe(_ => StartReady()).AddTo(this);
    }

    /// <summary>A league battle is confirmed with its terms; the others go on at once.</summary>
    public IObservable<Unit> DeckConfirm()
    {
        if (!isWebLeague)
            return Observable.Return(Unit.Default);
        var key = room.Rule == FriendMenu.FriendBattleType.AiWebLeague ? "WebLeagueBattle_Text" : "WebLeagueBattle_PvP_Text";
        var decided = new AsyncSubject<Unit>();
        PopupDeckConfirm.Open(messageManager.GetText(key), deckNumber, () =>
        {
            decided.OnNext(Unit.Default);
            decided.OnCompleted();
        }, () =>
        {
            menuManager.ActivateAllMenuButtons(Node);
            decided.OnCompleted();
        }, PopupDeckConfirm.Mode.WebLeague,
            // The terms lie on our own site, whose address is known only once the game runs.
            gameManager.SiteURL(messageManager.GetText("WebLeague_Terms_Uri")));
        return decided;
    }

    public void StartReady()
    {
        if (isHostOfOwnRules)
            aiAdviceToggle.Enabled = false;
        SetHelp(false);
        if (room.Rule == FriendMenu.FriendBattleType.PlayerWebLeague)
        {
            CodeMatchingStart();
            return;
        }
        Streams.Frames(SettleFrames).Subscribe(_ =>
        {
            if (isAiRule)
            {
                room.TargetDisplayId = opponent.displayID;
                BecomeReady(cancellable: false);
                battleStartRequest();
                return;
            }
            tube.SendFriendBattleReady(opponent.displayID, true, deckNumber).Take(1).Subscribe(_ =>
            {
                BecomeReady(cancellable: !room.IsTargetReady.Value);
                if (room.IsTargetReady.Value && room.IsServer)
                    battleStartRequest();
            }, _ => { });
        }).AddTo(this);
    }

    /// <summary>The friend hears of it in every room, also when nobody waits there.</summary>
    public void OnClickCancelButton() => Streams.Frames(SettleFrames)
        .SelectMany(_ => tube.SendFriendBattleReady(opponent.displayID, false, deckNumber).Take(1).Select(_ => Unit.Default)
            .Catch(Observable.Return(Unit.Default)))
        .Subscribe(_ =>
        {
            isReady = false;
            ShowOwn(ready: false);
            menuManager.ActivateAllMenuButtons(Node);
            if (isHostOfOwnRules)
                aiAdviceToggle.Enabled = true;
            SetHelp(true);
            (entryButtons[0].Node.Active, entryButtons[0].Interactable, entryButtons[1].Node.Active) = (true, true, false);
        }).AddTo(this);

    /// <summary>A league battle between players meets through the code matching, under the code that the league gave.</summary>
    /// <remarks>The title bar and the footer lie above every screen, so they leave and come back with the room.</remarks>
    public void CodeMatchingStart() => LoadAsset<Template>(MenuParam.MenuTypeName[(int)MenuType.Matching].Name).Subscribe(template =>
    {
        frontCanvas!.ReceivesPointer = false;
        FrontCanvasInOut(isIn: false);
        timelineIn!.Stop();
        PlayTimeline(timelineMatchingOut);
        template.Instantiate<Matching>(menuManager.Node).StartCodeBattle(deckNumber, param.WlgPvPCode, room.IsActiveAiAdvice.Value,
            room.TimeLimit.Value, CodeMatchingCancel, isWlg: true, param.WlgId);
        gameManager.MenuParam.Type = MenuType.Matching;
    }).AddTo(this);

    /// <summary>The room is as it was, ready or not.</summary>
    public void CodeMatchingCancel()
    {
        frontCanvas!.ReceivesPointer = true;
        FrontCanvasInOut(isIn: true);
        SetHelp(true);
        gameManager.MenuParam.Type = MenuType.FriendBattle;
        menuManager.ActivateAllMenuButtons(Node);
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        Streams.EveryFrame(FramePhase.Fixed).Skip(CancelSettleSteps - 1).Take(1)
            .Subscribe(_ => PlayTimeline(timelineMatchingCancel, () => gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other)).AddTo(this);
    }

    public void battleStartRequest()
    {
        if (isExecBattleStart)
            return;
        isExecBattleStart = true;
        var advice = room.IsActiveAiAdvice.Value;
        switch (room.Rule)
        {
            case FriendMenu.FriendBattleType.Ai or FriendMenu.FriendBattleType.AiWebLeague:
                StartRoutine(offlineBattleStart(deckNumber, opponent.displayID, advice,
                    room.Rule == FriendMenu.FriendBattleType.AiWebLeague ? param.WlgId : null));
                break;
            case FriendMenu.FriendBattleType.PlayerCross:
                tube.StartFriendBattleCross(deckNumber, opponent.displayID, room.TargetUserId, room.TargetDeckNo, room.TargetOs, advice);
                break;
            case FriendMenu.FriendBattleType.Player:
                tube.StartFriendBattleNormal(deckNumber, opponent.displayID, room.TargetUserId, room.TargetDeckNo, room.TargetOs, advice,
                    room.TimeLimit.Value);
                break;
        }
    }

    public IEnumerator battleStart(MatchingServer.FriendBattleResult answer)
    {
        isExecBattleStart = true;
        disposables.Clear();
        gameManager.Server = new();
        yield return gameManager.Server.SetupFriendBattle(answer);
        yield return timelineScenemove.Fall();
        room.BeforeBattleId = answer.battleId;
        room.ResetReadyStatus();
        room.Save();
        var isCross = room.Rule == FriendMenu.FriendBattleType.PlayerCross;
        var type = isCross ? BattleType.FriendMatchCross : BattleType.FriendMatchNormal;
        // Our battle scene builds its board from the initial parameters and cannot start without them; the paired answer gives them,
        // as the offline answer does.
        EnterBattle(new(type)
        {
            IsActiveAiAdviceSetting = room.IsActiveAiAdvice.Value,
            TimeLimitBattleOption = new(room.TimeLimit.Value),
            InitParameters = InitParametersConverter.CreateFrom(type, answer, deckNumber),
        }, isCross ? BattleMode.AiBattle : BattleMode.PlayerBattle);
    }

    public IEnumerator offlineBattleStart(int deck, string friendDisplayId, bool isActiveAiAdvice, string? webLeagueId)
    {
        var server = gameManager.Server = new();
        disposables.Clear();
        GameServer.ResponseBattleRetry? answer = null;
        yield return server.MatchFriendOfflineBattle(friendDisplayId, deck, isActiveAiAdvice, webLeagueId)
            .Do(found => answer = found).IgnoreErrors().WhenDone();
        // A match without its answer would fail the battle's set-up, which is built from it.
        if (!server.IsMatching || answer is null)
        {
            isExecBattleStart = false;
            OnClickCancelButton();
            yield break;
        }
        yield return timelineScenemove.Fall();
        room.Save();
        var type = string.IsNullOrEmpty(webLeagueId) ? BattleType.FriendMatchNormalOffline : BattleType.FriendMatchNormalWLG;
        EnterBattle(new(type)
        {
            IsActiveAiAdviceSetting = isActiveAiAdvice,
            InitParameters = InitParametersConverter.CreateFrom(type, answer, deck),
        }, BattleMode.AiBattle);
    }

    public void openDuplicateBattleRequestDialog(FriendData.BattleRequest request) =>
        popupSystem.OpenButtonLR(messageManager.GetText("Friend_DuplicateRequest"), CommonText.Deny, CommonText.Yes).Subscribe(isYes =>
        {
            if (!isYes)
            {
                tube.SendFriendBattleRequestReject(request.DisplayId).Take(1).Subscribe(_ =>
                    backToFriendMenu(messageManager.GetText("FriendBattle_Notification_Reject")), _ => { });
                return;
            }
            if (!opponent.SetupFriendBattle(request))
            {
                backToFriendMenu(messageManager.GetText("Friend_BattleRequestNotFound"));
                return;
            }
            tube.SendFriendBattleRequestAccept(request.DisplayId).Take(1).Subscribe(_ =>
            {
                doCleaning = false;
                menuManager.changeMenu(MenuType.FriendBattle, forceChange: true);
            }, _ => { });
        }).AddTo(this);

    /// <summary>The host tells the friend that the room has gone; a guest leaves without a word.</summary>
    public void backToFriendMenu(string message)
    {
        if (isExecBackToFriendMenu)
            return;
        isExecBackToFriendMenu = true;
        disposables.Clear();
        menuManager.DeactivateAllMenuButtons();
        popupSystem.CloseAll();
        // A leave that cannot be sent still leaves, without the message: the channel's own error dialog has told the player, and a room
        // without its watchers and with its buttons off would hold the player for good.
        var told = room.IsServer
            ? tube.SendFriendBattleLeave(opponent.displayID).Take(1).Select(_ => true).Catch(Observable.Return(false))
            : Observable.Return(true);
        told.Subscribe(isTold =>
        {
            var dialog = isTold ? popupSystem.OpenButton1(message, CommonText.Close) : Observable.Return(Unit.Default);
            dialog.Subscribe(_ =>
            {
                menuManager.changeMenu(MenuType.FriendMenu);
                if (room.IsServer)
                    popupSystem.CloseAll();
            });
        });
    }

    /// <summary>Where the footer and the back button lead; a room with a friend in it asks first.</summary>
    public void MoveSceneHandler(MenuType to)
    {
        if (isAiRule)
        {
            popupSystem.Close().Subscribe();
            menuManager.changeMenu(to);
            return;
        }
        popupSystem.OpenButtonLR(messageManager.GetText(room.IsServer ? "FriendBattle_IsLeave" : "FriendBattle_IsLeave_Client"),
            CommonText.Cancel, CommonText.Ok).Subscribe(isLeaving =>
        {
            if (!isLeaving)
            {
                menuManager.ActivateAllMenuButtons(Node);
                return;
            }
            disposables.Clear();
            if (!room.IsServer)
            {
                menuManager.changeMenu(to);
                return;
            }
            isExecBackToFriendMenu = true;
            // A leave that cannot be sent still leaves: the channel's own error dialog has told the player, and the room has dropped
            // its watchers, so staying would leave a dead room.
            tube.SendFriendBattleLeave(opponent.displayID).Take(1).Subscribe(_ =>
                popupSystem.OpenButton1(messageManager.GetText("FriendBattle_Cancel"), CommonText.Close)
                    .Subscribe(_ => menuManager.changeMenu(to)), _ => menuManager.changeMenu(to));
        }).AddTo(this);
    }

    void BecomeReady(bool cancellable)
    {
        isReady = true;
        ShowOwn(ready: true);
        entryButtons[0].Node.Active = false;
        (entryButtons[1].Node.Active, entryButtons[1].Interactable) = (true, cancellable);
    }

    void SetHelp(bool interactable)
    {
        if (menuManager.FindObject("Btn_help")?.Find<Button>() is { } help)
            help.Interactable = interactable;
    }

    void EnterBattle(BattleManager.BattleInfo info, BattleMode mode)
    {
        // The popups outlive the menu scene: a question still open here (the leave question) would stand over the battle.
        popupSystem.CloseAll();
        var arg = BattleScene.Arg.WithIntro(info);
        (arg.IsRankBattle, arg.BattleMode) = (false, mode);
        SceneFactory.CreateScene(arg, isFadeOut: false);
    }

    /// <summary>The watchers of a room with a friend in it, who see the values as they stand when they start.</summary>
    void Watch()
    {
        room.IsTargetReady.Subscribe(isTargetReady =>
        {
            ShowOpponent(ready: isTargetReady);
            if (!isReady || !isTargetReady)
                return;
            entryButtons[1].Interactable = false;
            if (room.IsServer)
                battleStartRequest();
        }).AddTo(disposables);

        if (room.Rule == FriendMenu.FriendBattleType.PlayerCross)
            WaitForPartnersBattle();

        if (friendData.GetFriend(opponent.displayID) is { } friend)
        {
            friend.Status.Where(_ => !isExecBattleStart).Subscribe(status =>
            {
                if (status == TubeServer.UserStatus.Offline)
                    backToFriendMenu(messageManager.GetText("FriendBattle_Offline"));
                else if (status == TubeServer.UserStatus.Battle && isPartnerAiBattleFinished)
                    backToFriendMenu(messageManager.GetText("FriendBattle_OtherBattlePlaying"));
            }).AddTo(disposables);
        }

        if (room.IsServer)
        {
            Streams.Until(() => friendData.GetBattleRequest(opponent.displayID) is not null)
                .Subscribe(_ => DecideCrossing(friendData.GetBattleRequest(opponent.displayID)!)).AddTo(disposables);
        }

        room.IsTargetLeave.Where(isGone => isGone).Take(1).Subscribe(_ =>
            backToFriendMenu(messageManager.GetText(room.IsServer ? "FriendBattle_Reject" : "FriendBattle_Leave"))).AddTo(disposables);

        Streams.Until(() => !tube.IsConnected)
            .Subscribe(_ => backToFriendMenu(messageManager.GetText("FriendBattle_Disconnect"))).AddTo(disposables);

        tube.SetupFriendBattleResponse(answer => StartRoutine(battleStart(answer)), (_, _) =>
        {
            isExecBattleStart = false;
            if (isReady)
                OnClickCancelButton();
        });
    }

    /// <summary>
    /// Both have invited each other. Under one rule the one with the smaller id is asked whether to join the other's room; under two,
    /// the host of the cross battle is. The other side drops the crossing invitation.
    /// </summary>
    void DecideCrossing(FriendData.BattleRequest request)
    {
        // An id that is no number (none is) would stop the room; it counts as the largest, whose side never asks.
        static long Number(string displayId) => long.TryParse(displayId.Replace("-", ""), out var number) ? number : long.MaxValue;
        var asks = request.Rule == room.Rule
            ? Number(userData.DisplayID ?? "") < Number(request.DisplayId)
            : room.Rule == FriendMenu.FriendBattleType.PlayerCross;
        if (asks)
            openDuplicateBattleRequestDialog(request);
        else
            friendData.RemoveBattleRequest(request.DisplayId);
    }

    /// <summary>After a cross battle the friend may still be watching their partner fight; the room waits for that to end.</summary>
    void WaitForPartnersBattle()
    {
        isPartnerAiBattleFinished = false;
        var polling = new SerialDisposable().AddTo(disposables);
        polling.Disposable = Streams.Interval(RecordPollSeconds).Prepend(0)
            .SelectMany(_ => gameServer.GetBattleRecordList(is_in_battle: true).IgnoreErrors())
            .Subscribe(list =>
            {
                if (list.BattleRecordList.Exists(record => record.battle_id == room.BeforeBattleId))
                {
                    ShowSide(1, 2);
                    return;
                }
                polling.Disposable = Streams.Timer(AfterPartnerBattleSeconds).Subscribe(_ =>
                {
                    isPartnerAiBattleFinished = true;
                    // Back as the friend stands now: "in preparation" would be wrong for a friend who pressed Ready meanwhile.
                    if (playerStatus[5].Active)
                        ShowOpponent(ready: room.IsTargetReady.Value);
                });
            });
    }
}
