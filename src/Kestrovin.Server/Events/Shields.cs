namespace Kestrovin.Server;

/// <summary>
/// The Hundred Shields Cup, held every day by the server's clock. Entries are taken until ten; an entrant waits in the room, opens the
/// event's pack, and builds a deck of the cards it lends until half past ten. Five battles in the first round until two, and for those
/// who won two of them, five in the final round until six. The results come at half past six, and each entrant's rewards are paid
/// once. A request in a phase that has passed gets 590, the event's time-over status.
/// </summary>
static class Shields
{
    const int Hour = EventCalendar.Hour, TimeOver = 590, BattlesPerRound = 5, FinalPoints = 2, PackTicketId = 18;
    const int EntryJewels = 50, EntryGold = 1000, EntryTickets = 1, TicketStaminaId = 10, Rivals = 30, PacksOpened = 3;
    const string Name = "shields", Type = "shield_battle_cup";

    public enum Phase { ENTRY, DECK_EDIT, FIRST_ROUND, FINAL_ROUND, WAITING_FINISH, RESULT }

    public enum Status { NONE, ENTRY_SUCCESS, DECK_EDIT, FIRST_ROUND, FINAL_ROUND, HAS_GACHA_TICKET, WAITING_FINISH }

    /// <summary>The ends of the phases, in seconds after midnight UTC.</summary>
    static readonly int[] Ends = [10 * Hour, 10 * Hour + 1800, 14 * Hour, 18 * Hour, 18 * Hour + 1800, 24 * Hour];

    /// <summary>A player's part in one day's cup.</summary>
    public sealed class ShieldsEntry
    {
        public int Day = -1;
        public bool IsEntered, IsPackOpened, IsRetired, IsPaid;

        /// <summary>The prints that the event lends, one for each copy.</summary>
        public List<int> Lent = [];
        public List<int> Cards = [], Forces = [];
        public int FirstWins, FirstLosses, FinalWins, FinalLosses;

        public bool HasDeck => Cards.Count > 0;
        public bool IsQualified => FirstWins >= FinalPoints;
    }

    public static ShieldsEntry Of(Player player)
    {
        var entry = player.State<ShieldsEntry>();
        var today = player.Work.UnixNow / EventCalendar.Day;
        if (entry.Day != today)
        {
            (entry.Day, entry.IsEntered, entry.IsPackOpened, entry.IsRetired, entry.IsPaid) = (today, false, false, false, false);
            (entry.Lent, entry.Cards, entry.Forces) = ([], [], []);
            (entry.FirstWins, entry.FirstLosses, entry.FinalWins, entry.FinalLosses) = (0, 0, 0, 0);
        }
        return entry;
    }

    static int DayStart(Work work) => work.UnixNow / EventCalendar.Day * EventCalendar.Day;

    static Phase Global(Work work) => (Phase)Array.FindIndex(Ends, end => work.UnixNow - DayStart(work) < end);

    static int EndOf(Work work, Phase phase) => DayStart(work) + Ends[(int)phase] - 1;

    /// <summary>The phase as the player sees it: an entrant builds the deck from the moment of entry, and the knocked-out wait.</summary>
    static Phase PhaseOf(Player player)
    {
        var (entry, global) = (Of(player), Global(player.Work));
        if (!entry.IsEntered)
            return global is Phase.ENTRY or Phase.RESULT ? global : Phase.WAITING_FINISH;
        if (entry.IsRetired && global < Phase.WAITING_FINISH)
            return Phase.WAITING_FINISH;
        return global switch
        {
            Phase.ENTRY => Phase.DECK_EDIT,
            Phase.FINAL_ROUND when !entry.IsQualified => Phase.WAITING_FINISH,
            var phase => phase,
        };
    }

    static Status StatusOf(Player player)
    {
        var entry = Of(player);
        if (!entry.IsEntered)
            return Status.NONE;
        // A player who has retired has no use for the cup's cards, so an unopened pack is no longer asked for.
        if (!entry.IsPackOpened && !entry.IsRetired)
            return Status.HAS_GACHA_TICKET;
        return PhaseOf(player) switch
        {
            Phase.DECK_EDIT => Status.DECK_EDIT,
            Phase.FIRST_ROUND => entry.HasDeck ? Status.FIRST_ROUND : Status.DECK_EDIT,
            Phase.FINAL_ROUND => Status.FINAL_ROUND,
            _ => Status.WAITING_FINISH,
        };
    }

    public static EventCalendar.Entry Entry(Player player)
    {
        var (work, entry) = (player.Work, Of(player));
        var isPlayable = Global(work) == Phase.ENTRY || entry.IsEntered && !entry.IsRetired || Global(work) == Phase.RESULT;
        return new(Type, "shield", isPlayable, DayStart(work), DayStart(work) + EventCalendar.Day - 1);
    }

