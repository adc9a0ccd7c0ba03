namespace VOK;

public sealed partial class StoryScene
{
    [Scene(nameof(StoryScene))]
    static Node Build() => new(nameof(StoryScene),
        new StoryScene(), new StoryExecuter(), new StoryReceiver(),
        ScenarioView.Build(StorySelectionManager.Build()),
        new Node("Commands", new StoryCustomCommand()),
        new Node("Sound", new StorySoundManager()),
        new Node("MobBackPlates", new MobBackPlateManager
        {
            // Each plate stands behind the upper body of the person in its layer, tilted outwards a little.
            mobLayers =
            [
                new("MobLeft", new(-185, -30, 0), new(0, 0, 4)),
                new("MobRight", new(185, -30, 0), new(0, 0, -4)),
            ],
        }));
}
