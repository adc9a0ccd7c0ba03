/*
 * Builds the node tree of the chapter menu, and the heading plate that the episode menu shows as
 * well. Build creates the menu with its widgets first and then the scroll, because the scroll
 * needs the finished list. OnStart later hands that scroll the rows and one of the two cell
 * templates, index 0 for a partner and 1 for events.
 */
namespace VOK;

public partial class StoryChapterMenu
{
    Image charaImage = null!;
    Label charaNameText = null!;
    ScrollArea list = null!;
    StoryChapterScroll scroll = null!;

    /// <summary>The cell of a partner's chapter, and of an event's.</summary>
    readonly Template[] cellbases = [Templates.Get(StoryChapterScrollCell.TemplatePath), Templates.Get(StoryChapterScrollCell.EventTemplatePath)];

    [Template("Menu/Story/Story_RecordLog1/Story_RecordLog1_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new StoryChapterMenu
        {
            charaImage = Kit.Picture("CharaImage", 128, 128), charaNameText = Kit.Heading("Txt_Name", null, Theme.Large).Left(),
            list = Kit.Scroll("Scroll"),
        };
        // The scroll sits on a node of its own beside the list, so it must be told which node its
        // new cells go under.
        menu.scroll = new StoryChapterScroll { content = menu.list.Content };
        return Kit.Screen(menu, menu.BuddyMark(-900, 0), StoryArchive.Heading(menu.charaImage, menu.charaNameText, null),
            menu.list.Node.Fill(40, 300, 40, 120), new Node("Chapters", menu.scroll));
    }
}

/// <summary>What the chapter and episode menus share: the plate with the chosen character at the top.</summary>
static class StoryArchive
{
    public static Node Heading(Image picture, Label name, Label? chapter) =>
        Kit.Row("Chara", picture, Kit.Column("Names", name, chapter).Spaced(4).Wide()).Spaced(20).Skinned(Skin.Paper).Padded(20, 12)
            .At(Anchor.Top, 0, -136).Sized(560, 152);
}
