using System.Globalization;
using Newtonsoft.Json.Linq;

namespace VOK.Battle.Events;

public delegate void ProcessEvent(IEvent e);

/// <summary>The battle's event queue: it holds the events of one response and hands them out one at a time, the question last.</summary>
public sealed partial class EventEmitter : IDisposable
{
    /// <summary>Gets each event just before it is published.</summary>
    public event ProcessEvent? OnBeforeEmit;

    /// <summary>Gets each event when the next one of its response is taken.</summary>
    public event ProcessEvent? OnAfterEmit;

    /// <summary>The question that is open.</summary>
    public SelectEvent? CurrentSelectEvent { get; private set; }

    /// <summary>Adds a tutorial's steps to the logs of each response.</summary>
    public Tutorial.LogInserter LogInserter { get; } = new();

    List<IEvent> events = [];
    int eventIndex;
    readonly Signal<IEvent> eventSubject = new();
    readonly Signal<SelectEvent> selectEndSubject = new();

    /// <summary>When the last event of a list taken in the opponent's turn was taken.</summary>
    DateTime beforeOpponentEventsStartTime = Clock.Now;

    /// <summary>
    /// How long an AI opponent's first event of a response keeps from the end of its last one. None is wanted: the opponent's steps
    /// already wait for their own banners, so nothing is held back.
    /// </summary>
    readonly float eventNextWaitTime = 0;

    readonly Queue<Action> followUps = new();
    bool isPublishing;

    public int RemainedCount => events.Count - eventIndex;

    /// <summary>The wait before an opponent's event, at the battle's speed.</summary>
    public float EmissionInterval => BattleManager.Instance.GetDuration(eventNextWaitTime);
    public bool HasSelectEvent => events.Skip(eventIndex).Any(e => e is SelectEvent);

    public IObservable<T> On<T>() where T : IEvent => eventSubject.OfType<T>();

    public IObservable<SelectEvent> OnSelectEnd() => selectEndSubject;

    public IObservable<T> OnSelectEnd<T>() where T : SelectEvent => selectEndSubject.OfType<T>();

    /// <summary>The events of that class of the present response, taken or not.</summary>
    public List<IEvent> FindEvent<T>() where T : IEvent => [.. events.Where(e => e is T)];

    public int FindEventCount<T>() where T : IEvent => events.OfType<T>().Count();

    /// <summary>0 is the event taken last, 1 the next to be taken.</summary>
    public IEvent? GetRelativeEvent(int offset) => events.ElementAtOrDefault(eventIndex - 1 + offset);

    public EvaluationEvent? GetNextEvalutionEvent(IEvent target, Player player)
    {
        var at = events.FindIndex(e => ReferenceEquals(e, target));
        return events.Skip(at + 1).OfType<EvaluationEvent>().FirstOrDefault(e => e.Side == player.Side);
    }

    /// <summary>Drops what is left of the last response and queues the events of this one.</summary>
    public void UpdateEvents(GameResponse response)
    {
        eventIndex = 0;
        var logs = new JArray(response.Logs.Where(log => log.LogKind != LogKind.Selected));
        LogInserter.InsertLogs(logs);
        events = [.. EventConverter.ConvertLogs(logs)];
        if (GameManager.Instance.Server is { isGoBackFinish: true } server)
        {
            server.isGoBackFinish = false;
            // A replay that collected no response of its own has no other question to hand over than this response's.
            response = server.GoBackLastSelectResponse ?? response;
            HandBackToPlayer();
        }
        GroupNotifications();
        RelateEvolution();
        if (response.Select is null)
            return;
        var question = EventConverter.ConvertSelect(response.Select);
        events.Add(question);
        RelateQuestion(question);
    }

    /// <summary>Publishes the next event; false when none is left.</summary>
    public bool EmitNext()
    {
        if (RemainedCount < 1)
            return false;
        if (GetRelativeEvent(0) is { } previous)
            OnAfterEmit?.Invoke(previous);
        var next = events[eventIndex++];
        var isLast = RemainedCount == 0;
        if (next is SelectEvent question)
            CurrentSelectEvent = question;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] Emit: {1} ({2})", nameof(EventEmitter), next.GetType().Name, next));
        if (holdsBack())
            Streams.Timer(EmissionInterval).Subscribe(_ => emit(next));
        else
            emit(next);
        if (isLast && BattleManager.Instance.CurrentSide.Value == Side.Opponent)
            beforeOpponentEventsStartTime = Clock.Now;
        return true;
    }

    /// <summary>Whether an AI opponent's first event of a response waits, as it comes sooner than the interval after its last one.</summary>
    bool holdsBack()
    {
        var battle = BattleManager.Instance;
        return battle is { IsAiBattle: true, Tutorial: false } && eventIndex == 1 && battle.CurrentSide.Value == Side.Opponent
            && (Clock.Now - beforeOpponentEventsStartTime).TotalSeconds < EmissionInterval;
    }

    void emit(IEvent next)
    {
        OnBeforeEmit?.Invoke(next);
        AfterPublishing(() => eventSubject.Fire(next));
    }

    /// <summary>
    /// Runs an action now, or as soon as every subscriber has heard of the event that is being published. So all of them hear of events
    /// in order, and of a question before its end, even where a handler is done at once.
    /// </summary>
    public void AfterPublishing(Action action)
    {
        followUps.Enqueue(action);
        if (isPublishing)
            return;
        isPublishing = true;
        while (followUps.TryDequeue(out var next))
            Log.Guard(next);
        isPublishing = false;
    }

    /// <summary>Tells everybody that the open question, if there is one, is over.</summary>
    public void EmitSelectEnd()
    {
        // A question ends once: a second end, from an answer and a surrender that meet, would close what the next question opened.
        if (CurrentSelectEvent is not { } question || question.IsOver)
            return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] 行動選択終了: {1}", nameof(EventEmitter), question.GetType().Name));
        question.IsOver = true;
        selectEndSubject.Fire(question);
        if (CurrentSelectEvent == question)
            CurrentSelectEvent = null;
    }

    public void RemoveRemainedEvents()
    {
        if (RemainedCount < 1)
            return;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[{0}] 未発行の {1} 個のイベントを削除します。", nameof(EventEmitter), RemainedCount));
        events.RemoveRange(eventIndex, RemainedCount);
    }

    public IObservable<Unit> LoadTutorialLogs() =>
        LogInserter.LoadTutorialLogs(BattleManager.Instance.TutorialIndex, BattleManager.Instance.TutorialFileSuffix);

    // The streams are let go without an end: a flow that waits for a question's end would take the end of the stream for it and go
    // on while the battle is taken down.
    public void Dispose()
    {
        eventSubject.RemoveListeners();
        selectEndSubject.RemoveListeners();
        followUps.Clear();
    }

    /// <summary>A resumed battle has caught up with the moment at which it was left.</summary>
    static void HandBackToPlayer()
    {
        var battle = BattleManager.Instance;
        if (battle.MulliganFinished)
            UI.Instance.CenterAnnounceText.Visible = true;
        if (battle.BattleMode != BattleMode.Watch && !battle.IsAiTurn && !battle._BattleInfo.IsOmakaseEnabled)
            battle.AutoPlay = false;
    }
}