    static void AnswerState(Call call)
    {
        var (player, entry) = (call.Player, Of(call.Player));
        var phase = PhaseOf(player);
        var (wins, losses) = phase == Phase.FINAL_ROUND ? (entry.FinalWins, entry.FinalLosses) : (entry.FirstWins, entry.FirstLosses);
        var end = phase == Phase.DECK_EDIT ? EndOf(call.Work, Phase.DECK_EDIT) : EndOf(call.Work, phase == Phase.WAITING_FINISH
            ? (Phase)Math.Max((int)Global(call.Work), (int)Phase.WAITING_FINISH) : phase);
        call.Answer("ShieldBattleData", new
        {
            phase = $"{phase}", win_count = wins, lose_count = losses, battle_count = BattlesPerRound,
            is_cleared = phase is Phase.FIRST_ROUND or Phase.FINAL_ROUND && wins + losses >= BattlesPerRound,
            end_at = end, now_room_id = "", emission_rate_text = call.Say(EmissionRates),
        });
        call.Answer("ShieldBattleUserStatus", new { status = $"{StatusOf(player)}" });
        AnswerDeck(call);
    }

    // A name and its rate are split by the two characters backslash and t, which the client reads as a tab.
    static readonly Localized EmissionRates = new(
        "A cup pack holds 8 cards. The chance of each rarity, card by card:\nLegendary\\t2%\nEpic\\t8%\nRare\\t25%\nCommon\\t65%",
        "大会パックは1パック8枚入りです。1枚ごとの提供割合は次のとおりです。\nレジェンド\\t2%\nエピック\\t8%\nレア\\t25%\nコモン\\t65%");

    static void AnswerDeck(Call call)
    {
        var entry = Of(call.Player);
        var decks = entry.HasDeck
            ? [DeckOperations.Record(call, 1, new Deck { Name = call.Say(new("Cup deck", "大会デッキ")), Cards = entry.Cards, Forces = entry.Forces })]
            : Array.Empty<object>();
        call.Answer("ShieldBattleDeckList", decks);
    }

    [Get("shield/battle/home")]
    static void Home(Call call)
    {
        AnswerState(call);
        AnswerResult(call);
        call.Answer("ShieldBattleEntryConsumeData", new
        {
            stamina_id = $"{TicketStaminaId}", stamina_quantity = EntryTickets, jewel = EntryJewels, money = EntryGold,
        });
    }

    [Post("shield/battle/phase/change")]
    static void PhaseChange(Call call) => AnswerState(call);

    [Post("shield/battle/entry")]
    static void Enter(Call call)
    {
        var entry = Of(call.Player);
        if (Global(call.Work) != Phase.ENTRY)
        {
            call.Status = TimeOver;
            return;
        }
        Refusal.Unless(!entry.IsEntered, "The player has entered already.");
        var player = call.Player;
        switch (call.Text("payment_type"))
        {
            case "jewel":
                player.Spend(new Lot(Good.Jewel, EntryJewels));
                break;
            case "money":
                // Silver first, and gold for the rest.
                var silver = Math.Min(EntryGold, player.Count(Good.Silver));
                player.Spend(new Lot(Good.Silver, silver));
                player.Spend(new Lot(Good.Gold, EntryGold - silver));
                break;
            case "item":
                player.Spend(new Lot(Good.Stamina, EntryTickets, TicketStaminaId));
                break;
            default:
                throw new Refusal("The entry can't be paid for in that way.");
        }
        entry.IsEntered = true;
        call.Player.Grant(new Lot(Good.PackTicket, 1, PackTicketId));
        AnswerState(call);
        call.AnswerMyData();
        call.AnswerItems();
    }

    [Post("shield/battle/pack/open")]
    static void OpenPack(Call call) => LendPacks(call);

    /// <summary>The shop's way to the same pack, paid with the same ticket: the cards are lent, not owned, so nothing more is bought.</summary>
    [Post("shop/gacha/shield/battle/buy")]
    static void BuyPack(Call call)
    {
        LendPacks(call);
        call.AnswerPlayer();
    }

    /// <summary>Lends a starter deck's cards and three packs drawn for the player and the day, for the entry's pack ticket.</summary>
    static void LendPacks(Call call)
    {
        var entry = Of(call.Player);
        Refusal.Unless(entry.IsEntered && !entry.IsPackOpened, "There is no pack to open.");
        call.Player.Spend(new Lot(Good.PackTicket, 1, PackTicketId));
        var dice = new Random(entry.Day * 7919 + call.Player.Id);
        var pool = Catalog.Standard.Cards.Where(card => card.IsCollectible).Select(card => card.Id).ToList();
        var packs = Enumerable.Range(0, PacksOpened).Select(_ => Enumerable.Range(0, 8).Select(_ => pool[dice.Next(pool.Count)]).ToList()).ToList();
        var starters = Catalog.Standard.StarterDecks;
        entry.Lent = [.. starters[dice.Next(starters.Count)].Cards, .. packs.SelectMany(pack => pack)];
        entry.IsPackOpened = true;
        call.Answer("GachaResultList", packs.Select(cards => new { GachaPackResultList = cards.Select(print => new Print(print).ToRecord()) }));
        call.AnswerItems();
    }

