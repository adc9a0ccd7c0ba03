namespace Kestrovin.Dev;

// The first run, walked by pointer as a newcomer who follows every prompt would.
partial class Game
{
    PopupNameInput? namedPopup;

    const double FirstRunPatience = 900;

    /// <summary>One tap of the first run: when it came, on the virtual clock, and what it was for.</summary>
    public readonly record struct Tapped(double At, string What);

    /// <summary>The taps of the last walk through the first run.</summary>
    public List<Tapped> FirstRunSteps { get; } = [];

    /// <summary>
    /// Taps on through the first run until the condition holds: each page of the story, the answers that <paramref name="choose"/>
    /// picks (the first otherwise), the packs, the partner at the front of the list, the name, and the main button of each dialog.
    /// </summary>
    public void WalkFirstRun(Func<bool> isThere, string where, string name = "Robin", Func<IReadOnlyList<string>, int>? choose = null)
    {
        var idleSince = Clock.RealTime;
        WaitUntil(() =>
        {
            if (isThere())
                return true;
            if (Machine.IsQuitRequested)
                throw Failure($"The game quit on the way to {where}");
            var next = Input.DispatchEnabled && !FadeManager.Instance.IsAnimation ? NextFirstRunStep(name, choose ?? (_ => 0)) : null;
            // With nothing to follow for a while on another menu, the newcomer goes home, where the tour goes on.
            if (next is null && Clock.RealTime - idleSince > IdleBeforeHome && (IsInMenus || Scenes.Find<MenuDeckEditV2>() is not null)
                && Scenes.Find<HomeMenu>() is null
                && !HomeTutorial.IsHomeTutorialPlaying
                && !(MenuManager.InstanceExists && MenuManager.Instance.IsSwitching) && new[] { "Btn_Home", "Btn_Back" }.FirstOrDefault(CanTap) is { } way)
                next = ($"back home by {way}", () => Tap(way));
            if (next is var (what, act))
            {
                idleSince = Clock.RealTime;
                FirstRunSteps.Add(new(Clock.RealTime, what));
                if (Environment.GetEnvironmentVariable("KESTROVIN_TRACE_WALK") is not null)
                    Console.Error.WriteLine($"walk {Clock.RealTime,7:0.0}  {what}");
                act();
            }
            return false;
        }, FirstRunPatience, where);
    }

    const double IdleBeforeHome = 3;

    readonly HashSet<BattleScene> followedLessons = [], playedOut = [];

    /// <summary>The home screen at rest, with the tour over and its overlay gone.</summary>
    public bool IsHomeAfterTour => Scenes.Find<HomeMenu>() is { IsUpdatingHomeData: false } && !HomeTutorial.IsTutorialPlayingFromSaveData()
        && Scenes.Find<HomeTutorial>() is null && PopupSystem.Instance.IsAllClosedAndNonBussy && !FadeManager.Instance.IsAnimation;

