namespace VOK;

/// <summary>
/// A stage's talk: it waits until the screen is ready, creates the talk panel, plays the lines as the player taps, and ends, which
/// moves the stage on. Two stages in a row with the same panel and speaker share one panel, so that the talk flows on.
/// </summary>
public sealed class TalkPanelUI
{
    /// <summary>One line: its speaker, and its text by key, or as it stands when there is no key.</summary>
    public sealed class TalkInfo
    {
        public AIType AIType = AIType.Public;
        public string MessageKey = "";
        public string Message = "";

        public string LoadMessage => MessageKey != "" ? CommonMessage.GetText(MessageKey) : Message;
    }

    const double TimelineGrace = 3;

    public Func<Node>? TalkPanelTemplate;
    public HomeTutorialTalkPanel? TalkPanel;
    public Node? TalkPanelParent;
    public List<TalkInfo> TalkInfos = [];
    public int talkInfoIndex;
    public bool IsEntrustAfterStage;
    public bool DontEntrustAfterStage;
    public HomeTutorialTalkPanel? prevStageTalkPanel;
    public bool IsNotNextStage;
    public bool WaitPopupCloseAll;
    public List<Timeline> WaitStopTimelines = [];
    public Node? WaitActiveObject;
    public Action? EndedAct;

    /// <summary>The stage's own listener on the panel's tap board, which a hand-over takes off so that it can't answer the next stage.</summary>
    IDisposable? tapListener;

    public bool isEndedTalk => talkInfoIndex >= TalkInfos.Count;
    public bool isLastTalk => talkInfoIndex + 1 == TalkInfos.Count;
    bool IsHandedOver => IsEntrustAfterStage;

    public void Play(Component owner)
    {
        if (TalkPanel.IsAlive())
            return;
        if (prevStageTalkPanel.IsAlive())
        {
            TalkPanel = prevStageTalkPanel;
            if (TalkPanelParent is not null)
                TalkPanel.Node.SetParent(TalkPanelParent, keepWorld: true);
            // The stage before hid the board as its talk ended; these lines are tapped on the same board.
            TalkPanel.TapBoad.Node.Active = true;
            StartTalk(owner);
            return;
        }
        Streams.All(
                WaitPopupCloseAll ? Streams.Until(() => PopupSystem.Instance.IsAllClosedAndNonBussy) : Streams.Done,
                WaitForAnyStop(WaitStopTimelines, TimelineGrace),
                WaitActiveObject is { } watched ? Streams.Until(() => watched.ActiveInTree) : Streams.Done)
            .Subscribe(_ =>
            {
                var panel = TalkPanelTemplate!();
                TalkPanelParent?.AddChild(panel);
                TalkPanel = panel.Get<HomeTutorialTalkPanel>();
                TalkPanel.PlayCutInAnim();
                StartTalk(owner);
            }).AddTo(owner);
    }

    void StartTalk(Component owner)
    {
        // Listening before the first line lets a talk that ends at once (no lines, or ended before a come-back) take its listener off
        // again; attached after, it would stay on a handed-over board and answer the next stage's taps.
        tapListener?.Dispose();
        tapListener = TalkPanel!.TapBoad.Clicked.Subscribe(_ => tap());
        tapListener.AddTo(owner);
        Refresh();
    }

    public void Refresh()
    {
        if (TalkInfos.Count == 0)
        {
            Log.Error("TalkInfosをインスペクターで設定してください");
            End();
            return;
        }
        if (isEndedTalk)
        {
            End();
            return;
        }
        var line = TalkInfos[talkInfoIndex];
        var isLast = isLastTalk;
        TalkPanel!.Play(Data.AIType2NameEnglish(line.AIType), line.LoadMessage, isLast && !IsHandedOver, () =>
        {
            if (!IsNotNextStage || !isLast)
                return;
            TalkPanel.TapBoad.Node.Active = false;
            TalkPanel.SetNextMark(false);
        });
    }

    public void tap()
    {
        switch (TalkPanel?._MessageState)
        {
            case HomeTutorialTalkPanel.MessageState.Streamed:
                NextMesssage();
                break;
            case HomeTutorialTalkPanel.MessageState.Streaming:
                TalkPanel.SkipStream();
                break;
        }
    }

    public void NextMesssage()
    {
        talkInfoIndex++;
        Refresh();
    }

    public void End()
    {
        if (TalkPanel is { } panel)
            panel.TapBoad.Node.Active = false;
        tapListener?.Dispose();
        tapListener = null;
        if (IsNotNextStage)
            return;
        // A handed-over panel stays open, unchanged, for the next stage. End is public: called before any panel has come, it has
        // nothing to close and only moves the stage on.
        if (IsHandedOver || TalkPanel is not { } closing)
        {
            EndedAct?.Invoke();
            return;
        }
        closing.End(isFadeOut: true, () =>
        {
            EndedAct?.Invoke();
            closing.Node.Destroy();
        });
    }

    /// <summary>The panel is handed on when both stages use the same one, have lines, and begin with the same speaker.</summary>
    public void CheckNextStage(TutorialStage stage, TutorialStage next)
    {
        // Our panel templates are builders: the same builder is the same template.
        var (mine, theirs) = (stage._TalkPanelUI, next._TalkPanelUI);
        if (!DontEntrustAfterStage && mine.TalkPanelTemplate is not null && mine.TalkPanelTemplate == theirs.TalkPanelTemplate
            && mine.TalkInfos.Count > 0 && theirs.TalkInfos.Count > 0 && mine.TalkInfos[0].AIType == theirs.TalkInfos[0].AIType)
            IsEntrustAfterStage = true;
    }

    public void EntrustTalkPanel(HomeTutorialTalkPanel? panel) => prevStageTalkPanel = panel;

    /// <summary>The first stop of any of the timelines; one that is not playing after the grace counts as stopped then.</summary>
    public static IObservable<Unit> WaitForAnyStop(List<Timeline> timelines, double grace = TimelineGrace) => timelines.Count == 0
        ? Streams.Done
        : Observable.Merge(timelines.Select(timeline => Observable.Merge(StopOf(timeline), Streams.Timer(grace).Where(_ => !timeline.IsPlaying))))
            .Take(1);

    /// <summary>The first stop of any of the timelines, or the end of the grace when none of them is playing then.</summary>
    public static IObservable<Unit> WaitForAnyStopOrAllStill(List<Timeline> timelines, double grace = TimelineGrace) => timelines.Count == 0
        ? Streams.Done
        : Observable.Merge(timelines.Select(StopOf).Append(Streams.Timer(grace).Where(_ => !timelines.Exists(timeline => timeline.IsPlaying))))
            .Take(1);

    static IObservable<Unit> StopOf(Timeline timeline) =>
        Observable.FromEvent<Timeline>(handler => timeline.Stopped += handler, handler => timeline.Stopped -= handler).AsUnit();
}
