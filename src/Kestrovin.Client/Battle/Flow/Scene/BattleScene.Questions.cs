using Newtonsoft.Json.Linq;

namespace VOK.Battle;

// What all questions have in common, whoever answers them.
partial class BattleScene
{
    const float AnnounceAgainSeconds = 60;

    static TargetSelectManager targetSelecter => battleManager.TargetSelecter;
    static UserInputReferences buttons => ui.UserInputReferences;
    static CardScrollSelectorManager cardSelector => buttons.cardScrollSelector;

    static IObservable<Unit> whenOver(SelectEvent question) =>
        Observable.Defer(() => question.IsOver ? Streams.Done : eventEmitter.OnSelectEnd().Take(1).AsUnit());

    void ask(SelectEvent question)
    {
        if (question.IsOver)
            return;
        onSelectStart();
        if (question is SelectMulliganEvent mulligan)
            onEmitSelectMulliganEvent(mulligan);
        // A battle that takes its answers from stored responses asks the player nothing, even with its automatic play off: a question's
        // handler sends its answer as the question ends, and with the stored response taken below, a second request would skip one.
        if (!battleManager.AutoPlay && !battleManager.SkipSelectRequest)
            askPlayer(question);
        onSelectStarted(question);
    }

    /// <summary>After the question's own handler: the stored, automatic or advised answer, and the watches of an open question.</summary>
    void onSelectStarted(SelectEvent question)
    {
        if (battleManager.SkipSelectRequest)
        {
            eventEmitter.EmitSelectEnd();
            requestSelect();
            return;
        }
        if (battleManager.AutoPlay)
            answerAutomatically(question);
        else if (!question.IsOver && !question.ShouldSkip)
            offerAdvice(question);
        if (question.IsOver)
            return;
        if (arg.BattleMode == BattleMode.PlayerBattle)
            watchForSurrender(question);
        during(question, Streams.Interval(AnnounceAgainSeconds), _ => showAnnounce());
    }

    /// <summary>The one question that the converter leaves unknown and the scene asks all the same.</summary>
    const string DiscardMinionType = "DiscardMinion";

    /// <summary>Whether the scene asks the player a question of this type that the converter leaves unknown.</summary>
    public static bool AsksUnconverted(string selectType) => selectType == DiscardMinionType;

    void askPlayer(SelectEvent question)
    {
        Action handler = question switch
        {
            // Its handler has run before, as it does under automatic play too.
            SelectMulliganEvent => static () => { },
            SelectManaStepEvent e => () => during(e, inspire(e), _ => onEmitSelectManaStepEvent(e)),
            SelectMainEvent e => () => onEmitSelectMainEvent(e),
            SelectBlockEvent e => () => onEmitSelectBlockEvent(e),
            SelectMagicEvent e => () => onEmitSelectMagicEvent(e),
            SelectTriggerEffectOrderEvent e => () => onEmitSelectTriggerEffectOrderEvent(e),
            SelectActivateEvent e => () => onEmitSelectActivateEvent(e),
            SelectEffectTargetEvent e => () => onEmitSelectEffectTargetEvent(e),
            SelectChangeManaTokenColorEvent e => () => onEmitSelectChangeManaTokenColorEvent(e),
            SelectDiscardManaEvent e => () => onEmitSelectDiscardManaEvent(e),
            SelectPutCardTopOrBottomEvent e => () => onEmitSelectPutCardTopOrBottomEvent(e),
            _ => () => onEmitUnknownSelectEvent(question),
        };
        handler();
    }

    static void onSelectStart()
    {
        battleInfo.TimeLimitBattleOption.PlayTimer();
        Field.ResetMinionTapCount();
        if (!battleInfo.IsOmakaseBattle)
            return;
        battleManager.ExecChangeOmakaseEnabled();
        battleManager.AutoPlay = battleManager.IsAiTurn || battleInfo.IsOmakaseEnabled;
        Log.Info($"[OmakaseUI] onSelectStart AutoPlay={battleManager.AutoPlay}");
    }

    static void onSelectEnd()
    {
        ui.LifeReferences.SetSelectorRaycasts(false);
        withdrawAdvice();
        hideAnnounce();
        battleInfo.TimeLimitBattleOption.StopTimer();
    }

    /// <summary>Listens for as long as the question is open.</summary>
    void during<T>(SelectEvent question, IObservable<T> stream, Action<T> listener) =>
        stream.TakeUntil(whenOver(question)).Subscribe(listener, onRequestFailed).AddTo(resultEventDisposable);

