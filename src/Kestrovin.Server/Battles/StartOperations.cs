/*
 * Starts battles whose opponent needs no second person at the controls. Each request builds an
 * Entrant for either side, that is a seat with its cards, and a Match that carries the battle
 * type. Matches.Start or Matches.StartCross then opens the battle, and AnswerStart tells the
 * client which one to enter. From there on the play goes through TurnOperations. Opponents come
 * from the day's schedule, a friend's or the player's own partner, an invented player, or the
 * request itself.
 */
namespace Kestrovin.Server;

/// <summary>The battles that begin with one request: all those against the computer.</summary>
static class StartOperations
{
    /// <summary>
    /// The practice character also serves where a request describes an opponent without saying who
    /// it is. The limit on scripted cards holds for each list by itself, not for all of them
    /// together.
    /// </summary>
    const int PracticeCharacterId = 19, PracticeLevel = 5, MostScriptedCards = 60, LongestComputerName = 32;

    [Post("battle/official_ai/start")]
    static void OfficialAi(Call call) => AgainstScheduledAi(call, BattleTypes.Official, Caller(call));

    /// <summary>
    /// Against the player's own partner or, in a test match, the practice AI; either plays another of the player's decks.
    /// </summary>
    [Post("training/start")]
    static void Training(Call call)
    {
        var isTest = call.Flag("is_test_much");
        // The partner's entrant is built in a test match too, because the practice AI takes over
        // its cards.
        var opponent = Entrant.PartnerOf(call.Player, call.Int("buddy_ai_deck_index"));
        if (isTest)
        {
            var who = Contestant.Invented(call.Work, call.Say(new("Civa Commons", "シーヴァ・コモンズ")), PracticeCharacterId);
            opponent = Entrant.Computer(who, opponent.Cards, PracticeLevel);
        }
        Start(call, new Match { Type = isTest ? BattleTypes.TestMatch : BattleTypes.Training }, Caller(call), opponent);
    }

    [Post("battle/cross/match/s/com/start")]
    static void Substitute(Call call)
    {
        // The mode only decides between the two ranked types. A free match that found nobody
        // overrides it below, but an unknown mode is refused even then.
        var type = call.Text("mode") switch
        {
            "s_com" => BattleTypes.RankCom,
            "mob" or "mob_random" => BattleTypes.RankMob,
            _ => throw new Refusal("There is no such mode."),
        };

        // Where the request does not say that it follows a free match that found nobody, the matching service knows.
        if (call.Work.Server.Service<Matchmaker>().TakeLastTimeOut(call.Player) == BattleTypes.Free || call.Flag("is_free_match"))
            type = BattleTypes.Free;
        // The client is told of the First battle only. A partner's battle that goes with it is
        // played out when this one finishes, as Seating.Finish shows.
        Matches.StartCross(call.Work, type, Caller(call), Substitutes.For(call.Player)).First.AnswerStart(call);
    }

    [Post("battle/cross/match/cpu/start")]
    static void RankCpu(Call call) =>
        Matches.StartCross(call.Work, BattleTypes.RankCpu, Caller(call), Described(call)).First.AnswerStart(call);

    [Post("battle/free/match/cpu/start")]
    static void FreeCpu(Call call) => Start(call, new Match { Type = BattleTypes.FreeCpu }, Caller(call), Described(call));

    [Post("battle/story/start")]
    static void Story(Call call)
    {
        // Checked before anything is built, so a request can't start an episode's battle ahead of
        // its turn.
        Refusal.Unless(Stories.IsOpenBattle(call.Player, call.Int("story_id")), "That episode has no battle open to you.");
        var storyId = call.Int("story_id");
        // The story decides which character is met, while the name, deck, forces and level are
        // taken from the request.
        Start(call, new Match { Type = BattleTypes.Story, Stage = StageOf(call), StoryId = storyId }, Caller(call),
            Described(call, Stories.OpponentOf(call.Work, storyId)));
    }

    [Post("friend/battle/offline/start")]
    static void FriendsPartner(Call call) =>
        Start(call, new Match { Type = BattleTypes.FriendPartner }, Caller(call), PartnerOfFriend(call));

    [Post("friend/battle/wlg/start")]
    static void League(Call call) => Start(call, new Match { Type = BattleTypes.League }, Caller(call), PartnerOfFriend(call));

    /// <summary>The two partners fight it out.</summary>
    [Post("friend/battle/offline/ai/start")]
    static void PartnersOnly(Call call)
    {
        var own = Caller(call);
        // With a level above 0 the caller's seat counts as a computer's, so PlayOnTo moves for
        // both sides and game/select refuses the caller's answers.
        own.Seat.ComputerLevel = own.Seat.Who.Strength;
        Start(call, new Match { Type = BattleTypes.FriendPartnerOnly }, own, PartnerOfFriend(call));
    }

    [Post("tutorial/battle/ai")]
    static void Tutorial(Call call)
    {
        // Unlike in Described, the lists aren't put to DeckRules here; CardList only limits their
        // length.
        var own = new Entrant(BorrowedSeat(call), new PlayerSetup(CardList(call, "deck"), CardList(call, "force")));
        var cards = new PlayerSetup(CardList(call, "deckAi"), CardList(call, "forceAi"));
        var opponent = Entrant.Computer(Contestant.Of(call.Player, null), cards, call.Int("levelAi"));
        var match = new Match { Type = BattleTypes.Tutorial, Stage = StageOf(call) };
        // The function changes the setup before the battle begins. Cards stay in the order of the
        // request only if it says "noShuffle".
        Matches.Start(call.Work, match, own, opponent, setup => setup with { KeepDeckOrder = call.Flag("noShuffle") }).AnswerStart(call);
    }

