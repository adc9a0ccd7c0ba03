using Stage = VOK.GameServer.QuestModeStageBase;

namespace VOK;

/// <summary>
/// The stage list of an event quest: with the goal that all its players work on together (how many wins of which stage are still
/// needed, and what meeting it gives), the boss's shared damage, and the way to the event's coin ranking.
/// </summary>
public partial class QuestStageSelectEvent : QuestStageSelectBase
{
    public const int ExtraStage = 10000;

    Label clearStage = null!, clearRate = null!, cleared = null!;
    Image clearRateImage = null!, announceImage = null!;
    readonly List<Node> clearedList = [];
    RewardItemList? rewardItemList;
    Pager pager = null!;
    readonly string stageTextKey = "QuestMode_GoalStage";

    GameServer.ResponseQuestModeStrategyInfo? strategyInfo => questData?.StrategyInfo;
    GameServer.ResponseQuestModeStrategyStageInfo? strategyStageInfo => strategyInfo?.Info;

    protected override bool isNew(Stage stage) => stage.IsNew(QuestInfo);

    protected override IObservable<Unit> openUnlockPopup() => Streams.Done;

    protected override string getStageText(Stage stage, bool isFinal) => stage.StageName("{0:00}");

    protected override IObservable<Unit> setup()
    {
        // A quest that the server sends without a goal has no panel to fill and no goal rewards to announce: read as one, it would
        // fail the start-up chain and leave the stage list unbuilt.
        if (strategyStageInfo is not { } info)
            return Streams.Done;
        var list = info.type == RawType ? Observable.Return(AllStages)
            : gameServer.QuestStageList(info.type).Take(1).Select(data => data.StageList.QuestModeStageList);
        return list.SelectMany(stages => setupStrategy(info, stages)).SelectMany(_ => PopupQuestReward.CheckAndOpen(strategyInfo));
    }

    /// <summary>The goal's progress; a goal that is not in the list counts as met, as the last stage.</summary>
    IObservable<Unit> setupStrategy(GameServer.ResponseQuestModeStrategyStageInfo info, List<Stage> stages)
    {
        var goal = stages.Find(stage => stage.stage_index == info.stage_index);
        var last = stages.LastOrDefault();
        var remaining = info.clear_threshold - info.cleared_count;
        var rate = (int)MathF.Floor((float)info.cleared_count / info.clear_threshold * 100);
        var allCleared = goal is null || remaining < 1;
        var shown = goal ?? last;
        if (allCleared)
            (shown, rate, remaining) = (last, 100, 0);
        clearedList.ForEach(node => node.Active = allCleared);
        clearStage.Text = messageManager.GetFormatText(stageTextKey, shown?.StageName("{0:00}") ?? "");
        clearRateImage.FillAmount = rate / 100f;
        clearRate.Text = $"{rate:0}";
        cleared.Text = $"{remaining:000000}";
        var rewards = strategyInfo?.WinReward?.QuestModeStrategyWinRewardList ?? [];
        rewardItemList?.CreateRewardItemList(rewards, rewards.ConvertAll(_ => allCleared), pager);
        // The announcement is the goal stage's own, also once it is met; the last stage's only when the goal is not in the list.
        var picture = PopupQuestUnlock.GetAnnounceImagePath(Type, (goal ?? last)?.PlateImage);
        if (!IsBundleAssetExists(picture))
            return Streams.Done;
        return LoadAsset<Sprite>(picture).Do(sprite => announceImage.Sprite = sprite).Take(1).AsUnit();
    }

    /// <summary>The moment that the coin ranking's last answer was read at, and the list's later pages with it; -1 before the first.</summary>
    int timestamp = -1;

    /// <summary>
    /// Opens the coin ranking on its first page, with the player's own row filled by that page. The ranking button is a once-only one,
    /// so the screen's buttons are made usable again once the page has come, or the screen would stay stuck after the popup.
    /// </summary>
    public void OnClickRanking() =>
        new PopupWindowRankingListButton_EventCoin.Param()
            .OpenOnFirstPage(UnlimitedRankingRequest, () => timestamp, PopupWindowRankingListButton.RankRewardsText, recoveryMenu)
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);

    /// <summary>A page of the coin ranking; each answer moves the screen's stamp to the moment that it was read at.</summary>
    public IObservable<List<RankCellDto>> UnlimitedRankingRequest(int offset, int count, int stamp, RankCellDto? playerRank) =>
        gameServer.GetRanking<GameServer.ResponseMyEventCoinRanking, GameServer.ResponseEventCoinRankingList>(
            gameServer.GetEventCoinRankingList(offset, count, stamp), RankCellDto.RankingType.QemCoin,
            answer => timestamp = answer.GetData<GameServer.ResponseMyEventCoinRanking>()?.timestamp ?? timestamp, playerRank);

    public IObservable<List<RankCellDto>> getUnlimitedShowRanking(int offset, int count, int stamp, RankCellDto? playerRank) =>
        UnlimitedRankingRequest(offset, count, stamp, playerRank);
}
