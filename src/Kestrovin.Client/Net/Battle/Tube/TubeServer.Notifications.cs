using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace VOK;

// Notifications between friends. Each send is a stream that gives the notification's index: at once or, for those that are
// acknowledged, when every receiver has done so or gone offline. Only the latest of those is sent again meanwhile.
partial class TubeServer
{
    const string ResponsePrefix = "Response-";
    const int ResendSeconds = 5;

    // The socket's messages are handled on the main thread, with every other use of the list, so it takes no lock.
    readonly List<MsgParam> notifyRetryList = [];
    int notifySendIndex = 1;

    /// <summary>Tells all friends whether the player is looking for a battle. Gives -1 when there are none.</summary>
    public IObservable<int> ChangeBattleSign(bool isSign) => Observable.Defer(() => friendData.FriendList.Count == 0
        ? Observable.Return(-1)
        : SendNotify(friendIds, typeof(MsgBattleSign), new MsgBattleSign { isSign = isSign }));

    public IObservable<int> SendFriendBattleRequest(string toDisplayId, FriendMenu.FriendBattleType rule, bool isActiveAiAdvice,
        int timeLimit) =>
        SendNotify(toDisplayId, typeof(MsgBattleRequest), new MsgBattleRequest
        {
            rule = ruleNum2Rule.First(entry => entry.Value == rule).Key,
            isActiveAiAdvice = isActiveAiAdvice,
            timeLimit = timeLimit,
        });

    public IObservable<int> SendFriendBattleRequestAccept(string toDisplayId) =>
        SendNotify(toDisplayId, typeof(MsgBattleRequestReply), new MsgBattleRequestReply { isAccept = true });

    public IObservable<int> SendFriendBattleRequestReject(string toDisplayId) =>
        SendNotify(toDisplayId, typeof(MsgBattleRequestReply), new MsgBattleRequestReply { isAccept = false });

    public IObservable<int> SendFriendBattleAiAdviceChange(string toDisplayId, bool isActiveAiAdvice) =>
        SendNotify(toDisplayId, typeof(MsgBattleAiAdviceChange), new MsgBattleAiAdviceChange { isActiveAiAdvice = isActiveAiAdvice });

    public IObservable<int> SendFriendBattleTimeLimitChange(string toDisplayId, int timeLimit) =>
        SendNotify(toDisplayId, typeof(MsgBattleTimeLimitChange), new MsgBattleTimeLimitChange { timeLimit = timeLimit });

    public IObservable<int> SendFriendBattleReady(string toDisplayId, bool isReady, int deckNo) =>
        SendNotify(toDisplayId, typeof(MsgBattleReady),
            new MsgBattleReady { isReady = isReady, deckNo = deckNo, userId = gameServer.UserId, os = GameServer.getOS() });

    public IObservable<int> SendFriendBattleLeave(string toDisplayId) => SendNotify(toDisplayId, typeof(MsgBattleLeave), new MsgBattleLeave());

    public IObservable<int> AddFriend(string toDisplayId) => SendNotify(toDisplayId, typeof(MsgAddFriend), new MsgAddFriend());

    /// <inheritdoc cref="SendNotify(IReadOnlyList{string}, Type, MsgBase)"/>
    public IObservable<int> SendNotify(string to, Type type, MsgBase msg) => SendNotify([to], type, msg);

