using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using VOK.Battle.Events.Tutorial;

namespace VOK.Battle;

/// <summary>
/// Plays the opponent's side of a lesson from a script of prepared answers, over a battle connection of its own. When the script runs
/// out it leaves the battle, and the battle service's AI plays on.
/// </summary>
public sealed class OpponentManipulator : IDisposable
{
    public const string PathFormat = "Battle/Tutorial/OpponentSelects/{0}{1}.json";
    const float RetrySeconds = 5;

    readonly BattleServer manipulatorServer = new();
    readonly CompositeDisposable disposables = [];
    readonly List<OpponentSelects> items = [];
    int responseIndex, selectId;
    bool requestRetrying;

    public OpponentManipulator(string opponentId, int opponentIndex, string hostName) =>
        manipulatorServer.InitManipulator(opponentId, opponentIndex, hostName).Subscribe(_ => IsServerReady = true, Log.Error).AddTo(disposables);

    public int PlayIndex { get; set; }
    public bool IsServerReady { get; set; }
    public bool IsFinished => PlayIndex >= items.Count;

    public IObservable<Unit> LoadTutorialLogs(int battleIndex, string? fileSuffix) => LoadLogs(string.Format(PathFormat, battleIndex, fileSuffix));

    public IObservable<Unit> LoadLogs(string path) => ResourceManager.Instance.LoadBundleText(path).Do(Load).AsUnit().Share();

    void Load(string json)
    {
        items.Clear();
        (responseIndex, selectId, requestRetrying) = (0, 0, false);
        // A file that holds only null has no answers (adding a missing list would fail).
        items.AddRange(JsonConvert.DeserializeObject<List<OpponentSelects>>(json) ?? []);
        PlayIndex = 0;
    }

    public void Play() => Streams.EveryFrame().Where(_ => IsServerReady).Take(1).Subscribe(_ => requestLast()).AddTo(disposables);

    public void Stop() => requestLeave();

    public void Dispose() => disposables.Dispose();

    void send(IObservable<GameResponse> request, Action<GameResponse> then, Action retry) =>
        request.Subscribe(then, failure => onRequestCommonError(failure, retry)).AddTo(disposables);

    void requestLast() => send(manipulatorServer.RequestLast(), response =>
    {
        if (PlayIndex < items.Count)
            onRequestCommonSucceed(response);
        else
            leaveForGood();
    }, requestLast);

    void onRequestCommonSucceed(GameResponse response)
    {
        requestRetrying = false;
        responseIndex = response.ResponseIndex;
        if (response.Select is null)
        {
            requestWait();
            return;
        }
        selectId = response.Select.ID;
        requestSelect();
    }

    void requestWait() => send(manipulatorServer.RequestWait(responseIndex + 1), response =>
    {
        if (PlayIndex < items.Count)
            onRequestCommonSucceed(response);
        else
            leaveForGood();
    }, requestWait);

    void requestSelect()
    {
        var latest = manipulatorServer.GetResponseData();
        while (PlayIndex < items.Count && items[PlayIndex].Condition is not null && !items[PlayIndex].IsSatisfied(latest))
            PlayIndex++;
        if (PlayIndex >= items.Count)
        {
            leaveForGood();
            return;
        }
        var item = items[PlayIndex];
        if (item.Selects is null && item.OptionType is { } wanted && !Offers(latest, wanted))
        {
            // The battle has left the script's road, as a player who plays it without the lesson's talk may lead it. The -1 of a
            // missing option would be refused with 400, which ends the loop, and the battle would wait for the opponent for good; so
            // the computer takes the opponent's side from here.
            Log.Warning($"[OpponentManipulator] {wanted.Type} is not offered; the computer plays on");
            leaveForGood();
            return;
        }
        item.Selects ??= [getOptionIndexFromSelectOptionType(latest, item.OptionType)];
        (item.SelectID, item.ResponseIndex) = (selectId, responseIndex + 1);
        send(manipulatorServer.RequestSelect(item), response =>
        {
            PlayIndex++;
            onRequestCommonSucceed(response);
        }, requestSelect);
    }

