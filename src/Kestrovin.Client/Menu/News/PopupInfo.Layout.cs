/*
 * Lays out the news popup: a header, two tabs, a body and the buttons. Both lists, the article and
 * the empty notice share the body's space, and OnClickBack and onClickNews switch them on and off.
 * The parts that change later are kept in fields for that.
 */
namespace VOK;

partial class PopupInfo
{
    /// <summary>
    /// The official list starts 44 down, 36 for this title and 8 of gap; the other list has no
    /// title above it.
    /// </summary>
    const float TitleHeight = 36;

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        // The article's parent must exist before the tree, since both lists take it as the place
        // for the articles they open.
        var popup = new PopupInfo { newsDetailParent = Kit.Group("Detail") };
        return Kit.Popup(popup,
            Kit.Header("Home0013", Icon.News),
            Kit.Tabs("Tabs",
                popup.btn_Toggle_0 = Kit.Tab("Btn_Toggle_0", "News_Official", popup.OnClickToggle0),
                popup.btn_Toggle_1 = Kit.Tab("Btn_Toggle_1", "News_Sentinel", popup.OnClickToggle1)).Sized(528, 64),
            Kit.Box("Body", 528, 620,
                popup.titleOsirase = Kit.Section("TitleOsirase", "News_Official").DockTop(TitleHeight),
                popup.newsScroll_0 = NewsScroll.Build("Official", popup.newsDetailParent).Fill(0, TitleHeight + 8, 0, 0),
                popup.newsScroll_1 = NewsScroll.Build("Sentinel", popup.newsDetailParent),
                popup.newsDetailParent,
                popup.NoInformation = Kit.Empty("NoInformation", Icon.News, "NewsNoInformation")),
            Kit.Buttons("Buttons",
                popup.btn_Back = Kit.Button("Btn_Back", "Back", popup.OnClickBack), Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
