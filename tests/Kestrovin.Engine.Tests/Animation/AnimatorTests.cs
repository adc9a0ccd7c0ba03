/*
 * Exercises animators on one node that the constructor puts into the world. Each test adds its
 * animator to that node, moves time on with Step or Pass, and reads the blended result from the
 * node and the animator's layers. Values asserted before the first step show that adding an
 * animator poses the node at once.
 */
namespace Kestrovin.Engine.Tests;

public class AnimatorTests : WorldTest
{
    readonly Node node = new("Widget");

    public AnimatorTests() => Show(node);

    [Fact]
    public void A_flag_cross_fades_turns_back_midway_and_may_hide_its_own_node()
    {
        var animator = node.Add(new Animator().Flag("Visible", on => on.Show(node).Offset(node, 100, 0), off => off.Hide(node), .4f));
        Assert.False(node.Active);
        animator.SetBool("Visible", true);
        // Half of the .4 s fade gives half of the 100 offset.
        Pass(.2);
        Assert.Equal((true, 50), (node.Active, MathF.Round(node.X)));
        animator.SetBool("Visible", false);
        // Turning back fades anew from the blended 50, so .2 s of .4 s leaves 25 and the node
        // stays visible until the fade is over.
        Pass(.2);
        Assert.Equal((true, 25), (node.Active, MathF.Round(node.X)));
        Pass(.2);
        Assert.Equal((false, 0), (node.Active, node.X));
    }

    [Fact]
    public void A_trigger_waits_for_its_state_and_the_old_state_counts_until_the_fade_is_over()
    {
        var animator = node.Add(new Animator()
            .State("Opening", keys => keys.Lasts(.2f)).State("Open").State("Minimized")
            .OnEnd("Opening", "Open").OnTrigger("Minimize", "Minimized", from: "Open"));
        var layer = animator.Layers[0];
        animator.SetTrigger("Minimize");
        Pass(.3);
        // The trigger set during Opening was kept until Open could take it. It is used up as the
        // fade begins, while the layer still reports the old state.
        Assert.Equal(("Open", true, false), (layer.State, layer.InTransition, animator.GetBool("Minimize")));
        Pass(.2);
        Assert.Equal(("Minimized", false), (layer.State, layer.InTransition));
    }

    [Fact]
    public void Layers_blend_by_weight_and_give_values_back()
    {
        node.LocalScale = new(2);
        var animator = node.Add(new Animator().Layer("Swell", .5f).State("Big", keys => keys.Scale(node, 4)));
        // Half weight goes half the way from the node's own 2 to the layer's 4.
        Assert.Equal(3, node.LocalScale.X);
        animator.FindLayer("Swell")!.Weight = 0;
        Step();
        Assert.Equal(2, node.LocalScale.X);
    }

    [Fact]
    public void A_gauge_is_scrubbed_by_normalized_time_and_copied_by_state()
    {
        var animator = node.Add(new Animator { Speed = 0 }.State("Idle").State("Gauge", keys => keys.Scale(node, 0, 1, ease: Ease.Linear)));
        var copy = new Animator().State("Idle").State("Gauge");
        animator.Play("Gauge", .25f);
        // With Speed 0 this second changes nothing, so the scale stays at the .25 passed to Play.
        Pass(1);
        copy.CopyStates(animator);
        Assert.Equal((.25f, true), (node.LocalScale.X, copy.IsIn("Gauge")));
    }

    [Fact]
    public void Markers_fire_each_round_also_when_added_while_playing()
    {
        var heard = "";
        var animator = node.Add(new Animator().Loop(keys => keys.Marker(0, () => heard += "a").Lasts(.25f)));
        Step();
        animator.Layers[0].Clip.Marker(.25f, () => heard += "z");
        Pass(.55);
        // The rounds meet at .25 and .5, where the end marker sounds before the next round's start
        // marker.
        Assert.Equal("azaza", heard);
    }

    [Fact]
    public void A_settled_animator_is_not_consulted_until_something_is_set()
    {
        var checks = 0;
        var animator = node.Add(new Animator().Pulse("Decide", keys => keys.Scale(node, 2, 1.5f))
            .State("A").State("B").When(_ => ++checks < 0, "B"));
        animator.SetTrigger("Decide");
        Step();
        Assert.True(node.LocalScale.X > 1.5f);
        Pass(.5);
        checks = 0;
        Pass(1);
        Assert.Equal((0, 1), (checks, node.LocalScale.X));
    }
}
