namespace VOK;

/// <summary>
/// Puts a plate behind every background person shown in the watched layers, placed and turned as each layer's setting says, and keeps
/// the plate's colour equal to the person's, so that it dims with them. A plate lasts exactly as long as its person.
/// </summary>
public sealed class MobBackPlateManager : VOKBehaviour
{
    public sealed record MobPlateSetting(string MobLayerName, Vector3 MobPlatePosition, Vector3 MobPlateRotation);

    public List<MobPlateSetting> mobLayers = [];
    public string MobPlateObject = StoryMobTemplates.PlatePath;
    public string MobPlateLayerName = "MobPlate";

    public ScenarioEngine? Engine => Scenes.Find<ScenarioEngine>();

    /// <summary>The plates made, by the person they stand behind.</summary>
    public Dictionary<ScenarioTemplateObjectBase, Node> Plates { get; } = [];

    protected override void OnStart() => StartRoutine(WaitForLayers());

    /// <summary>Waits until every watched layer exists, one after another, and only then starts to watch them all.</summary>
    IEnumerator WaitForLayers()
    {
        foreach (var setting in mobLayers)
        {
            while (Engine is not { } engine || !engine.View.Graphics.HasLayer(setting.MobLayerName))
                yield return null;
        }
        CreatePlateOnMobCreated();
    }

    /// <summary>For every watched layer, a new plate for each person it shows, from the one it shows now on.</summary>
    public void CreatePlateOnMobCreated()
    {
        var graphics = Engine!.View.Graphics;
        foreach (var setting in mobLayers)
        {
            Streams.Watch(() => graphics.DefaultObjectOf(setting.MobLayerName).Value, this)
                .Where(mob => mob is { Node.IsDestroyed: false })
                .Subscribe(mob => CreatePlate(graphics, setting, mob!))
                .AddTo(this);
        }
    }

    void CreatePlate(ScenarioGraphicManager graphics, MobPlateSetting setting, ScenarioTemplateObjectBase mob)
    {
        var plate = Templates.Get(MobPlateObject).Instantiate(graphics.Layer(MobPlateLayerName));
        // The graphic layers are flat, so the setting's depth has nothing to move.
        plate.AnchoredPosition = new(setting.MobPlatePosition.X, setting.MobPlatePosition.Y);
        plate.LocalEuler = setting.MobPlateRotation;
        Plates[mob] = plate;
        var image = plate.FindInChildren<Image>();
        MobColorAsObservable(mob, plate).Subscribe(color => OnMobColorChange(image, color), () =>
        {
            Plates.Remove(mob);
            plate.Destroy();
        }).AddTo(this);
    }

    /// <summary>
    /// The person's colour now and at each change, until the person or the plate is gone. Our stage fades a person in and out by the
    /// alpha of its node, not of its effect colour, so that alpha is taken in: else the plate would stand at full strength while its
    /// person is still fading in, or already gone.
    /// </summary>
    public static IObservable<Color> MobColorAsObservable(ScenarioTemplateObjectBase mob, Node plate) =>
        Streams.Watch(() => mob.EffectColor.Value with { A = mob.EffectColor.Value.A * mob.Node.Alpha }, mob.Node).TakeUntilDestroyed(plate);

    public static void OnMobColorChange(Image? plate, Color color) => plate?.Color = color;
}
