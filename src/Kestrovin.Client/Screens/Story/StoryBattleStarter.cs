namespace VOK;

/// <summary>
/// Starts a story battle straight in the battle scene, without the screen of the two speaking figures: it asks the battle service
/// for the story's match, then goes through an empty scene into the battle. Whatever needs a direct story battle creates it.
/// </summary>
public sealed partial class StoryBattleStarter : VOKBehaviour
{
    public const string TemplatePath = "Menu/Story/Story_Battle/StoryBattleStarter.prefab";

    public bool AiAdviceUsable;

    static GameManager gameManager => GameManager.Instance;

    public void StartStoryBattle(int storyID, int selectedDeckID, AIType opponentType, bool AiAdviceUsable)
    {
        this.AiAdviceUsable = AiAdviceUsable;
        StartRoutine(Match(storyID, selectedDeckID, opponentType));
    }

    IEnumerator Match(int storyID, int selectedDeckID, AIType opponentType)
    {
        var server = gameManager.Server = new BattleServer();
        yield return server.MatchStoryBattle(storyID, selectedDeckID, opponentType);
        if (server.IsMatching)
        {
            gotoBattleScene(null);
            yield break;
        }
        var code = GameServer.StatusCode2GameCode(server.FailedStatusCode);
        PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetFormatText("ServerErrorMatching", code), CommonText.Close).Subscribe();
    }

    /// <summary>Goes through an empty scene, so that a battle that is still open closes before the story's battle loads.</summary>
    public void gotoBattleScene(Action? sceneLoadAfterAct)
    {
        var loaded = false;
        SceneFactory.CreateScene(new BattleToBattleScene.Arg
        {
            LoadSceneMode = LoadSceneMode.Additive,
            OnLoadedEx = () =>
            {
                if (loaded)
                    return;
                loaded = true;
                (Scenes.FindScene(BattleScene.Name) is not null ? Scenes.Unload(BattleScene.Name).AsUnit() : Streams.Done)
                    .Subscribe(_ => CreateBattle(sceneLoadAfterAct));
            },
        }, isFadeOut: false);
    }

    /// <summary>The story's match, whose decks its script gives: both sides in the plain sleeve, without a mat, on the present stage.</summary>
    static InitParameters scriptedParameters()
    {
        var parameters = InitParameters.Create();
        (parameters.BattleType, parameters.StageType, parameters.EventType) = (BattleType.Story, gameManager.StageType, gameManager.EventType);
        parameters.BGM = InitParameters.StageMusic(parameters.StageType, parameters.EventType);
        return parameters;
    }

    void CreateBattle(Action? sceneLoadAfterAct)
    {
        var initialised = new AsyncSubject<Unit>();
        initialised.Take(1).Subscribe(_ => sceneLoadAfterAct?.Invoke());
        SceneFactory.CreateScene(new BattleScene.Arg
        {
            DidServerRequest = true,
            BattleMode = BattleMode.AiBattle,
            IsPlaySceneInTimeline = true,
            BattleInfo = new BattleManager.BattleInfo(BattleType.Story)
            {
                IsActiveAiAdviceSetting = AiAdviceUsable,
                // Without a set-up the battle scene builds one from the opponent last set up: the story's opponent would come dressed in
                // the sleeve and mat of whoever the player met before. This match sets up no opponent of its own.
                InitParameters = scriptedParameters(),
            },
            InitBattleSceneMethod = () =>
            {
                initialised.OnNext(Unit.Default);
                initialised.OnCompleted();
            },
        }, isFadeOut: false);
    }
}
