namespace VOK;

// What the server has announced: ranking seasons and maintenance.
partial class GameManager
{
    public List<GameServer.ResponseRankingScheduleInfo.Data> RankingScheduleInfo = [];

    /// <summary>
    /// The rankings that rank matches count for, by their types in the schedule, foremost first: the unlimited one, then the teams',
    /// then the rank season. The lobby's ranking opens the first of them that runs, and the battle buttons' notes name that one too.
    /// </summary>
    public (string Type, RankingInfo Season)[] RankMatchSeasons =>
        [("unlimited_cross_match_ranking", UnlimitedRankingData), ("group_battle_ranking", GroupBattleRankingData), ("cross_match_ranking", RankingData)];

    /// <summary>
    /// The running ranking that a note names among those whose type it is about: the foremost of the rank matches', else the first
    /// other one that the server told of.
    /// </summary>
    public GameServer.ResponseRankingScheduleInfo.Data? ForemostRanking(Func<string, bool> isAbout)
    {
        var order = RankMatchSeasons.Select(season => season.Type).ToList();
        return RankingScheduleInfo.Where(row => isAbout(row.type))
            .OrderBy(row => order.IndexOf(row.type) is >= 0 and var place ? place : order.Count).FirstOrDefault();
    }
    public RankingInfo RankingData = new();
    public UnlimitedRankingInfo UnlimitedRankingData = new();
    public RankingInfo GunslingerRankingData = new();
    public GroupBattleRankingInfo GroupBattleRankingData = new();
    public RapportMatchRankingInfo RapportMatchRankingData = new();

    /// <summary>Whether a maintenance window is announced, not whether it has begun.</summary>
    public bool IsMaintenance { get; set; }
    public GameServer.MaintenanceInfo? MaitenanceData { get; set; }
    public DateTime MaintenanceStart => UnixTime.ToLocal(MaitenanceData?.start_at ?? -1);
    public DateTime MaintenanceEnd => UnixTime.ToLocal(MaitenanceData?.end_at ?? -1);

    public void SetMaintenanceInfo(GameServer.MaintenanceInfo? data)
    {
        MaitenanceData = data;
        IsMaintenance = data is { start_at: > 0, end_at: > 0 };
    }

    /// <summary>The season of one ranking.</summary>
    public class RankingInfo
    {
        public bool IsOpen;
        public int BattleCount;
        public string SeasonName = "";
        public string PrevSeasonName = "";

        public bool IsShowPrevRankging => !IsOpen && PrevSeasonName != "";
        public string ShowSeasonName => IsShowPrevRankging ? PrevSeasonName : SeasonName;

        /// <summary>An absent record changes nothing.</summary>
        public virtual void Setup(GameServer.ResponseRankingInfoBase? info)
        {
            if (info is null)
                return;
            IsOpen = info.is_open;
            SeasonName = info.season_name ?? "";
            PrevSeasonName = info.previous_season_name ?? "";
            if (info is GameServer.ResponseRankingInfo counted)
                BattleCount = counted.battle_count;
        }
    }

    /// <summary>The season of the unlimited ranking.</summary>
    public class UnlimitedRankingInfo : RankingInfo
    {
        public bool IsTheKrell;

        public override void Setup(GameServer.ResponseRankingInfoBase? info)
        {
            base.Setup(info);
            if (info is GameServer.ResponseUnlimitedRankingInfo unlimited)
                IsTheKrell = unlimited.is_the_krell;
        }
    }

    /// <summary>The season of the group battles.</summary>
    public class GroupBattleRankingInfo : RankingInfo
    {
        // The battle hub hands the group-battle ranking the player's team as well, so the season keeps it beside its own state.
        public GameServer.ResponseGroupBattleTeam? Team;
    }

    /// <summary>The season of the rapport matches, with their opening hours.</summary>
    public class RapportMatchRankingInfo : RankingInfo
    {
        public GameServer.ResponseRapportMatchOpenScheduleList? RapportMatchOpenScheduleList;

        public void Setup(GameServer.ResponseRankingInfoBase? info, GameServer.ResponseRapportMatchOpenScheduleList? scheduleList)
        {
            Setup(info);
            RapportMatchOpenScheduleList = scheduleList;
        }
    }
}
