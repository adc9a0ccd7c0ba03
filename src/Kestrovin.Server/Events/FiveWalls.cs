/*
 * Runs a weekly event whose whole state is the player's FiveWallsEntry, reached through Of.
 * Qualifier battles end in Count, which adds up the wins that make HasTicket true; SetDeck then
 * stores a deck copy and its index for a wall, and WallBattle fights with that copy. The battle's
 * note carries the wall's number back to Count, which stores the result, and four such wins open
 * the sovereign. The period methods decide when each step is allowed, and the handlers check them
 * on each request, as nothing runs on a timer.
 */
namespace Kestrovin.Server;

/// <summary>
/// The five walls. A qualifier on Monday and Tuesday earns the ticket with three wins. With it the player registers a deck for each of
/// the first four walls on Wednesday, and fights them in turn, half a day each, on Thursday and Friday. Four wins open the fifth wall,
/// the sovereign, whose deck is registered on Saturday morning and which is fought until the week ends. A late request gets 564.
/// A registration takes a copy of the deck: the event's deck editor changes that copy, or adds decks of its own, built from every
/// card, and the walls are fought with it.
/// </summary>
static class FiveWalls
{
    /// <summary>
    /// Sovereign is the number of the fifth wall, so it also serves as the highest valid wall,
    /// while Walls counts only the four before it.
    /// </summary>
    const int TimeOver = 564, QualifierWinsForTicket = 3, Walls = 4, Sovereign = 5, MostWallDecks = 4;
    const string Name = "five_walls";
    const int Hour = EventCalendar.Hour, Day = EventCalendar.Day;

    /// <summary>The player's part in this week's event. A new week starts a new one.</summary>
    public sealed class FiveWallsEntry
    {
        /// <summary>
        /// The -1 matches no real week, so the first call of Of fills in a new entry.
        /// </summary>
        public int Week = -1, QualifierBattles, QualifierWins, QualifierLosses;
        public bool IsNotified, HasReadTerms;

        /// <summary>The deck registered for each wall, and how each wall was fought.</summary>
        public SortedDictionary<int, int> Decks = [];
        /// <summary>
        /// The key is the wall's number from 1 to 5. A wall without an entry has not been fought to
        /// an end, and a lost one has an entry too, which bars a second try.
        /// </summary>
        public SortedDictionary<int, string> Results = [];

        /// <summary>The event's decks: a copy of each registered deck under its index, and those added in the event's editor.</summary>
        public SortedDictionary<int, Deck> WallDecks = [];

        /// <summary>
        /// The ticket is worked out from the wins and not stored, so resetting them for a new week
        /// takes it away as well.
        /// </summary>
        public bool HasTicket => QualifierWins >= QualifierWinsForTicket;
        /// <summary>
        /// The sovereign's result is left out, so this is 4 at most and comparing it with Walls
        /// means that all four were won.
        /// </summary>
        public int WallWins => Results.Count(result => result.Key <= Walls && result.Value == "win");
    }

    /// <summary>
    /// The only way to the entry that the event's code should use: the first call in a new week
    /// clears the last week's counts, decks and results. Reading the state directly could show last
    /// week's ticket. HasReadTerms is kept, so the terms count as read in later weeks too.
    /// </summary>
    public static FiveWallsEntry Of(Player player)
    {
        var book = player.State<FiveWallsEntry>();
        var week = EventCalendar.WeekStart(player.Work);
        if (book.Week != week)
        {
            (book.Week, book.QualifierBattles, book.QualifierWins, book.QualifierLosses, book.IsNotified) = (week, 0, 0, 0, false);
            (book.Decks, book.Results, book.WallDecks) = ([], [], []);
        }
        return book;
    }

