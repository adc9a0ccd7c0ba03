namespace Kestrovin.Server;

/// <summary>
/// Quest mode: the lists, a stage's battle with its cost in keys, rest and story stages, and refilling the keys with a key set or jewels.
/// A battle's keys are paid as it starts and its rewards as it ends, each in the transaction of that step, so neither a lost answer nor
/// a game killed midway pays or charges twice.
/// </summary>
static class QuestOperations
{
    public const string BattleType = "quest";

    /// <summary>The character whose battle look every quest opponent borrows; the client draws the stage's own picture.</summary>
    const int StandInCharacterId = 19, KeptWinnings = 50;

    [Get("quest_mode/permanent/quest/list")]
    static void PermanentList(Call call) => call.Answer("QuestModePermanentQuestList",
        QuestBook.All(call.Work).Where(quest => !quest.IsEvent).Select(quest => Entry(call.Work, quest)));

    /// <summary>The event quests that are on, as entries of the event list that the battle hub shows.</summary>
    public static IEnumerable<EventCalendar.Entry> EventEntries(Work work) => QuestBook.All(work)
        .Where(quest => quest.IsEvent && quest.Period.Holds(work))
        .Select(quest => new EventCalendar.Entry(quest.Type, "quest", true, quest.Period.Start, End(quest)));

    static object Entry(Work work, QuestBook.Quest quest) => new
    {
        type = quest.Type, category = "quest", is_playable = quest.Period.Holds(work), is_notification = false,
        start_at = quest.Period.Start, end_at = End(quest),
    };

    static int End(QuestBook.Quest quest) => quest.Period.End == int.MaxValue ? -1 : quest.Period.End;

    [Get("quest_mode/stage/list")]
    static void StageList(Call call)
    {
        var quest = QuestBook.Named(call.Work, call.Text("category_type"));
        var progress = QuestBook.Of(call.Player, quest);
        var stages = QuestBook.Stages(call.Work, quest);
        foreach (var stage in stages.Where(stage => stage.IsStory && QuestBook.IsPlayable(call.Work, quest, progress, stage)))
            Stories.Unlock(call.Player, stage.StoryId);
        QuestBook.AnswerInfo(call, quest);
        call.Answer("QuestModeStageList",
            QuestBook.Stages(call.Work, quest).Select(stage => QuestBook.Row(call, quest, progress, stage)));
        QuestTallies.AnswerAndPay(call, quest, progress);
        call.AnswerMyData();
        call.AnswerItems();
    }

    [Get("quest_mode/battle/home")]
    static void StageHome(Call call)
    {
        var quest = QuestBook.Named(call.Work, call.Text("category_type"));
        var progress = QuestBook.Of(call.Player, quest);
        var stage = QuestBook.Stages(call.Work, quest).FirstOrDefault(stage => stage.StageIndex == call.Int("stage_index"))
            ?? throw new Refusal("The quest has no such stage.", 404);
        var isFirst = !progress.Cleared.Contains(stage.StageIndex);
        QuestBook.AnswerInfo(call, quest);
        call.Answer("QuestModeStageInfo", QuestBook.Row(call, quest, progress, stage));
        call.Answer("QuestModeFirstWinRewardList",
            QuestBook.Rewards(call.Work, stage, "first").Select(lot => new { lot, is_received = !isFirst, is_bonus = false }));
        call.Answer("QuestModeWinRewardList",
            QuestBook.Rewards(call.Work, stage, "win").Select(lot => new { lot, is_received = false, is_bonus = false }));
    }

    /// <summary>Pays the stage's keys, and with "is_leave" the partner's heart too, and starts the battle.</summary>
    [Post("quest_mode/battle/start")]
    static void Start(Call call)
    {
        var (quest, player) = (QuestBook.Open(call), call.Player);
        var progress = QuestBook.Of(player, quest);
        var stage = QuestBook.PlayableStage(call, quest, progress);
        Refusal.Unless(stage.HasBattle, "That stage has no battle.");
        var keys = QuestBook.KeysOf(call.Work, quest, progress);
        Refusal.Unless(keys.Count >= stage.Cost, "The player has too few keys.");
        QuestBook.SetKeys(call.Work, quest, progress, keys.Count - stage.Cost);

        var deck = Catalog.Standard.StarterDecks.FirstOrDefault(deck => deck.Id == stage.DeckId)
            ?? throw new InvalidOperationException($"The stage {stage.StageIndex} of {quest.Type} has no deck {stage.DeckId}.");
        var who = Contestant.Invented(call.Work, call.Say(stage.Enemy), StandInCharacterId, partnerLevel: stage.Level * 5);
        var opponent = Entrant.Computer(who, PlayerSetup.Of(deck) with { Life = stage.Life }, stage.Level);
        var own = Entrant.Of(player, call.Int("my_deck_index"), isAutoPlay: call.Flag("is_leave"));
        var match = new Match
        {
            Type = BattleType, OfficialImageId = stage.ImageId, StoryId = stage.IsStory ? stage.StoryId : -1, Stage = stage.IsBoss ? "Boss00" : "",
        };
        var seating = Matches.Start(call.Work, match, own, opponent);
        QuestBook.BeginBattle(player, seating.Seat.Id, quest, stage);
        seating.AnswerStart(call);
    }

