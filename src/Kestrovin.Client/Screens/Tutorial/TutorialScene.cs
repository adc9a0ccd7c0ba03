namespace VOK;

/// <summary>
/// The first run: the tutorial scenario plays on the story engine and calls this scene's steps by name (see the other parts of this
/// class). Every point of progress lives on the server, so the scene may be left at any moment and is entered again from scratch: it
/// resumes at the label that the saved progress names, or restarts the tutorial battle that is not cleared yet. Replayed from the story
/// menu it never reaches home and saves nothing.
/// </summary>
public sealed partial class TutorialScene : SceneBase
{
    public sealed class Arg : SceneProperties
    {
        public bool fromStory;

        public override string SceneName => Name;
    }

    public const string Name = "Tutorial";

    /// <summary>Battles 0 to 4; the expert route plays only the last.</summary>
    public const int TutorialBattleMax = 5;

    Approval approval = null!;
    StoryLauncher launcher = null!;
    string startLabel = "";
    readonly LocalizeImages _localizeImages = new();

    static UserData userData => gameManager.UserData;
    static TutorialData progress => userData.tutorialData;
    StoryExecuter Executer => launcher.Executer!;
    bool IsFromStory => Properties<Arg>()?.fromStory ?? false;

    /// <summary>Opens the scene anew at the saved progress; what a finished download leads back to.</summary>
    public static void returnToTutorial() => returnToTutorial(isFadeOut: true);

    /// <param name="isFadeOut">False when the screen is already faded out.</param>
    public static void returnToTutorial(bool isFadeOut) => SceneFactory.CreateScene(new Arg(), isFadeOut).Subscribe(_ => { }, Log.Error);

    /// <summary>The label to resume from; the first rule that holds wins.</summary>
    public static string StartLabelOf(TutorialData saved, bool hasArgument, bool fromStory, bool userFromStory) => saved switch
    {
        _ when !hasArgument => "",
        _ when userFromStory => "DecisionFromStory",
        _ when fromStory => "FromStory",
        { name_decided: true } => "ResumeAfterNameInput",
        { buddy_decided: true } => "ResumeAfterApproval",
        { buddy_reselect: false } when saved.IsBattleClear(TutorialBattleMax - 1) => "Decision",
        { buddy_selected: true } => "StartBuddyScenario",
        { answers.Count: > 0 } => "ResumePsychology",
        { gasya: true } => "Psychology",
        _ => "",
    };

    /// <summary>The battle to start again without the scenario, or none.</summary>
    public static int? BattleToRestart(TutorialData saved, bool hasArgument, bool fromStory) =>
        hasArgument && !fromStory && saved.battle_start
            ? Enumerable.Range(0, TutorialBattleMax).Cast<int?>().FirstOrDefault(index => !saved.IsBattleClear(index!.Value))
            : null;

    protected override void OnStart()
    {
        launcher = Node.Get<StoryLauncher>();
        approval = Node.FindInChildren<Approval>(includeInactive: true)!;
        if (userData.fromStory && Properties<Arg>() is { } given)
            given.fromStory = true;
        var spinner = LoadSaveSpinningWaitIcon.Instance;
        spinner.AddLoadCount();
        Streams.All(
                gameServer.GetMyData(withBuddy: true).AsUnit(),
                MessageManager.Instance.LoadAsync(MessageType.Tutorial).AsUnit(),
                MessageManager.Instance.LoadAsync(MessageType.Menu).AsUnit(),
                IsFromStory ? Streams.Done : LoadPsychology(),
                RxUtils.When(() => gameManager.IsReadyResidentResources),
                _localizeImages.Load())
            .Subscribe(_ =>
            {
                spinner.SubLoadCount();
                if (!tryRestartBattle())
                    Begin();
                if (IsFromStory)
                    OfferExit();
            }, error =>
            {
                // The server client's dialog leads on from a failed start-up; the spinner would otherwise stay over it for good.
                spinner.SubLoadCount();
                RxUtils.LogUnlessServerFailure(error);
            })
            .AddTo(this);
    }

    protected override void OnDestroy()
    {
        MessageManager.Instance.Unload(MessageType.Tutorial);
        MessageManager.Instance.Unload(MessageType.Menu);
        base.OnDestroy();
    }

