namespace VOK.Battle;

/// <summary>The kinds of battle that the battle scene tells apart.</summary>
public enum BattleMode { AiBattle, OfficialOrStrongAiBattle, Watch, CrossMatch, TagBattle, PlayerBattle }

public enum TrainingOpponent { None, Buddy, Nela }

/// <summary>Holds the latest snapshot whose events have all been shown.</summary>
public class MatchState
{
    public GameResponse.GameState? Current { get; set; }
}

/// <summary>
/// What the whole battle screen shares between responses: the players, the event queue, the turn and the pace. It knows no rules.
/// </summary>
public partial class BattleManager : Singleton<BattleManager>
{
    public enum Step { StandbyStart, StandbyActive, StandbyDraw, StandbyMana, Main, End }

    /// <summary>The windows in which a player may answer an attack.</summary>
    public enum Timing { None, Flash, Block }

    public static readonly IReadOnlyList<Side> Sides = [Side.Player, Side.Opponent];

    // All of the battle's state stands here; the partials beside this file hold what acts on it.

    /// <summary>Made when the pulse starts, at the manager's creation.</summary>
    public Subject<Glim>? GlimSubject { get; set; }

    public MatchState State { get; } = new();

    /// <summary>Whose turn it is.</summary>
    public ReactiveProperty<Side> CurrentSide { get; } = new(Side.Player);

    public ReactiveProperty<Step> CurrentStep { get; } = new(Step.End);
    public ReactiveProperty<Timing> CurrentTiming { get; } = new(Timing.None);

    /// <summary>The timings that are passed without asking until the present attack is over.</summary>
    public HashSet<Timing> SkipTimings { get; } = [];

    /// <summary>Who acts in the open timing.</summary>
    public Side CurrentTimingSide { get; set; }

    public CardPosition? Attacker { get; set; }
    public CardPosition? Blocker { get; set; }

    /// <summary>The opening presentation is over.</summary>
    public ReactiveProperty<bool> BattleInEnd { get; } = new();

    public bool IsRankBattle { get; set; }
    public bool IsTrainingMode { get; set; }
    public TrainingOpponent trainingOpponent { get; set; }

    public BattleInfo _BattleInfo = new(BattleType.Unknown);

    bool nextOmakaseEnabled = true;

    /// <summary>The last request switched auto-play on in the player's own round.</summary>
    public bool OmakaseAutoSelection { get; set; }

    public AIAdvice AIAdvice { get; } = new();
    public Advicer AIAdvicer { get; set; } = null!;
    bool isNoOperation;

    /// <summary>The replayed or watched battle was fought by a partner.</summary>
    public bool IsBuddyAIBattle;

    // Switches that a tutorial's script sets, here and below.
    public bool IsBlockTimingHide, IsFlushTimingHide, IsMovableLimit;

    public int TurnIndex { get; set; }
    public Side PlayFirst { get; set; }
    public bool AutoPlay { get; set; }

    /// <summary>In a tag battle: the partner plays this round.</summary>
    public bool IsAiTurn { get; set; }

    public readonly Subject<AutoSelect> autoSelectStream = new();
    public readonly Subject<AutoSubmit> autoSubmitStream = new();
    public bool Paused { get; set; }

    /// <summary>Responses come from <see cref="LocalResponses"/> instead of the battle service.</summary>
    public bool OfflineMode { get; set; }

    /// <summary>The report that started this replay or retry.</summary>
    public BattleReportIndicator? ReplayBri { get; set; }

    public bool Tutorial { get; set; }
    public int TutorialIndex { get; set; }
    public string? TutorialFileSuffix { get; set; }
    public bool TutorialIsSinglePlay { get; set; }
    public bool IsTutorialSkipped { get; set; }
    public bool TutorialManaAutoPut = true;
    public bool TutorialFromBaseMenu, CardDetailShowLimit;
    public string TutorialResult { get; set; } = "";

    /// <summary>Asks, once, for the snapshot to be applied before the next event.</summary>
    public bool ExtortionApplyCurrentState;

    public GameResponse[]? LocalResponses { get; set; }

    /// <summary>The index of the last response received.</summary>
    public int ResponseIndex { get; set; }

    /// <summary>While a replay seeks: how many more of the player's evaluations to pass. Otherwise -1.</summary>
    public int ReplayDetailSkipIndex { get; set; } = -1;

    /// <summary>The player's own mute settings, while the battle overrides them.</summary>
    Dictionary<audioMuteKey, bool>? audioMuteMap;

    /// <summary>The board is being rebuilt from a snapshot.</summary>
    public bool IsCurrentReseting { get; set; }

    public bool MulliganFinished { get; set; }
    public bool ResultReceived { get; set; }

    /// <summary>Either side has given up: no further turn request is sent, and late answers are dropped.</summary>
    public bool Surrendered { get; set; }

