namespace VOK;

partial class StoryEventTest
{
    /// <summary>The launcher plays the first episode of the first partner's story over this scene.</summary>
    [Scene(SceneName)]
    static Node Build()
    {
        var test = new StoryEventTest
        {
            launcher = new StoryLauncher { isLoad = true, isPlay = true, Scenario = EScenario.Nurse, Chapter = "1_1_1" },
        };
        return new Node(SceneName, test, test.launcher, Kit.Overlay("UI", OverlayOrder.Popups - 1,
            Kit.Button("Btn_Back", "Debug_Back", () => Scenes.Load(DebugScene.SceneName), Icon.Back).Sized(136, Theme.TouchSize)
                .At(Anchor.BottomRight, -16, 16),
            Templates.Get(DebugMenu.TemplatePath).Build()));
    }
}
