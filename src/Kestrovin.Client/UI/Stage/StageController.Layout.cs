/*
 * Builds the arena's node tree, the camera's flight and the drifting motes of the near pieces.
 * Create wires the fields that the rest of the class relies on, so a stage has to come from it.
 * The flight's animator sits on the camera rig, waits for a trigger named after a stage, and ends
 * by calling back through the converter to swap the far piece for the near one.
 */
namespace VOK;

public partial class StageController
{
    const float FlightSeconds = 2.6f;

    /// <summary>The node "BackGroundSpace", whose camera draws the arena before cameras of a greater depth.</summary>
    public static StageController Create(float depth = -10)
    {
        var stage = new StageController();
        var converter = new CameraConverter();
        var lens = new Camera
        {
            Depth = depth, CullingMask = RenderLayers.MaskOf(RenderLayers.Stage), FieldOfView = StageModel.FieldOfView, PointerMask = 0,
        }.On("Camera");

        // The still picture needs a camera of its own, because the stage's is switched off once it has been taken.
        var stillCamera = new Camera { Depth = depth + 0.1f, CullingMask = 0 }.On("StillCamera");
        stage.camera = new Node("StageCamera", converter, lens).At(0, 0, -StageModel.CameraDistance);
        stage.camera.Add(Flight(stage.camera, converter));
        stage.bgImage = new Image().On("BgImage").Fill().Hidden();
        stage.bgFilter = new Image { HideWhenEmpty = true }.On("BgFilter").Fill().Hidden();
        return stage.On("BackGroundSpace", stage.camera, stillCamera,
            new Node("Canvas", new Canvas(CanvasMode.Camera) { Camera = stillCamera }, stage.bgImage, stage.bgFilter));
    }

    static Animator Flight(Node rig, CameraConverter converter)
    {
        var rest = new Vector3(0, 0, -StageModel.CameraDistance);
        // The flight starts at (0, 1.2, -3.5) and draws back to rest at (0, 0, -10).
        var start = rest + new Vector3(0, 1.2f, 6.5f);
        // The rig's scale carries the lens, which CameraConverter reads each frame as near plane,
        // far plane and field of view; here the view widens from 32 to 40 degrees.
        Vector3 Lens(float fieldOfView) => new(0.3f, 1000, fieldOfView);
        var animator = new Animator().State("Wait", clip => clip.Position(rig, start)).State("Flight", clip => clip
            .Move(rig, start, rest, 0, FlightSeconds, Ease.InOutCubic)
            .Scale(rig, Lens(StageModel.FieldOfView - 8), Lens(StageModel.FieldOfView), 0, FlightSeconds, Ease.InOutCubic)
            .Marker(FlightSeconds, converter.ChangeNearStage));
        // PlayCameraAnimation fires the stage's name as the trigger, so each stage type leads to
        // the same flight.
        foreach (var stage in Enum.GetNames<StageType>())
            animator.OnTrigger(stage, "Flight", fade: 0);
        return animator;
    }

    /// <summary>
    /// The B in these paths belongs to slot 1, so the motes load only for a stage in two pieces and
    /// stay hidden until ChangeNearStage.
    /// </summary>
    [Template("Stage/Foundry/Particle/Foundry_ParticleCam_B", 0xFFB860u, 40f)]
    [Template("Stage/Cinder/Particle/Cinder_ParticleCam_B", 0xFF7038u, 70f)]
    [Template("Stage/Lagoon/Particle/Lagoon_ParticleCam_B", 0x90E8FFu, 30f)]
    [Template("Stage/Verdant/Particle/Verdant_ParticleCam_B", 0xC8FF80u, 14f)]
    [Template("Stage/Zephyr/Particle/Zephyr_ParticleCam_B", 0xFFF0C0u, 20f)]
    [Template("Stage/Umbra/Particle/Umbra_ParticleCam_B", 0xC890FFu, 12f)]
    [Template("Stage/Boss00/Particle/Boss00_ParticleCam_B", 0xFF5080u, 50f)]
    static Node Motes(uint color, float speed)
    {
        const float distance = 4;
        var motes = Particles.Glow(Color.Hex(color, 0.6f), Screen.Width, Screen.Height, rate: 4);
        motes.Speed = (speed / 2, speed);
        motes.Size = (6, 16);
        motes.Life = (3, 6);
        motes.Prewarm = true;
        // Shrinks the screen-sized field to fill the view 4 units ahead of the camera, about 2.91
        // units high.
        return new Node("Motes", motes).At(0, 0, distance).Scaled(StageModel.ViewHeightAt(distance) / Screen.Height);
    }
}
