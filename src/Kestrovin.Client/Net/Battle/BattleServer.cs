using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

/// <summary>
/// This client's end of one battle: which battle it is, its current response and the answer about to be sent. Whoever starts a battle
/// makes a new one, stores it as <see cref="GameManager.Server"/> and runs one of its entries.
/// </summary>
public partial class BattleServer
{
    /// <summary>An answer: positions among the question's options and, for a card play, the mana that pays.</summary>
    public class RequestData
    {
        [JsonProperty("selectId")] public int SelectID;
        [JsonProperty("selects")] public int[]? Selects;
        [JsonProperty("mana")] public int[]? Mana;

        /// <summary>The response that the answer leads to.</summary>
        [JsonProperty("index")] public int ResponseIndex;

        public override string ToString() => JsonConvert.SerializeObject(this);
    }

    /// <summary>The battle is being rebuilt from its stored responses.</summary>
    public bool IsRestartBattle;

    /// <summary>The battle report is replaying or retrying it.</summary>
    public bool IsReportMode;

    /// <summary>Set when the last go-back response has been taken; the event queue clears it.</summary>
    public bool isGoBackFinish;

    readonly RequestData requestData = new();
    GameResponse? responseData;
    GameServer? internalServer;

    /// <summary>0 or 1; -1 until an entry has succeeded.</summary>
    public int PlayerIndex { get; set; } = -1;

    /// <summary>A copy of the player index that some entries write.</summary>
    public int AiPlayerIndex { get; set; } = -1;

    /// <summary>The numeric battle id of the developer's entry, and the AI id that some entries record.</summary>
    public long Id = -1, aiId = -1;

    public int OpponentIndex => 1 - PlayerIndex;

    public string BattleId { get; set; } = "";

    /// <summary>In a scripted battle, the id of the other side.</summary>
    public string BattleIdOpponent { get; set; } = "";

    /// <summary>In a cross match, the id under which the partner's battle is found.</summary>
    public string BattleIdCrossMatchAi { get; set; } = "";

    public int StartedAt { get; set; }

    /// <summary>The type of the open question; empty once its answer has been stored.</summary>
    public string? SelectType { get; set; }

    /// <summary>The responses from the latest back to the last end of a turn.</summary>
    public List<GameResponse>? GoBackResponses { get; set; }

    public GameResponse? GoBackLastSelectResponse { get; set; }

    public bool IsRestartGoBack => IsRestartBattle && GoBackResponses is { Count: > 0 };

    public GameResponse.PlayerState? PlayerState => responseData?.Current.Players[PlayerIndex];

    public GameResponse.PlayerState? OpponentState => responseData?.Current.Players[OpponentIndex];

    static int nextResponseIndex => BattleManager.Instance.ResponseIndex + 1;

    GameServer server => internalServer ?? gameManager.GameServer;

    JArray options => responseData?.Select?.Option ?? [];

    /// <summary>The current response. There is one from the first answer of the service on.</summary>
    public GameResponse GetResponseData() => responseData!;

    public string GetID() => BattleId;

    public string GetIDAsString() => BattleId;

    public string GetAiID() => BattleIdCrossMatchAi;

    public string GetToken(Side side) => side == Side.Player ? BattleId : BattleIdOpponent;

    public Side GetSide(int playerIndex) => playerIndex == PlayerIndex ? Side.Player : Side.Opponent;

    public int GetPlayerSideIndex(Side side) => side == Side.Player ? PlayerIndex : OpponentIndex;

    public GameResponse.PlayerState GetPlayerState(Side side) => GetResponseData().Current.Players[GetPlayerSideIndex(side)];

    /// <summary>The response of that index, once the battle has got so far.</summary>
    public IObservable<GameResponse> RequestWait(int responseIndex)
    {
        log($"Request: 相手の行動待ち (ResponseIndex: {responseIndex})");
        return received(server.BattleWait(BattleId, responseIndex));
    }

    /// <param name="requestData">Null sends the stored answer.</param>
    public IObservable<GameResponse> RequestSelect(RequestData? requestData = null)
    {
        var answer = requestData ?? this.requestData;
        log($"Request: 行動選択 ({answer})");
        return received(server.BattleSelect(BattleId,
            new() { SelectId = answer.SelectID, Selects = answer.Selects, Mana = answer.Mana, ResponseIndex = answer.ResponseIndex }));
    }

    public IObservable<GameResponse> RequestLast()
    {
        log("Request: 最後に送信された状態");
        return received(server.BattleLast(BattleId).DoOnError(onErrorBattleEndedEx));
    }

    /// <summary>Hands this side to the service's AI.</summary>
    public IObservable<Unit> RequestLeave()
    {
        log("Request: AIに委任");
        return server.BattleLeave(BattleId).AsUnit().Share();
    }

