namespace VOK;

/// <summary>
/// What the reader sees of the engine: the stage, the text window with its buttons, the choices, the log and the movie.
/// The buttons raise events; the game decides what auto, skip, the options and exit mean for it.
/// </summary>
public sealed partial class ScenarioView : VOKBehaviour
{
    public ScenarioStage Stage { get; private set; } = null!;
    public ScenarioMessageWindow Window { get; private set; } = null!;
    public ScenarioChoiceManager Choices { get; private set; } = null!;

    /// <summary>The pictures made from templates, such as the background people.</summary>
    public ScenarioGraphicManager Graphics { get; private set; } = null!;

    /// <summary>The upper and lower roots of the text window's controls.</summary>
    public Node RootUpperUi { get; private set; } = null!;
    public Node RootLowerUi { get; private set; } = null!;

    public Button AutoButton { get; private set; } = null!;
    public Node AutoIcon { get; private set; } = null!;
    public Node AutoButtonOn { get; private set; } = null!;
    public Node AutoButtonOff { get; private set; } = null!;
    public Button SkipButton { get; private set; } = null!;
    public Button LogButton { get; private set; } = null!;
    public Button OptionButton { get; private set; } = null!;
    public Button ExitButton { get; private set; } = null!;

    public event Action? OnAuto, OnSkip, OnOption, OnExit;

    /// <summary>A tap on the stage that the scenario took.</summary>
    public event Action? OnTouch;

    /// <summary>The camera that shows the stage: the backdrop, the characters and the pictures, under the text window.</summary>
    public const string SpriteCamera = "SpriteCamera";

    ScenarioEngine engine = null!;
    Node stageCamera = null!;
    VideoPlayer video = null!;
    Node videoScreen = null!, logScreen = null!, location = null!;
    ScrollArea logList = null!;

    public bool IsPlayingVideo => videoScreen.Active && video.IsPlaying;
    public bool IsLogOpen => logScreen.Active;

    /// <summary>A camera by name: the stage's own, or a node of that name in the scenes.</summary>
    public Node? FindCamera(string name) => name == SpriteCamera ? stageCamera : Scenes.Find(name);

    public void Clear()
    {
        stageCamera.Find<ScenarioColorFade>()?.Clear();
        Graphics.Clear();
        Stage.Clear();
        Window.Clear();
        Choices.Close();
        StopVideo();
        StopCameraVideo();
        CloseLog();
        location.Active = false;
    }

    public void PlayVideo(string path)
    {
        videoScreen.Active = true;
        if (video.Open(path))
            video.Play();
        else
            StopVideo();
    }

    public void StopVideo()
    {
        video.Stop();
        videoScreen.Active = false;
    }

    /// <summary>Shows the pages read so far, newest at the bottom; a page with a voice says it again when tapped. The game pauses meanwhile.</summary>
    public void OpenLog()
    {
        if (IsLogOpen)
            return;
        engine.PauseScenario();
        var content = logList.Content;
        foreach (var child in content.Children.ToList())
            child.Destroy();
        foreach (var (index, entry) in engine.Log.Entries.Index())
            content.AddChild(LogRow(index, entry));
        logScreen.Active = true;
        Streams.NextFrame().Subscribe(_ => logList.VerticalPosition = 0).AddTo(this);
    }

    public void CloseLog()
    {
        if (!IsLogOpen)
            return;
        logScreen.Active = false;
        engine.Sound.StopVoice();
        engine.ResumeScenario();
    }

    /// <summary>Says the voice of a page of the log again.</summary>
    public void ReplayVoice(int index)
    {
        if (engine.Log.Entries.ElementAtOrDefault(index) is { Voice: not "" } entry)
            engine.Sound.PlayVoice(entry.Speaker, entry.Voice, backLog: true);
    }

    void OnTapStage()
    {
        if (cameraVideoLabel is not null)
        {
            inputTriggered = cameraVideoCancel;
            return;
        }
        if (engine.OnInput())
            OnTouch?.Invoke();
    }

    void OnTapVideo() => StopVideo();
}