    /// <summary>However the question ends, tidies up and sends the answer that is stored by then.</summary>
    void answerAtEnd(SelectEvent question, Action tidyUp) => run(whenOver(question).Do(_ =>
    {
        tidyUp();
        requestSelect();
    }));

    /// <summary>Stores an answer and ends the question.</summary>
    static void choose(int[] options, IEnumerable<int>? mana = null)
    {
        server.SetRequestData(options, mana?.ToArray());
        eventEmitter.EmitSelectEnd();
    }

    /// <summary>
    /// Sends an answer at once without ending the question: what listens for its end stays until the next question ends.
    /// </summary>
    void answerAtOnce(int[] options)
    {
        server.SetRequestData(options, null);
        // The service counts this player's thinking time until the client stops the clock, which the end of a question does; the
        // opponent's turn that follows would count as this player's.
        battleInfo.TimeLimitBattleOption.StopTimer();
        requestSelect();
    }

    void pass(SelectEvent question) => answerUnasked(question.ToPassRequest().Selects!);

    /// <summary>Answers a question that no widget has been set up for. Ending it also stops the player's clock.</summary>
    void answerUnasked(int[] options, int[]? mana = null)
    {
        choose(options, mana);
        requestSelect();
    }

    /// <summary>The opponent may give up while this client is the one to answer, when no turn request is there to bring the news.</summary>
    void watchForSurrender(SelectEvent question)
    {
        bool isOpponentsSurrender(JToken log) => log.LogKind == LogKind.Surrender && Event.GetSide(log) == Side.Opponent;

        var news = server.SurrenderCheck(battleManager.ResponseIndex + 1).IgnoreErrors();
        during(question, news.Where(response => !battleManager.Surrendered && response.Logs.Any(isOpponentsSurrender)), response =>
        {
            battleManager.Surrendered = true;
            eventEmitter.EmitSelectEnd();
            onReceiveResponse(response);
        });
    }

    /// <summary>
    /// Lets the partner remark on a player who thinks long; in a lesson the partner's word on the move to make stays up, and so does
    /// an advice on show, whose explanation the player may be about to ask for. The wait is counted from the advice's going.
    /// </summary>
    void thinkWaitEvent(SelectEvent question)
    {
        var models = BattleModelManager.Instance;
        models.ThinkingWaitTime = 0;
        if (battleManager is { Tutorial: true, TutorialIndex: <= LastLesson })
            return;
        during(question, Streams.EveryFrame(), _ =>
        {
            if (aiAdvice.Visible)
            {
                models.ThinkingWaitTime = 0;
                return;
            }
            models.ThinkingWaitTime += Clock.Delta;
            if (speak(Side.Player, Line.Thinking,
                new() { WaitTime = models.ThinkingWaitTime, TouchCount = own.GetLife().TouchCount }) is not null)
                models.ThinkingWaitTime = 0;
        });
    }

    /// <summary>Marks what can be chosen on the board, and lists what cannot be in the card selector.</summary>
    /// <param name="options">The options of the current response's question when none are given.</param>
    static void analyzeSelectOption(JArray? options = null)
    {
        foreach (var (optionIndex, option) in (options ?? server.GetResponseData().Select?.Option ?? []).Index())
        {
            if (option.Kind == "SelectCard")
                offerCard(Event.ConvertToCardPosition(option), optionIndex);
            else if (option.Kind == "SelectCardId")
                cardSelector.AddCellData(new() { id = option.Int("id"), side = Event.GetSide(option), optionIndex = optionIndex });
            else if (option.Kind == "SelectCardPlay")
                own.GetHand().SetChooseable(option.Int("handIndex"), true);
            else if (option.Kind is not ("SelectEnd" or "SelectActivate"))
                Log.Error($"[{Name}] Unknown option type: {option.Kind}");
        }
    }

    static void offerCard(CardPosition place, int optionIndex)
    {
        void list(Card card, bool isRest) => cardSelector.AddCellData(
            new() { id = card.ID, area = place.Area, index = place.Index, side = place.Side, isRest = isRest, optionIndex = optionIndex });

        switch (place.GetArea())
        {
            case Field field:
                field.SetSelectable(place.Index, true);
                break;
            case ForceArea forces:
                forces.SetSelectable(place.Index, true);
                break;
            case Life life:
                life.Selectable = true;
                break;
            case Hand hand:
                list(hand[place.Index], isRest: false);
                break;
            case Base manas:
                list(manas[place.Index], manas.IsRestCard(place.Index));
                if (manas.EnableSort)
                    cardSelector.SortBySlotIndices(manas.SlotIndices);
                break;
            default:
                throw new NotImplementedException($"SelectCard area type: {place.Area}");
        }
    }
}
