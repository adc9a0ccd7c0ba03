/*
 * Turns tables of poses into clips on a body's animator. Author writes the body layer, then the
 * face layer, then the eye layer, and CharacterMotionController plays them by firing the triggers
 * named here. A body motion calls back into that controller from a marker at its start, and so
 * sets the face, eyes and parts that go with it. The body needs its bones, eye nodes, animator and
 * controller before Author is called.
 */
using static VOK.CharacterMotionController;

namespace VOK;

/// <summary>How one character performs the shared motions: how widely and how fast.</summary>
public sealed record MotionStyle(float Energy, float Tempo);

/// <summary>The motions, expressions and eye animations of every character, written onto a body's animator.</summary>
static class CharacterMotions
{
    /// <summary>
    /// A name here gives a state, the trigger "Facial_" plus the name, and the endings of the mouth
    /// and brow pieces, so a motion's face has to be one of these.
    /// </summary>
    public static readonly string[] Faces = ["Base", "Smile", "Serious", "Angry", "Sad", "Surprise"];

    /// <summary>
    /// Lengths of one step between poses at tempo 1, for motions and for the idle sway.
    /// </summary>
    const float Beat = 0.3f, Breath = 1.6f;

    /// <summary>A motion goes through its poses, a beat apart, rests in the last and returns to idle.</summary>
    /// <summary>The triggers of the motions that every figure has, for tools that offer them.</summary>
    internal static IEnumerable<string> Names => Motions.Select(motion => motion.Name);

    /// <summary>
    /// A motion's name is both its state and its trigger. Values left out of a pose are 0, so the
    /// joint goes back to rest: "Nod" ends upright because its last pose is empty.
    /// </summary>
    static readonly Motion[] Motions =
    [
        new("Idle_to_battle", "Serious",
            [new(Lean: -3, Right: 10, RightElbow: 70), new(Lean: 3, Head: -3, Right: 62, RightElbow: 25, Stance: 5)]),
        new("Attack", "Angry", [new(Lean: -6, Right: 40, RightElbow: 95, Lift: -8), new(Lean: 7, Right: 85, Left: 14, Stance: 7)]),
        new("Damage", "Sad", [new(Lean: -8, Head: -9, Right: 18, RightElbow: -120, Left: 30, Lift: -12, Stance: 6)], "Eye_Shock"),
        new("Reaction", "Surprise", [new(Head: 6, Right: 22, Left: 22, Lift: 16), new(Head: -5, Right: 8, Left: 8)]),
        new("Greet", "Smile", [Wave(85), Wave(45), Wave(90), Wave(55)]),
        new("Nod", "Base", [new(Head: 4, Lift: -7), new(Head: -1), new(Head: 4, Lift: -7), new()]),
        new("Think", "Serious", [new(Lean: 2, Head: 9, Right: 6, RightElbow: -152, Left: 4, LeftElbow: -95)], Rest: 1.4f),
        new("Joy", "Smile", [new(Lift: -10), Cheer(36), Cheer(0), Cheer(26), Cheer(0)], ShutEyes: true),
        new("Sad", "Sad", [new(Lean: 3, Head: 10, Right: -9, Left: -9, Lift: -10)], Rest: 1.5f),
        new("Angry", "Angry", [Akimbo(10), Akimbo(-6), Akimbo(0)]),
        new("Shy", "Smile", [Clasp(8), Clasp(-6), Clasp(7)], "Cheek_Tere"),
        new("Surprise", "Surprise", [new(Lean: -4, Right: 35, RightElbow: 80, Left: 35, LeftElbow: 80, Lift: 22, Stance: 5)], "Eye_Shock"),
        new("Win", "Smile", [new(Lift: -10), Cheer(34), new(Lean: 3, Head: -6, Right: 95, RightElbow: 50, Left: 25, LeftElbow: -85)],
            Rest: 2),
        new("Lose", "Sad", [new(Lean: -4, Head: -12, Right: -10, Left: -10, Lift: -14)], ShutEyes: true, Rest: 2.4f),
        new("Contract", "Smile", [new(Head: 5, Right: 42, RightElbow: 20, Left: 4, LeftElbow: -125)], Rest: 2),
    ];

