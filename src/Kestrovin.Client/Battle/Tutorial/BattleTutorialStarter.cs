using Newtonsoft.Json;

namespace VOK.Battle;

/// <summary>
/// Starts tutorial battle N: reads its start script, asks the battle service for the battle and opens the battle scene marked as a
/// tutorial. The scene it is created in is usually gone before the battle opens, so nothing that follows is tied to this component.
/// </summary>
public sealed partial class BattleTutorialStarter : VOKBehaviour
{
    public const string TemplatePath = "Battle/Tutorial/BattleTutorialStarter";
    public const string JSONPath = "Battle/Tutorial/Start";
    public const string TUTORIAL_TALK_SKIP_FILE_SUFFIX = "_skip";

    /// <summary>Battles from this index on are against the AI; the scripted ones come before, and again from 100.</summary>
    const int FirstAiBattle = 5, FirstLaterScript = 100;

    int tutorialIndex;
    string tutorialFileSuffix = "";

    static GameManager gameManager => GameManager.Instance;

    /// <summary>Loads the starter under that parent and starts the battle with it.</summary>
    public static void Start(VOKBehaviour loader, Node? parent, int tutorialIndex, bool isTalk, bool isPlaySceneInTimline,
        Action? successAct, bool ignoreFadeOut) =>
        loader.CreateAssetInstance(TemplatePath, parent).Subscribe(
            node => node.Get<BattleTutorialStarter>().StartTutorial(tutorialIndex, isTalk, isPlaySceneInTimline, successAct, ignoreFadeOut),
            Log.Error);

    static bool IsAiBattle(int tutorialIndex) => tutorialIndex is >= FirstAiBattle and < FirstLaterScript;

    static StageType StageOf(int tutorialIndex) => tutorialIndex switch
    {
        5 => StageType.Cinder,
        7 => StageType.Umbra,
        8 => StageType.Verdant,
        9 => StageType.Lagoon,
        10 => StageType.Foundry,
        _ => StageType.Zephyr,
    };

    public void StartTutorial(int tutorialIndex, bool isTalk, bool isPlaySceneInTimline, Action? successAct, bool ignoreFadeOut)
    {
        gameManager.Server = new BattleServer();
        if (!isTalk)
            tutorialFileSuffix = TUTORIAL_TALK_SKIP_FILE_SUFFIX;
        gameManager.StageType = StageOf(tutorialIndex);
        gameManager.EventType = EventType.None;
        this.tutorialIndex = tutorialIndex;
        var (index, suffix) = (tutorialIndex, tutorialFileSuffix);
        var skipsMulligan = false;
        void sceneLoadAfterAct()
        {
            var battle = BattleManager.Instance;
            battle.Tutorial = true;
            battle.TutorialIndex = index;
            battle.TutorialFileSuffix = suffix;
            battle.MulliganFinished = skipsMulligan;
            if (Scenes.Find<BattleScene>()?.Properties is { } arg)
                arg.IsPlaySceneInTimeline = isPlaySceneInTimline;
            successAct?.Invoke();
        }
        (ignoreFadeOut ? Streams.Done : FadeManager.Instance.FadeOut())
            .ContinueWith(LoadTutorialDeck)
            .Select(file => JsonConvert.DeserializeObject<BattleServer.MatchTutorialData>(file.Text)!)
            .SelectMany(data =>
            {
                skipsMulligan = data.SkipMulligan != 0;
                return Streams.FromRoutine(() => IsAiBattle(index) ? AiBattleEntry(data, sceneLoadAfterAct) : GoToTutorial(data, sceneLoadAfterAct));
            })
            .Finally(() => Node.Destroy())
            .Subscribe(static _ => { }, RxUtils.LogUnlessServerFailure);
    }

    public IObservable<TextAsset> LoadTutorialDeck() =>
        ResourceManager.Instance.LoadBundleAssetAsync<TextAsset>($"{JSONPath}/start_{tutorialIndex}{tutorialFileSuffix}.json");

    public IEnumerator GoToTutorial(BattleServer.MatchTutorialData data, Action sceneLoadAfterAct)
    {
        var server = gameManager.Server;
        yield return server.StartCustom(data);
        // Fetched for a battle that the player plays alone too: one that starts past the start hand is drawn from this response,
        // and without it the scene would fail on a missing response.
        yield return server.RequestLast().AsUnit();
        gameManager.OpponentData.SetupTutorial();
        yield return gotoBattleScene(BattleType.TutorialCustom, sceneLoadAfterAct);
    }

    public IEnumerator AiBattleEntry(BattleServer.MatchTutorialData data, Action sceneLoadAfterAct)
    {
        var server = gameManager.Server = new BattleServer();
        yield return server.MatchTutorialSingle(data.Deck0, data.Force0, 5, gameManager.UserData.buddyData.level, null,
            data.Deck1, data.Force1, 1, Data.DefaultAiLevel, null, StageOf(tutorialIndex));
        if (!server.IsMatching)
        {
            var code = GameServer.StatusCode2GameCode(server.FailedStatusCode);
            PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetFormatText("ServerErrorMatching", code), CommonText.Close)
                .Subscribe();
            yield break;
        }
        gameManager.UserData.battleUsedCard.reset();
        gameManager.UserData.battleUsedCard.addDeckList(data.Deck0);
        gameManager.OpponentData.SetupTutorial();
        yield return gotoBattleScene(BattleType.TutorialAi, sceneLoadAfterAct);
    }

    /// <summary>Goes through an empty scene, so that a battle that is still open closes before the new one loads.</summary>
    public IEnumerator gotoBattleScene(BattleType battleType, Action sceneLoadAfterAct)
    {
        var between = new ReplaySubject<Unit>();
        SceneFactory.CreateScene(new BattleToBattleScene.Arg { LoadSceneMode = LoadSceneMode.Additive, OnLoadedEx = between.OnNext },
            isFadeOut: false);
        yield return between.Take(1);
        var info = new BattleManager.BattleInfo(battleType)
        {
            InitParameters = InitParameters.Create(),
        };
        if (Scenes.FindScene(BattleScene.Name) is not null)
            yield return Scenes.Unload(BattleScene.Name).AsUnit();
        SceneFactory.CreateScene(new BattleScene.Arg
        {
            DidServerRequest = true,
            BattleMode = BattleMode.AiBattle,
            IsPlaySceneInTimeline = false,
            BattleInfo = info,
            InitBattleSceneMethod = sceneLoadAfterAct,
        }, isFadeOut: false);
    }
}
