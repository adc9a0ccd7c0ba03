namespace Kestrovin.Journeys;

/// <summary>
/// A walk from the home screen to screens of one area of the game, by the buttons that a player taps, in one language.
/// Each area names the menus it must reach; together with <see cref="ScreenTourCoverageTests.Elsewhere"/> they are every menu.
/// </summary>
public abstract class ScreenTour
{
    protected Game game = null!;

    protected string language = "en";

    readonly HashSet<MenuType> reached = [];

    /// <summary>The menus that the walk must show.</summary>
    public abstract MenuType[] Menus { get; }

    /// <summary>The walk itself, from the home screen at rest.</summary>
    protected abstract void Walk();

    protected void Tour(string language)
    {
        this.language = language;
        using (game = Game.AtHome(new LaunchOptions { Language = language }))
        {
            game.Server.Faults.BattleSeed = 7;
            game.Stepped += Note;
            Walk();
        }
        Assert.Empty(Menus.Except(reached));
    }

    void Note()
    {
        if (Scenes.Find<MenuManager>() is { IsSwitching: false } && Scenes.Find<MenuBase>() is not null)
            reached.Add(GameManager.Instance.MenuParam.Type);
    }

    protected static string Text(string key) => MessageManager.Instance.GetText(key);

    /// <summary>Taps each target in turn, closing the help that a first visit opens, and waits until the menu is at rest.</summary>
    protected void Go(MenuType to, params string[] taps)
    {
        foreach (var target in taps)
        {
            game.Tap(target);
            game.Settle(0.5);
            game.CloseHelp();
        }
        At(to);
    }

    protected void At(MenuType menu)
    {
        game.WaitUntil(() => GameManager.Instance.MenuParam.Type == menu && reached.Contains(menu)
            && Scenes.Find<MenuManager>() is { IsSwitching: false },
            what: $"the menu {menu}");
        game.Settle(0.5);
        game.CloseHelp();
    }

    /// <summary>Taps a button, and the last button of each notice that follows, until the menu shows.</summary>
    protected void Past(MenuType to, string button)
    {
        game.TapPastNotices(button, () => GameManager.Instance.MenuParam.Type == to);
        At(to);
    }

    /// <summary>Back by the screen's own back button, or by the sub back button over it where the screen binds that.</summary>
    protected void Back(MenuType to)
    {
        game.WaitUntil(() => game.CanTap("Sub_Btn_Back") || game.CanTap("Btn_Back"), what: "a back button");
        Go(to, game.CanTap("Sub_Btn_Back") ? "Sub_Btn_Back" : "Btn_Back");
    }
}
