/*
 * Tests when FarewellUI moves a control from its home node to another layer. Each test lifts the
 * control with a set of awaited timelines, lets the test clock run and looks at the control's
 * parent. The last test covers only the search for the button that leads on.
 */
namespace VOK.Tests;

/// <summary>A lifted control waits for its timelines: the first stop, or the grace once none of them plays.</summary>
public sealed class FarewellUITests : WorldTest
{
    readonly Node home = new("Home"), layer = new("Layer"), control = new("Control");
    readonly Timeline still = new Timeline().Lasts(0.1f), playing = new Timeline().Lasts(5);

    /// <summary>
    /// xUnit makes a new instance for each test, so the nodes and timelines start fresh every time.
    /// </summary>
    public FarewellUITests()
    {
        home.AddChild(control);
        Show(new Node("Root", home, layer, new Node("Still", still), new Node("Playing", playing)));
    }

    FarewellUI Lift(params Timeline[] waited)
    {
        var lift = new FarewellUI { WaitCrimeTimelines = [.. waited], UISufferer = control, UIKidnapperHome = layer, WorldPositionStays = false };
        lift.ExecCrime(still);
        return lift;
    }

    [Fact]
    public void A_timeline_that_never_plays_lets_the_lift_happen_after_the_grace()
    {
        Lift(still);
        // The two steps enclose the grace of about three seconds: at 2.9 the control is still at
        // home, and at 3.1 it has moved.
        Pass(2.9);
        Assert.Same(home, control.Parent);
        Pass(0.2);
        Assert.Same(layer, control.Parent);
    }

    [Fact]
    public void One_timeline_still_playing_at_the_grace_holds_the_lift_until_a_stop()
    {
        playing.Play();
        var start = Clock.Time;
        Lift(still, playing);
        Pass(3.5);
        Assert.Same(home, control.Parent);
        StepUntil(() => control.Parent == layer, seconds: 3);
        // The playing timeline lasts 5 seconds, so a lift before about 4.9 would mean that the
        // grace had won although a timeline was still running.
        Assert.True(Clock.Time - start >= 4.9, $"{Clock.Time - start}");
    }

    [Fact]
    public void A_control_without_a_button_of_its_own_advances_by_the_first_button_inside_it()
    {
        var inner = new Button(() => { });
        control.AddChild(new Node("Inner", inner));
        var lift = new FarewellUI { UISufferer = control };
        // The reference is filled by this call, so it must come before NextStageButton is read.
        lift.setupUIRef();
        Assert.Same(inner, lift.NextStageButton);
    }
}
