using Spoken = VOK.VoiceCondition.Param.PlayPersonalData;

namespace VOK.Battle;

// The partners' remarks. Their voice tables decide whether, and with what, they answer a situation.
partial class BattleScene
{
    /// <summary>The situations, by their numbers in the voice tables.</summary>
    enum Line
    {
        Thinking = 100001,
        BattleStart = 110001, MulliganDecided, MulliganJudged, FieldReady,
        OwnTurnStart = 120001, OpponentTurnStart,
        ManaPut = 130002, Inspiration,
        CardPlayed = 140003, MovedToField, MovedToBase, AttackOnLife, AttackOnForce,
        FlashPlayedByOther = 140009, FoughtAsAttacker = 140011, FoughtAsBlocker = 140013, LifeDamaged,
        ForceDamaged = 140016, ForceBroken, BrokeForce = 140020, MinionLost, DestroyedMinion, DealtDamage, LifeHealed, ForceHealed,
        DealtEffectDamage, Rush, DeathBlow = 140029, DealtPenetratingDamage, DealtSneakingDamage, Reactive, Blessed, Evolved, SPEvolved,
        DestroyedMana, PushedToBase, ForceResurrected,
        OwnTurnEnd = 150001, OpponentTurnEnd,

        /// <summary>Plus the reason of the defeat.</summary>
        Defeat = 160000,
        SpecialCardPlayed = 180003,
        Victory = 190001,
        MayFlash = 200001, FlashSkipped, MayBlock, BlockSkipped, MustBlock, TimeIsShort,
        AdviceGreeting = 210001, InspirationOffer,
    }

    /// <returns>Null when the partner stays silent. A remark that fails never holds up the battle.</returns>
    static Spoken? speak(Side side, Line line, VoiceCondition.PlayParamBattle? situation = null)
    {
        Spoken? spoken = null;
        Log.Guard(() => spoken = getModelController(side).PlayVoice((int)line, situation ?? new(), AITalkWindow.AiTalkWindowPosition.Up, 0));
        return spoken;
    }

    // A reaction that runs a script has no voice state of its own to end: the end of its script is its end. One that was held back
    // unplayed never runs its script, and only its voice state is ended: waiting for the script would hold the battle for good.
    static IObservable<Unit> waitForVoiceEnd(Spoken? line) => line is null
        ? Streams.Done
        : Streams.Until(() => line is { IsScript: true, IsDidPlay: true } ? line.ScriptFinished : line.VoiceState == Spoken.PlayState.End)
            .Share();

    static int percent(int evaluation) => (int)Evalution.GetPer(evaluation);

    /// <summary>The first of the rarest.</summary>
    static Card? rarest(IEnumerable<CardBase?> cards) => cards.OfType<Card>().MaxBy(card => card.Detail.Value.Rarity);

    /// <summary>The players' partners remark on a card played; a remark that fails is dropped, and the play goes on.</summary>
    static void playCardPlayVoice(Side side, int cardID, bool isFlash)
    {
        try
        {
            var line = gameManager.CardList[cardID] is { HasSpecialMotion: true } ? Line.SpecialCardPlayed : Line.CardPlayed;
            foreach (var speaker in BattleManager.Sides.Where(speaker => isFlash || speaker == side))
                speak(speaker, speaker == side ? line : Line.FlashPlayedByOther, new() { CardId = cardID });
        }
        catch (Exception)
        {
        }
    }

    static void playManaVoice(Side side, Card mana, bool isPutByPlayer)
    {
        if (isPutByPlayer)
            speak(side, Line.ManaPut, new() { Card = mana, IncreasingMana = 1 });
        mana.PlayVoice(isPutByPlayer ? VoiceID.ManaPlay : VoiceID.AddMana);
    }

    /// <summary>The partner names the keyword of an ability that works. A remark that fails is logged and the ability goes on.</summary>
    static void playEffectEventVoice(EffectEvent e)
    {
        try
        {
            if (e.CardID == Player.PLAYER_CARD_ID)
                return;
            // An ability without a slot names its keyword on the event, so a card missing from the list still has its remark.
            var card = gameManager.GetCardDetail(e.BlessCardID ?? e.CardID) as CardDetail;
            var slot = e.BlessSlotIndex ?? e.SlotIndex;
            Line? line = (slot == -1 ? e.Keyword : card?.Abilities.ElementAtOrDefault(slot)?.KeywordType) switch
            {
                KeywordType.Reactive => Line.Reactive,
                KeywordType.Rush => Line.Rush,
                KeywordType.DeathBlow => Line.DeathBlow,
                _ => null,
            };
            if (line is { } remark)
                speak(e.Side, remark, new() { CardDetail = card });
        }
        catch (Exception error)
        {
            Log.Error(error);
        }
    }

