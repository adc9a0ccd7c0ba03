namespace VOK.Battle.Events;

// The links between events that are presented with an eye on each other.
partial class EventEmitter
{
    /// <summary>For each card that has been in an area since the last snapshot, its place when an event is reached, or -1.</summary>
    /// <returns>Null for an area that is not tracked.</returns>
    public List<int>? GetCardIndices(Event e, Side side, AreaType area)
    {
        if (!BattleManager.Instance.GetPlayer(side).CardIndices.TryGetValue(area, out var atSnapshot))
            return null;
        List<int> indices = [.. atSnapshot];
        foreach (var move in events.TakeWhile(earlier => earlier != e).OfType<CardMoveEvent>())
            move.UpdateCardIndices(indices, side, area);
        return indices;
    }

    /// <summary>One ability that fires on several cards is announced once; one that fires twice on the same card, twice.</summary>
    void GroupNotifications()
    {
        var effects = events.OfType<EffectEvent>().ToArray();
        foreach (var (index, first) in effects.Index())
        {
            if (first.RelatedEvents.Count > 0 || CardDetail.IsMagicCard(first.CardID))
                continue;
            foreach (var later in effects.Skip(index + 1))
            {
                if (later.RelatedEvents.Count > 0 || later.Side != first.Side || !first.IsSameAbility(later) || IsSameCard(first, later))
                    continue;
                first.SetRelated(later);
                later.SkipNotification = true;
            }
        }
    }

    bool IsSameCard(EffectEvent a, EffectEvent b)
    {
        int? Identity(EffectEvent e) => GetCardIndices(e, e.Side, e.Area)?.IndexOf(e.Index);

        if (a.Area != b.Area)
            return false;
        return YarakashiEvent.GetBool(YarakashiEvent.ComparesRawPlaces)
            ? a.Index == b.Index
            : Identity(a) is { } card && card == Identity(b);
    }

    void RelateEvolution()
    {
        if (events.OfType<EvolutionEvent>().FirstOrDefault() is not { } evolution)
            return;
        var earlier = events.TakeWhile(e => e != evolution).ToList();
        earlier.OfType<BlessingEvent>().LastOrDefault(bless => bless.FieldIndex == evolution.Index)?.SetRelated(evolution);
        (earlier[^1] as EffectEvent)?.SetRelated(evolution);
    }

    /// <summary>
    /// Only while the battle service asks for it, an ability that asks a question is announced by that question alone; otherwise
    /// its own notification comes first, as the service expects.
    /// </summary>
    void RelateQuestion(SelectEvent question)
    {
        var showsItsAbility = question
            is SelectEffectTargetEvent or SelectActivateEvent or SelectChangeManaTokenColorEvent or SelectPutCardTopOrBottomEvent;
        if (YarakashiEvent.GetBool(YarakashiEvent.NotifiesMagicOnPlay) && showsItsAbility && question.MaxCount > 0)
        {
            var cause = (Event?)events.FindLast(e =>
                question.IsSameAbility(e as EffectEvent) || (e is CardPlayEvent { IsMagic: true } play && play.CardID == question.CardID));
            cause?.SetRelated(question);
            (cause as EffectEvent)?.SkipNotification = true;
        }
        if (question is SelectMagicEvent)
            events.OfType<FlashTimingEvent>().LastOrDefault()?.SetRelated(question);
    }
}
