namespace VOK;

public partial class ResultScene
{
    /// <summary>How a battle ended for this client's player.</summary>
    public enum ResultType { None, Win, Lose, Draw }

    // The advice turns take a default as well: a parameter without one may not follow the training flag, which has one.
    /// <summary>What the result is opened with. The scene adds the server's records to it as they arrive.</summary>
    public class Prop(ResultType result, BattleMode mode, bool trainingMode = false, List<int>? adviceUseTurns = null,
        bool isFromBattleRecord = false, TrainingOpponent trainingOpponent = TrainingOpponent.None)
    {
        /// <summary>The outcome of the battle that the partner fought at the same time, while its rewards wait to be collected.</summary>
        public ResultType BuddyResult;

        public bool TrainingMode = trainingMode;
        public TrainingOpponent TrainingOpponent = trainingOpponent;
        public List<int> AdviceUseTurns = adviceUseTurns ?? [];
        public bool Tutorial;
        public int TutorialIndex;
        public bool IsFromBattleRecord = isFromBattleRecord;
        public GameServer.BattleResult? BattleResult;

        /// <summary>The partner as it was before the battle.</summary>
        public GameServer.ResponseBuddyAi? BuddyInitialData;

        public bool IsBuddyAIBattle, IsRetryResult;
        public GameServer.ResponseBattleRecordListData.BattleRecord BattleRecordData = new();
        public BattleManager.BattleInfo _BattleInfo = new(BattleType.Unknown);
        public bool isNotFirstRankBattle = true;

        public ResultType Result => result;
        public BattleMode Mode => mode;

        /// <summary>A live battle earns nothing, unless it is a rapport match.</summary>
        public bool IsRequestResultReceiveAPI => mode != BattleMode.PlayerBattle || _BattleInfo.BattleType == BattleType.RapportMatch;
    }
}
