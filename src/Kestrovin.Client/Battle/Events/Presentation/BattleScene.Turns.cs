using Step = VOK.Battle.BattleManager.Step;
using Timing = VOK.Battle.BattleManager.Timing;

namespace VOK.Battle;

// The frame of a battle: who goes first, the exchange of start hands, turns, steps and timings.
partial class BattleScene
{
    const float BannerSeconds = 0.8f;

    bool playedFlashTimingAnnounce;

    /// <summary>Run after every change of step, by whatever shows the step's name.</summary>
    public Action? updateMenuTitle;

    static bool isPlayersMove => battleManager.CurrentSide.Value == Side.Player && !battleManager.AutoPlay;

    static IObservable<Unit> onEmitPlayFirstEvent(UnknownEvent e)
    {
        const double revealTime = 1.5;
        var first = Event.GetSide(e.Raw);
        battleManager.PlayFirst = first;
        var toss = battleStart.AttackOrder[(int)first];
        // A double tap once the order shows leaves the timeline where it is rather than playing it again from there.
        var skip = Streams.Timer(0.1).ContinueWith(RxUtils.DoubleTap).Take(1);
        return Observable.Using(() => skip.Where(_ => !toss.IsDestroyed).Subscribe(_ => toss.Seek(Math.Max(toss.Time, revealTime))),
            _ => toss.PlayAsUnitStream());
    }

    IObservable<Unit> onEmitMulliganExchangeEvent(MulliganExchangeEvent e)
    {
        if (e.Side == Side.Opponent)
            return Streams.Done;
        var widget = ui.Mulligan;
        var exchanged = new SortedDictionary<int, int>(e.TargetIndices.Zip(e.DrewCards).ToDictionary());

        // An answer that the player has not given by hand (the service's own, once the player's time has run out) comes while the
        // widget still selects, and without its marks the wrong cards would seem to go; one acted out under automatic play has left
        // the selecting phase already, and a wait for that phase would never end.
        return RxUtils.When(() => widget._MulliganPhase >= Mulligan.MulliganPhase.Selecting)
            .ContinueWith(() => widget._MulliganPhase == Mulligan.MulliganPhase.Selecting ? widget.SelectCards(exchanged) : Streams.Done)
            .ContinueWith(() => Streams.All(widget.ExchangeCards(exchanged), Observable.Defer(() =>
                waitMulliganVoice(e, battleManager.AutoPlay || playerModelController.IsPlayingVoice
                    ? null
                    : speak(Side.Player, Line.MulliganDecided)))));
    }

    IObservable<Unit> onEmitStepChangeEvent(StepChangeEvent e)
    {
        if (e.Side is { } side)
            battleManager.CurrentSide.Value = battleManager.CurrentTimingSide = side;
        if (e.Turn is { } turn)
        {
            battleManager.TurnIndex = turn;
            battleManager.ReplayBri?.ChangeBattleTurn(turn);
            PopupSystem.FindPopup<MenuPopup>()?.UpdateTitleText(true);
        }
        battleManager.CurrentStep.Value = e.Step;
        var shown = showStep(e);
        updateMenuTitle?.Invoke();
        return shown;
    }

    IObservable<Unit> showStep(StepChangeEvent e)
    {
        switch (e.Step)
        {
            case Step.StandbyStart:
                foreach (var player in BattleManager.Sides.Select(battleManager.GetPlayer))
                {
                    player.GetForceArea().StartStandby();
                    player.GetLife().StartStandby();
                }
                return startTurn().Do(_ => remarkOnTurn(e.Side == Side.Player, Line.OwnTurnStart, Line.OpponentTurnStart));
            case Step.StandbyMana or Step.Main:
                return openStep(e.Step);
            case Step.End:
                remarkOnTurn(battleManager.CurrentSide.Value == Side.Player, Line.OwnTurnEnd, Line.OpponentTurnEnd);
                endTurnAdvice();
                return Streams.Done;
            default:
                return Streams.Done;
        }
    }

