/*
 * Follows tweens, timelines and scenes through the streams they offer, on the clock that Step and
 * Pass move. Listen writes each value and then "done" into one shared list, so a test can tell a
 * stream that delivered from one that merely ended. The order is to start a motion, listen, let
 * time pass and then compare the list.
 */
namespace VOK.Tests;

public class MotionStreamTests : WorldTest
{
    /// <summary>
    /// xUnit creates a new instance for each test, so the list starts empty every time.
    /// </summary>
    readonly List<string> heard = [];

    [Fact]
    public void A_new_layout_releases_whoever_waits_for_the_last_one()
    {
        var card = Show(new Node("Card"));
        Listen(card.PlayTRS(Matrix4x4.CreateTranslation(100, 0, 0), 1).AsObservable("first"));
        Step();
        // Matrices apply from left to right here, so the translation comes last and is neither
        // scaled nor turned.
        var target = Matrix4x4.CreateScale(2) * Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 50, 0);
        Listen(card.PlayTRSLocal(target, .2f).SetEase(Ease.OutQuad).AsObservable("second"));
        // Starting the second motion completes the first at once, with its value, although it had
        // a second to run. A cancelled tween ends without one.
        Assert.Equal(["first", "done"], heard);
        Pass(.2);
        Assert.Equal(["first", "done", "second", "done"], heard);
        Assert.Equal((new Vector3(0, 50, 0), 90, 2), (card.Position, MathF.Round(card.Angle), MathF.Round(card.LocalScale.X)));
    }

    [Fact]
    public void The_stream_of_a_dropped_tween_ends_without_a_value()
    {
        var tween = Tween.Scale(Show(new Node("Card")), 2, 1);
        Listen(tween.AsObservable("arrived"));
        tween.Cancel();
        Step();
        Assert.Equal(["done"], heard);
    }

    [Fact]
    public void A_timeline_can_be_played_twice_in_a_row()
    {
        var timeline = Show(new Node("Demo")).Add(new Timeline().Marker(.2f, () => heard.Add("end")));
        // The second play starts from inside the first one's completion, so the timeline must
        // already accept a restart there. Two runs of 0.2 seconds fill the 0.4 that pass.
        Listen(timeline.PlayAsStream().SelectMany(_ => timeline.PlayAsStream()).Select(_ => "both"));
        Pass(.4);
        Assert.Equal(["end", "end", "both", "done"], heard);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Playing_restarts_and_unsubscribing_stops_only_by_force(bool forceStop)
    {
        var timeline = Show(new Node("Demo")).Add(new Timeline().Lasts(1).AutoPlay());
        Pass(.5);
        // Playing sets the time back from 0.5 to 0 in both cases. Disposing the subscription stops
        // the timeline when forceStop is true and leaves it running otherwise.
        timeline.PlayAsStream(forceStop).Subscribe().Dispose();
        Assert.Equal((0, !forceStop), (timeline.Time, timeline.IsPlaying));
    }

    [Fact]
    public void Reversing_in_the_middle_of_the_way_in_ends_at_the_first_frame()
    {
        var panel = Show(new Node("Panel"));
        var player = panel.Add(new ReverseablePlayer { Timeline = panel.Add(new Timeline().Fade(panel, 0, 1, over: .5f)) });
        Listen(player.Play(reverse: false).Select(_ => "in"));
        Pass(.2);
        Listen(player.Play(reverse: true).Select(_ => "out"));
        // The way out starts from the full end, not from the alpha reached after 0.2 seconds. The
        // interrupted way in gives neither a value nor a "done".
        Assert.Equal(1, panel.Alpha);
        Pass(.6);
        Assert.Equal(["out", "done"], heard);
        Assert.Equal(0, panel.Alpha);
    }

    [Fact]
    public void A_demo_scene_unloads_itself_when_its_timeline_ends()
    {
        Templates.Register(Scenes.TemplatePath("Demo"), () => new Node("Demo", new Timeline().Lasts(.5f).UnloadsScene().AutoPlay()));
        Scenes.Load("Demo", additive: true).Subscribe();
        // 0.3 seconds lie inside the timeline's 0.5, and the next 0.5 pass its end.
        Pass(.3);
        Assert.NotNull(Scenes.FindScene("Demo"));
        Pass(.5);
        Assert.Null(Scenes.FindScene("Demo"));
    }

    void Listen(IObservable<string> stream) => stream.Subscribe(heard.Add, () => heard.Add("done"));
}
