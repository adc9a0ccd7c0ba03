namespace Kestrovin.Engine;

/// <summary>Shows a <see cref="Movie"/> in real time. A playback always ends or loops, also that of a missing or broken file.</summary>
public sealed class VideoPlayer : Image, IAnimation
{
    Movie? movie;
    RasterSprite? frame;
    bool finished;

    public VideoPlayer()
    {
        HideWhenEmpty = true;
        Fit = ImageFit.Contain;
    }

    /// <summary>The movie has played to its end; not raised by a loop or by <see cref="Stop"/>.</summary>
    public event Action? Ended;

    public bool Loop { get; set; }

    /// <summary>From 0 to 1: how loud the movie's sound track plays. The frame sequences that we play carry none, so it is only kept.</summary>
    public float Volume { get; set; } = 1;
    public bool IsPlaying { get; private set; }
    public double Time { get; private set; }
    public double Duration => movie?.Duration ?? 0;

    /// <summary>Loads a movie file; false, with a warning, when it cannot be read.</summary>
    public bool Open(string path)
    {
        try
        {
            return Open(File.ReadAllBytes(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Open([]);
        }
    }

    /// <inheritdoc cref="Open(string)"/>
    public bool Open(byte[] bytes)
    {
        Close();
        movie = bytes.Length > 0 ? Movie.Open(bytes) : null;
        if (movie == null)
            Log.Warning("A movie could not be read.");
        return movie != null;
    }

    /// <summary>Goes on after a pause, and otherwise starts from the beginning.</summary>
    public void Play()
    {
        if (finished)
            Stop();
        IsPlaying = true;
        Animations.Add(this);
    }

    public void Pause() => IsPlaying = false;

    public void Stop() => (IsPlaying, finished, Time) = (false, false, 0);

    protected internal override bool DrawsNothing => false;

    protected internal override void Draw(DrawContext context)
    {
        // Decoded here, so that a movie that nobody sees costs nothing.
        if (movie?.FrameAt(Time) is { } pixels)
        {
            frame ??= new RasterSprite(pixels);
            frame.Pixels = pixels;
            Sprite = frame;
        }
        base.Draw(context);
    }

    protected override void OnDestroy() => Close();

    bool IAnimation.Step()
    {
        if (!IsPlaying || IsDestroyed)
            return false;
        Time += Clock.RealDelta;
        if (Time < Duration)
            return true;
        if (Loop && Duration > 0)
        {
            Time %= Duration;
            return true;
        }
        (IsPlaying, finished, Time) = (false, true, Duration);
        Ended?.Invoke();
        return IsPlaying;
    }

    void Close()
    {
        Stop();
        movie?.Dispose();
        (movie, Sprite) = (null, null);
    }
}
