using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>Turns the logs and the question of a response into events.</summary>
public static class EventConverter
{
    static readonly string[] ignoreLogTypes = ["Surrender", "DrawStep"];

    /// <summary>The events of the logs in order, between a <see cref="PrefixEvent"/> and a <see cref="SuffixEvent"/>.</summary>
    public static List<Event> ConvertLogs(JArray logs)
    {
        List<Event> events = [new PrefixEvent()];
        var rest = new Queue<JToken>(logs);
        while (rest.TryDequeue(out var log))
        {
            if (ignoreLogTypes.Contains(log.Kind))
            {
                Log.Info($"[{nameof(EventConverter)}] Convert skipped: {log.Kind}");
                continue;
            }
            var converted = log.Kind switch
            {
                "Battle" => new BattleEvent(log, damaged: logs.Any(other => other.Kind == "LifeDown")),
                "PeekCardFinish" => new PeekCardFinishEvent(log, beforeEventIsPeek: events[^1] is PeekCardEvent),
                "MulliganDiscard" => new MulliganExchangeEvent(log, rest),
                _ => Convert(log),
            };
            events.Add(converted);
            while (rest.TryPeek(out var next) && RunOf(next.Kind) == RunOf(log.Kind) && converted.TryMerge(next))
                rest.Dequeue();
            if (converted is MagicFinishEvent magic && YarakashiEvent.GetBool(YarakashiEvent.NotifiesMagicOnPlay))
            {
                var play = events.FindLastIndex(earlier => earlier is CardPlayEvent played && played.CardID == magic.CardID);
                events.Insert(play + 1, new ShowNotificationEvent(magic.Side, magic.CardID, magic.SlotIndex));
            }
        }
        events.Add(new SuffixEvent());
        return events;
    }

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
        if (area is AreaType.Trash or AreaType.Deck)
            throw new NotSupportedException($"[{nameof(EventConverter)}] 未実装: {area}からカードを取得");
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

