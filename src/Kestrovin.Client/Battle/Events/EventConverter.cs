/*
 * Turns the raw JSON logs of one response into the ordered event list that
 * EventEmitter.UpdateEvents queues, and the response's question into a SelectEvent. A log's "type"
 * text is mapped to a LogKind, and ConvertLogs then skips the log, builds its event in a switch
 * when that needs more than the log itself, or hands it to Convert, which tries the converters
 * table, then the step kinds, then falls back to UnknownEvent. Each new event may absorb the logs
 * that directly follow it. A new log type needs a LogKind member of the same name and a row in
 * converters; a kind built in the switch must be listed in Converts too.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>Turns the logs and the question of a response into events.</summary>
public static class EventConverter
{
    /// <summary>
    /// ConvertLogs drops these kinds before its switch, so a row in converters for one of them
    /// would have no effect there.
    /// </summary>
    static readonly LogKind[] ignoreLogTypes = [LogKind.Surrender, LogKind.DrawStep];

    /// <summary>The events of the logs in order, between a <see cref="PrefixEvent"/> and a <see cref="SuffixEvent"/>.</summary>
    public static List<Event> ConvertLogs(JArray logs)
    {
        // Starting with the prefix means that the list is never empty, so events[^1] below is
        // valid even when the first log is a PeekCardFinish.
        List<Event> events = [new PrefixEvent()];
        // The queue is a separate copy of the sequence: taking logs from it leaves the array
        // whole, which the Battle case relies on when it searches all logs.
        var rest = new Queue<JToken>(logs);
        while (rest.TryDequeue(out var log))
        {
            var kind = log.LogKind;
            // Skipped logs still end a run. With Active, DrawStep, Rest the merge loop meets
            // DrawStep and stops, so two ChangeRestFlagEvents result instead of one.
            if (ignoreLogTypes.Contains(kind))
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] Convert skipped: {1}", nameof(EventConverter), getLogType(log)));
                continue;
            }
            // These three kinds depend on their surroundings, so they cannot be rows in
            // converters. Battle counts as damaged when a LifeDown stands anywhere in the
            // response, before or after it; PeekCardFinish looks at the event added last;
            // MulliganDiscard receives the queue itself, and whatever is dequeued there is not
            // converted again by this loop.
            var converted = kind switch
            {
                LogKind.Battle => new BattleEvent(log, damaged: logs.Any(other => other.LogKind == LogKind.LifeDown)),
                LogKind.PeekCardFinish => new PeekCardFinishEvent(log, beforeEventIsPeek: events[^1] is PeekCardEvent),
                LogKind.MulliganDiscard => new MulliganExchangeEvent(log, rest),
                _ => Convert(log, kind),
            };
            // Added before the merging below, which is fine because merged logs change this same
            // object in place.
            events.Add(converted);
            // Only directly following logs of the same run are offered, and a refusal leaves the
            // log queued for the outer loop to turn into an event of its own. For example, Active,
            // Rest, Active share the run Active, and ChangeRestFlagEvent accepts each, so they
            // become one event with three targets.
            while (rest.TryPeek(out var next) && RunOf(next.LogKind) == RunOf(kind) && converted.TryMerge(next))
                rest.Dequeue();
            // The magic's slot is known only from its MagicFinish log, which comes after the play,
            // so the notification has to be inserted backwards into the list once that log is
            // reached.
            if (converted is MagicFinishEvent magic && YarakashiEvent.GetBool(YarakashiEvent.NotifiesMagicOnPlay))
            {
                // Searching from the end picks the latest play when the same card was played twice
                // in one response. The insertion lands before the MagicFinishEvent, which
                // therefore stays the last event for the next log's events[^1] check.
                var play = events.FindLastIndex(earlier => earlier is CardPlayEvent played && played.CardID == magic.CardID);
                events.Insert(play + 1, new ShowNotificationEvent(magic.Side, magic.CardID, magic.SlotIndex));
            }
        }
        // Closes the logs' events only: UpdateEvents appends the question, if there is one, after
        // this suffix.
        events.Add(new SuffixEvent());
        return events;
    }

    /// <summary>
    /// Picks the event class by the exact, case-sensitive text of the question's Type. UpdateEvents
    /// calls it only for a response that has a question, after the logs are converted, and then
    /// passes the result to RelateQuestion, which links it to the events before it.
    /// </summary>
    public static SelectEvent ConvertSelect(GameResponse.SelectData question)
    {
        SelectEvent converted = question.Type switch
        {
            SelectMulliganEvent.TypeName => new SelectMulliganEvent(question),
            "ManaStep" => new SelectManaStepEvent(question),
            "Main" => new SelectMainEvent(question),
            "Block" => new SelectBlockEvent(question),
            "Magic" => new SelectMagicEvent(question),
            "EffectTarget" or "EffectTargetId" or "ForceId" => new SelectEffectTargetEvent(question),
            "PutCardTopOrBottom" => new SelectPutCardTopOrBottomEvent(question),
            "DiscardMana" => new SelectDiscardManaEvent(question),
            "ChangeManaTokenColor" => new SelectChangeManaTokenColorEvent(question),
            "TriggerEffectOrder" => new SelectTriggerEffectOrderEvent(question),
            "Activate" => new SelectActivateEvent(question),
            _ => new UnknownSelectEvent(question),
        };
        // An unrecognized type is logged but still yields an event, so the question is queued and
        // can be emitted like the others.
        if (converted is UnknownSelectEvent)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[{0}] Unknown select type: {1}", nameof(EventConverter), question.Type));
        return converted;
    }

    /// <summary>The card at a place as the battle service names it; null when there is none.</summary>
    public static Card? FindCard(int playerIndex, int areaNumber, int index)
    {
        // The cast accepts any number; one that names no area falls through both checks below and
        // ends as a logged error and null.
        var area = (AreaType)areaNumber;
        // Trash and Deck throw rather than return null, so callers must not ask for a card there.
        if (area is AreaType.Trash or AreaType.Deck)
            throw new NotSupportedException(string.Format(CultureInfo.InvariantCulture, "[{0}] 未実装: {1}からカードを取得", nameof(EventConverter), area));
        // A hand index outside the hand is no card, as on the field and the base, rather than an exception in a handler.
        if (Player.trackTargetAreas.Contains(area))
            return BattleManager.Instance.GetPlayer(GameManager.Instance.Server.GetSide(playerIndex)).GetCard(area, index);
        // Reached for an area that is neither refused above nor among the tracked ones.
        Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] Invalid area type: {1}", nameof(EventConverter), area));
        return null;
    }

    /// <summary>Logs are offered to the event before them when they are of its type, or of a sister type.</summary>
    static LogKind RunOf(LogKind kind) => kind switch
    {
        LogKind.RemoveEffect or LogKind.UpdateEffect => LogKind.AddEffect,
        LogKind.Rest => LogKind.Active,
        _ => kind,
    };

    /// <summary>The event of each log type that has a row of its own.</summary>
    static readonly Dictionary<LogKind, Func<JToken, Event>> converters = new()
    {
        [LogKind.AddKeyword] = log => new AddKeywordEvent(log),
        [LogKind.AddMana] = log => new AddManaEvent(log),
        [LogKind.NoColorMana] = log => new AddManaEvent(log),
        [LogKind.AddMinion] = log => new AddMinionEvent(log),
        [LogKind.Token] = log => new AddMinionEvent(log),
        [LogKind.AreaMove] = log => new AreaMoveEvent(log),
        [LogKind.OrvanelAbility] = log => new OrvanelAbilityEvent(log),
        [LogKind.Attack] = log => new AttackEvent(log),
        [LogKind.Bless] = log => new BlessEvent(log),
        [LogKind.BlockStep] = log => new BlockTimingEvent(log),
        [LogKind.Card] = log => new CardEvent(log),
        [LogKind.CardPlay] = log => new CardPlayEvent(log),
        [LogKind.EffectCardPlay] = log => new CardPlayEvent(log),
        [LogKind.ChangeAttackTarget] = log => new ChangeAttackTargetEvent(log),
        [LogKind.AddEffect] = log => new ChangeEffectEvent(log),
        [LogKind.RemoveEffect] = log => new ChangeEffectEvent(log),
        [LogKind.UpdateEffect] = log => new ChangeEffectEvent(log),
        [LogKind.Active] = log => new ChangeRestFlagEvent(log),
        [LogKind.Rest] = log => new ChangeRestFlagEvent(log),
        [LogKind.DamageCut] = log => new DamageFluctEvent(log),
        [LogKind.Destroy] = log => new DestroyEvent(log),
        [LogKind.DestroyBattle] = log => new DestroyEvent(log),
        [LogKind.DestroyBp0] = log => new DestroyEvent(log),
        [LogKind.DestroyDeathBlow] = log => new DestroyEvent(log),
        [LogKind.RemoveMinion] = log => new DestroyEvent(log),
        [LogKind.DestroyToTrash] = log => new DestroyToTrashEvent(log),
        [LogKind.DetachBlessing] = log => new DetachBlessingEvent(log),
        [LogKind.DirectBless] = log => new DirectBlessEvent(log),
        [LogKind.Discard] = log => new DiscardEvent(log),
        [LogKind.DiscardDeck] = log => new DiscardEvent(log),
        [LogKind.BaseDiscard] = log => new DiscardEvent(log),
        [LogKind.BaseMaxDiscard] = log => new DiscardEvent(log),
        [LogKind.FieldMaxDiscard] = log => new DiscardEvent(log),
        [LogKind.ToHandAndDiscardMinion] = log => new DiscardEvent(log),
        [LogKind.Draw] = log => new DrawEvent(log),
        [LogKind.EffectBattle] = log => new EffectBattleEvent(log),
        [LogKind.Effect] = log => new EffectEvent(log),
        [LogKind.EffectSelected] = log => new EffectSelectedEvent(log),
        [LogKind.End] = log => new EndEvent(log),
        [LogKind.Evaluation] = log => new EvaluationEvent(log),
        [LogKind.Evolution] = log => new EvolutionEvent(log),
        [LogKind.FlashTiming] = log => new FlashTimingEvent(log),
        [LogKind.HandToDeckBottom] = log => new HandToDeckBottomEvent(log),
        [LogKind.InvincibleBattle] = log => new InvincibleBattleEvent(log),
        [LogKind.LevelChange] = log => new LevelChangeEvent(log),
        [LogKind.LifeUp] = log => new LifeEvent(log),
        [LogKind.LifeDown] = log => new LifeEvent(log),
        [LogKind.LifeExchange] = log => new LifeExchangeEvent(log),
        [LogKind.MagicFinish] = log => new MagicFinishEvent(log),
        [LogKind.ManaPlay] = log => new ManaPlayEvent(log),
        [LogKind.EffectManaPlay] = log => new ManaPlayEvent(log),
        [LogKind.ManaTransform] = log => new ManaTransformEvent(log),
        [LogKind.MinionReplace] = log => new MinionReplaceEvent(log),
        [LogKind.MoveCountUp] = log => new MoveCountEvent(log),
        [LogKind.MoveCountDown] = log => new MoveCountEvent(log),
        [LogKind.NoDamage] = log => new NoDamageEvent(log),
        [LogKind.PeekCard] = log => new PeekCardEvent(log),
        [LogKind.PeekNoTarget] = log => new PeekNoTargetEvent(log),
        [LogKind.PeepHand] = log => new PeepHandEvent(log),
        [LogKind.RemoveCard] = log => new RemoveCardEvent(log),
        [LogKind.RemoveMagic] = log => new RemoveMagicEvent(log),
        [LogKind.Result] = log => new ResultEvent(log),
        [LogKind.Resurrection] = log => new ResurrectionEvent(log),
        [LogKind.Shuffle] = log => new ShuffleEvent(log),
        [LogKind.ToBase] = log => new ToAreaEvent(log),
        [LogKind.ToField] = log => new ToAreaEvent(log),
        [LogKind.ToDeckBottomCard] = log => new ToAreaEvent(log),
        [LogKind.ToDeckBottomMinion] = log => new ToAreaEvent(log),
        [LogKind.ToDeckTopMinion] = log => new ToAreaEvent(log),
        [LogKind.ToHandMinion] = log => new ToAreaEvent(log),
        [LogKind.ToHandCard] = log => new ToHandCardEvent(log),
        [LogKind.Transform] = log => new TransformEvent(log),
        [LogKind.Yarakashi] = log => new YarakashiEvent(log),
        [LogKind.Tutorial] = log => convertTutorialLog(log["params"]),
    };

    /// <summary>A record's "type"; the empty text for no record or a record without one.</summary>
    public static string getLogType(JToken? log) => log is JObject ? (string?)log["type"] ?? "" : "";

    /// <summary>The tutorial step that the "params" of a "Tutorial" log describe.</summary>
    public static Tutorial.TutorialEvent convertTutorialLog(JToken? @params) => Tutorial.TutorialSteps.Convert(@params);

    /// <summary>Whether a log of this type becomes an event of its own, or is skipped on purpose.</summary>
    public static bool Converts(string type) => KindOf(type) is var kind
        && (ignoreLogTypes.Contains(kind) || converters.ContainsKey(kind) || IsStep(kind)
            || kind is LogKind.Battle or LogKind.PeekCardFinish or LogKind.MulliganDiscard);

    /// <summary>The kind of a log record, read from its type the first time that it is asked for and kept on the record.</summary>
    public static LogKind KindOf(JToken log)
    {
        // The note stays on the token, so changing "type" after the first call does not change the
        // kind that is returned.
        if (log.Annotation<KindNote>() is { } note)
            return note.Kind;
        // Unknown is noted as well, so an unrecognized record is also looked up just once.
        var kind = KindOf(getLogType(log));
        log.AddAnnotation(new KindNote(kind));
        return kind;
    }

    /// <summary>The kind that a log's "type" names: exactly, with case, and never by number as an enumeration would read it.</summary>
    public static LogKind KindOf(string type) =>
        kinds.TryGetValue(type, out var kind) ? kind : type.EndsWith("Step", StringComparison.Ordinal) ? LogKind.OtherStep : LogKind.Unknown;

    /// <summary>
    /// Wraps the enum value because Json.NET's Annotation&lt;T&gt; accepts only reference types.
    /// </summary>
    sealed record KindNote(LogKind Kind);

    /// <summary>
    /// The member names of LogKind are the lookup keys, so renaming a member changes which log type
    /// it matches. Two members with the same value would give the same text twice, and ToDictionary
    /// would throw while the class is initialized. Unknown and OtherStep are left out because they
    /// are results of the fallback in KindOf: an unlisted "FooStep" becomes OtherStep, while
    /// "Foostep" becomes Unknown since the suffix is compared with case.
    /// </summary>
    static readonly Dictionary<string, LogKind> kinds =
        Enum.GetValues<LogKind>().Where(kind => kind is not (LogKind.Unknown or LogKind.OtherStep)).ToDictionary(kind => $"{kind}");

    /// <summary>
    /// The table comes first, so a step with a row of its own keeps it: BlockStep becomes a
    /// BlockTimingEvent, not a StepChangeEvent.
    /// </summary>
    static Event Convert(JToken log, LogKind kind) =>
        converters.TryGetValue(kind, out var convert) ? convert(log) : IsStep(kind) ? new StepChangeEvent(log) : Unknown(log);

    /// <summary>
    /// Leaves out DrawStep, which is skipped, and BlockStep, which has a row in converters.
    /// Converts uses the same test, so a kind added here is reported as convertible at once.
    /// </summary>
    static bool IsStep(LogKind kind) => kind is LogKind.StartStep or LogKind.ActiveStep or LogKind.ManaStep or LogKind.MainStep
        or LogKind.EndStep or LogKind.OtherStep;

    /// <summary>
    /// Returns an event instead of throwing, so one unfamiliar log does not cost the response its
    /// other events.
    /// </summary>
    static UnknownEvent Unknown(JToken log)
    {
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "[{0}] Unknown type: {1}", nameof(EventConverter), getLogType(log)));
        return new(log);
    }
}
