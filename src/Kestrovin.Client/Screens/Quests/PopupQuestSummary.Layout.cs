/*
 * Builds the opponent popup's node tree for its prefab path. Title, name, summary and picture are
 * created first and kept in the popup's fields, so that OnStart can fill the very parts laid out
 * here.
 */
namespace VOK;

partial class PopupQuestSummary
{
    [Template("Menu/Quest/quest_mode_starfall/PopupWindowQuestStory.prefab")]
    static Node Build()
    {
        var popup = new PopupQuestSummary
        {
            title = Kit.Text("Txt"), name = Kit.Heading("Txt_Name", null, Theme.Large), summary = Kit.Paragraph("Txt_Summary"),
            image = Kit.Picture("Image", 240, 240),
        };
        return Kit.Popup(popup,
            Kit.Header(popup.title, Icon.Info),
            popup.image,
            Kit.Plate("CharacterName_Bg", Skin.Well, popup.name).Sized(0, 64).Wide(),
            popup.summary,
            Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
