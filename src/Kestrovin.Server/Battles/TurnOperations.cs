/*
 * Carries a side's play from request to request: waiting for a response, answering a question,
 * taking advice, giving up and coming back. A side's responses are numbered from 0, and the client
 * asks for them by index. Own finds the caller's side, and moves are stored through Seating. The
 * computer isn't run in the background: it moves only when Reach is called for a response that
 * isn't there yet. If a player has to move first, the call is left pending.
 */
namespace Kestrovin.Server;

/// <summary>The dialogue of a running battle.</summary>
static class TurnOperations
{
    public const int BattleEnded = 221;

    /// <summary>
    /// The strength at which the computer takes over a side whose player leaves, and the least at
    /// which it gives advice.
    /// </summary>
    const int DeputyLevel = 5;

    /// <summary>A battle that nobody has touched for this long is lost by the player who comes back to it.</summary>
    static readonly TimeSpan LongestAbsence = TimeSpan.FromHours(24);

    [Get("game/wait")]
    static void Wait(Call call)
    {
        var (seating, index) = (Own(call), call.Int("index"));
        // Reach takes any index up to the last as present, so a negative one would pass it and be
        // looked up.
        Refusal.Unless(index >= 0, "The index is negative.");
        if (Reach(call, seating, index, BattleEnded))
            AnswerResponse(call, seating, index);
    }

    [Get("game/last")]
    static void Last(Call call)
    {
        var seating = Own(call);
        if (seating.IsOver)
            call.Status = BattleEnded;
        else
            AnswerLast(call, seating);
    }

    [Post("game/select")]
    static void Select(Call call)
    {
        var (seating, body) = (Own(call), call.Object("body"));
        // The question's number may come as "selectId" or, failing that, as "index", which must
        // then be there.
        var answer = new Answer(body.OptionalInt("selectId") ?? body.Int("index"), body.Ints("selects"), body.Ints("mana"));
        // After game/leave the computer answers for this side, and a late answer from the client
        // would compete with it.
        Refusal.Unless(seating.Seat.ComputerLevel == 0, "The side has been left to the computer.");
        // Only an accepted answer is stored. A repeated one changes nothing but gets the response
        // that followed it, so a client that missed the reply can send it again.
        var verdict = seating.Submit(answer);

        // An answer that crosses the opponent's surrender is told of that instead.
        if (verdict == Verdict.BattleOver)
            AnswerLast(call, seating);
        else if (verdict is Verdict.Accepted or Verdict.Repeated)
            AnswerResponse(call, seating, Battle.IndexAfter(answer));
        else
            throw new Refusal($"The answer won't do: {verdict}.");
    }

    [Get("game/surrender")]
    static void Surrender(Call call)
    {
        var seating = Own(call);
        // Must be set before the surrender, which finishes the battle and raises BattleFinished
        // with this seat. If the battle has already ended, the earlier choice stands.
        if (!seating.IsOver)
            seating.Seat.HidesRecord = !call.Flag("show_record");
        seating.Surrender();
        AnswerLast(call, seating);
    }

    [Get("game/leave")]
    static void Leave(Call call)
    {
        var seating = Own(call);
        // Nothing is played yet. The next call to Reach on either side finds a level above 0 and
        // lets the computer move here.
        seating.Seat.ComputerLevel = DeputyLevel;
        AnswerLast(call, seating);
    }

    /// <summary>What the partner would answer. The question may have closed meanwhile; the client then drops the empty answer.</summary>
    [Get("game/call_ai")]
    static void Advise(Call call)
    {
        var (seating, selectId) = (Own(call), call.Int("index"));
        var battle = seating.Battle;
        // The answer to a question has the number after the last response: where that is 7, only 8
        // is still open.
        var isOpen = battle.OpenQuestion(seating.Side) is not null && selectId == battle.LastIndex(seating.Side) + 1;
        var level = Math.Max(DeputyLevel, seating.Seat.Who.Strength);
        // The advice is worked out but not submitted, so the battle stays as it is. A partner of
        // strength 3 advises at level 5, one of strength 9 at 9.
        var answer = isOpen ? ComputerPlayer.Answer(battle, seating.Side, level) : new Answer(selectId, [], []);
        call.Answer("InBattleSelect", new { selectId, selects = answer.Selects, mana = answer.Mana, index = selectId });
        call.Answer("InBattleCallAiInfo", new { turn = battle.Turn });
    }

