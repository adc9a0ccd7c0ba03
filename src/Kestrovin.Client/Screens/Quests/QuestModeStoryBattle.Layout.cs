namespace VOK;

partial class QuestModeStoryBattle
{
    [Template("Menu/Quest/QuestBattle_Frontcanvas_Story.prefab")]
    static Node BuildQuest() => Compose(new QuestModeStoryBattle());
}
