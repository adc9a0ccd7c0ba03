namespace VOK;

/// <summary>A short scene over another, in which the device that holds the player's partner starts up or is handed over.</summary>
public partial class Gear : SceneBase
{
    public enum Type { Launch, Get }

    /// <summary>The trim of the device, by the first four letters of the partner's type.</summary>
    const string GearMaterialPath = "Model/Menu/Materials/DeviceHuman_{0}";

    Camera camera = null!;
    Renderer gearMesh = null!;
    Timeline startInTimeline = null!, openMonitorTimeline = null!, openGearTimeline = null!;
    ReverseablePlayer getGearTimeline = null!;
    GearDisplay gearDisplay = null!;

    public Arg? propeties => Properties<Arg>();

    /// <summary>Reports when the sequence is over, and leaves the screen covered in white.</summary>
    public static IObservable<Unit> Launch() => SceneFactory.CreateScene(new Arg(Type.Launch), isFadeOut: false);

    public static IObservable<Unit> Get() => SceneFactory.CreateScene(new Arg(Type.Get), isFadeOut: false);

    protected override void OnStart()
    {
        startInTimeline.Evaluate();
        CreateAssetInstance(GearDisplay.TemplatePath, Node)
            .SelectMany(canvas =>
            {
                gearDisplay = canvas.Get<GearDisplay>();
                return LoadResource<Material>(string.Format(GearMaterialPath, gameManager.GetAIData().Type.ToString()[..4]));
            })
            .SelectMany(material =>
            {
                gearMesh.Material = material;
                return Play();
            })
            .Subscribe(_ => FinishScene())
            .AddTo(this);
    }

    IObservable<Unit> Play()
    {
        camera.Node.Active = true;
        if (propeties?.Type == Type.Get)
            return getGearTimeline.Play(reverse: false);
        return startInTimeline.PlayAsStream()
            .Then(() => openMonitorTimeline.PlayAsStream())
            .Then(() => openGearTimeline.PlayAsStream())
            .Then(gearDisplay.Play)
            .Then(() => FadeManager.Instance.FadeOut(Color.White));
    }

    /// <summary>Which of the two sequences to play.</summary>
    public class Arg : SceneProperties
    {
        public Type Type;

        public Arg(Type type) => (Type, LoadSceneMode) = (type, LoadSceneMode.Additive);

        public override string SceneName => nameof(Gear);
    }
}

/// <summary>Draws the device without the glare's brightness scaling: the rate is off while its camera draws.</summary>
public sealed class GearCamera : Component
{
    Camera? camera;

    protected override void OnEnable()
    {
        camera = Node.Get<Camera>();
        camera.PreRender += OnPreRender;
        camera.PostRender += OnPostRender;
    }

    protected override void OnDisable()
    {
        if (camera is null)
            return;
        camera.PreRender -= OnPreRender;
        camera.PostRender -= OnPostRender;
    }

    static void OnPreRender()
    {
        if (RenderGlare.IsEnable)
            GlareFilter.Disable();
    }

    static void OnPostRender()
    {
        if (RenderGlare.IsEnable)
            GlareFilter.Enable();
    }
}

/// <summary>What the device shows once it has opened.</summary>
public partial class GearDisplay : VOKBehaviour
{
    public const string TemplatePath = "Menu/Title/StartUp/StartUp_FrontCanvas.prefab";

    Timeline timeline = null!;

    public IObservable<Unit> Play() => timeline.PlayAsStream().AsUnit();

    protected override void OnStart() => timeline.Evaluate();
}