    /// <summary>
    /// Within takes one second off the end, and IsOpen includes both ends. The qualifier therefore
    /// closes with Tuesday's last second, and the deck entry opens with the next one, without
    /// overlap.
    /// </summary>
    static Period Qualifier(Work work) => EventCalendar.Within(work, 0, 2 * Day);
    static Period DeckEntry(Work work) => EventCalendar.Within(work, 2 * Day, 3 * Day);
    /// <summary>
    /// Walls 1 to 4 follow each other in steps of 12 hours from Thursday at midnight UTC. Wall 3
    /// starts at 3 days plus 2 times 12 hours, which is Friday at midnight, and ends at noon. The
    /// sovereign starts at noon on Saturday, when its entry closes.
    /// </summary>
    static Period Slot(Work work, int wall) => wall == Sovereign
        ? EventCalendar.Within(work, 5 * Day + 12 * Hour, 7 * Day)
        : EventCalendar.Within(work, 3 * Day + (wall - 1) * 12 * Hour, 3 * Day + wall * 12 * Hour);
    static Period SovereignEntry(Work work) => EventCalendar.Within(work, 5 * Day, 5 * Day + 12 * Hour);

    static List<EventCalendar.Opponent> Opponents(Work work) => EventCalendar.Opponents(work, Name);
    /// <summary>
    /// The opponents' table must hold exactly one row for each key from wall1 to wall5, as Single
    /// throws otherwise. The sovereign is wall5.
    /// </summary>
    static EventCalendar.Opponent Wall(Work work, int wall) => Opponents(work).Single(row => row.Key == $"wall{wall}");
    static EventCalendar.Opponent QualifierAi(Work work) => Opponents(work).Single(row => row.Key == "qualifier");

    /// <summary>
    /// Only the start is compared, so this stays true from Wednesday until the new week takes the
    /// ticket away.
    /// </summary>
    static bool IsPlayableFor(Player player) => Of(player).HasTicket && player.Work.UnixNow >= DeckEntry(player.Work).Start;

    /// <summary>
    /// The condition is what must hold for the request to be in time; the refusal comes when it is
    /// false.
    /// </summary>
    static void Late(bool condition, string reason) => Refusal.Unless(condition, reason, TimeOver);

    /// <summary>
    /// Yields nothing to a player without the ticket. The four walls share one row, which runs from
    /// the start of the first slot to the end of the fourth, while the sovereign's entry and battle
    /// have a row each.
    /// </summary>
    public static IEnumerable<EventCalendar.Entry> Entries(Player player)
    {
        var (work, book) = (player.Work, Of(player));
        var (entry, walls, sovereignEntry, sovereign) = (DeckEntry(work), Slot(work, 1) with { End = Slot(work, Walls).End },
            SovereignEntry(work), Slot(work, Sovereign));
        // Both sovereign rows are listed even before the four wins, but as not playable.
        var reached = book.WallWins == Walls;
        if (!book.HasTicket)
            yield break;
        yield return new("gala_five_walls_entry", "gala", book.HasTicket, entry.Start, entry.End);
        yield return new("gala_five_walls", "gala", book.HasTicket && book.Decks.Count > 0, walls.Start, walls.End);
        yield return new("gala_five_walls_emperor_entry", "gala", reached, sovereignEntry.Start, sovereignEntry.End);
        yield return new("gala_five_walls_emperor", "gala", reached && book.Decks.ContainsKey(Sovereign), sovereign.Start, sovereign.End);
    }

    /// <summary>Rides along with the home screen's answer.</summary>
    [On]
    static void AnswerOnHome(Answering answering)
    {
        if (answering.Call.Path == "home")
            AnswerInfo(answering.Call);
    }

    static void AnswerInfo(Call call)
    {
        var (work, book) = (call.Work, Of(call.Player));
        call.Answer("GalaInfo", new
        {
            has_five_walls_ticket = book.HasTicket,
            apply_limit_at = Qualifier(work).End,
            is_applied = book.QualifierBattles > 0,
            is_notified = book.IsNotified,
            is_five_walls_playable = IsPlayableFor(call.Player),
            is_tutorial_read = book.QualifierBattles > 0,
            five_walls_deck_entry_start_at = DeckEntry(work).Start,
            five_walls_deck_entry_end_at = DeckEntry(work).End,
            is_five_walls_description_read = book.HasReadTerms,
        });
    }

