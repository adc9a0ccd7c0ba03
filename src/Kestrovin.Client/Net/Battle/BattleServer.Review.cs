using Newtonsoft.Json;

namespace VOK;

// Finished battles: replay, retry and evaluation.
partial class BattleServer
{
    /// <summary>Every response of a battle, as one of its players got them.</summary>
    public class ReplayResponse
    {
        [JsonProperty("playerIndex")] public int PlayerIndex;
        [JsonProperty("all")] public GameResponse[] All = [];
    }

    /// <summary>How a player stood at one response. Several rows may share a turn.</summary>
    public record EvaluationRow(
        [property: JsonProperty("turn")] int Turn,
        [property: JsonProperty("replayIndex")] int ReplayIndex,
        [property: JsonProperty("precise")] int Precise,
        [property: JsonProperty("self")] int Self,
        [property: JsonProperty("enemy")] int Enemy)
    {
        public int GetValue(EvaluationResponse.EvalType evalType) => evalType switch
        {
            EvaluationResponse.EvalType.Precise => Precise,
            EvaluationResponse.EvalType.Self => Self,
            EvaluationResponse.EvalType.Enemy => Enemy,
            _ => 0,
        };
    }

    /// <summary>The ratings of a whole battle.</summary>
    public class EvaluationResponse
    {
        [JsonProperty("evaluation")] public EvaluationRow[] Evaluation = [];

        public enum EvalType { Precise, Self, Enemy }

        /// <summary>One entry for each run of rows of the same turn.</summary>
        public List<Evalution> GetEvals(EvalType evalType)
        {
            var turns = new List<Evalution>();
            foreach (var row in Evaluation)
            {
                // The first row always starts an entry: a first row of turn -1 would otherwise have none to join.
                if (turns.Count == 0 || turns[^1].GetTurn() != row.Turn) turns.Add(new Evalution(row.Turn, row.ReplayIndex));
                turns[^1].AddValue(row.GetValue(evalType), row.ReplayIndex);
            }
            return turns;
        }

        /// <summary>Drops the rows after <paramref name="endTurnIndex"/>; those at the start always stay.</summary>
        public void CutTurn(int startTurnIndex, int endTurnIndex) =>
            Evaluation = Array.FindAll(Evaluation, row => row.Turn <= endTurnIndex);

        // A battle without ratings has no last row to read, and counts as turn 0.
        public int GetMaxTurn() => Evaluation.LastOrDefault()?.Turn ?? 0;
    }

    public IObservable<GameServer.ResponseBattleReplay> RequestReplay(string battleId, bool isBuddyAi)
    {
        log("Request: リプレイ");
        return server.BattleReplay(battleId, isBuddyAi);
    }

    public IObservable<GameServer.ResponseBattleReplay> RequestFriendReplay(string friendDisplayId, string battleId, bool isBuddyAi)
    {
        log("Request: フレンドリプレイ");
        return server.FriendReplay(friendDisplayId, battleId, isBuddyAi);
    }

    public void InitReplay(ReplayResponse response)
    {
        PlayerIndex = response.PlayerIndex;
        initBattle();
    }

    /// <summary>Makes this the client of a new battle, which goes on from a response of the old one.</summary>
    public IObservable<GameServer.ResponseBattleRetry> RequestRetryBattle(string battleId, bool isBuddyAi, int replayIndex = 0)
    {
        log("Request: 対戦やり直し");
        return server.RequestRetryBattle(battleId, isBuddyAi, replayIndex).Do(retry => MatchBattle(retry.Battle.BattleList[0])).Share();
    }

    public IObservable<EvaluationResponse> RequestEvaluation(string battleId, bool isBuddyAi) =>
        evaluated(() => server.BattleEvaluation(battleId, isBuddyAi));

    public IObservable<EvaluationResponse> RequestFriendEvaluation(string friendDisplayId, string battleId, bool isBuddyAi) =>
        evaluated(() => server.FriendEvaluation(friendDisplayId, battleId, isBuddyAi));

    static IObservable<EvaluationResponse> evaluated(Func<IObservable<GameServer.ResponseBattleEvaluation>> request)
    {
        log("Request: 評価値");
        return request()
            .Select(answer =>
                answer.BattleEvaluation.Select(row => new EvaluationRow(row.turn, row.replayIndex, row.precise, row.self, row.enemy)))
            .Select(ratings => new EvaluationResponse { Evaluation = [.. ratings] })
            .Share();
    }
}
