/*
 * Runs a weekly challenge whose state for a player is one SummitTries book. Home, Entry, Start and
 * Count reach it through Of, which rolls it over when the week has changed, so no scheduled reset
 * is needed. Start checks the request, takes payment and hands over to Fight. The outcome comes
 * back through the Finished event, where Count records it and pays the first-win rewards.
 */
namespace Kestrovin.Server;

/// <summary>
/// The summit challenge: a week-long event against one strong AI. Each try costs summit passes, or jewels when the player has too
/// few; the first win pays the first-win rewards and ends the challenge for the week.
/// </summary>
static class StaminaEmperor
{
    const string Name = "summit", Type = "stamina_emperor_summit", ScheduleId = "summit_01";
    const int PassId = 11, PassesPerTry = 1, JewelsPerTry = 50, WeeklyPasses = 3;

    sealed class SummitTries
    {
        public int Week = -1;
        public string Result = "not_battle";
    }

    static SummitTries Of(Player player)
    {
        var (book, week) = (player.State<SummitTries>(), EventCalendar.WeekStart(player.Work));
        if (book.Week != week)
        {
            (book.Week, book.Result) = (week, "not_battle");
            // Tops up to three instead of adding three: a player holding 1 pass gets 2, and one
            // holding 5 gets none and keeps all five.
            var missing = WeeklyPasses - player.Count(Good.Stamina, PassId);
            if (missing > 0)
                player.Grant(new Lot(Good.Stamina, missing, PassId));
        }
        return book;
    }

    static Period Event(Work work) => EventCalendar.Within(work, 0, EventCalendar.Week);

    static EventCalendar.Opponent Ai(Work work) => EventCalendar.Opponents(work, Name).Single();

    /// <summary>
    /// Goes through Of, so merely listing the event can start the player's week and grant passes.
    /// </summary>
    public static EventCalendar.Entry Entry(Player player) =>
        new(Type, "stamina_emperor", Of(player).Result != "win", Event(player.Work).Start, Event(player.Work).End);

    [Get("stamina_emperor/home")]
    static void Home(Call call)
    {
        var (book, period, ai) = (Of(call.Player), Event(call.Work), Ai(call.Work));
        call.Answer("StaminaEmperorAi", new
        {
            look = ai.Look(call), card_color_id = "1", is_playable = book.Result != "win", result = book.Result,
            start_at = period.Start, end_at = period.End, stamina_emperor_battle_schedule_id = ScheduleId,
            consume_jewel = JewelsPerTry, consume_stamina_id = $"{PassId}", consume_stamina_quantity = PassesPerTry,
        });
        call.Answer("StaminaEmperorFirstRewardList",
            EventCalendar.RewardRows(EventCalendar.Rewards(call.Work, Name, "first"), book.Result == "win" ? 99 : 0));
        call.AnswerMyData();
        call.AnswerItems();
    }

    [Post("stamina_emperor/battle/start")]
    static void Start(Call call)
    {
        Refusal.Unless(call.Text("stamina_emperor_battle_schedule_id") == ScheduleId, "There is no such challenge.");
        Refusal.Unless(Event(call.Work).IsOpen(call.Work), "The challenge is over.", 564);
        Refusal.Unless(Of(call.Player).Result != "win", "The summit has been won this week.");
        var own = Entrant.Of(call.Player, call.Int("my_deck_index"));
        // The request's payment_type picks passes or jewels. The checks and the deck lookup come
        // first, so a refusal there costs nothing.
        call.Player.Spend(call.Text("payment_type") switch
        {
            "stamina" => new Lot(Good.Stamina, PassesPerTry, PassId),
            "jewel" => new Lot(Good.Jewel, JewelsPerTry),
            _ => throw new Refusal("The challenge can't be paid for in that way."),
        });
        Ai(call.Work).Fight(call, EventBouts.StaminaEmperor, own);
        call.AnswerMyData();
        call.AnswerItems();
    }

    [On]
    static void Count(EventBouts.Finished finished)
    {
        if (finished.Type != EventBouts.StaminaEmperor)
            return;
        // The book is rolled over first, so a battle begun before the week turned counts for the
        // new week.
        var book = Of(finished.Player);
        // A win is final for the week: a later result neither overwrites it nor pays again. After
        // a loss, the next result replaces it.
        if (book.Result == "win")
            return;
        book.Result = finished.Result;
        if (finished.Result == "win")
            finished.Player.Grant(EventCalendar.Rewards(finished.Player.Work, Name, "first"));
    }
}
