/*
 * Pays out finished battles on request and tells the client what they gave. Each request finds its
 * records through RecordNamed, has Earnings.Receive pay them, and reports the rewards through
 * AnswerRewards, followed by the partners as they then stand. Paying is done once per record, so a
 * repeated request is answered with no rewards.
 */
namespace Kestrovin.Server;

/// <summary>Collecting what finished battles have earned.</summary>
static class ResultOperations
{
    /// <summary>
    /// AnswerRewards looks up each reward's occasion here and would throw on a missing one, so a
    /// new Occasion needs an entry.
    /// </summary>
    static readonly Dictionary<Occasion, Localized> reasons = new()
    {
        [Occasion.Battle] = new("Battle", "参加報酬"),
        [Occasion.Win] = new("Victory", "勝利報酬"),
        [Occasion.DailyWin] = new("Daily win", "本日初勝利"),
        [Occasion.Streak] = new("Streak", "連勝報酬"),
        [Occasion.NewRank] = new("Rank up", "ランク到達"),
        [Occasion.NewClass] = new("New class", "クラス到達"),
        [Occasion.Bounty] = new("Bounty", "撃破報酬"),
        [Occasion.Quest] = new("Quest reward", "クエスト報酬"),
        [Occasion.FirstWin] = new("First win", "初回勝利報酬"),
    };

    /// <summary>The record by which the result of a battle against an official AI says how it went; without it the battle seems void.</summary>
    static readonly Dictionary<string, string> aiRecords = new()
    {
        [BattleTypes.Official] = "OfficialAi", [BattleTypes.Emperor] = "EmperorAi",
        [EventBouts.Simple] = "SimpleMatchAi", [EventBouts.GalaQualifier] = "GalaQualifierAi",
    };

    [Post("battle/result/receive")]
    static void ReceiveOwn(Call call) => Receive(call, isPartner: false);

    [Post("battle/buddy_ai/result/receive")]
    static void ReceivePartners(Call call) => Receive(call, isPartner: true);

    /// <summary>Oldest first, since a streak counts in the order of the battles.</summary>
    [Post("battle/result/receive/multiple")]
    static void ReceiveMany(Call call)
    {
        var (ids, flags) = (call.Text("battle_id").Split(','), call.Text("is_buddy_ai").Split(','));
        // The two lists run in parallel: "a,b" with "true,false" names the partner's battle a and
        // the player's own battle b.
        Refusal.Unless(ids.Length == flags.Length && flags.All(flag => flag is "true" or "false"), "Each battle needs its flag.");
        // ToList looks up every battle at once, so an unknown one refuses the request before any
        // is paid.
        var named = ids.Zip(flags, (id, flag) => call.RecordNamed(id, flag == "true")).ToList();
        // The book is newest first, hence the reversal; Enumerable's leaves the book itself in
        // order, where the list's own would turn it round. Filtering the book and not the named
        // records means that a battle named twice is paid once.
        var all = Enumerable.Reverse(call.Player.State<BattleBook>().Records)
            .Where(record => named.Contains(record) && !record.IsReceived)
            .Select(record => Earnings.Receive(call.Work, record))
            .ToList();
        AnswerRewards(call, all);
        // A partner who fought several of the battles is reported once, after all of them are
        // paid.
        call.Answer("BuddyAiUpdateList", all.Select(earned => earned.Partner).Distinct().Select(partner => partner.ToRecord(call.Work)));
    }

    static void Receive(Call call, bool isPartner)
    {
        var earned = Earnings.Receive(call.Work, call.RecordNamed(call.Text("battle_id"), isPartner));
        AnswerRewards(call, [earned]);
        call.Answer("BuddyAiUpdate", earned.Partner.ToRecord(call.Work));
        // Points and streak bonus are those of this one receipt, so both are 0 if the result was
        // already received.
        if (earned.Mode.IsRanked)
        {
            call.Answer("CrossMatchRankUpdate", call.Player.State<Standing>().ToRecord());
            call.Answer("CrossMatchRankUpdateDetail",
                new { battle_result_point = earned.ResultPoints, winning_streak_bonus = earned.StreakPoints });
        }
        // Battle types without an entry in aiRecords get no such record.
        if (aiRecords.TryGetValue(earned.Seating.Match.Type, out var record))
            call.Answer(record, new { image_id = earned.Seating.Match.OfficialImageId, result = earned.Seating.Result });
    }

    static void AnswerRewards(Call call, List<Earnings> all)
    {
        call.AnswerMyData();
        call.AnswerItems();
        call.Answer("BattleResultRewardList", all.SelectMany(earned => earned.Rewards)
            .Select(reward => new { reward.Lot, reason_for_received = call.Say(reasons[reward.Occasion]) }));
        call.Answer("BattleResultBonusChallengeRewardList", all.SelectMany(earned => earned.BonusBoxes)
            .Select(box => new { box.Lot, bonus_challenge_box_color_id = box.Color }));
    }
}
