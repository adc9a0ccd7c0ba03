namespace VOK;

/// <summary>A short scene over another, in which the device that holds the player's partner starts up or is handed over.</summary>
public partial class Gear : SceneBase
{
    public enum Type { Launch, Get }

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
                // The device is drawn flat, so its trim takes the partner's colour where a model would take a material of its own
                // ("Model/Menu/Materials/DeviceHuman_" and the first four letters of the partner's type).
                gearMesh.Material = new() { Color = Data.AIColor(gameManager.GetAIData().Type).WithAlpha(1) };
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

/// <summary>What the device shows once it has opened.</summary>
public partial class GearDisplay : VOKBehaviour
{
    public const string TemplatePath = "Menu/Title/StartUp/StartUp_FrontCanvas.prefab";

    Timeline timeline = null!;

    public IObservable<Unit> Play() => timeline.PlayAsStream().AsUnit();

    protected override void OnStart() => timeline.Evaluate();
}
