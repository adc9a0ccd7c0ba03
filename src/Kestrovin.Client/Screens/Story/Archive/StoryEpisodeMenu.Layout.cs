/*
 * Builds the node tree of the episode menu: the shared heading plate, here with the chapter's name
 * under the character's, and the list that the scroll fills with cells once OnStart has chosen the
 * rows.
 */
namespace VOK;

public partial class StoryEpisodeMenu
{
    Image charaImage = null!;
    Label charaNameText = null!, chapterNameText = null!;
    ScrollArea list = null!;
    StoryEpisodeScroll scroll = null!;
    /// <summary>
    /// LoadCell takes this template for a partner's chapter, and for an event that has no cell of
    /// its own.
    /// </summary>
    readonly Template[] cellbases = [Templates.Get(StoryEpisodeScrollCell.TemplatePath)];

    [Template("Menu/Story/Story_RecordLog2/Story_RecordLog2_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new StoryEpisodeMenu
        {
            charaImage = Kit.Picture("CharaImage", 128, 128), charaNameText = Kit.Heading("Txt_Name", null, Theme.Large).Left(),
            chapterNameText = Kit.Text("Txt_Chapter", null, Theme.Body).Tinted(Theme.AccentInk).Left(),
            list = Kit.Scroll("Scroll"),
        };
        menu.scroll = new StoryEpisodeScroll { content = menu.list.Content };
        return Kit.Screen(menu, menu.BuddyMark(-900, 0), StoryArchive.Heading(menu.charaImage, menu.charaNameText, menu.chapterNameText),
            menu.list.Node.Fill(40, 300, 40, 120), new Node("Episodes", menu.scroll));
    }
}
