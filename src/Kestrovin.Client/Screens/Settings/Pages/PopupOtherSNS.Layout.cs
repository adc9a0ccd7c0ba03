/*
 * Builds the page of links with all five buttons, whatever the language. Setup then finds
 * "Btn_Line", "Btn_Streaming" and "Btn_Facebook" under "Content" by name and switches them.
 */
namespace VOK;

partial class PopupOtherSNS
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupOtherSNS();
        static Node Link(string name, string key, Action onClick, Icon icon) => Kit.Button(name, key, onClick, icon).Sized(528, 64).Node;
        // "Btn_Line" and "Btn_Facebook" can share one text, since Setup shows the first only when
        // the language is not global and the second only when it is.
        return Kit.Popup(popup,
            Kit.Header("Other_SNS", Icon.Friends),
            Kit.Column("Content",
                Link("Btn_Line", "SNS_Community", popup.OnClickLine, Icon.Friends),
                Link("Btn_Facebook", "SNS_Community", popup.OnClickFacebook, Icon.Friends),
                Link("Btn_Twitter", "SNS_Status", popup.OnClickTwitter, Icon.News),
                Link("Btn_Youtube", "SNS_Videos", popup.OnClickYoutube, Icon.Movie),
                Link("Btn_Streaming", "SNS_World", popup.OnClickStreaming, Icon.Story)).Spaced(12),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose)));
    }
}
