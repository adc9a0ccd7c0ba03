using BattleRow = VOK.GameServer.ResponseBattle.Battle;

namespace VOK;

// The entries in which the game server makes the battle. When one has ended, IsMatching says whether there is a battle to go into.
partial class BattleServer
{
    /// <summary>The kinds of stand-in for an opponent whom matching did not find.</summary>
    public enum SontakunType { SONTAKU_COM, MOB_COM, MOB_RANDOM_COM }

    static readonly IReadOnlyDictionary<SontakunType, string> SontakunType2ServerType = new Dictionary<SontakunType, string>
    {
        [SontakunType.SONTAKU_COM] = "s_com",
        [SontakunType.MOB_COM] = "mob",
        [SontakunType.MOB_RANDOM_COM] = "mob_random",
    };

    /// <summary>The battle decides a promotion, or a demotion.</summary>
    public bool isPromoteBattle, isDemoteBattle;

    string hostName = "", failedMessage = "";

    public bool IsMatching => PlayerIndex >= 0;

    /// <summary>Marks kept in <see cref="state"/>.</summary>
    [Flags]
    public enum Flag { ReceiveFailed = 1 }

    Flag state;

    /// <summary>Set when a battle start fails, and cleared when the next attempt starts.</summary>
    public bool IsReceiveFailed
    {
        get => state.HasFlag(Flag.ReceiveFailed);
        private set => state = value ? state | Flag.ReceiveFailed : state & ~Flag.ReceiveFailed;
    }

    /// <summary>The status of the last failed entry; 0 when it had none.</summary>
    public long FailedStatusCode { get; private set; }

    public string GetFailedMessage() => failedMessage;

    public string GetHostname() => hostName;

    /// <summary>Points the client at a battle that somebody else has started.</summary>
    public void MatchBattle(BattleRow battle)
    {
        apply(battle);
        initBattle();
    }

    public void OfflineSetup(string battleId, string battleIdOpponent, string battleIdCrossMatchAi, int startedAt)
    {
        BattleId = battleId;
        BattleIdOpponent = battleIdOpponent;
        BattleIdCrossMatchAi = battleIdCrossMatchAi;
        StartedAt = startedAt;
    }

    /// <summary>Prepares to resume an unfinished battle, which goes on with <see cref="RequestLast"/>.</summary>
    public void InitLast(string battleId, string? hostName, int playerIndex = -1)
    {
        if (playerIndex >= 0) PlayerIndex = playerIndex;
        InitWatch(battleId, hostName);
    }

    /// <summary>A battle of one given deck against another. The caller chooses the stage.</summary>
    public IEnumerator MatchTutorialSingle(int[] deck, int[] force, int level, int buddyLevel, double[]? proficiency, int[] deck_ai,
        int[] force_ai, int level_ai, int buddyLevel_ai, double[]? proficiency_ai, StageType? stageType = null)
    {
        static GameServer.AiPlayerParam side(int[] deck, int[] force, int level, int buddyLevel, double[]? proficiency) => new()
        {
            Deck = deck, Force = force, Level = level, BuddyLevel = buddyLevel,
            Proficiency = proficiency ?? Enumerable.Repeat(1.0, deck.Length),
        };

        var sides = new GameServer.TutorialBattleAiParams
        {
            Players = [side(deck, force, level, buddyLevel, proficiency), side(deck_ai, force_ai, level_ai, buddyLevel_ai, proficiency_ai)],
        };
        yield return startAsRoutine(() => server.TutorialBattleAi(sides, stageType), battle =>
        {
            take(battle);
            gameManager.SetEventName(battle.remake_battle_event_id);
            CustomIsSinglePlay = true;
        }, () => (aiId, watchIndex) = (-1, -1));
    }

    public IEnumerator MatchOfficialAi(int deckIndex, bool isAutoBattle) =>
        startAsRoutine(() => server.BattleOfficialAiStart(deckIndex, isAutoBattle));

