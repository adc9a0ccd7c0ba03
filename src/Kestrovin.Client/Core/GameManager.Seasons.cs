namespace VOK;

// What the server has announced: ranking seasons and maintenance.
partial class GameManager
{
    public List<GameServer.ResponseRankingScheduleInfo.Data> RankingScheduleInfo = [];

    public RankingInfo RankingData = new();
    public UnlimitedRankingInfo UnlimitedRankingData = new();
    public RankingInfo GunslingerRankingData = new();
    public GroupBattleRankingInfo GroupBattleRankingData = new();

    /// <summary>The player's group-battle team, as the battle hub told it last.</summary>
    // The battle hub's refresh hands over the team, while the group-battle season record holds its season and nothing more:
    // the team is kept here rather than dropped.
    public GameServer.ResponseGroupBattleTeam? GroupBattleTeam;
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

        /// <summary>An absent record changes nothing, where reading it would throw.</summary>
        public virtual void Setup(GameServer.ResponseRankingInfoBase? info)
        {
            if (info is null)
                return;
            IsOpen = info.is_open;
            // A name that the answer sends as null is kept as the empty text: the season plates would otherwise be handed no text.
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
    public class GroupBattleRankingInfo : RankingInfo;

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
