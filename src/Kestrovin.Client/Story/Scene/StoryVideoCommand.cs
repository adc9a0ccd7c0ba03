namespace VOK;

/// <summary>
/// Plays a movie of the "Video" sheet (Arg1) on a camera (Arg2), looping with Arg3, and holds the scenario until it has ended. The
/// text window and the option and skip buttons stay over it, an open popup pauses it, and unless Arg4 says no a tap offers to skip it.
/// A movie is copied out of its bundle into the data folder once and played from there.
/// </summary>
public sealed class StoryCommandVideo : ScenarioCommand
{
    public readonly string label, cameraName;
    public readonly bool loop, cancel;
    public readonly string moviePath;
    bool isLoaded, isEndPlay = true, isFailed;
    Node? disposable;

    public StoryCommandVideo(ScenarioSheetRow row, ScenarioSettings settings) : base(row)
    {
        (label, cameraName, loop, cancel) = (row.ArgRequired(1), row.ArgRequired(2), row.ArgBool(3), row.ArgBool(4, true));
        moviePath = settings.Videos.TryGetValue(label, out var video)
            ? video.File
            : throw new ScenarioRowException($"{label} is not contained in file setting");
    }

    public static string MovieSavePath => Storage.Folder + "/Movie/Story/";

    static LocalSettings.Settings.AudioSettings Audio => GameManager.Instance.LocalSettings.Value.Audio;

    /// <summary>The music's volume, or none while the music is muted.</summary>
    static float MusicVolume => Audio.BGMMute.Value ? 0 : Audio.BGM.Value;

    public override void DoCommand()
    {
        // A row played again (a jump back to it) first ends what its last run left, whose watchers would still pause the movie.
        Leave();
        (isLoaded, isEndPlay, isFailed) = (false, false, false);
        disposable = Engine.Node.AddChild(new Node("Disposable"));
        Load(moviePath).Subscribe(path =>
        {
            isLoaded = true;
            Engine.View.PlayVideo(label, cameraName, path, loop, cancel, MusicVolume);
            Engine.View.Window.SetShown(true);
            Engine.View.ShowOnlyControls("OptionButton", "SkipButton");
        }, error =>
        {
            // A movie that cannot be had would hold the story for good, so it is logged and the story goes on.
            Log.Error($"{Row}: the movie {moviePath} cannot be played: {error.Message}");
            isFailed = true;
        }).AddTo(disposable);
        // The movie follows the music's volume and mute, and pauses while a popup is open.
        Streams.Watch(() => Audio.BGM.Value, disposable).Skip(1).Where(_ => isLoaded)
            .Subscribe(_ => Engine.View.SetVideoVolume(label, MusicVolume)).AddTo(disposable);
        Streams.Watch(() => Audio.BGMMute.Value, disposable).Skip(1).Where(_ => isLoaded)
            .Subscribe(_ => Engine.View.SetVideoVolume(label, MusicVolume)).AddTo(disposable);
        Streams.Watch(() => PopupSystem.Instance.CurrentPopup, disposable).Skip(1).Where(_ => isLoaded).Subscribe(popup =>
        {
            if (popup is not null)
                Engine.View.PauseVideo(label);
            else
                Engine.View.ResumeVideo(label);
        }).AddTo(disposable);
    }

    public override bool Wait()
    {
        if (isFailed)
        {
            Leave();
            return false;
        }
        if (!isLoaded)
            return true;
        if (isEndPlay)
        {
            Engine.View.RestoreCamera();
            Leave();
            Engine.View.Window.SetShown(false);
            Engine.View.ResetControls();
            return false;
        }
        if (Engine.View.TakeInputTrigger() && cancel)
            PopupSystem.Instance.OpenButtonLR(MessageManager.Instance.GetText("SkipMovie"), CommonText.Cancel, CommonText.Decide)
                .Where(decided => decided).Subscribe(_ => Engine.View.CancelVideo(label)).AddTo(disposable!);
        isEndPlay = Engine.View.HasVideoEnded(label);
        if (!isEndPlay)
            return true;
        // One frame of black on the camera, between the movie and the stage. Our cameras have no clear mode and colour to save and
        // set: the movie's black screen stays behind it until the camera is given back.
        Engine.View.CompleteVideo(label);
        return true;
    }

    /// <summary>A movie still loading never starts, and one playing stops; the watchers go with it.</summary>
    public override void Leave()
    {
        disposable?.DestroyNow();
        disposable = null;
        if (isLoaded && !isEndPlay)
        {
            Engine.View.CompleteVideo(label);
            Engine.View.RestoreCamera();
            Engine.View.ResetControls();
        }
    }

    /// <summary>
    /// The address to play a movie from: its path in the data folder. The game runs on desktops only, where a player opens a plain
    /// path, so no platform's address form is made.
    /// </summary>
    public static IObservable<string> Load(string name) => loadMovie(name);

    /// <summary>
    /// The path of a movie in <see cref="MovieSavePath"/>, copied there from "Story/Video/NAME.bytes" the first time. A name that would
    /// lead outside that folder touches no file and fails, as a movie that cannot be loaded does.
    /// </summary>
    public static IObservable<string> loadMovie(string name)
    {
        if (ScenarioVideoCommand.PathInside(name) is not { } path)
            return Observable.Throw<string>(new IOException($"\"{name}\" lies outside the movie folder"));
        return File.Exists(path)
            ? Observable.Return(path)
            : ResourceManager.Instance.LoadBundleAssetAsync<TextAsset>($"Story/Video/{name.Replace(".mp4", "")}.bytes").Select(movie =>
            {
                Storage.Replace(path, movie.Bytes);
                return path;
            });
    }
}
