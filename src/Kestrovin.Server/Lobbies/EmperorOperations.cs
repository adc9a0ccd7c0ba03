/*
 * Takes a player's entry against the strongest AI and then starts the one fight it allows. Enter
 * stores the UTC day, the deck's index and a copy of the deck in ScheduledAiResults, and Start
 * accepts only an entry of the same day. Both are refused outside their spans in the table
 * "daily_windows".
 */
namespace Kestrovin.Server;

/// <summary>The strongest AI: a player enters a deck in one daily window, and may then fight once in the next.</summary>
static class EmperorOperations
{
    public const string Shown = "emperor_shown", Entry = "emperor_entry", Battle = "emperor_battle";

    extension(Player player)
    {
        public bool HasEnteredForEmperor => player.Read<ScheduledAiResults>().EntryDay == DailyWindow.DayOf(player.Work.UnixNow);

        /// <summary>Whether today's battle is still within the player's reach.</summary>
        public bool CanMeetEmperor => player.Read<ScheduledAiResults>().ChallengeDay != DailyWindow.DayOf(player.Work.UnixNow)
            && player.Work.UnixNow <= DailyWindow.Today(player.Work, player.HasEnteredForEmperor ? Battle : Entry)[0].End;
    }

    /// <summary>Entering again changes the deck.</summary>
    [Post("battle/emperor_ai/entry")]
    static void Enter(Call call)
    {
        var deck = call.Int("my_deck_index");
        Refusal.Unless(DailyWindow.IsOpen(call.Work, Entry), "Entries are closed.");
        var entered = call.Player.PlayableDeck(deck);
        var results = call.Player.State<ScheduledAiResults>();
        (results.EntryDay, results.EntryDeck) = (DailyWindow.DayOf(call.Work.UnixNow), deck);
        results.EnteredDeck = entered.Copy();
        call.AnswerMyData();
    }

    [Post("battle/emperor_ai/start")]
    static void Start(Call call)
    {
        var (player, results) = (call.Player, call.Player.State<ScheduledAiResults>());
        Refusal.Unless(DailyWindow.IsOpen(call.Work, Battle) && player.HasEnteredForEmperor && player.CanMeetEmperor,
            "The player may not fight the strongest AI now.");
        // Marks the day as used before the battle begins, so CanMeetEmperor turns false at once
        // and a second start that day is refused, however the fight ends. EntryDay is today here,
        // as HasEnteredForEmperor has just been checked.
        results.ChallengeDay = results.EntryDay;
        var entrant = Entrant.Of(player, results.EntryDeck, results.EnteredDeck ?? player.PlayableDeck(results.EntryDeck));
        StartOperations.AgainstScheduledAi(call, BattleTypes.Emperor, entrant);
    }
}
