using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

/// <summary>A player or a force loses or gains life.</summary>
public class LifeEvent(JToken log) : PlayerEvent(log)
{
    public enum LifeChangeReason { None, Penetrate, Sneaking }

    /// <summary>Negative for damage.</summary>
    public int value { get; } = log.LogKind == LogKind.LifeDown ? -log.Int("value") : log.Int("value");

    public CardPosition Target { get; } = ConvertToCardPosition(log);

    public LifeChangeReason Reason { get; } = ((KeywordType)log.Int("keywordId"), log.OptionalInt("isEffect")) switch
    {
        (KeywordType.Penetrate, not (null or 0)) => LifeChangeReason.Penetrate,
        (KeywordType.Sneaking, not null) => LifeChangeReason.Sneaking,
        _ => LifeChangeReason.None,
    };

    public bool IsEffect { get; } = log.Int("isEffect") != 0;
    public int CardID { get; } = log.Int("id");

    /// <summary>The change of the life; for a force that it breaks, the change goes into the log view at once and the row tells of the
    /// broken force.</summary>
    public override LogCellDto ToBattleLogAfterOnEmit()
    {
        var force = Target.GetCard<Force>();
        var (name, holder) = force is null ? (SideName, "Life") : (force.Detail.Value?.Name ?? "", "Force");
        var message = value > 0
            ? GetMessage(LocalizeUtility.GetPluralUnitKey($"BattleLog_Life_Heal_{holder}", value), name, value)
            : (Reason == LifeChangeReason.Penetrate ? GetMessage("BattleLog_Life_AddPenetrate") : "")
                + GetMessage($"BattleLog_Life_Damage_{holder}", name, -value);
        var row = force is null ? LogCellDto.OfPlayer(Side, message) : LogCellDto.OfCard(Side, force.ID, message);
        row.NumLife = force?.Life.Value ?? Player.Life;
        row.IsDisplayLife = true;
        if (force is not { Life.Value: <= 0 })
            return row;
        // Without the battle screen there is no log view to add the row to, and reaching for one would fail.
        if (UI.InstanceExists)
            UI.Instance.LogScrollView.AddCell(row);
        return GameManager.Instance.CardList.Contains(CardID)
            ? Row(force.ID, "BattleLog_Destroy_Battle", name, GetCardName(CardID))
            : Row(force.ID, "BattleLog_Destroy_Effect_Minion", name);
    }
}

/// <summary>A hit does no damage.</summary>
public class NoDamageEvent(JToken log) : Event(log)
{
    public CardPosition Target { get; } = ConvertToCardPosition(log);
}

/// <summary>Damage has been reduced.</summary>
public class DamageFluctEvent(JToken log) : PlayerEvent(log)
{
    public int Value { get; } = log.Int("value");
    readonly AreaType area = GetAreaType(log);

    public IArea? Area => Player[area];
    public int Index { get; } = log.Int("index");
}

/// <summary>Two players or forces swap their life.</summary>
public class LifeExchangeEvent(JToken log) : Event(log)
{
    public CardPosition[] Holders { get; } =
    [
        new(GetSide(log, "playerIndex0"), GetAreaType(log, "area0"), log.Int("index0")),
        new(GetSide(log, "playerIndex1"), GetAreaType(log, "area1"), log.Int("index1")),
    ];

    public Player Player0 => Holders[0].GetPlayer()!;
    public Player Player1 => Holders[1].GetPlayer()!;
    public IArea? Area0 => Holders[0].GetArea();
    public IArea? Area1 => Holders[1].GetArea();
    public int AreaIndex0 => Holders[0].Index;
    public int AreaIndex1 => Holders[1].Index;

    /// <summary>A life area's points, a force's, or 0 for what holds none.</summary>
    public static int LifeOf(CardPosition holder) => holder.Area switch
    {
        AreaType.Life => holder.GetPlayer()!.Life,
        AreaType.Force => holder.GetCard<Force>()?.Life.Value ?? 0,
        _ => 0,
    };
}

/// <summary>A broken force comes back.</summary>
public class ResurrectionEvent(JToken log) : PlayerEvent(log)
{
    readonly int index = log.Int("index");

    public Force Force => Player.GetForceArea()[index];
    public int Life { get; } = log.Int("life");

    public override LogCellDto ToBattleLog() => Row(Force.ID, "BattleLog_Resurrection", GetCardName(Force.ID));
}
