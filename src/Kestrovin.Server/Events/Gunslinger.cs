namespace Kestrovin.Server;

/// <summary>
/// Gunslinger: from Thursday to the end of the week, each battle costs a pass and the server draws the opponent, harder as the
/// player's winning streak grows. A loss ends the streak, and so does the week. Passes are topped up to five each day.
/// The week's win-streak ranking closes at Sunday noon and then shows its final standings, until the next week's opens.
/// </summary>
static class Gunslinger
{
    const string Name = "gunslinger", Id = "gunslinger_01", Type = "gunslinger_01";
    const int PassId = 9, DailyPasses = 5;

    [Ranked]
    sealed class GunslingerStreak
    {
        public int Week = -1, Streak, Best, LastTopUpDay = -1;

        /// <summary>The week's best streak, ranked above every earlier week's: the week's number, then the streak in its last digits.</summary>
        public long Score;

        /// <summary>The score that the player had when a new week began, for last week's ranking.</summary>
        public long PreviousScore;

        /// <summary>The streaks whose first-time rewards have been paid.</summary>
        public List<int> FirstsPaid = [];

        /// <summary>The seat of the last battle and what its end paid, for that battle's result to show.</summary>
        public string LastSeat = "";
        public List<Lot> LastPaid = [];
    }

    sealed record StreakReward(int Streak, Lot Lot);

    static Period Season(Work work) => EventCalendar.Within(work, 3 * EventCalendar.Day, EventCalendar.Week);

    static Period RankingSeason(Work work) => EventCalendar.Within(work, 3 * EventCalendar.Day, 6 * EventCalendar.Day + 12 * EventCalendar.Hour);

    /// <summary>How many weeks ago the closed ranking that is shown ran: this week's once it has closed, else last week's.</summary>
    static int ClosedWeeksAgo(Work work) => work.UnixNow > RankingSeason(work).End ? 0 : 1;

