namespace VOK;

partial class PopupOtherCopyright
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherCopyright();
        // Setup finds the scroll area's content by the name Content, so no other node of this
        // popup should bear it.
        return Kit.Popup(popup,
            Kit.Header(popup.caption = Kit.Text("Caption"), Icon.Document),
            Kit.Box("Notices", 528, 720, Kit.Scroll("Scroll").Node.Fill()),
            Kit.Buttons("Buttons", popup.closeButton = Kit.Button("Btn_Close", onClick: popup.OnClickClose)));
    }

    /// <summary>One notice of the list.</summary>
    [Template(TextPath)]
    static Node NoticeText() => Kit.Paragraph("Notice", size: Theme.Small).Left().Wide().Node;

    /// <summary>What stands between two notices.</summary>
    [Template(LinePath)]
    static Node NoticeLine() => Kit.Divider("Line").Node;
}
