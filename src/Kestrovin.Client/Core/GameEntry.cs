namespace VOK;

/// <summary>Where a host starts the game.</summary>
public static class GameEntry
{
    /// <summary>Loads the resident scene, whose managers the first one needs, and then that. Both exist before either starts.</summary>
    /// <param name="firstScene">Null leaves the screen empty, with only the resident services running.</param>
    public static void Start(string? firstScene = "LogoScene")
    {
        Templates.Register(typeof(GameEntry).Assembly);
        AssetDecoders.Register((_, bytes) => BuildTargetSettings.Parse(System.Text.Encoding.UTF8.GetString(bytes)));
        ResidentScene.Init();
        if (firstScene is not null)
            Scenes.Load(firstScene);
    }
}
