namespace VOK;

/// <summary>
/// Before a story stage: the stage, what reading it (or winning its battle) gives, and a button that plays the episode or goes to its
/// battle. An episode without a battle comes back to the stage list, cleared.
/// </summary>
public partial class PopupQuestStoryConfirm : PopupCommon
{
    const string CommonPath = "Menu/Quest/PopupWindowStoryConfirm.prefab", PathFormat = "Menu/Quest/{0}/PopupWindowStoryConfirm.prefab";

    Label title = null!, message = null!, rightButtonText = null!;
    QuestStageInfoCell image = null!;
    readonly List<Node> contents = [];
    readonly VisibleUtiliry clearedObj = new();
    readonly Func<RewardReason> reasonCell = RewardReason.Build;
    readonly Func<PresentItemCell> itemCell = PresentItemCell.Build;

    public new class Param : PopupCommon.Param
    {
        public QuestStageSelectCell StageCell = null!;
        public GameServer.ResponseQuestStageData StageData = null!;
    }

    Param Parameter => (Param)PopupParam;
    GameServer.ResponseQuestModeStageInfo StageInfo => Parameter.StageData.StageInfo;
    GameServerDatabase.StoryData? Story => StageInfo.StoryData;

    public static IObservable<Unit> Open(GameServer.ResponseQuestStageData stageData, QuestStageSelectCell stageCell)
    {
        var own = string.Format(PathFormat, stageData.Info.Type);
        return Open(IsBundleAssetExists(own) ? own : CommonPath, new Param { StageCell = stageCell, StageData = stageData }).Take(1);
    }

    protected override void OnStart()
    {
        base.OnStart();
        var texts = MessageManager.Instance;
        image.Setup(Parameter.StageData.Info.Type, StageInfo, Parameter.StageCell.StageName);
        var hasScenario = Story?.HasScenario ?? false;
        clearedObj.SetEnable(StageInfo.is_cleared && StageInfo.HasImage && hasScenario);
        title.Text = texts.GetText(hasScenario ? "Popup_QuestMode_StoryConfirmTitle" : "Reward_Show");
        rightButtonText.Text = texts.GetText(hasScenario ? "Popup_Story_IsReadedAndUnfinishBattle_Read" : "Popup_QuestMode_StoryBattle_Battle");
        message.Text = texts.GetText(hasScenario ? "Popup_QuestMode_StoryConfirmText" : "Popup_QuestMode_BattleConfirmText");
        var data = Parameter.StageData;
        foreach (var content in contents)
        {
            AddBlock(content, texts.GetText(StageInfo.is_story_stage ? "FirstReward" : "FirstWinReward"),
                data.FirstWinRewardList?.RewardList ?? []);
            AddBlock(content, texts.GetText("WinReward"), data.WinRewardList?.RewardList ?? []);
        }
    }

    void AddBlock(Node content, string reason, List<GameServer.ItemResource> rewards)
    {
        if (rewards.Count == 0)
            return;
        content.AddChild(reasonCell().Node).Get<RewardReason>().Setup(reason);
        // Our list stacks its children one under another, so a block's items sit in a grid of their own under its heading.
        var row = Kit.Grid("Items", 3, 164, 176).Spaced(8);
        content.AddChild(row);
        foreach (var reward in rewards.Where(reward => reward.GetData().type != GameServer.ItemResourceType.Story))
            row.AddChild(itemCell().Node).Get<PresentItemCell>().Setup(reward);
    }

    public void OnClickChallenge()
    {
        if (Story?.HasScenario ?? false)
            OnClickPlay();
        else
            OnClickBattle();
    }

    public void OnClickBattle() => popupSystem.Close().Subscribe(_ => toBattle());

    public void OnClickPlay()
    {
        var (data, story) = (Parameter.StageData, Story!);
        popupSystem.Close().Subscribe(_ =>
        {
            data.SetPlayFlag();
            story.storyID = data.StageInfo.story_id;
            StoryScene.Create(nameof(EScenario.Event), story, () => Finished(data, story));
        });
    }

    /// <summary>
    /// After the episode: its battle, or back to the stage list. Without a battle nothing else releases the episode, so it is released
    /// here, lest the next start undo a change of partner made since.
    /// </summary>
    static void Finished(GameServer.ResponseQuestStageData data, GameServerDatabase.StoryData story)
    {
        if (story.IsContainBattle)
        {
            toBattle(data);
            return;
        }
        GameManager.Instance.UserData.storyData.ReleaseSelectingStoryData();
        var report = data.StageInfo.is_cleared ? Streams.Done : GameManager.Instance.GameServer.FinishEventStory(data).AsUnit();
        report.Subscribe(_ => BaseMenuScene.CreateScene(MenuType.QuestStageSelect, true, Color.White), RxUtils.LogUnlessServerFailure);
    }

    void toBattle() => toBattle(Parameter.StageData);

    static void toBattle(GameServer.ResponseQuestStageData data) =>
        BaseMenuScene.CreateScene(MenuType.QuestModeStoryBattle, true, Color.Black, QuestModeStoryBattle.MakeParam(data.StageInfo, data),
            loadedAct: null, isNeedGetParam: true);
}
