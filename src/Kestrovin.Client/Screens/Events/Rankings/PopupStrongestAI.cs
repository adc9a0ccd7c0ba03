namespace VOK;

/// <summary>
/// News of the strongest AI: the player has beaten it, has reached the top thousand, or it is about to appear. Each kind has its
/// banner and message and at most one follow-up, the messenger link for the winner and the video page for its appearance.
/// </summary>
public partial class PopupStrongestAI : PopupComponent
{
    public const string TemplatePath = "Menu/Home/Popup/Popup_StrongestAI";

    public enum Type { Winner, Rank1000, Appearance }

    public record Setting(Type Type, Node Bunner);

    public new class Param : PopupComponent.Param
    {
        public Type Type;
        public readonly BehaviorSubject<bool> wasEnd = new(false);
    }

    List<Setting> Settings = [];
    Button CenterButton = null!, LeftButton = null!, RightButton = null!;
    Label Message = null!;

    /// <summary>The message and the captions of the right, left and centre buttons; none hides a button.</summary>
    static readonly Dictionary<Type, (string Message, CommonText? Right, CommonText? Left, CommonText? Center)> looks = new()
    {
        [Type.Winner] = ("Popup_StrongestAI_Winner", CommonText.LineCooperation, CommonText.Close, null),
        [Type.Rank1000] = ("Popup_StrongestAI_Rank1000", null, null, CommonText.Close),
        [Type.Appearance] = ("Popup_StrongestAI_Appearance", CommonText.Appearance, CommonText.Close, null),
    };

    Param Opened => (Param)PopupParam;

    /// <summary>Emits once the popup has closed through its own buttons.</summary>
    public static IObservable<Unit> Open(Type type)
    {
        var param = new Param { Type = type };
        PopupSystem.Instance.Open(param, TemplatePath).Subscribe();
        return param.wasEnd.Where(ended => ended).Take(1).AsUnit();
    }

    public void OnClickDecide()
    {
        switch (Opened.Type)
        {
            case Type.Appearance:
                gameManager.OpenURL(LocalizeURL.GetLocalizeURL("Youtube"));
                break;
            case Type.Winner:
                gameManager.LineCooperation().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
                break;
        }
        OnClickClose();
    }

    /// <summary>The popup's own close: the back key and the other ways of closing it leave <see cref="Open"/>'s stream silent.</summary>
    public new void OnClickClose() => popupSystem.Close().Subscribe(_ => Opened.wasEnd.OnNext(true));

    protected override void Setup()
    {
        base.Setup();
        foreach (var setting in Settings)
            setting.Bunner.Active = setting.Type == Opened.Type;
        var (message, right, left, center) = looks[Opened.Type];
        Message.Text = messageManager.GetText(message);
        foreach (var (button, caption) in new[] { (RightButton, right), (LeftButton, left), (CenterButton, center) })
        {
            button.Node.Active = caption is not null;
            if (caption is { } text)
                button.Caption = CommonMessage.GetText(text);
        }
    }
}
