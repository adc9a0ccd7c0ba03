/*
 * Checks the life of nodes and components: creation, frames, destruction, scene changes, routines,
 * moves in the tree and stream subscriptions. Witness components write each life-cycle call into
 * the static list Calls, and tests compare that list after moving the world with Step. Show puts a
 * node into the world, and Destroy takes effect in the next step.
 */
using System.Runtime.CompilerServices;

namespace Kestrovin.Engine.Tests;

public class LifeCycleTests : WorldTest
{
    static readonly List<string> Calls = [];

    /// <summary>
    /// A new instance is made for each test but the list is static, so the calls of the test before
    /// have to be cleared.
    /// </summary>
    public LifeCycleTests() => Calls.Clear();

    /// <summary>
    /// The folder matched by the star comes in as the first argument and "of" from the attribute as
    /// the second, which gives the child the name "of Wrens".
    /// </summary>
    [Template("Tests/*/Family.prefab", "of")]
    static Node BuildFamily(string folder, string link) => new("Member", new Node($"{link} {folder}"));

    [Fact]
    public void A_star_in_a_template_path_stands_for_one_folder()
    {
        Templates.Register(GetType().Assembly);
        // The path is found although its letters differ in case from the template's. Two folders,
        // or none, in place of the star find nothing.
        Assert.Equal("of Wrens", Templates.Get("tests/Wrens/family.prefab").Build().Children[0].Name);
        Assert.Null(Templates.Find("Tests/Wrens/Young/Family.prefab"));
        Assert.Null(Templates.Find("Tests/Family.prefab"));
    }

    [Fact]
    public void A_component_lives_its_steps_in_order()
    {
        var node = new Node("A", new Witness("a"), new Node("B", new Witness("b")));
        Assert.Empty(Calls);
        Show(node);
        Step();
        // A destroyed node stays alive until the next step, in which its components still get a
        // frame and a late frame before they are disabled and destroyed.
        node.Destroy();
        Assert.True(node.IsAlive());
        Step();
        Assert.False(node.IsAlive());
        Assert.Equal(
            "a create, a enable, b create, b enable, a start, b start, a frame, b frame, a late, b late, "
            + "a frame, b frame, a late, b late, a disable, b disable, a destroy, b destroy", string.Join(", ", Calls));
    }

