namespace Kestrovin.Dev;

// The road from the start to the home screen, walked by pointer as a player in a hurry would.
partial class Game
{
    const string EmptyScene = "Empty";
    const double RoadPatience = 120;

    /// <summary>Taps through the logos if they are showing, and waits until the title takes a tap.</summary>
    public void WaitForTitle()
    {
        Hurry(() => Scenes.Find<TitleScene>() is { IsWaitingForTap: true } && !FadeManager.Instance.IsAnimation, "the title");
        Frames(1);
    }

    /// <summary>Goes on from wherever the game is, agreeing to everything and giving up any battle, until the home screen is at rest.</summary>
    public void GoHome()
    {
        var quietSince = double.MaxValue;
        Hurry(() =>
        {
            var isQuiet = IsInMenus && PopupSystem.Instance.IsAllClosedAndNonBussy && Input.DispatchEnabled && !World.HasWorkUnderWay
                && !FadeManager.Instance.IsAnimation;
            // An arrival during the tour shows no popups and leaves the login bonus to the next one, which the tour's end does not make.
            isQuiet &= Scenes.Find<HomeMenu>() is { IsUpdatingHomeData: false } home && (GameManager.Instance.IsGetLoginBonus || home.IsHeldByTheTour);
            quietSince = isQuiet ? Math.Min(quietSince, Clock.RealTime) : double.MaxValue;
            if (!isQuiet && Input.DispatchEnabled && WayBack() is { } target
                && Target.Matches(target).Select(Target.Reach).FirstOrDefault(point => point is not null) is { } point)
                Tap(point);
            return Clock.RealTime - quietSince > 1;
        }, "the home screen");
    }

    /// <summary>
    /// Ends the game without warning and goes home anew. A download that repeats a complete one, as after a repaired bundle, ends by
    /// asking the player to start the game once more, and that is done too.
    /// </summary>
    public void RestartAtHome()
    {
        Restart();
        try
        {
            GoHome();
        }
        catch (GameFailure) when (Machine.IsQuitRequested)
        {
            Restart();
            GoHome();
        }
    }

    /// <summary>Goes on from wherever the start-up is, agreeing to everything, until the condition holds.</summary>
    /// <param name="pastErrors">Closes an error dialog, as after a failure that the caller has caused, rather than fail.</param>
    public void Hurry(Func<bool> isThere, string where, bool pastErrors = false) => WaitUntil(() =>
    {
        if (isThere())
            return true;
        if (Machine.IsQuitRequested)
            throw Failure($"The game quit on the way to {where}");
        if (Input.DispatchEnabled && WayOn(pastErrors) is { } point)
            Tap(point);
        return false;
    }, RoadPatience, where);

    /// <summary>Goes on past the other notices of an arrival until a popup of the kind is there, on top and still.</summary>
    public void HurryTo<T>() where T : PopupComponent
    {
        Hurry(() => Scenes.Find<T>() is { } popup && PopupSystem.Instance is { IsBusy: false, CurrentPopup: var top } && top == popup,
            typeof(T).Name);
        Run(1);
    }

    internal static bool IsInMenus => GameManager.Instance is { IsFinishedDownloadBundles: true, IsReadyResidentResources: true, BgmSound: not null }
        && Scenes.Active.Name == nameof(BaseMenuScene) && GameManager.Instance.MenuParam.Type is not (MenuType.Download or MenuType.Tips)
        && Scenes.FindScene(nameof(Gear)) is null;

    static string? WayBack() => PopupSystem.Instance.CurrentPopup switch
    {
        MenuPopup => "Btn_Retire",
        not null => null,
        _ when Scenes.Find<ResultScene>() is not null => "Btn_Next",
        _ when BattleManager.InstanceExists => BattleManager.Instance is { ResultReceived: false, Surrendered: false } ? "MenuButton" : null,
        // While the cup runs for the player, home leads back to the cup: the way home is to retire from it.
        _ when Scenes.Find<DeckScene>() is { EditMode: DeckScene.Mode.DOVADEz } => "Btn_Back",
        _ when IsInMenus && Scenes.Find<DOVADEzPortal>() is { HoldsThePlayer: true } && !MenuManager.Instance.IsSwitching => "Btn_Retire",
        _ => IsInMenus && GameManager.Instance.MenuParam.Type != MenuType.Home && !MenuManager.Instance.IsSwitching ? "Btn_Back" : null,
    };

    Vector2? WayOn(bool pastErrors = false)
    {
        if (PopupSystem.Instance is { IsBusy: false, CurrentPopup: { } popup and not MenuPopup })
        {
            if (popup.PopupParam.WindType == PopupSystem.WindowType.Error)
                return pastErrors ? Close(popup) : throw Failure("An error dialog is in the way");
            return MainAction(popup);
        }
        return Scenes.Find<LogoScene>() is not null || Scenes.Find<TitleScene>() is { IsWaitingForTap: true } ? Screen.Size / 2 : null;
    }

    /// <summary>Where a tap reaches the main action of a dialog that has come to rest, which comes last.</summary>
    public static Vector2? MainAction(PopupComponent popup) => Actions(popup).LastOrDefault(point => point is not null);

    /// <summary>Where a tap reaches the first button of a dialog that has come to rest: the way out of an error's dialog.</summary>
    public static Vector2? Close(PopupComponent popup) => Actions(popup).FirstOrDefault(point => point is not null);

    static IEnumerable<Vector2?> Actions(PopupComponent popup) => popup.Node.LocalScale == Vector3.One
        ? popup.Node.FindAll<Component>().Where(part => part is IClickHandler && Target.IsVisible(part.Node)).Select(part => Target.Reach(part.Node))
        : [];

    void SignIn()
    {
        GoHome();
        Templates.Register(Scenes.TemplatePath(EmptyScene), () => Kit.Overlay(EmptyScene, -100, Kit.Backdrop()));
        Await(Scenes.Load(EmptyScene));
        GameManager.Instance.SetAndroidBackKeyAction(null);
        FadeManager.Instance.ForceFadeIn();
    }

    void WaitForTexts() => WaitUntil(() => !MessageManager.Instance.IsBootLoading);
}
