namespace VOK;

public sealed partial class StoryScene
{
    [Scene(nameof(StoryScene))]
    static Node Build()
    {
        // The template of the story's characters, whose clones stay inactive beside it: the stage shows copies of their bodies.
        var model = ModelController.Create("StoryModel", null, RenderLayers.MenuModel);
        model.Node.Active = false;
        return new(nameof(StoryScene),
            new StoryScene(), new StoryExecuter(), new StoryReceiver(),
            ScenarioView.Build(StorySelectionManager.Build()),
            new Node("Models", model.Node),
            new Node("Commands", new StoryCustomCommand(), new StoryLoadPathChanger { modelController = model }),
            // The graphic sheet's own kinds: background people and the pictures of a layout.
            new Node("PathConverter", new StoryPathConverter
            {
                texturePathList =
                [
                    new("Mob", "Story/Mob", nameof(StoryGraphicobject2D_Mob)),
                    new("Illust", "Story/Illust", nameof(StoryGraphicObject2D)),
                ],
            }),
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
}