    [Fact]
    public void Creation_waits_for_the_node_and_the_start_for_the_component()
    {
        // Two conditions are met one after the other: an active node brings the create call even
        // to a disabled component, while enable, start and frames wait for Enabled.
        var witness = new Witness("a") { Enabled = false };
        var node = Show(new Node("A", witness).Hidden());
        Step();
        Assert.Empty(Calls);
        node.Active = true;
        Step();
        Assert.Equal(["a create"], Calls);
        witness.Enabled = true;
        Step();
        Assert.Equal(["a create", "a enable", "a start", "a frame", "a late"], Calls);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_frame_goes_on()
    {
        Show(new Node("A", new Witness("a") { Fails = true }, new Witness("b")));
        Step();
        // The first component throws before the second has its turn, so this call shows that the
        // error did not end the frame.
        Assert.Contains("b frame", Calls);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void A_scene_replaces_the_others_and_is_announced_before_it_starts()
    {
        Templates.Register(Scenes.TemplatePath("Next"), () => new Node("Next", new Witness("next")));
        var (gone, kept) = (Show(new Node("Gone")), Scenes.Keep(Show(new Node("Kept"))));
        Scenes.Load("Next").Subscribe(_ => Calls.Add("loaded"));
        Step();
        // Subscribers hear of the scene after its components are enabled but before they start,
        // which lets them prepare it. The list is cut to four since frame calls follow.
        Assert.Equal(["next create", "next enable", "loaded", "next start"], Calls[..4]);
        Assert.Equal((false, true), (gone.IsAlive(), kept.IsAlive()));
    }

    [Fact]
    public void A_routine_waits_as_it_asks_and_stops_with_its_node()
    {
        var owner = Show(new Node("A")).Add(new Witness("a"));
        var stages = new List<int>();
        owner.StartRoutine(Steps());
        Step(10);
        owner.Node.Active = false;
        Step(10);
        // False waits one frame, from 0 to 1, and three frame times lead to 4. The stream of two
        // frames resumes the routine at 7. The wait of eight would end at 15, but the node goes
        // inactive after frame 10, so the last pass is not reached.
        Assert.Equal([0, 1, 4, 7], stages);

        IEnumerator Steps()
        {
            foreach (var wait in new object?[] { false, Wait.Seconds(3 * FrameTime), Streams.Frames(2), Wait.Frames(8), null })
            {
                stages.Add(Clock.Frame);
                yield return wait;
            }
        }
    }

    [Fact]
    public void Moving_to_another_parent_can_keep_the_place_in_the_world()
    {
        var child = new Node("Child").At(10, 20).Turned(30);
        var other = Show(new Node("Other").Sized(100).Pivoted(Anchor.TopLeft).At(-50, 5).Scaled(2).Turned(90));
        Show(new Node("Parent", child).At(100, 0));
        child.SetParent(other, keepWorld: true);
        // The child stood at (100, 0) + (10, 20). Under a parent turned by 90 and scaled by 2 it
        // keeps its place, turn and size only if its local values are worked out anew, with a
        // local scale of 0.5.
        Assert.Equal(0, Vector3.Distance(new(110, 20, 0), child.Position), 0.001);
        Assert.Equal(30, child.Euler.Z, 0.001);
        Assert.Equal(1, child.WorldScale.X, 0.001);
    }

    [Fact]
    public void A_resident_owner_lets_go_of_a_stream_once_it_has_ended_and_cuts_it_when_it_goes()
    {
        var resident = Scenes.Keep(Show(new Node("Resident"))).Add(new Witness("resident"));
        var (ended, cut) = (new Subject<string>(), new Subject<string>());
        var scene = Watch(resident, ended);
        Watch(resident, cut);
        ended.OnNext("seen");
        ended.OnCompleted();
        Step(2);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The owner is still alive here, so the scene can be collected only if the ended
        // subscription no longer holds it.
        Assert.False(scene.TryGetTarget(out _), "The scene that the ended stream held was kept.");

        resident.Node.Destroy();
        Step();
        cut.OnNext("late");
        // The witness on the resident writes its own calls, which are filtered out. "late" is
        // missing since the owner's end cut that subscription.
        Assert.Equal(["seen in Scene"], Calls.Where(call => !call.StartsWith("resident", StringComparison.Ordinal)));
    }

    /// <summary>Opens a scene that only a subscription holds, and destroys it.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference<Node> Watch(Component owner, IObservable<string> stream)
    {
        var scene = Show(new Node("Scene"));
        // The lambda captures the scene, so the subscription keeps it reachable. Without inlining,
        // no local of the caller can hold it as well and spoil the check for collection.
        stream.SubscribeWhile(owner, text => Calls.Add($"{text} in {scene.Name}"), _ => { });
        scene.Destroy();
        return new(scene);
    }

    sealed class Witness(string name) : Component
    {
        public bool Fails { get; init; }

        protected override void OnCreate() => Calls.Add($"{name} create");
        protected override void OnEnable() => Calls.Add($"{name} enable");
        protected override void OnStart() => Calls.Add($"{name} start");
        /// <summary>
        /// The throw comes before Add is called, so a failing frame leaves no entry.
        /// </summary>
        protected override void OnFrame() => Calls.Add(Fails ? throw new InvalidOperationException() : $"{name} frame");
        protected override void OnLateFrame() => Calls.Add($"{name} late");
        protected override void OnDisable() => Calls.Add($"{name} disable");
        protected override void OnDestroy() => Calls.Add($"{name} destroy");
    }
}
