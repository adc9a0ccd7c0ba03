namespace VOK.Battle;

// Questions that the partner answers in the player's place.
partial class BattleScene
{
    const float autoSelectStartTimeSpan = 0.45f, autoSelectTimeSpan = 0.35f, autoSubmitTimeSpan = 0.45f;

    /// <summary>How long the start hand stands before the partner's marks appear on it.</summary>
    const float MulliganActingLead = 1.5f;

    /// <summary>The wait before an automatic pass, at the battle's speed.</summary>
    static float autoPassTimeSpan => battleManager.GetDuration(0.45f);
    const float CallAIRetrySeconds = 5;

    /// <summary>The partner's answer to the open question.</summary>
    static IObservable<BattleServer.RequestData> callAI() => Observable.Defer(server.RequestCallAI)
        .Catch((GameServer.WebRequestException _) =>
        {
            Log.Error($"[{Name}] Retrying CallAI ...");
            return Streams.Timer(CallAIRetrySeconds, realTime: true).ContinueWith(callAI);
        });

    void answerAutomatically(SelectEvent question)
    {
        if (question.ShouldSkip)
        {
            pass(question);
            return;
        }
        if (battleManager.ResultReceived)
            return;
        aiAdvice.Selection = null;
        aiAdvice.Available.Value = true;
        ui.AIAdviceButton.IsWaiting = true;
        during(question, callAI(), answer =>
        {
            ui.AIAdviceButton.IsWaiting = false;
            holdAdvice(answer);

            // A widget may end the question before the acting is over.
            var acting = actOut(question, answer.Selects ?? []).TakeUntil(whenOver(question));
            run(acting.WhenDone().Do(_ => answerUnasked(answer.Selects ?? [], answer.Mana)));
        });
    }

    /// <summary>Has the widgets show the answer, option by option, as if the player were touching them.</summary>
    static IObservable<Unit> actOut(SelectEvent question, int[] options)
    {
        var lead = question is SelectMulliganEvent ? MulliganActingLead : 0;
        IObservable<Unit> submit(string wait, float after, int option) => Observable.Defer(() =>
        {
            Log.Info($"isLastSelect {wait}={after}");
            return Streams.Timer(after);
        }).Do(_ =>
        {
            if (option != -1)
                Log.Info($"autoSubmitSelect {question.SelectType}");
            battleManager.autoSubmitStream.OnNext(new(question, option));
        });

        var touches = options.Select((option, i) => Streams.Timer((i == 0 ? lead : 0) + autoSelectTimeSpan).Do(_ =>
        {
            Log.Info($"selectType={question.SelectType}, selectIndex={option}, selectTimeSpan={lead + (i + 1) * autoSelectTimeSpan}, "
                + $"selectOptionType={question.GetOptionTypeAt(option)}");
            Log.Info($"autoSelect {question.SelectType}");
            battleManager.autoSelectStream.OnNext(new(question, option));
        }));
        var confirmation = options.Length == 0 ? submit("timeSpan", lead + autoPassTimeSpan, -1)
            : options.Any(option => submitsItself(question.GetOptionTypeAt(option))) ? Streams.Done
            : submit("lastTimeSpan", lead + options.Length * autoSelectTimeSpan + autoSubmitTimeSpan, options[^1]);
        return Streams.Sequence([Streams.Timer(autoSelectStartTimeSpan), .. touches, confirmation]);
    }

    static bool submitsItself(string optionType) =>
        optionType is "SelectEnd" or "SelectManaPlay" or "SelectNoColorMana"
            or "SelectAttack" or "SelectAreaMove" or "SelectActivate" or "SelectBless"
        || optionType == "SelectBlock" && !BattleManager.Settings.BlockConfirmation;
}