    [Get("gala/qualifier/home")]
    static void QualifierHome(Call call)
    {
        var (work, book) = (call.Work, Of(call.Player));
        var ai = QualifierAi(work);
        var window = Qualifier(work);
        AnswerInfo(call);
        // The ticket ends the qualifier for this player, so the battle is shown as won and no
        // longer playable even while the window is open.
        call.Answer("GalaQualifierAi", new
        {
            ai = ai.Look(call), card_color_id = "1", is_playable = window.IsOpen(work) && !book.HasTicket,
            result = book.HasTicket ? "win" : "not_battle", start_at = window.Start, end_at = window.End, gala_schedule_id = "qualifier",
        });
        call.Answer("GalaQualifierUserRecord", new
        {
            user_battle_count = book.QualifierBattles, user_win_count = book.QualifierWins, user_lose_count = book.QualifierLosses,
        });
        // Count pays the rows in table order, one for each battle, so the number of battles is
        // also the number of rows already received. The same holds for the wins below.
        call.Answer("GalaBattleRewardList",
            EventCalendar.RewardRows(EventCalendar.Rewards(work, Name, "qualifier_battle"), book.QualifierBattles));
        call.Answer("GalaWinRewardList", EventCalendar.RewardRows(EventCalendar.Rewards(work, Name, "qualifier_win"), book.QualifierWins));
    }

    [Get("gala/qualifier/deck")]
    static void QualifierDeck(Call call) => call.Answer("OfficialAiDeck", QualifierAi(call.Work).DeckRecord(call));

    [Post("gala/qualifier/battle/start")]
    static void QualifierBattle(Call call)
    {
        var deck = call.Int("my_deck_index");
        Late(Qualifier(call.Work).IsOpen(call.Work), "The qualifier is over.");
        // The third win gives the ticket, and from then on no further qualifier battle can be
        // started.
        Refusal.Unless(!Of(call.Player).HasTicket, "The player has won the ticket already.");
        // No note is needed, because Count knows a qualifier battle by its type alone.
        QualifierAi(call.Work).Fight(call, EventBouts.GalaQualifier, Entrant.Of(call.Player, deck));
    }

    [Put("gala/five_walls/popup")]
    static void TicketSeen(Call call)
    {
        Of(call.Player).IsNotified = true;
        AnswerInfo(call);
    }

    [Put("gala/five_walls/description/popup")]
    static void TermsRead(Call call)
    {
        Of(call.Player).HasReadTerms = true;
        AnswerInfo(call);
    }

    [Get("gala/five_walls/deck/home")]
    static void DeckHome(Call call)
    {
        var book = Of(call.Player);
        Refusal.Unless(book.HasTicket, "The player has no ticket.");
        AnswerInfo(call);
        // Lists all of the event's decks, including those that are registered for no wall.
        AnswerRegistered(call, book.WallDecks.Keys);
        call.Answer("GalaFiveWallsAiList", Enumerable.Range(1, Walls).Select(wall => WallRecord(call, wall)));
    }

    /// <summary>The event's decks of these indexes, in their order.</summary>
    static void AnswerRegistered(Call call, IEnumerable<int> indexes)
    {
        // An index that has no event deck is left out instead of refused, and a repeated one is
        // listed once.
        var decks = Of(call.Player).WallDecks;
        call.Answer("DeckList", indexes.Distinct().Where(decks.ContainsKey).Select(index => DeckOperations.Record(call, index, decks[index])));
    }

    static object WallRecord(Call call, int wall)
    {
        // A wall without a registered deck gets -1 as its deck index.
        var ai = Wall(call.Work, wall);
        return new
        {
            ai = ai.Look(call), gala_schedule_id = $"wall{wall}", my_deck_index = Of(call.Player).Decks.GetValueOrDefault(wall, -1),
            is_deck_viewable = wall <= 2, battle_number = wall,
        };
    }

    /// <summary>
    /// Reads the id that WallRecord sends, so "wall3" gives 3, while "qualifier", "wall0" and
    /// "wall6" are refused.
    /// </summary>
    static int WallOf(string scheduleId) =>
        scheduleId.StartsWith("wall") && int.TryParse(scheduleId[4..], out var wall) && wall is >= 1 and <= Sovereign
            ? wall : throw new Refusal("There is no such wall.");

    [Get("gala/five_walls/deck")]
    static void WallDeck(Call call) => call.Answer("OfficialAiDeck", Wall(call.Work, WallOf(call.Text("gala_schedule_id"))).DeckRecord(call));