    public static void Author(Node body, MotionStyle style)
    {
        var animator = body.Get<Animator>();
        AuthorBody(body, animator, style);
        // States go to the layer named last, so the body's states must be complete before this
        // call.
        animator.Layer(FaceLayer);
        // A face is a single marker that swaps pieces, with nothing to blend, hence no fade.
        foreach (var face in Faces)
            animator.State(face, clip => clip.Marker(0, () => ShowFace(body, face))).OnTrigger("Facial_" + face, face, fade: 0);
        AuthorEyes(body.FindByName("Eyes_Open")!, body.FindByName("Eyes_Shut")!, animator);
    }

    /// <summary>Shows the mouth and brows of a face, and the shut eyes that go with it: happy arcs, or drooping ones in sorrow.</summary>
    public static void ShowFace(Node body, string face)
    {
        // "Mouth" and "Smile" pick the piece "MouthSmile"; a face without such a piece leaves the
        // feature with none showing.
        foreach (var feature in (string[])["Mouth", "Brows"])
        {
            foreach (var variant in body.FindByName(feature)!.Children)
                variant.Active = variant.Name == feature + face;
        }
        // Picks only which shape is ready; whether Eyes_Shut itself shows is up to the eye layer,
        // for instance at the next blink.
        foreach (var variant in body.FindByName("Eyes_Shut")!.Children)
            variant.Active = variant.Name == ShutEyesOf(face);
    }

    /// <summary>The piece that draws the shut eyes of a face.</summary>
    public static string ShutEyesOf(string face) => face == "Sad" ? "EyesShutSad" : "EyesShut";

    /// <summary>
    /// The upper arm stays at 62 degrees, so a row of these with changing elbows moves the forearm
    /// alone.
    /// </summary>
    static Pose Wave(float elbow) => new(Lean: 2, Head: -6, Right: 62, RightElbow: elbow);
    static Pose Cheer(float lift) => new(Head: 3, Right: 85, RightElbow: 45, Left: 85, LeftElbow: 45, Lift: lift, Stance: 4);
    static Pose Akimbo(float lift) => new(Head: -4, Right: 28, RightElbow: -88, Left: 28, LeftElbow: -88, Lift: lift, Stance: 5);
    /// <summary>
    /// The body leans a third as far as the head: 6 for the head gives 2 for the lean.
    /// </summary>
    static Pose Clasp(float head) => new(Lean: head / 3, Head: head, Right: -8, RightElbow: -48, Left: -8, LeftElbow: -48);

    static void AuthorBody(Node body, Animator animator, MotionStyle style)
    {
        var controller = body.Get<CharacterMotionController>();
        // The tempo must be above 0. At tempo 2 a beat lasts 0.15 and a breath 0.8.
        var (beat, breath) = (Beat / style.Tempo, Breath / style.Tempo);
        animator.Parameter("EnableTransition", 1).Layer(BaseLayer).OnTrigger(Idle).State(Idle, clip =>
        {
            Pose[] sway =
            [
                new(Lean: -0.7f, Head: 1.6f), new(Lean: 0.7f, Head: -1.6f, Right: 3, RightElbow: 4, Left: 3, LeftElbow: 4, Lift: 4),
            ];
            // Ends on the pose it began with, so the loop closes without a jump; one round takes
            // two breaths.
            Key(clip.Looping(), body, style, [sway[0], sway[1], sway[0]], breath);
        });
        foreach (var motion in Motions)
        {
            animator.State(motion.Name, clip =>
            {
                // The empty pose in front is the start of the first step, so even a motion of one
                // pose has a movement.
                Key(clip, body, style, [new(), .. motion.Poses], beat);
                // The rest is not scaled by tempo: "Nod" at tempo 1 takes 4 beats, 1.2, and rests
                // 0.7, in all 1.9.
                clip.Lasts(clip.Length + motion.Rest).Marker(0, () => motion.Begin(controller));
            });
            // With the switch off the motion does not go back to idle, which is how
            // EnableTransition on the controller holds its last pose.
            animator.OnTrigger(motion.Name).OnEnd(motion.Name, Idle, fade: 0.45f, when: state => state.GetBool("EnableTransition"));
        }
    }

