namespace VOK.Battle;

/// <summary>
/// The way from a tutorial battle back to the first-run scene, which goes on from the progress saved on the server. The scene gives
/// its own argument here; until it has, the battles lead home.
/// </summary>
public static class FirstRun
{
    public static Func<SceneProperties>? SceneArg { get; set; }

    public static void Continue()
    {
        if (SceneArg is { } arg)
            SceneFactory.CreateScene(arg(), isFadeOut: false);
        else
            BaseMenuScene.CreateScene(MenuType.Home, isFadeOut: false);
    }
}
