namespace VOK;

/// <summary>
/// The base of every menu screen. Built with <see cref="Kit.Screen"/>, a screen gets its canvas and its two timelines by itself;
/// the manager's frame gives it the title bar, the back button and the footer.
/// </summary>
public partial class MenuBase : VOKBehaviour
{
    /// <summary>The screens that keep whatever music is playing.</summary>
    static readonly MenuType[] KeepMusic = [MenuType.BattleMenu, MenuType.StrongestAi, MenuType.AiChange, MenuType.Download, MenuType.Tips];

    protected Timeline? timelineIn, timelineOut;
    protected Canvas? frontCanvas;

    /// <summary>Where the partner's chest is to be; see <see cref="BuddyMark"/>.</summary>
    protected Node? buddyTarget;

    /// <summary>Cleared by a screen that enables the back button and the footer itself, later than its entrance.</summary>
    protected bool IsAutoButtonsActive = true;

    BaseMenuScene? baseMenu;
    bool frontCanvasHide;

    public delegate void SceneChangeDelegate();

    public BaseParam? Param { get; set; }

    public bool FrontCanvasHide
    {
        get => frontCanvasHide;
        set
        {
            if (frontCanvas is not null && frontCanvasHide != value)
                frontCanvas.Node.Active = !(frontCanvasHide = value);
        }
    }

    protected static MenuManager menuManager => MenuManager.Instance;
    protected static MessageManager messageManager => MessageManager.Instance;
    protected static GameManager gameManager => GameManager.Instance;
    protected static GameServer gameServer => gameManager.GameServer;
    protected static PopupSystem popupSystem => PopupSystem.Instance;
    protected static FadeManager fadeManager => FadeManager.Instance;
    protected BaseMenuScene baseMenuScene => baseMenu ??= menuManager.baseMenuScene;

    protected virtual float BuddyMoveDuration => 0.5f;

    public virtual void OnClickBackButton() { }
    public virtual void OnClickHelpButton() { }

    public virtual void OnClickMenu(MenuType type) => menuManager.changeMenu(type);
    public virtual void OnClickMenu(string menu) => menuManager.JumpTo(menu);

    public void ReloadMenu() => menuManager.changeMenu(gameManager.MenuParam.Type, true, Param);
    public void ReturnMenu() => menuManager.changeMenu(gameManager.MenuParam.Prev);
    public void FinishMenu() => baseMenuScene.FinishMenu();

    /// <summary>Plays the screen's exit and then runs the callback, once.</summary>
    public virtual void SceneOut(SceneChangeDelegate callback) => Leave(callback, withExit: true);

    /// <summary>
    /// Runs the callback once the screen has gone; without its exit, for a screen that was never shown, or that its own other layout
    /// replaces.
    /// </summary>
    protected void Leave(SceneChangeDelegate callback, bool withExit)
    {
        frontCanvas?.ReceivesPointer = false;
        // The exit of a screen that is not in the tree does not run, and its end, which the switch waits for, would never come.
        if (timelineOut is null || !withExit || !Node.ActiveInTree)
        {
            callback();
            return;
        }
        // Both move the same parts: an entrance still under way would go on over the exit.
        timelineIn?.SeekToEnd();
        PlayTimeline(timelineOut, () =>
        {
            Node.Active = false;
            callback();
        });
    }

    public void PlayTimeline(Timeline timeline, SceneChangeDelegate? callback = null) =>
        timeline.PlayAsStream().Take(1).Subscribe(_ => callback?.Invoke()).AddTo(this);

    public void FrontCanvasInOut(bool isIn)
    {
        var (entrance, exit) = (baseMenuScene.HomeMenu_FrontCanvas_SceneIn, baseMenuScene.HomeMenu_FrontCanvas_SceneOut);
        (isIn ? exit : entrance).Stop();
        (isIn ? entrance : exit).Play();
    }

    public void ActiveButtons()
    {
        menuManager.ActivateBackButton();
        menuManager.SetEnableCommonMenuButton(true);
    }

    /// <summary>Unlocks the menu after a once-only button has led to a popup instead of another screen.</summary>
    public virtual void recoveryMenu()
    {
        setupButtonOnceOnly();
        menuManager.ActivateButtonOnceOnlys();
        menuManager.SetEnableCommonMenuButton(true);
    }

    public virtual void ActivateButtonOnceOnlys()
    {
        if (!MenuManager.InstanceExists)
            return;
        menuManager.ActivateAllMenuButtons(Node);
        menuManager.SetFrontButtonOnceOnlys();
        menuManager.ActivateButtonOnceOnlys();
    }

