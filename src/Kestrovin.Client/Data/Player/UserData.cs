namespace VOK;

/// <summary>Everything about the signed-in player. The game server's answers refresh it in place for the whole run.</summary>
public partial class UserData
{
    /// <summary>Entry i holds the points at which rank i + 1 begins.</summary>
    public static readonly int[] rankExpTable =
    [
        0, 100, 200, 400, 600, 900, 1200, 1600, 2000, 2500, 3000, 3500, 4000, 4500, 5000, 5750, 6500, 7250, 8000, 9000,
        10000, 11000, 12000, 13000, 14000, 15500, 17000, 18500, 20000, 22000, 24000, 26000, 28000, 30500, 33000, 35500, 38000, 41000,
        44000, 47000, 50000, 53500, 57000, 60500, 64000, 68000, 72000, 76000, 80000, 85000, 85000,
    ];

    /// <summary>The player's public id; null until the server names it.</summary>
    public string? DisplayID { get; set; }
    public string PlayerName { get; set; } = "DefaultName";
    public string PlayerTitleID { get; set; } = "0";

    /// <summary>The id of a battle that the player is still in.</summary>
    public string NowBattleTokenID { get; set; } = "";
    public string NowBattleType { get; set; } = "";
    public int total_win_count { get; set; }

    // The server calls the rank match "cross match".
    public int crossMatchRank { get; set; } = 1;
    public int crossMatchRankingPoint { get; set; }
    public bool is_Top10 { get; set; }
    public bool is_Ultimate { get; set; }
    public int crossMatchRankGauge { get; set; } = 400;
    public int crossMatchRankGaugeMin { get; set; }
    public int crossMatchRankGaugeMax { get; set; } = 500;
    public int crossMatchCountWin { get; set; }
    public bool isCrossMatchStreakBonus { get; set; }
    public bool isCrossMatchPromoteBattle { get; set; }
    public bool crossMatchCanUseSCom { get; set; }
    public RankMedalType kurasu { get; set; }
    public int tagBattleRank { get; set; } = 1;
    public int tagBattleRankGauge { get; set; } = 400;
    public int tagBattleCountWin { get; set; }

    /// <summary>The next battle starts in auto-play; its opening clears the flag.</summary>
    public bool is_AutoBattle { get; set; }

    /// <summary>The first-run tutorial was opened from the story menus.</summary>
    public bool fromStory { get; set; }
    /// <summary>Some battle records still hold rewards; the home screen writes it with its badges.</summary>
    public bool isNoGetExp { get; set; }
    public bool isStrongestAiPlayable { get; set; }
    public bool isBonusChallenge { get; set; }
    public int commonLastSelectedBattleDeckId { get; set; } = -1;
    public bool HasGalaTicket { get; set; }
    public int BuddyAiDeckIndex { get; set; } = -1;
    public bool IsOpenJack { get; set; }

    public StoryData storyData { get; }
    public TutorialData tutorialData { get; set; }
    public BattleUsedCard battleUsedCard { get; }
    public BuddyData buddyData { get; }
    public CardData cardData { get; }
    public CostumeTicketData costumeTicketData { get; }
    public VoiceTicketData voiceTicketData { get; }
    public Wallet wallet { get; }

    /// <summary>The lists and event records first, then the records that load or build from them; making the card holder loads
    /// the owned-card file.</summary>
    public UserData()
    {
        buddyList = [];
        NotReceivedRecordList = [];
        EventMatchInfo = new();
        QuestInfo = new();
        GunslingerInfo = new();
        myBgmList = [];
        StaminaInfo = new();
        WinStreakResetInfo = new();
        storyData = new();
        tutorialData = new();
        battleUsedCard = new();
        buddyData = new();
        cardData = new();
        officialAiData = new();
        officialAiInfo = new();
        emperorAiData = new();
        costumeTicketData = new();
        voiceTicketData = new();
        wallet = new();
    }

    /// <summary>How far the player is through the present rank, from 0 to 1.</summary>
    public float crossMatchRankGaugePer =>
        crossMatchRankGaugeMin == crossMatchRankGaugeMax ? 0
        : crossMatchRank >= Data.RankBaseMax ? 1
        : (float)(crossMatchRankGauge - crossMatchRankGaugeMin) / (crossMatchRankGaugeMax - crossMatchRankGaugeMin);

    /// <summary>Takes the last known rank from the local save, so that it is there before the server answers.</summary>
    public void Initialize() => crossMatchRank = GameManager.Instance.LocalSave.Value.CrossMatchRank;

    /// <summary>Tells the player that a feature is not open to them yet.</summary>
    public void ShowLockedPopup(Action? closeAct = null)
    {
        var notice = new PopupWindowButton1.Param
        {
            Text = MessageManager.Instance.GetText("Common0046"),
            Button1Text = CommonMessage.GetText(CommonText.Close),
            Button1Action = () => PopupSystem.Instance.Close().Subscribe(_ => closeAct?.Invoke()),
            IsUseButtonOk = true,
        };
        PopupSystem.Instance.OpenCommon(notice, PopupSystem.CommonPopupType.Button1_X);
    }
}
