/*
 * Turns battle logs into events by their kind, and a question into a select event by its type.
 * ConvertLogs works through a queue of the logs, and an event just made may absorb the logs after
 * it, so there can be fewer events than logs. Kinds that need more than their own log are made
 * there, and the others in Convert. A kind or type without a case gives an unknown event and a
 * warning, not an exception. FindCard stands apart and looks up a card on the board from the
 * numbers the server uses.
 */
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>Turns the logs and the question of a response into events.</summary>
public static class EventConverter
{
    /// <summary>
    /// Skipped before any conversion. Without its entry, DrawStep would become a StepChangeEvent
    /// through the suffix case of Convert, and Surrender would be warned about as unknown.
    /// </summary>
    static readonly string[] ignoreLogTypes = ["Surrender", "DrawStep"];

    /// <summary>The events of the logs in order, between a <see cref="PrefixEvent"/> and a <see cref="SuffixEvent"/>.</summary>
    public static List<Event> ConvertLogs(JArray logs)
    {
        List<Event> events = [new PrefixEvent()];
        // A copy to consume, so that logs stays whole for the search that a Battle log makes.
        var rest = new Queue<JToken>(logs);
        while (rest.TryDequeue(out var log))
        {
            if (ignoreLogTypes.Contains(log.Kind))
            {
                Log.Info($"[{nameof(EventConverter)}] Convert skipped: {log.Kind}");
                continue;
            }
            // Three kinds need their surroundings. Battle looks for a LifeDown anywhere in the
            // response, before or after it. PeekCardFinish looks at the last event made, which
            // exists even for the first log because the list starts with the prefix; skipped logs
            // leave no event and so don't come between. MulliganDiscard is handed the queue
            // itself, so a log it takes out is not converted again here.
            var converted = log.Kind switch
            {
                "Battle" => new BattleEvent(log, damaged: logs.Any(other => other.Kind == "LifeDown")),
                "PeekCardFinish" => new PeekCardFinishEvent(log, beforeEventIsPeek: events[^1] is PeekCardEvent),
                "MulliganDiscard" => new MulliganExchangeEvent(log, rest),
                _ => Convert(log),
            };
            events.Add(converted);
            // Only neighbours of the same run are offered, and the first one refused stays in the
            // queue to start an event of its own. AddEffect, RemoveEffect, UpdateEffect can thus
            // end as one ChangeEffectEvent, while Draw, DrawStep, Draw gives two DrawEvents, since
            // the skipped log still ends the run.
            while (rest.TryPeek(out var next) && RunOf(next.Kind) == RunOf(log.Kind) && converted.TryMerge(next))
                rest.Dequeue();
            if (converted is MagicFinishEvent magic && YarakashiEvent.GetBool(YarakashiEvent.NotifiesMagicOnPlay))
            {
                // Searched from the end, so when the same card was played twice in one response,
                // the later play is found.
                var play = events.FindLastIndex(earlier => earlier is CardPlayEvent played && played.CardID == magic.CardID);
                // Placed right after the play, ahead of the events that came between it and the
                // finish. This event is the only one not added at the end, so the list is
                // otherwise in log order.
                events.Insert(play + 1, new ShowNotificationEvent(magic.Side, magic.CardID, magic.SlotIndex));
            }
        }
        events.Add(new SuffixEvent());
        return events;
    }