    /// <summary>The event of each log type that has a row of its own.</summary>
    static readonly Dictionary<string, Func<JToken, Event>> converters = new()
    {
        ["AddKeyword"] = log => new AddKeywordEvent(log),
        ["AddMana"] = log => new AddManaEvent(log),
        ["NoColorMana"] = log => new AddManaEvent(log),
        ["AddMinion"] = log => new AddMinionEvent(log),
        ["Token"] = log => new AddMinionEvent(log),
        ["AreaMove"] = log => new AreaMoveEvent(log),
        ["OrvanelAbility"] = log => new OrvanelAbilityEvent(log),
        ["Attack"] = log => new AttackEvent(log),
        ["Bless"] = log => new BlessEvent(log),
        ["BlockStep"] = log => new BlockTimingEvent(log),
        ["Card"] = log => new CardEvent(log),
        ["CardPlay"] = log => new CardPlayEvent(log),
        ["EffectCardPlay"] = log => new CardPlayEvent(log),
        ["ChangeAttackTarget"] = log => new ChangeAttackTargetEvent(log),
        ["AddEffect"] = log => new ChangeEffectEvent(log),
        ["RemoveEffect"] = log => new ChangeEffectEvent(log),
        ["UpdateEffect"] = log => new ChangeEffectEvent(log),
        ["Active"] = log => new ChangeRestFlagEvent(log),
        ["Rest"] = log => new ChangeRestFlagEvent(log),
        ["DamageCut"] = log => new DamageFluctEvent(log),
        ["Destroy"] = log => new DestroyEvent(log),
        ["DestroyBattle"] = log => new DestroyEvent(log),
        ["DestroyBp0"] = log => new DestroyEvent(log),
        ["DestroyDeathBlow"] = log => new DestroyEvent(log),
        ["RemoveMinion"] = log => new DestroyEvent(log),
        ["DestroyToTrash"] = log => new DestroyToTrashEvent(log),
        ["DetachBlessing"] = log => new DetachBlessingEvent(log),
        ["DirectBless"] = log => new DirectBlessEvent(log),
        ["Discard"] = log => new DiscardEvent(log),
        ["DiscardDeck"] = log => new DiscardEvent(log),
        ["BaseDiscard"] = log => new DiscardEvent(log),
        ["BaseMaxDiscard"] = log => new DiscardEvent(log),
        ["FieldMaxDiscard"] = log => new DiscardEvent(log),
        ["ToHandAndDiscardMinion"] = log => new DiscardEvent(log),
        ["Draw"] = log => new DrawEvent(log),
        ["OverDraw"] = log => new OverDrawEvent(log),
        ["EffectBattle"] = log => new EffectBattleEvent(log),
        ["Effect"] = log => new EffectEvent(log),
        ["EffectSelected"] = log => new EffectSelectedEvent(log),
        ["End"] = log => new EndEvent(log),
        ["Evaluation"] = log => new EvaluationEvent(log),
        ["Evolution"] = log => new EvolutionEvent(log),
        ["FlashTiming"] = log => new FlashTimingEvent(log),
        ["HandToDeckBottom"] = log => new HandToDeckBottomEvent(log),
        ["InvincibleBattle"] = log => new InvincibleBattleEvent(log),
        ["LevelChange"] = log => new LevelChangeEvent(log),
        ["LifeUp"] = log => new LifeEvent(log),
        ["LifeDown"] = log => new LifeEvent(log),
        ["LifeExchange"] = log => new LifeExchangeEvent(log),
        ["MagicFinish"] = log => new MagicFinishEvent(log),
        ["ManaPlay"] = log => new ManaPlayEvent(log),
        ["EffectManaPlay"] = log => new ManaPlayEvent(log),
        ["ManaTransform"] = log => new ManaTransformEvent(log),
        ["MinionReplace"] = log => new MinionReplaceEvent(log),
        ["MoveCountUp"] = log => new MoveCountEvent(log),
        ["MoveCountDown"] = log => new MoveCountEvent(log),
        ["NoDamage"] = log => new NoDamageEvent(log),
        ["OpenDeck"] = log => new OpenDeckEvent(log),
        ["PeekCard"] = log => new PeekCardEvent(log),
        ["PeekNoTarget"] = log => new PeekNoTargetEvent(log),
        ["PeepHand"] = log => new PeepHandEvent(log),
        ["PlayFirst"] = log => new PlayFirstEvent(log),
        ["RemoveCard"] = log => new RemoveCardEvent(log),
        ["RemoveMagic"] = log => new RemoveMagicEvent(log),
        ["Result"] = log => new ResultEvent(log),
        ["Resurrection"] = log => new ResurrectionEvent(log),
        ["Shuffle"] = log => new ShuffleEvent(log),
        ["ToBase"] = log => new ToAreaEvent(log),
        ["ToField"] = log => new ToAreaEvent(log),
        ["ToDeckBottomCard"] = log => new ToAreaEvent(log),
        ["ToDeckBottomMinion"] = log => new ToAreaEvent(log),
        ["ToDeckTopMinion"] = log => new ToAreaEvent(log),
        ["ToHandMinion"] = log => new ToAreaEvent(log),
        ["ToHandCard"] = log => new ToHandCardEvent(log),
        ["ToHandAndDiscardCard"] = log => new ToHandAndDiscardCardEvent(log),
        ["Transform"] = log => new TransformEvent(log),
        ["Yarakashi"] = log => new YarakashiEvent(log),
        [Tutorial.TutorialEvent.LogType] = Tutorial.TutorialSteps.Convert,
    };

    /// <summary>Whether a log of this type becomes an event of its own, or is skipped on purpose.</summary>
    public static bool Converts(string type) =>
        ignoreLogTypes.Contains(type) || converters.ContainsKey(type) || type is "Battle" or "PeekCardFinish" or "MulliganDiscard" || IsStep(type);

    static Event Convert(JToken log) =>
        converters.TryGetValue(log.Kind, out var convert) ? convert(log) : IsStep(log.Kind) ? new StepChangeEvent(log) : Unknown(log);

    static bool IsStep(string type) => type.EndsWith("Step", StringComparison.Ordinal);

    static UnknownEvent Unknown(JToken log)
    {
        Log.Warning($"[{nameof(EventConverter)}] Unknown type: {log.Kind}");
        return new(log);
    }
}
