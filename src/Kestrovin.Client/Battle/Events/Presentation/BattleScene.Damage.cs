using System.Globalization;

namespace VOK.Battle;

// Life that falls and rises, and cards that are destroyed.
partial class BattleScene
{
    static IObservable<Unit> changeLife(CardPosition target, int change, LifeEvent.LifeChangeReason reason) => target.GetArea() switch
    {
        Life life => life.ChangeLife(change, reason),
        ForceArea forces => forces.ChangeLifeOfForce(target.Index, change, reason),
        _ => Streams.Done,
    };

    static IObservable<Unit> onEmitLifeFluctuateEvent(LifeEvent e)
    {
        var change = changeLife(e.Target, e.value, e.Reason);
        // The shaker is the screen's and leaves with it: a change shown without one must not fail on it.
        if (e.value < 0 && ScreenShaker.PrimaryInstance is { } shaker)
        {
            shaker.TargetNames.Clear();
            shaker.TargetNames.Add(string.Format(CultureInfo.InvariantCulture, "GroupDamage{0}", Math.Min(-e.value, 2)));
            shaker.Ratio = Math.Min((1 - e.value) * 0.25f, 1);
        }
        playLifeVoice(e);
        return change;
    }

    static IObservable<Unit> onEmitNoDamageEvent(NoDamageEvent e) => changeLife(e.Target, 0, LifeEvent.LifeChangeReason.None);

    void onEmitLifeExchangeEvent(LifeExchangeEvent e)
    {
        var lives = Array.ConvertAll(e.Holders, LifeExchangeEvent.LifeOf);
        foreach (var (holder, life) in e.Holders.Zip(Enumerable.Reverse(lives)))
        {
            if (holder.Area == AreaType.Life)
                holder.GetPlayer()!.GetLife().SetupLifeWithBuffEffect(life);
            else if (holder.Area == AreaType.Force)
                holder.GetCard<Force>()?.UpdateLifeWithBuffEffect(life);
        }
        writeLog(() => e.Holders.Select(holder => holder.GetCard<Force>() is { } force
            ? LogCellDto.OfCard(holder.Side, force.ID, Event.GetMessage("BattleLog_LifeExchange_Force", Event.GetSideName(holder.Side),
                Event.GetCardName(force.ID), LifeExchangeEvent.LifeOf(holder)))
            : LogCellDto.OfPlayer(holder.Side,
                Event.GetMessage("BattleLog_LifeExchange_Player", Event.GetSideName(holder.Side), LifeExchangeEvent.LifeOf(holder)))));
    }

    void onEmitResurrectionEvent(ResurrectionEvent e)
    {
        run(e.Force.Resurrection(e.Life));
        speak(e.Side, Line.ForceResurrected);
    }

    IObservable<Unit> onEmitDestroyEvent(DestroyEvent e)
    {
        e.UpdateTargetCards();
        // A remark that cannot be made must not keep the cards on the board.
        try
        {
            playDestroyVoices(e);
        }
        catch (Exception)
        {
        }
        // Each place counts without the targets before it, so each must have left before the next is looked up.
        return Streams.All(e.Targets.Select(target => Observable.Defer(() =>
        {
            switch (target.Position.GetArea())
            {
                case Field field:
                    if (e.Reason == DestroyEvent.ReasonType.DeathBlow)
                        run(((Card)target.Card!).ShowKeywordEffect(KeywordType.DeathBlow));
                    return field.DestroyCard(target.Position.Index, Field.DestroyCardType.Destroy, e.Remove);
                case Base manas:
                    return manas.DestroyCard(target.Position.Index, e.Remove);
                case ForceArea forces:
                    return forces.DestroyForce(target.Position.Index);
                default:
                    throw new NotImplementedException($"{target.Position}");
            }
        })));
    }

    static void playDestroyVoices(DestroyEvent e)
    {
        // A fight has had its cries already.
        if (e.Reason != DestroyEvent.ReasonType.Battle)
        {
            playDestroyCardsVoice(e);
            foreach (var target in e.Targets.Where(target => target.Position.Area == AreaType.Field))
            {
                (target.Card as Card)?.PlayVoice(VoiceID.DestroyMinion);
                if (target.RemovedByOpponent && e.Reason != DestroyEvent.ReasonType.DeathBlow)
                    target.ReasonMinion?.PlayVoice(VoiceID.DestroyOpponentsMinion);
            }
        }
        playDestroyManasVoice(e);
    }

    static void onEmitDestroyToTrashEvent(DestroyToTrashEvent e)
    {
        e.Player.GetDestroyed().DecAndRefresh(e.CardID);
        e.Player.GetTrash().AddAndRefresh(e.CardID, true);
    }

    static void onEmitRemoveCardEvent(RemoveCardEvent e)
    {
        // Each card leaves the area that its own record names: the records merged into one event may name different areas.
        foreach (var cards in e.CardIDPositions.GroupBy(card => card.Area))
        {
            var ids = cards.Select(card => card.ID);
            (cards.Key as Destroyed)?.RemoveCards(ids);
            (cards.Key as Deck)?.RemoveCards(ids);
            (cards.Key as Trash)?.RemoveCards(ids);
        }
    }
}