    /// <summary>Each partner laments its side's greatest loss, or gloats over the other's. Nobody speaks of a sacrifice.</summary>
    static void playDestroyCardsVoice(DestroyEvent e)
    {
        var lost = e.Targets.Where(target => target.Position.Area is AreaType.Field or AreaType.Force)
            .ToLookup(target => target.Position.Side, target => target.Card);
        var active = battleManager.IsFlashTiming ? battleManager.CurrentTimingSide : battleManager.CurrentSide.Value;
        var maySacrifice = e.Reason != DestroyEvent.ReasonType.DeathBlow && battleManager.CurrentStep.Value == BattleManager.Step.Main;
        bool suffered(Side side) => lost.Contains(side) && !(maySacrifice && side == active);

        foreach (var side in BattleManager.Sides)
        {
            var other = BattleManager.GetOppositeSide(side);
            if (suffered(side))
                remark(side, side, Line.MinionLost, Line.ForceBroken);
            else if (suffered(other))
                remark(side, other, Line.DestroyedMinion, Line.BrokeForce);
        }

        void remark(Side speaker, Side loser, Line onMinion, Line onForce)
        {
            if (lost[loser].Any(card => card is Force))
                speak(speaker, onForce, new() { RemainingForce = battleManager.GetPlayer(loser).GetForceArea().Num - 1 });
            else
                speak(speaker, onMinion, new() { CardDetail = rarest(lost[loser])?.Detail.Value });
        }
    }

    static void playDestroyManasVoice(DestroyEvent e)
    {
        var raids = e.Targets
            .Where(target => target is { Position.Area: AreaType.Base, ReasonPlayerSide: { } raider } && raider != target.Position.Side)
            .GroupBy(target => target.ReasonPlayerSide!.Value, target => target.Card);
        foreach (var manas in raids)
            speak(manas.Key, Line.DestroyedMana, new() { CardDetail = rarest(manas)?.Detail.Value });
    }

    static void playLifeVoice(LifeEvent e)
    {
        if (e.Target.Area is not (AreaType.Life or AreaType.Force))
            return;
        var (life, forces, force) = (e.Player.GetLife(), e.Player.GetForceArea(), e.Target.GetCard<Force>());
        var dealt = e.Reason switch
        {
            LifeEvent.LifeChangeReason.Sneaking => Line.DealtSneakingDamage,
            LifeEvent.LifeChangeReason.Penetrate => Line.DealtPenetratingDamage,
            _ => e.IsEffect ? Line.DealtEffectDamage : Line.DealtDamage,
        };
        (Line Owner, Line? Other) lines = e.value >= 0 ? (force is null ? Line.LifeHealed : Line.ForceHealed, null)
            : force is null ? (Line.LifeDamaged, dealt)
            : force.Life.Value < 1 ? (Line.ForceBroken, Line.BrokeForce)
            : (Line.ForceDamaged, dealt);
        foreach (var side in BattleManager.Sides)
        {
            if ((side == e.Side ? lines.Owner : lines.Other) is not { } line)
                continue;
            speak(side, line, new()
            {
                Damage = Math.Abs(e.value),
                Recovery = Math.Abs(e.value),
                MaintenanceDamage = e.value >= 0 ? 0 : Math.Abs(force is null ? life.RemainingDamage : forces.RemainingDamage),
                MaintenanceRecovery = e.value < 0 ? 0 : Math.Abs(force is null ? life.RemainingRecavery : forces.RemainingRecavery),
                RemainingForce = forces.Num,
            });
        }
    }

    static void playFightVoice(BattleResult.ResultType attackerResult)
    {
        foreach (var side in BattleManager.Sides)
        {
            var isAttacker = side == battleManager.CurrentSide.Value;
            var result = attackerResult == BattleResult.ResultType.Draw ? VoiceCondition.Result.Draw
                : attackerResult == BattleResult.ResultType.Win == isAttacker ? VoiceCondition.Result.Win
                : VoiceCondition.Result.Lose;
            speak(side, isAttacker ? Line.FoughtAsAttacker : Line.FoughtAsBlocker, new() { Result = result });
        }
    }

    /// <summary>Once its first remark is over, the partner compares the new hand with the old.</summary>
    static IObservable<Unit> waitMulliganVoice(MulliganExchangeEvent e, Spoken? firstRemark) =>
        (firstRemark is null ? Streams.Timer(1) : waitForVoiceEnd(firstRemark)).ContinueWith(() =>
        {
            if (eventEmitter.GetNextEvalutionEvent(e, e.Player) is not { } after)
                return Streams.Done;
            // An average of the largest int is no rating at all, and there is nothing to compare the new hand with.
            if (own.NomalWit.AverageEvalution is var before && before == int.MaxValue)
                return Streams.Done;
            return waitForVoiceEnd(speak(Side.Player, Line.MulliganJudged, new()
            {
                PlayerEvaluationMulliganBefore = percent(before),
                PlayerEvaluationMulliganAfter = percent(after.Value),
            }));
        });
}
