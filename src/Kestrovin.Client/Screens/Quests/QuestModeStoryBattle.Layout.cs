/*
 * Composes the story battle screen and adds a plate for the stage number, whose label stays empty
 * until OnStart has a stage to read.
 */
namespace VOK;

partial class QuestModeStoryBattle
{
    [Template("Menu/Quest/QuestBattle_Frontcanvas_Story.prefab")]
    static Node BuildQuest()
    {
        var menu = new QuestModeStoryBattle();
        var screen = Compose(menu);
        menu.stageText = Kit.Heading("Txt_Stage", null, Theme.Body).OnDark();
        screen.FindByName("MainWindow")!.AddChild(Kit.Plate("StagePlate", Skin.Glass, menu.stageText).At(Anchor.TopLeft, 12, -12));
        return screen;
    }
}
