namespace VOK.Battle;

// The clocks of a battle, and the watch on an opponent who does not answer.
partial class BattleScene
{
    const double JudgeSeconds = 10, NoReplySeconds = 120;

    readonly SerialDisposable opponentWatch = new(), mulliganWatch = new();
    PopupComponent? noReplyPopup;
    bool hasOpponentExchanged;

    void initTimer()
    {
        var limit = battleInfo.TimeLimitBattleOption;
        if (!limit.IsTimeLimitEnabled)
            return;
        var timer = ui.SelectTimer;
        timer.InitTimer(limit.LimitTime, false);
        if (battleManager.IsBattleParties)
            run(timer.OnTimesUp.Then(battleManager.Surrender));
        var isLastMinute = () => eventEmitter.CurrentSelectEvent is not null && !server.IsRestartGoBack
            && timer.GetRemainingTime(Side.Player) < TimeSpan.FromMinutes(1);
        run(Streams.Until(isLastMinute).Do(_ =>
        {
            play(E_VOK_SE_BATTLE.E_BTL_UI_TimeLimit1);
            speak(Side.Player, Line.TimeIsShort);
        }));
        limit.GetTimer();
    }

    void initPhaseTimer()
    {
        if (battleInfo.PhaseTimeLimitBattleOption is not { IsTimeLimitEnabled: true } phase)
            return;
        var elapsed = gameServer.ServerDateTime - GameServer.ToDateTime(phase.StartAt);
        ui.SelectTimer_DOVADEz.InitTimer(TimeSpan.FromSeconds(phase.EndAt - phase.StartAt), elapsed);
        run(gameServer.CreateTimerAsObservable(phase.EndAt).ContinueWith(battleManager.Surrender));
    }

    bool hasLiveOpponent => arg.BattleMode == BattleMode.PlayerBattle && !battleManager.Surrendered && !battleManager.SkipSelectRequest;

    /// <summary>With clocks, the server is asked to judge an opponent whose time is up; without, the player is offered a way out.</summary>
    void onOpponentNoReplyCheck()
    {
        if (!hasLiveOpponent)
            return;
        opponentWatch.Disposable = battleInfo.IsTimeLimitBattle
            ? Streams.Interval(JudgeSeconds, realTime: true)
                .Where(_ => hasLiveOpponent)
                .Where(_ => ui.SelectTimer.GetPaused(Side.Opponent) || ui.SelectTimer.GetRemainingTime(Side.Opponent) <= TimeSpan.Zero)
                .Subscribe(_ => battleInfo.TimeLimitBattleOption.JudgeTimer())
            : Streams.Timer(NoReplySeconds, realTime: true).Subscribe(_ => createOpponentNoReplyPopup());
    }

    void offOpponentNoReplyCheck()
    {
        opponentWatch.Disposable = null;
        closeNoReplyPopup();
    }

    /// <summary>Both players exchange at once, so the request that carries this one's answer may be kept waiting for the other's.</summary>
    void mulliganTimeoutCheck()
    {
        if (!hasLiveOpponent)
            return;
        var isAwaited = () => !hasOpponentExchanged && !battleManager.MulliganFinished && hasLiveOpponent;
        mulliganWatch.Disposable = battleInfo.IsTimeLimitBattle
            ? Streams.Interval(JudgeSeconds).TakeWhile(_ => isAwaited()).Subscribe(_ => battleInfo.TimeLimitBattleOption.JudgeTimer())
            : Streams.Timer(NoReplySeconds).Where(_ => isAwaited()).Subscribe(_ => createOpponentNoReplyPopup());
    }

    void createOpponentNoReplyPopup()
    {
        if (!hasLiveOpponent || state[(int)Flag.NoReplyPopup])
            return;
        run(PopupSystem.OpenCommon(new PopupWindowButtonLR.Param
        {
            Text = text("NoReply"),
            ButtonLText = CommonMessage.GetText(CommonText.Back),
            ButtonLAction = () =>
            {
                closeNoReplyPopup();
                onOpponentNoReplyCheck();
            },
            ButtonRText = CommonMessage.GetText(CommonText.Retire),
            ButtonRAction = requestSurrenderNoReply,
            ClickToDidableR = true,
        }, PopupSystem.CommonPopupType.ButtonLR_S).Do(popup => noReplyPopup = popup));
        state[(int)Flag.NoReplyPopup] = true;
    }

    /// <summary>Closes the popup only while it is the one on top: another may have opened over it.</summary>
    void closeNoReplyPopup()
    {
        if (state[(int)Flag.NoReplyPopup] && noReplyPopup is not null && PopupSystem.CurrentPopup == noReplyPopup)
            PopupSystem.Close();
        state[(int)Flag.NoReplyPopup] = false;
        noReplyPopup = null;
    }

    void requestSurrenderNoReply()
    {
        var silentSince = battleManager.ResponseIndex;
        closeNoReplyPopup();
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(server.RequestSurrenderNoReply()).Subscribe(OnSurrenderSucceed, failure =>
        {
            battleManager.OnSurrenderFailed(failure);

            // The popup has gone; without a new watch a player whose surrender did not go through would wait for ever.
            if (failure is not GameServer.BattleEndedException && battleManager.ResponseIndex == silentSince)
                onOpponentNoReplyCheck();
        }).AddTo(this);
    }

    static void OnSurrenderSucceed(GameResponse response)
    {
        // The waiting turn request may have brought the same news first.
        if (battleManager.ResultReceived)
            return;
        battleManager.Surrendered = true;
        battleManager.onSurrenderSucceeded(response);
    }
}
