using static VOK.Battle.BattleReportIndicator.BattleReportGraph;

namespace VOK.Battle;

partial class BattleReportIndicator
{
    /// <summary>What a report shows and how it is being looked at. The report that starts a replay shares it with the replay's.</summary>
    public class BattleReportDetail(
        BattleServer.EvaluationResponse evaluationResponse, BattleReportDetail.ReportType repoType, ResultScene.Prop properties,
        List<int>? adviceUseTurnList, bool isBuddyAiBattleReplay, bool isTimeOutBattle)
    {
        /// <summary>Where the report was opened.</summary>
        public enum ReportType { Result, ResultPopup, CrossMatchAiSide, RecordMenu }

        /// <summary>One point for each turn, or one for each rating of one turn.</summary>
        public enum AxiMode { Turn, Detail }

        public enum RedrawAnimType { All, NewPointOnry }

        static readonly BattleType[] CrossTypes =
        [
            BattleType.CrossMatch, BattleType.CrossMatchWithCpu, BattleType.FriendMatchCross, BattleType.FriendCodeCross,
            BattleType.CrossSCom, BattleType.CrossMob, BattleType.Shield,
        ];

        static readonly BattleType[] FinalTypes =
        [
            BattleType.OfficialAi, BattleType.TutorialCustom, BattleType.TutorialAi, BattleType.FriendMatchNormal, BattleType.FriendCode,
            BattleType.StrongAi, BattleType.Retry, BattleType.Story, BattleType.GalaQualifier, BattleType.GalaFiveWalls,
            BattleType.GalaEmperor, BattleType.SimpleMatch, BattleType.Quest, BattleType.Gunslinger, BattleType.RankingEmperor,
            BattleType.StaminaEmperor, BattleType.RapportMatch,
        ];

        public BattleServer.EvaluationResponse EvaluationResponse = evaluationResponse;
        public ReportType RepoType = repoType;
        public List<int> AdviceUseTurnList = adviceUseTurnList ?? [];
        public ResultScene.Prop Properties = properties;
        public bool IsBuddyAiBattleReplay = isBuddyAiBattleReplay;
        public bool IsTimeOut = isTimeOutBattle;
        public AxiMode _AxiMode;
        public RedrawAnimType _RedrawAnimType;

        /// <summary>The next drawing replaces one that is on screen, so it has no opening animation.</summary>
        public bool IsRefreshSameMonitor;

        // The selection to which the end of a replay returns.
        public AxiMode ExecReplayAxiMode;
        public int ExecReplayTurnIndex, ExecReplayAxiIndex;

        public int DetailTurnIndex = -1, DetailAxiIndex = -1;

        // What the axis showed last.
        public int DisplayingTurnIndex = -1, DisplayingAxiIndex = -1;
        public AxiMode DisplayingAxiMode;

        public int MaxTurnIndex = -1;
        public Action? CloseAct;
        public Dictionary<GraphGroup, bool>? BrgsActive;

        // The replay window.
        public bool GraphON = true, IsPause, NomalSpeed = true;
        public float SpeedScale = 1, GraphSize = 1;
        public Vector3 GraphPosition;
        public bool IsGraphMoveDraging, IsGraphSizeDraging;
        public Vector3 SizeDragingPrePos;

        /// <summary>The pointer of the drag being followed.</summary>
        public PointerEvent? DragEvData;

        // The retry.
        public bool IsRetryBattle;
        public BattleServer.EvaluationResponse? RetriedEvaluationResponse;
        public GameServer.ResponseBattleRetry? RetryResponse;
        public int RetryStartTurnIndex = -1, RetryStartDetailIndex = -1;
        public List<Evalution> RetryEvals = [];

        /// <summary>
        /// For a retried battle, the record of the battle that it retried, whose opponent it fought again. The report's panel names the
        /// opponent from it: the retried battle's own record names the retry as its type, which would show the player as their own
        /// opponent.
        /// </summary>
        public GameServer.ResponseBattleRecordListData.BattleRecord? RetriedRecord;

        // The row of the records screen from which the report was opened.
        public RecordMenu? _RecordMenu;
        public RecordScroll? _RecordScroll;
        public RecordScrollCell.CellData? _CellData;

        public string? LastRetryBattleId;
        public Dictionary<GraphGroup, GraphOption> GraphOptions = FreshOptions();

        public BattleType BattleType => Properties.BattleRecordData.BattleType;
        public bool IsRetriedBattleReport => RetriedEvaluationResponse is not null;

        public bool IsReplayableBattle(List<BattleReportGraph> graphs) => !IsTimeOut && !Properties.IsRetryResult && ShowsBattle(graphs);

        // The replay of the partner's side of a rank match is the partner's battle, though the result it came from was the player's:
        // by the result's flag alone the player would be offered a retry of a battle that the partner fought.
        public bool IsRetryableBattle(List<BattleReportGraph> graphs) =>
            !IsTimeOut && ShowsBattle(graphs) && !GameManager.Instance.MenuParam.Friend.IsFriendMode
            && IsRetryableType(BattleType, Properties.IsBuddyAIBattle || IsBuddyAiBattleReplay);

        /// <summary>Of a rank match only the player's own battle; of the other open modes the partner's battles too.</summary>
        public static bool IsRetryableType(BattleType type, bool isBuddyAIBattle) =>
            CrossTypes.Contains(type) ? !isBuddyAIBattle : !FinalTypes.Contains(type);

        public void ClearGraphOptions() => GraphOptions = FreshOptions();

        static bool ShowsBattle(List<BattleReportGraph> graphs) =>
            graphs.Exists(graph => graph is { IsActive: true, _GraphGroup: not GraphGroup.RetryAve });

        static Dictionary<GraphGroup, GraphOption> FreshOptions() =>
            Enum.GetValues<GraphGroup>().ToDictionary(group => group, _ => new GraphOption());

        /// <summary>
        /// The stretch of a line that is drawn: from its start index up to, but without, its end index, as the graph stops drawing at
        /// the end index itself. -1 sets no limit.
        /// </summary>
        public class GraphOption
        {
            public enum LineAnimationType { Default = -1, Play, Skip }

            public int StartPointIndex = -1, StartLineIndex = -1, EndPointIndex = -1, EndLineIndex = -1;
            public LineAnimationType _LineAnimationType = LineAnimationType.Default;
        }
    }
}
