using static VOK.GameServer;
using static VOK.RankCellDto.RankingType;

namespace VOK;

// Which of the three rankings of rank matches the lobby opens, and where their pages come from.
public partial class CrossMatch
{
    /// <summary>
    /// A running ranking goes before one that shows its last season; among equals the foremost of the rank matches' rankings, as the
    /// battle buttons' notes name it.
    /// </summary>
    public override void OnClickTop100Button()
    {
        var seasons = gameManager.RankMatchSeasons;
        var type = Array.Find(seasons, each => each.Season.IsOpen).Type ?? Array.Find(seasons, each => each.Season.IsShowPrevRankging).Type;
        Action open = type switch
        {
            "unlimited_cross_match_ranking" => OpenUnlimitedRanking,
            "group_battle_ranking" => OpenGroupBattleRanking,
            _ => OpenRanking,
        };
        open();
    }

    public void OpenRanking() => OpenRankingList(
        gameManager.RankingData.IsShowPrevRankging ? PrevRankingRequest : RankingRequest, new PopupWindowRankingListButton_Normal.Param());

    /// <summary>Whichever form it is run in: the Krell's or a collaboration's.</summary>
    public void OpenUnlimitedRanking()
    {
        var (season, isPrev) = (gameManager.UnlimitedRankingData, gameManager.UnlimitedRankingData.IsShowPrevRankging);
        PopupWindowRankingListButton.Param list = season.IsTheKrell
            ? new PopupWindowRankingListButton_TheKrell.Param { IsPrev = isPrev }
            : new PopupWindowRankingListButton_Unlimited.Param { IsPrev = isPrev };
        OpenRankingList(isPrev ? PrevUnlimitedRankingRequest : UnlimitedRankingRequest, list);
    }

    public void OpenPrevTheKrellRanking() =>
        OpenRankingList(PrevUnlimitedRankingRequest, new PopupWindowRankingListButton_TheKrell.Param { IsPrev = true });

    public void OpenGroupBattleRanking() => OpenRankingList(
        gameManager.GroupBattleRankingData.IsShowPrevRankging ? PrevGroupBattleRankingRequest : GroupBattleRankingRequest,
        new PopupWindowRankingListButton_GroupBattle.Param());

    public void OpenPrevGroupBattleRanking() =>
        OpenRankingList(PrevGroupBattleRankingRequest, new PopupWindowRankingListButton_GroupBattle.Param());

    static IObservable<List<RankCellDto>> PreviousPage<TMy, TList>(
        IObservable<ResponseParam> request, RankCellDto.RankingType type, RankCellDto? playerRow)
        where TMy : ResponseCrossMatchRanking, new()
        where TList : ResoponseRankinList, new() => gameServer.GetRanking<TMy, TList>(
        request, type, answer => userData.crossMatchRankingPoint = answer.GetData<TMy>()?.rank_point ?? 0, playerRow);

    static IObservable<List<RankCellDto>> PrevRankingRequest(int offset, int count, int _, RankCellDto? playerRow) =>
        PreviousPage<ResponseCrossMatchRanking, ResponseCrossMatchRankingList>(
            gameServer.GetPrevCrossMatchRankingList(offset, count), Normal, playerRow);

    static IObservable<List<RankCellDto>> PrevUnlimitedRankingRequest(int offset, int count, int _, RankCellDto? playerRow) =>
        PreviousPage<ResponseMyUnlimitedCrossMatchRanking, ResponseUnlimitedCrossMatchRankingList>(
            gameServer.GetPrevUnlimitedCrossMatchRankingList(offset, count), UnlimitedPoint, playerRow);

    static IObservable<List<RankCellDto>> PrevGroupBattleRankingRequest(int offset, int count, int _, RankCellDto? playerRow) =>
        PreviousPage<ResponseMyGroupBattleRanking, ResponseGroupBattleRankingList>(
            gameServer.GetGroupBattlePrev(offset, count), GroupBattle, playerRow);

    IObservable<List<RankCellDto>> RankingRequest(int offset, int count, int stamp, RankCellDto? playerRow) =>
        CurrentPage<ResponseCrossMatchRanking, ResponseCrossMatchRankingList>(
            gameServer.GetCrossMatchRankingList(offset, count, stamp), UnlimitedPoint, playerRow);

    IObservable<List<RankCellDto>> UnlimitedRankingRequest(int offset, int count, int stamp, RankCellDto? playerRow) =>
        CurrentPage<ResponseMyUnlimitedCrossMatchRanking, ResponseUnlimitedCrossMatchRankingList>(
            gameServer.GetUnlimitedCrossMatchRankingList(offset, count, stamp), UnlimitedPoint, playerRow);

    IObservable<List<RankCellDto>> GroupBattleRankingRequest(int offset, int count, int stamp, RankCellDto? playerRow) =>
        CurrentPage<ResponseMyGroupBattleRanking, ResponseGroupBattleRankingList>(
            gameServer.GetGroupBattleRanking(offset, count, stamp), GroupBattle, playerRow);
}
