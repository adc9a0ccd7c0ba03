using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>How a fight went.</summary>
public class BattleResult
{
    public enum MinionStatus { Alive, Destroyed, NotExist }

    public enum ResultType { Win, Lose, Draw }

    public BattleResult(int code)
    {
        if (code is < 0 or > 7)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "[{0}] Unknown result: {1}", nameof(BattleResult), code));
        (AttackerStatus, BlockerStatus, AttackerResult) = code switch
        {
            0 => (MinionStatus.Alive, MinionStatus.Destroyed, ResultType.Win),
            1 => (MinionStatus.Destroyed, MinionStatus.Alive, ResultType.Lose),
            2 => (MinionStatus.Destroyed, MinionStatus.Destroyed, ResultType.Draw),
            3 or 5 => (MinionStatus.Alive, MinionStatus.NotExist, ResultType.Win),
            4 => (MinionStatus.NotExist, MinionStatus.Alive, ResultType.Lose),
            6 => (MinionStatus.NotExist, MinionStatus.NotExist, ResultType.Draw),
            _ => (MinionStatus.Alive, MinionStatus.Alive, ResultType.Draw),
        };
    }

    public MinionStatus AttackerStatus { get; }
    public MinionStatus BlockerStatus { get; }
    public ResultType AttackerResult { get; }
}

/// <summary>A minion attacks a player or a force.</summary>
public class AttackEvent(JToken log) : Event(log)
{
    public CardPosition From { get; } = AttackerPosition(log);
    public CardPosition To { get; } = ConvertToCardPosition(log);
}

public class ChangeAttackTargetEvent(JToken log) : Event(log)
{
    public CardPosition OldTarget { get; } = ConvertToCardPosition(log, "0");
    public CardPosition NewTarget { get; } = ConvertToCardPosition(log, "1");

    public override LogCellDto? ToBattleLog()
    {
        // The row is the attacker's: with no attack under way there is no side to write it for.
        if (Battle.Attacker is not { } attacker)
            return null;
        var row = new LogCellDto { Side = attacker.Side, IsIndent = true };
        string targetName;
        if (NewTarget.Area == AreaType.Force)
        {
            // A force that has already left the place gives id 0 and no name, rather than an exception that loses the row.
            var force = NewTarget.GetCard<Force>();
            (row.Type, row.ForceId, targetName) = (CellType.Force, force?.ID ?? 0, force?.Detail.Value?.BattleLogCardName ?? "");
        }
        else
            (row.Type, row.CardId, targetName) = (CellType.Minion, CardIDAt(attacker), GetMessage("Area_Life"));
        row.Message = GetMessage("BattleLog_ChangeAttackTarget", GetSideName(NewTarget.Side), targetName);
        return row;
    }
}

/// <summary>A minion blocks.</summary>
public class CardEvent(JToken log) : Event(log)
{
    public CardPosition Target { get; } = ConvertToCardPosition(log);
}

/// <summary>A minion survives a fight that it has lost.</summary>
public class InvincibleBattleEvent(JToken log) : PlayerEvent(log)
{
    public CardPosition Target { get; } = ConvertToCardPosition(log);

    public override LogCellDto ToBattleLog() => Row(CardIDAt(Target), "BattleLog_InvincibleBattle", GetCardName(CardIDAt(Target)));
}

/// <summary>An attack is settled.</summary>
public class BattleEvent(JToken log, bool damaged) : Event(log)
{
    public BattleResult Result { get; } = new(log.Int("result"));

    /// <summary>A player or a force loses life in the same response.</summary>
    public bool Damaged => damaged;

    /// <summary>Noted when the fight is shown: by the time its loser is destroyed, the battle has no blocker any more.</summary>
    public (Side Side, int ID)? Blocker { get; set; }
}

/// <summary>An effect makes two minions fight.</summary>
public class EffectBattleEvent(JToken log) : Event(log)
{
    public BattleResult Result { get; } = new(log.Int("result"));
    public CardPosition From { get; } = new(GetSide(log, "attackerPlayerIndex"), AreaType.Field, log.Int("attackerIndex"));
    public CardPosition To { get; } = new(GetSide(log, "blockerPlayerIndex"), AreaType.Field, log.Int("blockerIndex"));
}

/// <summary>A player may play flash cards.</summary>
public class FlashTimingEvent(JToken log) : PlayerEvent(log)
{
    /// <summary>The timing passes without being announced.</summary>
    public bool SkipAll
    {
        get
        {
            if (Battle is { Tutorial: true, TutorialIndex: <= 3 })
                return false;
            if (Battle.IsFlushTimingHide || Battle.SkipTimings.Contains(BattleManager.Timing.Flash))
                return true;
            return BattleManager.Settings.FlashAutoSkip && ((Battle.IsAiBattle && Side == Side.Opponent)
                || Player.GetHand().NumCards == 0
                || RelatedEvents.OfType<SelectMagicEvent>().Any(question => question.ShouldSkip));
        }
    }
}

/// <summary>A player may block.</summary>
public class BlockTimingEvent(JToken log) : PlayerEvent(log)
{
    /// <summary>The timing passes without being announced.</summary>
    public bool SkipAll => IsSkipped(Player);

    public static bool IsSkipped(Player defender) => Battle.IsBlockTimingHide || Battle.SkipTimings.Contains(BattleManager.Timing.Block)
        || (BattleManager.Settings.BlockAutoSkip && !defender.GetField().HasActiveMinion);
}
