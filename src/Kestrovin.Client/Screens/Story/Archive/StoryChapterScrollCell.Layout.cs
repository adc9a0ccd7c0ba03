namespace VOK;

partial class StoryChapterScrollCell
{
    public const string TemplatePath = "Menu/Story/Story_RecordLog1/ChapterCell.prefab";
    public const string EventTemplatePath = "Menu/Story/Story_RecordLog1/EventChapterCell.prefab";

    /// <summary>A partner's chapter: a paper plate with a book, or a star for the prologue, and the chapter's name.</summary>
    [Template(TemplatePath)]
    static Node Build()
    {
        var cell = new StoryChapterScrollCell();
        cell.kindIcon = Kit.Symbol("Icon", Icon.Story, 48).Tinted(Theme.Accent);
        return Plate(cell, Skin.Paper, cell.kindIcon.At(Anchor.Left, 24, 0).Node).Sized(560, 120);
    }

    /// <summary>An event's chapter: the event's banner across the cell, with the chapter's name on a band at its foot.</summary>
    [Template(EventTemplatePath)]
    static Node BuildEvent()
    {
        var cell = new StoryChapterScrollCell();
        cell.frame = new Image { RaycastTarget = false, Fit = ImageFit.Cover, HideWhenEmpty = true }.On("Banner").Fill(4, 4, 4, 4);
        return Plate(cell, Skin.Primary, cell.frame.Node).Sized(560, 184);
    }

    static Node Plate(StoryChapterScrollCell cell, Skin skin, Node decoration)
    {
        cell.text = Kit.Heading("Txt", null, Theme.Large).Left();
        (cell.text.AutoSize, cell.text.MinFontSize) = (true, Theme.Small);
        cell.clearIcon = Kit.Badge("Clear", "Story_Clear", Skin.Success).At(Anchor.BottomRight, -20, 16).Hidden();
        cell.newIcon = Kit.Badge("New", "Story_New", Skin.Danger).Pinned().Hidden();
        var isBanner = cell.frame is not null;
        var name = isBanner
            ? Kit.Plate("NameBand", Skin.Glass, cell.text.OnDark().Fill(16, 0, 16, 0)).DockBottom(56, 4, 4)
            : cell.text.Fill(92, 8, 24, 8).Node;
        var button = Kit.Pressable("ChapterCell", cell.OnClickGet, skin, decoration, name, cell.clearIcon, cell.newIcon).OnceOnly();
        cell.touch = button.Node.Get<Surface>();
        return button.Node.With(cell);
    }
}
