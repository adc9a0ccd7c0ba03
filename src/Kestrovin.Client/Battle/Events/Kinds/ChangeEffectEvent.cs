using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using static VOK.StatePanel.StateIconData;
using AlimentID = VOK.Battle.CardStateBase.AlimentID;

namespace VOK.Battle.Events;

/// <summary>Status effects are added, changed or removed.</summary>
public class ChangeEffectEvent : Event
{
    public enum EffectType { Add, Remove, Update }

    public ChangeEffectEvent(JToken log) : base(log) => Add(log);

    public List<ChangeTarget> Targets { get; } = [];

    public override bool TryMerge(JToken next)
    {
        Add(next);
        return true;
    }

    /// <summary>Adds the change of a log. A log of another type is still told, as an added effect.</summary>
    public void Add(JToken log)
    {
        if (log.LogKind is not (LogKind.AddEffect or LogKind.RemoveEffect or LogKind.UpdateEffect))
            Log.Error("[ChangeEffectEvent] unknown type:" + log.Kind);
        Targets.Add(new(log));
    }

    /// <summary>A change to all cards of an area is one row, and so are equal changes to one card where they add up.</summary>
    public override IEnumerable<LogCellDto> ToBattleLogsAfterOnEmit()
    {
        Targets.RemoveAll(target => target.Type == EffectType.Remove);
        List<ChangeTarget> all = [], single = [];
        foreach (var target in Targets)
        {
            if (target.IsForAll)
            {
                if (!all.Exists(told => told.IsSameChange(target) && told.Index != target.Index))
                    all.Add(target);
            }
            else if (single.Find(told => told.IsSameChange(target) && told.Index == target.Index) is { } twin
                && !IconData.IsBattleLogNonJoinID(target.Id))
            {
                twin.DuplicationNum++;
            }
            else
            {
                single.Add(target);
            }
            if (new Telling(target).IsOverruled)
                target.MessageAnnotationsHashSet.Add(ChangeTarget.MessageAnnotation.UnChangedByOtherEffects);
        }
        return all.Concat(single).Select(target => new Telling(target).Row()).OfType<LogCellDto>();
    }

    /// <summary>One status effect of one card, force or player.</summary>
    /// <param name="missingIndex">The place read when the record names none.</param>
    public class ChangeTarget(JToken log, int missingIndex = 0)
    {
        /// <summary>Notes that follow the row.</summary>
        public enum MessageAnnotation { UnChangedByOtherEffects }

        public EffectType Type { get; } = log.LogKind switch
        {
            LogKind.RemoveEffect => EffectType.Remove,
            LogKind.UpdateEffect => EffectType.Update,
            _ => EffectType.Add,
        };

        public AlimentID Id { get; } = (AlimentID)log.Int("id");
        public int OldP0 { get; } = log.LogKind == LogKind.UpdateEffect ? log.Int("oldP0") : 0;
        public int OldP1 { get; } = log.LogKind == LogKind.UpdateEffect ? log.Int("oldP1") : 0;
        public int P0 { get; } = log.Int(log.LogKind == LogKind.UpdateEffect ? "newP0" : "p0");
        public int P1 { get; } = log.Int(log.LogKind == LogKind.UpdateEffect ? "newP1" : "p1");
        public ChangeRestFlagEvent.RangeType Range { get; } = (ChangeRestFlagEvent.RangeType)log.Int("range");
        public int FromCardID { get; } = log.Int("cardId");
        public Side Side { get; } = GetSide(log);
        public AreaType Area { get; } = GetAreaType(log);
        public int Index { get; } = log.OptionalInt("index") ?? missingIndex;

        /// <summary>How many equal changes this one stands for.</summary>
        public int DuplicationNum { get; set; } = 1;

        public HashSet<MessageAnnotation> MessageAnnotationsHashSet { get; } = [];

        public CardPosition Position => new(Side, Area, Index);
        public bool IsForAll => Range == ChangeRestFlagEvent.RangeType.All;

        /// <summary>The same change in the same area, whichever card it is on.</summary>
        public bool IsSameChange(ChangeTarget other) =>
            (Range, Id, P0, P1, FromCardID, Side, Area)
                == (other.Range, other.Id, other.P0, other.P1, other.FromCardID, other.Side, other.Area);
    }

    /// <summary>Words one change for the log, from the templates of the status effect's message row.</summary>
    sealed class Telling(ChangeTarget target)
    {
        readonly int p0 = target.P0 * (IconData.IsSumParam(target.Id, 0) ? target.DuplicationNum : 1);
        readonly int p1 = target.P1 * (IconData.IsSumParam(target.Id, 1) ? target.DuplicationNum : 1);

        // Only the field, the base and the hand keep card objects: asked for another area, the converter's look-up fails (the trash,
        // the deck) or logs an error. A force is read from its own area, and a player has no card.
        readonly Card? card = Player.trackTargetAreas.Contains(target.Area)
            ? Battle.GetPlayer(target.Side).GetCard(target.Area, target.Index)
            : null;

        readonly Force? force = target.Area == AreaType.Force ? target.Position.GetCard<Force>() : null;

        int Change0 => p0 - target.OldP0;
        int Change1 => p1 - target.OldP1;
        string SideName => GetSideName(target.Side);

