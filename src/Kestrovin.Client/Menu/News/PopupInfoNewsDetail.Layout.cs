/*
 * Builds the three article templates, one for each path that TemplateOf can choose. Each builder
 * creates its component, stores the parts that setupUI fills, and hands them to Page. The derived
 * layouts reuse the base's part builders, so a change to one of these shows in several templates.
 */
namespace VOK;

partial class PopupInfoNewsDetail
{
    [Template(TextPath)]
    static Node BuildText()
    {
        var detail = new PopupInfoNewsDetail();
        return Page(detail, detail.body = Body());
    }

    protected static Label Body() => Kit.Paragraph("Body").Left();

    /// <summary>
    /// The detail is attached to the scroll's node, where NewsScroll asks for it by the base type;
    /// the virtual setupUI then fills the right layout.
    /// </summary>
    protected static Node Page(PopupInfoNewsDetail detail, params ReadOnlySpan<object?> parts) =>
        Kit.Scroll("Article", parts).Fill().Node.With(detail);
}

partial class PopupInfoNewsDetail_Image
{
    [Template(ImagePath)]
    static Node BuildImage()
    {
        var detail = new PopupInfoNewsDetail_Image();
        return Page(detail, detail.Head(), detail.subject = Subject(), detail.body = Body());
    }

    /// <summary>
    /// Sets plate_head as well as body_image, because setupUI hides the whole plate when the
    /// picture's id is "-1".
    /// </summary>
    protected Node Head() =>
        plate_head = Kit.Group("Head", body_image = new Image { HideWhenEmpty = true, Fit = ImageFit.Cover }.On("Image").Sized(480, 120))
            .Sized(480, 120);

    protected static Label Subject() => Kit.Paragraph("Subject", null, Theme.Large).Strong().Left();
}

partial class PopupInfoNewsDetail_Btn
{
    [Template(ButtonPath)]
    static Node BuildButton()
    {
        var detail = new PopupInfoNewsDetail_Btn();
        // The button has neither caption nor handler yet; setupUI gives it both from the article.
        return Page(detail, detail.Head(), detail.subject = Subject(), detail.body = Body(),
            detail.btn = Kit.Button("Btn_Link", null, null, Icon.External, Skin.Accent));
    }
}
