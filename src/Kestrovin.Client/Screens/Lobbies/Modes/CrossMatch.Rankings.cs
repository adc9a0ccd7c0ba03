/*
 * Opens the ranking lists of the rank match lobby and supplies their pages. Each Open method hands
 * OpenRankingList a page source, a popup parameter that fixes the kind of list, and a text. The
 * sources named for showing pick between last season's request and the running one by the
 * ranking's IsShowPrevRankging flag, while the OpenPrev methods name last season's request
 * directly. Last season's requests all go through PreviousPage, which also overwrites
 * userData.crossMatchRankingPoint, so loading a page changes shared player data as well as
 * returning rows.
 */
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
        var seasons = RankMatchRankings.Seasons;
        // The array is searched twice, so an open season wins wherever it stands: if the first
        // entry only shows its last season and the second is open, the second is taken. Within one
        // search the array's order decides. When nothing matches, Find yields a default entry with
        // a null Type, which leads to the second search and, if that fails too, leaves type null.
        var type = Array.Find(seasons, each => each.Season.IsOpen).Type ?? Array.Find(seasons, each => each.Season.IsShowPrevRankging).Type;
        // The guarded case must stay above the plain one for the same name, or it could not be
        // reached. A null type, when no season is open or shown, falls to the last case and opens
        // the normal ranking.
        Action open = type switch
        {
            "unlimited_cross_match_ranking" when gameManager.UnlimitedRankingData.IsTheKrell => OpenTheKrellRanking,
            "unlimited_cross_match_ranking" => OpenTavikRanking,
            "group_battle_ranking" => OpenGroupBattleRanking,
            _ => OpenRanking,
        };
        open();
    }

    const string RankRewards = PopupWindowRankingListButton.RankRewardsText;

    /// <summary>
    /// The source is passed as a method and not called here, so its season flag is read at each
    /// page request, whereas the season name is read once, as the list opens.
    /// </summary>
    public void OpenRanking() => OpenRankingList(getShowRanking,
        new PopupWindowRankingListButton_Normal.Param { SeasonName = gameManager.RankingData.ShowSeasonName },
        messageManager.GetText("Event0018"));

    // The list is told which season it shows, so that its reward tabs are of the same season as its rows.
    public void OpenTheKrellRanking() => OpenRankingList(getUnlimitedShowRanking,
        new PopupWindowRankingListButton_TheKrell.Param { IsPrev = gameManager.UnlimitedRankingData.IsShowPrevRankging }, RankRewards);

    // Every page of last season's list comes from last season, the first too, so that no list starts in another season.
    public void OpenPrevTheKrellRanking() =>
        OpenRankingList(PrevUnlimitedRankingRequest, new PopupWindowRankingListButton_TheKrell.Param { IsPrev = true }, RankRewards);

    /// <summary>
    /// Draws its rows from the same source as OpenTheKrellRanking; the parameter type and the text
    /// make the difference. IsPrev copies the flag that the source itself tests, so the two must
    /// keep reading the same one.
    /// </summary>
    public void OpenTavikRanking() => OpenRankingList(getUnlimitedShowRanking,
        new PopupWindowRankingListButton_Unlimited.Param { IsPrev = gameManager.UnlimitedRankingData.IsShowPrevRankging },
        messageManager.GetText("Event0018"));

    /// <summary>The guest cup's ranking, which the unlimited ranking's lists carry.</summary>
    public void OpenQEMRanking() => OpenRankingList(getUnlimitedShowRanking,
        new PopupWindowRankingListButton_Unlimited.Param { IsQEM = true }, RankRewards);

    /// <summary>
    /// IsPrev is set outright because the source asks for last season whatever the flag says.
    /// Changing one without the other would put the list and its rows in different seasons.
    /// </summary>
    public void OpenPrevQEMRanking() => OpenRankingList(PrevUnlimitedRankingRequest,
        new PopupWindowRankingListButton_Unlimited.Param { IsPrev = true, IsQEM = true }, RankRewards);

    /// <summary>
    /// The parameter carries no season here; the source alone decides which season's rows arrive.
    /// </summary>
    public void OpenGroupBattleRanking() =>
        OpenRankingList(groupBattleRanking, new PopupWindowRankingListButton_GroupBattle.Param(), RankRewards);

    /// <summary>
    /// Goes straight to last season's request, past the flag that groupBattleRanking would test.
    /// </summary>
    public void OpenPrevGroupBattleRanking() =>
        OpenRankingList(PrevGroupBattleRankingRequest, new PopupWindowRankingListButton_GroupBattle.Param(), RankRewards);

    /// <summary>
    /// ShowSource only chooses one of the two requests, and the second pair of brackets calls the
    /// chosen one. Both requests therefore need the same four parameters in the same order.
    /// </summary>
    IObservable<List<RankCellDto>> getShowRanking(int offset, int count, int stamp, RankCellDto? playerRow) =>
        ShowSource(gameManager.RankingData.IsShowPrevRankging, PrevRankingRequest, RankingRequest)(offset, count, stamp, playerRow);

    /// <summary>
    /// Serves the Krell, Tavik and guest cup lists alike, so a change here reaches all three.
    /// </summary>
    IObservable<List<RankCellDto>> getUnlimitedShowRanking(int offset, int count, int stamp, RankCellDto? playerRow) =>
        ShowSource(gameManager.UnlimitedRankingData.IsShowPrevRankging, PrevUnlimitedRankingRequest, UnlimitedRankingRequest)(
            offset, count, stamp, playerRow);

    IObservable<List<RankCellDto>> groupBattleRanking(int offset, int count, int stamp, RankCellDto? playerRow) =>
        ShowSource(gameManager.GroupBattleRankingData.IsShowPrevRankging, PrevGroupBattleRankingRequest, GroupBattleRankingRequest)(
            offset, count, stamp, playerRow);

    static IObservable<List<RankCellDto>> getPrevUnlimitedShowRanking(int offset, int count, int stamp, RankCellDto? playerRow) =>
        PrevUnlimitedRankingRequest(offset, count, stamp, playerRow);

    IObservable<List<RankCellDto>> getGroupBattleRanking(int offset, int count, int stamp, RankCellDto? playerRow) =>
        GroupBattleRankingRequest(offset, count, stamp, playerRow);

    static IObservable<List<RankCellDto>> getPrevGroupBattleRanking(int offset, int count, int stamp, RankCellDto? playerRow) =>
        PrevGroupBattleRankingRequest(offset, count, stamp, playerRow);

    // A season that the player did not play has no own record in the answer: no points then.
    static IObservable<List<RankCellDto>> PreviousPage<TMy, TList>(
        IObservable<ResponseParam> request, RankCellDto.RankingType type, RankCellDto? playerRow)
        where TMy : ResponseCrossMatchRanking, new()
        where TList : ResoponseRankinList, new() => gameServer.GetRanking<TMy, TList>(
        request, type, answer => userData.crossMatchRankingPoint = answer.GetData<TMy>()?.rank_point ?? 0, playerRow);

    /// <summary>
    /// The stamp is dropped, since the call for last season takes none; the parameter stays so that
    /// the method fits wherever a page source is expected. The first type argument must derive from
    /// ResponseCrossMatchRanking, because PreviousPage reads rank_point from it.
    /// </summary>
    static IObservable<List<RankCellDto>> PrevRankingRequest(int offset, int count, int _, RankCellDto? playerRow) =>
        PreviousPage<ResponseCrossMatchRanking, ResponseCrossMatchRankingList>(
            gameServer.GetPrevCrossMatchRankingList(offset, count), Normal, playerRow);

    static IObservable<List<RankCellDto>> PrevUnlimitedRankingRequest(int offset, int count, int _, RankCellDto? playerRow) =>
        PreviousPage<ResponseMyUnlimitedCrossMatchRanking, ResponseUnlimitedCrossMatchRankingList>(
            gameServer.GetPrevUnlimitedCrossMatchRankingList(offset, count), UnlimitedPoint, playerRow);

    /// <summary>
    /// Stores the group battle's points in the same crossMatchRankingPoint as the other two
    /// requests for last season, so the field holds those of whichever answer came last.
    /// </summary>
    static IObservable<List<RankCellDto>> PrevGroupBattleRankingRequest(int offset, int count, int _, RankCellDto? playerRow) =>
        PreviousPage<ResponseMyGroupBattleRanking, ResponseGroupBattleRankingList>(
            gameServer.GetGroupBattlePrev(offset, count), GroupBattle, playerRow);

    /// <summary>
    /// Unlike last season's requests, those for the running season send the stamp on to the server
    /// along with offset and count.
    /// </summary>
    IObservable<List<RankCellDto>> RankingRequest(int offset, int count, int stamp, RankCellDto? playerRow) =>
        CurrentPage<ResponseCrossMatchRanking, ResponseCrossMatchRankingList>(
            gameServer.GetCrossMatchRankingList(offset, count, stamp), UnlimitedPoint, playerRow);

    IObservable<List<RankCellDto>> UnlimitedRankingRequest(int offset, int count, int stamp, RankCellDto? playerRow) =>
        CurrentPage<ResponseMyUnlimitedCrossMatchRanking, ResponseUnlimitedCrossMatchRankingList>(
            gameServer.GetUnlimitedCrossMatchRankingList(offset, count, stamp), UnlimitedPoint, playerRow);

    /// <summary>
    /// Names the same response types and the same GroupBattle type as last season's request, so
    /// rows of either season are read alike.
    /// </summary>
    IObservable<List<RankCellDto>> GroupBattleRankingRequest(int offset, int count, int stamp, RankCellDto? playerRow) =>
        CurrentPage<ResponseMyGroupBattleRanking, ResponseGroupBattleRankingList>(
            gameServer.GetGroupBattleRanking(offset, count, stamp), GroupBattle, playerRow);
}
