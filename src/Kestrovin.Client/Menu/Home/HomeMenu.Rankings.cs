using HomeData = VOK.GameServer.ResponseHomeData;
using RewardRow = VOK.GameServer.ResponseRankingRewardListBase.RewardData;
using Type = VOK.RankCellDto.RankingType;

namespace VOK;

// The rankings' notices of an arrival: the ends of their seasons and events, a team clash's result, event coins reached and new seasons.
public partial class HomeMenu
{
    /// <summary>The home answer of this arrival, whose new seasons are announced once the player's data is fresh.</summary>
    HomeData? rankingHome;

    static IObservable<Unit> CheckRankingReward(HomeData home) => CheckRankingResult(home.ResponseRankingResultList?.RankingResultList,
        home.ResponseReceivedRankingRewardList?.List, Type.Normal, home);

    static IObservable<Unit> CheckUnlimitedRankingReward(HomeData home) => CheckRankingResult(
        home.UnlimitedRankingResultList?.UnlimitedRankingResultList, home.UnlimitedReceivedRankingRewardList?.List, Type.UnlimitedPoint, home);

    static IObservable<Unit> CheckGunslingerRankingReward(HomeData home) => CheckRankingResult(
        home.GunslingerWinStreakRankingResultList?.GunslingerWinStreakRankingResultList,
        home.ReceivedGunslingerWinStreakRankingRewardList?.List, Type.Gunslinger, home);

    static IObservable<Unit> CheckGroupBattleRankingReward(HomeData home) => CheckRankingResult(
        home.GroupBattleRankingResultList?.GroupBattleRankingResultList, home.ReceivedGroupBattleRankingRewardList?.List, Type.GroupBattle, home);

    /// <summary>The fair's coin ranking tells its end like the others, so that a player learns what the fair paid for their place.</summary>
    static IObservable<Unit> CheckEventCoinRankingReward(HomeData home) => CheckRankingResult(
        home.EventCoinRankingResultList?.EventCoinRankingResultList, home.EventCoinReceivedRankingRewardList?.List, Type.QemCoin, home);

    static IObservable<Unit> CheckRapportMatchRankingReward(HomeData home) => CheckRankingResult(
        home.RapportMatchRankingResultList?.RapportMatchRankingResultList,
        home.ReceivedRapportMatchRankingRewardList?.List, Type.RapportMatch, home);

    /// <summary>The shared boss rewards paid since the last arrival, one page for each damage that earned some.</summary>
    static IObservable<Unit> CheckBossDamagePointReward(HomeData home)
    {
        var rows = home.QuestEnemyLifeDamageRewardList?.ReceivedQuestModeEnemyLifeReceivedDamageRewardList ?? [];
        return rows.Count == 0 ? Streams.Done : PopupQuestShowRewardList.Open(PopupQuestShowRewardList.DamageRewardPath,
            messageManager.GetText("Reward_Get"), messageManager.GetText("Popup_EventMatch_BossLifeDamageReward_Get"), BossLifeDamageInfo.Grouped(rows));
    }

    /// <summary>The received rewards by range of places, the ranges in the order of their first row.</summary>
    public static List<KeyValuePair<(int Upper, int Lower), RankingRewardScrollViewCell.Data>> RewardRanges(IEnumerable<RewardRow> rows) =>
    [
        .. rows.GroupBy(row => (row.upper_rank, row.lower_rank))
            .Select(range => KeyValuePair.Create(range.Key, new RankingRewardScrollViewCell.Data { RewardDatas = [.. range] })),
    ];

