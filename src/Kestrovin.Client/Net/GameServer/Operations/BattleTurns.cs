/*
 * Carries the moves of a battle that has already started: waiting for its next state, answering
 * its questions, asking for advice, giving up and watching. Each call names the battle by its id,
 * and most add an index or a question's id. Calls that go through timed are measured by
 * BattleResponseTimer, whose entries pile up until SendBattleResponseTime sends them and clears
 * them on completion.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

// The dialogue of a running battle.
partial class GameServer
{
    /// <summary>An answer to a question. A negative <see cref="SelectId"/> or <see cref="ResponseIndex"/> is not sent.</summary>
    public class BattleSelectParams
    {
        /// <summary>
        /// Both start at -1, which counts as not given. Zero is a real value and is sent.
        /// </summary>
        public int SelectId = -1, ResponseIndex = -1;
        public IEnumerable<int>? Selects, Mana;
    }

    record RequestBattle(string battle_id) : RequestParamUser;
    record RequestBattleWatch(string battle_id, int index, bool? is_buddy_ai = null) : RequestParamUser;
    record RequestBattleSelect(string battle_id, RequestBattleSelect.Body body) : RequestParamUser
    {
        /// <summary>
        /// Leaves null members out of the JSON, which is how an id that was not given disappears
        /// from the body. The two arrays are never null when BattleSelect builds them, so they are
        /// written even when empty.
        /// </summary>
        [JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
        public record Body(int? selectId, int[] selects, int[] mana, int? index);
    }

    record RequestSurrender(string battle_id, string show_record) : RequestParamUser;
    record RequestCallAI(string battle_id, int index) : RequestParamUser;
    record RequestBattleResponseTime([property: JsonProperty("stats")] JObject Stats) : RequestParamUser;

    record RequestBattleWatchWithDisplayID(string battle_id, int index, bool is_buddy_ai, string display_id, bool is_response_display_data)
        : RequestParamUser;

    public IObservable<ResponseInBattleStatus> BattleWait(string battleId, int index) =>
        timed<ResponseInBattleStatus>("game/wait", Method.GET, new RequestBattleWatch(battleId, index));

    public IObservable<ResponseInBattleStatus> BattleLast(string battleId) =>
        timed<ResponseInBattleStatus>("game/last", Method.GET, new RequestBattle(battleId));

    public IObservable<ResponseInBattleStatus> BattleSelect(string battleId, BattleSelectParams selectParams)
    {
        // Maps the negative marker to null: -1 becomes null and is dropped from the JSON, while 0
        // and 4 pass through as they are.
        static int? given(int number) => number < 0 ? null : number;
        // A missing list becomes an empty array, so null Selects and empty Selects look the same
        // to the server.
        var body = new RequestBattleSelect.Body(
            given(selectParams.SelectId), [.. selectParams.Selects ?? []], [.. selectParams.Mana ?? []], given(selectParams.ResponseIndex));
        return timed<ResponseInBattleStatus>("game/select", Method.POST, new RequestBattleSelect(battleId, body));
    }

    public IObservable<ResponseInBattleStatus> BattleSurrender(string battleId, string showRecord = "true") =>
        get<ResponseInBattleStatus>("game/surrender", new RequestSurrender(battleId, showRecord));

    /// <summary>Hands the player's side to the partner.</summary>
    public IObservable<ResponseInBattleStatus> BattleLeave(string battleId) =>
        get<ResponseInBattleStatus>("game/leave", new RequestBattle(battleId));

    /// <summary>Asks what the partner would answer, without answering.</summary>
    public IObservable<ResponseBattleCallAi> BattleCallAi(string battleId, int selectId) =>
        timed<ResponseBattleCallAi>("game/call_ai", Method.GET, new RequestCallAI(battleId, selectId));

    /// <summary>
    /// Uses the same request as BattleCallAi but only reports back; AsUnit drops the content of the
    /// answer.
    /// </summary>
    public IObservable<Unit> BattleUsedAIAdvice(string battleID, int selectID) =>
        sendWebRequestPut("game/call_ai/listen", new RequestCallAI(battleID, selectID)).AsUnit();

    /// <summary>
    /// A null or empty display id selects the plain watch endpoint, and is_response_display_data is
    /// then not sent at all. Otherwise the call is passed on, and its more specific answer type
    /// fits this return type because IObservable is covariant.
    /// </summary>
    public IObservable<ResponseBattleWatch> BattleWatch(string battleId, int index, bool isBuddyAI, string? displayID = null,
        bool is_response_display_data = false) => string.IsNullOrEmpty(displayID)
        ? post<ResponseBattleWatch>("game/watch", new RequestBattleWatch(battleId, index, isBuddyAI))
        : BattleWatchWithDisplayID(battleId, index, isBuddyAI, displayID, is_response_display_data);

    public IObservable<ResponseBattleWatchWithDisplayID> BattleWatchWithDisplayID(string battleId, int index, bool isBuddyAI,
        string displayID, bool is_response_display_data) => post<ResponseBattleWatchWithDisplayID>("game/watch/other",
        new RequestBattleWatchWithDisplayID(battleId, index, isBuddyAI, displayID, is_response_display_data));

    /// <summary>
    /// Defer reads the logs when someone subscribes, not when the method is called, and each
    /// subscription sends again. The logs are cleared from the completion callback and not before
    /// sending, so they are still there while the request is on its way.
    /// </summary>
    public IObservable<Unit> SendBattleResponseTime() => Observable
        .Defer(() => sendWebRequest("log/battle/response/time", Method.POST, new RequestBattleResponseTime(BattleResponseTimer.GetLogs()),
            onComplete: _ => BattleResponseTimer.ClearLogs(), isErrorHandling: false))
        .AsUnit();

    IObservable<T> timed<T>(string endPoint, Method method, RequestParamBase data) where T : ResponseDataParamBase, new()
    {
        // Measuring begins when the method is called, with the endpoint as its label, and ends in
        // the completion callback. Start may give null, in which case the request runs unmeasured.
        var timer = BattleResponseTimer.Start(endPoint);
        return sendWebRequest<T>(endPoint, method, data, onComplete: _ => timer?.End());
    }
}
