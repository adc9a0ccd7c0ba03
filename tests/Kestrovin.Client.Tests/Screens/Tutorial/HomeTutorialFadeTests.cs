/*
 * Runs the fades of a HomeTutorial frame by frame and checks its phase, its alpha and whether the
 * background catches raycasts. The constructor shows a runner with playOnStart off, so only the
 * test's own calls start a fade. Each fade reports through its callback, and the tests wait on
 * callback counters rather than on fixed times.
 */
namespace VOK.Tests;

/// <summary>The dimming of the tour fades in and out frame by frame; a fade that ends must not hold up the next.</summary>
public sealed class HomeTutorialFadeTests : WorldTest
{
    readonly HomeTutorial runner = new() { playOnStart = false, tutorialBG = new Image(Color.Clear).On("TutorialBG") };

    public HomeTutorialFadeTests() => Show(new Node("Runner", runner, runner.tutorialBG!.Node));

    [Fact]
    public void A_fade_out_that_ran_to_its_end_lets_the_next_one_run()
    {
        var (ins, outs) = (0, 0);
        runner.FadeInBG(() => ins++);
        StepUntil(() => ins == 1);
        Assert.Equal(HomeTutorial.FadePhase.None, runner.fadePhase);
        Assert.True(runner.tutorialBG!.RaycastTarget);

        runner.FadeOutBG(() => outs++);
        StepUntil(() => outs == 1);
        Assert.Equal((HomeTutorial.FadePhase.None, 0f, false), (runner.fadePhase, runner.fadeAlpha, runner.tutorialBG.RaycastTarget));
        // This fade-out starts with alpha already at 0 and phase None, and its action must still
        // run within two seconds.
        runner.FadeOutBG(() => outs++);
        StepUntil(() => outs == 2, seconds: 2);
    }

    [Fact]
    public void A_fade_out_that_a_fade_in_took_over_leaves_the_phase_to_the_fade_in()
    {
        var (ins, outs) = (0, 0);
        runner.FadeInBG(() => ins++);
        StepUntil(() => ins == 1);
        // The phase is caught inside the callback, since by the end it is None again. Null would
        // show that the callback never ran.
        HomeTutorial.FadePhase? phaseAtOut = null;
        runner.FadeOutBG(() => (outs, phaseAtOut) = (outs + 1, runner.fadePhase));
        // One step lets the fade-out get under way, so that the fade-in interrupts it rather than
        // replaces it unstarted.
        Step();
        runner.FadeInBG(() => ins++);
        StepUntil(() => outs == 1 && ins == 2);
        Assert.Equal(HomeTutorial.FadePhase.FadeIn, phaseAtOut);
        Assert.Equal(HomeTutorial.FadePhase.None, runner.fadePhase);
        Assert.True(runner.fadeAlpha >= runner.fadeAlphaMax);
    }

    [Fact]
    public void A_fade_in_asked_for_while_one_runs_waits_for_it_and_runs_its_action_once()
    {
        var (first, second) = (0, 0);
        runner.FadeInBG(() => first++);
        runner.FadeInBG(() => second++);
        StepUntil(() => first == 1 && second == 1);
        // A few more steps give a repeated action the time to show up as a count of 2.
        Step(5);
        Assert.Equal((1, 1), (first, second));
    }
}