    /// <summary>The response before <paramref name="res"/>.</summary>
    public IObservable<GameResponse> RequestGoBack(GameResponse res)
    {
        Log.Info($"responseData.ResponseIndex={res.ResponseIndex}");
        return RequestWait(res.ResponseIndex - 1).DoOnError(onErrorBattleEndedEx).Share();
    }

    /// <summary>Stores the answer to the open question, for <see cref="RequestSelect"/>.</summary>
    public void SetRequestData(int[] selects, int[]? mana = null)
    {
        requestData.Selects = selects;
        requestData.Mana = SelectType is "Main" or "Magic" ? mana : [];
        requestData.ResponseIndex = nextResponseIndex;
        SelectType = "";
    }

    public void ForceUpdateResponse(GameResponse response) => responseData = response;

    public void ReceiveSuccess(JObject json) => ReciveSuccess(bind(json));

    /// <summary>Makes a response the current one, and opens its question if it has one.</summary>
    public void ReciveSuccess(GameResponse response)
    {
        responseData = response;
        log($"Response received (ResponseIndex: {response.ResponseIndex})");
        PlayerIndex = response.Current.PlayerIndex;
        if (response.Select is { } question) (SelectType, requestData.SelectID) = (question.Type, question.ID);
    }

    public string GetNextSelectType() => responseData?.Select?.Type ?? "";

    public List<JToken> GetOptions(int[] indices) => [.. indices.Select(index => options[index])];

    /// <summary>The position of the first option of that type and, unless -1, that hand index; -1 when there is none.</summary>
    public int GetSelectTypeIndex(string type, int index = -1) =>
        findOption(type, (option, _) => index == -1 || (int?)option["handIndex"] == index);

    /// <param name="side">A player index.</param>
    public int GetIndexOfOptionAtSelectCard(int side, int area, int index) =>
        findOption("SelectCard",
            (option, _) => ((int?)option["playerIndex"], (int?)option["area"], (int?)option["index"]) == (side, area, index));

    /// <summary>The position of the first copy of that card that is not among <paramref name="selected"/>.</summary>
    public int GetIndexOfOptionAtSelectCardID(int id, List<int> selected) =>
        findOption("SelectCardId", (option, position) => (int?)option["id"] == id && !selected.Contains(position));

    public GameResponse GetGoBackPrefixResponse() => GoBackResponses![0];

    public GameResponse GetGoBackSuffixResponse() => GoBackResponses![^1];

    /// <summary>Takes the oldest go-back response. With the last one the battle comes into view.</summary>
    public GameResponse UseGoBackResponse()
    {
        responseData = GetGoBackSuffixResponse();
        GoBackResponses!.RemoveAt(GoBackResponses.Count - 1);
        if (GoBackResponses.Count > 0) return responseData;

        isGoBackFinish = true;
        var battle = BattleManager.Instance;
        battle.FadeInWithAudio().Subscribe().AddTo(battle);
        if (battle.IsRetryBattle) battle.ReplayBri!.Detail.RetryStartTurnIndex = responseData.Current.Turn;
        return responseData;
    }

    /// <summary>
    /// Binds a battle state that has just come, off the main thread, once for each reader that <see cref="received"/> hands it to.
    /// </summary>
    internal static void BindAhead(JToken json) =>
        json.AddAnnotation(new BoundAhead(new([json.ToObject<GameResponse>()!, json.ToObject<GameResponse>()!])));

    static GameResponse bind(JToken json) =>
        json.Annotation<BoundAhead>()?.Responses.TryDequeue(out var response) == true ? response : json.ToObject<GameResponse>()!;

    static void log(string text) => Log.Info($"[{nameof(BattleServer)}] {text}");

    static string text(string key) => MessageManager.Instance.GetText(key);

    // After a surrender a wait ends on "not yet", which holds no response.
    static IObservable<JObject> rows(IObservable<GameServer.ResponseInBattleStatus?> answers) =>
        answers.Select(answer => answer?.row).OfType<JObject>();

    static void onErrorBattleEndedEx(Exception failure)
    {
        if (failure is not GameServer.BattleEndedException) return;
        PopupSystem.Instance.OpenCommon(
            new PopupWindowButton1.Param
            {
                Text = text("BattleRestartEnded"),
                Button1Text = CommonMessage.GetText(CommonText.ToTitle),
                Button1Action = () => PopupSystem.Instance.Close().Subscribe(_ => ToFromSceneInfo.ToTitle()),
            },
            PopupSystem.CommonPopupType.Button1_S);
    }

    // Each reader of a state gets a copy of its own.
    sealed record BoundAhead(Queue<GameResponse> Responses);

    // The caller gets a copy of its own, which it may change.
    IObservable<GameResponse> received(IObservable<GameServer.ResponseInBattleStatus?> answers) =>
        rows(answers).Do(ReceiveSuccess).Select(bind).Share();

    int findOption(string type, Func<JToken, int, bool> fits) =>
        options.Index()
            .FirstOrDefault(option => (string?)option.Item["type"] == type && fits(option.Item, option.Index), (-1, null!)).Item1;
}
