namespace Kestrovin.Server;

/// <summary>
/// The event coins' ranking. Each event quest with an end whose stages pay event coins is a season of it, from the quest's first day
/// to its last: the quest's players are ranked by the coins that its stages paid them, beside the invented players, and once the
/// quest is over each player is paid for their place on their next arrival at home.
/// </summary>
static class EventCoinRanking
{
    public const string Kind = "event_coin";

    const string ReachedTag = "EventCoinRankingPointReachRewardList", NextTag = "EventCoinNextRankingPointReachRewardList";

    /// <summary>An invented player wins about one coin for every so many battle points.</summary>
    const int RivalScale = 20;

    /// <summary>The events whose places the player has been paid, and the point steps that each battle passed, still to be told.</summary>
    sealed class CoinSettlement
    {
        public HashSet<string> Settled = [];
        public Dictionary<string, List<int>> Passed = [];
    }

    /// <summary>The event quests with an end that pay coins, oldest first, each with its season, numbered in that order.</summary>
    /// <summary>Made once from the tables, as every arrival at home looks for the events that have ended.</summary>
    static List<(QuestBook.Quest Quest, Season Season)> Events(Work work) => work.Tables.Derived("event coin seasons", tables =>
        new List<(QuestBook.Quest Quest, Season Season)>(tables.Rows<QuestBook.Quest>("quests")
            .Where(quest => quest.IsEvent && quest.Period.End != int.MaxValue && PaysCoins(tables, quest))
            .OrderBy(quest => quest.Period.Start)
            .Select((quest, number) => (quest, new Season(
                new SeasonPlan(Kind, 0, 0, 0, 0, quest.Name, "", "", RivalScale), number, quest.Period.Start, quest.Period.End)))));

    static bool PaysCoins(MasterTables tables, QuestBook.Quest quest) => tables.Rows<QuestBook.StageReward>("quest_rewards")
        .Any(row => row.Quest == quest.Type && row.Lot.Kind == Good.EventCoin);

    /// <summary>The season that began last, running or over; none before the first event.</summary>
    static Season? Latest(Work work) =>
        Events(work).LastOrDefault(each => each.Season.Start <= work.UnixNow) is { Quest: not null } latest ? latest.Season : null;

    /// <summary>The last season that is over.</summary>
    static Season? Previous(Work work) =>
        Events(work).LastOrDefault(each => each.Season.IsOverAt(work.UnixNow)) is { Quest: not null } last ? last.Season : null;

    /// <summary>The season of an event quest while it runs.</summary>
    static Season? Running(Work work, QuestBook.Quest quest) =>
        Events(work).Find(each => each.Quest == quest) is { Quest: not null } found && found.Season.IsOpenAt(work.UnixNow)
            ? found.Season : null;

    /// <summary>Adds the coins among what a stage of an event quest paid, and sends the rewards of the point steps that they pass.</summary>
    /// <returns>The steps passed, in order.</returns>
    public static List<int> Count(Player player, QuestBook.Quest quest, IEnumerable<Lot> paid)
    {
        var coins = paid.Where(lot => lot.Kind == Good.EventCoin).Sum(lot => lot.Count);
        return coins > 0 && Running(player.Work, quest) is { } season ? Leaderboard.Score(player, season, coins) : [];
    }

    /// <summary>Counts what a won battle paid, and keeps the steps that it passed for its result to tell.</summary>
    public static void CountBattle(Player player, string seatId, QuestBook.Quest quest, IEnumerable<Lot> paid)
    {
        if (Count(player, quest, paid) is [_, ..] passed)
            player.State<CoinSettlement>().Passed[seatId] = passed;
    }

    /// <summary>The rewards of the steps passed, and of the step after each, as the point popup pages them.</summary>
    public static void AnswerPassed(Call call, List<int> passed)
    {
        if (passed.Count == 0)
            return;
        call.Answer(ReachedTag, PointRewards.Rows(call.Work, Kind, passed));
        call.Answer(NextTag, PointRewards.NextRows(call.Work, Kind, passed));
    }

    [Get("ranking/list/event/coin")]
    static void List(Call call) => AnswerPage(call, Latest(call.Work));

    [Get("ranking/list/event/coin/previous")]
    static void PreviousList(Call call) => AnswerPage(call, Previous(call.Work));

    static void AnswerPage(Call call, Season? season)
    {
        if (season is { } shown)
        {
            Leaderboard.AnswerPage(call, shown, "EventCoinRankingList", "MyEventCoinRanking");
            return;
        }
        call.Answer("EventCoinRankingList", Array.Empty<object>());
        call.Answer("MyEventCoinRanking", new { rank = 0, rank_point = 0, user_name = "", timestamp = call.Work.UnixNow });
    }

    /// <summary>Seasons of even and odd numbers pay differently, as in the other rankings.</summary>
    [Get("ranking/event/coin/reward/list")]
    static void Rewards(Call call) => AnswerRankRewards(call, Latest(call.Work));

    [Get("ranking/event/coin/reward/list/previous")]
    static void PreviousRewards(Call call) => AnswerRankRewards(call, Previous(call.Work) ?? Latest(call.Work));

    static void AnswerRankRewards(Call call, Season? season) => call.Answer("EventCoinRankingRewardList",
        RankRewards.Rows(season is { } shown ? RankRewards.Of(call.Work, Kind, shown) : []));

    [Get("ranking/event/coin/reward/list/point")]
    static void PointSteps(Call call) => PointRewards.Answer(call, Kind, ReachedTag);

    [On]
    static void TellOfPassedSteps(Answering answering)
    {
        var call = answering.Call;
        if (call.Path == "battle/result/receive" && call.Work.Find<CoinSettlement>(call.Player.Id) is { Passed.Count: > 0 } settlement
            && settlement.Passed.Remove(call.OptionalText("battle_id") ?? "", out var passed))
            AnswerPassed(call, passed);
    }

    /// <summary>Pays the places of the events that have ended since the player's last arrival, and tells of the latest.</summary>
    [On]
    static void PayAndTell(Answering answering)
    {
        var call = answering.Call;
        if (call.Path != "home")
            return;
        var (player, now) = (call.Player, call.Work.UnixNow);
        var settlement = player.State<CoinSettlement>();
        var ended = Events(call.Work).Where(each => each.Season.IsOverAt(now) && !settlement.Settled.Contains(each.Quest.Type)).ToList();
        if (ended.Count == 0)
            return;
        (Season Season, Place Place, List<RankReward> Rewards)? told = null;
        foreach (var (quest, season) in ended)
        {
            settlement.Settled.Add(quest.Type);
            if (Leaderboard.PlaceOf(call.Work, season, season.End, player.Id) is not { } place)
                continue;
            var subject = new Localized($"{season.Name.English}: rank {place.Rank}", $"{season.Name.Japanese}：{place.Rank}位");
            var rewards = RankRewards.Of(call.Work, Kind, season).Where(row => row.Contains(place.Rank)).ToList();
            rewards.ForEach(row => Gifts.Send(player, row.Lot, subject));
            told = (season, place, rewards);
        }
        if (told is not { } last)
            return;
        call.Answer("EventCoinRankingResultList",
            new[] { new { season_name = call.Say(last.Season.Name), rank = last.Place.Rank, rank_point = last.Place.Points } });
        call.Answer("EventCoinReceivedRankingRewardList", RankRewards.Rows(last.Rewards));
    }
}
