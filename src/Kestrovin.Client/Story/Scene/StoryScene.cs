namespace VOK;

/// <summary>
/// The scene in which one episode is played. When the scenario ends, it tells the server that the episode was read, gives back the
/// partner who was there before, and finishes; whoever made the scene decides where to go next.
/// </summary>
public sealed partial class StoryScene : SceneBase
{
    public sealed class Arg : SceneProperties
    {
        public string playScenario = "", playChapter = "";
        // Hides the base's step of that name, which the scene factory still reaches through the base and so runs OnLoaded below.
        public new Action? onLoaded;
        public Action? onStart;

        public override string SceneName => nameof(StoryScene);

        public override Func<IObservable<Unit>> OnLoaded => () =>
        {
            onLoaded?.Invoke();
            return base.OnLoaded();
        };

        public bool IsLoadScene => playScenario != "" && playChapter != "";
    }

    /// <summary>The path of the option button's label, which other languages lay out more widely.</summary>
    public const string OptionLabelPath = "UI/MessageWindowManager/MessageWindow/RootChildren/Root Upper UI/OptionButton/Txt_option";

    public StoryExecuter SExec { get; private set; } = null!;

    /// <summary>Selects an episode and plays it; afterwards the story battle, the story menu, or the caller's own action.</summary>
    public static void Create(string scenario, GameServerDatabase.StoryData storyData, Action? customOnFinishAct)
    {
        var userData = GameManager.Instance.UserData;
        userData.storyData.SetSelectingStoryData(storyData);
        var partner = storyData.IsEvent ? Streams.Done : userData.buddyData.ChangeOtherAiID(storyData.Buddy.Type, StoryTop.GetStoryCharaChangeMode());
        partner.ContinueWith(() => SceneFactory.CreateScene(new Arg
        {
            playScenario = scenario, playChapter = storyData.FileName, onStart = () => FadeManager.Instance.FadeIn(current: true).Subscribe(),
        })).Subscribe(_ => AfterEpisode(storyData, customOnFinishAct), Log.Error);
    }

    /// <summary>Where an episode leads once it has been read.</summary>
    static void AfterEpisode(GameServerDatabase.StoryData storyData, Action? customOnFinishAct)
    {
        if (customOnFinishAct is not null)
            customOnFinishAct();
        else if (storyData.IsContainBattle)
            BaseMenuScene.CreateScene(MenuType.StoryBattle, true, Color.Black, StoryBattle.GetStoryBattleParam());
        else
            BaseMenuScene.CreateScene(MenuType.Story);
    }

    /// <summary>Plays a chapter of the present partner's scenario without selecting an episode.</summary>
    public static void ReadStory(int part_number, int chapter, int episode, Action? onScenarioEndAction)
    {
        var arg = new Arg
        {
            playScenario = GameManager.Instance.UserData.buddyData.aiData.Type.ToString(),
            playChapter = $"{part_number}_{chapter}_{episode}",
            onStart = () => FadeManager.Instance.FadeIn(current: true).Subscribe(),
        };
        SceneFactory.CreateScene(arg).Subscribe(_ => onScenarioEndAction?.Invoke(), Log.Error);
    }

    public static void ReadStory(AIType type, int chapter, int episode, Action? onScenarioEndAction) =>
        ReadStory(Data.VizazedIndex[type] + 1, chapter, episode, onScenarioEndAction);

    protected override void OnStart()
    {
        SExec = Node.Get<StoryExecuter>();
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        if (Properties<Arg>() is { IsLoadScene: true } arg)
            Play(arg);
        // The caption stays centred under its icon, where the button's own layout puts it; only its width changes.
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeTextLayout(SExec.Engine.Node, OptionLabelPath, width: 78);
    }

    void Play(Arg arg)
    {
        var story = gameManager.UserData.storyData;
        var restoresPartner = story.SelectingStoryData is { IsEvent: false } episode
            && story.StoryAIChangeBeforeAIType != GameServerDatabase.Database.FindAiType(episode.buddy_ai_id)
            && (episode.isCleared || episode.IsContainBattle);
        var before = story.StoryAIChangeBeforeAIType;
        SExec.LoadScenario(arg.playScenario, arg.playChapter).Subscribe(_ =>
        {
            // Without its main chapter the episode cannot be read, so it is neither played nor reported as read.
            if (!SExec.IsMainChapterLoaded)
            {
                FailToLoad();
                return;
            }
            arg.onStart?.Invoke();
            AudioManager.Instance.Stop(gameManager.BgmAudioPlayerID);
            SExec.StartScenario("")
                .ContinueWith(() => Streams.Until(() => SExec.IsEndScenario))
                .ContinueWith(() => FadeManager.Instance.ForceFadeOut())
                .ContinueWith(() => gameServer.FinishSelectingStory())
                .ContinueWith(() => restoresPartner ? gameManager.UserData.buddyData.ChangeOtherAiID(before, StoryTop.GetStoryCharaChangeMode())
                    : Streams.Done)
                .Subscribe(_ =>
                {
                    FadeManager.Instance.ForceFadeOut().Subscribe();
                    gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
                    FinishScene();
                }, RxUtils.LogUnlessServerFailure)
                .AddTo(this);
        }).AddTo(this);
    }

    void FailToLoad()
    {
        FadeManager.Instance.FadeIn(current: true).Subscribe();
        PopupSystem.OpenButton1(MessageManager.Instance.GetText("Story_LoadError"), CommonText.ToTitle)
            .Subscribe(_ => SceneFactory.CreateScene(new TitleScene.Arg()).Subscribe()).AddTo(this);
    }
}
