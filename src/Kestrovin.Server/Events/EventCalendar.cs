namespace Kestrovin.Server;

/// <summary>
/// The week on which the timed events run, by the server's clock, and the list of them that the battle hub shows. Each event lays
/// out its own windows within the week that begins on Monday at midnight UTC, so every week plays them all again.
/// </summary>
static class EventCalendar
{
    public const int Hour = 3600, Day = 86400, Week = 7 * Day;

    /// <summary>A row of the event list. An end of -1 means no end.</summary>
    public sealed record Entry(string Type, string Category, bool IsPlayable, int Start, int End, bool IsNotification = false);

    public static int WeekStart(Work work) => Period.Week(work.Now).Start;

    /// <summary>The week's window that runs from <paramref name="from"/> to <paramref name="to"/>, in seconds after Monday's start.</summary>
    public static Period Within(Work work, int from, int to) => new(WeekStart(work) + from, WeekStart(work) + to - 1);

    public static bool IsOpen(this Period period, Work work) => period.Start <= work.UnixNow && work.UnixNow <= period.End;

    /// <summary>The events ride along with the battle hub's answer.</summary>
    [On]
    static void List(Answering answering)
    {
        var call = answering.Call;
        if (call.Path != "battle/home")
            return;
        IEnumerable<Entry> entries = [.. FiveWalls.Entries(call.Player), SimpleMatches.Entry(call.Work),
            StaminaEmperor.Entry(call.Player), Shields.Entry(call.Player), EmperorRanking.Entry(call.Player),
            .. QuestOperations.EventEntries(call.Work)];
        call.Answer("EventMatchList", entries.Select(entry => new
        {
            type = entry.Type, category = entry.Category, is_playable = entry.IsPlayable, is_notification = entry.IsNotification,
            start_at = entry.Start, end_at = entry.End,
        }));
        Gunslinger.AnswerList(call);
    }

    /// <summary>An opponent of one of the events: a row of the table "event_opponents".</summary>
    public sealed record Opponent(string Event, string Key, string ImageId, Localized Name, int CharacterId, int DeckId, int Level)
    {
        public StarterDeck Deck => Catalog.Standard.StarterDecks.Single(deck => deck.Id == DeckId);

        public Entrant Entrant(Call call) =>
            Server.Entrant.Computer(Contestant.Invented(call.Work, call.Say(Name), CharacterId, partnerLevel: Level * 5), PlayerSetup.Of(Deck), Level);

        public object DeckRecord(Call call)
        {
            var deck = new Deck { Cards = [.. Deck.Cards], Forces = [.. Deck.Forces] };
            return new { name = call.Say(Name), card_sleeve_id = deck.SleeveId, cards = deck.ContentsRecord() };
        }

        /// <summary>The members that every official AI record begins with; the name is in the caller's language, as the hub's is.</summary>
        public object Look(Call call) => Records.Spread(new
        {
            image_id = ImageId, detail_image_id = ImageId, official_ai_name = call.Say(Name), official_ai_name_en = Name.English,
        });

        /// <summary>Starts a battle of the given type against this opponent, and notes what the event needs to hear of its end.</summary>
        public Seating Fight(Call call, string type, Entrant own, string note = "")
        {
            var match = new Match { Type = type, OfficialImageId = ImageId, Stage = Level >= 8 ? "Boss00" : "" };
            var seating = Matches.Start(call.Work, match, own, Entrant(call));
            seating.AnswerStart(call);
            EventBouts.Note(seating, note);
            return seating;
        }
    }

    public static List<Opponent> Opponents(Work work, string name) =>
        [.. work.Tables.Rows<Opponent>("event_opponents").Where(row => row.Event == name)];

    /// <summary>A reward of one of the events: a row of the table "event_rewards".</summary>
    public sealed record Reward(string Event, string Key, Lot Lot);

    public static List<Lot> Rewards(Work work, string name, string key) =>
        [.. work.Tables.Rows<Reward>("event_rewards").Where(row => row.Event == name && row.Key == key).Select(row => row.Lot)];

    /// <summary>Rewards as the client lists them, those of which the first <paramref name="received"/> have been paid.</summary>
    public static object RewardRows(IEnumerable<Lot> lots, int received) =>
        lots.Select((lot, index) => new { lot, is_received = index < received, is_bonus = false });
}
