namespace VOK;

/// <summary>Holds the services and data models of the whole run, and the state that screens hand to each other.</summary>
public partial class GameManager : Singleton<GameManager>
{
    public CardFilter CardFilterData = new();
    public MenuParam MenuParam = new();
    public PurchaseSystem PurchaseSystem = null!;

    /// <summary>The battle was entered from the deck editor, and its result leads back to the card menu.</summary>
    public bool isFromCardMenu;

    /// <summary>Set by the title and cleared by the home screen.</summary>
    public bool IsFromTitle;

    /// <summary>This run's login bonus has been dealt with; notices wait for that.</summary>
    public bool IsGetLoginBonus;

    public StageType StageType;
    public EventType EventType;
    public bool IsBackGasha;
    public bool IsGetLegend;
    public bool IsOpenLimitedMission;
    public bool IsGetMissionBoardReward;
    public string? MissionBoardId;
    public DateTime MissionBoardStartAt, MissionBoardEndAt;

    BuildTargetSettings buildTargetSettings = null!;
    Template? hostTemplate;

    public Random Rand { get; set; } = null!;
    public GameServer GameServer { get; set; } = null!;

    /// <summary>A second connection, for battle records.</summary>
    public GameServer? RecordListSever { get; set; }
    public DownloadManager DownloadManager { get; set; } = null!;
    public MatchingServer MatchingServer { get; set; } = null!;
    public TubeServer TubeServer { get; set; } = null!;

    /// <summary>Null until the first battle: whoever starts a battle or a watch puts a new client here.</summary>
    public BattleServer Server { get; set; } = null!;
    public TorpIDSystem torpIDSystem { get; set; } = null!;
    public CardList CardList { get; set; } = null!;
    public ForceList ForceList { get; set; } = null!;
    public UserData UserData { get; set; } = null!;
    public OpponentData OpponentData { get; set; } = null!;
    public FriendData FriendData { get; set; } = null!;
    public MyOption MyOption { get; set; } = null!;
    public MissionManager MissionManager { get; set; } = null!;
    public EventLogging EventLogging { get; set; } = null!;
    readonly LocalSettings localSettings = new();
    readonly LocalSave localSave = new();
    readonly LocalDeckDnu localDeckDnu = new();

    public LocalSettings LocalSettings => localSettings;
    public LocalSave LocalSave => localSave;
    public LocalDeckDnu LocalDeckDnu => localDeckDnu;

    /// <summary>The opponent's deck for a training battle.</summary>
    public SD_Deck? EnemyDeck { get; set; }

    /// <summary>Null until <see cref="IsReadyServerUrl"/>.</summary>
    public BuildTargetSettings BuildTargetSettings => buildTargetSettings;
    public bool IsReadyServerUrl { get; set; }
    public UrlList UrlList { get; set; } = new();

    /// <summary>The automatic battles still to be played in a row.</summary>
    public int OmakaseRoundsNum { get; set; }
    public bool IsOmakaseRounds => OmakaseRoundsNum > 0;
    public bool IsOmakaseQuestGoAhead { get; set; }
    public int OmakaseQuestStageIndex { get; set; } = -1;

    public bool SaveLocalSettings() => LocalSettings.Save();

    /// <summary>Runs a routine that outlives the screen that starts it.</summary>
    public void CallStartCoroutine(IEnumerator routine) => StartRoutine(RunOnHost(routine));

    public IObservable<Unit> InitRecordListServer()
    {
        RecordListSever = new GameServer();
        RecordListSever.InitFromGameServer(GameServer, showSpinningIcon: true);
        return RecordListSever.getNonce().AsUnit();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // A second copy is removing its own node: it must not make a second set of services.
        if (Instance != this)
            return;
        CreateServices();
        LoadLocalFiles();
        SetupAIColor();
        CardFilterData.SetupCardFilter();
        Streams.All(LoadBuildSettings(), LoadRoutineHost(), LoadResidentEffects(), LoadResident()).Subscribe().AddTo(this);
        WatchBackKey();
    }

    protected override void OnStart()
    {
        LocalSettings.Value.Audio.WriteToMixer();
        LocalSettings.Value.Quality.WriteToResolution();
    }

    protected override void OnDestroy()
    {
        DownloadRateSniffer.StopSniff();
        base.OnDestroy();
        if (InstanceExists)
            return;
        TubeServer.Dispose();
        // Analytics is a plain object made by the holder, not a component of its own: nothing else would detach its push
        // handlers when the run ends, so its teardown goes with the holder's.
        EventLogging.Teardown();
        if (!AudioManager.InstanceExists)
            return;
        AudioManager.Instance.DeletePlayer(nameof(AudioBankID.MenuSE));
        AudioManager.Instance.DeletePlayer(nameof(AudioBankID.CommonSE));
        AudioManager.Instance.UnloadMontage(BgmAudioMontageID);
        AudioManager.Instance.DeletePlayer(BgmAudioPlayerID);
    }

    void CreateServices()
    {
        Rand = new Random(unchecked((int)Clock.Now.Ticks));
        GameServer = new();
        PurchaseSystem = new();
        DownloadManager = new();
        MatchingServer = new();
        TubeServer = new();
        torpIDSystem = new();
        Server = null!;
        CardList = new();
        ForceList = new();
        UserData = new();
        OpponentData = new();
        FriendData = new();
        MyOption = new();
        EventLogging = new();
        MissionManager = new();
    }

    void LoadLocalFiles()
    {
        LocalSettings.Load();
        LocalSave.Load();
        LocalSave.LoadCardData();
        LocalDeckDnu.Load();
        UserData.Initialize();
    }

    // The host hands in this resource (the addresses of the servers it starts), so it may come a while after the others.
    IObservable<Unit> LoadBuildSettings() => LoadResource<BuildTargetSettings>(BuiltInResources.BuildSettingsPath).Do(settings =>
    {
        if (settings is null)
            return;
        buildTargetSettings = settings.Copy();
        IsReadyServerUrl = true;
    }).AsUnit();

    // The built-in load gives null for a missing resource; that counts as a failed load, which leaves its effect undone.
    IObservable<Unit> LoadRoutineHost() => LoadResource<Template>(CoroutineHost.TemplatePath).Do(template =>
    {
        if (template is null)
            return;
        hostTemplate = template;
        DownloadRateSniffer.StartSniff();
    }).AsUnit();

    IEnumerator RunOnHost(IEnumerator routine)
    {
        while (hostTemplate is null)
            yield return null;
        hostTemplate.Instantiate<CoroutineHost>(Node).CallStartCoroutine(routine);
    }
}
