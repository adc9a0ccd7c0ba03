namespace VOK;

partial class PopupWindowShopNewsHome
{
    Label title = null!, comment0 = null!, comment1 = null!, close = null!;
    Image image = null!;

    /// <summary>
    /// A frame that the fitter keeps 160 units taller than its content, the title held at the same distance above the content's top.
    /// </summary>
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowShopNewsHome();
        var closeButton = Kit.Button("Btn_Close", null, popup.OnClickClose);
        popup.close = closeButton.Node.Find("Txt")!.Get<Label>();
        var content = Kit.Column("Layout",
            popup.image = Kit.Picture("Image", 520, 210),
            popup.comment0 = Kit.Paragraph("Comment0", null, Theme.Body).Strong(),
            popup.comment1 = Kit.Paragraph("Comment1", null, Theme.Small),
            Kit.Buttons("Buttons", closeButton)).Spaced(16).With(new ContentFitter { Height = true }).At(Anchor.Bottom, 0, 40).Sized(528, 0);
        var header = Kit.Header(popup.title = Kit.Text("Title"), Icon.News).At(Anchor.Center, 0, 0);
        header.Width = 528;
        var fitter = new ShopPopupFitter { layoutTransform = content, titleTransform = header };
        return Kit.Popup(popup, Kit.Box("Frame", 528, 783.6f, header, content).With(fitter));
    }
}
