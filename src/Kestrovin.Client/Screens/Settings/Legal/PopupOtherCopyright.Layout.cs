namespace VOK;

partial class PopupOtherCopyright
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherCopyright();
        var notices = NoticeKeys.SelectMany((key, index) => new object?[]
            { index == 0 ? null : Kit.Divider($"Line{index}"), Kit.Paragraph(key, key, Theme.Small).Left().Wide() });
        return Kit.Popup(popup,
            Kit.Header("Option0021", Icon.Document),
            Kit.Box("Notices", 528, 720, Kit.Scroll("Content", [.. notices]).Node.Fill()),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