    /// <summary>A ranked player with rewards sees them; anybody else sees that the season is over.</summary>
    static IObservable<Unit> CheckRankingResult(List<GameServer.RankingResultData>? results, List<RewardRow>? received, Type type, HomeData home)
    {
        if (results is not [var result, ..])
            return Streams.Done;
        var row = new RankCellDto
        {
            playerRank = result.rank, playerScore = result.rank_point, rankingType = type, playerName = userData.PlayerName,
            buddyType = userData.buddyData.aiData.Type,
            team = type == Type.GroupBattle ? home.FinishedGroupBattleRanking?.group_battle_team_id ?? "" : "",
        };
        var ranges = RewardRanges(received ?? []);
        var ended = new Subject<Unit>();
        PopupNotRankedReward.Param param = row.playerRank != -1 && ranges.Count > 0
            ? new PopupRankingGetReward.Param { RewardList = ranges, Rank = row.playerRank }
            : new PopupNotRankedReward.Param();
        (param.SeasonName, param.PlayerRank) = (result.season_name, row);
        param.CustomActs["End"] = () => ended.OnNext(Unit.Default);
        var path = param is PopupRankingGetReward.Param ? PopupRankingGetReward.TemplatePath : PopupNotRankedReward.TemplatePath;
        return popupSystem.Open(param, path).ContinueWith(() => ended.Take(1));
    }

    static IObservable<Unit> CheckGroupBattleTeamReward(HomeData home)
    {
        if (home.FinishedGroupBattleRanking is not { name.Length: > 0 } finished)
            return Streams.Done;
        var ended = new Subject<Unit>();
        // A result without its reward record shows the team's place with no rewards, rather than fail on the missing record.
        var param = new PopupRankingGetReward_Team.Param
        {
            finishedGroupBattleRanking = finished, groupBattleTeamReward = home.GroupBattleTeamReward ?? new(),
        };
        param.CustomActs["End"] = () => ended.OnNext(Unit.Default);
        return popupSystem.Open(param, PopupRankingGetReward_Team.TemplatePath).ContinueWith(() => ended.Take(1));
    }

    static IObservable<Unit> CheckEventCoinReward(HomeData home)
    {
        if (home.EventCoinRankingPointReachRewardList is not { List: [_, ..] reached })
            return Streams.Done;
        var ended = new Subject<Unit>();
        var param = new PopupWindowRankingPointGet.Param
        {
            RewardDatas = reached, NextRewardDatas = home.EventCoinNextRankingPointReachRewardList?.List ?? [],
            RankingType = PopupWindowRankingPointGet.RankingType.EventCoin,
        };
        param.CustomActs["End"] = () => ended.OnNext(Unit.Default);
        return popupSystem.Open(param, PopupWindowRankingPointGet.TemplatePath).ContinueWith(() => ended.Take(1));
    }

    /// <summary>New seasons are told on the day's first arrival, one notice each; the Krell cup has a notice of its own.</summary>
    IObservable<Unit> CheckRankingInfo()
    {
        if (!isLoginBonus || rankingHome?.RankingPointRewardInfo is not { RankingPointRewardInfo: [_, ..] seasons })
            return Streams.Done;
        var queue = new PopupCheck();
        foreach (var season in seasons)
            queue.Add(() => season.image_id == "ban_ranking_season_thekrell" ? CheckRankingInfo_The_KRELL() : CheckRankingInfo_NormalRanking(season));
        return queue.Run();
    }

    static IObservable<Unit> CheckRankingInfo_The_KRELL() => Announce(new PopupWindowButtonLR.Param(), PopupRankingTheKrellOpen.Path);

    static IObservable<Unit> CheckRankingInfo_NormalRanking(GameServer.ResponseRankingPointRewardInfo.Data season) =>
        Announce(new PopupRankingOpen.Param { RankingData = season }, PopupRankingOpen.Path);

    /// <summary>Its left button closes it, and the step is done once it has closed.</summary>
    static IObservable<Unit> Announce(PopupWindowButtonLR.Param param, string path)
    {
        var closed = new Subject<Unit>();
        param.ButtonLText = CommonMessage.GetText(CommonText.Close);
        param.ButtonLAction = () => popupSystem.Close().Subscribe(_ => closed.OnNext(Unit.Default));
        return popupSystem.Open(param, path).ContinueWith(() => closed.Take(1));
    }
}
