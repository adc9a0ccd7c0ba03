namespace VOK;

/// <summary>A notice with an OK button that comes in a scene of its own, and so needs no popup system.</summary>
public partial class MessageBoxOk : Component
{
    public enum ResultType { None, Ok }

    public class Arg(string message = "", string title = "")
    {
        public string MessageText = message;
        public string TitleText = title;
    }

    public const string SceneName = "MessageBoxOkScene";

    readonly Subject<ResultType> results = new();
    Label TitleText = null!, ContentText = null!;

    public Arg Properties
    {
        get;
        set
        {
            field = value;
            (TitleText.Text, ContentText.Text) = (value.TitleText, value.MessageText);
        }
    } = new();

    public ResultType result { get; private set; }
    public IObservable<ResultType> observer => results;

    public void OnClick() => results.OnNext(result = ResultType.Ok);

    protected override void OnDestroy() => results.OnCompleted();
}

/// <summary>Shows a <see cref="MessageBoxOk"/>.</summary>
public static class MessageBoxOkFactory
{
    /// <summary>Shows the box now, and takes it away when it is answered.</summary>
    public static IObservable<MessageBoxOk.ResultType> WaitUserInput(MessageBoxOk.Arg arg)
    {
        var answer = new AsyncSubject<MessageBoxOk.ResultType>();
        Scenes.Load(MessageBoxOk.SceneName, additive: true)
            .Select(scene => scene.Roots[0].FindInChildren<MessageBoxOk>()!)
            .Do(box => box.Properties = arg)
            .SelectMany(box => box.observer.Take(1))
            .Do(_ => Scenes.Unload(MessageBoxOk.SceneName))
            .Subscribe(answer);
        return answer;
    }
}
