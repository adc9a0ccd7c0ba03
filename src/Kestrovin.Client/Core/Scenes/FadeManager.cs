namespace VOK;

/// <summary>The last fade that was started, whether or not it still runs.</summary>
public enum FadeState { None, FadeIn, FadeOut }

/// <summary>The sheet of colour that hides the screen between scenes. One fade plays at a time; its stream reports at its end.</summary>
public partial class FadeManager : Singleton<FadeManager>
{
    static readonly Color defaultColor = Color.Black;

    AsyncSubject<Unit>? running;

    public FadeState State { get; set; }
    public bool IsAnimation => running is not null;

    /// <summary>The sheet of colour is over the screen, still or fading.</summary>
    public bool IsCovering => fade.Node.Active;

    /// <param name="current">Starts from the colour that covers the screen now, instead of black.</param>
    public IObservable<Unit> FadeIn(bool current = false) => FadeIn(current ? CurrentColor : defaultColor);

    public IObservable<Unit> FadeOut() => FadeOut(defaultColor);

    /// <summary>
    /// Covers the screen in black after the fade under way, unless it is covered already, and reports once it is: for a way out that
    /// must not leave before the cover is whole, since the next screen lifts only a fade that has come to rest.
    /// </summary>
    public IObservable<Unit> Cover() => Cover(defaultColor);

    public IObservable<Unit> Cover(Color color) => Observable.Defer(() => (running ?? Streams.Done)
        .ContinueWith(() => State == FadeState.FadeOut && IsCovering ? Streams.Done : FadeOut(color)));
    public IObservable<Unit> ForceFadeOut() => ForceFadeOut(defaultColor);

    Timeline timelineFadeIn = null!;
    Timeline timelineFadeOut = null!;
    Image fade = null!;

    public Color CurrentColor => fade.Color;

    public IObservable<Unit> FadeIn(Color color) => Play(timelineFadeIn, FadeState.FadeIn, color.WithAlpha(1));
    public IObservable<Unit> FadeOut(Color color) => Play(timelineFadeOut, FadeState.FadeOut, color.WithAlpha(0));

    /// <summary>Covers the screen at once, and reports a frame later.</summary>
    public IObservable<Unit> ForceFadeOut(Color color)
    {
        if (IsAnimation)
        {
            Log.Error("Fade中にForceFadeは使用できません");
            return Streams.Done;
        }
        fade.Color = color.WithAlpha(1);
        State = FadeState.FadeOut;
        fade.Node.Active = true;
        return Streams.NextFrame();
    }

    public void ForceFadeIn()
    {
        if (IsAnimation)
        {
            Log.Error("Fade中にForceFadeInは使用できません");
            return;
        }
        State = FadeState.FadeIn;
        fade.Node.Active = false;
    }

    // A fade asked for during another is not played, and ends with that one.
    IObservable<Unit> Play(Timeline timeline, FadeState state, Color start)
    {
        if (running is not null)
            return running;
        // The fade is marked running, with its state, before its timeline starts: a timeline that ends at once then still clears
        // the mark, and hides the sheet after a fade-in rather than by the state of the fade before.
        var done = running = new AsyncSubject<Unit>();
        State = state;
        fade.Node.Active = true;
        fade.Color = start;
        timeline.PlayAsStream().Subscribe(_ =>
        {
            fade.Node.Active = State != FadeState.FadeIn;
            running = null;
            done.OnNext(Unit.Default);
            done.OnCompleted();
        }).AddTo(this);
        return done;
    }
}
