using static VOK.GameServer;

namespace VOK;

/// <summary>
/// What a rest stage has given, or what a goal that all players meet together gives: its stage, a picture and the rewards. Before the
/// rewards of a goal that has been met, it tells of the goal that now takes its place.
/// </summary>
public partial class PopupQuestReward : PopupCommon
{
    public const string ThumbnailPathFormat = "Menu/Quest/Texture/{0}/{1}/Thumbnail.png";
    const string CommonPath = "Menu/Quest/PopupWindowReward.prefab", PathFormat = "Menu/Quest/{0}/PopupWindowReward.prefab";

    Label title = null!, message = null!, messageBoss = null!, listText = null!;
    Image image = null!;
    Node restObj = null!, bossObj = null!, content = null!;
    readonly List<Node> cleredObj = [];
    readonly Func<PresentItemCell> itemCell = PresentItemCell.Build;
    const string TitleKey = "Popup_QuestMode_RestTitle", TitleBossKey = "Popup_QuestMode_GoalTitle";
    const string TitleBossClearedKey = "Popup_QuestMode_GoalClearedTitle", messageKey = "Popup_QuestMode_RestMessage";
    const string messageBossKey = "Popup_QuestMode_GoalMessage", messageClearedKey = "Popup_QuestMode_GoalClearedMessage";
    const string getRewardKey = "Popup_QuestMode_RewardGot", listRewardKey = "Popup_QuestMode_RewardList";

    public new class Param : PopupCommon.Param
    {
        public IEnumerable<ItemResource> RewardList = [];
        public string StageName = "";
        public bool IsRest, IsClered;
        public Sprite? Sprite;
    }

    /// <summary>The goal rewards that were given since the last visit, if any.</summary>
    public static IObservable<Unit> CheckAndOpen(ResponseQuestModeStrategyInfo? strategyInfo) => Open(strategyInfo, isClered: true);

    public static IObservable<Unit> OpenReward(ResponseQuestModeStrategyInfo? strategyInfo, bool cleared) => Open(strategyInfo, cleared);

    public static IObservable<Unit> Open(ResponseQuestModeStrategyInfo? strategyInfo, bool isClered)
    {
        if (strategyInfo?.Info is not { } info)
            return Streams.Done;
        var (rewards, stage) = isClered
            ? (strategyInfo.ReceivedReward?.RewardList ?? [], strategyInfo.ReceivedReward?.LastStage)
            : (strategyInfo.WinReward?.RewardList ?? [], info.StageData);
        // An answer without strategy data has nothing to show; granted rewards without the stage they belong to would have no stage
        // to name.
        if (rewards.Count == 0 || stage is null)
            return Streams.Done;
        var param = new Param { RewardList = rewards, StageName = stage.Name("{0:00}"), IsClered = isClered };
        var gameServer = GameManager.Instance.GameServer;
        return Blocking(gameServer.QuestStageList(info.type).Take(1)).SelectMany(list =>
        {
            var stages = list.StageList.QuestModeStageList;
            var current = stages.Find(row => row.stage_index == info.stage_index);
            // A new goal that is not in the list has no stage for its notice, so none is shown.
            var unlock = isClered && info.StageData.Name("{0:00}") != param.StageName && current is not null
                ? PopupQuestUnlock.Open(info.Type, current.StageName("{0:00}"), current, null)
                : Streams.Done;
            var rewarded = stages.Find(row => row.stage_index == stage.StageIndex);
            var thumbnail = string.Format(ThumbnailPathFormat, info.Type, rewarded?.image_id);
            // Asked first, so that a stage without a thumbnail of its own is not logged as a failed load.
            return unlock.SelectMany(_ => Blocking(rewarded is not null && IsBundleAssetExists(thumbnail)
                    ? ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(thumbnail).Select(sprite => (Sprite?)sprite)
                        .Catch((Exception _) => Observable.Return<Sprite?>(null))
                    : Observable.Return<Sprite?>(null)))
                .SelectMany(sprite =>
                {
                    param.Sprite = sprite;
                    return open(info.Type, param);
                });
        });
    }

    /// <summary>Takes no tap while <paramref name="load"/> runs; the notice between the two loads takes taps again.</summary>
    static IObservable<T> Blocking<T>(IObservable<T> load) => Observable.Defer(() =>
    {
        TouchManager.Instance.DisableUIInput();
        return load.Finally(TouchManager.Instance.EnableUIInput);
    });

    public static IObservable<Unit> OpenRestReward(ResponseQuestModeInfo info, ResponseRewardListBase? reward, QuestModeStageBase stage) =>
        reward is not { HasReward: true } ? Streams.Done
            : open(info.Type, new Param { RewardList = reward.RewardList, StageName = stage.StageName("{0:00}"), IsRest = true, IsClered = true });

    static IObservable<Unit> open(string type, Param param)
    {
        var own = string.Format(PathFormat, type);
        return Open(IsBundleAssetExists(own) ? own : CommonPath, param).Take(1);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var param = (Param)PopupParam;
        var texts = MessageManager.Instance;
        var (titleKey, label, key, heading) = param switch
        {
            { IsRest: true } => (TitleKey, message, messageKey, getRewardKey),
            { IsClered: true } => (TitleBossClearedKey, messageBoss, messageClearedKey, getRewardKey),
            _ => (TitleBossKey, messageBoss, messageBossKey, listRewardKey),
        };
        title.Text = texts.GetText(titleKey);
        // Both message labels stand in one place in our template, so the one not chosen is hidden; so is a picture frame left empty.
        (message.Node.Active, messageBoss.Node.Active) = (label == message, label == messageBoss);
        label.Text = texts.GetFormatText(key, param.StageName);
        image.Node.Active = param.Sprite is not null;
        image.Sprite = param.Sprite;
        listText.Text = texts.GetText(heading);
        (restObj.Active, bossObj.Active) = (param.IsRest, !param.IsRest);
        cleredObj.ForEach(node => node.Active = param.IsClered);
        foreach (var reward in param.RewardList)
            content.AddChild(itemCell().Node).Get<PresentItemCell>().Setup(reward.GetData(), isReceived: false, isClear: false);
    }

    protected override void OnDestroy()
    {
        if (PopupParam is Param { Sprite: not null } param && ResourceManager.InstanceExists)
            ResourceManager.Instance.Unload(param.Sprite);
        base.OnDestroy();
    }
}
