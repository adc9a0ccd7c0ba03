/*
 * Assembles the tutorial scene's node from its component, a launcher set to the "Start" chapter,
 * and the approval parts.
 */
namespace VOK;

partial class TutorialScene
{
    [Scene(Name)]
    static Node Build()
    {
        var scene = new TutorialScene();
        var launcher = new StoryLauncher { Scenario = EScenario.Tutorial, Chapter = "Start", isLoad = true };
        var (approval, front) = Approval.Parts(sealPicture: null);
        return new Node(Name, scene, launcher, approval, front);
    }
}
