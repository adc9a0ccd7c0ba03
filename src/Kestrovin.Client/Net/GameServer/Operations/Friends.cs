/*
 * Covers the dealings between players: the friend list and friend requests, a friend's records and
 * replays, battles against a friend's partner, and open battles that others join by code. Most
 * methods wrap their arguments in a record and pass it to the shared get, post or put helpers.
 * Some answers also change local state: the friend list goes to FriendData and may announce the
 * player as online, and the end of an open battle goes to the local save. That saved end is
 * written when an open battle is created or its home is loaded, and reset when it is force
 * finished.
 */
namespace VOK;

// Friends, battles against their partners, and open battles.
partial class GameServer
{
    /// <summary>
    /// The sort direction is a string because it is sent as the text that the text helper makes of
    /// a bool; the callers do that conversion.
    /// </summary>
    record RequestFriendList(int offset, int row_count, string sort_key, string is_descending) : RequestParamUser;
    record RequestFriendListRequest(int offset, int row_count, string sort_key, string is_descending)
        : RequestFriendList(offset, row_count, sort_key, is_descending);
    /// <summary>
    /// The id may be null only for the sake of RequestFriendMobRequest; the other records built on
    /// this one ask for a real id.
    /// </summary>
    record RequestFriendSearch(string? friend_display_id) : RequestParamUser;
    record RequestFriendRequest(string friend_display_id) : RequestFriendSearch(friend_display_id);
    /// <summary>
    /// The cast is needed. A record also has a copy constructor that takes the record itself, so a
    /// bare null would fit both constructors and the call would be ambiguous.
    /// </summary>
    record RequestFriendMobRequest() : RequestFriendSearch((string?)null);
    record RequestFriendRequestCancel(string friend_display_id) : RequestFriendSearch(friend_display_id);
    record RequestFriendAccept(string friend_display_id) : RequestFriendSearch(friend_display_id);
    record RequestFriendReject(string friend_display_id) : RequestFriendSearch(friend_display_id);
    record RequestFriendDelete(string friend_display_id) : RequestFriendSearch(friend_display_id);
    record RequestFriendRecordList(string friend_display_id) : RequestFriendSearch(friend_display_id);
    record RequestFriendEvaluation(string friend_display_id, string battle_id, string is_buddy_ai) : RequestParamUser;
    record RequestFriendReplay(string friend_display_id, string battle_id, string is_buddy_ai)
        : RequestFriendEvaluation(friend_display_id, battle_id, is_buddy_ai);
    /// <summary>
    /// The advice switch is nullable because two endpoints share this record: the one played by the
    /// player sends a value, the one played by the AI sends null.
    /// </summary>
    record RequestFriendBattleOfflineStart(string friend_display_id, int my_deck_index, string? is_active_ai_advice) : RequestParamUser;
    record RequestFriendBattleWlgStart(string friend_display_id, int my_deck_index, string is_active_ai_advice, string wlg_id)
        : RequestParamUser;
    record RequestFriendBuddyAiDeck(int buddy_ai_deck_index) : RequestParamUser;
    record RequestOpenBattleCreate(int deck_index, bool is_private, string comment) : RequestParamUser;
    record RequestOpenBattleJoin(string open_battle_join_code) : RequestParamUser;
    record RequestOpenBattleStart(string open_battle_join_code, int my_deck_index) : RequestParamUser;
    record RequestOpenBattlePrivate(bool is_private) : RequestParamUser;

    record RequestOpenBattleSearch(string display_id, string name, int buddy_ai_level, bool is_buddy_ai_level_less_than_or_equal)
        : RequestParamUser;

    /// <summary>Refreshes the friend list, and tells those on it that the player is online.</summary>
    public IObservable<ResponseFriendListResult> FriendList(int offset = 0, int rowCount = 1000, string sortKey = "user_rank",
        bool isDescending = false) =>
        get<ResponseFriendListResult>("friend/list", new RequestFriendList(offset, rowCount, sortKey, text(isDescending)), response =>
        {
            // An answer without friend data leaves the stored list and the online status as they
            // are.
            if (response.GetData<ResponseFriendListResult>() is not { } friends) return;
            gameManager.FriendData.SetupFriendList(friends);
            // The status is sent only with a live connection, a known display id and at least one
            // friend to hear it. If the inner list is null, the comparison with 0 is false, so
            // that case needs no check of its own.
            if (gameManager.TubeServer.IsConnected && DisplayId != "" && friends.FriendList?.FriendList.Count > 0)
            {
                gameManager.TubeServer.ChangeUserStatus(TubeServer.UserStatus.Online);
            }
        });

