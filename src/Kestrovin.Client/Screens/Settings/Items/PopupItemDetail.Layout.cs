/*
 * Builds the item detail popup's node tree and fills the fields that Setup later writes the item's
 * icon, texts and jump button state into.
 */
namespace VOK;

partial class PopupItemDetail
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupItemDetail();
        popup.JumpToButton = Kit.Primary("Btn_JumpTo", null, popup.OnClickJumpTo, Icon.Next);
        // The button is made without a caption because its text comes from the item. Setup writes
        // it through this label, which is found by the node name Txt, so that name must exist
        // inside the button.
        popup.JumpTo = popup.JumpToButton.Node.Find("Txt")!.Get<Label>();
        return Kit.Popup(popup,
            Kit.Header("ItemList_Detail", Icon.Chest),
            Kit.Card("Item",
                Kit.Row("Top",
                    Kit.Panel("Icon", Skin.Well, (popup.iconImage = PictureSlot.Build("IconImage", 96, 96)).Node).Sized(112),
                    Kit.Column("Texts",
                        popup.name = Kit.Heading("Txt_Name", size: Theme.Body).Left(),
                        popup.count = Kit.Text("Txt_Count").Left(),
                        popup.limit = Kit.Note("Txt_Limit").Left()).Spaced(4).Wide()).Spaced(16),
                popup.detail = Kit.Paragraph("Txt_Detail").Left().Wide()).Sized(528, 0),
            Kit.Buttons("Buttons", Kit.Button("Btn_Close", "Close", popup.OnClickClose), popup.JumpToButton));
    }
}
