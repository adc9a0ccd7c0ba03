/*
 * Fetches ranking pages and reward lists for each mode, and turns ranking answers into cells for
 * the screens. Page calls take an offset and a row count, and those for the running season also
 * take the snapshot's timestamp. Page methods that give a bare ResponseParam can be passed to
 * GetRanking, which reads the player's own place and the list from that one answer. Reward lists
 * come back as typed records and need no such step. For a player without a place, GetRanking falls
 * back on userData.
 */
namespace VOK;

// The rankings of each mode, this season's and the last, and their rewards. A timestamp names the snapshot to page through.
partial class GameServer
{
    // The previous seasons' pages leave the stamp at 0: a closed season has one snapshot only.
    record RequestParamRanking(int offset, int row_count, int timestamp = 0) : RequestParamUser;

    /// <summary>
    /// Keep the same timestamp while paging on, since it names the snapshot; with another one, rows
    /// could shift between two pages.
    /// </summary>
    public IObservable<ResponseParam> GetCrossMatchRankingList(int offset, int count, int timestamp) =>
        sendWebRequestGet("ranking/list/cross/match", new RequestParamRanking(offset, count, timestamp));

    /// <summary>
    /// Takes no timestamp from the caller, yet gives the same kind of raw answer as the running
    /// season's page, so both can go through GetRanking.
    /// </summary>
    public IObservable<ResponseParam> GetPrevCrossMatchRankingList(int offset, int count) =>
        sendWebRequestGet("ranking/list/cross/match/previous", new RequestParamRanking(offset, count));

    public IObservable<ResponseRankingRewardList> GetRankingRewardList() => get<ResponseRankingRewardList>("ranking/reward/list");

    public IObservable<ResponseRankingRewardList> GetPrevRankingRewardList() =>
        get<ResponseRankingRewardList>("ranking/reward/list/previous");

    /// <summary>
    /// The point rewards have a path and a record type of their own, apart from the reward list
    /// above, and take no season.
    /// </summary>
    public IObservable<ResponseRankingPointReachRewardList> GetRankingPointReachRewardList() =>
        get<ResponseRankingPointReachRewardList>("ranking/reward/list/point");

    /// <summary>
    /// The unlimited mode has its own paths but shares RequestParamRanking, so a change to that
    /// record reaches the page requests of all modes.
    /// </summary>
    public IObservable<ResponseParam> GetUnlimitedCrossMatchRankingList(int offset, int count, int timestamp) =>
        sendWebRequestGet("ranking/list/unlimited/cross/match", new RequestParamRanking(offset, count, timestamp));

    public IObservable<ResponseParam> GetPrevUnlimitedCrossMatchRankingList(int offset, int count) =>
        sendWebRequestGet("ranking/list/unlimited/cross/match/previous", new RequestParamRanking(offset, count));

    public IObservable<ResponseUnlimitedRankingRewardList> GetUnlimitedRankingRewardList() =>
        get<ResponseUnlimitedRankingRewardList>("ranking/unlimited/reward/list");

    public IObservable<ResponseUnlimitedRankingRewardList> GetPrevUnlimitedRankingRewardList() =>
        get<ResponseUnlimitedRankingRewardList>("ranking/unlimited/reward/list/previous");

    /// <summary>
    /// As with the plain cross match, there is one point list and no variant for the previous
    /// season.
    /// </summary>
    public IObservable<ResponseUnlimitedRankingPointReachRewardList> GetUnlimitedRankingPointReachRewardList() =>
        get<ResponseUnlimitedRankingPointReachRewardList>("ranking/unlimited/reward/list/point");

    public IObservable<ResponseParam> GetEventCoinRankingList(int offset, int count, int timestamp) =>
        sendWebRequestGet("ranking/list/event/coin", new RequestParamRanking(offset, count, timestamp));

