namespace VOK;

// A movie played on one of the stage's cameras, for a scenario command of the game's: the text window and the controls stay over it,
// and a tap on it is kept for the command to read rather than turning the page.
partial class ScenarioView
{
    Node cameraVideoScreen = null!;
    VideoPlayer cameraVideo = null!;
    string? cameraVideoLabel;
    bool cameraVideoEnded, cameraVideoCancel, inputTriggered;
    List<(Node Control, bool Active)>? controlStates;

    /// <summary>The controls over the stage, by name: the buttons of the upper row and the auto mark.</summary>
    IEnumerable<Node> Controls => [.. RootUpperUi.Children, AutoIcon];

    public bool IsPlayingCameraVideo => cameraVideoLabel is not null && cameraVideo.IsPlaying;

    static Node BuildCameraVideo(VideoPlayer movie) =>
        Kit.Group("CameraVideo", new Image(Color.Black) { RaycastTarget = false }.On("Black").Fill(), movie.On("Movie").Fill()).Hidden();

    public float CameraVideoVolume => cameraVideo.Volume;

    /// <summary>
    /// Plays a movie on a camera, in front of what it shows, from its start, at a volume from 0 to 1. A tap on it is kept as an input
    /// trigger only when the movie may be cancelled. A movie that cannot be read has ended at once. A camera that the stage does not
    /// have is logged, and the movie has ended.
    /// </summary>
    public void PlayVideo(string label, string cameraName, string path, bool loop, bool cancel, float volume)
    {
        (cameraVideoLabel, cameraVideoEnded, cameraVideoCancel, inputTriggered) = (label, false, cancel, false);
        cameraVideo.Volume = volume;
        if (FindCamera(cameraName) is not { } camera)
        {
            Kestrovin.Engine.Log.Error($"There is no camera {cameraName} for the movie {label}");
            cameraVideoEnded = true;
            return;
        }
        cameraVideoScreen.SetParent(camera);
        cameraVideoScreen.MoveToFront();
        cameraVideoScreen.Active = cameraVideo.Node.Active = true;
        cameraVideo.Loop = loop;
        if (!cameraVideo.Open(path))
        {
            cameraVideoEnded = true;
            return;
        }
        cameraVideo.Play();
    }

    public void SetVideoVolume(string label, float volume)
    {
        if (label == cameraVideoLabel)
            cameraVideo.Volume = volume;
    }

    public void PauseVideo(string label)
    {
        if (label == cameraVideoLabel && !cameraVideoEnded)
            cameraVideo.Pause();
    }

    public void ResumeVideo(string label)
    {
        if (label == cameraVideoLabel && !cameraVideoEnded)
            cameraVideo.Play();
    }

    /// <summary>Ends a movie before its end, as a reader who skips it does.</summary>
    public void CancelVideo(string label)
    {
        if (label != cameraVideoLabel)
            return;
        cameraVideo.Stop();
        cameraVideoEnded = true;
    }

    public bool HasVideoEnded(string label) => label == cameraVideoLabel && cameraVideoEnded;

    /// <summary>Lets the movie go; its camera shows only black behind it until <see cref="RestoreCamera"/>.</summary>
    public void CompleteVideo(string label)
    {
        if (label != cameraVideoLabel)
            return;
        cameraVideo.Stop();
        cameraVideo.Node.Active = false;
        cameraVideoLabel = null;
    }

    /// <summary>The camera shows the stage again.</summary>
    public void RestoreCamera() => cameraVideoScreen.Active = false;

    /// <summary>Whether the stage was tapped while a camera's movie played, since this was last asked.</summary>
    public bool TakeInputTrigger() => inputTriggered && !(inputTriggered = false);

    /// <summary>Shows only the controls of these names; <see cref="ResetControls"/> gives back what each showed before.</summary>
    public void ShowOnlyControls(params string[] names)
    {
        controlStates ??= [.. Controls.Select(control => (control, control.Active))];
        foreach (var control in Controls)
            control.Active = names.Contains(control.Name);
    }

    public void ResetControls()
    {
        foreach (var (control, active) in controlStates ?? [])
            control.Active = active;
        controlStates = null;
    }

    void StopCameraVideo()
    {
        if (cameraVideoLabel is { } label)
            CompleteVideo(label);
        RestoreCamera();
        ResetControls();
    }
}
