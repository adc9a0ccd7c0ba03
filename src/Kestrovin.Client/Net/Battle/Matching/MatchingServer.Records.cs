/*
 * Holds the JSON shapes that the matching client exchanges with its service: results read from
 * answers and messages sent as command payloads. A public method fills a message record and wraps
 * it in a `Command`, and `begin` pushes it once the room channel is joined. The answer text is
 * then deserialized into the result type that the caller's callback expects, and its command and
 * status decide whether the attempt waits, succeeds or ends in error. The JSON keys are the
 * contract on both sides, so C# names may change only where an attribute fixes the key.
 */
using Newtonsoft.Json;

namespace VOK;

partial class MatchingServer
{
    /// <summary>What every answer of the matching service holds.</summary>
    public class ByeResult
    {
        /// <summary>
        /// `match` routes on this: "debuginfo" is skipped, "bye" goes to `onBye`, and the pushed
        /// command's own name goes to `onStatus`. Anything else, including the empty default left
        /// by a missing key, ends the attempt with code 0.
        /// </summary>
        [JsonProperty("command")] public string command = "";
        /// <summary>
        /// For a match, 200 closes the connection and then succeeds, while 102 only bars cancelling
        /// and keeps waiting. A missing key leaves 0, which `onStatus` reports as an error.
        /// </summary>
        [JsonProperty("status_code")] public int statusCode;
    }

    /// <summary>The battle that has been made, and the opponent in it.</summary>
    public class CrossMatchResult : ByeResult
    {
        [JsonProperty("battle_id")] public string battleId = "";
        /// <summary>
        /// The key is in camel case, unlike its neighbours; an unmatched key would silently leave
        /// 0.
        /// </summary>
        [JsonProperty("playerIndex")] public int playerIndex;
        [JsonProperty("client_stage_id")] public string clientStageId = "";
        [JsonProperty("remake_battle_event_id")] public string remakeBattleEventId = "";
        [JsonProperty("started_at")] public long startedAt;
        [JsonProperty("display_id")] public string displayId = "";
        [JsonProperty("name")] public string name = "";
        [JsonProperty("buddy_ai_id")] public string buddyAiId = "";
        [JsonProperty("buddy_ai_level")] public int buddyAiLevel;
        [JsonProperty("buddy_ai_costume_id")] public string buddyAiCostumeId = "";
        [JsonProperty("curr_personality_id")] public string currPersonalityId = "";
        [JsonProperty("card_sleeve_id")] public string cardSleeveId = "";
        [JsonProperty("play_mat_id")] public string playmatId = "";
        [JsonProperty("support_character_id")] public string supportCharacterId = "";
        [JsonProperty("title_id")] public string titleId = "";
        [JsonProperty("user_rank")] public int userRank;
        [JsonProperty("user_winning_streak")] public int userWinningStreak;
        [JsonProperty("is_rank_up_battle")] public bool isRankUpBattle;
        [JsonProperty("is_rank_down_battle")] public bool isRankDownBattle;
        [JsonProperty("is_top10")] public bool isTop10;
        [JsonProperty("is_ultimate")] public bool isUltimate;

        // A personality that the table does not know yet, one the service added after this build, would stop the battle from being
        // set up; such an opponent speaks as a neutral one.
        public PersonalType personalType => PersonalData.PersonalId.GetValueOrDefault(currPersonalityId, PersonalType.NEUTRAL);
    }

    public class TagBattleResult : CrossMatchResult;

    /// <summary>
    /// `TubeServer` hands this type to its receivers too, so a change here reaches both ways of
    /// starting a friend battle.
    /// </summary>
    public class FriendBattleResult : CrossMatchResult;

    public class RapportMatchResult : CrossMatchResult
    {
        [JsonProperty("time_limit")] public int timeLimit;
    }

    /// <summary>How full a room is. It starts at its deadline if at least <see cref="threshold"/> players have come.</summary>
    public class RoomMatchResult : ByeResult
    {
        /// <summary>
        /// With no attributes, the field names themselves are the keys. `onStatus` passes all four
        /// to the room panel on status 100, 102 or 408.
        /// </summary>
        public int entrant, deadline, capacity, threshold;
    }

    /// <summary>The answer to a developer command.</summary>
    sealed class DebugResult : ByeResult
    {
        /// <summary>
        /// `type` only feeds the failure text. A JSON null answer becomes a fresh instance, whose
        /// empty command and status 0 lead to the error callback.
        /// </summary>
        public string host = "", type = "";
        public int id = 0, aiId = 0, playerIndex = 0;
    }

    /// <summary>
    /// Deck numbers and flags travel as strings: deck 3 becomes "3" and a set flag "true".
    /// </summary>
    record CrossMatchMessage(
        [property: JsonProperty("display_id")] string displayId,
        [property: JsonProperty("deck_index")] string deckIndex,
        [property: JsonProperty("buddy_ai_deck_index")] string buddyAiDeckIndex,
        [property: JsonProperty("os")] string os,
        [property: JsonProperty("is_active_ai_advice")] string? isActiveAiAdvice,
        [property: JsonProperty("is_leave")] string? isLeave);

    /// <summary>A tag battle's command, which leaves the advice and the leave flags without value.</summary>
    sealed record TagBattleMessage(string displayId, string deckIndex, string buddyAiDeckIndex, string os)
        : CrossMatchMessage(displayId, deckIndex, buddyAiDeckIndex, os, null, null);

    /// <summary>
    /// Pushed as "freematch", like a free cross match, but with partner deck "0" and both flags
    /// "false".
    /// </summary>
    sealed record RapportMatchMessage(
        [property: JsonProperty("display_id")] string displayId,
        [property: JsonProperty("deck_index")] string deckIndex,
        [property: JsonProperty("buddy_ai_deck_index")] string buddyAiDeckIndex,
        [property: JsonProperty("os")] string os,
        [property: JsonProperty("is_active_ai_advice")] string isActiveAiAdvice,
        [property: JsonProperty("is_leave")] string isLeave);

    /// <summary>
    /// Here `timeLimit` stays a number, while the advice flag is a string.
    /// </summary>
    sealed record FriendBattleMessage(
        [property: JsonProperty("display_id")] string displayId,
        [property: JsonProperty("deck_index")] string deckIndex,
        [property: JsonProperty("pass_code")] string passCode,
        [property: JsonProperty("os")] string os,
        [property: JsonProperty("is_active_ai_advice")] string isActiveAiAdvice,
        [property: JsonProperty("time_limit")] int timeLimit,
        [property: JsonProperty("wlg_id")] string? wlgId);

    sealed record RoomMatchMessage([property: JsonProperty("display_id")] string displayId, [property: JsonProperty("os")] string os);

    /// <summary>
    /// Parameter names serve as keys here; `Debug` passes its `adviceLv` as `level`.
    /// </summary>
    sealed record DebugMessage(long userId, int[] deck, int[] force, int level, int seed);

    /// <summary>
    /// The adjacent integers are filled by position, so swapping `level` and `buddyLevel` would
    /// still compile.
    /// </summary>
    sealed record DebugxMessage(long userId, int[] deck, int[] force, int level, int buddyLevel, double[]? proficiency, int seed);
}