    /// <summary>
    /// Callers that want to deal with a failure themselves pass false for isErrorHandling; by
    /// default the shared handling stays on.
    /// </summary>
    public IObservable<ResponseFriendListRequestResult> FriendListRequest(int offset = 0, int rowCount = 1000, string sortKey = "user_rank",
        bool isDescending = false, bool isErrorHandling = true) => sendWebRequest<ResponseFriendListRequestResult>(
        "friend/list/request", Method.GET, new RequestFriendListRequest(offset, rowCount, sortKey, text(isDescending)),
            isErrorHandling: isErrorHandling);

    public IObservable<ResponseFriendSearch> FriendSearch(string friendDisplayId) =>
        get<ResponseFriendSearch>("friend/search", new RequestFriendSearch(friendDisplayId));

    public IObservable<ResponseParam> FriendRequest(string friendDisplayId) =>
        sendWebRequestPost("friend/request", new RequestFriendRequest(friendDisplayId));

    /// <summary>A friend request to a stand-in opponent, which nobody will answer.</summary>
    public IObservable<ResponseParam> FriendMobRequest() => sendWebRequestPost("friend/request/mob", new RequestFriendMobRequest());

    public IObservable<ResponseParam> FriendRequestCancel(string friendDisplayId) =>
        sendWebRequestPost("friend/request/cancel", new RequestFriendRequestCancel(friendDisplayId));

    public IObservable<ResponseParam> FriendAccept(string friendDisplayId) =>
        sendWebRequestPost("friend/accept", new RequestFriendAccept(friendDisplayId));

    public IObservable<ResponseParam> FriendReject(string friendDisplayId) =>
        sendWebRequestPost("friend/reject", new RequestFriendReject(friendDisplayId));

    public IObservable<ResponseParam> FriendDelete(string friendDisplayId) =>
        sendWebRequestPost("friend/delete", new RequestFriendDelete(friendDisplayId));

    public IObservable<ResponseBattleRecordListData> FriendRecordList(string friendDisplayId) =>
        get<ResponseBattleRecordListData>("friend/record/list", new RequestFriendRecordList(friendDisplayId));

    /// <summary>
    /// The battle id alone is not sent: the friend's display id says whose battle it is, and the
    /// flag whether the partner AI played it. FriendReplay sends the same three values.
    /// </summary>
    public IObservable<ResponseBattleEvaluation> FriendEvaluation(string friendDisplayId, string battleId, bool isBuddyAi) =>
        get<ResponseBattleEvaluation>("friend/evaluation", new RequestFriendEvaluation(friendDisplayId, battleId, text(isBuddyAi)));

    public IObservable<ResponseBattleReplay> FriendReplay(string friendDisplayId, string battleId, bool isBuddyAi) =>
        get<ResponseBattleReplay>("friend/replay", new RequestFriendReplay(friendDisplayId, battleId, text(isBuddyAi)));

    /// <summary>
    /// The advice setting comes from the caller here, whereas BattleSontakun reads it from the
    /// local settings.
    /// </summary>
    public IObservable<ResponseBattleRetry> FriendBattleOfflineStart(string friendDisplayId, int myDeckIndex, bool isActiveAiAdvice) =>
        post<ResponseBattleRetry>("friend/battle/offline/start",
            new RequestFriendBattleOfflineStart(friendDisplayId, myDeckIndex, text(isActiveAiAdvice)));

    /// <summary>
    /// Sends null for the advice switch, as this start takes no such choice from the caller.
    /// </summary>
    public IObservable<ResponseBattleRetry> FriendBattleOfflineAiStart(string friendDisplayId, int myDeckIndex) =>
        post<ResponseBattleRetry>("friend/battle/offline/ai/start",
            new RequestFriendBattleOfflineStart(friendDisplayId, myDeckIndex, null));

