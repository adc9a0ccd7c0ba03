using SkiaSharp;

namespace VOK;

/// <summary>
/// Takes still pictures of partners: two lists choose a look for each of two places, a camera draws them into a picture that
/// the preview shows, toggles switch the camera's filters, and the capture button writes the picture as a PNG file named for
/// the second, in "Capture" in the data folder.
/// </summary>
public sealed partial class CaptureScene : VOKBehaviour
{
    public const string SceneName = "CaptureScene";
    const string FirstOption = "AI表示";

    /// <summary>How far each toggle sits below the one before: a toggle is as tall as a touch target.</summary>
    const float ToggleStep = Theme.TouchSize + 8;

    public Camera captureCamera = null!;
    public Image? previewImage;
    public ModelController modelController = null!, modelController2 = null!;
    public DebugDropdown aiTypeDropdown = null!, aiTypeDropdown2 = null!;
    public Toggle componentToggleTemplate = null!;

    RenderTarget? renderTexture;

    /// <summary>A folder "Capture" beside the data folder.</summary>
    public static string outputPath => Storage.Folder + "/../Capture";

    protected override void OnCreate()
    {
        base.OnCreate();
        initRenderTexture();
        initComponentToggles();
        initAITypeDropdown(aiTypeDropdown);
        initAITypeDropdown(aiTypeDropdown2);
    }

    protected override void OnStart()
    {
        GameServerDatabase.Database.LoadParamTables();
        Listen(aiTypeDropdown, modelController);
        Listen(aiTypeDropdown2, modelController2);
    }

    /// <summary>The first option hides the place; any other loads that look. After a failed load the list no longer reacts.</summary>
    void Listen(DebugDropdown dropdown, ModelController slot) => dropdown.Changed
        .Do(index => slot.Node.Active = index > 0)
        .Where(index => index > 0)
        .Select(_ => dropdown.SelectedText)
        // Both places share the camera, and a load lifts it by its figure's height from wherever it stands: loads in turn would
        // carry it up and out of frame.
        .SelectMany(id => slot.LoadCharacter(new AIData(id), isCameraUpdate: false, forceBuddyAI: false, isEnabled: true)
            .Do(_ => Log.Info(string.Format("[{0}] Loaded: {1}", nameof(CaptureScene), id))))
        .Subscribe(static _ => { }, error =>
        {
            Log.Error(string.Format("[{0}] Error: {1}", nameof(CaptureScene), error.Message));
            slot.Node.Active = false;
        })
        .AddTo(this);

    protected override void OnFrame()
    {
        if (renderTexture is not { } target || target.Size != Screen.Size)
            initRenderTexture();
    }

    protected override void OnDestroy()
    {
        releaseRenderTexture();
        base.OnDestroy();
    }

    void initRenderTexture()
    {
        releaseRenderTexture();
        renderTexture = new RenderTarget(Screen.Width, Screen.Height);
        captureCamera.Target = renderTexture;
        previewImage?.Sprite = renderTexture;
    }

    void releaseRenderTexture()
    {
        if (renderTexture is null)
            return;
        captureCamera.Target = null;
        previewImage?.Sprite = null;
        renderTexture.Dispose();
        renderTexture = null;
    }

    /// <summary>One toggle for each component of the camera's node, the camera first, named and labelled after the component's type.</summary>
    void initComponentToggles()
    {
        var template = componentToggleTemplate.Node;
        var components = captureCamera.Node.Components.ToArray();
        foreach (var (index, component) in components.Index())
        {
            // Our engine copies no node: each copy is made from the template that the scene's own toggle was built from.
            var copy = Templates.Get(ToggleTemplate).Instantiate(template.Parent);
            copy.Active = true;
            copy.At(Anchor.TopLeft, template.X, template.Y - ToggleStep * index);
            copy.Name = component.GetType().Name;
            copy.Get<Label>("Label").Text = copy.Name;
            var toggle = copy.Get<Toggle>();
            // Each switch starts as its component stands, or the camera's would read off while it draws.
            toggle.SetSilently(component.Enabled);
            toggle.Changed.Listen(on => component.Enabled = on).AddTo(this);
        }
    }

    /// <summary>"AI表示", then each partner in every costume and its own id, then each guest.</summary>
    static void initAITypeDropdown(DebugDropdown dropdown)
    {
        dropdown.ClearOptions();
        List<string> options = [FirstOption];
        foreach (var type in Enum.GetValues<AIType>())
        {
            var letters = type.ToString()[..4];
            if (Data.VizazedIndex.ContainsKey(type))
                options.AddRange(Data.CostumeID.Values.Select(costume => letters + costume));
            if (Data.VizazedAIID.TryGetValue(type, out var id))
                options.Add(id);
        }
        options.AddRange(Enum.GetValues<SupportType>().Where(type => (int)type >= 0).Select(type => type.ToString()[..4] + "000"));
        dropdown.SetOptions(options);
    }

    public void Capture()
    {
        // Our render target hands over its picture in one call, in place of reading it into a texture through the active target;
        // the picture stays the target's own, so only the encoded file is let go.
        var picture = renderTexture!.Rasterize(1);
        using var png = picture.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(outputPath);
        var path = Path.GetFullPath(string.Format("{0}/{1}.png", outputPath, Clock.Now.ToString("yyyyMMdd-HHmmss")));
        Storage.Replace(path, png.AsSpan());
        Log.Info(string.Format("[{0}] Saved: {1}", nameof(CaptureScene), path));
    }
}
