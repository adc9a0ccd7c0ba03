namespace VOK;

/// <summary>Collects several battles' results at once, and shows the growth of each partner who fought them.</summary>
public class ResultMultiple(ResultStage stage, AIGrowthIndicator aiGrowthIndicator, Timeline resultInDirector) : VOKBehaviour
{
    /// <param name="battleIds">Joined by commas.</param>
    /// <param name="isBuddyAi">"true" or "false" for each battle, likewise.</param>
    public class Prop(string battleIds = "", string isBuddyAi = "")
    {
        public string BattleIds = battleIds, IsBuddyAi = isBuddyAi;
        public GameServer.BattleResultMultiple? BattleResult;
        public List<GameServer.ResponseBuddyAi> BuddyInitialData = [];
    }

    Queue<GameServer.ResponseBuddyAi> updates = [];

    public Prop Properties { get; set; } = new();
    public ReactiveProperty<bool> wasEnd { get; } = new();

    static UserData userData => GameManager.Instance.UserData;

    /// <summary>Starts the screen, once <see cref="Properties"/> is set.</summary>
    public void EnableActive() => Enabled = true;

    protected override void OnStart()
    {
        if (Properties.BattleIds == "")
        {
            Log.Error("[ResultMultiple]バトルIDが設定されていない");
            exit();
            return;
        }
        stage.buttonsSetup(Loop);
        CreateAssetInstance(ResultUI.Path, Node)
            .Then(() => Scenes.Load(nameof(Delaunay), additive: true))
            .Do(_ =>
            {
                stage.ShowDelaunay();
                FadeManager.Instance.FadeIn(Color.White);
            })
            .Then(getUserDataPhase)
            .Then(() => resultInDirector.PlayAsStream())
            .Subscribe(_ => Loop(), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    IObservable<GameServer.BattleResultMultiple> getUserDataPhase() => LoadSaveSpinningWaitIcon.Instance
        .NoTouchLoad(GameManager.Instance.GameServer.GetResultMultiple(Properties.BattleIds, Properties.IsBuddyAi))
        .Do(result =>
        {
            (Properties.BattleResult, Properties.BuddyInitialData) = (result, [.. userData.buddyList]);
            updates = new(result.buddyAiUpdateList?.BuddyAiUpdateList ?? []);
            userData.buddyData.UpdateBuddyDataList(updates);
        });

    void Loop()
    {
        aiGrowthIndicator.Hide();
        if (!updates.TryDequeue(out var update))
        {
            exit();
            return;
        }
        var before = Properties.BuddyInitialData.Find(partner => partner.buddy_ai_id == update.buddy_ai_id) ?? update;
        stage.LoadPartner(ResultStage.LookOf(update.buddy_ai_id, update.buddy_ai_costume_id))
            .Then(() => aiGrowthIndicator.ShowIndicator(new(before, update, userData.crossMatchRank), stage.AIAvatar,
                stage.AIAvatar.GetMatchParams(AIGrowthIndicator.LevelUpVoice, new VoiceCondition.PlayParamMenu())))
            .Subscribe(_ => stage.ShowNext(), Log.Error)
            .AddTo(this);
    }

    void exit()
    {
        wasEnd.Value = true;
        BaseMenuScene.CreateScene(MenuType.Record, isFadeOut: true, Color.White);
    }
}
