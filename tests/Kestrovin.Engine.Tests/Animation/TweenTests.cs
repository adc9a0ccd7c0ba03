/*
 * Checks easing functions, curves and the life of tweens: start, delay, repetition, completion and
 * cancelling. The tween tests start one through Tween's static methods, advance the world with
 * Step or Pass, and then look at the node or at what the callbacks recorded.
 */
namespace Kestrovin.Engine.Tests;

public class TweenTests : WorldTest
{
    [Theory]
    [InlineData(Ease.InQuad, .5f, .25f)]
    [InlineData(Ease.OutCubic, .5f, .875f)]
    [InlineData(Ease.InOutQuart, .25f, .03125f)]
    [InlineData(Ease.OutBack, .5f, 1.0875f)]
    [InlineData(Ease.OutBounce, 1.5f / 2.75f, .75f)]
    public void Easings_have_their_shapes(Ease ease, float time, float progress) => Assert.Equal(progress, ease.At(time), .001f);

    [Fact]
    public void A_curve_follows_its_tangents_and_is_level_outside_its_keys()
    {
        float[] times = [-1, .25f, 2];
        Assert.Equal([1, .75f, 0], times.Select(Curve.Line(1, 0).Evaluate), (a, b) => Math.Abs(a - b) < 1e-5);
        // With level tangents, a quarter of the way to the middle key at .5 gives 3 · .25² - 2 ·
        // .25³ = .15625.
        Assert.Equal(.15625f, Curve.Through(0, 1, 0).Evaluate(.125f), 1e-5f);
    }

    [Fact]
    public void A_delayed_tween_starts_from_where_the_node_is_by_then_and_lands_exactly()
    {
        var node = Show(new Node("Card"));
        var completions = 0;
        Tween.MoveLocal(node, new(100.1f, 0, 0), .2f).After(.2f).OnComplete(() => completions++);
        Pass(.1);
        node.X = 50.1f;
        Pass(.2);
        // The start is read when the delay ends, at 50.1; halfway to 100.1 is 75.1.
        Assert.Equal(75.1f, node.X, .01f);
        Pass(.1);
        Assert.Equal((100.1f, 1), (node.X, completions));
    }

    [Fact]
    public void Cancelling_completes_only_when_asked_and_spares_the_tweens_that_callbacks_start()
    {
        var node = Show(new Node("Card"));
        var heard = new List<string>();
        Tween.Scale(node, 2, 1).OnComplete(() => heard.Add("quiet")).Cancel();
        var second = Tween.Scale(node, 2, 1).OnComplete(() => Tween.MoveAnchoredX(node, 9, 0).OnComplete(() => heard.Add("next")));
        // Completing runs the callback, whose new tween on the same node must survive this very
        // call.
        Tween.CancelAll(node, complete: true);
        Assert.Null(Tween.Find(second.Id));
        Step();
        Assert.Equal(["next"], heard);
        // Completing by cancel does not apply the end value, so the scale is still 1 rather than
        // 2.
        Assert.Equal((Vector3.One, 9), (node.LocalScale, node.X));
    }

    [Fact]
    public void A_tween_of_a_destroyed_node_ends_quietly()
    {
        var node = Show(new Node("Card"));
        var tween = Tween.Value(node, 0, 1, .1f, _ => Assert.Fail()).OnComplete(() => Assert.Fail());
        node.DestroyNow();
        Pass(.2);
        Assert.False(tween.IsRunning);
    }

    [Fact]
    public void An_unscaled_tween_goes_there_and_back_while_the_game_stands_still()
    {
        Clock.Scale = 0;
        var values = new List<int>();
        Tween.Value(null, 0, 3, .1f, value => values.Add((int)MathF.Round(value))).Repeat(2, backAndForth: true).Unscaled();
        Pass(1);
        // Two repeats are one way there and one way back. The starting 0 is not reported.
        Assert.Equal([1, 2, 3, 2, 1, 0], values);
    }
}
