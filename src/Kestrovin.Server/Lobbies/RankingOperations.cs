/*
 * Serves pages of two all-time rankings and the caller's own place in each. AnswerPage does the
 * work for both, given the state class and the name of the member to sort by, and Place shapes
 * each row.
 */
namespace Kestrovin.Server;

/// <summary>The two rankings that this server keeps: rank points and rapport wins, each of all time.</summary>
static class RankingOperations
{
    const int LongestPage = 100;

    [Get("ranking/list/cross/match")]
    static void RankMatches(Call call) => AnswerPage<Standing>(call, "CrossMatchRanking", nameof(Standing.Points));

    [Get("ranking/list/rapport/match")]
    static void RapportMatches(Call call) => AnswerPage<RapportResults>(call, "RapportMatchRanking", nameof(RapportResults.Wins));

    /// <summary>Reads only the players on the page, however many there are.</summary>
    static void AnswerPage<T>(Call call, string tag, string member) where T : class
    {
        var (offset, count) = (call.Int("offset"), call.Int("row_count"));
        // Checked before anything is read, so a request can ask for 100 players at most.
        Refusal.Unless(offset >= 0 && count is > 0 and <= LongestPage, "There is no such page.");
        var work = call.Work;
        // Places count from zero and Place adds one: with an offset of 20, the first entry has
        // place 20 and shows as rank 21.
        var page = work.Highest<T>(member, offset, count)
            .Select((entry, index) => Place(call, new Player(work, int.Parse(entry.Key)), offset + index, entry.Value));
        call.Answer(tag + "List", page.ToList());
        var (place, value) = work.PlaceOf<T>(member, call.Player.Id);
        call.Answer("My" + tag, Place(call, call.Player, place, value));
    }

    static object Place(Call call, Player player, int place, long value) => new
    {
        rank = place + 1,
        rank_point = (int)value,
        user_name = player.Profile.Name,
        buddy_ai_id = $"{player.Partners.ActiveId}",
        is_me = player.Id == call.Player.Id,
        timestamp = call.Work.UnixNow,
    };
}
