namespace Kestrovin.Server;

/// <summary>
/// Gunslinger: a week-long event in which each battle costs a pass and the server draws the opponent, harder as the player's
/// winning streak grows. A loss ends the streak, and so does the week. Passes are topped up to five each day.
/// </summary>
static class Gunslinger
{
    const string Name = "gunslinger", Id = "gunslinger_01", Type = "gunslinger_01";
    const int PassId = 9, DailyPasses = 5;

    sealed class GunslingerStreak
    {
        public int Week = -1, Streak, Best, LastTopUpDay = -1;

        /// <summary>The streaks whose first-time rewards have been paid.</summary>
        public List<int> FirstsPaid = [];
    }

    sealed record StreakReward(int Streak, Lot Lot);

    static Period Season(Work work) => EventCalendar.Within(work, 0, EventCalendar.Week);

    static GunslingerStreak Of(Player player)
    {
        var (book, week) = (player.State<GunslingerStreak>(), EventCalendar.WeekStart(player.Work));
        if (book.Week != week)
            (book.Week, book.Streak, book.Best, book.FirstsPaid) = (week, 0, 0, []);
        var today = player.Work.UnixNow / EventCalendar.Day;
        if (book.LastTopUpDay != today)
        {
            book.LastTopUpDay = today;
            var missing = DailyPasses - player.Count(Good.Stamina, PassId);
            if (missing > 0)
                player.Grant(new Lot(Good.Stamina, missing, PassId));
        }
        return book;
    }

    static List<StreakReward> Rewards(Work work, string key) =>
        [.. EventCalendar.Rewards(work, Name, key).Zip(Thresholds, (lot, streak) => new StreakReward(streak, lot))];

    static readonly int[] Thresholds = [1, 3, 5, 10, 20];

    public static void AnswerList(Call call)
    {
        var season = Season(call.Work);
        call.Answer("GunslingerList", new[]
        {
            new { gunslinger_id = Id, type = Type, is_playable = true, is_notification = false, start_at = season.Start, end_at = season.End },
        });
    }

    [Get("gunslinger/home")]
    static void Home(Call call)
    {
        var (book, season) = (Of(call.Player), Season(call.Work));
        call.Answer("GunslingerData", new
        {
            gunslinger_id = Id, start_at = season.Start, end_at = season.End, win_streak_reset_at = season.End + 1,
            stamina_id = $"{PassId}", win_streak_count = book.Streak,
        });
        call.Answer("GunslingerFirstWinStreakRewardList", Rewards(call.Work, "first").Select(reward => new
        {
            reward.Lot, is_received = book.FirstsPaid.Contains(reward.Streak), is_bonus = false, win_streak_count = reward.Streak,
        }));
        call.Answer("GunslingerWinStreakRewardList", Rewards(call.Work, "streak").Select(reward => new
        {
            reward.Lot, is_received = book.Streak >= reward.Streak, is_bonus = false, win_streak_count = reward.Streak,
        }));
        call.AnswerMyData();
        call.AnswerItems();
    }

    [Post("gunslinger/battle/start")]
    static void Start(Call call)
    {
        Refusal.Unless(call.Text("gunslinger_id") == Id, "There is no such gunslinger event.");
        Refusal.Unless(Season(call.Work).IsOpen(call.Work), "The event is over.", 564);
        var book = Of(call.Player);
        var own = Entrant.Of(call.Player, call.Int("my_deck_index"), call.Flag("is_active_ai_advice"), call.Flag("is_leave"));
        call.Player.Spend(new Lot(Good.Stamina, 1, PassId));
        var opponents = EventCalendar.Opponents(call.Work, Name);
        var rival = opponents[Math.Min(book.Streak / 3, opponents.Count - 1)];
        rival.Fight(call, EventBouts.Gunslinger, own);
        call.Answer("GunslingerEnemyData", new { name = call.Say(rival.Name), image_id = rival.ImageId });
        call.AnswerMyData();
        call.AnswerItems();
    }

    [On]
    static void Count(EventBouts.Finished finished)
    {
        if (finished.Type != EventBouts.Gunslinger)
            return;
        var (player, book) = (finished.Player, Of(finished.Player));
        book.Streak = finished.Result == "win" ? book.Streak + 1 : 0;
        book.Best = Math.Max(book.Best, book.Streak);
        foreach (var reward in Rewards(player.Work, "streak").Where(reward => reward.Streak == book.Streak))
            player.Grant(reward.Lot);
        foreach (var reward in Rewards(player.Work, "first").Where(reward => reward.Streak <= book.Streak && !book.FirstsPaid.Contains(reward.Streak)))
        {
            book.FirstsPaid.Add(reward.Streak);
            player.Grant(reward.Lot);
        }
    }
}