    public IEnumerator MatchEmperorAi() => startAsRoutine(server.BattleEmperorAiStart);

    public IEnumerator MatchStoryBattle(int storyID, int selectedDeckID, AIType opponentType) =>
        startAsRoutine(() => MatchStoryData.Load(opponentType)
            .Do(gameManager.OpponentData.SetupStoryRival)
            .SelectMany(story => server.StartStoryBattle(storyID, selectedDeckID, story)));

    /// <summary>A rank or free battle against a computer opponent that the caller describes. A failure only sets the flag.</summary>
    public IEnumerator MatchCrossCpuEntry(int deckIndex, string cpuName, AIType cpuAiType, int[] cpuDeck, int[] cpuForce, int cpuLevel,
        int? cpuSeed, int cpuBuddyLevel, double[]? cpuProficiency, bool isFreeMatch) =>
        startAsRoutine(() => server.BattleCrossMatchCpuStart(new()
        {
            myDeckIndex = deckIndex,
            cpuName = cpuName,
            cpuBuddyAiId = $"{GameServerDatabase.Database.FindIndex(Data.VizazedAIID[cpuAiType], GameServerDatabase.DataType.Buddy)}",
            Cpu = new() { Deck = cpuDeck, Force = cpuForce, Level = cpuLevel, BuddyLevel = cpuBuddyLevel, Proficiency = cpuProficiency },
        }, isFreeMatch), ready: () => (aiId, watchIndex) = (-1, -1), notesStatus: false);

    /// <summary>The service offers no tag battles, so this entry finds none.</summary>
    public IEnumerator MatchEntry(int[] deck, int[] force, int advice_lv, int buddy_lv)
    {
        yield break;
    }

    public IObservable<GameServer.ResponseBattleRetry> MatchTraining(int deckIndex, int deckIndexAi, string isTestMatch) =>
        start(() => server.StartTraining(deckIndex, deckIndexAi, isTestMatch)).Do(answer => meetRival(answer)).Share();

    /// <summary>Against a friend's partner or, with a league id, against a league opponent's.</summary>
    public IObservable<GameServer.ResponseBattleRetry> MatchFriendOfflineBattle(string friendDisplayId, int myDeckIndex,
        bool isActiveAiAdvice, string? webLeagueID = null) =>
        start(() => string.IsNullOrEmpty(webLeagueID)
                ? server.FriendBattleOfflineStart(friendDisplayId, myDeckIndex, isActiveAiAdvice)
                : server.FriendBattleWlgStart(friendDisplayId, myDeckIndex, webLeagueID))
            .Do(answer => meetRival(answer, _ => (aiId, watchIndex) = (-1, -1)))
            .Share();

    /// <summary>A rank or free match against a stand-in, who is presented like a player.</summary>
    /// <param name="isFreeMatch">
    /// Sent along, since the request names no battle type otherwise: a free match whose lobby goes straight to a stand-in meets
    /// it with no matching and no time-out before it, so nothing else tells the service, which would move the player's rank for a
    /// battle that the screens show as a free match.
    /// </param>
    public IObservable<GameServer.ResponseBattleRetry> MatchSontakunEntry(
        SontakunType mode, int deckIndex, bool isAutoBattle, bool isFreeMatch = false) =>
        start(() => server.BattleSontakun(SontakunType2ServerType[mode], deckIndex, isAutoBattle, isFreeMatch))
            .Do(answer => meetRival(answer, rival =>
            {
                BattleIdCrossMatchAi = BattleId;
                AiPlayerIndex = PlayerIndex;
                isPromoteBattle = rival.is_rank_up_battle;
                isDemoteBattle = rival.is_rank_down_battle;
                (aiId, watchIndex) = (-1, -1);
            }))
            .Share();