    /// <summary>The caller gets an id for each side and may play both.</summary>
    [Post("tutorial/battle/custom")]
    static void Scripted(Call call)
    {
        // The side's number ends each member's name, so side 0 reads "deck0", "hand0" and so on. A
        // life of 0 or none becomes null, and the level is kept within 1 to 3: 5 gives 3, and a
        // missing one gives 1.
        Entrant Side(int side) => new(BorrowedSeat(call), new PlayerSetup(CardList(call, $"deck{side}"), CardList(call, $"force{side}"))
        {
            ForceLives = call.Ints($"forceLife{side}"),
            Hand = CardList(call, $"hand{side}"),
            Field = CardList(call, $"field{side}"),
            Base = CardList(call, $"base{side}"),
            Trash = CardList(call, $"trash{side}"),
            Life = call.OptionalInt($"playerLife{side}") is > 0 and var life ? life : null,
            Level = Math.Clamp(call.OptionalInt($"level{side}") ?? 1, 1, 3),
        });

        // In single play the computer moves for whichever side is opposite the one that asks,
        // although both seats have level 0. Otherwise each side waits for the caller's answers.
        var match = new Match { Type = BattleTypes.Scripted, IsSinglePlay = call.Flag("singlePlay") };
        // Seed, first player and deck order are fixed, so that a script meets the same course of
        // events each time.
        var seating = Matches.Start(call.Work, match, Side(0), Side(1), setup => setup with
        {
            Seed = 0,
            FirstPlayer = 0,
            KeepDeckOrder = true,
            SkipMulligan = call.Flag("skipMulligan"),
            NoMove = call.Flag("noMove"),
        });
        // Both rows go to the one caller, who tells them apart by "player_index".
        call.Answer("BattleList", new[] { seating.BattleRow(), seating.Rival.BattleRow() });
    }

    static void Start(Call call, Match match, Entrant own, Entrant opponent) =>
        Matches.Start(call.Work, match, own, opponent).AnswerStart(call);

    public static void AgainstScheduledAi(Call call, string type, Entrant own)
    {
        // On the gold day this is the gold AI under the asked type. The match below therefore
        // keeps its type but shows the gold image.
        var ai = ScheduledAi.Today(call.Work, type);
        // The partner level shown is five times the playing level: an AI of level 3 appears with
        // 15.
        var who = Contestant.Invented(call.Work, call.Say(ai.Name), ai.CharacterId, partnerLevel: ai.Level * 5);
        var match = new Match { Type = type, OfficialImageId = ai.ImageId, Stage = type == BattleTypes.Emperor ? "Boss00" : "" };
        Start(call, match, own, Entrant.Computer(who, PlayerSetup.Of(ai.Deck), ai.Level));
    }

    /// <summary>Advice is allowed where the request has no word on it.</summary>
    static Entrant Caller(Call call) => Entrant.Of(call.Player, call.Int("my_deck_index"),
        allowsAdvice: call.Json["is_active_ai_advice"] is null || call.Flag("is_active_ai_advice"), isAutoPlay: call.Flag("is_leave"));

    /// <summary>The caller, with cards that they need not own.</summary>
    static Seat BorrowedSeat(Call call) => new() { PlayerId = call.Player.Id, Who = Contestant.Of(call.Player, null), AllowsAdvice = true };

    /// <summary>The computer opponent that the request describes, or with the given character where the server knows who it is.</summary>
    static Entrant Described(Call call, int? character = null)
    {
        var (deck, forces) = (call.Ints("deckAi"), call.Ints("forceAi"));
        // These cards come from the request, so they must make a legal deck before a battle is
        // built on them. No fault is null.
        if (DeckRules.FindFault(Catalog.Standard, deck, forces) is { } fault)
            throw new Refusal(fault);
        // A character that the server knows goes before the one in the request, and an id of 0 or
        // none falls back to the practice character.
        var characterId = character ?? (call.OptionalInt("cpu_buddy_ai_id") is > 0 and var id ? id : PracticeCharacterId);
        var who = Contestant.Invented(call.Work, Names.Checked(call.Text("cpu_name"), LongestComputerName), characterId,
            call.OptionalInt("buddyLevelAi") ?? 1);
        return Entrant.Computer(who, new PlayerSetup(deck, forces), call.Int("levelAi"));
    }

    static Entrant PartnerOfFriend(Call call)
    {
        var friend = call.FriendNamed();
        // The deck is the one that the friend has set for the partner, not one that the caller
        // picks.
        return Entrant.PartnerOf(friend, friend.Decks.PartnerIndex);
    }

    /// <summary>
    /// A list that is too long is refused, not cut: 60 ids pass and 61 don't.
    /// </summary>
    static int[] CardList(Call call, string name) =>
        call.Ints(name) is { Length: <= MostScriptedCards } ids ? ids : throw new Refusal($"\"{name}\" has too many cards.");

    /// <summary>
    /// A missing stage, "Random" and a name of more than 32 characters all give the empty string,
    /// which other matches without a stage of their own have too.
    /// </summary>
    static string StageOf(Call call) => call.OptionalText("client_stage_id") is { Length: <= 32 } stage and not "Random" ? stage : "";
}
