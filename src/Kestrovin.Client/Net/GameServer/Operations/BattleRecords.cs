namespace VOK;

// The battle hub, results, and battles that are over or were left unfinished.
partial class GameServer
{
    record RequestBattleReplay(string battle_id, string is_buddy_ai) : RequestParamUser;
    record RequestBattleEvaluation(string battle_id, bool is_buddy_ai) : RequestParamUser;
    record RequestBattleRetry(string battle_id, bool is_buddy_ai, int index) : RequestParamUser;
    record RequestBattleRecordList(bool is_in_battle) : RequestParamUser;
    record RequestBattleRecordLock(string battle_id, bool is_buddy_ai) : RequestParamUser;

    public IObservable<ResponseBattleHomeData> GetBattleHome() => get<ResponseBattleHomeData>("battle/home", null, response =>
    {
        gameManager.RankingData.Setup(response.GetData<ResponseRankingInfo>());
        if (response.GetData<ResponseUnlimitedRankingInfo>() is { } unlimited) gameManager.UnlimitedRankingData.Setup(unlimited);
        if (response.GetData<ResponseGroupBattleTeam>() is { } team) gameManager.GroupBattleTeam = team;
        if (response.GetData<ResponseGroupBattleRankingInfo>() is { } group) gameManager.GroupBattleRankingData.Setup(group);
        if (response.GetData<ResponseRapportMatchRankingInfo>() is { } rapport
            && response.GetData<ResponseRapportMatchOpenScheduleList>() is { } schedule)
        {
            gameManager.RapportMatchRankingData.Setup(rapport, schedule);
        }
        updateOfficialAiData(response);
    });

    /// <summary>Collects what a battle earned; <paramref name="isBuddyAi"/> for one that the partner fought alone.</summary>
    public IObservable<BattleResult> GetResult(string battleId, bool isBuddyAi = false) =>
        receiveResult(battleId, isBuddyAi)
            .Do(result =>
                updateRankings(result.rankingInfo, isBuddyAi ? null : result.unlimitedRankingInfo, result.GroupBattleRankingInfo));

    public IObservable<BattleResult> GetResultBuddyAi(string battleId) => receiveResult(battleId, isBuddyAi: true);

    /// <param name="battleId">The ids, joined by commas.</param>
    /// <param name="isBuddys">"true" or "false" for each, likewise.</param>
    public IObservable<BattleResultMultiple> GetResultMultiple(string battleId, string isBuddys) =>
        sendWebRequestPost("battle/result/receive/multiple", new RequestBattleReplay(battleId, isBuddys))
            .Select(response => new BattleResultMultiple(response));

    public IObservable<ResponseBattleResume> GetBattleResume() => get<ResponseBattleResume>("battle/resume");

    /// <summary>Starts a new battle from a step of an old one.</summary>
    public IObservable<ResponseBattleRetry> RequestRetryBattle(string battleId, bool isBuddyAi, int replayIndex) =>
        post<ResponseBattleRetry>("battle/retry", new RequestBattleRetry(battleId, isBuddyAi, replayIndex));

    public IObservable<ResponseBattleReplay> BattleReplay(string battleId, bool isBuddyAi) =>
        get<ResponseBattleReplay>("battle/replay", new RequestBattleReplay(battleId, text(isBuddyAi)));

    public IObservable<ResponseBattleEvaluation> BattleEvaluation(string battleId, bool isBuddyAi) =>
        get<ResponseBattleEvaluation>("battle/evaluation", new RequestBattleEvaluation(battleId, isBuddyAi));

    public IObservable<ResponseBattleRecordListData> GetBattleRecordList(bool is_in_battle = false) =>
        get<ResponseBattleRecordListData>("battle/record/list", new RequestBattleRecordList(is_in_battle), updateBuddyInBattle);

    public IObservable<ResponseBattleRecord> GetBattleRecordListAndInfo(bool is_in_battle = false) =>
        sendWebRequest("battle/record/list", Method.GET, new RequestBattleRecordList(is_in_battle), onComplete: updateBuddyInBattle)
            .Select(response => new ResponseBattleRecord(response));

    /// <summary>Locks a record, or unlocks a locked one.</summary>
    public IObservable<ResponseBattleRecordListData> LockBattleRecord(string battle_id, bool is_buddy_ai) =>
        post<ResponseBattleRecordListData>("battle/record/lock", new RequestBattleRecordLock(battle_id, is_buddy_ai));

    public IObservable<ResponseBattleRecordListData> DeleteBattleRecord(string battle_id, bool is_buddy_ai) =>
        post<ResponseBattleRecordListData>("battle/record/delete", new RequestBattleRecordLock(battle_id, is_buddy_ai));

    public IObservable<AiRecord> GetOfficialAiRecord() => sendWebRequestGet("battle/official_ai/record/list")
        .Select(response => new ResponseAiRecord<ResponseOfficialAiBattleRecordList, ResponseOfficialAiUserRecord>(response));

    IObservable<BattleResult> receiveResult(string battleId, bool isBuddyAi) =>
        sendWebRequestPost(isBuddyAi ? "battle/buddy_ai/result/receive" : "battle/result/receive", new RequestBattle(battleId))
            .Select(response => new BattleResult(response));
}
