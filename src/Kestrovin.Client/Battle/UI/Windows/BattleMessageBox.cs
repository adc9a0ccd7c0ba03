namespace VOK.Battle;

/// <summary>The short note that says why a touch was refused. It keeps real time, however fast the battle runs.</summary>
public sealed class BattleMessageBox : Window
{
    const float dismissTime = 2, fadeTime = 0.2f;
    const string AnnouncePrefix = "Error";

    readonly Label messageText = Kit.Paragraph("Txt").Left().Wide();
    readonly SerialDisposable dismissStream = new();
    Tween? updateVisibleStream;
    bool visible;

    public override bool Visible
    {
        get => visible;
        set
        {
            dismissStream.Disposable = null;
            if (value == visible)
                return;
            visible = value;
            updateVisibleStream?.Cancel();
            Node.Alpha = value ? 0 : 1;
            Node.SetActiveChildren(true);
            updateVisibleStream = Tween.Fade(Node, value ? 1 : 0, fadeTime).Unscaled().OnComplete(() => Node.SetActiveChildren(value));
        }
    }

    public static BattleMessageBox Build()
    {
        var box = new BattleMessageBox();
        return box.On("MessageBox", Kit.Row("Box", Kit.Symbol("Icon", Icon.Info, 36).Tinted(Hud.Gold), box.messageText)
            .Skinned(Hud.Plate(Theme.Amber)).Padded(24, 18).Sized(540, 0).Hidden()).At(0, 230);
    }

    /// <summary>The key of the explanation that goes with an error of the announcement line, if it is one.</summary>
    public static string? ConvertToMessageBoxKey(string announceKey) =>
        announceKey.StartsWith(AnnouncePrefix, StringComparison.Ordinal) ? announceKey.Replace(AnnouncePrefix, "MessageBoxText") : null;

    /// <param name="raw">The key is the text itself.</param>
    public static void Show(string? messageKey, bool raw = false) => Show<Unit>(messageKey, raw, null, autoDismiss: true);

    /// <summary>Shows a text until the stream gives a value, or with <paramref name="autoDismiss"/> for two seconds at most.</summary>
    public static void Show<T>(string? messageKey, bool raw, IObservable<T>? dismissStream, bool autoDismiss)
    {
        var text = raw ? messageKey : MessageManager.Instance.TryGetText(messageKey, out var found) ? found : null;
        if (string.IsNullOrEmpty(text))
            return;
        var box = UI.Instance.MessageBox;
        (box.messageText.Text, box.Visible) = (text, true);
        if (!autoDismiss && dismissStream is null)
            throw new ArgumentException("'additionalStream' must not be null when 'dismissTime' is null");
        var timeUp = autoDismiss ? Streams.Timer(dismissTime, realTime: true) : Observable.Never<Unit>();
        box.dismissStream.Disposable = timeUp.Merge(dismissStream?.AsUnit() ?? Observable.Never<Unit>()).Take(1)
            .Subscribe(_ => box.Visible = false);
    }

    protected override void OnCreate() => dismissStream.AddTo(this);
}
