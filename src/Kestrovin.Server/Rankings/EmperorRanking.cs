namespace Kestrovin.Server;

/// <summary>
/// The ranking emperor: the strongest AI of the day, whom each player may challenge once a day with a deck of their choice. The first
/// win of a week pays the first-win rewards, and every win the win rewards, as the battle ends.
/// </summary>
static class EmperorRanking
{
    public const string Type = "ranking_emperor";

    /// <summary>The event list names the event by its daily hours, which the client reads with colons for the underscores.</summary>
    const string Hours = "00_00-23_59";

    /// <summary>A row of the table "ranking_emperor_rewards".</summary>
    sealed record Reward(string Occasion, Lot Lot);

    /// <summary>A player's challenges: the day of the last one, its result, and the week of the last first-win reward.</summary>
    sealed class Challenges
    {
        public int Day = -1, FirstWinWeek = -1;
        public string Result = "not_battle";
    }

    static Period Today(Work work) => Period.Day(work.Now);

    static int Week(Work work) => Period.Week(work.Now).Start;

    static string ScheduleId(Work work) => $"{DailyWindow.DayOf(work.UnixNow)}";

    static IEnumerable<Lot> Rewards(Work work, string occasion) =>
        work.Tables.Rows<Reward>("ranking_emperor_rewards").Where(row => row.Occasion == occasion).Select(row => row.Lot);

    static Challenges Of(Player player)
    {
        var challenges = player.State<Challenges>();
        if (challenges.Day != DailyWindow.DayOf(player.Work.UnixNow))
            challenges.Result = "not_battle";
        return challenges;
    }

    static bool IsPlayable(Player player) => Of(player).Day != DailyWindow.DayOf(player.Work.UnixNow);

    /// <summary>The row of the event list that leads to the challenge.</summary>
    public static EventCalendar.Entry Entry(Player player) =>
        new(Hours, Type, IsPlayable(player), Today(player.Work).Start, Today(player.Work).End);

    [Get("ranking_emperor/home")]
    static void Home(Call call)
    {
        var (challenges, today) = (Of(call.Player), Today(call.Work));
        var ai = ScheduledAi.Today(call.Work, BattleTypes.Emperor);
        call.Answer("RankingEmperorAi", new
        {
            image_id = ai.ImageId, detail_image_id = ai.ImageId, official_ai_name = ai.Name.Japanese, official_ai_name_en = ai.Name.English,
            is_playable = IsPlayable(call.Player), result = challenges.Result, start_at = today.Start, end_at = today.End,
            ranking_emperor_battle_schedule_id = ScheduleId(call.Work),
        });
        var firstPaid = challenges.FirstWinWeek == Week(call.Work);
        call.Answer("RankingEmperorFirstRewardList",
            Rewards(call.Work, "first").Select(lot => new { lot, is_received = firstPaid, is_bonus = false }).ToList());
        call.Answer("RankingEmperorWinRewardList",
            Rewards(call.Work, "win").Select(lot => new { lot, is_received = false, is_bonus = false }).ToList());
    }

    [Post("ranking_emperor/battle/start")]
    static void Start(Call call)
    {
        Refusal.Unless(call.Text("ranking_emperor_battle_schedule_id") == ScheduleId(call.Work), "That challenge is over.");
        Refusal.Unless(IsPlayable(call.Player), "Today's challenge has been used.");
        var own = Entrant.Of(call.Player, call.Int("my_deck_index"));
        Of(call.Player).Day = DailyWindow.DayOf(call.Work.UnixNow);
        var ai = ScheduledAi.Today(call.Work, BattleTypes.Emperor);
        var who = Contestant.Invented(call.Work, call.Say(ai.Name), ai.CharacterId, partnerLevel: ai.Level * 5);
        var match = new Match { Type = Type, OfficialImageId = ai.ImageId, Stage = "Boss00" };
        Matches.Start(call.Work, match, own, Entrant.Computer(who, PlayerSetup.Of(ai.Deck), ai.Level)).AnswerStart(call);
    }

    [On]
    static void Finish(BattleFinished finished)
    {
        if (finished.Seating is not { Match.Type: Type, Seat.IsPartner: false, Player: { } player } seating)
            return;
        var challenges = player.State<Challenges>();
        challenges.Result = seating.Result ?? "lose";
        if (challenges.Result != "win")
            return;
        if (challenges.FirstWinWeek != Week(player.Work))
        {
            challenges.FirstWinWeek = Week(player.Work);
            player.Grant(Rewards(player.Work, "first"));
        }
        player.Grant(Rewards(player.Work, "win"));
    }

    /// <summary>The result of a challenge tells the client how it went.</summary>
    [On]
    static void TellResult(Answering answering)
    {
        var call = answering.Call;
        if (call.Path != "battle/result/receive" || call.OptionalText("battle_id") is not { } id
            || call.Player.State<BattleBook>().Find(id, false)?.Seating(call.Work) is not { Match.Type: Type } seating)
            return;
        call.Answer("RankingEmperorAi", new { image_id = seating.Match.OfficialImageId, result = seating.Result ?? "lose" });
    }
}
