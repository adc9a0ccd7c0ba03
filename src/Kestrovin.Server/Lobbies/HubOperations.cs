/*
 * Answers the battle hub with the day's official AI and strongest AI, and lists the player's past
 * bouts against official AIs. Opponent builds the part that both AIs share, while each Answer
 * method adds its own deck, prizes or times. Results come from ScheduledAiResults, and days change
 * at midnight UTC.
 */
namespace Kestrovin.Server;

/// <summary>What the battle hub shows: today's opponents. The rankings add their seasons to it.</summary>
static class HubOperations
{
    const int Day = 86400;

    [Get("battle/home")]
    static void Hub(Call call)
    {
        AnswerOfficialAi(call);
        AnswerEmperor(call);
    }

    [Get("battle/official_ai/record/list")]
    static void RecordList(Call call)
    {
        var results = call.Player.State<ScheduledAiResults>();
        call.Answer("OfficialAiBattleRecordList", results.Bouts.Where(bout => bout.Type == BattleTypes.Official).Select(bout => new
        {
            user_name = call.Player.Profile.Name,
            battled_at = bout.At,
            result = bout.Result,
            official_ai_name = bout.Name,
            official_ai_image_id = bout.ImageId,
        }));
        // These totals are counters of their own, because Bouts drops old entries once it holds
        // more than about a hundred. They can therefore exceed the list above.
        call.Answer("OfficialAiUserRecord", new
        {
            user_battle_count = results.OfficialBattles,
            user_win_count = results.OfficialWins,
            user_lose_count = results.OfficialLosses,
        });
    }

    static void AnswerOfficialAi(Call call)
    {
        var (ai, results) = (ScheduledAi.Today(call.Work, BattleTypes.Official), call.Player.State<ScheduledAiResults>());
        // Each win today takes the next prize in order, so the count marks how many are gone:
        // after 2 wins, the prizes at index 0 and 1 show as received.
        var wins = results.On(DailyWindow.DayOf(call.Work.UnixNow), ai.Type).Count(bout => bout.Result == "win");
        var deck = new Deck { Cards = [.. ai.Deck.Cards], Forces = [.. ai.Deck.Forces] };
        call.Answer("OfficialAi", new { ai = Opponent(call, ai), is_playable = true, winning_streak = results.Streak });
        call.Answer("OfficialAiDeck", new { name = call.Say(ai.Name), card_sleeve_id = deck.SleeveId, cards = deck.ContentsRecord() });
        call.Answer("OfficialAiWinRewardList",
            ScheduledAiRewards.For(call.Work, ai.Type, ai.ImageId)
                .Select((prize, index) => new { lot = prize.Lot, is_received = index < wins, is_bonus = prize.IsBonus }));
    }

    static void AnswerEmperor(Call call)
    {
        (int Start, int End) Today(string kind) => DailyWindow.Today(call.Work, kind)[0];
        // Takes the first row of each kind, so "daily_windows" needs at least one for all three.
        // The shown span encloses the others in the answer: its start opens the display and its
        // end is sent as the battle's end, while the battle span's own end limits starting.
        var (shown, entry, battle) = (Today(EmperorOperations.Shown), Today(EmperorOperations.Entry), Today(EmperorOperations.Battle));
        call.Answer("EmperorAi", new
        {
            ai = Opponent(call, ScheduledAi.Today(call.Work, BattleTypes.Emperor)),
            is_playable = call.Player.CanMeetEmperor,
            is_entered = call.Player.HasEnteredForEmperor,
            show_entry_start_at = shown.Start,
            entry_start_at = entry.Start,
            entry_end_at = entry.End,
            battle_start_at = battle.Start,
            battle_start_end_at = battle.End,
            battle_end_at = shown.End,
        });
    }

    static object Opponent(Call call, ScheduledAi ai)
    {
        // The day number also gives the opponent's limits: day 20000 runs from 1728000000 to
        // 1728086400. Bouts are kept newest first, so the result below is that of today's latest
        // bout.
        var today = DailyWindow.DayOf(call.Work.UnixNow);
        return Records.Spread(new
        {
            image_id = ai.ImageId,
            detail_image_id = ai.ImageId,
            official_ai_name = call.Say(ai.Name),
            official_ai_name_en = ai.Name.English,
            official_ai_win_rate = ScheduledAiTally.WinRate(call.Work, ai),
            result = call.Player.State<ScheduledAiResults>().On(today, ai.Type).FirstOrDefault()?.Result ?? "not_battle",
            start_at = today * Day,
            end_at = (today + 1) * Day,
        });
    }
}