    /// <summary>
    /// Advice is fixed to off for this kind of battle. The value is written as text because the
    /// record holds a string.
    /// </summary>
    public IObservable<ResponseBattleRetry> FriendBattleWlgStart(string friendDisplayId, int myDeckIndex, string wlgId) =>
        post<ResponseBattleRetry>("friend/battle/wlg/start", new RequestFriendBattleWlgStart(friendDisplayId, myDeckIndex, "false", wlgId));

    /// <summary>
    /// The answer is the player's own data, so it goes through updateMyData to keep the local copy
    /// in step with the new deck choice.
    /// </summary>
    public IObservable<ResponseMyData> FriendSetBuddyAiDeck(int buddyAiDeckIndex) =>
        put<ResponseMyData>("friend/buddy_ai/deck", new RequestFriendBuddyAiDeck(buddyAiDeckIndex), updateMyData);

    /// <summary>
    /// Opening the home also refreshes the saved end time through noteOpenBattleEnd, so a battle
    /// created earlier is picked up again.
    /// </summary>
    public IObservable<ResponseOpenBattleHome> OpenBattleHome() => get<ResponseOpenBattleHome>("open/battle/home", null, noteOpenBattleEnd);

    public IObservable<ResponseOpenBattleList> OpenBattleJoinList() => get<ResponseOpenBattleList>("open/battle/join/list");

    /// <summary>
    /// The completion callback records when the new battle ends, so the caller need not save it.
    /// </summary>
    public IObservable<ResponseOpenBattleInProgress> OpenBattleCreate(int deckIndex, bool isPrivate, string comment) =>
        post<ResponseOpenBattleInProgress>("open/battle/create", new RequestOpenBattleCreate(deckIndex, isPrivate, comment),
            noteOpenBattleEnd);

    /// <summary>
    /// The answer is not consulted for an end time: -1 is saved in any case, which switches the
    /// announcement off for the battle just ended.
    /// </summary>
    public IObservable<ResponseOpenBattleHome> OpenBattleForceFinish() =>
        post<ResponseOpenBattleHome>("open/battle/force/finish", null, _ => saveOpenBattleEnd(-1));

    /// <summary>
    /// Shared error handling is off, so a failure, such as a code that cannot be joined, is left to
    /// the caller to show. OpenBattleStart does the same.
    /// </summary>
    public IObservable<ResponseParam> OpenBattleJoin(string openBattleJoinCode) =>
        sendWebRequest("open/battle/join", Method.POST, new RequestOpenBattleJoin(openBattleJoinCode), isErrorHandling: false);

    public IObservable<ResponseParam> OpenBattleStart(string openBattleJoinCode, int myDeckIndex) =>
        sendWebRequest("open/battle/start", Method.POST, new RequestOpenBattleStart(openBattleJoinCode, myDeckIndex),
            isErrorHandling: false);

    /// <summary>
    /// The last flag gives the direction of the level filter: with level 10, true asks for partners
    /// of level 10 or lower.
    /// </summary>
    public IObservable<ResponseOpenBattleSearch> OpenBattleSearch(string displayId, string name, int buddyAiLevel,
        bool isBuddyAiLevelLessThanOrEqual) => get<ResponseOpenBattleSearch>("open/battle/search",
        new RequestOpenBattleSearch(displayId, name, buddyAiLevel, isBuddyAiLevelLessThanOrEqual));

    public IObservable<ResponseOpenBattlePrivate> OpenBattlePrivate(bool isPrivate) =>
        put<ResponseOpenBattlePrivate>("open/battle/private", new RequestOpenBattlePrivate(isPrivate));

    static void noteOpenBattleEnd(ResponseParam response)
    {
        // Stores only an end time of zero or more. With end_at 500, 500 is saved; with -1, or an
        // answer without this data, the earlier saved value stays. Clearing is therefore not done
        // here but by OpenBattleForceFinish.
        if (response.GetData<ResponseOpenBattleInProgress>() is { end_at: >= 0 } running) saveOpenBattleEnd(running.end_at);
    }

    // The home screen announces the end of the player's open battle from this.
    static void saveOpenBattleEnd(int endAt)
    {
        var save = gameManager.LocalSave;
        // The flag is derived from the time so that the two cannot disagree: 500 gives true, -1
        // gives false, and 0 still counts as an end time.
        save.Value.IsOpenBattleEndPopupDisp = endAt >= 0;
        save.Value.OpenBattleEndAt = endAt;
        // Comes last so that the flag and the time are written out together.
        save.Save();
    }
}
