namespace VOK;

/// <summary>
/// Keeps exactly one menu screen alive, and gives it the frame around it: title bar, currencies, banners, footer and partner.
/// </summary>
public partial class MenuManager : Singleton<MenuManager>
{
    Node? activeMenu;
    string? activeResource;
    Request? pending;
    IDisposable? loading;
    readonly CompositeDisposable loads = [];

    /// <summary>
    /// Set once any switch has been accepted; cleared by one that is refused. Once-only buttons lock the menu while it is set.
    /// </summary>
    public bool IsChangeMenu { get; set; }

    /// <summary>Between an accepted request and the creation of its screen.</summary>
    public bool IsSwitching => pending is not null;

    /// <summary>Set by a screen that wants to be asked before the footer takes the player away.</summary>
    public Action<MenuType>? OnClickCommonMenuHandler { get; set; }

    public BaseMenuScene baseMenuScene => Node.FindInParents<BaseMenuScene>()!;

    static MenuParam menuParam => GameManager.Instance.MenuParam;

    public Node? GetActiveMenu() => activeMenu;

    public void changeMenu(MenuType to, bool forceChange = false, MenuBase.BaseParam? param = null) =>
        changeMenu(MenuParam.MenuTypeName[(int)to], to, forceChange, param);

    public void ChangeCustomMenu(string path, MenuType to, bool forceChange = false, MenuBase.BaseParam? param = null) =>
        changeMenu(new(path, true), to, forceChange, param);

    /// <summary>
    /// A request made during a switch takes the place of that switch's target: asked again, the leaving screen would play its exit a
    /// second time and both targets would be built, one over the other.
    /// </summary>
    public void changeMenu(MenuParam.Setting setting, MenuType to, bool forceChange, MenuBase.BaseParam? param)
    {
        menuParam.Next = to;
        if (!forceChange && !IsSwitching && menuParam.Type == to)
        {
            IsChangeMenu = false;
            Log.Info("[MenuManager] changeMenu ignore same MenuType");
            return;
        }
        var isLeaving = IsSwitching;
        (IsChangeMenu, pending) = (true, new(setting, to, param));
        if (loading is not null || activeMenu is null)
        {
            Load();
        }
        else if (!isLeaving)
        {
            // The title bar behind the screens' titles is this frame's own drawing: it leaves with the screen, and the next
            // screen's frame brings it back where that screen has a title.
            baseMenuScene.ShowTitleBar(false);
            activeMenu.Get<MenuBase>().SceneOut(() =>
            {
                GameManager.Instance.PopAndroidBackKeyAction();
                Load();
            });
        }
    }

    public void OnClickInHomeMenu() => Home?.StartRoutine(Home.TouchActionInTransition());
    public void OnRankPointer(bool isOn) => Home?.touchRank(isOn);

    HomeMenu? Home => menuParam.Type == MenuType.Home && activeMenu is not null ? activeMenu.Find<HomeMenu>() : null;

    protected override void OnCreate()
    {
        base.OnCreate();
        findCommonObj();
    }

    protected override void OnStart()
    {
        modelController = GetBuddyModel().Get<ModelController>();
        MessageManager.Instance.LoadAsync(MessageType.Menu).Subscribe().AddTo(this);
        SceneInHaveItems(false, false, false, false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (commonObjMap.GetValueOrDefault("Nurse_model")?.Find<ModelController>() is { } model)
            model.OffCollision();
        if (activeResource is not null)
            UnloadAsset(activeResource);
        if (activeMenu is { IsDestroyed: false })
            activeMenu.Destroy();
        loads.Dispose();
    }

    void Load()
    {
        var request = pending!;
        var isReplacing = loading is not null;
        var path = request.Setting.Name;
        var template = request.Setting.AssetBundle ? LoadAsset<Template>(path) : LoadResource<Template>(path);

        // The frame's pause keeps a screen from being created inside the tap or the timeline that asked for it.
        // A load whose request was replaced while it ran gives its template back, or the menu would hold it until it goes.
        loads.Add(loading = template.DelayFrames(0).Subscribe(loaded =>
        {
            if (ReferenceEquals(request, pending))
                Show(loaded!, path, request);
            else
                UnloadAsset(path);
        }));
        if (!isReplacing)
            menuParam.Prev = menuParam.Type;
        (menuParam.Type, menuParam.MenuSetting) = (request.To, request.Setting);
    }

    void Show(Template template, string path, Request request)
    {
        if (activeResource is not null)
            UnloadAsset(activeResource);
        activeMenu?.DestroyNow();
        pending = null;
        loading = null;

        activeMenu = template.Build().Named(template.Name + "(Clone)");
        var screen = activeMenu.Get<MenuBase>();
        PrepareFrame(screen, request.To);
        Node.AddChild(activeMenu);
        screen.Param = request.Param;
        activeResource = path;
        // A screen that a scene change has taken away no longer answers the back key while the next scene loads.
        GameManager.Instance.PushAndroidBackKeyAction(() =>
        {
            if (!screen.Node.IsDestroyed)
                screen.OnClickBackButton();
        });
    }

    sealed record Request(MenuParam.Setting Setting, MenuType To, MenuBase.BaseParam? Param);
}
