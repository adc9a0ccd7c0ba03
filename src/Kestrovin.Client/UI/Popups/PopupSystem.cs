namespace VOK;

/// <summary>Owns every popup: loads them one at a time, stacks them over a dimmer and closes them newest first.</summary>
public partial class PopupSystem : Singleton<PopupSystem>
{
    public enum LoadingState { None, LoadingNextPopup }
    public enum ClosingState { None, ClosingPopup, AllClosingPopups }
    public enum AnimationType { Scaling, Slide }
    public enum WindowType { Normal, Error }
    public enum BGType { Orange, NoColor }

    const string TemplateExtension = ".prefab";

    readonly Stack<PopupComponent> _PopupStack = new();
    PopupComponent? _CurrentPopup;
    Node? _ClosePopupObj;
    // Counted rather than a flag: a second close routine waiting on the first would otherwise read as idle once the first ends.
    int closeRoutines;
    int openPlanCnt;
    int openCount;

    /// <summary>The layer that holds the popups and the dimmers.</summary>
    public Node _PopupParent { get; private set; } = null!;
    public LoadingState _LoadingState { get; set; }
    public ClosingState _ClosingState { get; set; }
    public PopupComponent? CurrentPopup => _CurrentPopup;

    public bool IsOpen => openCount != 0;
    public bool IsClosing => _ClosingState != ClosingState.None;
    public bool IsBusy => _LoadingState != LoadingState.None || IsAnyCloseRunning;
    public bool IsAllClosedAndNonBussy => !IsOpen && !IsBusy;

    bool isRunningCloseCroutine => closeRoutines > 0;
    bool IsAnyCloseRunning => IsClosing || isRunningCloseCroutine;

    /// <summary>The open popups, newest first.</summary>
    IEnumerable<PopupComponent> OpenPopups => CurrentPopup is null ? _PopupStack : _PopupStack.Prepend(CurrentPopup);

    /// <summary>Opens a popup from the bundles, whether or not anyone subscribes.</summary>
    /// <returns>The popup before its start step, replayed to late subscribers; an error if its template can't be loaded.</returns>
    public IObservable<PopupComponent> Open(PopupComponent.Param param, string path) =>
        OpenFromBundle(param, path.EndsWith(TemplateExtension, StringComparison.Ordinal) ? path : path + TemplateExtension);

    public IObservable<PopupComponent> Open(string path, bool isResource = false) =>
        isResource ? OpenResource(new(), path) : Open(new(), path);

    public IObservable<PopupComponent> OpenResource(PopupComponent.Param param, string path) =>
        Request(param, path, () => resourceManager.LoadResourceAsync<Template>(path));

    /// <summary>Unlike <see cref="Open(PopupComponent.Param, string)"/>, takes the path with its extension.</summary>
    public void OpenPopupFromBundleAsync(PopupComponent.Param param, string path, Action<PopupComponent>? openedAct = null) =>
        OpenFromBundle(param, path).IgnoreErrors().Subscribe(popup => openedAct?.Invoke(popup));

    /// <summary>The same opening as <see cref="OpenPopupFromBundleAsync"/>, under the name by which the card details, the tutorials
    /// and the friend screens call it.</summary>
    public void OpenPopupFromAssetBundleAsync(PopupComponent.Param param, string path, Action<PopupComponent>? openedAct = null) =>
        OpenPopupFromBundleAsync(param, path, openedAct);

    /// <summary>
    /// Closes the given popup, or else the current one, whether or not anyone subscribes. The stream answers once it is gone, or at once
    /// if the given popup is no longer open: a popup that answers closes itself, not whichever has come over it since.
    /// </summary>
    public IObservable<Unit> Close(PopupComponent? popup = null)
    {
        if (!IsOpen || _ClosingState == ClosingState.AllClosingPopups)
            return Streams.Done;
        _ClosingState = ClosingState.ClosingPopup;
        var closed = new AsyncSubject<Unit>();
        StartRoutine(DerayClose(popup, () =>
        {
            _ClosingState = ClosingState.None;
            closed.OnNext(Unit.Default);
            closed.OnCompleted();
        }));
        return closed;
    }

    public void CloseAll() => StartRoutine(DerayCloseAll());

    /// <summary>Closes nothing until it is subscribed to.</summary>
    public IObservable<Unit> CloseAllAsObservable() =>
        Observable.Defer(() => StartRoutine(DerayCloseAll()) is { IsRunning: true } routine
            ? Streams.Until(() => !routine.IsRunning)
            : Streams.Done);

    public T? FindPopup<T>() where T : class => OpenPopups.OfType<T>().FirstOrDefault();

    public void OnClickBG() => CurrentPopup?.OnClickBG();

    IObservable<PopupComponent> OpenFromBundle(PopupComponent.Param param, string path) =>
        Request(param, path, () => resourceManager.LoadBundleAssetAsync<Template>(path));

