namespace VOK;

/// <summary>Plays a movie from the asset bundles, by way of a copy in the data folder.</summary>
public class MoviePlayer : VOKBehaviour
{
    public VideoPlayer videoPlayer = null!;
    bool loaded;

    public static string MovieSavePath => Storage.PathOf("Movie/");

    public void LoadAndPlay(string movieName) => Load(movieName, Play);

    public void Load(string movieName, Action? loadedAction = null)
    {
        var file = Path.GetFullPath(MovieSavePath + movieName + ".mp4");
        // A name that climbs out of the movie folder would have the copy overwrite another file.
        if (!file.StartsWith(MovieSavePath, StringComparison.Ordinal))
        {
            Log.Error($"[{nameof(MoviePlayer)}] \"{movieName}\" is not the name of a movie.");
            return;
        }
        var copied = File.Exists(file)
            ? Streams.Done
            : LoadAsset<TextAsset>($"Movie/{movieName}.bytes").Do(movie => Storage.Replace(file, movie.Bytes)).AsUnit();
        copied.Subscribe(_ =>
        {
            // The video player opens the file by its path, as on the newer phones; the desktop has no system level to ask.
            loaded = videoPlayer.Open(file);
            loadedAction?.Invoke();
        }).AddTo(this);
    }

    public void Play()
    {
        if (loaded)
            videoPlayer.Play();
    }

    public void Stop() => videoPlayer.Stop();
}