    [Get("shield/battle/deck")]
    static void LentCards(Call call) => call.Answer("ShieldBattleCardList", Of(call.Player).Lent.CountBy(print => print)
        .Select(copies => Records.Spread(new { card = Records.Spread(new Print(copies.Key).ToRecord()), count = copies.Value })));

    [Put("shield/battle/deck")]
    static void SaveDeck(Call call)
    {
        var entry = Of(call.Player);
        Refusal.Unless(entry.IsPackOpened, "The player has no cards for the event.");
        if (PhaseOf(call.Player) is not (Phase.DECK_EDIT or Phase.FIRST_ROUND))
        {
            call.Status = TimeOver;
            return;
        }
        var (cards, forces) = (DeckOperations.CardsOf(call), DeckOperations.ForcesOf(call));
        if (DeckRules.FindFault(Catalog.Standard, cards, forces) is { } fault)
            throw new Refusal(fault);
        var lent = entry.Lent.CountBy(print => print).ToDictionary();
        Refusal.Unless(cards.CountBy(print => print).All(copies => lent.GetValueOrDefault(copies.Key) >= copies.Value),
            "The deck holds cards that the event did not lend.");
        (entry.Cards, entry.Forces) = (cards, forces);
        AnswerDeck(call);
    }

    [Delete("shield/battle/deck")]
    static void DropDeck(Call call)
    {
        (Of(call.Player).Cards, Of(call.Player).Forces) = ([], []);
        AnswerDeck(call);
    }

    /// <summary>The partner's deck from the lent cards, which the client then saves as the event deck.</summary>
    [Post("shield/battle/auto/create")]
    static void AutoDeck(Call call)
    {
        var entry = Of(call.Player);
        Refusal.Unless(entry.IsPackOpened, "The player has no cards for the event.");
        var cards = new DeckBuilder(entry.Lent.CountBy(print => print).ToDictionary()).Complete([]);
        call.AnswerJson("constructDeck", new
        {
            constructedDecks = cards, constructedForces = DeckBuilder.CompleteForces([], cards),
        });
    }

    [Post("shield/battle/start")]
    static void Start(Call call)
    {
        var (player, entry) = (call.Player, Of(call.Player));
        var phase = PhaseOf(player);
        if (call.Text("phase") != $"{phase}" || phase is not (Phase.FIRST_ROUND or Phase.FINAL_ROUND))
        {
            call.Status = TimeOver;
            return;
        }
        var (wins, losses) = phase == Phase.FINAL_ROUND ? (entry.FinalWins, entry.FinalLosses) : (entry.FirstWins, entry.FirstLosses);
        Refusal.Unless(entry.HasDeck && wins + losses < BattlesPerRound, "No battle is left in this round.");
        var seat = new Seat { PlayerId = player.Id, Who = Contestant.Of(player, null), DeckIndex = -1, AllowsAdvice = false };
        var seating = Matches.Start(call.Work, new Match { Type = EventBouts.Shield }, new Entrant(seat, new PlayerSetup(entry.Cards, entry.Forces)),
            Substitutes.For(player));
        seating.AnswerStart(call);
        EventBouts.Note(seating, $"{phase}");
        call.Answer("InShieldBattle", new { start_at = EndOf(call.Work, phase - 1) + 1, end_at = EndOf(call.Work, phase) });
    }

    [On]
    static void Count(EventBouts.Finished finished)
    {
        if (finished.Type != EventBouts.Shield)
            return;
        var entry = Of(finished.Player);
        var won = finished.Result == "win";
        if (finished.Note == $"{Phase.FINAL_ROUND}")
            (entry.FinalWins, entry.FinalLosses) = (entry.FinalWins + (won ? 1 : 0), entry.FinalLosses + (won ? 0 : 1));
        else
            (entry.FirstWins, entry.FirstLosses) = (entry.FirstWins + (won ? 1 : 0), entry.FirstLosses + (won ? 0 : 1));
    }

    [Post("shield/battle/retire")]
    static void Retire(Call call)
    {
        var entry = Of(call.Player);
        Refusal.Unless(entry.IsEntered && !entry.IsRetired && PhaseOf(call.Player) is Phase.DECK_EDIT or Phase.FIRST_ROUND or Phase.FINAL_ROUND,
            "The player is not in the cup.");
        entry.IsRetired = entry.IsPaid = true;
        var rewards = EventCalendar.Rewards(call.Work, Name, "retire");
        call.Player.Grant(rewards);
        call.Answer("ShieldBattleRetireRewardList", rewards.Select(lot => new { lot, upper_rank = 0, lower_rank = 0, grade = 0 }));
        call.AnswerMyData();
    }