    /// <summary>
    /// The type is matched exactly, and the result is never null: an unknown type still gives an
    /// event that carries the question.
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
        if (converted is UnknownSelectEvent)
            Log.Warning($"[{nameof(EventConverter)}] Unknown select type: {question.Type}");
        return converted;
    }

    /// <summary>The card at a place as the battle service names it; null when there is none.</summary>
    public static Card? FindCard(int playerIndex, int areaNumber, int index)
    {
        var area = (AreaType)areaNumber;
        // Tested before the tracked areas, so these two areas throw, while another area that isn't
        // tracked is only logged and gives null. A caller has to expect both.
        if (area is AreaType.Trash or AreaType.Deck)
            throw new NotSupportedException($"[{nameof(EventConverter)}] 未実装: {area}からカードを取得");
        // The server's player index is first turned into a side, as the players here are kept by
        // side.
        if (Player.trackTargetAreas.Contains(area))
            return BattleManager.Instance.GetPlayer(GameManager.Instance.Server.GetSide(playerIndex)).GetCard(area, index);
        Log.Error($"[{nameof(EventConverter)}] Invalid area type: {area}");
        return null;
    }

    /// <summary>Logs are offered to the event before them when they are of its type, or of a sister type.</summary>
    static string RunOf(string type) => type switch
    {
        "RemoveEffect" or "UpdateEffect" => "AddEffect",
        "Rest" => "Active",
        _ => type,
    };

    /// <summary>
    /// Exact kinds come before the suffix case, so BlockStep gives a BlockTimingEvent although it
    /// ends in Step; a new step with an event of its own needs its own case above. Battle,
    /// PeekCardFinish and MulliganDiscard have no case here and would come out as unknown, so they
    /// must be handled in ConvertLogs. Kinds that share an event here still merge across kinds only
    /// if RunOf gives them the same name.
    /// </summary>
    static Event Convert(JToken log) => log.Kind switch
    {
        "AddKeyword" => new AddKeywordEvent(log),
        "AddMana" or "NoColorMana" => new AddManaEvent(log),
        "AddMinion" or "Token" => new AddMinionEvent(log),
        "AreaMove" => new AreaMoveEvent(log),
        "OrvanelAbility" => new OrvanelAbilityEvent(log),
        "Attack" => new AttackEvent(log),
        "Bless" => new BlessEvent(log),
        "BlockStep" => new BlockTimingEvent(log),
        "Card" => new CardEvent(log),
        "CardPlay" or "EffectCardPlay" => new CardPlayEvent(log),
        "ChangeAttackTarget" => new ChangeAttackTargetEvent(log),
        "AddEffect" or "RemoveEffect" or "UpdateEffect" => new ChangeEffectEvent(log),
        "Active" or "Rest" => new ChangeRestFlagEvent(log),
        "DamageCut" => new DamageFluctEvent(log),
        "Destroy" or "DestroyBattle" or "DestroyBp0" or "DestroyDeathBlow" or "RemoveMinion" => new DestroyEvent(log),
        "DestroyToTrash" => new DestroyToTrashEvent(log),
        "DetachBlessing" => new DetachBlessingEvent(log),
        "DirectBless" => new DirectBlessEvent(log),
        "Discard" or "DiscardDeck" or "BaseDiscard" or "BaseMaxDiscard" or "FieldMaxDiscard" or "ToHandAndDiscardMinion" =>
            new DiscardEvent(log),
        "Draw" => new DrawEvent(log),
        "EffectBattle" => new EffectBattleEvent(log),
        "Effect" => new EffectEvent(log),
        "EffectSelected" => new EffectSelectedEvent(log),
        "End" => new EndEvent(log),
        "Evaluation" => new EvaluationEvent(log),
        "Evolution" => new EvolutionEvent(log),
        "FlashTiming" => new FlashTimingEvent(log),
        "HandToDeckBottom" => new HandToDeckBottomEvent(log),
        "InvincibleBattle" => new InvincibleBattleEvent(log),
        "LevelChange" => new LevelChangeEvent(log),
        "LifeUp" or "LifeDown" => new LifeEvent(log),
        "LifeExchange" => new LifeExchangeEvent(log),
        "MagicFinish" => new MagicFinishEvent(log),
        "ManaPlay" or "EffectManaPlay" => new ManaPlayEvent(log),
        "ManaTransform" => new ManaTransformEvent(log),
        "MinionReplace" => new MinionReplaceEvent(log),
        "MoveCountUp" or "MoveCountDown" => new MoveCountEvent(log),
        "NoDamage" => new NoDamageEvent(log),
        "PeekCard" => new PeekCardEvent(log),
        "PeekNoTarget" => new PeekNoTargetEvent(log),
        "PeepHand" => new PeepHandEvent(log),
        "RemoveCard" => new RemoveCardEvent(log),
        "RemoveMagic" => new RemoveMagicEvent(log),
        "Result" => new ResultEvent(log),
        "Resurrection" => new ResurrectionEvent(log),
        "Shuffle" => new ShuffleEvent(log),
        "ToBase" or "ToField" or "ToDeckBottomCard" or "ToDeckBottomMinion" or "ToDeckTopMinion" or "ToHandMinion" => new ToAreaEvent(log),
        "ToHandCard" => new ToHandCardEvent(log),
        "Transform" => new TransformEvent(log),
        "Yarakashi" => new YarakashiEvent(log),
        var type when type.EndsWith("Step", StringComparison.Ordinal) => new StepChangeEvent(log),
        _ => Unknown(log),
    };

    /// <summary>
    /// The log keeps its place in the list as an event, so one unknown kind doesn't stop the rest
    /// of the response.
    /// </summary>
    static UnknownEvent Unknown(JToken log)
    {
        Log.Warning($"[{nameof(EventConverter)}] Unknown type: {log.Kind}");
        return new(log);
    }
}
