using System.Text.Json.Serialization;

namespace Kestrovin.Server;

enum MissionType { Daily, Weekly, Monthly, Permanent, Beginner, Event }

/// <summary>Something that missions may count, with the moment at which the client should tell of one that it fulfils.</summary>
sealed record Feat(Player Player, string Name, string Timing = "now", int Count = 1);

/// <summary>The missions of the table "missions": counted from what players do, and begun afresh with each day, week or month.</summary>
static class Missions
{
    static readonly Lot BeginnerPrize = new(Good.Jewel, 300);

    /// <param name="After">The mission whose reward must have been taken before this one shows; 0 for none.</param>
    public sealed record Row(int Id, MissionType Type, Localized Text, string Feat, int Goal, Lot Reward, string JumpTo, int After);

    [JsonConverter(typeof(FlatFields<Progress>))]
    public sealed class Progress
    {
        public int PeriodStart, Count;
        public bool IsReceived;
    }

    public sealed record Mission(Row Row, Period Period, Progress Progress)
    {
        public bool IsDue => Progress.Count >= Row.Goal && !Progress.IsReceived;
    }

    sealed record Notice(int MissionId, string Timing);

    sealed class MissionBook
    {
        public Dictionary<int, Progress> Entries = [];
    }

    /// <summary>The fulfilled missions that the player has not heard of yet. There is none while none waits, which costs an answer nothing.</summary>
    sealed class MissionNotices
    {
        public List<Notice> Untold = [];
    }

    /// <summary>The missions that the player can see.</summary>
    public static List<Mission> Of(Player player) => Visible(player, All(player));

    // Loops rather than queries: the home screen asks on every arrival, and so does every deed that a mission counts.
    static List<Mission> Visible(Player player, List<Mission> all)
    {
        var visible = new List<Mission>(all.Count);
        var isOfficialOpen = player.State<Standing>().Rank >= Standing.RanksInClass;
        foreach (var mission in all)
        {
            if ((Before(all, mission)?.Progress.IsReceived ?? true) && (isOfficialOpen || !OpensWithFirstClass(mission.Row)))
                visible.Add(mission);
        }
        return visible;
    }

    /// <summary>
    /// A mission about the official AIs or the open battles, which open with the first class past the beginners': until then it would
    /// lead to a locked battle. The beginner's own missions lead there on purpose, to show what waits; the gold official AI of Sundays
    /// takes beginners on.
    /// </summary>
    static bool OpensWithFirstClass(Row row) => row.Type != MissionType.Beginner
        && (row.Feat.StartsWith("Official", StringComparison.Ordinal) || row.Feat.StartsWith("Open", StringComparison.Ordinal));

    static Mission? Before(List<Mission> all, Mission mission)
    {
        foreach (var other in all)
        {
            if (other.Row.Id == mission.Row.After)
                return other;
        }
        return null;
    }

    // A mission counts also while it is still hidden, so nothing that the player has done is lost.
    static List<Mission> All(Player player)
    {
        var (rows, now, entries) = (player.Work.Tables.Rows<Row>("missions"), player.Work.Now, player.State<MissionBook>().Entries);
        var (day, week, month) = (Period.Day(now), Period.Week(now), Period.Month(now));
        var all = new List<Mission>(rows.Count);
        entries.EnsureCapacity(rows.Count);
        foreach (var row in rows)
        {
            var period = row.Type switch
            {
                MissionType.Daily => day,
                MissionType.Weekly => week,
                MissionType.Monthly or MissionType.Event => month,
                _ => Period.Always,
            };
            if (!entries.TryGetValue(row.Id, out var progress) || progress.PeriodStart < period.Start)
                entries[row.Id] = progress = new() { PeriodStart = period.Start };
            all.Add(new Mission(row, period, progress));
        }
        return all;
    }

    static bool IsCounted(Work work, string feat)
    {
        foreach (var row in work.Tables.Rows<Row>("missions"))
        {
            if (row.Feat == feat)
                return true;
        }
        return false;
    }

    [On]
    static void CountDeed(Deed deed) => Count(new(deed.Player, deed.Act.ToString(), Count: deed.Count));