        (CellType Type, int ID, string? Name) Subject => target.Area switch
        {
            AreaType.Force => (CellType.Force, force?.ID ?? 0, force?.Detail.Value?.Name ?? ""),
            AreaType.Life => (CellType.Character, 0, SideName),
            _ => (CellType.Minion, card?.ID ?? 0, card is null ? "" : GetCardName(card)),
        };

        /// <summary>The row of an all-range change shows what caused it.</summary>
        (CellType Type, int ID) Cause => target.FromCardID == Player.PLAYER_CARD_ID ? (CellType.Character, target.FromCardID)
            : CardDetail.IsForceCard(target.FromCardID) ? (CellType.Force, target.FromCardID)
            : (CellType.Minion, target.FromCardID);

        /// <summary>Another effect fixes the card's cost, so this one changes nothing for now.</summary>
        public bool IsOverruled => target.Id is AlimentID.コストを0にする or AlimentID.フリーコストを0にする or AlimentID.フリーコストがp0変化
            && (Has(AlimentID.コストが変動しない)
                || (target is { Id: AlimentID.フリーコストがp0変化, P0: > 0 } && (Has(AlimentID.コストを0にする) || Has(AlimentID.フリーコストを0にする))));

        public LogCellDto? Row()
        {
            var isPower = target.Id is AlimentID.BPがp0変化DPがp1変化 or AlimentID.BPp0付与_DPp1付与;
            if ((isPower ? PowerText() : TemplateText()) is not { } text)
                return null;
            var (type, id) = target.IsForAll ? Cause : (Subject.Type, Subject.ID);
            var note = target.MessageAnnotationsHashSet.Contains(ChangeTarget.MessageAnnotation.UnChangedByOtherEffects)
                ? GetMessage("BattleLog_UnChangedByOtherEffects")
                : "";
            var row = new LogCellDto
            {
                Type = type, Side = target.Side, CardId = id, ForceId = id, Message = text + note,
                IsIndent = CurrentStep is BattleManager.Step.Main or BattleManager.Step.End,
                statePanelParam = new(isPower && target.IsForAll ? null : card?.Detail.Value),
            };
            row.statePanelParam.AddAliment(target.Id, p0, p1, id);
            return row;
        }

        static string Signed(int change) => (change == 0 ? "" : GetMessage(change > 0 ? "Plus" : "Minus")) + Math.Abs(change);

        /// <summary>A phrase of a template that shows only while its value changes, from its first mark to its last on the line.</summary>
        static readonly Dictionary<string, Regex> markedPhrases = new()
        {
            ["ifp0"] = new(@"\{ifp0\}.*\{/ifp0\}"),
            ["ifp1"] = new(@"\{ifp1\}.*\{/ifp1\}"),
        };

        static string Conditional(string text, string mark, bool holds) => holds
            ? text.Replace($"{{{mark}}}", "").Replace($"{{/{mark}}}", "")
            : markedPhrases[mark].Replace(text, "");

        bool Has(AlimentID id) => card?.StatusAliment.Values.Exists(value => value.ID == id) ?? false;

        /// <summary>Null where the change gets no row.</summary>
        string? PowerText()
        {
            if (Change0 == 0 && Change1 == 0)
                return null;
            var kind = target.Id == AlimentID.BPp0付与_DPp1付与 ? "Add" : "Change";
            var key = $"BattleLog_{(Change0 != 0 ? "BP" : "")}{(Change1 != 0 ? "DP" : "")}{kind}";
            return target.IsForAll
                ? GetMessage(key + "_All", SideName, Signed(Change0), Signed(Change1))
                : GetMessage(key, Subject.Name, Signed(Change0 != 0 ? Change0 : Change1), Signed(Change1));
        }

        /// <summary>Null where the change gets no row: a free cost that stays, or a status effect without a template.</summary>
        string? TemplateText()
        {
            var texts = MessageManager.Instance;
            var key = ALIMENT_KEY_PREFIX + (int)target.Id;
            if (target.Id == AlimentID.フリーコストがp0変化 && Change0 == 0)
                return null;
            if (!target.IsForAll || !texts.TryGetTextLanguage(key, texts.CurrentLanguage + "All", out var text) || text == "")
                text = texts.TryGetText(key, out var single) ? single : "";
            if (text == "")
                return null;
            var subject = target is { IsForAll: true, Area: AreaType.Field or AreaType.Base or AreaType.Force or AreaType.Life or AreaType.Hand }
                ? GetMessage($"BattleLog_{(target.Area == AreaType.Life ? "Player" : target.Area)}_All", SideName)
                : target.Area == AreaType.Life ? SideName : Subject.Name;
            return Conditional(Conditional(text.Replace("{0}", subject), "ifp0", Change0 != 0), "ifp1", Change1 != 0)
                .Replace("{p0}", Change0.ToString(CultureInfo.InvariantCulture))
                .Replace("{p1}", Change1.ToString(CultureInfo.InvariantCulture))
                .Replace("{sp0}", Signed(Change0))
                .Replace("{sp1}", Signed(Change1))
                // Where p0 is no force, or one the force list lacks, the mark goes too: left as it stands, the player would read it.
                .Replace("{p0force}", CardDetail.IsForceCard(p0) ? GameManager.Instance.ForceList[p0]?.Name ?? "" : "")
                .Replace("{ap}", SideName)
                .Replace("{tp}", GetSideName(BattleManager.GetOppositeSide(target.Side)));
        }
    }
}
