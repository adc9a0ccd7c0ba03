/*
 * Builds the line-up popup's tree and stores its changing parts in fields, which Setup, the odds
 * block and the previews fill. The notes, title background, odds column and enlarged pictures
 * start hidden, and each is shown once it has content. The pages about the chocolate are built
 * here too.
 */
namespace VOK;

partial class PopupWindowGoodsLineup
{
    /// <summary>
    /// The list starts at 560; SetupSkinRate raises it to 700 when a costume ticket is among the
    /// goods.
    /// </summary>
    const float ListHeight = 560, ListHeightWithRates = 700;

    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowGoodsLineup();
        // Setup finds the label by the name "Txt", so that name must stay.
        static Node Note(string name, Skin skin, out Image image) => Kit.Row(name, image = Kit.Picture("Image", 0, 0).Hidden(),
            Kit.Paragraph("Txt", null, Theme.Small).Wide()).Skinned(skin).Padded(12).Hidden();
        popup.titleBg = Kit.Picture("TitleBg", 0, 0).Fill().Hidden();
        popup.exTextObj = Note("ExText", Skin.Accent, out popup.exTextImage);
        popup.exFooterTextObj = Note("ExFooterText", Skin.Well, out _);
        // Product rows go into the inner "Rows" column, which keeps them between the two notes and
        // above the odds.
        popup.scrollRect = Kit.Scroll("Scroll", Kit.Column("Content", popup.exTextObj,
            popup.content = Kit.Column("Rows").Spaced(12),
            popup.skinContentParent = Kit.Column("SkinContent").Hidden(),
            popup.exFooterTextObj).Spaced(12)).Sized(0, ListHeight);
        // ShowDetail activates this dimmer only after the picture has loaded; pressing it calls
        // HideSleeveDetail.
        popup.sleeveDetailParent = Kit.Dimmer("SleeveDetail", popup.HideSleeveDetail)
            .With(popup.sleeveDetail = Kit.Picture("Image", 0, 0).Fill(48)).Floating().Hidden();
        popup.playmatDetailParent = Kit.Dimmer("PlaymatDetail", popup.HidePlaymatDetail)
            .With(popup.playmatDetail = Kit.Picture("Image", 0, 0).Fill(32)).Floating().Hidden();
        var help = Kit.Button("Btn_Help", "ShopSMC_Help", popup.OnClickHelp, Icon.Help);
        popup.helpButtonObj = help.Node;
        // The popup's column places its other parts around the taller list.
        popup.skinDispTransform = new(scrollView: popup.scrollRect.Node, scrollViewHeight: ListHeightWithRates);
        var header = Kit.Header(popup.Title = Kit.Text("Txt_Title", "ShopMenu0100"), Icon.Present, popup.OnClickClose).With(popup.titleBg.Node);
        // First among its siblings, the background lies behind the title and the close button.
        popup.titleBg.Node.SiblingIndex = 0;
        return Kit.Popup(popup, header,
            popup.PopupLabel = Kit.Text("Txt_Label", null, Theme.Small).Tinted(Theme.Muted),
            popup.scrollRect,
            Kit.Buttons("Buttons", help, Kit.Button("Btn_Close", "Close", popup.OnClickClose)),
            popup.sleeveDetailParent, popup.playmatDetailParent).Spaced(14);
    }
}

partial class PopupWindowFromGoodsLineup
{
    /// <summary>
    /// The call with arguments picks the overload that takes a popup, a title key and pages, so it
    /// doesn't recurse.
    /// </summary>
    [Template(TemplatePath + ".prefab")]
    static Node Build() => Build(new PopupWindowFromGoodsLineup(), "ItemValentine_Title",
        Page(Steps(Icon.Present, Icon.Story), "ItemValentine_Heading1", "ItemValentine_Text1"),
        Page(Steps(Icon.Story, Icon.Heart), "ItemValentine_Heading2", "ItemValentine_Text2"));
}
