namespace VOK;

public partial class StoryRecordMenu
{
    ScrollArea list = null!;

    [Template("Menu/Story/Story_Record/Story_Record_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new StoryRecordMenu { list = Kit.Scroll("Scroll") };
        return Kit.Screen(menu, menu.BuddyMark(-900, 0), menu.list.Node.Fill(40, 140, 40, 120));
    }
}
