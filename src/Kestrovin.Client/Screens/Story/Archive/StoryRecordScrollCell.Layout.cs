namespace VOK;

partial class StoryRecordScrollCell
{
    public const float Width = 560, Height = 152, Pitch = Height + 16;

    /// <summary>A plate with the button's picture at its left, the name beside it and the unread mark at its corner.</summary>
    public static StoryRecordScrollCell Build()
    {
        var cell = new StoryRecordScrollCell
        {
            image = Kit.Picture("Image", 128, 128), text = Kit.Heading("Txt", null, Theme.Large).Left(),
            newIcon = Kit.Badge("New", "Story_New", Skin.Danger).Pinned().Hidden(),
        };
        (cell.text.AutoSize, cell.text.MinFontSize) = (true, Theme.Small);
        var touch = cell.touch = Kit.Pressable("Touch", cell.OnClickGet, Skin.Paper, cell.image.At(Anchor.Left, 16, 0), cell.text.Fill(164, 8, 24, 8), cell.newIcon)
            .Fill().OnceOnly();
        return cell.On("Cell", touch).Sized(Width, Height);
    }
}