    static void remarkOnTurn(bool isPlayers, Line ofPlayer, Line ofOpponent)
    {
        if (isPlayers)
            speak(Side.Player, ofPlayer, new() { PlayerEvaluation = percent(own.NomalWit.Evalution) });
        else
            speak(Side.Opponent, ofOpponent);
    }

    /// <summary>Brings out what the player needs for the step, and leaves time for its banner.</summary>
    static IObservable<Unit> openStep(Step step)
    {
        var hand = own.GetHand();
        if (isPlayersMove && (step == Step.Main || hand.Cards.Any(card => card.Detail.Value.Type == CardType.MinionBase)))
            hand.Minimized = false;
        if (isPlayersMove && step == Step.StandbyMana)
            own.GetBase().Layout = Base.LayoutMode.Normal;
        return pause(battleManager.CurrentSide.Value == Side.Player ? 0.6f : 1.1f);
    }

    IObservable<Unit> closeMulligan()
    {
        if (!state[(int)Flag.Mulligan])
            return Streams.Done;
        state[(int)Flag.Mulligan] = false;
        // Our widget leaves the screen only once it has sent its cards to the hands: sent after the wait for it, they would never go,
        // and the wait would never end.
        ui.Mulligan.MoveToHand();
        return RxUtils.When(() => !ui.Mulligan.Node.Active)
            .Do(_ => battleManager.MulliganFinished = true)
            .ContinueWith(battleStart.Mulligan_BaseOut.PlayAsUnitStream)
            .Do(_ =>
            {
                battleManager.GetPlayer(battleManager.PlayFirst).GetBase().Layout = Base.LayoutMode.Normal;
                foreach (var side in BattleManager.Sides)
                    battleManager.GetPlayer(side).GetBase().Visible = true;
            })
            .ContinueWith(battleStart.UI_InEnd.PlayAsUnitStream)
            .Do(_ =>
            {
                ui.CenterAnnounceText.Node.Active = true;
                speak(Side.Player, Line.FieldReady);
            });
    }

    /// <summary>The first turn's way out of the start hands, then the turn's own opening; emits once both have been shown.</summary>
    IObservable<Unit> startTurn() => closeMulligan().ContinueWith(openTurn).Share();

    IObservable<Unit> openTurn()
    {
        var side = battleManager.CurrentSide.Value;
        battleManager.CurrentSide.Value = battleManager.CurrentTimingSide = side;
        battleManager.CurrentStep.Value = Step.StandbyStart;
        ui.MoveButton.ResetMoveableNum(side, battleManager.TurnIndex == 0 ? 0 : 1);
        var banner = arg.BattleMode == BattleMode.TagBattle ? takeTagTurn(side) : TurnAnnounce.TextType.None;
        battleManager.GetPlayer(side).GetBase().Layout = Base.LayoutMode.Normal;
        if (!ui.ManaGuide.GetBool("Visible"))
        {
            ui.ManaGuide.SetBool("BaseMinimized", own.GetBase().Minimized);
            ui.ManaGuide.SetBool("Visible", true);
        }
        enablePartnerTouches();
        hideAnnounce(textOnly: false);
        RowLogged.Fire(new() { Type = CellType.Turn, TurnIndex = battleManager.TurnIndex, Side = side });
        // A banner that ends once the turn has passed on, at a fast pace, must not say that the player's own turn waits.
        run(ui.TurnAnnounce.Show(side, banner).Where(_ => side == Side.Opponent && battleManager.CurrentSide.Value == side)
            .Do(_ => enterWaitingSubject.OnNext(Unit.Default)));
        return pause(2);
    }

    /// <summary>In a tag battle the player and the partner take the rounds in turns.</summary>
    static TurnAnnounce.TextType takeTagTurn(Side side)
    {
        if (battleManager.TurnIndex < 1)
            battleManager.IsAiTurn = battleManager.PlayFirst == Side.Opponent;
        else if (side == battleManager.PlayFirst)
            battleManager.IsAiTurn = !battleManager.IsAiTurn;
        battleManager.AutoPlay = battleManager.IsAiTurn;
        return battleManager.IsAiTurn == (side == Side.Player) ? TurnAnnounce.TextType.Vizazed : TurnAnnounce.TextType.Player;
    }