    [Post("gala/five_walls/deck/set")]
    static void SetDeck(Call call)
    {
        var (work, book) = (call.Work, Of(call.Player));
        var (wall, index) = (WallOf(call.Text("gala_schedule_id")), call.Int("my_deck_index"));
        Refusal.Unless(book.HasTicket, "The player has no ticket.");
        // The sovereign has its own entry window and needs the four wins as well; the other walls
        // share Wednesday's window.
        if (wall == Sovereign)
        {
            Late(SovereignEntry(work).IsOpen(work), "The sovereign's entries are closed.");
            Refusal.Unless(book.WallWins == Walls, "The sovereign waits for four wins.");
        }
        else
        {
            Late(DeckEntry(work).IsOpen(work), "The deck entries are closed.");
        }
        // PlayableDeck checks completeness and ownership now, and the copy keeps later changes to
        // the player's own deck out of the event. Registering the same index again replaces the
        // copy, along with any changes made to it in the event's editor.
        book.WallDecks[index] = call.Player.PlayableDeck(index).Copy();
        // Only the index is stored for the wall, so walls registered with the same index share one
        // copy, and an edit of it counts for all of them.
        book.Decks[wall] = index;
        AnswerRegistered(call, [index]);
    }

    [Post("gala/five_walls/deck/add")]
    static void AddDeck(Call call)
    {
        var decks = Of(call.Player).WallDecks;
        // The count includes the copies that registrations have made, not only the decks added
        // here. With fewer than four decks, one of the five indexes from 37 to 41 is sure to be
        // free.
        Refusal.Unless(decks.Count < MostWallDecks, "There is no room for another deck.");
        // Above the player's own indexes, so that a later registration, which copies a deck under its own index, never lands on it.
        var index = Enumerable.Range(DeckBox.Capacity + 1, MostWallDecks + 1).First(free => !decks.ContainsKey(free));
        // SaveWallDeck only changes a deck that exists, so the new one has to be stored first.
        decks[index] = new Deck { CreatedAt = call.Work.UnixNow, UsedAt = call.Work.UnixNow };
        SaveWallDeck(call, index);
    }

    [Put("gala/five_walls/deck/edit")]
    static void EditDeck(Call call) => SaveWallDeck(call, call.Int("deck_index"));

    /// <summary>
    /// Saves one of the event's decks, while an entry is open. The event lends every card, so the player need own none of them; the
    /// deck must be complete, as the walls are fought with it.
    /// </summary>
    static void SaveWallDeck(Call call, int index)
    {
        var (work, book) = (call.Work, Of(call.Player));
        Refusal.Unless(book.HasTicket, "The player has no ticket.");
        // Either entry window will do, whichever wall the deck is for. Between the two, while the
        // first four walls are fought, the decks are fixed.
        Late(DeckEntry(work).IsOpen(work) || SovereignEntry(work).IsOpen(work), "The deck entries are closed.");
        var deck = book.WallDecks.GetValueOrDefault(index) ?? throw new Refusal($"The event has no deck {index}.", 404);
        DeckOperations.Fill(call, deck);
        // Fill does not look at the rules of deck building, so they are checked here, on the
        // values it has just set.
        if (DeckRules.FindFault(Catalog.Standard, deck.Cards, deck.Forces) is { } fault)
            throw new Refusal(fault);
        AnswerRegistered(call, [index]);
    }

    /// <summary>The wall whose slot runs now, else the one that comes next, else the last.</summary>
    static int CurrentWall(Work work) =>
        Enumerable.Range(1, Sovereign).FirstOrDefault(wall => work.UnixNow <= Slot(work, wall).End, Sovereign);

