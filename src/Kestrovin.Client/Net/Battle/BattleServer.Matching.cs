namespace VOK;

// The entries that find another player. None of them fails: when one has ended, the outcome is in IsMatching and the flags below.
partial class BattleServer
{
    const int StatusRulesDiffer = 412, StatusNobodyFits = 418, StatusOtherRegion = 427;

    static readonly string hostScheme = "https://";

    public bool MatchCanceled { get; private set; }

    public bool MatchTimedout { get; private set; }

    public bool DifferentRegions { get; private set; }

    static MatchingServer matching => gameManager.MatchingServer;

    static string displayId => gameManager.UserData.DisplayID!;

    string accessToken => server.AccessToken!;

    /// <summary>A rank or free match. After a time-out the caller turns to <see cref="MatchSontakunEntry"/>.</summary>
    /// <param name="onMatched">
    /// Gets the service's answer, from which the matching screen builds the battle's parameters; the entry keeps it nowhere else.
    /// </param>
    public IEnumerator MatchCrossEntry(int deckIndex, bool isFreeMatch, bool isAutoBattle,
        Action<MatchingServer.CrossMatchResult>? onMatched = null)
    {
        MatchingServer.CrossMatchResult? matched = null;
        yield return attempt<MatchingServer.CrossMatchResult>(
                (succeed, error) =>
                    matching.CrossMatch(displayId, accessToken, deckIndex, deckIndex, isFreeMatch, isAutoBattle, succeed, error),
                onCrossMatchFailed)
            .Do(match =>
            {
                gameManager.SetStageName(match.clientStageId, match.remakeBattleEventId);
                gameManager.OpponentData.SetupCrossMatchResult(match);
                matched = match;
                onMatched?.Invoke(match);
            })
            .WhenDone();
        if (matched == null) yield break;
        BattleId = BattleIdCrossMatchAi = matched.battleId;
        PlayerIndex = AiPlayerIndex = matched.playerIndex;
        (isPromoteBattle, isDemoteBattle) = (matched.isRankUpBattle, matched.isRankDownBattle);
        initBattle();
    }

    /// <summary>Meets the player who has entered the same code. Completes without a value when that fails.</summary>
    public IObservable<MatchingServer.FriendBattleResult> MatchCodeEntry(int deckIndex, string passCode, bool isActiveAiAdvice,
        int timeLimit, bool isWlg = false, string? wlgId = null) =>
        attempt<MatchingServer.FriendBattleResult>(
                (succeed, error) =>
                    matching.FriendBattle(displayId, accessToken, deckIndex, passCode, isActiveAiAdvice, timeLimit, wlgId, succeed, error),
                (code, message) => onMatchFailed(code, message, text("ServerErrorRuleAdditive")))
            .Do(enter)
            .Share();

    public IObservable<MatchingServer.RapportMatchResult> MatchRapportEntry(int deckIndex) =>
        attempt<MatchingServer.RapportMatchResult>(
                (succeed, error) => matching.RapportMatch(displayId, accessToken, deckIndex, succeed, error),
                (code, message) => onMatchFailed(code, message))
            .Do(enter)
            .Share();

    /// <summary>Gathers in a room of the shields event, whose battles are started apart.</summary>
    public IObservable<MatchingServer.RoomMatchResult> RoomMatchEntry() =>
        attempt<MatchingServer.RoomMatchResult>(
                (succeed, error) => matching.RoomMatch(displayId, accessToken, succeed, error),
                (code, message) => onMatchFailed(code, message))
            .Do(_ => PlayerIndex = 0)
            .Share();