    /// <summary>For a layout: the spot, from the screen's middle, at which the partner's chest is to be.</summary>
    protected Node BuddyMark(float x, float y) => buddyTarget = new Node("BuddyTarget").At(x, y);

    /// <summary>Names the screen in the title bar.</summary>
    protected static void SetTitle(string titleKey, string? subKey = null)
    {
        menuManager.setCommonObjText("Txt_Title", messageManager.GetText(titleKey));
        menuManager.setCommonObjText("Txt_Sub", subKey is null ? "" : messageManager.GetText(subKey));
    }

    /// <summary>
    /// Names a screen within its section on the sub-title line. The frame is cleared for every screen, so the section's name, which
    /// would otherwise stay from the screen before, is written again under it.
    /// </summary>
    protected static void SetSubTitle(string subTitleKey, string? subKey = null)
    {
        menuManager.setCommonObjText("Txt_Sub_Title", messageManager.GetText(subTitleKey));
        menuManager.setCommonObjText("Txt_Sub", subKey is null ? "" : messageManager.GetText(subKey));
    }

    protected virtual void setupButtonOnceOnly()
    {
        if (MenuManager.InstanceExists)
            menuManager.SetButtonOnceOnlys(Node.FindAll<ButtonOnceOnly>());
    }

    protected virtual void OnTimelineInStopped() { }

    protected override void OnCreate()
    {
        timelineIn ??= Node.Find("SceneIn")?.Find<Timeline>();
        timelineOut ??= Node.Find("SceneOut")?.Find<Timeline>();
        // Our screen layouts leave the front canvas to this base: a screen built without one is given it here.
        frontCanvas ??= Node.Find<Canvas>() ?? Node.Add(new Canvas(CanvasMode.Camera, BaseMenuScene.ScreenOrder));
        frontCanvas.Mode = CanvasMode.Camera;
        frontCanvas.Camera = menuManager.GetCameraUI();
        frontCanvas.PlaneDistance = 1;
    }

    protected override void OnStart()
    {
        menuManager.attachCommonObj2Timeline(timelineIn);
        menuManager.attachCommonObj2Timeline(timelineOut);
        if (timelineIn is not null)
        {
            timelineIn.Evaluate();
            AttachButtonSounds();
        }
        // A screen without an entrance is faded in and gets its partner and its buttons all the same: otherwise nothing would ever
        // lift the fader, bring the partner or unlock the menu, and the screen would stay dark and locked.
        if (fadeManager.State == FadeState.FadeOut)
            fadeManager.FadeIn(current: true).Subscribe();
        changeModel();
        if (timelineIn is null)
            Entered();
        else
            PlayTimeline(timelineIn, Entered);
        if (characterChangeAction is null)
            buddyMoveToTargetPos(BuddyMoveDuration);
        if (MenuManager.InstanceExists)
        {
            setupButtonOnceOnly();
            menuManager.SetFrontButtonOnceOnlys();
        }
        if (KeepMusic.Contains(gameManager.MenuParam.Type))
            return;
        if (Param?.Bgm is { } music)
            AudioManager.Instance.Play(music);
        else
            menuManager.PlayHomeBgm();
    }

    static readonly Action PlayDecision = () => AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
    static readonly Action PlayReturn = () => AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_RETURN);

    /// <summary>
    /// Gives every object tagged "buttonNext" the decision sound and every one tagged "buttonPrev" the return sound, once however
    /// often a screen starts. The kit's own buttons carry their sounds and no tag.
    /// </summary>
    static void AttachButtonSounds()
    {
        foreach (var (tag, sound) in new[] { ("buttonNext", PlayDecision), ("buttonPrev", PlayReturn) })
        {
            MenuManager.addButtonOnClickListenerWithTag(tag, sound);
            MenuManager.addEventTriggerListenerWithTag(tag, MenuManager.EventTriggerType.PointerDown, sound);
        }
    }

    void Entered()
    {
        OnTimelineInStopped();
        // An entrance that ends while the player is already leaving the screen leaves the menu locked for the next one.
        if (IsAutoButtonsActive && !menuManager.IsSwitching)
            ActiveButtons();
    }

    /// <summary>The base of what a menu is opened with.</summary>
    public class BaseParam
    {
        /// <summary>Played instead of the home music.</summary>
        public E_VOK_BGM? Bgm;
    }
}