    public IObservable<ResponseParam> GetPrevEventCoinRankingList(int offset, int count) =>
        sendWebRequestGet("ranking/list/event/coin/previous", new RequestParamRanking(offset, count));

    /// <summary>
    /// Despite "Point" in the name, this reads the general reward list; the rewards for reaching
    /// points have the separate type ResponseEventCoinRankingPointReachRewardList.
    /// </summary>
    public IObservable<ResponseEventCoinRankingRewardList> GetEventCoinRankingPointRewardList() =>
        get<ResponseEventCoinRankingRewardList>("ranking/event/coin/reward/list");

    public IObservable<ResponseEventCoinRankingRewardList> GetPrevEventCoinRankingPointRewardList() =>
        get<ResponseEventCoinRankingRewardList>("ranking/event/coin/reward/list/previous");

    /// <summary>
    /// The path ends in "point" and names no previous season, in line with the point lists of the
    /// other modes.
    /// </summary>
    public IObservable<ResponseEventCoinRankingPointReachRewardList> GetPrevEventCoinRankingPointReachRewardList() =>
        get<ResponseEventCoinRankingPointReachRewardList>("ranking/event/coin/reward/list/point");

    /// <summary>
    /// Goes by the same paging rules as the cross match: offset, count and the snapshot's
    /// timestamp.
    /// </summary>
    public IObservable<ResponseParam> GetRankingListRapportMatch(int offset, int count, int timestamp) =>
        sendWebRequestGet("ranking/list/rapport/match", new RequestParamRanking(offset, count, timestamp));

    public IObservable<ResponseParam> GetRankingListRapportMatchPreviours(int offset, int count) =>
        sendWebRequestGet("ranking/list/rapport/match/previous", new RequestParamRanking(offset, count));

    public IObservable<ResponseRapportMatchRankingRewardList> GetRankingRapportMatchRewardList() =>
        get<ResponseRapportMatchRankingRewardList>("ranking/rapport/match/reward/list");

    public IObservable<ResponseRapportMatchRankingRewardList> GetRankingRapportMatchRewardListPreviours() =>
        get<ResponseRapportMatchRankingRewardList>("ranking/rapport/match/reward/list/previous");

    public IObservable<ResponseRapportMatchRankingPointReachRewardList> GetRankingRapportMatchRewardListPoint() =>
        get<ResponseRapportMatchRankingPointReachRewardList>("ranking/rapport/match/reward/list/point");

    /// <summary>
    /// The rows of this mode can bring a team and points for a first and a final round, which
    /// fillCell copies into the cell.
    /// </summary>
    public IObservable<ResponseParam> GetGroupBattleRanking(int offset, int count, int timestamp) =>
        sendWebRequestGet("ranking/list/group/battle", new RequestParamRanking(offset, count, timestamp));

    public IObservable<ResponseParam> GetGroupBattlePrev(int offset, int count) =>
        sendWebRequestGet("ranking/list/group/battle/previous", new RequestParamRanking(offset, count));

    public IObservable<ResponseGroupBattleRankingRewardList> GetGroupBattleRewardList() =>
        get<ResponseGroupBattleRankingRewardList>("ranking/group/battle/reward/list");

    public IObservable<ResponseGroupBattleRankingRewardList> GetGroupBattleRewardListPrev() =>
        get<ResponseGroupBattleRankingRewardList>("ranking/group/battle/reward/list/previous");

    public IObservable<ResponseGroupBattleRankingPointReachRewardList> GetGroupBattleRewardListPoint() =>
        get<ResponseGroupBattleRankingPointReachRewardList>("ranking/group/battle/reward/list/point");

    /// <summary>
    /// Gives a typed record straight away, where the other modes' page methods leave the reading to
    /// GetRanking.
    /// </summary>
    public IObservable<ResponseGunslingerRanking> GetGunslingerRanking(int offset, int count, int timestamp) =>
        get<ResponseGunslingerRanking>("ranking/list/gunslinger/win/streak", new RequestParamRanking(offset, count, timestamp));