    AsyncSubject<PopupComponent> Request(PopupComponent.Param param, string path, Func<IObservable<Template?>> load)
    {
        var opened = new AsyncSubject<PopupComponent>();
        openPlanCnt++;
        AsSoonAs(() => !IsBusy)
            .SelectMany(_ =>
            {
                _LoadingState = LoadingState.LoadingNextPopup;
                param.Path = path;
                TouchManager.Instance.DisableUIInput();
                return load().FirstAsync();
            })
            // A popup stacked over one that is closing would be lost when that close ends.
            .SelectMany(template => AsSoonAs(() => !IsAnyCloseRunning).Select(_ => template))
            .Select(template => template ?? throw new KeyNotFoundException("There is no such template."))
            .SubscribeWhile(this, template => Finish(() => Deliver(template)), error => Finish(() => Fail(error)));
        return opened;

        void Deliver(Template template)
        {
            PopupComponent popup;
            try
            {
                popup = OpenPopup(param, template);
            }
            catch (Exception error)
            {
                Fail(error);
                return;
            }
            opened.OnNext(popup);
            opened.OnCompleted();
        }

        void Fail(Exception error)
        {
            Log.Error($"[PopupSystem] Could not open {path}: {error.Message}");
            opened.OnError(error);
        }

        void Finish(Action answer)
        {
            _LoadingState = LoadingState.None;
            Log.Guard(answer);
            // A subscriber may have begun the next opening: enabling the input now would let taps reach the screens while it loads. That
            // opening enables it when it is done.
            if (_LoadingState == LoadingState.None)
                TouchManager.Instance.EnableUIInput();
            openPlanCnt--;
        }
    }

    /// <summary>
    /// Only the popup on top shows its title band, and a window under it gives way altogether: the kit's one-header rule, since our
    /// windows are light panels that a dimmer does not hide, and two title bands would show at once. A popup that fills the screen stays
    /// under the dimmer, as the ground of those above it.
    /// </summary>
    void ShowOneHeader()
    {
        foreach (var popup in OpenPopups.Where(popup => popup.IsAlive()))
        {
            var isTop = popup == CurrentPopup;
            foreach (var header in popup.Node.FindAll<WindowHeader>(includeInactive: true))
                header.Node.Alpha = isTop ? 1 : 0;
            // It fades while the one above opens (see OnFrame), and is back when that one begins to close.
            if (!isTop && !FillsScreen(popup.Node))
                givingWay.Add(popup);
            else if (givingWay.Remove(popup))
                popup.Node.Alpha = 1;
        }
    }

    readonly HashSet<PopupComponent> givingWay = [];

    static bool FillsScreen(Node node) => node.ScreenRect() is var box && box.Width >= Screen.Width - 1 && box.Height >= Screen.Height - 1;

    static IObservable<Unit> AsSoonAs(Func<bool> condition) => condition() ? Streams.Done : Streams.Until(condition);

    PopupComponent OpenPopup(PopupComponent.Param param, Template template)
    {
        if (CurrentPopup is not null)
            _PopupStack.Push(CurrentPopup);
        param.Asset = template;
        var node = template.Build();
        var popup = node.Get<PopupComponent>();
        // Handed its record before it enters the layer: a node comes to life as it enters, and some popups read the record then.
        popup.SetupParam(param);
        _PopupParent.AddChild(node.Named(node.Name + "(Clone)"));
        _CurrentPopup = popup;
        RequestDimmerUpdate();
        ShowOneHeader();
        openCount++;
        return popup;
    }

    IEnumerator DerayClose(PopupComponent? which = null, Action? closedAct = null)
    {
        closeRoutines++;
        // Until the other routine has let go of its popup, not only until that popup is gone: it has still to take it off the stack,
        // and this one would otherwise find it on top and close it a second time.
        while (_ClosePopupObj is not null)
            yield return null;
        if ((which ?? CurrentPopup) is { } popup && OpenPopups.Contains(popup))
        {
            _ClosePopupObj = popup.Node;
            while (popup.IsAlive() && !popup.IsClosable)
                yield return null;
            if (popup.IsAlive())
                Log.Guard(popup.Close);
            // The window that will be on top is back as this one begins to leave.
            if (popup == CurrentPopup && _PopupStack.TryPeek(out var next) && givingWay.Remove(next))
                next.Node.Alpha = 1;
            while (_ClosePopupObj.IsAlive())
                yield return null;
            _ClosePopupObj = null;
            Forget(popup);
            RequestDimmerUpdate();
            ShowOneHeader();
            closeRoutines--;
            openCount--;
            resourceManager.Unload(popup.Asset!);
        }
        else
        {
            closeRoutines--;
        }
        closedAct?.Invoke();
    }

    /// <summary>Takes a closed popup off the stack; the one under it becomes current if it was on top.</summary>
    void Forget(PopupComponent popup)
    {
        if (popup == CurrentPopup)
        {
            _CurrentPopup = _PopupStack.TryPop(out var covered) ? covered : null;
            return;
        }
        var others = _PopupStack.Where(open => open != popup).Reverse().ToList();
        _PopupStack.Clear();
        foreach (var open in others)
            _PopupStack.Push(open);
    }

    IEnumerator DerayCloseAll()
    {
        if (_ClosingState == ClosingState.AllClosingPopups)
            yield break;
        while (CurrentPopup is not null)
        {
            _ClosingState = ClosingState.AllClosingPopups;
            yield return DerayClose();
            _ClosingState = ClosingState.None;
        }
    }
}
