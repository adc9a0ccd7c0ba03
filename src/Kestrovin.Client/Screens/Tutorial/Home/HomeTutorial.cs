namespace VOK;

/// <summary>
/// The guided tour of the menus after the first run. A screen's template carries one runner with the chapters that play on it; each
/// chapter is a chain of stages that dim the screen, lift the controls to use above the dimming, and let the partner talk. The runner
/// plays the first pending chapter when its screen opens, fades the dimming in and out, and records a chapter's end in the local save.
/// </summary>
public sealed partial class HomeTutorial : VOKBehaviour
{
    public enum FadePhase { None, FadeIn, FadeOut }

    /// <summary>True while a stage shows; the home screen holds back its idle voice and the partner's touch reactions meanwhile.</summary>
    public static bool IsHomeTutorialPlaying { get; set; }

    public bool playOnStart = true;
    public Node? allBox;
    public Button? TutorialSkipButton;
    public Image? tutorialBG;
    public float fadeAlpha;
    public float fadeAlphaSpd = 0.05f, fadeAlphaMax = 0.5f;
    public FadePhase Fade = FadePhase.FadeIn;
    public FadePhase fadePhase;
    public Node? NoTouchBoad;
    public List<TutorialChapter> chapters = [];
    bool inited;

    protected override void OnCreate() => ShowHideTutorialSkipButton();

    protected override void OnStart()
    {
        if (playOnStart)
            Play();
    }

    public void Play()
    {
        init();
        playExec();
    }

    public void init()
    {
        if (inited)
            return;
        inited = true;
        foreach (var chapter in chapters)
        {
            for (var i = 0; i < chapter.Stages.Count; i++)
            {
                var (stage, next) = (chapter.Stages[i], i < chapter.Stages.Count - 1 ? chapter.Stages[i + 1] : null);
                (stage.HomeTutorial, stage.TutorialChapter, stage.StageIndex) = (this, chapter, i);
                if (stage.Stage is { } objects)
                    objects.Active = false;
                if (next is not null)
                    stage.NextAct = () =>
                    {
                        if (stage._TalkPanelUI.IsEntrustAfterStage)
                            next._TalkPanelUI.EntrustTalkPanel(stage._TalkPanelUI.TalkPanel);
                        next.Show();
                    };
                else
                    stage.EndAct = () => chapter.EndedSave(false);
                stage.EndAct += () =>
                {
                    FadeOutBG(() =>
                    {
                        SetBGTouchBlock(false);
                        // At the end of the tour the overlay goes with the dimming. Left in place, it showed the finished tour's
                        // last stage again whenever a screen timeline came back.
                        if (!IsTutorialPlayingFromSaveData())
                            Node.Destroy();
                    });
                    chapter.IsEnded = true;
                    OnOffTutorialSkipButtonInteractable();
                };
                stage.ShowAct += () =>
                {
                    if (next is not null)
                        stage._TalkPanelUI.CheckNextStage(stage, next);
                    OnOffTutorialSkipButtonInteractable();
                };
                foreach (var timeline in stage.ComeBackTimelines)
                    WatchComeBack(timeline, chapter, stage);
            }
        }
        ShowHideTutorialSkipButton();
    }

    /// <summary>A screen timeline that hides the screen and brings it back brings the stage back with it.</summary>
    void WatchComeBack(Timeline timeline, TutorialChapter chapter, TutorialStage stage)
    {
        void started(Timeline _)
        {
            if (chapter.IsEnded)
                SetNoTouchBoad(true);
        }
        void stopped(Timeline _)
        {
            if (!chapter.IsEnded)
                return;
            SetBGTouchBlock(true);
            SetNoTouchBoad(false);
            void reShow()
            {
                chapter.IsEnded = false;
                stage.ReShow();
            }
            switch (Fade)
            {
                case FadePhase.FadeOut: FadeOutBG(reShow); break;
                case FadePhase.FadeIn: FadeInBG(reShow); break;
                default: reShow(); break;
            }
        }
        timeline.Played += started;
        timeline.Stopped += stopped;
        Disposable.Create(() =>
        {
            timeline.Played -= started;
            timeline.Stopped -= stopped;
        }).AddTo(this);
    }

    public void playExec()
    {
        IsHomeTutorialPlaying = false;
        if (allBox is not null)
            allBox.Active = true;
        ShowHideTutorialSkipButton();
        SetNoTouchBoad(false);
        foreach (var key in Enum.GetValues<TutorialChapter.TutorialLoadKey>())
            NowKeyCheckBeforePlay(key);
        if (!IsTutorialPlayingFromSaveData() || chapters.FirstOrDefault(IsPending) is not { } chapter)
        {
            Node.Destroy();
            return;
        }
        switch (Fade)
        {
            case FadePhase.FadeOut: FadeOutBG(null); break;
            case FadePhase.FadeIn: FadeInBG(null); break;
        }
        chapter.Start();
    }

