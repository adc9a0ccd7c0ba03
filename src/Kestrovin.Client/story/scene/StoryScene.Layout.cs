namespace VOK;

public sealed partial class StoryScene
{
    [Scene(nameof(StoryScene))]
    static Node Build() => new(nameof(StoryScene),
        new StoryScene(), new StoryExecuter(), new StoryReceiver(),
        ScenarioView.Build(StorySelectionManager.Build()),
        new Node("Commands", new StoryCustomCommand()));
}