    (string What, Action Act)? NextFirstRunStep(string name, Func<IReadOnlyList<string>, int> choose)
    {
        if (PopupSystem.Instance is { IsBusy: true } || LoadSaveSpinningWaitIcon.Instance.IsNoTouchIconShow)
            return null;
        if (BattleManager.InstanceExists && Scenes.Find<BattleScene>() is { } scene)
        {
            var battle = BattleManager.Instance;
            if (!battle.Tutorial)
                return battle.ResultReceived ? null : ("a battle, given up at once", () => JoinBattle().Retire());
            var lesson = battle.TutorialIndex;
            // On the expert route the last battle comes without its lesson's talk, and is simply played.
            if (!battle.ResultReceived && battle.TutorialFileSuffix == BattleTutorialStarter.TUTORIAL_TALK_SKIP_FILE_SUFFIX
                && playedOut.Add(scene))
                return ("the last battle, without its lessons", () => JoinBattle().PlayToEnd());
            if (!battle.ResultReceived && followedLessons.Add(scene))
                return ($"lesson {lesson + 1}: the moves it asks for", () => this.FollowLesson(JoinBattle(), lesson));
            // Tapped where it is now: the last word before a move takes the touch screen away by itself.
            if (Target.Matches("TutorialTouchScreen").Select(Target.Reach).FirstOrDefault(point => point is not null) is { } talk)
                return ("lesson: the talk", () => Tap(talk));
            if (!battle.ResultReceived && lesson == TutorialScene.TutorialBattleMax - 1 && PopupSystem.Instance.IsAllClosedAndNonBussy
                && Scenes.Find<TutorialContainer>() is not { Talking: true } && RunUntil(() => CanTap("TutorialTouchScreen"), 1) is false
                && playedOut.Add(scene))
                return ("last lesson: played out", () => JoinBattle().PlayToEnd());
        }
        if (PopupSystem.Instance.CurrentPopup is PopupNameInput popup)
            // Once decided, the popup waits for the server's answer before it closes: it is not named twice.
            return popup.Node.LocalScale == Vector3.One && popup != namedPopup ? ($"name \"{name}\"", () =>
            {
                namedPopup = popup;
                Type(name);
                Tap("Btn_Decide");
            }) : null;
        if (PopupSystem.Instance.CurrentPopup is { } dialog)
        {
            // After a battle the offers (a replay, a rematch) are declined, which is the first button; elsewhere the main one is last.
            if (dialog is PopupPageTutorial)
                return ($"help {dialog.GetType().Name}", CloseHelp);
            var button = Scenes.Find<ResultScene>() is not null && dialog is PopupWindowButtonLR && dialog.Node.LocalScale == Vector3.One
                ? dialog.Node.FindAll<Component>().Where(part => part is IClickHandler && Target.IsVisible(part.Node))
                    .Select(part => Target.Reach(part.Node)).FirstOrDefault(point => point is not null)
                : WayOn();
            return button is { } at ? ($"dialog {dialog.GetType().Name}", () => Tap(at)) : null;
        }
        if (Scenes.Find<LogoScene>() is not null || Scenes.Find<TitleScene>() is { IsWaitingForTap: true })
            return ("start", () =>
            {
                Tap(Screen.Size / 2);
                Run(1);
            });
        if (Scenes.Find<GasyaScene>() is { } packs)
            return packs.Phase == "PhaseCertificate" && CanTap("TouchArea") ? ("packs: hold the certificate", () => Hold("TouchArea", 1.6))
                : CanTap("Btn_End") ? ("packs: done", () => Tap("Btn_End"))
                : CanTap("TapAria") ? ("packs: next", () =>
                {
                    // A reader watches each card turn before the next tap.
                    Tap("TapAria");
                    Run(1.2);
                })
                : null;
        if (Scenes.Find<AiChange>() is not null)
            return CanTap("Btn_Select") ? ("partner: choose the best match", () => Tap("Btn_Select")) : null;
        if (Scenes.FindScene(nameof(Gear)) is not null)
            return ("device", () =>
            {
                Tap(Screen.Size / 2);
                Run(1);
            });
        if (Scenes.Find<HomeTutorialTalkPanel>() is { } panel && panel.TapBoad.Node.ActiveInTree)
            return panel._MessageState == HomeTutorialTalkPanel.MessageState.Streamed && Target.Reach(panel.TapBoad.Node) is { } line
                ? ("tour: next line", () => Tap(line))
                : null;
        // A newcomer reads the line that asks for the tap before making it, though the control already takes it.
        if (Scenes.Find("HomeTutorial/AllBox/Lifted") is { Children: [var lifted, ..] } && lifted.Find<Button>() is not { Interactable: false }
            && Scenes.Find<HomeTutorialTalkPanel>() is null or { _MessageState: HomeTutorialTalkPanel.MessageState.Streamed }
            && Target.Reach(lifted) is { } pointed)
            return ($"tour: {lifted.Name}", () => Tap(pointed));
        if (Scenes.Find<ResultScene>() is not null)
            return CanTap("Btn_Next") ? ("result: next", () => Tap("Btn_Next")) : null;
        if (Scenes.Find<ScenarioEngine>() is not { IsStarted: true, IsPaused: false, IsStanding: false } engine)
            return null;
        if (engine.View.Choices.IsOpen)
        {
            var answers = engine.View.Choices.Answers;
            var answer = answers[choose(answers)];
            return Target.Matches($"\"{answer}\"").Select(Target.Reach).FirstOrDefault(point => point is not null) is { } at
                ? ($"choice \"{answer}\"", () => Tap(at))
                : null;
        }
        // A reader lets the page type itself out, then taps the text window to turn it.
        return engine.View.Window is { IsWaiting: true, IsTyping: false }
            ? ($"page \"{Shorten(engine.View.Window.Page)}\"", () => Tap(new Vector2(Screen.Size.X / 2, Screen.Size.Y * 0.88f)))
            : null;
    }

    static string Shorten(string text) => text.Length > 40 ? text[..40] + "…" : text;
}