    /// <summary>Each subscription sends once. <paramref name="type"/> is the notification's class, whose name it travels under.</summary>
    public IObservable<int> SendNotify(IReadOnlyList<string> toList, Type type, MsgBase msg) => Observable.Defer(() =>
    {
        var obstacle = !IsConnected ? "SendNotify is not connected."
            : ownDisplayId == null ? "from is null."
            : toList.Count == 0 ? "toList is null or zero."
            : null;
        if (obstacle != null)
        {
            showSendFailure(msg.category);
            throw new InvalidOperationException($"[{nameof(TubeServer)}] {obstacle}");
        }

        var param = new MsgParam(type.Name, notifySendIndex, JObject.FromObject(msg)) { to = toList[0], sendTime = Clock.RealTime };
        if (msg.isAutoResponse)
        {
            notifyRetryList.AddRange(toList.Select(to => param with { to = to }));
            // Only the latest that wants an acknowledgement is repeated.
            notifyRetryList.RemoveAll(entry => entry.index < notifySendIndex);
        }
        notifySendIndex++;
        pushNotify(toList, param);
        if (!msg.isAutoResponse) return Observable.Return(param.index);

        // The wait is the tube's own, so that it ends with the tube.
        var (acknowledged, wait) = (new AsyncSubject<int>(), new SingleAssignmentDisposable());
        disposables.Add(wait);
        wait.Disposable = Streams.Until(() => !notifyRetryList.Exists(entry => entry.index == param.index)).Subscribe(_ =>
        {
            disposables.Remove(wait);
            acknowledged.OnNext(param.index);
            acknowledged.OnCompleted();
        });
        return acknowledged;
    });

    /// <summary>Gives up on what that player has not acknowledged.</summary>
    public void RemoveRetry(string displayId) => notifyRetryList.RemoveAll(entry => entry.to == displayId);

    static void showSendFailure(MsgCategory category)
    {
        if (category == MsgCategory.NoDialog) return;
        var text = MessageManager.Instance.GetText("ServerErrorUnknown");
        if (category == MsgCategory.Friend) text += "\n" + MessageManager.Instance.GetText("ServerErrorUnknown_ToFriendMenu");
        PopupSystem.Instance.OpenButton1(text, CommonText.Close)
            .Where(_ => category == MsgCategory.Friend)
            .Subscribe(_ => PopupSystem.Instance.CloseAll());
    }

    void pushNotify(IReadOnlyList<string> to, MsgParam param)
    {
        if (canSpeak) push("notify", new NotifyMessage([.. to.Select(AddPrefixDisplayId)], param, AddPrefixDisplayId(ownDisplayId!)));
    }

    void retryNotifications()
    {
        notifyRetryList.RemoveAll(entry => friendData.GetFriend(entry.to)?.Status.Value == UserStatus.Offline);
        foreach (var entry in notifyRetryList.Where(entry => Clock.RealTime - entry.sendTime > ResendSeconds))
        {
            entry.sendTime = Clock.RealTime;
            SendRetryNotify(entry);
        }
    }

    void SendRetryNotify(MsgParam entry) => pushNotify([entry.to], entry);

    /// <summary>Acknowledges a notification to its sender.</summary>
    internal void SendResponseNotify(string to, Type type, int index) => pushNotify([to], new MsgParam(ResponsePrefix + type.Name, index, null));

    void onNotify(NotifyMessage message)
    {
        var (from, param) = (RemovePrefixDisplayId(message.from), message.msg);
        if (param.type.StartsWith(ResponsePrefix, StringComparison.Ordinal))
        {
            notifyRetryList.RemoveAll(entry => entry.to == from && entry.index == param.index);
        }
        else if (readNotification(param) is { } msg)
        {
            msg.OnReceive(from, param.index);
        }
        else
        {
            Log.Warning($"[{nameof(TubeServer)}] Dropped a notification of the type {param.type} from {from}.");
        }
    }

    // It comes from another player, and may be anything.
    static MsgBase? readNotification(MsgParam param)
    {
        try
        {
            var type = Array.Find(notificationTypes, known => known.Name == param.type);
            var msg = type == null ? null : (MsgBase?)(param.data as JObject ?? []).ToObject(type);
            return msg is MsgBattleRequest request && !ruleNum2Rule.ContainsKey(request.rule) ? null : msg;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException or OverflowException)
        {
            return null;
        }
    }

    sealed record NotifyMessage(IReadOnlyList<string>? to, MsgParam msg, string from);

    /// <summary>A notification as it travels and, with its one receiver, as it waits for an acknowledgement.</summary>
    sealed record MsgParam(string type, int index, JToken? data)
    {
        [JsonIgnore] public string to = "";

        /// <summary>In the real seconds of the client's one clock, which reads no wall clock: they measure the wait between resends.</summary>
        [JsonIgnore] public double sendTime;
    }
}