    [Get("gala/five_walls/battle/home")]
    static void BattleHome(Call call)
    {
        var (work, book) = (call.Work, Of(call.Player));
        Refusal.Unless(book.HasTicket, "The player has no ticket.");
        // Before Thursday this is already wall 1, as its end is still to come. From Saturday's
        // start it is the sovereign, though that slot opens only at noon.
        var wall = CurrentWall(work);
        var slot = Slot(work, wall);
        // A player who reaches the sovereign's turn without four wins is out: the wall is shown
        // but cannot be played, and the list of rewards is left empty.
        var isOut = wall == Sovereign && book.WallWins < Walls;
        var finished = work.UnixNow > Slot(work, Sovereign).End || (wall == Sovereign && book.WallWins < Walls);
        call.Answer("GalaFiveWallsAiInfo", Records.Spread(new
        {
            wall = Records.Spread(WallRecord(call, wall)),
            card_color_id = "1",
            is_playable = !isOut && book.Decks.ContainsKey(wall) && !book.Results.ContainsKey(wall),
            result = book.Results.GetValueOrDefault(wall, "not_battle"),
            start_at = slot.Start,
            end_at = slot.End,
        }));
        AnswerRegistered(call, book.Decks.TryGetValue(wall, out var index) ? [index] : []);
        call.Answer("GalaEmperorAiInfo", new
        {
            entry_start_at = SovereignEntry(work).Start, entry_end_at = SovereignEntry(work).End, jump_to_home = false, jump_to_reason = "",
        });
        var rewards = finished ? [] : EventCalendar.Rewards(work, Name, wall == Sovereign ? "sovereign" : "wall");
        // A win pays all of a wall's rewards at once, so either all of them count as received or
        // none.
        call.Answer("GalaWinRewardList", EventCalendar.RewardRows(rewards, book.Results.GetValueOrDefault(wall) == "win" ? rewards.Count : 0));
    }

    [Post("gala/five_walls/battle/start")]
    static void WallBattle(Call call)
    {
        var (work, book) = (call.Work, Of(call.Player));
        var wall = WallOf(call.Text("gala_schedule_id"));
        // Comes before the other checks, so that a request outside the slot gets the time-over
        // code whatever else is wrong with it.
        Late(Slot(work, wall).IsOpen(work), "This wall's time is over.");
        Refusal.Unless(book.Decks.TryGetValue(wall, out var index), "No deck is registered for this wall.");
        // The result is stored when a battle ends, not when it starts, so this turns a player away
        // only after a finished battle.
        Refusal.Unless(!book.Results.ContainsKey(wall), "This wall has been fought.");
        Refusal.Unless(wall < Sovereign || book.WallWins == Walls, "The sovereign waits for four wins.");
        var type = wall == Sovereign ? EventBouts.GalaEmperor : EventBouts.GalaWall;
        // The note is the wall's number, which Count parses when the battle ends. The copy exists
        // whenever the index does, as SetDeck stores both and a new week clears both.
        Wall(work, wall).Fight(call, type, Entrant.Of(call.Player, index, book.WallDecks[index]), $"{wall}");
    }

    /// <summary>A qualifier battle counts for the record and the rewards; a wall's first result is its result.</summary>
    [On]
    static void Count(EventBouts.Finished finished)
    {
        var (player, work) = (finished.Player, finished.Player.Work);
        var book = Of(player);
        if (finished.Type == EventBouts.GalaQualifier)
        {
            var battles = EventCalendar.Rewards(work, Name, "qualifier_battle");
            var wins = EventCalendar.Rewards(work, Name, "qualifier_win");
            // The number of battles before this one is the row to pay: the first battle pays row
            // 0. It must be read before the increment, and battles beyond the table's last row
            // still count but pay nothing.
            if (book.QualifierBattles < battles.Count)
                player.Grant(battles[book.QualifierBattles]);
            book.QualifierBattles++;
            if (finished.Result == "win" && book.QualifierWins < wins.Count)
                player.Grant(wins[book.QualifierWins]);
            // A result that is neither "win" nor "lose" adds to the battles only.
            book.QualifierWins += finished.Result == "win" ? 1 : 0;
            book.QualifierLosses += finished.Result == "lose" ? 1 : 0;
        }
        else if (finished.Type is EventBouts.GalaWall or EventBouts.GalaEmperor && int.TryParse(finished.Note, out var wall)
            && book.Results.TryAdd(wall, finished.Result) && finished.Result == "win")
        {
            // The TryAdd in the condition has stored the result by now, won or lost. It fails for
            // a wall that already has one, so a wall's rewards are paid at most once a week. It
            // must stay ahead of the test for a win, or losses would not be stored.
            player.Grant(EventCalendar.Rewards(work, Name, wall == Sovereign ? "sovereign" : "wall"));
        }
    }
}
