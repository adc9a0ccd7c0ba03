/*
 * Shows battles to people who aren't playing them, or no longer are, and lets a finished one be
 * taken up again. Each request first settles on a Seating, the battle as one side sees it, and
 * what is answered comes from that side's numbered responses. A running battle can only be
 * watched, and watching may make the computer move, through TurnOperations.Reach. Replay,
 * evaluation and retry go through Finished, which refuses a battle without an outcome.
 */
namespace Kestrovin.Server;

/// <summary>Looking on at a battle, and back at one: watch, replay, evaluation and retry.</summary>
static class ReviewOperations
{
    const int WatchedBattleEnded = 565, RetryOpponentLevel = 5;

    /// <summary>
    /// Passes on the status that game/wait uses as well. As it differs from WatchedBattleEnded,
    /// Watch ends the call with that status alone and throws no refusal.
    /// </summary>
    [Post("game/watch")]
    static void WatchOwn(Call call) => Watch(call, Seating.NamedBy(call, call.Player), TurnOperations.BattleEnded);

    /// <summary>The battle id is the ticket, which its player hands out in a link. A friend needs none.</summary>
    [Post("game/watch/other")]
    static void WatchOther(Call call)
    {
        var owner = call.Work.FindPlayer(call.Text("display_id")) ?? throw new Refusal("There is no such player.", 404);
        // Without a battle id the friend's current battle is meant, and the friend must share
        // records. With one, NamedBy refuses a battle in which the named player doesn't hold the
        // seat.
        var seating = string.IsNullOrEmpty(call.OptionalText("battle_id"))
            ? Seating.CurrentOf(SharingFriend(call, "display_id")) ?? throw new Refusal("The battle has ended.", WatchedBattleEnded)
            : Seating.NamedBy(call, owner);
        // While the battle goes on, the responses of this side would show the caller the hand they
        // are playing against. Once it is over the rival may look too.
        Refusal.Unless(seating.IsOver || seating.Rival.Seat.PlayerId != call.Player.Id, "A player can't look into the opponent's hand.");
        if (call.Flag("is_response_display_data"))
        {
            call.Answer("BattleList", new[] { seating.BattleRow() });
            call.Answer("BattleWatchInfo", seating.SidesRecord());
        }
        Watch(call, seating, WatchedBattleEnded);
    }

    [Get("battle/replay")]
    static void Replay(Call call) => AnswerReplay(call, Finished(call, call.Player));

    [Get("friend/replay")]
    static void FriendsReplay(Call call) => AnswerReplay(call, Finished(call, SharingFriend(call)));

    [Get("battle/evaluation")]
    static void Evaluation(Call call) => AnswerEvaluation(call, Finished(call, call.Player));

    [Get("friend/evaluation")]
    static void FriendsEvaluation(Call call) => AnswerEvaluation(call, Finished(call, SharingFriend(call)));

    /// <summary>The caller takes the side over from that response on, and the computer the other.</summary>
    [Post("battle/retry")]
    static void Retry(Call call)
    {
        var (old, index) = (Finished(call, call.Player), call.Int("index"));
        // The last response counts as well: where LastIndex is 7, the indexes 0 to 7 are accepted.
        Refusal.Unless(index >= 0 && index <= old.Battle.LastIndex(old.Side), "The battle has no such response.");
        var seats = new Seat[2];
        seats[old.Side] = new Seat { PlayerId = call.Player.Id, Who = old.Seat.Who, AllowsAdvice = true };
        seats[old.Rival.Side] = new Seat
        {
            Who = old.Rival.Seat.Who,
            ComputerLevel = old.Rival.Seat.ComputerLevel > 0 ? old.Rival.Seat.ComputerLevel : RetryOpponentLevel,
        };

        // From the last turn, it is the move that ended the battle that is made again.
        var fork = old.Battle.Fork(index);
        // A battle is rebuilt from its setup and moves, so taking over both brings the new match
        // to the same position. If the fork has an outcome its last move is left out: of 30 moves
        // 29 stay, and the side has a question to answer again. Both sides keep their old places,
        // because the setup holds the cards by side.
        var match = new Match
        {
            Type = BattleTypes.Retry,
            Stage = old.Match.Stage,
            OfficialImageId = old.Match.OfficialImageId,
            Setup = old.Match.Setup,
            Moves = [.. fork.Moves.SkipLast(fork.Outcome is null ? 0 : 1)],
            Seats = seats,
            RetryOf = Seat.Key(old.Seat.Id, old.Seat.IsPartner),
            RetryIndex = index,
        };
        (Matches.Open(call.Work, match) with { Side = old.Side }).AnswerStart(call);
        call.Player.Did(Act.RetryBattle);
    }

    /// <summary>
    /// A missing response leaves the status that Reach has set: pending, or the given end status.
    /// Only the end of another player's battle is turned into a refusal.
    /// </summary>
    static void Watch(Call call, Seating seating, int endStatus)
    {
        // A negative index asks for the newest response: -1 becomes 7 where 7 is the last.
        var index = call.Int("index") is >= 0 and var given ? given : seating.Battle.LastIndex(seating.Side);
        if (TurnOperations.Reach(call, seating, index, endStatus))
            call.Answer("BattleWatch", new { index, state = seating.Battle.Response(seating.Side, index) });
        else if (call.Status == WatchedBattleEnded)
            throw new Refusal("The battle has ended.", WatchedBattleEnded);
    }

    // An evaluation tells of the opponent's hand, so none is given while the battle goes on.
    static Seating Finished(Call call, Player owner)
    {
        var seating = Seating.NamedBy(call, owner);
        Refusal.Unless(seating.IsOver, "The battle has not ended.");
        return seating;
    }

    /// <summary>
    /// The member says which field of the request names the friend, since watching uses another
    /// than the replay and evaluation requests do.
    /// </summary>
    public static Player SharingFriend(this Call call, string member = "friend_display_id")
    {
        var friend = call.FriendNamed(member);
        Refusal.Unless(friend.Profile.SharesRecords, "The friend keeps their battles private.");
        return friend;
    }

    /// <summary>
    /// The responses are those that this side was sent, from 0 to the last, so playerIndex must go
    /// with them. The act is credited to the caller, also when the battle is a friend's.
    /// </summary>
    static void AnswerReplay(Call call, Seating seating)
    {
        call.Answer("BattleReplay", new { playerIndex = seating.Side, all = new JsonArray([.. seating.Responses]) });
        call.Answer("BattleList", new[] { seating.BattleRow() });
        call.Player.Did(Act.WatchReplay);
    }

    /// <summary>
    /// The evaluations are asked for by side, so for a friend's battle "self" is the friend and not
    /// the caller.
    /// </summary>
    static void AnswerEvaluation(Call call, Seating seating) => call.Answer("BattleEvaluation", seating.Battle.Evaluations(seating.Side)
        .Select(row => new { turn = row.Turn, replayIndex = row.ReplayIndex, precise = row.Precise, self = row.Self, enemy = row.Enemy }));
}
