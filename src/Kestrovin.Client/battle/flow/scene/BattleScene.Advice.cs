namespace VOK.Battle;

// Where the course of a battle meets the partner's advice.
partial class BattleScene
{
#if WAIT_AIAdvice
    static AIAdvice aiAdvice => battleManager.AIAdvice;
    static BattleManager.Advicer advicer => battleManager.AIAdvicer;

    /// <summary>The partner gives advice unasked, and so needs no remark of its own for a question.</summary>
    static bool isAdvising => advicer.IsAutoAdvice;

    static void initAdvice() => battleManager.AIAdvicer = new(battleManager);

    static void setGreetingUnderWay(bool isUnderWay) => advicer.IsMulliganBeforeVoicePlaying = isUnderWay;

    static void endTurnAdvice() => advicer.CurrentTurnAdviceable = false;

    static IObservable<Unit> introduceAdvice()
    {
        ui.AdviceHelpWindow.UpdateTitleText();
        return advicer.OpenAdviceToggleHelpPopup(BattleManager.Advicer.OpenAdviceToggleHelpTiming.BattleStart).ContinueWith(() =>
        {
            if (!advicer.UseableAllways || battleManager.TutorialIndex == 4)
                return Streams.Done;
            var interruption = RxUtils.DoubleTap().Take(1).Do(_ => BattleModelManager.Instance.StopVoice(ui.ModelController1P));
            return waitForVoiceEnd(speak(Side.Player, Line.AdviceGreeting)).Amb(interruption);
        });
    }

    /// <summary>
    /// Fetches the partner's answer, at once or when the advice button asks for it. It is only shown: the player answers.
    /// </summary>
    void offerAdvice(SelectEvent question)
    {
        if (battleManager.ResultReceived || !(advicer.IsAdviceButtonShow() || advicer.CurrentTurnAdviceable))
            return;
        aiAdvice.Selection = null;
        aiAdvice.Available.Value = true;
        var isWanted = advicer.IsAutoAdvice || advicer.AdviceButtonMode == AdviceButtonMode.Tap || aiAdvice.ExectingInspiLogic;
        var asked = isWanted ? Streams.Done : advicer.CallAIRequestSubject.Take(1);
        during(question, asked.Do(_ => ui.AIAdviceButton.Waiting = true).Then(callAI), answer =>
        {
            ui.AIAdviceButton.Waiting = false;
            holdAdvice(answer);
        });
    }

    static void holdAdvice(BattleServer.RequestData answer)
    {
        aiAdvice.Selection = answer;
        aiAdvice.Visible = true;
    }

    static void withdrawAdvice()
    {
        aiAdvice.Available.Value = false;
        aiAdvice.Selection = null;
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
            if (!question.IsAutomate)
                aiAdvice.Show();
        }

        IObservable<Unit> askForConsent()
        {
            var closed = new Subject<Unit>();
            aiAdvice.ShowAdvicePopup(accept, () => { }, () => closed.OnNext());
            return closed.Take(1);
        }
    }
#else
    static bool isAdvising => false;

    static void initAdvice() { }

    static void setGreetingUnderWay(bool isUnderWay) { }

    static void endTurnAdvice() { }

    static IObservable<Unit> introduceAdvice() => Streams.Done;

    void offerAdvice(SelectEvent question) { }

    static void holdAdvice(BattleServer.RequestData answer) { }

    static void withdrawAdvice() { }

    static IObservable<Unit> inspire(SelectManaStepEvent question) => Streams.Done;
#endif
}
