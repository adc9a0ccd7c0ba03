namespace VOK;

/// <summary>
/// A command that works on a named camera of the stage and, unless its row's "WaitType" is "NoWait", holds the scenario until its
/// effect reports that it has ended. A subclass reads its cells in <see cref="OnParse"/>, when the chapter is read.
/// </summary>
public abstract class ScenarioEffectCommand : ScenarioCommand
{
    public enum TargetType { Camera }

    public const string NoWait = "NoWait";

    protected TargetType targetType = TargetType.Camera;
    protected string targetName = ScenarioView.SpriteCamera;
    readonly bool isWait;
    bool isRunning;

    protected ScenarioEffectCommand(ScenarioSheetRow row) : base(row)
    {
#pragma warning disable CA2214 // The cells are read once, as the row is built, by the subclass that knows them.
        OnParse();
#pragma warning restore CA2214
        isWait = row["WaitType"] != NoWait;
    }

    protected abstract void OnParse();

    protected abstract void OnStartEffect(Node target, ScenarioEngine engine);

    public override void DoCommand()
    {
        isRunning = true;
        if (Engine.View.FindCamera(targetName) is { } target)
            OnStartEffect(target, Engine);
        else
        {
            LogError($"there is no camera {targetName}");
            isRunning = false;
        }
    }

    public override bool Wait() => isWait && isRunning;

    /// <summary>The effect has ended: a waiting scenario goes on.</summary>
    protected void OnCompleteEffect() => isRunning = false;
}

/// <summary>A sheet of colour over what a camera shows, as strong as <see cref="Strength"/>.</summary>
public sealed class ScenarioColorFade : VOKBehaviour
{
    Image sheet = null!;

    public Color Color { get; set { field = value; Paint(); } } = Color.Black;
    public float Strength { get; set { field = value; Paint(); } }

    /// <summary>The fade that moves the strength now, if one does.</summary>
    public Tween? Running { get; set; }

    /// <summary>The fade on a camera's node, made there when missing, and whether it was there already.</summary>
    public static (ScenarioColorFade Fade, bool WasEnabled) On(Node camera)
    {
        if (camera.Find<ScenarioColorFade>() is { Enabled: true } present)
            return (present, true);
        var fade = camera.Find<ScenarioColorFade>() ?? camera.Add(new ScenarioColorFade());
        fade.Enabled = true;
        return (fade, false);
    }

    /// <summary>Takes the fade off the camera, until a fade asks for it again.</summary>
    public void Clear()
    {
        Strength = 0;
        Enabled = false;
    }

    protected override void OnCreate()
    {
        sheet = new Image(Color.Clear) { RaycastTarget = false }.On("ColorFade").Fill();
        Node.AddChild(sheet.Node);
        Paint();
    }

    protected override void OnEnable() => sheet.Node.Active = true;

    protected override void OnDisable() => sheet.Node.Active = false;

    void Paint()
    {
        if (sheet is not null)
            sheet.Color = Color with { A = Strength };
    }
}