    /// <summary>Challenges an open battle. For the statuses 427, 556 and 558 it is the caller who tells the player.</summary>
    public IObservable<GameServer.ResponseBattleRetry> MatchOpenBattleEntry(string joinCode, int myDeckIndex) =>
        start(() => server.OpenBattleStart(joinCode, myDeckIndex), keepsMessage: false)
            .DoOnError(_ =>
            {
                // The caller tells of another region itself; a dialog here as well would show two in a row.
                if (FailedStatusCode == StatusOtherRegion) return;
                var key = FailedStatusCode == 422 ? "OpenBattle_Error_IgnoreCode" : "OpenBattle_Error_ServerError";
                PopupSystem.Instance.OpenButton1(text(key), CommonText.Close);
            })
            .Do(response =>
            {
                if (response.statusCode is not (StatusOtherRegion or 556 or 558)) return;
                FailedStatusCode = response.statusCode;
                throw new InvalidOperationException($"{response.statusCode}");
            })
            .Select(response => response.GetData<GameServer.ResponseBattleRetry>()!)
            .Do(answer => meetRival(answer, _ => (aiId, watchIndex) = (-1, -1)))
            .Share();

    /// <param name="isOtherBattle">Has no effect.</param>
    static void initBattle(bool isOtherBattle = false)
    {
        if (BattleManager.InstanceExists) BattleManager.Instance.ResponseIndex = 0;
    }

    IObservable<Unit> waitForLogin() => RxUtils.When(() => server.IsLogin);

    /// <summary>
    /// Sends a start request once a player is logged in, and notes its failure: the flag, and unless told otherwise its status and
    /// message.
    /// </summary>
    IObservable<T> start<T>(Func<IObservable<T>> request, bool keepsMessage = true, bool notesStatus = true) => waitForLogin()
        .Do(_ => IsReceiveFailed = false)
        .SelectMany(_ => request())
        .DoOnError(failure =>
        {
            if (notesStatus)
                noteFailure((failure as GameServer.WebRequestExceptionBase)?.Request.Status ?? 0,
                    keepsMessage ? failure.Message : failedMessage);
            else
                IsReceiveFailed = true;
        });

    /// <summary>Takes the answer's first row, then, unless the game server reports an error, runs ready and prepares the battle.</summary>
    IEnumerator startAsRoutine(Func<IObservable<GameServer.ResponseBattle>> request, Action<BattleRow>? onAnswer = null,
        Action? ready = null, bool notesStatus = true)
    {
        // A request that has failed for good brings no answer. The routine ends then too, with the failure noted, so that its
        // caller can tell the player; waiting for an answer would hold the caller's screen for good.
        yield return start(request, notesStatus: notesStatus)
            .Do(answer => (onAnswer ?? apply)(answer.BattleList[0])).IgnoreErrors().WhenDone();
        if (server.IsError) IsReceiveFailed = true;
        if (IsReceiveFailed) yield break;
        ready?.Invoke();
        initBattle();
    }

    void take(BattleRow battle)
    {
        BattleId = battle.battle_id;
        PlayerIndex = battle.player_index;
        StartedAt = battle.started_at;
    }

    void apply(BattleRow battle)
    {
        take(battle);
        gameManager.SetStageName(battle.client_stage_id, battle.remake_battle_event_id);
    }

    /// <summary>Applies a start answer and presents the opponent of its first rival row, then prepares the battle.</summary>
    void meetRival(GameServer.ResponseBattleRetry answer, Action<GameServer.ResponseBattleResume.ResponseDisplayRival.DisplayRival>? then = null)
    {
        apply(answer.Battle.BattleList[0]);
        var rival = answer.DisplayRival.DisplayRivalList[0];
        gameManager.OpponentData.SetupDisplayRivalList(rival);
        then?.Invoke(rival);
        initBattle();
    }

    void noteFailure(long status, string message)
    {
        IsReceiveFailed = true;
        FailedStatusCode = status;
        failedMessage = message;
    }
}
