namespace VOK;

/// <summary>A notice with an OK button that comes in a scene of its own, and so needs no popup system.</summary>
public partial class MessageBoxOk : Component
{
    public enum ResultType { None, Ok }

    public class Arg
    {
        public string MessageText = "";
        public string TitleText = "";

        /// <summary>Carried for the caller; the box's button keeps its own word.</summary>
        public string OkButtonLabelText = "";

        public Arg() { }

        public Arg(string message, string title) => (MessageText, TitleText) = (message, title);

        public Arg SetTitle(string title) => With(() => TitleText = title);
        public Arg SetMessage(string message) => With(() => MessageText = message);
        public Arg SetOkButtonLavel(string label) => With(() => OkButtonLabelText = label);

        Arg With(Action set)
        {
            set();
            return this;
        }
    }

    public const string SceneName = "MessageBoxOkScene";

    readonly Subject<ResultType> results = new();
    Label TitleText = null!, ContentText = null!;

    public Arg Properties { get; set; } = new();

    public ResultType result { get; private set; }
    public IObservable<ResultType> observer => results;

    public void OnClick() => results.OnNext(result = ResultType.Ok);

    protected override void OnStart() => (TitleText.Text, ContentText.Text) = (Properties.TitleText, Properties.MessageText);

    protected override void OnDestroy() => results.OnCompleted();
}

/// <summary>Shows a <see cref="MessageBoxOk"/>.</summary>
public static class MessageBoxOkFactory
{
    /// <summary>Shows the box now, and takes it away when it is answered.</summary>
    public static IObservable<MessageBoxOk.ResultType> WaitUserInput(MessageBoxOk.Arg arg)
    {
        var answer = new Subject<MessageBoxOk.ResultType>();
        Scenes.Load(MessageBoxOk.SceneName, additive: true).Subscribe(scene =>
        {
            var box = scene.Roots[0].FindInChildren<MessageBoxOk>()!;
            box.Properties = arg;
            box.observer.Take(1).Subscribe(OnSelect);
            box.observer.Take(1).Subscribe(answer);
        });
        return answer;
    }

    static void OnSelect(MessageBoxOk.ResultType result) => Scenes.Unload(MessageBoxOk.SceneName);
}