    static GunslingerStreak Of(Player player)
    {
        var (book, week) = (player.State<GunslingerStreak>(), EventCalendar.WeekStart(player.Work));
        if (book.Week != week)
            (book.Week, book.Streak, book.Best, book.FirstsPaid, book.PreviousScore) = (week, 0, 0, [], book.Score);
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

    const long ScoreScale = 100_000;
    const int LongestPage = 100;

    /// <summary>The home screen hears whether the week's win-streak ranking runs, and so does the gunslinger lobby.</summary>
    [On]
    static void AnswerOnHome(Answering answering)
    {
        if (answering.Call is { Path: "home" } call)
            AnswerRankingInfo(call);
    }

    static void AnswerRankingInfo(Call call)
    {
        var (season, closed) = (RankingSeason(call.Work), ClosedWeeksAgo(call.Work));
        // A closed ranking is shown only once somebody has a place in it.
        call.Answer("GunslingerWinStreakRankingInfo", new
        {
            is_open = season.IsOpen(call.Work), season_name = SeasonName(call, season, 0),
            previous_season_name = Standings(call.Work, WeekNumber(call.Work) - closed, count: 1).Count > 0
                ? SeasonName(call, season, closed)
                : "",
        });
    }

    /// <summary>The week's win-streak ranking under its name, while it runs.</summary>
    public static (string Name, Period Season)? RunningRanking(Call call) =>
        RankingSeason(call.Work) is var season && season.IsOpen(call.Work) ? (SeasonName(call, season, 0), season) : null;

    static string SeasonName(Call call, Period season, int weeksAgo) =>
        call.Say(new("Gunslinger week of {0}", "{0}の週のガンスリンガー"))
            .Replace("{0}", $"{UnixTime(season.Start - weeksAgo * EventCalendar.Week):MM/dd}");

    static DateTimeOffset UnixTime(int seconds) => DateTimeOffset.FromUnixTimeSeconds(seconds);

    /// <summary>The week's best streaks, of the players who have played this week; pages carry the first page's moment.</summary>
    [Get("ranking/list/gunslinger/win/streak")]
    static void Ranking(Call call)
    {
        var stamp = call.OptionalInt("timestamp") is > 0 and var given ? given : call.Work.UnixNow;
        AnswerRanking(call, WeekNumber(call.Work), stamp);
    }

    /// <summary>The final standings of the last ranking that closed.</summary>
    [Get("ranking/list/gunslinger/win/streak/previous")]
    static void PreviousRanking(Call call)
    {
        var weeksAgo = ClosedWeeksAgo(call.Work);
        AnswerRanking(call, WeekNumber(call.Work) - weeksAgo, RankingSeason(call.Work).End - weeksAgo * EventCalendar.Week);
    }

    static long WeekNumber(Work work) => (long)EventCalendar.WeekStart(work) / EventCalendar.Week;

    static void AnswerRanking(Call call, long week, int stamp)
    {
        var (offset, count) = (call.Int("offset"), call.Int("row_count"));
        Refusal.Unless(offset >= 0 && count is > 0 and <= LongestPage, "There is no such page.");
        object Place(Player player, int place, long score) => new
        {
            rank = place + 1, rank_point = (int)(score % ScoreScale), user_name = player.Profile.Name,
            buddy_ai_id = $"{player.Partners.ActiveId}", is_me = player.Id == call.Player.Id, support_character_id = "-1", timestamp = stamp,
        };
        var standings = Standings(call.Work, week);
        call.Answer("GunslingerWinStreakRankingList", standings.Skip(offset).Take(count)
            .Select((entry, index) => Place(new Player(call.Work, entry.PlayerId), offset + index, entry.Score)).ToList());
        var own = standings.FindIndex(entry => entry.PlayerId == call.Player.Id);
        call.Answer("MyGunslingerWinStreakRanking", own >= 0
            ? Place(call.Player, own, standings[own].Score)
            : new { rank = 0, rank_point = 0, user_name = "", buddy_ai_id = "-1", is_me = true, support_character_id = "-1", timestamp = stamp });
    }

    /// <summary>
    /// The players who won a battle in the given week, best streak first: at most <paramref name="count"/> of those whose score of
    /// that week is still their score, as they have not come back since, and as many whose previous score it is. Reads only that week's.
    /// </summary>
    static List<(int PlayerId, long Score)> Standings(Work work, long week, int count = int.MaxValue)
    {
        IEnumerable<(string Key, long Value)> Of(string member) =>
            work.Highest<GunslingerStreak>(member, 0, count, least: week * ScoreScale + 1, most: (week + 1) * ScoreScale - 1);
        return [.. Of(nameof(GunslingerStreak.Score)).Concat(Of(nameof(GunslingerStreak.PreviousScore)))
            .Select(entry => (PlayerId: int.Parse(entry.Key), Score: entry.Value))
            .OrderByDescending(entry => entry.Score)];
    }

    /// <summary>The rewards of the win-streak ranking, this week's and last: none by place, for the streak pays as it grows.</summary>
    [Get("ranking/gunslinger/win/streak/reward/list")]
    [Get("ranking/gunslinger/win/streak/reward/list/previous")]
    static void RankingRewards(Call call) => call.AnswerEmpty("GunslingerWinStreakRankingRewardList");

    public static void AnswerList(Call call)
    {
        var season = Season(call.Work);
        call.Answer("GunslingerList", new[]
        {
            new
            {
                gunslinger_id = Id, type = Type, is_playable = season.IsOpen(call.Work), is_notification = false, start_at = season.Start,
                end_at = season.End,
            },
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
        AnswerRankingInfo(call);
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
        if (RankingSeason(player.Work).IsOpen(player.Work))
            book.Score = (long)book.Week / EventCalendar.Week * ScoreScale + book.Best;
        var firsts = Rewards(player.Work, "first").Where(reward => reward.Streak <= book.Streak && !book.FirstsPaid.Contains(reward.Streak)).ToList();
        book.FirstsPaid.AddRange(firsts.Select(reward => reward.Streak));
        var paid = Rewards(player.Work, "streak").Where(reward => reward.Streak == book.Streak).Concat(firsts).Select(reward => reward.Lot).ToList();
        (book.LastSeat, book.LastPaid) = (finished.Seating.Seat.Id, paid);
        player.Grant(paid);
    }

    /// <summary>What a finished gunslinger battle has earned from the streak's tables. The player has it already.</summary>
    public static List<Lot> WonIn(Seating seating) =>
        seating.Match.Type == EventBouts.Gunslinger && seating.Player?.State<GunslingerStreak>() is { } book && book.LastSeat == seating.Seat.Id
            ? book.LastPaid : [];
}