    /// <summary>
    /// At every turn's opening the partners can be touched and the back key opens the menu. The back key is set here as well as at
    /// the start hand, because a resumed or watched battle asks no start-hand question and its back key would otherwise do nothing.
    /// </summary>
    void enablePartnerTouches()
    {
        enableBodyTouches();
        playerModelController.OnCollision();
        backKeyOpensMenu();
    }

    static void enableBodyTouches()
    {
        foreach (var side in BattleManager.Sides)
            ui.LifeReferences.SetBodyTouchRaycasts(side, true);
    }

    /// <remarks>
    /// A battle given up before its first response shows that response after the result has begun, and the back key belongs to the
    /// result then.
    /// </remarks>
    void backKeyOpensMenu()
    {
        if (!battleManager.ResultReceived)
            gameManager.SetAndroidBackKeyAction(OpenMenu);
    }

    IObservable<Unit> onEmitFlashTimingEvent(FlashTimingEvent e)
    {
        // The snapshot is the board after the whole response, so it fits only when nothing else is left to show.
        if (eventEmitter.GetRelativeEvent(1) is SuffixEvent)
            applyCurrentState();
        enterTiming(Timing.Flash, e.Side);
        playedFlashTimingAnnounce = false;
        var wait = 0f;
        if (!e.SkipAll)
        {
            ui.FlashTimingAnnounce.Show(e.Side);
            playedFlashTimingAnnounce = true;
            if (e.Side == Side.Player)
                changeAnnounceText("SelectAnnounceMagic");
            wait = BannerSeconds;
        }
        return endTiming(Timing.Flash, e.Side, wait);
    }

    IObservable<Unit> onEmitBlockTimingEvent(BlockTimingEvent e)
    {
        ui.FlashTimingAnnounce.Hide();
        enterTiming(Timing.Block, e.Side);
        var wait = 0f;
        if (!e.SkipAll)
        {
            // Only the player who blocks is asked to choose a blocker: in the opponent's block timing the player has none to choose.
            if (e.Side == Side.Player)
                changeAnnounceText("SelectAnnounceBlock");
            if (!battleManager.IsAnimationSkip)
            {
                var banner = ui.BlockTimingAnnounce;
                banner.Node.Active = true;
                run(banner.PlayAsUnitStream().Do(_ => banner.Node.Active = false));
            }
            wait = BannerSeconds;
        }
        return endTiming(Timing.Block, e.Side, wait);
    }

    // The side first: whoever watches the timing reads whose it is.
    static void enterTiming(Timing timing, Side side)
    {
        battleManager.CurrentTimingSide = side;
        battleManager.CurrentTiming.Value = timing;
    }

    /// <summary>Writes the timing's row and waits; in the opponent's timing the player waits, for the queue's interval too.</summary>
    IObservable<Unit> endTiming(Timing timing, Side side, float wait)
    {
        if (side == Side.Opponent)
        {
            enterWaitingSubject.OnNext(Unit.Default);
            wait += eventEmitter.EmissionInterval;
        }
        RowLogged.Fire(new() { Type = CellType.Timing, Side = side, Timing = timing });
        return pause(wait);
    }

    static void onEmitEvaluationEvent(EvaluationEvent e)
    {
        var response = server.GetResponseData();
        var isPrecise = e.EvalType == EvaluationEvent.EvalutionType.Precise;
        var witness = isPrecise ? e.Player.PreciseWit : e.Player.NomalWit;
        var turn = witness.AddEvalutionData(e.Value, response.Current.Turn, response.ResponseIndex);
        if (battleManager.ReplayBri is not { } report || e.Side != Side.Player)
            return;
        if (!isPrecise)
        {
            report.ChangeDetailAxiIndex(turn.Values.Count - 1, turn.GetTurn());
            battleManager.DecReplayDetailSkipIndex();
        }
        else if (battleManager.IsRetryBattle)
        {
            report.ApplyPlayerRetryEval(witness.GetEvalutionData());
            report.ChangeDetailAxiIndex(turn.Values.Count - 1, turn.GetTurn());
            report.NextRecreate(turn.GetTurn(), turn.Values.Count - 1);
        }
    }
}
