namespace VOK;

/// <summary>
/// Plays a movie of the "Video" sheet (Arg1) over the stage and waits for its end; a tap ends it early. A movie is taken out of its
/// bundle into the data folder once and played from there.
/// </summary>
public class ScenarioVideoCommand(ScenarioSheetRow row) : ScenarioCommand(row)
{
    /// <summary>Where the movies are kept, under the data folder.</summary>
    public const string MovieFolder = "Movie/Story";

    bool isLoaded, isFailed;
    IDisposable? loading;

    public static string MovieSavePath => Storage.PathOf(MovieFolder);

    public override void DoCommand()
    {
        loading?.Dispose();
        (isLoaded, isFailed) = (false, false);
        if (!Engine.Settings.Videos.TryGetValue(Arg(1), out var video))
        {
            LogError($"there is no video {Arg(1)}");
            isFailed = true;
            return;
        }
        loading = loadMovie(video.File).Subscribe(path =>
        {
            isLoaded = true;
            Engine.View.PlayVideo(path);
        }, error =>
        {
            LogError($"the movie {video.File} cannot be played: {error.Message}");
            isFailed = true;
        });
    }

    public override bool Wait()
    {
        if (isFailed)
        {
            Engine.View.StopVideo();
            return false;
        }
        return !isLoaded || Engine.View.IsPlayingVideo;
    }

    /// <summary>A movie still loading never starts, and one playing stops.</summary>
    public override void Leave()
    {
        loading?.Dispose();
        loading = null;
        if (isLoaded)
            Engine.View.StopVideo();
    }

    /// <summary>
    /// The path of a movie in <see cref="MovieSavePath"/>, from its bundle the first time. A name that would lead outside that folder
    /// touches no file and fails, as a movie that cannot be loaded does.
    /// </summary>
    public static IObservable<string> loadMovie(string asset)
    {
        const string Prefix = "Story/Video/";
        var name = asset.Replace('\\', '/');
        if (name.StartsWith(Prefix, StringComparison.Ordinal))
            name = name[Prefix.Length..];
        if (PathInside(name) is not { } path)
            return Observable.Throw<string>(new IOException($"\"{name}\" lies outside the movie folder"));
        path = System.IO.Path.ChangeExtension(path, ".mp4");
        return File.Exists(path)
            ? Observable.Return(path)
            : ResourceManager.Instance.LoadBundleAssetAsync<TextAsset>(asset).Select(movie =>
            {
                Storage.Replace(path, movie.Bytes);
                return path;
            });
    }

    /// <summary>The full path of a name within the movie folder, or null when it resolves outside it. Sub-folders are allowed.</summary>
    public static string? PathInside(string name)
    {
        var root = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(MovieSavePath)) + System.IO.Path.DirectorySeparatorChar;
        if (name == "" || System.IO.Path.IsPathRooted(name))
            return null;
        var path = System.IO.Path.GetFullPath(System.IO.Path.Join(root, name));
        return path.StartsWith(root, StringComparison.Ordinal) ? path : null;
    }
}