    void leaveForGood()
    {
        Log.Info("[OpponentManipulator] PlayIndex >= items.Count");
        requestLeave();
    }

    void requestLeave() => manipulatorServer.RequestLeave().Subscribe(_ => disposables.Dispose(),
        failure => onRequestCommonError(failure, requestLeave)).AddTo(disposables);

    void onRequestCommonError(Exception failure, Action retry)
    {
        if (failure is GameServer.BattleServerException { StatusCode: not (400 or 404) })
            onRequestError(retry);
    }

    /// <summary>Tries the same request again after a while, for as long as the service fails it.</summary>
    void onRequestError(Action retry)
    {
        if (!requestRetrying)
            Log.Info("[OpponentManipulator] request retrying..");
        requestRetrying = true;
        Streams.Timer(RetrySeconds, realTime: true).Subscribe(_ => retry()).AddTo(disposables);
    }

    static bool Offers(GameResponse response, SelectOptionType wanted) =>
        (response.Select?.Option ?? []).Where(option => (string?)option["type"] == wanted.Type).Skip(wanted.Index ?? 0).Any();

    static int getOptionIndexFromSelectOptionType(GameResponse response, SelectOptionType? optionType)
    {
        var options = response.Select?.Option ?? [];
        var matched = 0;
        for (var position = 0; position < options.Count; position++)
        {
            if ((string?)options[position]["type"] != optionType?.Type)
                continue;
            if (optionType?.Index is null || optionType.Index == matched)
                return position;
            matched++;
        }
        Log.Error($"SelectOptionTypeがみつかりません:{optionType?.Type}");
        return -1;
    }

    /// <summary>One prepared answer: the options to choose, or the type of option, and when it applies.</summary>
    public sealed class OpponentSelects : BattleServer.RequestData
    {
        public SelectOptionType? OptionType;
        public SelectCondition? Condition;

        public bool IsSatisfied(GameResponse response)
        {
            if (Condition is not null && !Condition.IsSatisfied(response))
                return false;
            if (OptionType is null)
                return true;
            if ((response.Select?.Option ?? []).Any(option => (string?)option["type"] == OptionType.Type))
                return true;
            Log.Error($"SelectOptionTypeがみつかりません:{OptionType.Type}");
            return false;
        }
    }

    public sealed class SelectOptionType
    {
        public string? Type;
        public int? Index;
    }

    public sealed class SelectCondition
    {
        public int? Turn, Active, Step, BattleState;
        public PlayerCurrentState? PlayerState;
        public FieldCard? Attacker, Blocker;
        public ForcePlayerPosition? AttackTarget;

        public bool IsSatisfied(GameResponse response)
        {
            var current = response.Current;
            static bool agrees(int? wanted, int actual) => PlayerCurrentState.Agrees(wanted, actual);
            return agrees(Turn, current.Turn) && agrees(Active, current.Active) && agrees(Step, (int)current.Step)
                && agrees(BattleState, (int)current.BattleState) && (PlayerState?.Holds(current) ?? true)
                && (Attacker is null || current.Attacker is { } attacker && agrees(Attacker.Index, attacker.Index) && agrees(Attacker.PlayerIndex, attacker.PlayerIndex))
                && (Blocker is null || current.Blocker is { } blocker && agrees(Blocker.Index, blocker.Index) && agrees(Blocker.PlayerIndex, blocker.PlayerIndex))
                && (AttackTarget is null || current.AttackTarget is { } target && agrees(AttackTarget.Index, target.Index)
                    && agrees(AttackTarget.PlayerIndex, target.PlayerIndex) && agrees(AttackTarget.Area, (int)target.Area));
        }
    }

    /// <summary>An attacker or blocker as a condition names it; a key left out is not tested.</summary>
    public sealed class FieldCard
    {
        public int? PlayerIndex, Index;
    }

    /// <summary>An attack target as a condition names it; a key left out is not tested.</summary>
    public sealed class ForcePlayerPosition
    {
        public int? PlayerIndex, Area, Index;
    }
}