    public IObservable<ResponseGunslingerRanking> GetGunslingerRankingPrevious(int offset, int count) =>
        get<ResponseGunslingerRanking>("ranking/list/gunslinger/win/streak/previous", new RequestParamRanking(offset, count));

    public IObservable<ResponseGunslingerWinStreakRankingRewardList> GetGunslingerRankingReward() =>
        get<ResponseGunslingerWinStreakRankingRewardList>("ranking/gunslinger/win/streak/reward/list");

    public IObservable<ResponseGunslingerWinStreakRankingRewardList> GetGunslingerRankingRewardPrevious() =>
        get<ResponseGunslingerWinStreakRankingRewardList>("ranking/gunslinger/win/streak/reward/list/previous");

    /// <summary>
    /// Takes no offset, count or timestamp, so there is nothing to page through: one call gives the
    /// whole answer.
    /// </summary>
    public IObservable<ResponseParam> RankingListShieldBattle() => sendWebRequestGet("ranking/list/shield/battle");

    /// <summary>
    /// Turns a page of a ranking into rows for its screen, and fills <paramref name="playerCell"/> with the player's own place.
    /// </summary>
    public IObservable<List<RankCellDto>> GetRanking<TMy, TList>(IObservable<ResponseParam> request, RankCellDto.RankingType type,
        Action<ResponseParam>? onComplete = null, RankCellDto? playerCell = null)
        where TMy : ResponseCrossMatchRanking, new()
        where TList : ResoponseRankinList, new() => request.Select(response =>
    {
        // The cell is optional: a caller that wants only the rows passes none, and the player's
        // place is then not read at all.
        if (playerCell != null)
        {
            // An answer without the player's row says, as one with an empty name does, that the player is not ranked.
            if (response.GetData<TMy>() is { user_name: not "" } own)
            {
                // Uses the same mapping as the list rows, so the player's own cell and the row for
                // the same place cannot differ in how they are filled.
                fillCell(playerCell, own, type);
            }
            else
            {
                // The answer offers no usable row, so the name and partner come from the local
                // player data and the score is 0. The rank takes the Unranked marker, which a
                // screen can tell from a real place.
                playerCell.playerRank = RankCellDto.Unranked;
                playerCell.playerName = userData.PlayerName;
                playerCell.playerScore = 0;
                playerCell.buddyType = userData.buddyData.aiData.Type;
                playerCell.rankingType = type;
            }
        }
        // An answer without the list record is an empty page: read as the record, it would end the screen's load in a null reference.
        var cells = (response.GetData<TList>()?.List ?? []).ConvertAll(place => fillCell(new RankCellDto(), place, type));
        // Runs after the player's cell is filled and the rows are built, but before the subscriber
        // gets them. It receives the raw answer, so a screen can read further records from it.
        onComplete?.Invoke(response);
        // The rows keep the order of the answer, one new cell for each place; an empty page gives
        // an empty list, never null.
        return cells;
    });

    /// <summary>
    /// Works on the base type ResponseCrossMatchRanking, which TMy must derive from, so one mapping
    /// serves every mode. It overwrites the cell it is given and returns that same cell, which lets
    /// ConvertAll use it as an expression. A new value for the screens has to be copied here to
    /// reach both the rows and the player's own cell.
    /// </summary>
    static RankCellDto fillCell(RankCellDto cell, ResponseCrossMatchRanking place, RankCellDto.RankingType type)
    {
        cell.playerRank = place.rank;
        cell.playerName = place.user_name;
        cell.playerScore = place.rank_point;
        cell.buddyType = place.buddyType;
        cell.team = place.group_battle_team_id;
        cell.firstRoundPoint = place.first_round_point;
        cell.finalRoundPoint = place.final_round_point;
        // The type comes from the caller and not from the answer, so it must fit the request that
        // was passed to GetRanking.
        cell.rankingType = type;
        return cell;
    }
}
