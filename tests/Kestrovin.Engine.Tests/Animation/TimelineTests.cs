/*
 * Exercises timelines that pose, play, seek and loop over a shared panel whose rest position is X
 * = 10. Markers, clips and the Stopped event write to one list, heard, so a test can assert what
 * happened and in which order. Most tests pass their timeline through Stage, which logs the stop
 * and puts the timeline on a Player node with the panel.
 */
namespace Kestrovin.Engine.Tests;

public class TimelineTests : WorldTest
{
    readonly Node panel = new("Panel") { X = 10 };
    readonly List<string> heard = [];

    [Fact]
    public void It_shows_its_first_frame_at_once_and_ends_on_exact_values()
    {
        var timeline = Stage(new Timeline().Show(panel, .1f).SlideIn(panel, -30, 0, at: .1f, over: .2f).Scale(panel, 1, 0, at: .2f));
        timeline.Play();
        // The first frame is applied by Play itself: hidden, and at 10 - 30 = -20.
        Assert.Equal((false, -20), (panel.Active, panel.X));
        Pass(.4);
        Assert.Equal((true, 10, 0), (panel.Active, panel.X, panel.LocalScale.X));
        Assert.Equal(["stopped"], heard);
    }

    [Fact]
    public void Slides_of_different_timelines_share_the_rest_position()
    {
        new Timeline().SlideIn(panel, -30, 0).Pose(0);
        new Timeline().SlideOut(panel, 50, 0).Pose(1);
        // The first slide left the panel at -20, yet the second one counts from the rest position:
        // 10 + 50 = 60, not 30.
        Assert.Equal(60, panel.X);
    }

    [Fact]
    public void Skipped_markers_fire_once_and_in_order_also_in_a_nested_timeline()
    {
        var effect = new Node("Effect", new Timeline().Marker(.1f, Hear("nested"))) { Active = false };
        var timeline = Stage(new Timeline().Marker(.9f, Hear("late")).Marker(0, Hear("early")).Lasts(1)
            .Control("effect", .2f, .3f, effect).Add(new Track(), new Cue(heard) { Start = .3f, Duration = .7f }));
        // Evaluate poses the timeline without sounding its markers.
        timeline.Evaluate();
        Assert.Empty(heard);
        timeline.Play();
        timeline.Seek(timeline.Duration);
        Step(2);
        // Own markers sound by time, not in the order they were added, and after the nested one.
        // The cue from .3 to 1 was jumped over by the seek, so neither enter nor exit is heard.
        Assert.Equal(["nested", "early", "late", "stopped"], heard);
        Assert.False(effect.Active);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("inactive")]
    [InlineData("deactivated")]
    [InlineData("destroyed")]
    [InlineData("backwards")]
    public void Every_playback_ends(string how)
    {
        // The two cases that begin with "de" loop, so their playback can end only through the loss
        // of the node.
        var timeline = Stage(new Timeline { Speed = how == "backwards" ? -2 : 1, Loop = how.StartsWith("de") }
            .Lasts(how == "empty" ? 0 : 1));
        timeline.Node.Active = how != "inactive";
        timeline.Play();
        if (how == "deactivated")
            timeline.Node.Active = false;
        if (how == "destroyed")
            timeline.Node.Destroy();
        // Stopped is not raised from within Play, the deactivation or Destroy; it comes with a
        // later step, and once.
        Assert.Empty(heard);
        Pass(1);
        Assert.Equal(["stopped"], heard);
    }

    [Fact]
    public void A_timeline_may_hide_its_own_node_and_replay_from_its_stop()
    {
        // The timeline sits on the panel that it hides for the first .1 s. That must not end the
        // playback as deactivation from outside does.
        var timeline = Show(panel).Add(new Timeline().Show(panel, .1f).Marker(.2f, Hear("end")));
        timeline.Stopped += _ => timeline.Play();
        timeline.Play();
        Pass(.4);
        Assert.Equal(["end", "end"], heard);
    }

    [Fact]
    public void A_loop_enters_its_clips_each_round_and_holds_while_paused()
    {
        // The clip lasts .01 s, less than a step, and must still be entered and exited in each of
        // the two rounds.
        var timeline = Stage(new Timeline().Lasts(.2f).Looping().AutoPlay()
            .Add(new Track(), new Cue(heard) { Start = .11f, Duration = .01f }));
        Pass(.4);
        timeline.Pause();
        Pass(1);
        Assert.Equal(["enter", "exit", "enter", "exit"], heard);
    }

    [Fact]
    public void Tracks_can_be_rebound_and_muted()
    {
        var (card, goal) = (new Node("Card"), new Node("Goal") { Y = 80 });
        var timeline = Stage(new Timeline()
            .Track("card", (keys, node) => keys.Scale(node, 1, 2, over: 1))
            .Track("panel", keys => keys.Hide(panel))
            .Add(new TransformTweenTrack { Name = "card" }, new TransformTweenClip { Duration = .5f, To = goal }));
        // The longest track sets the duration: 1 s of scaling against .5 s of tweening.
        Assert.Equal(1, timeline.Duration);
        // Two tracks carry this name and both follow the binding: one scales the card to 2, the
        // other takes it to the goal's Y and holds it there after its clip ends at .5.
        timeline.Bind("card", card);
        timeline.FindTrack("panel")!.Muted = true;
        timeline.Seek(1);
        Assert.Equal((2, 80, true), (card.LocalScale.X, card.Y, panel.Active));
    }

    Action Hear(string what) => () => heard.Add(what);

    Timeline Stage(Timeline timeline)
    {
        timeline.Stopped += _ => heard.Add("stopped");
        Show(new Node("Player", timeline, panel));
        return timeline;
    }

    sealed class Cue(List<string> heard) : TrackClip
    {
        protected override void OnEnter() => heard.Add("enter");

        protected override void OnExit() => heard.Add("exit");
    }
}