    /// <summary>The tour is under way and this runner has a chapter to play.</summary>
    public bool IsPlayTutorial() => IsTutorialPlayingFromSaveData() && chapters.Any(IsPending);

    public void FadeInBG(Action? fadedAct)
    {
        if (fadePhase == FadePhase.FadeIn)
        {
            Streams.Until(() => fadePhase != FadePhase.FadeIn).Subscribe(_ => fadedAct?.Invoke()).AddTo(this);
            return;
        }
        fadePhase = FadePhase.FadeIn;
        var done = () =>
        {
            fadedAct?.Invoke();
            fadePhase = FadePhase.None;
        };
        if (tutorialBG is not { } background)
        {
            done();
            return;
        }
        SetBGTouchBlock(true);
        SetNoTouchBoad(true);
        Streams.EveryFrame().TakeWhile(_ => fadeAlphaMax > fadeAlpha && fadePhase == FadePhase.FadeIn).Subscribe(_ =>
        {
            fadeAlpha += fadeAlphaSpd;
            background.Color = Color.Black.WithAlpha(fadeAlpha);
        }, () =>
        {
            SetNoTouchBoad(false);
            done();
        }).AddTo(this);
    }

    /// <summary>
    /// Fades the dimming out. One that runs to its end leaves no fade under way, so that the next fade-out is not kept waiting; one that
    /// a fade-in took over leaves the phase to that fade.
    /// </summary>
    public void FadeOutBG(Action? fadedAct)
    {
        if (fadePhase == FadePhase.FadeOut)
        {
            Streams.Until(() => fadePhase != FadePhase.FadeOut).Subscribe(_ => fadedAct?.Invoke()).AddTo(this);
            return;
        }
        fadePhase = FadePhase.FadeOut;
        if (tutorialBG is not { } background)
        {
            fadePhase = FadePhase.None;
            fadedAct?.Invoke();
            return;
        }
        SetBGTouchBlock(true);
        SetNoTouchBoad(true);
        Streams.EveryFrame().TakeWhile(_ => fadeAlpha > 0 && fadePhase == FadePhase.FadeOut).Subscribe(_ =>
        {
            fadeAlpha = Math.Max(0, fadeAlpha - fadeAlphaSpd);
            background.Color = Color.Black.WithAlpha(fadeAlpha);
        }, () =>
        {
            SetBGTouchBlock(false);
            SetNoTouchBoad(false);
            fadeAlpha = 0;
            if (fadePhase == FadePhase.FadeOut)
                fadePhase = FadePhase.None;
            fadedAct?.Invoke();
        }).AddTo(this);
    }

    public void SetBGTouchBlock(bool isBlock)
    {
        if (tutorialBG is not null)
            tutorialBG.RaycastTarget = isBlock;
    }

    public void SetNoTouchBoad(bool isShow)
    {
        if (NoTouchBoad is not null)
            NoTouchBoad.Active = isShow;
    }

    /// <summary>No skip is offered.</summary>
    public void ShowHideTutorialSkipButton()
    {
        if (TutorialSkipButton is not null)
            TutorialSkipButton.Node.Active = false;
    }

    public void OnOffTutorialSkipButtonInteractable()
    {
        if (TutorialSkipButton is not null)
            TutorialSkipButton.Interactable = false;
    }
}

/// <summary>One chapter of the tour: its key in the save, whether its natural end records that key, and its stages in order.</summary>
public sealed class TutorialChapter
{
    public enum TutorialLoadKey
    {
        Unknown, HomeTutorial_RankMatch, HomeTutorial_DeckCreate, HomeTutorial_RankMatch_2, HomeTutorial_Story, HomeTutorial_AITouch,
    }

    public static TutorialLoadKey LastTutorialKey => TutorialLoadKey.HomeTutorial_AITouch;

    /// <summary>A stage has ended; the come-back timelines may bring it back. Not saved.</summary>
    public bool IsEnded;
    public TutorialLoadKey LoadKey;
    public bool IsEndedSaveKey;
    public List<TutorialStage> Stages = [];

    public void Start()
    {
        if (Stages.Count > 0)
            Stages[0].Show();
    }

    public void EndedSave(bool isForce)
    {
        if (!IsEndedSaveKey && !isForce)
            return;
        HomeTutorial.RecordEndOf(LoadKey);
        if (LoadKey == LastTutorialKey)
            MissionCompletedNotificationManager.ShowNotification(GameServer.ResponseMissionCompletedNotificationList.Timing.BattleResult);
    }
}
