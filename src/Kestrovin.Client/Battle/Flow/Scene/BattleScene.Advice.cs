namespace VOK.Battle;

// Where the course of a battle meets the partner's advice.
partial class BattleScene
{
    static AIAdvice aiAdvice => battleManager.AIAdvice;
    static BattleManager.Advicer advicer => battleManager.AIAdvicer;

    /// <summary>The partner gives advice unasked, and so needs no remark of its own for a question.</summary>
    static bool isAdvising => advicer.IsAutoAdvice;

    static void initAdvice() => battleManager.AIAdvicer = new(battleManager);

    static void setGreetingUnderWay(bool isUnderWay) => advicer.IsMulliganBeforeVoicePlaying = isUnderWay;

    static void endTurnAdvice() => advicer.CurrentTurnAdviceable = false;

    static IObservable<Unit> introduceAdvice() =>
        advicer.OpenAdviceToggleHelpPopup(BattleManager.Advicer.OpenAdviceToggleHelpTiming.BattleStart).ContinueWith(() =>
        {
            if (!advicer.UseableAllways || battleManager.TutorialIndex == 4)
                return Streams.Done;
            var interruption = RxUtils.DoubleTap().Take(1).Do(_ => BattleModelManager.Instance.StopVoice(playerModelController));
            return waitForVoiceEnd(speak(Side.Player, Line.AdviceGreeting)).Amb(interruption);
        });

    /// <summary>
    /// Fetches the partner's answer, at once or when the advice button asks for it. It is only shown: the player answers.
    /// </summary>
    void offerAdvice(SelectEvent question)
    {
        // The answer is not acted out option by option as automatic play's is: the widgets take each such option as the player's
        // touch and the last as the submit, so the partner would make the move itself, and with advice always on it would play
        // every question, leaving the player no move of their own to make.

        // A lesson that shows the move to make gets no advice of the partner's, which may well name another.
        if (battleManager.ResultReceived || !(advicer.IsAdviceButtonShow() || advicer.CurrentTurnAdviceable)
            || TutorialContainer.Shown is { IsShowingTheWay: true })
            return;
        aiAdvice.Selection = null;
        // An inspiration that runs made the advice unavailable just before, and shows the advice itself: it stays so meanwhile.
        aiAdvice.Available.Value = !aiAdvice.ExectingInspiLogic;
        // While the interval since the last advice rests, a fetch at once would show an advice that the interval withholds.
        var isWanted = advicer.IsAutoAdvice || aiAdvice.ExectingInspiLogic
            || advicer.AdviceButtonMode == BattleManager.Advicer.ButtonMode.Tap && !isResting;
        var asked = isWanted ? Streams.Done : advicer.CallAIRequestSubject.Take(1);
        during(question, asked.Do(_ => ui.AIAdviceButton.IsWaiting = true).Then(callAI), answer =>
        {
            ui.AIAdviceButton.IsWaiting = false;
            if (aiAdvice.ExectingInspiLogic || isSwitchedOff)
                aiAdvice.Selection = answer;
            else
                holdAdvice(answer);
        });
    }

    /// <summary>The button shows but cannot be tapped: the interval since the last advice is still running.</summary>
    static bool isResting => !advicer.CurrentTurnAdviceable && advicer.UseableInterval && !advicer.isShowableIntarvalAdvice();

    /// <summary>The player has switched advice off, perhaps while an answer was on its way.</summary>
    static bool isSwitchedOff =>
        advicer is { AdviceButtonMode: BattleManager.Advicer.ButtonMode.Auto, UseableAllways: true } && !advicer.IsAutoAdvice;

    static void holdAdvice(BattleServer.RequestData answer)
    {
        aiAdvice.Selection = answer;
        aiAdvice.Visible = true;
    }

    static void withdrawAdvice()
    {
        aiAdvice.Available.Value = false;
        aiAdvice.Selection = null;
        // A question that ends before the partner has answered would otherwise leave the button waiting for good.
        ui.AIAdviceButton.IsWaiting = false;
        if (aiAdvice.Visible)
            aiAdvice.Visible = false;
        else
            aiAdvice.HideMessage();
    }

    /// <summary>Once in a battle the partner has an idea at the mana step, and offers to advise for the whole turn.</summary>
    static IObservable<Unit> inspire(SelectManaStepEvent question)
    {
        if (!advicer.HitMe())
            return Streams.Done;
        aiAdvice.Available.Value = false;
        // Marked before the cut-in, not after it: the question's own start, which follows at once, fetches the partner's answer
        // at once only while an inspiration runs, and the inspiration waits for that answer.
        aiAdvice.ExectingInspiLogic = true;
        speak(Side.Player, Line.Inspiration);
        var needsConsent = !advicer.isAdviceToggleOn();
        return aiAdvice.ShowHitMeCutIn()
            .ContinueWith(() => Streams.Run(() => _ = needsConsent ? speak(Side.Player, Line.InspirationOffer) : null))
            .ContinueWith(() => Streams.Until(() => aiAdvice.Selection is not null))
            .ContinueWith(() => needsConsent ? askForConsent() : Streams.Run(accept))
            .Do(_ => aiAdvice.ExectingInspiLogic = false)
            .DoOnCancel(() => aiAdvice.ExectingInspiLogic = false);

        void accept()
        {
            advicer.UseHitMe();
            advicer.CurrentTurnAdviceable = true;
            if (question.IsAutomate)
                return;
            if (aiAdvice.Selection is not null)
                aiAdvice.Show();
            else
                advicer.CallAIRequestSubject.OnNext();
        }

        IObservable<Unit> askForConsent()
        {
            var closed = new Subject<Unit>();
            // The inspiration has kept the advice unavailable; declined, it gives the button back for the rest of the question.
            aiAdvice.ShowAdvicePopup(accept, no: () => aiAdvice.Available.Value = !question.IsOver, () => closed.OnNext());
            return closed.Take(1);
        }
    }
}