    public bool IsUsingMagic { get; set; }
    public readonly TargetSelectManager TargetSelecter = new();
    public string? SEPlayerID { get; set; }
    public BattleMode BattleMode { get; set; }
    float animationSpeed = 1;
    readonly List<Player> players = [];
    readonly Subject<Vector2> onPointerDownAnywhere = new();
    public EventEmitter EventEmitter { get; } = new();
    public ManaSelector ManaSelector { get; } = new();

    public bool IsAnimationSkip => IsCurrentReseting || IsLocalResponsesSkiping;

    /// <summary>Whether the player's touches may answer questions.</summary>
    // Not once the result is in either: the server has closed the battle, and an answer touched while the board waits to be covered
    // would be sent to a battle that no longer takes one.
    public bool isSelectable => !AutoPlay && !IsGoingBack && !ResultReceived;

    /// <summary>The answers to questions are on record already.</summary>
    public bool SkipSelectRequest => OfflineMode || BattleMode == BattleMode.Watch || IsGoingBack;

    public bool IsAiBattle => BattleMode is BattleMode.AiBattle or BattleMode.OfficialOrStrongAiBattle or BattleMode.CrossMatch;

    /// <summary>False while watching somebody else's battle.</summary>
    public bool IsBattleParties => _BattleInfo.OtherBattleInfo is null;

    public bool IsFlashTiming => CurrentTiming.Value == Timing.Flash;
    public int TurnIndexContainMulliganTurn => TurnIndex + (MulliganFinished ? 1 : 0);
    public bool MenuShowLimit => Tutorial && TutorialIndex < 5;
    public bool IsDownloadingBattle => TutorialIndex == 4 && !TutorialFromBaseMenu;
    public bool Operatable => !isNoOperation;

    /// <summary>The partner's answers are always shown step by step, on the automatic selection and submit streams.</summary>
    public bool isDebugAutoPlay => true;
    public IObservable<Vector2> OnPointerDownAnywhere => onPointerDownAnywhere;

    public float AnimationSpeed
    {
        get => Scenes.Active.Name == BattleScene.Name ? animationSpeed : 1;
        set => animationSpeed = Math.Max(value, 0.1f);
    }

    public static LocalSettings.Settings.BattleSettings Settings => GameManager.Instance.LocalSettings.Value.Battle;

    static BattleServer Server => GameManager.Instance.Server;
    static bool IsGoingBack => Server is { IsRestartGoBack: true };

    public static Side GetOppositeSide(Side side) => side == Side.Player ? Side.Opponent : Side.Player;

    public Player GetPlayer(Side side) => players[(int)side];

    /// <summary>How long an animation of that many seconds takes at the present pace: no time while animations are skipped.</summary>
    public float GetDuration(float seconds) => IsAnimationSkip ? 0 : seconds / AnimationSpeed;

    public void UpdateAnimationSpeed() => AnimationSpeed = Math.Clamp(Settings.AnimationSpeed.Value, 1, 1.5f);

    public void NoOperationSetON() => isNoOperation = true;

    public void NoOperationSetOFF() => isNoOperation = false;

    public void UpdateCurrent(GameResponse.GameState current)
    {
        State.Current = current;
        players.ForEach(player => player.UpdateCardIndices(current.GetPlayerState(player.Side)));
    }

    public void InitPlayers()
    {
        players.ForEach(player => player.Node.Destroy());
        players.Clear();
        players.AddRange(Sides.Select(Player.Create));
        players.ForEach(player => Node.AddChild(player.Node));
    }

    public IObservable<Advicer> WaitForInitAIAdvicer() => Streams.Until(() => AIAdvicer is not null).Select(_ => AIAdvicer);

    /// <summary>Loads the cards' pictures ahead of their first showing. One that fails is left to that showing.</summary>
    public IObservable<Unit> PreloadCardMaterials(IEnumerable<int> cardIDs, Side side)
    {
        var look = GetAIData(side);
        var cards = cardIDs.Select(id => GameManager.Instance.CardList[id]).OfType<CardDetail>();
        var loads = cards.Select(card => LoadAsset<Material>(card.GetMaterialPath("card_lowres", look)).AsUnit().IgnoreErrors());
        return Streams.All(loads).Share();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
            return;
        onPointerDownAnywhere.AddTo(this);
        InitPlayers();
        if (Node.Find<ScreenShaker>() is { } shaker)
        {
            shaker.Init();
            ScreenShaker.PrimaryInstance = shaker;
        }
        initGrims();
    }

    protected override void OnStart() => MissionCompletedNotificationManager.IsFromBattleScene = true;

    protected override void OnFrame()
    {
        if (Input.PointerPressed)
            onPointerDownAnywhere.OnNext(Input.PointerPosition);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TargetSelecter.Dispose();
        EventEmitter.Dispose();
        // A battle left in the middle of a silent replay must not leave the player's settings muted.
        if (AudioManager.InstanceExists)
            FadeInAudio();
        unloadSE();
    }
}
