namespace VOK;

/// <summary>Opens the popups that a banner's "popup:" link names, one at a time, with arrows to page through them.</summary>
public partial class MultiPopupView : VOKBehaviour
{
    public enum State { Open, Change, Close, Idol }

    /// <summary>One popup of the series; a preset of -1 means none.</summary>
    public readonly record struct PopupInfo(string path, int presetIndex);

    public const string TemplatePath = "Menu/Home/Popup/MultiPopupView.prefab";
    const string Prefix = "popup:";
    const string Folder = "Menu/";

    readonly State<State>.Machine stateMachine = new();
    readonly PopupSystem popup = PopupSystem.Instance;
    Node rightButtonRoot = null!, leftButtonRoot = null!;
    Button rightButton = null!, leftButton = null!;
    List<PopupInfo> popupInfos = [];
    int infoIndex;

    /// <summary>The links that "popup:N" stands for, without the prefix.</summary>
    public List<string> preserveStr { get; init; } = [];

    /// <param name="link">"popup:" and then "path[,preset]" entries separated by ":", or the number of a stored link.</param>
    public void Setup(string link)
    {
        var entries = link[Prefix.Length..];
        if (int.TryParse(entries, out var preIndex))
        {
            if (preIndex < 0 || preIndex >= preserveStr.Count)
            {
                Log.Error($"指定された設定済み文字列はありません preIndex:{preIndex}");
                // Nothing opens, so nothing would ever end the pager: each such link would leave one more on the popup layer for good.
                Node.Destroy();
                return;
            }
            entries = preserveStr[preIndex];
        }
        popupInfos = [.. entries.Split(':').Select(Parse)];
        stateMachine.AddState(State.Open, HideArrows, WaitForPopup);
        stateMachine.AddState(State.Change, HideArrows, WaitForPopup);
        stateMachine.AddState(State.Close, Node.Destroy);
        stateMachine.AddState(State.Idol, onUpdate: Rest);
        stateMachine.Setup(State.Open);
        infoIndex = 0;
        OpenEntry();
    }

    public void OnClickRight() => Turn(1);

    public void OnClickLeft() => Turn(-1);

    public static PopupInfo Parse(string entry)
    {
        var pieces = entry.Split(',');
        var preset = pieces.Length < 2 ? -1 : int.TryParse(pieces[1], out var number) ? number : 0;
        return new(pieces[0].StartsWith(Folder, StringComparison.Ordinal) ? pieces[0] : Folder + pieces[0], preset);
    }

    protected override void OnStart()
    {
        Scenes.Keep(Node);
        Node.SetParent(popup._PopupParent);
        KeepOnTop();
    }

    protected override void OnFrame() => stateMachine.Update(Clock.Delta);

    void Turn(int step)
    {
        if (stateMachine.State != State.Idol || infoIndex + step < 0 || infoIndex + step >= popupInfos.Count)
            return;
        stateMachine.ChangeState(State.Change);
        infoIndex += step;
        OpenEntry();
    }

    void OpenEntry()
    {
        if (infoIndex < 0 || infoIndex >= popupInfos.Count)
        {
            Log.Error($"不正な番号を参照 info.Count{popupInfos.Count} infoNo:{infoIndex}");
            return;
        }
        var (path, preset) = popupInfos[infoIndex];
        var param = preset == -1 ? null : new PopupPresetParam.Param { presetIndex = preset };
        var ready = stateMachine.State == State.Change ? popup.Close() : Streams.Done;
        // A popup whose template can't be loaded leaves nothing to page through, and nothing that would end the pager: it ends.
        ready.SelectMany(_ => param is null ? popup.Open(path, false) : popup.Open(param, path))
            .Subscribe(_ => { }, _ => stateMachine.ChangeState(State.Close)).AddTo(this);
    }

    // Its arrows are drawn above every popup.
    void KeepOnTop()
    {
        if (Node.Parent?.Children[^1] != Node)
            Node.MoveToFront();
    }

    void HideArrows() => rightButtonRoot.Active = leftButtonRoot.Active = false;

    void WaitForPopup(float delta)
    {
        if (popup.IsOpen && !popup.IsBusy)
            stateMachine.ChangeState(State.Idol);
    }

    void Rest(float delta)
    {
        KeepOnTop();
        if (!popup.IsBusy)
        {
            rightButtonRoot.Active = infoIndex < popupInfos.Count - 1;
            leftButtonRoot.Active = infoIndex > 0;
        }
        if (popup.IsClosing && popup._LoadingState == PopupSystem.LoadingState.None)
            stateMachine.ChangeState(State.Close);
    }
}