    void Begin()
    {
        startLabel = StartLabelOf(progress, HasProperties(), IsFromStory, userData.fromStory);
        var download = startLabel == "StartBuddyScenario"
            ? gameManager.DownloadManager.DownloadFirstData(returnToTutorial)
            : Observable.Return(false);
        download.Subscribe(isTakenOver =>
        {
            if (!isTakenOver)
                Play(startLabel);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    void Play(string label)
    {
        Executer.OnSetupParam = _ =>
        {
            // Skipping would leave a new player without a partner; only a replay may be skipped.
            Executer.SetSkipActive(IsFromStory);
            DressThePartner();
        };
        launcher.onStartEvent += _ => Reveal();
        launcher.Play(label);
    }

    /// <summary>The story's stage and text window make way for a screen of the menus, which lies beneath them.</summary>
    void ShowStory(bool shown) => Executer.View.Node.Active = shown;

    /// <summary>Lifts the fade that the title, the packs or the partner choice left over the story.</summary>
    static void Reveal() => FadeManager.Instance.FadeIn(current: true).Subscribe();

    void OfferExit()
    {
        // The exit icon is the story player's, which exists only once the scenario has loaded; set before, it would fail on none.
        RxUtils.When(() => launcher.Executer is { IsLoading: false }).Subscribe(_ =>
        {
            Executer.SetExitActive(true);
            // Cover rather than a bare fade: the exit may be tapped while another fade runs, and the story menu lifts only a fade
            // that has come to rest.
            Executer.SetExitAction(() => FadeManager.Instance.Cover().Subscribe(_ => EndTutorial(isSkip: true)),
                MessageManager.Instance.GetText("StoryMenu0016"));
        }).AddTo(this);
    }

    bool tryRestartBattle()
    {
        if (BattleToRestart(progress, HasProperties(), IsFromStory) is not { } index)
            return false;
        StartTutorialBattle(index, progress.battle_expert);
        return true;
    }

    void StartTutorialBattle(int index, bool isExpert)
    {
        if (progress.buddy_reselect)
            progress.RetryBattle();
        var saved = Streams.Done;
        if (!progress.battle_start)
        {
            progress.battle_start = true;
            if (isExpert)
            {
                progress.battle_expert = true;
                for (var lesson = 0; lesson < TutorialBattleMax - 1; lesson++)
                    progress.ClearBattle(lesson);
            }
            saved = gameServer.SaveTutorialData();
        }
        saved.Subscribe(_ =>
        {
            var downloads = gameManager.DownloadManager;
            if (gameManager.LocalSave.Value.IsDownloadedAll || downloads.IsBackgroundDL)
            {
                BeginBattle(index, isExpert);
                return;
            }
            FadeManager.Instance.ForceFadeOut().Subscribe();
            downloads.BackgroundDownload(() => BeginBattle(index, isExpert), null).Subscribe(isDownloading =>
            {
                if (!isDownloading)
                    BeginBattle(index, isExpert);
            }, RxUtils.LogUnlessServerFailure);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>
    /// The battle's starter loads its script and opens the battle scene, which this scene makes way for; so the game's manager, which
    /// stays, holds the starter.
    /// </summary>
    static void BeginBattle(int index, bool isExpert) =>
        Battle.BattleTutorialStarter.Start(gameManager, null, index, isTalk: !isExpert, isPlaySceneInTimline: true, null, ignoreFadeOut: true);

    /// <summary>The only way out to home, or back to the story menu for a replay.</summary>
    void EndTutorial(bool isSkip)
    {
        var fromStory = IsFromStory;
        var finished = gameServer.FinishTutorial();
        // A skip starts to leave at once, under one whole cover that waits out a fade under way instead of being dropped beside it:
        // the story menu lifts only a fade that has come to rest, and after a dropped fade it would stay dark.
        var covered = new AsyncSubject<Unit>();
        if (isSkip)
            FadeManager.Instance.Cover().Subscribe(covered).AddTo(this);
        var restore = RestoreStoryPartner();
        finished
            .ContinueWith(() => isSkip ? covered : Gear.Launch())
            .ContinueWith(() => restore)
            .Subscribe(_ =>
            {
                FinishScene();
                userData.fromStory = false;
                if (fromStory)
                {
                    BaseMenuScene.CreateScene(MenuType.Story);
                    return;
                }
                var save = gameManager.LocalSave;
                save.Value.TutorialData.HomeTutorialStartKeyList_2012_01.UnionWith([1, 2]);
                save.Save();
                gameManager.DownloadManager.DownloadAll(() => BaseMenuScene.CreateScene(MenuType.Home, isFadeOut: true))
                    .Subscribe(isDownloading =>
                    {
                        if (!isDownloading)
                            BaseMenuScene.CreateScene(MenuType.Home);
                    }, RxUtils.LogUnlessServerFailure);
            }, RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    /// <summary>A replay lends the player the story's partner; the player's own comes back. Decided at once, run when subscribed.</summary>
    static IObservable<Unit> RestoreStoryPartner()
    {
        var story = userData.storyData;
        if (story.SelectingStoryData is not { } episode
            || GameServerDatabase.Database.FindAiType(episode.buddy_ai_id) == story.StoryAIChangeBeforeAIType)
            return Streams.Done;
        var (before, mode) = (story.StoryAIChangeBeforeAIType, StoryTop.GetStoryCharaChangeMode());
        return Observable.Defer(() => userData.buddyData.ChangeOtherAiID(before, mode));
    }

    /// <summary>
    /// The tutorial's rows speak of "Partner", whoever the player chose; left as the story data has it, that figure would show some
    /// other character than the player's partner. So it takes the looks and name of the partner whom the player has now.
    /// </summary>
    void DressThePartner()
    {
        var characters = Executer.Engine.Settings.Characters;
        var type = userData.buddyData.aiData.Type.ToString();
        if (characters.TryGetValue(type, out var look))
            characters[Approval.PartnerLabel] = look with { Label = Approval.PartnerLabel };
    }

    /// <summary>Loads the scene's one picture in the player's language.</summary>
    public sealed class LocalizeImages
    {
        const string Picture = Approval.SealPicture, ImagePath = "FrontCanvas/Ninsyou_01/font";

        public IObservable<Unit> Load() => LocalizeUtil.LoadSprite(Picture, LocalizeUtil.FindObject(Name, ImagePath)?.Get<Image>());
    }
}
