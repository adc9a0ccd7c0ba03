namespace VOK;

/// <summary>Collects several battles' results at once, and shows the growth of each partner who fought them.</summary>
public class ResultMultiple(
    ResultStage stage, RankGaugeIndicator rankGaugeIndicator, AIGrowthIndicator aiGrowthIndicator, Timeline resultInDirector) : VOKBehaviour
{
    /// <param name="battleIds">Joined by commas.</param>
    /// <param name="isBuddyAi">"true" or "false" for each battle, likewise.</param>
    public class Prop(string battleIds = "", string isBuddyAi = "")
    {
        public string BattleIds = battleIds, IsBuddyAi = isBuddyAi;
        public GameServer.BattleResultMultiple? BattleResult;
        public List<GameServer.ResponseBuddyAi> BuddyInitialData = [];
    }

    public const string ResultUIPath = ResultUI.Path;

    Queue<GameServer.ResponseBuddyAi> updates = [];

    /// <summary>The look of the partner being shown.</summary>
    readonly AIData loadAiData = new();

    public Prop Properties { get; set; } = new();
    public ReactiveProperty<bool> wasEnd { get; } = new();

    static UserData userData => GameManager.Instance.UserData;

    /// <summary>Starts the screen, once <see cref="Properties"/> is set.</summary>
    public void EnableActive() => Enabled = true;

    // The result box's labels are the text tables' in both languages, as the result scene's are: there is nothing to set again here,
    // and nothing of the layout waits hidden for the hand-over.
    protected override void OnStart()
    {
        if (Properties.BattleIds == "")
        {
            Log.Error("[ResultMultiple]バトルIDが設定されていない");
            exit();
            return;
        }
        Run(CreateAssetInstance(ResultUIPath, Node), resultStart);
    }

    void Run<T>(IObservable<T> step, Action next) => step.Take(1).Subscribe(_ => next(), RxUtils.LogUnlessServerFailure).AddTo(this);

    void resultStart()
    {
        stage.buttonsSetup(onClickNextButton);
        Run(Scenes.Load(nameof(Delaunay), additive: true), () =>
        {
            DelaunayIn_Sub();
            FadeManager.Instance.FadeIn(Color.White);
        });
    }

    void DelaunayIn_Sub()
    {
        stage.ShowDelaunay();
        getUserDataPhase();
    }

    void getUserDataPhase()
    {
        var answer = LoadSaveSpinningWaitIcon.Instance
            .NoTouchLoad(GameManager.Instance.GameServer.GetResultMultiple(Properties.BattleIds, Properties.IsBuddyAi))
            .Do(result =>
            {
                (Properties.BattleResult, Properties.BuddyInitialData) = (result, [.. userData.buddyList]);
                // An answer without the list has no partner to show, as one with an empty list.
                updates = new(result.buddyAiUpdateList?.BuddyAiUpdateList ?? []);
                userData.buddyData.UpdateBuddyDataList(updates);
            });
        Run(answer.Then(() => resultInDirector.PlayAsStream()), InitialSetup);
    }

    /// <summary>Shows the next partner of the answer, or leaves when none is left.</summary>
    void InitialSetup()
    {
        if (!updates.TryPeek(out var update))
        {
            exit();
            return;
        }
        var look = ResultStage.LookOf(update.buddy_ai_id, update.buddy_ai_costume_id);
        (loadAiData.Type, loadAiData.ModelId) = (look.Type, look.ModelId);
        Run(stage.LoadPartner(loadAiData).Do(_ => stage.TintBand(loadAiData)).Then(stage.WaitVoice), aiGrowthPhase);
    }

    void aiGrowthPhase()
    {
        rankGaugeIndicator.Hide();
        var voices = stage.AIAvatar.GetMatchParams(AIGrowthIndicator.LevelUpVoice, new VoiceCondition.PlayParamMenu());
        var update = updates.Peek();
        // A partner that the player did not own before starts from where it stands now.
        var before = Properties.BuddyInitialData.Find(partner => partner.buddy_ai_id == update.buddy_ai_id) ?? update;
        Run(aiGrowthIndicator.ShowIndicator(ResultScene.Fluctuate(before, update, userData.crossMatchRank), stage.AIAvatar, voices), stage.ShowNext);
    }

    void onClickNextButton() => Loop();

    void Loop()
    {
        updates.Dequeue();
        aiGrowthIndicator.Hide();
        InitialSetup();
    }

    void exit()
    {
        wasEnd.Value = true;
        BaseMenuScene.CreateScene(MenuType.Record, isFadeOut: true, Color.White);
    }
}
