namespace VOK.Battle;

/// <summary>
/// The way on from a tutorial battle that no lesson took over: the first run, and a replay of it from the story, go on in the
/// tutorial scene from the progress saved on the server; a battle chosen from the menus leads home.
/// </summary>
public static class FirstRun
{
    /// <param name="isFadedOut">The screen is already faded out, so the scene opens without a further fade.</param>
    public static void Continue(bool isFadedOut = false)
    {
        var user = GameManager.Instance.UserData;
        if (!user.tutorialData.readed || user.fromStory)
            TutorialScene.returnToTutorial(isFadeOut: !isFadedOut);
        else
            BaseMenuScene.CreateScene(MenuType.Home, isFadeOut: false);
    }
}
