namespace VOK;

partial class GameManager
{
    /// <summary>What the back key does while no handler is stacked.</summary>
    public enum AndroidBackKeyType
    {
        Invalid,
        /// <summary>Asks to quit.</summary>
        Title,
        /// <summary>Asks to return to the title.</summary>
        Other,
    }

    /// <summary>A handler of the back key; with <c>autoPop</c> it runs only once.</summary>
    public record BackKeyInfo
    {
        public readonly Action action;
        public readonly bool autoPop;

        public BackKeyInfo(Action act, bool auto) => (action, autoPop) = (act, auto);
    }

    public AndroidBackKeyType BackKeyType = AndroidBackKeyType.Title;

    /// <summary>The handlers of the open popups, which go before those of the screen.</summary>
    public readonly Stack<BackKeyInfo> popupBackKeyInfo = new();

    readonly Stack<BackKeyInfo> androidBackKeyInfo = new();

    /// <summary>Replaces all of the screen's handlers.</summary>
    public void SetAndroidBackKeyAction(Action? action, bool autoPop = false)
    {
        androidBackKeyInfo.Clear();
        if (action is not null)
            androidBackKeyInfo.Push(new(action, autoPop));
    }

    public void PushAndroidBackKeyAction(Action? action)
    {
        if (action is not null)
            androidBackKeyInfo.Push(new(action, false));
    }

    /// <summary>
    /// Takes a closing popup's own handler away, wherever it is in the stack: popups need not close in the order in which they
    /// opened, and popping the top would take another's.
    /// </summary>
    public void RemovePopupBackKeyAction(BackKeyInfo? info)
    {
        var others = popupBackKeyInfo.Where(other => other != info).Reverse().ToList();
        popupBackKeyInfo.Clear();
        foreach (var other in others)
            popupBackKeyInfo.Push(other);
    }

    /// <summary>
    /// Takes a screen handler away wherever it is in the stack. A window that closes by a tap must take its own: left behind, it
    /// would answer a later press for a window that is gone.
    /// </summary>
    public void RemoveAndroidBackKeyAction(Action action)
    {
        var others = androidBackKeyInfo.Where(other => other.action != action).Reverse().ToList();
        androidBackKeyInfo.Clear();
        foreach (var other in others)
            androidBackKeyInfo.Push(other);
    }

    public BackKeyInfo? PopAndroidBackKeyAction() => androidBackKeyInfo.TryPop(out var top) ? top : null;

    /// <summary>
    /// The back key waits out a popup that opens or closes too: the answer of one that closes acts only at its end, and the screen under
    /// it must not have left by then. A popup that has come on top but not yet started has no handler yet: the key would reach the one
    /// under it. Before the common sheet has loaded, the question of quitting would have no words.
    /// </summary>
    static bool IsScreenBusy =>
        LoadSaveSpinningWaitIcon.Instance.IsNoTouchIconShow || !TouchManager.Instance.IsEventSystem || FadeManager.Instance.IsAnimation
        || PopupSystem.Instance.IsBusy || PopupSystem.Instance.CurrentPopup is { IsClosable: false } || MessageManager.Instance.IsBootLoading || HomeTutorial.IsTutorialPlayingFromSaveData();

    // The window reports a held key as its press and then the system's repeats, many a second, and never its state; passing those
    // at most once a second gives what a held key gives: once at once, then once after each further second while it is held.
    void WatchBackKey() => Streams.EveryFrame()
        .Where(_ => Input.WasPressed(Key.Escape))
        .ThrottleFirst(1, realTime: true)
        .Subscribe(_ => Log.Guard(OnBackKey))
        .AddTo(this);

    void OnBackKey()
    {
        if ((BackKeyType == AndroidBackKeyType.Invalid && popupBackKeyInfo.Count == 0) || IsScreenBusy)
            return;
        var handlers = popupBackKeyInfo.Count > 0 ? popupBackKeyInfo : androidBackKeyInfo;
        if (!handlers.TryPeek(out var top))
        {
            AskToLeave();
            return;
        }
        if (top.autoPop)
            handlers.Pop();
        top.action();
    }

    void AskToLeave()
    {
        var onTitle = BackKeyType == AndroidBackKeyType.Title;
        PopupSystem.Instance.OpenCommon(new PopupWindowButtonLR.Param
        {
            Text = CommonMessage.GetText(onTitle ? "AppQuit" : "AppToTitle"),
            ButtonLText = CommonMessage.GetText(CommonText.No),
            ButtonLAction = () => PopupSystem.Instance.Close(),
            ButtonRText = CommonMessage.GetText(onTitle ? CommonText.Yes : CommonText.ToTitle),
            ButtonRAction = onTitle ? Quit : ReturnToTitle,
        }, CommonPopupType.ButtonLR_S).Subscribe();
    }

    void Quit()
    {
        Preferences.Save();
        Streams.Timer(1, realTime: true).Subscribe(_ => Device.Quit()).AddTo(this);
    }

    static void ReturnToTitle()
    {
        PopupSystem.Instance.CloseAll();
        TitleScene.ToTitle(isFadeOut: true, isWhiteFade: false);
    }
}