    /// <summary>A win clears the stage and pays its rewards, the first win those of the first win too; an event's coins count in its ranking.</summary>
    [On]
    static void Finished(BattleFinished finished)
    {
        var seating = finished.Seating;
        if (seating.Match.Type != BattleType || seating.Seat.IsPartner || seating.Player is not { } player)
            return;
        if (QuestBook.EndBattle(player, seating.Seat.Id) is not { } fought)
            return;
        var (quest, stage) = fought;
        var isWon = seating.Result == "win";
        QuestTallies.Count(seating.Work, quest, stage, isWon, QuestTallies.DamageIn(seating, stage.Life));
        if (!isWon)
            return;
        var progress = QuestBook.Of(player, quest);
        var lots = progress.Cleared.Add(stage.StageIndex) ? QuestBook.Rewards(seating.Work, stage, "first").ToList() : [];
        lots.AddRange(QuestBook.Rewards(seating.Work, stage, "win"));
        QuestBook.Grant(seating.Work, player, quest, lots);
        EventCoinRanking.CountBattle(player, seating.Seat.Id, quest, lots);
        var winnings = player.State<Winnings>();
        winnings.BySeat[seating.Seat.Id] = lots;
        winnings.Order.Add(seating.Seat.Id);
        while (winnings.Order.Count > KeptWinnings)
        {
            winnings.BySeat.Remove(winnings.Order[0]);
            winnings.Order.RemoveAt(0);
        }
    }

    /// <summary>What each quest battle paid as it ended, for its result to show.</summary>
    sealed class Winnings
    {
        public Dictionary<string, List<Lot>> BySeat = [];
        public List<string> Order = [];
    }

    /// <summary>What a finished quest battle has earned. The player has it already.</summary>
    public static List<Lot> WonIn(Seating seating) =>
        seating.Player?.State<Winnings>().BySeat.GetValueOrDefault(seating.Seat.Id) ?? [];

    [Post("quest_mode/rest")]
    static void Rest(Call call)
    {
        var (quest, player) = (QuestBook.Open(call), call.Player);
        var progress = QuestBook.Of(player, quest);
        var stage = QuestBook.PlayableStage(call, quest, progress);
        Refusal.Unless(stage.IsRest, "That stage is not a rest stage.");
        Refusal.Unless(progress.Cleared.Add(stage.StageIndex), "The rest stage has been collected already.", 409);
        var lots = QuestBook.Rewards(call.Work, stage, "rest").ToList();
        QuestBook.Grant(call.Work, player, quest, lots);
        call.Answer("ReceivedQuestModeRestRewardList", lots.Select(lot => new { lot }));
        EventCoinRanking.AnswerPassed(call, EventCoinRanking.Count(player, quest, lots));
        AnswerChanged(call, quest);
    }

    /// <summary>A story stage without a battle has been read: it is cleared, and the first time pays its first rewards.</summary>
    [Post("quest_mode/story")]
    static void Story(Call call)
    {
        var (quest, player) = (QuestBook.Open(call), call.Player);
        var progress = QuestBook.Of(player, quest);
        var stage = QuestBook.PlayableStage(call, quest, progress);
        Refusal.Unless(stage is { IsStory: true, HasBattle: false }, "That stage is not a story to read.");
        if (progress.Cleared.Add(stage.StageIndex))
            QuestBook.Grant(call.Work, player, quest, QuestBook.Rewards(call.Work, stage, "first"));
        AnswerChanged(call, quest);
    }

    /// <summary>A key set fills the keys.</summary>
    [Post("quest_mode/stamina/recovery")]
    static void UseKeySet(Call call)
    {
        var (quest, player) = (QuestBook.Open(call), call.Player);
        var progress = QuestBook.Of(player, quest);
        var keys = QuestBook.KeysOf(call.Work, quest, progress);
        Refusal.Unless(keys.Count < keys.Max, "The keys are full already.");
        player.Spend(new Lot(Good.StaminaRecovery, 1, quest.KeySetId));
        QuestBook.SetKeys(call.Work, quest, progress, keys.Max);
        AnswerChanged(call, quest);
    }

    /// <summary>Jewels add the stamina's quantity of keys, which may go beyond the most.</summary>
    [Post("quest_mode/stamina/buy")]
    static void BuyKeys(Call call)
    {
        var (quest, player) = (QuestBook.Open(call), call.Player);
        var progress = QuestBook.Of(player, quest);
        var keys = QuestBook.KeysOf(call.Work, quest, progress);
        Refusal.Unless(keys.Count < keys.Max, "The keys are full already.");
        player.Spend(new Lot(Good.Jewel, QuestBook.JewelPrice(call.Work, quest)));
        QuestBook.SetKeys(call.Work, quest, progress, keys.Count + QuestBook.JewelQuantity(call.Work, quest));
        AnswerChanged(call, quest);
    }

    /// <summary>The keys, and what the player holds, after a change.</summary>
    static void AnswerChanged(Call call, QuestBook.Quest quest)
    {
        QuestBook.AnswerInfo(call, quest);
        call.AnswerMyData();
        call.AnswerItems();
    }
}