    /// <summary>
    /// Writes one eased step between each two neighbouring poses, so fewer than two write nothing.
    /// Right limbs get the negated angle and left ones the plain angle, which makes positive values
    /// turn outwards on both sides. Energy scales lean, head and lift but leaves the limbs alone.
    /// </summary>
    static void Key(Clip clip, Node body, MotionStyle style, Pose[] poses, float step)
    {
        (string Bone, Func<Pose, float> Angle)[] joints =
        [
            ("b_C_Stmc", pose => pose.Lean * style.Energy), ("b_C_Head", pose => pose.Head * style.Energy),
            ("b_R_Arm_1", pose => -pose.Right), ("b_R_Arm_2", pose => -pose.RightElbow), ("b_R_Leg_1", pose => -pose.Stance),
            ("b_L_Arm_1", pose => pose.Left), ("b_L_Arm_2", pose => pose.LeftElbow), ("b_L_Leg_1", pose => pose.Stance),
        ];
        Vector2 Lift(Pose pose) => new(0, pose.Lift * style.Energy * Skeleton.UnitsPerSheet);
        // A lookup accepts nodes that share a name, of which the first is used; a missing bone
        // makes First throw.
        var nodes = body.Subtree(includeInactive: true).ToLookup(node => node.Name);
        for (var i = 1; i < poses.Length; i++)
        {
            var (from, to, at) = (poses[i - 1], poses[i], (i - 1) * step);
            clip.Slide(nodes["b_C_Waist"].First(), Lift(from), Lift(to), at, step, Ease.InOutSine);
            foreach (var (bone, angle) in joints)
                clip.Rotate(nodes[bone].First(), angle(from), angle(to), at, step, Ease.InOutSine);
        }
    }

    static void AuthorEyes(Node open, Node shut, Animator animator)
    {
        // The blink narrows the open eyes until 0.05, swaps in the shut ones, brings the open ones
        // back at 0.13 and widens them until 0.18.
        const float closing = 0.05f, closed = 0.13f;
        var narrow = new Vector3(1, 0.35f, 1);
        // Blinking starts from Idle alone, so a blink trigger cannot disturb eyes held in
        // "Eye_Open" or "Eye_Close".
        animator.Layer(EyeLayer).State(Idle).State("Eye_Open").State("Eye_Close", clip => clip.Hide(open).Show(shut))
            .State("Blink", clip => clip.Scale(open, Vector3.One, narrow, 0, closing).Hide(open, closing).Show(shut, closing, closed)
                .Show(open, closed).Scale(open, narrow, Vector3.One, closed, closing))
            .OnEnd("Blink", Idle)
            .OnTrigger("Eye_Idle", Idle, fade: 0).OnTrigger("Eye_Open", fade: 0).OnTrigger("Eye_Close", fade: 0)
            .OnTrigger("Eye_Blink", "Blink", from: Idle, fade: 0);
    }

    /// <summary>Angles in degrees, the limbs' turned outwards; the lift in sheet units.</summary>
    readonly record struct Pose(
        float Lean = 0, float Head = 0, float Right = 0, float RightElbow = 0,
        float Left = 0, float LeftElbow = 0, float Lift = 0, float Stance = 0);

    sealed record Motion(string Name, string Face, Pose[] Poses, string? Part = null, bool ShutEyes = false, float Rest = 0.7f)
    {
        public void Begin(CharacterMotionController controller)
        {
            // Comes first, as it would otherwise undo the part shown below. All of these are
            // unforced changes, so a forced face, eye state or part outlasts the start of a
            // motion.
            controller.SetDefaultParts();
            controller.OnChangeFacial(Face);
            // Idle also reopens eyes that the motion before had shut.
            controller.OnChangeEye(ShutEyes ? "Close" : Idle);
            if (Part is not null)
                controller.OnVisibleParts(Part);
        }
    }
}
