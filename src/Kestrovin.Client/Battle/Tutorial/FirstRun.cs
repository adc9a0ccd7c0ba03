namespace VOK.Battle;

/// <summary>
/// The way on from a tutorial battle that no lesson took over: the first run, and a replay of it from the story, go on in the
/// tutorial scene from the progress saved on the server; a battle chosen from the menus leads home.
/// </summary>
public static class FirstRun
{
    public static void Continue()
    {
        var user = GameManager.Instance.UserData;
        if (!user.tutorialData.readed || user.fromStory)
            TutorialScene.returnToTutorial();
        else
            BaseMenuScene.CreateScene(MenuType.Home, isFadeOut: false);
    }
}
