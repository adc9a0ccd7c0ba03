namespace VOK.Battle;

/// <summary>The battle service's ratings of one player's position during one turn. 0 is an even position.</summary>
public class Evalution(int turn, int replayIndex)
{
    public const int MinValue = -10000, MaxValue = 10000;

    public Evalution(int turn) : this(turn, 0) => IsRetryBattleEval = BattleManager.InstanceExists && BattleManager.Instance.IsRetryBattle;

    /// <summary>The response at which a replay finds this turn.</summary>
    public int ReplayIndex => replayIndex;

    public List<EvalutionValue> Values { get; } = [];

    public List<EvalutionValue> GetValues() => Values;
    public bool IsRetryBattleEval { get; set; }
    public bool IsEmpty => Values.Count == 0;

    /// <summary>A rating as a percentage of the whole range.</summary>
    public static float GetPer(int value) => (value - MinValue) * 100f / (MaxValue - MinValue);

    public int GetTurn() => turn;

    public int GetTurnIndex() => turn - 1;

    public void AddValue(int value, int replayIndex) => Values.Add(new(value, turn, replayIndex));

    public void AddValues(IEnumerable<int> values, IEnumerable<int> replayIndexes) =>
        Values.AddRange(values.Zip(replayIndexes, (value, index) => new EvalutionValue(value, turn, index)));

    public void AddValues(IEnumerable<EvalutionValue> samples) => Values.AddRange(samples);

    public int GetAverageValue() => IsEmpty ? 0 : (int)Values.Average(sample => sample.Value);

    public int GetLastValue() => Values[^1].Value;

    /// <summary>One rating, and the response that brought it.</summary>
    public record EvalutionValue(int Value, int Turn, int ReplayIndex);
}

partial class Player
{
    /// <summary>One kind of rating of a player, turn by turn.</summary>
    public class Witness(EvaluationEvent.EvalutionType type)
    {
        readonly List<Evalution> evaluationData = [];

        public EvaluationEvent.EvalutionType EvalType => type;
        public int AverageEvalution => Mean(evaluationData);

        /// <summary>The mean without the latest turn; the largest int when there is no other.</summary>
        public int AverageEvalutionBefore => evaluationData.Count == 1 ? int.MaxValue : Mean(evaluationData.SkipLast(1));

        /// <summary>The latest turn's mean, or the one before while that turn has no rating yet.</summary>
        public int Evalution => evaluationData switch
        {
            [.., var before, { IsEmpty: true }] => before.GetAverageValue(),
            [.., var last] => last.GetAverageValue(),
            _ => 0,
        };

        public List<Evalution> GetEvalutionData() => evaluationData;

        public int GetEvalutionValuesCount() => evaluationData.Sum(turn => turn.Values.Count);

        public Evalution AddEvalutionData(int turn)
        {
            evaluationData.Add(new(turn));
            return evaluationData[^1];
        }

        /// <returns>The record of that turn.</returns>
        public Evalution AddEvalutionData(int value, int turn, int responseIndex)
        {
            var record = evaluationData.Find(known => known.GetTurn() == turn) ?? AddEvalutionData(turn);
            record.AddValue(value, responseIndex);
            return record;
        }

        static int Mean(IEnumerable<Evalution> turns) => (int)turns.Select(turn => turn.GetAverageValue()).DefaultIfEmpty().Average();
    }
}