    [Put("game/call_ai/listen")]
    static void NoteAdvice(Call call)
    {
        var seating = Own(call);
        if (seating.IsOver)
            return;
        // The mulligan is noted as 0 and turns are counted from one higher, so advice in turn 0
        // gives 1 and can't be mistaken for it.
        seating.Seat.LastAdviceTurn = seating.Battle.OpenQuestion(seating.Side) == QuestionType.Mulligan ? 0 : seating.Battle.Turn + 1;
        call.Player.Did(Act.UseAdvice);
    }

    /// <summary>The statistics are of use to a service that is far away, not to this one.</summary>
    [Post("log/battle/response/time")]
    static void TakeResponseTimes(Call call) => call.Object("stats");

    [Get("battle/resume")]
    static void Resume(Call call)
    {
        var seating = Seating.CurrentOf(call.Player);
        // Measured from the last stored move of either side. Exactly 24 hours can still be
        // resumed.
        var hasTimedOut = seating is not null && call.Work.UnixNow - seating.Match.ChangedAt > LongestAbsence.TotalSeconds;
        if (hasTimedOut)
            seating!.TimeOut();
        if (seating is null || hasTimedOut)
        {
            call.Answer("BattleResume", new { is_resume = false, is_time_out = hasTimedOut });
            // After a loss by absence there is one row with the id "-1"; without any battle the
            // list is empty.
            call.Answer("BattleList", Enumerable.Repeat(new { battle_id = "-1" }, hasTimedOut ? 1 : 0));
            call.AnswerEmpty("DisplayRivalList");
            return;
        }

        var (seat, rival) = (seating.Seat, seating.Rival.Seat.Who);
        seating.AnswerStart(call);
        call.Answer("BattleResume", new
        {
            is_resume = true,
            is_time_out = false,
            is_leave = seat.IsAutoPlay,
            is_active_ai_advice = seat.AllowsAdvice,
            last_call_ai_turn = seat.LastAdviceTurn,
            sides = Records.Spread(seating.SidesRecord()),
            rival_costume_id = $"{rival.CostumeId}",
        });
    }

    /// <summary>
    /// Whether the side has the response. If not, the call is put off, or ends with <paramref name="endStatus"/> if it never will.
    /// </summary>
    public static bool Reach(Call call, Seating seating, int index, int endStatus)
    {
        // Goes at most one response past the last, so that a far index can't make the computer
        // play the whole battle at once: with 7 as the last, a request for 100 plays on to 8.
        seating.PlayOnTo(Math.Min(index, seating.Battle.LastIndex(seating.Side) + 1));
        if (index <= seating.Battle.LastIndex(seating.Side))
            return true;
        // The order matters: the computer's moves above may have ended the battle, and then
        // waiting would be in vain.
        call.Status = seating.IsOver ? endStatus : Call.Pending;
        return false;
    }

    /// <summary>
    /// A partner's battle can be watched and reviewed but not played, so its seat is refused here.
    /// </summary>
    static Seating Own(Call call)
    {
        var seating = Seating.NamedBy(call, call.Player);
        Refusal.Unless(!seating.Seat.IsPartner, "The partner plays that side.");
        return seating;
    }

    static void AnswerLast(Call call, Seating seating) => AnswerResponse(call, seating, seating.Battle.LastIndex(seating.Side));

    static void AnswerResponse(Call call, Seating seating, int index) =>
        call.Answer("InBattleStatus", seating.Battle.Response(seating.Side, index));
}
