using Episode = VOK.GameServerDatabase.StoryData;

namespace VOK;

/// <summary>
/// The story's top screen: the active partner, its latest episode (or its prologue) and the archive. Every story road comes back
/// here, and here the notices of a first clear are shown and the partner from before the story returns.
/// </summary>
public partial class StoryTop : MenuBase
{
    /// <summary>The mode in which a story changes or restores the partner.</summary>
    public static string GetStoryCharaChangeMode() => "normal";

    const int SynchroVoice = 900001;

    Action<ModelController>? changedModelAct;
    Action? newStoryAction;
    bool isNewStoryClicked, isStoryClicked;
    /// <summary>The player's partners as the screen found them.</summary>
    public List<GameServer.ResponseBuddyAi> buddyDataList = [];

    static StoryData Story => gameManager.UserData.storyData;
    static BuddyData Partner => gameManager.UserData.buddyData;

    protected override ModelNoiseType ModelNoiseEffect =>
        gameManager.MenuParam.Prev == MenuType.AiChange ? ModelNoiseType.NoiseIn : ModelNoiseType.None;

    protected override float BuddyMoveDuration => gameManager.MenuParam.Prev == MenuType.Story ? 0 : base.BuddyMoveDuration;

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Home);

    public void GoStoryRecord() => menuManager.changeMenu(MenuType.StoryRecord);

    public void OnClickWorldOfStory() => gameManager.OpenURL(LocalizeURL.GetLocalizeURL("World"));

    public void OnClickTutorialBattleButton() => menuManager.changeMenu(MenuType.TutorialBattle);

    protected override void OnCreate()
    {
        base.OnCreate();
        // The screen shows once the story lists are there.
        setFrontActive(false);
    }

    void setFrontActive(bool isActive)
    {
        foreach (var part in front)
            part.Active = isActive;
    }

    protected override void OnStart()
    {
        IsAutoButtonsActive = false;
        buddyDataList = gameManager.UserData.buddyList;
        menuManager.SceneOutBanner();
        menuManager.SceneOutHaveItemsAll();
        var stories = Story.PrologeAndStoryDataList.Count == 0 ? gameServer.RequestStory().AsUnit() : Streams.Done;
        Streams.All(EventStorySettings.Load().AsUnit(), stories).Subscribe(_ => inStoryTop(), RxUtils.LogUnlessServerFailure).AddTo(this);
        if (LocalizeUtility.IsGlobal)
            LocalizeLabels();
    }

    /// <summary>
    /// The international edition's texts: fitted, and the titles on one line. Our rows and columns place and size each label
    /// themselves, so the places, sizes and margins are theirs. The synchro plate is the ring gauge, which fits its own caption
    /// and draws its level large in its middle, so its level keeps its size.
    /// </summary>
    void LocalizeLabels()
    {
        LocalizeUtility.SetStyledText(comingSoon, "Txt", "Common0195");
        LocalizeUtility.ChangeTextLayout(comingSoon, "Txt", isAutoSize: true, autoSizeMin: 16);
        LocalizeUtility.ChangeTextLayout(StoryButton.Node, "Txt", isAutoSize: true);
        LocalizeUtility.ChangeTextLayout(latestStoryWaNumberText.Node, isAutoSize: true);
        LocalizeUtility.TitleToSingleLine(NewStoryButton.Node, "Text/Txt_Prologue_Eng", "Text/Txt_Prologue", -9);
        // The kit's tiles hold their title and its second line as "Txt" and "Sub".
        LocalizeUtility.TitleToSingleLine(StoryButton.Node, "Txt", "Sub", -9);
        LocalizeUtility.TitleToSingleLine(tutorialButton.Node, "Txt", "Sub", -9);
    }

    protected override void changeModel() => changeModel(MenuManager.ChangeModelMode.BuddyAI, model =>
    {
        changedModelAct?.Invoke(model);
        ActiveButtons();
    });

    void inStoryTop()
    {
        HandleReturn();
        setFrontActive(true);
        base.OnStart();
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        SetTitle("StoryMenu0001", "SubName_Story");
        menuManager.setActiveObj("Btn_help", false);
        buddyName.Text = Data.AIName(Partner.aiData);

        var type = Partner.aiData.Type;
        var latest = Story.GetLatestStoryData(type);
        bool cleared;
        if (latest is not null)
        {
            var japanese = !LocalizeUtility.IsGlobal;
            latestStoryTitleText.Text = (japanese ? "第" : "") + latest.ChapterName;
            latestStoryWaNumberText.Text = EpisodeNumberText(latest.EpisodeName);
            latestStoryWaText.Text = japanese ? "話" : "";
            newIcon_Latest.Active = !latest.isRead;
            newStoryAction = () =>
            {
                Story.SetSelectingStoryData(latest);
                if (latest.IsReadedAndUnfinishBattle)
                    OpenUnfinishedBattle(() => LoadStory(latest));
                else
                    LoadStory(latest);
            };
            cleared = latest.isCleared;
        }
        else
        {
            var prologue = Story.GetPrologeStoryDataList()
                .FirstOrDefault(episode => GameServerDatabase.Database.FindAiType(episode.buddy_ai_id) == type);
            newIcon_Latest.Active = prologue is { IsPrologeReaded: false };
            newStoryAction = prologue is null ? null : LoadTutorial;
            cleared = prologue?.isCleared ?? false;
        }
        (latestStoryTitleNumberText.Node.Active, latestStoryTitleText.Node.Active) = (latest is not null, latest is not null);
        (latestStoryWaNumberText.Node.Active, latestStoryWaText.Node.Active) = (latest is not null, latest is not null);
        (prologueStoryText.Node.Active, prologueStoryEngText.Node.Active) = (latest is null, latest is null);
        NewStoryButton.Interactable = newStoryAction is not null;
        newIcon_Previous.Active = Story.NewStoryDataList.Count > 0;
        aISynchroRateGauge.Initialize(Partner.synchroLevel, Partner.synchroGauge, int.MaxValue);
        var id = GameServerDatabase.Database.FindIndex(Data.VizazedAIID[type], GameServerDatabase.DataType.Buddy).ToString();
        comingSoon.Active = cleared && !GameServerDatabase.Database.HasNextStory(id, Partner.synchroLevel);
    }

    /// <summary>An episode's name without its counter words and ideographic spaces: "第2話" becomes "第2".</summary>
    public static string EpisodeNumberText(string episodeName) =>
        episodeName.Replace("話", "").Replace("エピローグ", "").Replace("　", "").Trim();

    // The two story buttons answer their first click only: a second tap while the scene or the menu changes would start it again.
    void OnClickNewStory()
    {
        if (isNewStoryClicked || newStoryAction is null)
            return;
        isNewStoryClicked = true;
        newStoryAction();
    }

    void OnClickStoryButton()
    {
        if (isStoryClicked)
            return;
        isStoryClicked = true;
        GoStoryRecord();
    }

    protected override void OnFrame() => MissionCompletedNotificationManager.UpdateShowNotification(GameServer.ResponseMissionCompletedNotificationList.Timing.Story);

    /// <summary>After an episode or a story battle: the notices of a first clear, then the partner from before.</summary>
    void HandleReturn()
    {
        if (Story.SelectingStoryData is not { } selected)
            return;
        if (selected.IsEvent || GameServerDatabase.Database.FindAiType(selected.buddy_ai_id) != Partner.aiData.Type)
        {
            Story.ReleaseSelectingStoryData();
            return;
        }
        void restore()
        {
            if (Story.StoryAIChangeBeforeAIType is { } before && before != Partner.aiData.Type)
                Partner.ChangeOtherAiID(before, GetStoryCharaChangeMode()).Subscribe(_ =>
                {
                    Story.ReleaseSelectingStoryData();
                    BaseMenuScene.CreateScene(MenuType.Story, true);
                }, RxUtils.LogUnlessServerFailure).AddTo(this);
            else
                Story.ReleaseSelectingStoryData();
        }
        Action<Action>? epilogue = selected.isCleared && selected.epilogue_episode_number >= 1 ? then =>
        {
            if (Story.IsSelectingStoryBeforeCleared)
            {
                then();
                return;
            }
            var row = Story.StoryDataList.Find(episode => episode.part_number == selected.part_number
                && episode.chapter_number == selected.chapter_number && episode.episode_number == selected.epilogue_episode_number);
            var text = string.Format(messageManager.GetText("Popup_Story_Open_Epilogue"), row?.EpisodeName ?? "");
            popupSystem.OpenButton1(text, CommonText.Close).Subscribe(_ => then()).AddTo(this);
        } : null;
        void afterNotices() => (epilogue ?? (then => then()))(restore);

        var (release, level) = (selected.release_synchro_level, Partner.synchroLevel);
        if (selected.IsProloge || Story.IsSelectingStoryBeforeCleared || !selected.isCleared || release >= level)
        {
            afterNotices();
            return;
        }
        var notice = string.Format(messageManager.GetText("Popup_Story_SynchroLevelUp"), release, level,
            messageManager.GetText("Popup_Story_SynchroLevelUp_ReleaseConditions_Sync100"));
        changedModelAct += _ => menuManager.PlayVoice(SynchroVoice, new() { IsShowText = false });
        popupSystem.OpenButton1(notice, CommonText.Close).Subscribe(_ => afterNotices()).AddTo(this);
    }

    /// <summary>An episode whose story was read but whose battle was not won: from the start, or straight to the battle.</summary>
    /// <param name="beforeBattle">Runs when the battle is chosen, before its screen opens.</param>
    public static void OpenUnfinishedBattle(Action fromTheStart, Action? beforeBattle = null)
    {
        var messages = MessageManager.Instance;
        PopupSystem.Instance.OpenButtonLR(messages.GetText("Popup_Story_IsReadedAndUnfinishBattle"),
                messages.GetText("Popup_Story_IsReadedAndUnfinishBattle_First"), messages.GetText("Popup_Story_IsReadedAndUnfinishBattle_Battle"))
            .Subscribe(battle =>
            {
                if (battle)
                {
                    beforeBattle?.Invoke();
                    BaseMenuScene.CreateScene(MenuType.StoryBattle, true, Color.Black, StoryBattle.GetStoryBattleParam());
                }
                else
                    fromTheStart();
            });
    }

    /// <summary>The prologue: the first run, replayed from the story, which ends back in the story menu.</summary>
    void LoadTutorial()
    {
        Story.ReleaseSelectingStoryData();
        // The tutorial scene goes back to the story menu itself as it ends, so it is not made through ChangeScene, whose ending
        // would open the menu a second time.
        SceneFactory.CreateScene(new TutorialScene.Arg { fromStory = true }).Subscribe(_ => { }, Log.Error);
    }

    void LoadStory(Episode episode) => LoadScenario(Partner.aiData.Type, episode.FileName);

    static void LoadScenario(AIType type, string fileName) => ChangeScene(new StoryScene.Arg
    {
        playScenario = type.ToString(), playChapter = fileName, onStart = () => FadeManager.Instance.FadeIn(current: true).Subscribe(),
    });

    /// <summary>Plays a story scene, then goes to the story battle when the episode has one, else back here.</summary>
    public static void ChangeScene(SceneProperties arg) => SceneFactory.CreateScene(arg).Subscribe(_ =>
    {
        if (Story.IsSelectingStoryContainBattle)
            BaseMenuScene.CreateScene(MenuType.StoryBattle, true, Color.Black, StoryBattle.GetStoryBattleParam());
        else
            BaseMenuScene.CreateScene(MenuType.Story);
    }, Log.Error);
}