    [On]
    static void CountBattle(BattleFinished finished)
    {
        // The partner's own battle in a cross match is not one that the player fought.
        if (finished.Seating is not { Player: { } player, Match.Type: not BattleTypes.Retry, Seat.IsPartner: false } seating)
            return;
        var mode = seating.Match.Type switch
        {
            BattleTypes.Training or BattleTypes.TestMatch => "Training",
            BattleTypes.Official => "Official",
            BattleTypes.Rank or BattleTypes.RankCpu or BattleTypes.RankCom or BattleTypes.RankMob => "Rank",
            OpenBattleOperations.Type => "Open",
            _ => "Other",
        };
        foreach (var feat in seating.Result == "win" ? ["Battle", "Win"] : (string[])["Battle"])
        {
            Count(new(player, feat, "frombattle"));
            Count(new(player, mode + feat, "frombattle"));
        }
    }

    [On]
    static void Count(Feat feat)
    {
        // Most of what players do is counted by no mission at all.
        if (!IsCounted(feat.Player.Work, feat.Name))
            return;
        var all = All(feat.Player);
        var visible = Visible(feat.Player, all);
        foreach (var mission in all)
        {
            var (row, _, progress) = mission;
            if (row.Feat != feat.Name || progress.Count >= row.Goal)
                continue;
            progress.Count = Math.Min(row.Goal, progress.Count + feat.Count);
            if (progress.Count == row.Goal && visible.Contains(mission))
                feat.Player.State<MissionNotices>().Untold.Add(new(row.Id, feat.Timing));
        }
    }

    [On]
    static void TellOfFulfilled(Answering answering)
    {
        var call = answering.Call;
        if (call.Work.Find<MissionNotices>(call.Player.Id) is not { Untold.Count: > 0 } waiting)
            return;
        // A loop rather than a join, which would make a lookup of every mission for a notice or two.
        var notices = new List<object>(waiting.Untold.Count);
        foreach (var notice in waiting.Untold)
        {
            foreach (var row in call.Work.Tables.Rows<Row>("missions"))
            {
                if (row.Id == notice.MissionId)
                    notices.Add(new
                    {
                        mission_id = $"{row.Id}",
                        notification = call.Say(new("Mission complete: ", "ミッション達成：")) + call.Say(row.Text),
                        timing = notice.Timing,
                    });
            }
        }
        call.Answer("MissionCompletedNotificationList", notices);
        call.Work.Delete<MissionNotices>(call.Player.Id);
    }

    [Get("mission/list")]
    static void List(Call call) => call.Answer("MissionList", Of(call.Player).Select(mission => new
    {
        mission_id = $"{mission.Row.Id}", mission_type = mission.Row.Type.ToString().ToLowerInvariant(),
        description_text_id = call.Say(mission.Row.Text), jump_to = mission.Row.JumpTo, param = $"[{mission.Row.Goal}]",
        progress = mission.Progress.Count, status = mission.Progress.IsReceived ? "received" : mission.IsDue ? "cleared" : "halfway",
        expire_at = mission.Period.End, mission.Row.Reward,
    }));

    [Post("mission/reward/receive")]
    static void Receive(Call call)
    {
        var (ids, missions) = (call.Ints("mission_id"), Of(call.Player));
        var due = missions.FindAll(mission => mission.IsDue && ids.Contains(mission.Row.Id));
        Refusal.Unless(ids.Length > 0 && due.Count == ids.Length, "Those missions have no reward waiting.");
        due.ForEach(mission => mission.Progress.IsReceived = true);
        var beginner = missions.FindAll(mission => mission.Row.Type == MissionType.Beginner);
        Lot[] prize = beginner.Intersect(due).Any() && beginner.TrueForAll(mission => mission.Progress.IsReceived) ? [BeginnerPrize] : [];
        var rewards = due.ConvertAll(mission => mission.Row.Reward);
        call.Player.Grant(rewards.Concat(prize));
        MissionBoard.Advance(call, due.Count);

        call.Answer("MissionRewardList", rewards);
        call.Answer("BeginnerMissionCompletionRewardList", prize);
        List(call);
        call.AnswerBadges();
    }

    [Put("questionnaire")]
    static void AnswerQuestionnaire(Call call) => Count(new(call.Player, "Questionnaire"));

    [Put("live/streaming/view")]
    static void WatchStream(Call call) => Count(new(call.Player, "LiveStream"));
}
