using Newtonsoft.Json;

namespace VOK;

/// <summary>
/// The client of the matching service. An attempt connects, pushes one command and ends with one call of <c>succeed</c> or of
/// <c>error</c>, whose code is the service's status, 0 for a failed connection or -4 for a refused room. One runs at a time.
/// The engine's socket hands its messages over on the main thread, so every step here, the room status update too, runs there.
/// </summary>
public partial class MatchingServer : PhoenixElixirSocketServer
{
    public const int StatusFormed = 102, StatusMatched = 200, StatusCancelled = 202, StatusTimeOut = 408;

    const int StatusGathering = 100, StatusTooLateToCancel = 406, CodeJoinRefused = -4;
    const int ExtensionSeconds = 10;

    static string Os => GameServer.getOS();

    readonly CompositeDisposable disposables = [];

    public void CrossMatch(string displayId, string accessToken, int deckIndex, int deckIndexBuddy, bool isFreeMatch, bool isAutoBattle,
        Action<CrossMatchResult> succeed, Action<int, string> error)
    {
        var allowsAdvice = BattleManager.Settings.IsActiveAiAdvice.Value;
        var message = new CrossMatchMessage(displayId, $"{deckIndex}", $"{deckIndexBuddy}", Os, flag(allowsAdvice), flag(isAutoBattle));
        match(new(nameof(CrossMatch), isFreeMatch ? "freematch" : "crossmatch", message, IsFriendHost: isFreeMatch),
            displayId, accessToken, succeed, error);
    }

    public void TagBattle(string displayId, string accessToken, int deckIndex, int deckIndexBuddy, Action<TagBattleResult> succeed,
        Action<int, string> error)
    {
        var message = new TagBattleMessage(displayId, $"{deckIndex}", $"{deckIndexBuddy}", Os);
        match(new(nameof(TagBattle), "jointbattle", message), displayId, accessToken, succeed, error);
    }

    /// <summary>Meets the player who has entered the same code.</summary>
    public void FriendBattle(string displayId, string accessToken, int deckIndex, string passCode, bool isActiveAiAdvice, int timeLimit,
        string? wlgId, Action<FriendBattleResult> succeed, Action<int, string> error)
    {
        var message = new FriendBattleMessage(displayId, $"{deckIndex}", passCode, Os, flag(isActiveAiAdvice), timeLimit, wlgId);
        match(Command.Patient(nameof(FriendBattle), "friendbattle", message), displayId, accessToken, succeed, error);
    }

    public void RoomMatch(string displayId, string accessToken, Action<RoomMatchResult> succeed, Action<int, string> error) =>
        match(Command.Patient(nameof(RoomMatch), "roommatch", new RoomMatchMessage(displayId, Os)), displayId, accessToken, succeed, error);

    public void RapportMatch(string displayId, string accessToken, int deckIndex, Action<RapportMatchResult> succeed,
        Action<int, string> error)
    {
        var message = new RapportMatchMessage(displayId, $"{deckIndex}", "0", Os, flag(false), flag(false));
        match(Command.Patient(nameof(RapportMatch), "freematch", message), displayId, accessToken, succeed, error);
    }

    /// <param name="succeed">Gets the host, the battle id and the player index.</param>
    public void Debug(string accessToken, long userId, int[] deck, int[] force, int adviceLv, int seed, Action<string, int, int> succeed,
        Action<int, string> error) =>
        debug(new(nameof(Debug), "debug", new DebugMessage(userId, deck, force, adviceLv, seed)), accessToken,
            result => succeed(result.host, result.id, result.playerIndex), error);

    /// <param name="succeed">Gets the host, the battle id, the AI's id and the player index.</param>
    public void Debugx(string accessToken, long userId, int[] deck, int[] force, int level, int buddyLevel, double[]? proficiency, int seed,
        Action<string, int, int, int> succeed, Action<int, string> error) =>
        debug(new(nameof(Debugx), "debugx", new DebugxMessage(userId, deck, force, level, buddyLevel, proficiency, seed)), accessToken,
            result => succeed(result.host, result.id, result.aiId, result.playerIndex), error);

    /// <summary>Asks to call the attempt off; the attempt itself tells the outcome. False when it has not got far enough to ask.</summary>
    public bool Bye() => push("bye");

    /// <summary>Ends the attempt without a word to its caller.</summary>
    public void DisconnectAll(bool isError)
    {
        disposables.Clear();
        DisconnectAll();
    }

    static string flag(bool value) => value ? "true" : "false";

    IObservable<ChannelSocket> connect(string accessToken, bool isSingleTask)
    {
        var url = gameManager.GameServer.GetMatchHostUrl();
        if (isSingleTask && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Host.Contains("match."))
        {
            url = new UriBuilder(uri) { Host = uri.Host.Replace("match.", "match-friend.") }.Uri.AbsoluteUri.TrimEnd('/');
        }
        return connect(url, accessToken, Region.GetRegionIdForServer(), isDebug: false);
    }

