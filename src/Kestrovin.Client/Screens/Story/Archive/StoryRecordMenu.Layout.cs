/*
 * Builds the archive's screen around one recycling list and wires the list's controller and bar
 * into the scroll, which uses both when it refreshes.
 */
namespace VOK;

public partial class StoryRecordMenu
{
    [Template("Menu/Story/Story_Record/Story_Record_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new StoryRecordMenu { scroll = new StoryRecordScroll { minScale = 0.1f } };
        // The 1400 matches the travel in StoryRecordScrollCell.UpdatePosition, 700 above the
        // middle to 700 below.
        Kit.List("Scroll", menu.scroll, CellFlow.Down(StoryRecordScrollCell.Pitch, 2 * 700), StoryRecordScrollCell.Build);
        (menu.scroll.scrollPositionController, menu.scroll.scrollbar) = (menu.scroll.Node.Get<ScrollController>(), menu.scroll.Node.Get<ScrollController>().Bar!);
        // The bar's value is 1 at the top of the list.
        menu.scroll.scrollbar.Direction = TrackDirection.BottomToTop;
        return Kit.Screen(menu, menu.BuddyMark(-900, 0), menu.scroll.Node.Fill(40, 140, 40, 120));
    }
}
