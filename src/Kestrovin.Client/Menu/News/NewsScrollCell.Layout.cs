/*
 * Builds the news row as three layouts stacked in one cell, of which UpdateUI later shows one and
 * sizes the row to suit. Each layout is a pressable card whose labels, badges and picture are kept
 * in the fields that its Setup fills. A press runs the layout's own OnClick, which hides the new
 * badge and then invokes the row's action.
 */
namespace VOK;

partial class NewsScrollCell
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var cell = new NewsScrollCell();
        (cell.newsScrollCell_Txt, cell.newsScrollCell_ImgTxt, cell.newsScrollCell_BigImage) =
            (NewsScrollCell_Sub.Build("Txt", picture: null), NewsScrollCell_Sub.Build("ImgTxt", (144, 36)),
                NewsScrollCell_Sub.Build("BigImage", (472, 118)));
        return cell.On("NewsCell", cell.newsScrollCell_Txt.Node, cell.newsScrollCell_ImgTxt.Node, cell.newsScrollCell_BigImage.Node)
            .Sized(Width, Height).Node;
    }
}

partial class NewsScrollCell_Sub
{
    /// <param name="picture">The size of the row's picture; none for a row of text alone.</param>
    public static NewsScrollCell_Sub Build(string name, (float Width, float Height)? picture)
    {
        var sub = new NewsScrollCell_Sub();
        // The 472-wide picture passes 200 and stands above the heading; the 144-wide one goes
        // beside the subject, and null gives false.
        var isBig = picture is { Width: > 200 };
        // Without a size subject_image stays null, which UpdateImage takes as nothing to load.
        if (picture is { } size)
            sub.subject_image = new Image { HideWhenEmpty = true, Fit = ImageFit.Cover }.On("Image").Sized(size.Width, size.Height);
        var type = Kit.Badge("Type", sub.type_text = Kit.Text("Text"), Skin.Slate);
        // UpdateType recolours the type's plate through this surface.
        sub.frame_image = type.Get<Surface>();
        var face = Kit.Column("Face",
            isBig ? sub.subject_image : null,
            Kit.Row("Heading", type, sub.newImage = Kit.Badge("New", "Mission_New", Skin.Danger),
                sub.day_text = Kit.Note("Day").Right().Wide()).Spaced(8),
            Kit.Row("Subject", isBig ? null : sub.subject_image, sub.subject_text = Kit.Heading("Text", null, Theme.Body).Left().Wide()),
            sub.kikan_text = Kit.Text("Period", null, Theme.Tiny).Left()).Spaced(6).Fill(16, 8, 16, 8);
        // The component sits on the pressable's own node, so switching sub.Node on or off in
        // UpdateUI takes the whole card with it.
        Kit.Pressable(name, sub.OnClick, Skin.Card, face).Fill().Node.Add(sub);
        return sub;
    }
}