    /// <summary>For developers: a cross match with any cards, on a service that offers it.</summary>
    public IEnumerator DebugMatchCrossEntry(int[] deck, int[] force, int[] deck_ai, int[] force_ai, int level_ai, int level_buddy)
    {
        (string Host, long Id, long AiId, int PlayerIndex)? matched = null;
        yield return attempt<(string Host, long Id, long AiId, int PlayerIndex)>(
                (succeed, error) => matching.Debugx(accessToken, -1, deck, force, level_ai, level_buddy, null, 0,
                    (host, id, aiId, playerIndex) => succeed((hostScheme + host, id, aiId, playerIndex)), error),
                (code, message) =>
                {
                    Log.Error($"matching error.. {code}, {message}");
                    noteFailure(code, message);
                },
                reset: () => (MatchCanceled, IsReceiveFailed) = (false, false))
            .Do(match => matched = match)
            .WhenDone();
        if (matched is not { } battle) yield break;
        (Id, aiId) = (battle.Id, battle.AiId);
        // The battle id is set as well: without it the turn requests would name no battle.
        InitLast($"{battle.Id}", battle.Host, battle.PlayerIndex);
    }

    /// <summary>Enters a friend battle that has been made over the tube.</summary>
    public IEnumerator SetupFriendBattle(MatchingServer.FriendBattleResult response)
    {
        yield return RxUtils.When(() => gameManager.GameServer.IsLogin).Do(_ =>
        {
            resetOutcome();
            gameManager.SetStageName(response.clientStageId, response.remakeBattleEventId);
            gameManager.OpponentData.SetupCrossMatchResult(response);
            BattleId = response.battleId;
            PlayerIndex = AiPlayerIndex = response.playerIndex;
            initBattle();
        });
    }

    /// <summary>True when the request to cancel has gone out. The running entry then ends cancelled, unless it is too late.</summary>
    public bool MatchCancel() => matching.Bye();

    /// <param name="reset">Clears the outcome of an earlier attempt; by default every flag.</param>
    IObservable<T> attempt<T>(Action<Action<T>, Action<int, string>> match, Action<int, string> onFailed, Action? reset = null) =>
        waitForLogin().SelectMany(_ =>
        {
            var outcome = new AsyncSubject<T>();
            (reset ?? resetOutcome)();
            match(
                result =>
                {
                    outcome.OnNext(result);
                    outcome.OnCompleted();
                },
                (code, message) =>
                {
                    IsReceiveFailed = true;
                    onFailed(code, message);
                    outcome.OnCompleted();
                });

            // A player who has walked away must not be matched.
            return outcome.DoOnCancel(() => matching.DisconnectAll(isError: false));
        });

    void resetOutcome() => MatchCanceled = MatchTimedout = DifferentRegions = IsReceiveFailed = false;

    void enter(MatchingServer.CrossMatchResult match)
    {
        gameManager.SetStageName(match.clientStageId, match.remakeBattleEventId);
        gameManager.OpponentData.SetupCrossMatchResult(match);
        BattleId = BattleIdCrossMatchAi = match.battleId;
        PlayerIndex = AiPlayerIndex = match.playerIndex;
        initBattle();
    }

    /// <summary>Marks a cancelled or timed-out match.</summary>
    void classify(int code)
    {
        MatchCanceled = code == MatchingServer.StatusCancelled;
        MatchTimedout = code is MatchingServer.StatusTimeOut or StatusNobodyFits;
    }

    void onCrossMatchFailed(int code, string message)
    {
        classify(code);
        if (MatchTimedout) Log.Info($"matching timeout.. goto mob battle {code}, {message}");
        else if (MatchCanceled) Log.Info($"matching canceled {code}, {message}");
        else Log.Warning($"matching error.. {code}, {message}");
        noteFailure(code, message);
    }

    void onMatchFailed(int code, string message, string ruleHint = "")
    {
        classify(code);
        DifferentRegions = code == StatusOtherRegion;
        var (what, shown) = code switch
        {
            _ when MatchCanceled => ("canceled", null),
            _ when MatchTimedout => ("timeout..", text("MatchingTimeout") + ruleHint),
            StatusRulesDiffer => ("cond does not match", text("MatchingError") + ruleHint),
            StatusOtherRegion => ("Different regions..", text("Common0132")),
            _ => ("error..", message),
        };
        Log.Info($"matching {what} {code}, {message}");
        if (shown != null) noteFailure(code, shown);
    }
}
