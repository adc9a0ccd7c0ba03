/*
 * Counts a player's steps along the month's milestones and pays the lots of those reached.
 * Missions calls Advance with the number of rewards just taken, and the client collects through
 * Receive. Every access to the stored track goes through TrackOf, which starts it afresh in a new
 * month, so no timer is needed. What is due follows from two numbers in the track rather than from
 * a mark on each milestone.
 */
namespace Kestrovin.Server;

/// <summary>Each month's track of milestones, along which every mission reward that is taken moves the player one step.</summary>
static class MissionBoard
{
    public sealed record Milestone(int Count, Lot Lot);

    sealed class Track
    {
        /// <summary>
        /// Month is the month's start in Unix seconds and doubles as the board's id. PaidUpTo is
        /// the value that Cleared had at the last payout.
        /// </summary>
        public int Month, Cleared, PaidUpTo;
    }

    /// <summary>
    /// With PaidUpTo 5 and Cleared 10, milestones 6 to 10 are due; 5 has been paid and 11 is not
    /// reached. The query is lazy and reads the track when it is enumerated.
    /// </summary>
    public static IEnumerable<Milestone> Due(Player player) =>
        TrackOf(player) is var track
            ? Milestones(player).Where(milestone => milestone.Count > track.PaidUpTo && milestone.Count <= track.Cleared)
            : [];

    public static void Advance(Call call, int steps)
    {
        // Compared with the count after the step, so a milestone that was already waiting is not
        // announced again.
        var before = Due(call.Player).Count();
        TrackOf(call.Player).Cleared += steps;
        if (Due(call.Player).Count() > before)
        {
            var notification = call.Say(new("A reward waits on the mission board", "ミッションボードの報酬を獲得できます"));
            call.Answer("MissionBoardCompletedNotificationList",
                new[] { new { mission_board_id = $"{TrackOf(call.Player).Month}", notification } });
        }
    }

    public static void Answer(Call call)
    {
        var (month, track) = (Period.Month(call.Work.Now), TrackOf(call.Player));
        call.Answer("MissionBoardList", new[]
        {
            new
            {
                mission_board_id = $"{track.Month}", clear_mission_count = track.Cleared,
                client_bg_image_id = "stars", start_at = month.Start, end_at = month.End,
            },
        });
    }

    static IReadOnlyList<Milestone> Milestones(Player player) => player.Work.Tables.Rows<Milestone>("mission_board");

    static Track TrackOf(Player player)
    {
        var (track, month) = (player.State<Track>(), Period.Month(player.Work.Now).Start);
        // Steps and uncollected milestones of the past month end here. A clock set back to an
        // earlier month leaves the track as it is.
        if (track.Month < month)
            (track.Month, track.Cleared, track.PaidUpTo) = (month, 0, 0);
        return track;
    }

    [Post("mission/board/reward/receive")]
    static void Receive(Call call)
    {
        // ToList must run before PaidUpTo moves, or the lazy query would come out empty.
        var (track, rewards) = (TrackOf(call.Player), Due(call.Player).Select(milestone => milestone.Lot).ToList());
        // A board id from another month pays nothing and gets empty lists.
        if (call.Int("mission_board_id") == track.Month)
        {
            call.Player.Grant(rewards);
            track.PaidUpTo = track.Cleared;
            Answer(call);
            call.Answer("ReceivedMissionBoardRewardList", rewards);
            call.Answer("MissionBoardRewardList", Milestones(call.Player).Select(milestone =>
                new { necessary_clear_count = milestone.Count, is_received = milestone.Count <= track.PaidUpTo, milestone.Lot }));
        }
        else
        {
            call.AnswerEmpty("MissionBoardList", "ReceivedMissionBoardRewardList", "MissionBoardRewardList");
        }
        // Comes last, so that the board's badge no longer counts what was just paid.
        call.AnswerBadges();
    }
}
