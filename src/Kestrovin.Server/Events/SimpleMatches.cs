namespace Kestrovin.Server;

/// <summary>
/// The guild trials: a week-long event of three battles against official AIs, each with its own rewards. Every match can be fought
/// again; every battle pays the event's battle rewards, and a match's win rewards are paid for its first win only. These are the
/// event's whole pay: the result lists them and adds nothing of the official AI's. The last match closes a day before the event.
/// </summary>
static class SimpleMatches
{
    const string Name = "guild_trials", Type = "simple_match_guild_trials", Category = "simple_match";

    sealed class GuildTrialWins
    {
        public int Week = -1;
        public List<string> Won = [];

        /// <summary>What the last battles paid as they ended, newest first, for their results to list.</summary>
        public List<Pay> Paid = [];
    }

    sealed class Pay
    {
        public string Seat = "";
        public List<Lot> Battle = [], FirstWin = [];
    }

    /// <summary>Results are seldom taken later than this many battles after their own.</summary>
    const int PaysKept = 20;

    static GuildTrialWins Of(Player player)
    {
        var (book, week) = (player.State<GuildTrialWins>(), EventCalendar.WeekStart(player.Work));
        if (book.Week != week)
            (book.Week, book.Won) = (week, []);
        return book;
    }

    static Period Event(Work work) => EventCalendar.Within(work, 0, EventCalendar.Week);

    static Period MatchPeriod(Work work, int index) =>
        index == 2 ? EventCalendar.Within(work, 0, EventCalendar.Week - EventCalendar.Day) : Event(work);

    public static EventCalendar.Entry Entry(Work work) => new(Type, Category, true, Event(work).Start, Event(work).End);

    static List<EventCalendar.Opponent> Opponents(Work work) => EventCalendar.Opponents(work, Name);

    static (EventCalendar.Opponent Ai, int Index) Find(Call call)
    {
        Refusal.Unless(call.Text("category_type") == Type, "There is no such event.");
        var all = Opponents(call.Work);
        var index = all.FindIndex(row => row.Key == call.Text("battle_type"));
        Refusal.Unless(index >= 0, "There is no such match.");
        return (all[index], index);
    }

    [Get("simple/match/info")]
    static void Info(Call call)
    {
        Refusal.Unless(call.Text("category_type") == Type, "There is no such event.");
        call.Answer("SimpleMatchInfoList", Opponents(call.Work).Select((ai, index) => new
        {
            type = Type, battle_type = ai.Key, is_playable = true, is_notification = false,
            start_at = MatchPeriod(call.Work, index).Start, end_at = MatchPeriod(call.Work, index).End,
        }));
    }

    [Get("simple/match/home")]
    static void Home(Call call)
    {
        var (ai, index) = Find(call);
        var (period, won) = (MatchPeriod(call.Work, index), Of(call.Player).Won.Contains(ai.Key));
        var tally = call.Work.Get<GuildTrialTally>(ai.Key);
        call.Answer("SimpleMatchAi", new
        {
            look = ai.Look(call), ai_name = call.Say(ai.Name), ai_name_en = ai.Name.English, card_color_id = "1", is_playable = true,
            result = won ? "win" : "not_battle", start_at = period.Start, end_at = period.End,
            ai_win_rate = Math.Round((tally.Wins + 20 * (0.3 + 0.06 * ai.Level)) / (tally.Battles + 20.0), 3),
        });
        call.Answer("SimpleMatchAiWinRewardList", EventCalendar.RewardRows(EventCalendar.Rewards(call.Work, Name, ai.Key), won ? 99 : 0));
        call.Answer("SimpleMatchAiBattleRewardList", EventCalendar.RewardRows(EventCalendar.Rewards(call.Work, Name, "battle"), 0));
        call.Answer("OfficialAiDeck", ai.DeckRecord(call));
    }

    [Post("simple/match/battle/start")]
    static void Start(Call call)
    {
        var (ai, index) = Find(call);
        Refusal.Unless(MatchPeriod(call.Work, index).IsOpen(call.Work), "This match is over.", 564);
        ai.Fight(call, EventBouts.Simple, Entrant.Of(call.Player, call.Int("my_deck_index")), $"{Type}|{ai.Key}");
    }

    /// <summary>How each AI has fared against all players.</summary>
    sealed class GuildTrialTally
    {
        public int Battles, Wins;
    }

    [On]
    static void Count(EventBouts.Finished finished)
    {
        if (finished.Type != EventBouts.Simple || finished.Note.Split('|') is not [Type, var key])
            return;
        var (player, work) = (finished.Player, finished.Player.Work);
        var tally = work.Get<GuildTrialTally>(key);
        tally.Battles++;
        tally.Wins += finished.Result == "lose" ? 1 : 0;
        var book = Of(player);
        var isFirstWin = finished.Result == "win" && !book.Won.Contains(key);
        if (isFirstWin)
            book.Won.Add(key);
        var pay = new Pay
        {
            Seat = finished.Seating.Seat.Id,
            Battle = Earnings.IsForfeited(finished.Seating) ? [] : EventCalendar.Rewards(work, Name, "battle"),
            FirstWin = isFirstWin ? EventCalendar.Rewards(work, Name, key) : [],
        };
        book.Paid = [pay, .. book.Paid.Take(PaysKept - 1)];
        player.Grant([.. pay.Battle, .. pay.FirstWin]);
    }

    /// <summary>What a finished guild trial has paid, and why. The player has it already.</summary>
    public static IEnumerable<(Lot Lot, Occasion Occasion)> WonIn(Seating seating) =>
        seating is { Match.Type: EventBouts.Simple, Player: { } player }
        && player.State<GuildTrialWins>().Paid.Find(pay => pay.Seat == seating.Seat.Id) is { } pay
            ? [.. pay.Battle.Select(lot => (lot, Occasion.Battle)), .. pay.FirstWin.Select(lot => (lot, Occasion.FirstWin))]
            : [];
}