    /// <summary>Connects, joins and pushes the command; from then on <paramref name="onAnswer"/> has the word.</summary>
    void begin(Command command, string room, string accessToken, Action<string> onAnswer, Action onPushed, Action<int, string> error,
        bool watchesLoss = true)
    {
        // A failed or lost connection is left as it is, and cancelling pushes on the first room channel: an earlier attempt's
        // channel would otherwise take this one's cancel.
        DisconnectAll(isError: false);
        disposables.Add(connect(accessToken, command.IsFriendHost)
            .SelectMany(socket => makeChannel(room, socket, (_, text) => onAnswer(text)).Join())
            .Subscribe(
                reply =>
                {
                    if (reply != ChannelReply.Ok)
                    {
                        end(error, reply == ChannelReply.Error ? CodeJoinRefused : 0,
                            command.Says($"roomchannel join error result:{reply}"));
                        return;
                    }
                    if (watchesLoss) disposables.Add(DisconnectHandler().Subscribe(_ => error(0, command.Says("room disconnected."))));
                    push(command.Name, command.Payload);
                    onPushed();
                },
                failure => error(0, failure.Message)));
    }

    // Only a connection that drops by itself: a teardown of the client's own is no loss.
    IObservable<Unit> DisconnectHandler() => Streams.Until(() => !IsConnected && !isExecDisconnect);

    void match<T>(Command command, string displayId, string accessToken, Action<T> succeed, Action<int, string> error) where T : ByeResult
    {
        var extension = new SerialDisposable();
        begin(command, displayId, accessToken, onAnswer, startExtension, error);

        void startExtension()
        {
            disposables.Add(extension);
            if (command.IsExtended)
                extension.Disposable = Streams.Interval(ExtensionSeconds, realTime: true).Subscribe(_ => push("extension"));
        }

        void onAnswer(string text)
        {
            if (text == "")
            {
                error(0, command.Says("message is null"));
                return;
            }
            var answer = JsonConvert.DeserializeObject<T>(text)!;
            if (answer.command == "debuginfo") return;
            extension.Dispose();
            if (answer.command == "bye") onBye(answer.statusCode, error);
            else if (answer.command == command.Name) onStatus(command, answer, succeed, error);
            else end(error, 0, command.Says("unknown message command:" + answer.command));
        }
    }

    void onBye(int status, Action<int, string> error)
    {
        if (status == StatusTooLateToCancel) Cancellable.Value = false;
        else end(error, status, $"[{nameof(MatchingServer)}] Bye {(status == StatusCancelled ? "cancel succeed!" : "statusCode error.")}");
    }

    void onStatus<T>(Command command, T answer, Action<T> succeed, Action<int, string> error) where T : ByeResult
    {
        if (answer is RoomMatchResult { statusCode: StatusGathering or StatusFormed or StatusTimeOut } room) RoomMatchStatusUpdate(room);
        switch (answer.statusCode)
        {
            case StatusGathering when answer is RoomMatchResult:
                break;
            case StatusFormed:
                Cancellable.Value = false;
                break;
            case StatusMatched:
                // As in end: the callback may start the next attempt.
                DisconnectAll(isError: false);
                succeed(answer);
                break;
            default:
                end(error, answer.statusCode, command.Says("statusCode error."));
                break;
        }
    }

    void debug(Command command, string accessToken, Action<DebugResult> succeed, Action<int, string> error)
    {
        begin(command, accessToken, accessToken, onAnswer, () => { }, error, watchesLoss: false);

        void onAnswer(string text)
        {
            var result = JsonConvert.DeserializeObject<DebugResult>(text) ?? new();
            // As in end: the callback may start the next attempt.
            DisconnectAll(isError: false);
            if (result.command == command.Name && result.statusCode == StatusMatched) succeed(result);
            else error(result.statusCode, command.Says("error type:" + result.type));
        }
    }

    // The connection goes first: the outcome reaches the caller's stream within the callback, and the caller may start its next
    // attempt there, which a teardown after the callback would end at once.
    void end(Action<int, string> error, int code, string text)
    {
        DisconnectAll(isError: true);
        error(code, text);
    }

    static void RoomMatchStatusUpdate(RoomMatchResult room)
    {
        if (room.statusCode == StatusFormed) Scenes.Find("Matching(Clone)")?.Find<Matching>()?.MatchedRoomMatch();
        Scenes.Find(MatchingInfo.RoomPanelName)?.Find<MatchingInfo>()?.roomInfoSet(room.entrant, room.deadline, room.capacity, room.threshold);
    }

    /// <param name="Operation">Its name in failure texts.</param>
    /// <param name="IsExtended">The service is told now and then that the player is still willing to wait.</param>
    sealed record Command(string Operation, string Name, object Payload, bool IsFriendHost = false, bool IsExtended = false)
    {
        public static Command Patient(string operation, string name, object payload) => new(operation, name, payload, true, true);

        public string Says(string text) => $"[{nameof(MatchingServer)}] {Operation} {text}";
    }
}
