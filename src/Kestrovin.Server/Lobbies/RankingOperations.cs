namespace Kestrovin.Server;

/// <summary>The two rankings that this server keeps: rank points and rapport wins, each of all time.</summary>
static class RankingOperations
{
    const int LongestPage = 100;

    [Get("ranking/list/cross/match")]
    static void RankMatches(Call call) => AnswerPage(call, "CrossMatchRanking", player => player.State<Standing>().Points);

    [Get("ranking/list/rapport/match")]
    static void RapportMatches(Call call) => AnswerPage(call, "RapportMatchRanking", player => player.State<RapportResults>().Wins);

    static void AnswerPage(Call call, string tag, Func<Player, int> score)
    {
        var (offset, count) = (call.Int("offset"), call.Int("row_count"));
        Refusal.Unless(offset >= 0 && count is > 0 and <= LongestPage, "There is no such page.");
        var places = call.Work.Players.OrderByDescending(score).Select((player, index) => new
        {
            rank = index + 1,
            rank_point = score(player),
            user_name = player.Profile.Name,
            buddy_ai_id = $"{player.Partners.ActiveId}",
            is_me = player.Id == call.Player.Id,
            timestamp = call.Work.UnixNow,
        }).ToList();
        call.Answer(tag + "List", places.Skip(offset).Take(count));
        call.Answer("My" + tag, places.Single(place => place.is_me));
    }
}
