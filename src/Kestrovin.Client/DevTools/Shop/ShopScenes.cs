namespace VOK;

/// <summary>The trial shop scene's one action: lays the card-shop scene over it.</summary>
public sealed partial class ShopScene : Component
{
    public const string SceneName = "ShopScene";

    public void CreateCardShopScene() => Scenes.Load(ShopCardScene.SceneName, additive: true);
}

/// <summary>
/// The trial card-shop scene: plays an enter and a back timeline, lets a tap skip the one that runs, and makes its partner blink.
/// A figure of ours is flat, so the eye shape is the open eyes' height: 0 shows them open, 100 squeezes them shut.
/// </summary>
public sealed partial class ShopCardScene : VOKBehaviour
{
    public const string SceneName = "ShopCardScene", DialogSceneName = "ShopCardDialog";
    public const string EnterTimeline = "Timeline/Test2_timeline", BackTimeline = "Timeline/Test_timeline";
    public const int BlinkFrames = 120;
    const string PartnerId = "Cart000";
    internal const int FigureWidth = 480, FigureHeight = 600;

    /// <summary>When set, the blink leaves the open eyes' shape alone and only swaps the two pictures.</summary>
    public bool isEyeCloseSwitch;
    public Node timelineManager = null!;
    public Node? eyeMesh;
    public Node? closeEyeMesh;
    public Node figureAnchor = null!;
    public Camera figureCamera = null!;
    public Image figureImage = null!;

    public int eyeCloseInterval = BlinkFrames;
    public bool isEyeClose;
    public float eyeCloseParam;

    Timeline? playing;
    RenderTarget? figureTarget;

    public bool IsTimelinePlaying => playing is { IsPlaying: true };

    protected override void OnStart()
    {
        // Drawn into a picture of its own, since the scene lies over another whose screen covers every camera.
        figureTarget = new RenderTarget(FigureWidth, FigureHeight);
        (figureCamera.Target, figureImage.Sprite) = (figureTarget, figureTarget);
        (eyeCloseInterval, isEyeClose, eyeCloseParam) = (BlinkFrames, false, 0);
        PlayTimeline(EnterTimeline);
        LoadAsset<CharacterModel>($"Character/{PartnerId}/Model/{PartnerId}").Subscribe(model =>
        {
            var body = figureAnchor.AddChild(model.Build(PartnerId));
            body.SetLayerRecursively(RenderLayers.Of(RenderLayers.MenuModel));
            (eyeMesh, closeEyeMesh) = (body.FindByName("Eyes_Open"), body.FindByName("Eyes_Shut"));
        }, error => Log.Warning($"[{nameof(ShopCardScene)}] no partner: {error.Message}")).AddTo(this);
    }

    protected override void OnDestroy()
    {
        figureCamera.Target = null;
        figureImage.Sprite = null;
        figureTarget?.Dispose();
        base.OnDestroy();
    }

    public void CreateCardShopScene() => Scenes.Load(DialogSceneName, additive: true);

    public void OnClickBackButton() => PlayTimeline(BackTimeline);

    /// <summary>Builds a timeline from the built-in resources and plays it in place of the one before, its tracks bound by name.</summary>
    void PlayTimeline(string path) => LoadResource<Template>(path).Subscribe(template =>
    {
        if (template is null)
            return;
        if (playing is not null)
        {
            playing.Stop();
            playing.Node.Destroy();
        }
        playing = template.Instantiate(timelineManager).Get<Timeline>();
        foreach (var track in playing.Tracks)
            track.Binding = Node.FindByName(track.Name);
        playing.Play();
    }).AddTo(this);

    protected override void OnFrame()
    {
        StepBlink();
        if (IsTimelinePlaying && Input.PointerReleased)
            playing!.Seek(playing.Duration);
    }

    /// <summary>One frame of the blink: a blink starts every 120 frames, closes by halves and opens again the same way.</summary>
    public void StepBlink()
    {
        if (--eyeCloseInterval <= 0)
            (isEyeClose, eyeCloseInterval) = (true, BlinkFrames);
        if (isEyeClose)
        {
            eyeCloseParam += (100 - eyeCloseParam) / 2;
            if (eyeCloseParam >= 99.9999f)
                (eyeCloseParam, isEyeClose) = (100, false);
        }
        if (!isEyeClose)
        {
            eyeCloseParam /= 2;
            if (eyeCloseParam <= 0.0001f)
                eyeCloseParam = 0;
        }
        if (!isEyeCloseSwitch && eyeMesh is not null)
            eyeMesh.LocalScale = eyeMesh.LocalScale with { Y = 1 - eyeCloseParam / 100 };
        var shut = eyeCloseParam >= 99;
        eyeMesh?.Active = !shut;
        closeEyeMesh?.Active = shut;
    }
}
