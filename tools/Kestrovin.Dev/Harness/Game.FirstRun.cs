namespace Kestrovin.Dev;

// The first run, walked by pointer as a newcomer who follows every prompt would.
partial class Game
{
    const double FirstRunPatience = 900;

    /// <summary>One tap of the first run: when it came, on the virtual clock, and what it was for.</summary>
    public readonly record struct Tapped(double At, string What);

    /// <summary>The taps of the last walk through the first run.</summary>
    public List<Tapped> FirstRunSteps { get; } = [];

    /// <summary>
    /// Taps on through the first run until the condition holds: each page of the story, the answers that <paramref name="choose"/>
    /// picks (the first otherwise), the packs, the partner at the front of the list, the name, and the main button of each dialog.
    /// </summary>
    public void WalkFirstRun(Func<bool> isThere, string where, string name = "Robin", Func<IReadOnlyList<string>, int>? choose = null) =>
        WaitUntil(() =>
        {
            if (isThere())
                return true;
            if (Machine.IsQuitRequested)
                throw Failure($"The game quit on the way to {where}");
            if (Input.DispatchEnabled && !FadeManager.Instance.IsAnimation && NextFirstRunStep(name, choose ?? (_ => 0)) is var (what, act))
            {
                FirstRunSteps.Add(new(Clock.RealTime, what));
                act();
            }
            return false;
        }, FirstRunPatience, where);

    (string What, Action Act)? NextFirstRunStep(string name, Func<IReadOnlyList<string>, int> choose)
    {
        if (PopupSystem.Instance is { IsBusy: true } || LoadSaveSpinningWaitIcon.Instance.IsNoTouchIconShow)
            return null;
        if (PopupSystem.Instance.CurrentPopup is PopupNameInput popup)
            return popup.Node.LocalScale == Vector3.One ? ($"name \"{name}\"", () =>
            {
                Type(name);
                Tap("Btn_Decide");
            }) : null;
        if (PopupSystem.Instance.CurrentPopup is not null)
            return WayOn() is { } button ? ($"dialog {PopupSystem.Instance.CurrentPopup.GetType().Name}", () => Tap(button)) : null;
        if (Scenes.Find<GasyaScene>() is { } packs)
            return packs.Phase == "PhaseCertificate" && CanTap("TouchArea") ? ("packs: hold the certificate", () => Hold("TouchArea", 1.6))
                : CanTap("Btn_End") ? ("packs: done", () => Tap("Btn_End"))
                : CanTap("TapAria") ? ("packs: next", () => Tap("TapAria"))
                : null;
        if (Scenes.Find<AiChange>() is not null)
            return CanTap("Btn_Select") ? ("partner: choose the best match", () => Tap("Btn_Select")) : null;
        if (Scenes.FindScene(nameof(Gear)) is not null)
            return ("device", () => Tap(Screen.Size / 2));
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