    /// <summary>The invented entrants' points by now: each plays at a strength of its own, drawn for the day.</summary>
    static IEnumerable<(Localized Name, int First, int Final)> RivalsOf(Work work)
    {
        var names = work.Tables.Rows<RivalName>("substitutes");
        var day = work.UnixNow / EventCalendar.Day;
        double Progress(Phase round) =>
            Math.Clamp((work.UnixNow - (EndOf(work, round - 1) + 1)) / (double)(EndOf(work, round) - EndOf(work, round - 1)), 0, 1);
        for (var i = 0; i < Rivals; i++)
        {
            var dice = new Random(day * 131 + i);
            var first = (int)Math.Round(BattlesPerRound * dice.NextDouble() * Progress(Phase.FIRST_ROUND));
            var final = first >= FinalPoints ? (int)Math.Round(BattlesPerRound * dice.NextDouble() * Progress(Phase.FINAL_ROUND)) : 0;
            yield return (names[i % names.Count].Name, first, final);
        }
    }

    sealed record RivalName(Localized Name);

    /// <summary>Today's places: the invented entrants, and the player among them once entered; one page, as the cup has no more.</summary>
    [Get("ranking/list/shield/battle")]
    static void Ranking(Call call)
    {
        var (work, entry) = (call.Work, Of(call.Player));
        var rows = RivalsOf(work).Select((rival, index) => (Name: call.Say(rival.Name), rival.First, rival.Final, PartnerId: 1 + index % 16, IsMe: false))
            .ToList();
        if (entry.IsEntered && !entry.IsRetired)
            rows.Add((call.Player.Profile.Name, entry.FirstWins, entry.FinalWins, call.Player.Partners.ActiveId, true));
        var places = rows.OrderByDescending(row => row.Final).ThenByDescending(row => row.First).ThenBy(row => !row.IsMe)
            .Select((row, index) => new
            {
                rank = index + 1, rank_point = row.Final, user_name = row.Name, buddy_ai_id = $"{row.PartnerId}", is_me = row.IsMe,
                first_round_point = row.First, final_round_point = row.Final, support_character_id = "-1", timestamp = work.UnixNow,
            }).ToList();
        call.Answer("ShieldBattleRankingList", places);
        call.Answer("MyShieldBattleRanking", places.Find(place => place.is_me) is { } own ? own
            : new { rank = 0, rank_point = 0, user_name = "", buddy_ai_id = "-1", is_me = true, first_round_point = 0, final_round_point = 0,
                support_character_id = "-1", timestamp = work.UnixNow });
    }

    /// <summary>One place above every invented entrant with more final points, or as many and more in the first round.</summary>
    static int RankOf(Work work, ShieldsEntry entry) => 1 + RivalsOf(work)
        .Count(rival => rival.Final > entry.FinalWins || rival.Final == entry.FinalWins && rival.First > entry.FirstWins);

    static readonly (int Upper, int Lower, string Key)[] Ranges = [(1, 1, "rank1"), (2, 3, "rank2_3"), (4, 10, "rank4_10"), (11, 9999, "rank11")];

    /// <summary>
    /// In the results, the entrant's place; and on the first answer that shows it, the rewards of that place, paid once, with the
    /// balances after them.
    /// </summary>
    static void AnswerResult(Call call)
    {
        var entry = Of(call.Player);
        if (!entry.IsEntered || entry.IsRetired || Global(call.Work) != Phase.RESULT)
            return;
        var rank = RankOf(call.Work, entry);
        call.Answer("ShieldBattleRankingResultList", new[] { new { rank, first_round_point = entry.FirstWins, final_round_point = entry.FinalWins } });
        if (entry.IsPaid)
            return;
        entry.IsPaid = true;
        var (upper, lower, key) = Ranges.First(range => rank <= range.Lower);
        var rewards = EventCalendar.Rewards(call.Work, Name, key);
        call.Player.Grant(rewards);
        call.Answer("ReceivedShieldBattleRankingRewardList", rewards.Select(lot => new { lot, upper_rank = upper, lower_rank = lower, grade = 1 }));
        // The balances come with the rewards that changed them, as on a retire, so that the wallet is right from this answer on.
        call.AnswerMyData();
        call.AnswerItems();
    }

    /// <summary>The home screen hears of the cup's state, and of its results once they are in.</summary>
    [On]
    static void AnswerOnHome(Answering answering)
    {
        var call = answering.Call;
        if (call.Path != "home" || !Of(call.Player).IsEntered)
            return;
        AnswerState(call);
        AnswerResult(call);
    }
}
