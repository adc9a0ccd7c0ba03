namespace VOK.Battle;

// The clocks of a battle, and the watch on an opponent who does not answer.
partial class BattleScene
{
    const double JudgeSeconds = 10, NoReplySeconds = 120;
    const int MulliganWaitMinutes = 2;

    /// <summary>The wait for an answer that the opponent owes: the two minutes, or the wait for their start hand.</summary>
    readonly SerialDisposable opponentNoReply = new();

    /// <summary>The judge of a time-limited battle's clock, asked every ten seconds.</summary>
    readonly SerialDisposable opponentNoRun = new();

    PopupComponent? noReplyPopup;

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

    /// <summary>
    /// A battle against a player who can still answer. A replay or a watched battle of such a battle shows answers that were given
    /// long ago, so nobody there is waited for.
    /// </summary>
    bool hasLiveOpponent => arg.BattleMode == BattleMode.PlayerBattle && !battleManager.Surrendered && !battleManager.SkipSelectRequest;

    void onOpponentNoReplyCheck()
    {
        if (!hasLiveOpponent)
            return;
        offOpponentNoReplyCheck();
        setOpponentNoReplyTimer();
    }

    void offOpponentNoReplyCheck()
    {
        opponentNoReply.Disposable = null;
        closeNoReplyPopup();
        opponentNoRun.Disposable = null;
    }

    /// <summary>With clocks, the server is asked to judge an opponent whose time is up; without, the player is offered a way out.</summary>
    void setOpponentNoReplyTimer()
    {
        if (battleInfo.IsTimeLimitBattle)
            opponentNoRun.Disposable = Streams.Interval(JudgeSeconds, realTime: true)
                .TakeWhile(_ => !battleManager.Surrendered)
                .Where(_ => ui.SelectTimer.GetPaused(Side.Opponent) || ui.SelectTimer.GetRemainingTime(Side.Opponent) <= TimeSpan.Zero)
                .Subscribe(_ => GameManager.Instance.TubeServer.SendTimer(TubeServer.TimerCommand.Judge, battleInfo));
        else if (!battleManager.MulliganFinished)
            mulliganTimeoutCheck(MulliganWaitMinutes);
        else
            opponentNoReply.Disposable = Streams.Timer(NoReplySeconds, realTime: true).Subscribe(_ => createOpponentNoReplyPopup());
    }

    /// <summary>Both players exchange at once, so the request that carries this one's answer may be kept waiting for the other's.</summary>
    void mulliganTimeoutCheck(int minutes)
    {
        // The start hand is asked in every battle, but only a player can keep one waiting: the computer, a replay or a watched
        // battle would otherwise offer a surrender to nobody after two minutes.
        if (!hasLiveOpponent)
            return;
        opponentNoReply.Disposable = battleInfo.IsTimeLimitBattle
            ? judgeForMulliganTimeout().Subscribe(_ =>
            {
                GameManager.Instance.TubeServer.SendTimer(TubeServer.TimerCommand.Judge, battleInfo);
                mulliganTimeoutCheck(minutes);
            }, static _ => { })
            : waitForMulliganTimeout(minutes).Subscribe(_ => createOpponentNoReplyPopup(), static _ => { });
    }

    IObservable<Unit> waitForMulliganTimeout(int minutes) => Streams.Timer(minutes * 60.0)
        .TakeUntil(opponentExchanged)
        .Where(_ => !battleManager.MulliganFinished)
        .Publish().RefCount();

    IObservable<Unit> judgeForMulliganTimeout() => Streams.Timer(JudgeSeconds)
        .TakeUntil(opponentExchanged)
        .Where(_ => !battleManager.MulliganFinished && !battleManager.Surrendered)
        .Publish().RefCount();

    static IObservable<MulliganExchangeEvent> opponentExchanged =>
        eventEmitter.On<MulliganExchangeEvent>().Where(exchange => exchange.Side == Side.Opponent);

    void createOpponentNoReplyPopup()
    {
        if (battleManager.Surrendered)
        {
            opponentNoReply.Disposable = null;
            return;
        }
        // Only a live opponent can fall silent, and the popup opens once: both waits that open it may run out.
        if (!hasLiveOpponent || state[(int)Flag.NoReplyPopup])
            return;
        run(PopupSystem.OpenCommon(new PopupWindowButtonLR.Param
        {
            Text = text("NoReply"),
            ButtonLText = CommonMessage.GetText(CommonText.Back),
            ButtonLAction = () =>
            {
                closeNoReplyPopup();
                setOpponentNoReplyTimer();
            },
            ButtonRText = CommonMessage.GetText(CommonText.Retire),
            ButtonRAction = requestSurrenderNoReply,
            // One surrender: a second tap while the first is on its way would send another.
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
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(server.RequestSurrenderNoReply()).Subscribe(OnSurrenderSucceed, failure =>
        {
            battleManager.OnSurrenderFailed(failure);

            // The popup has gone; without a new watch a player whose surrender did not go through would wait for ever.
            if (failure is not GameServer.BattleEndedException && battleManager.ResponseIndex == silentSince)
                onOpponentNoReplyCheck();
        }).AddTo(this);
        closeNoReplyPopup();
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
