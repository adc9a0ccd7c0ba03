/*
 * Builds one window for two template paths; the title and message given here are the defaults that
 * Setup keeps when its parameters hold empty strings.
 */
namespace VOK;

partial class PopupReward
{
    [Template(TemplatePath + ".prefab")]
    [Template(ChallengeClearPath)]
    public static Node Build()
    {
        var popup = new PopupReward();
        return Kit.Popup(popup,
            Kit.Header(popup.title = Kit.Text("Title", "Popup_Reward_Title"), Icon.Present),
            popup.message = Kit.Paragraph("Message", "Popup_Precent_Reward"),
            popup.content = Kit.Scroll("Content").Sized(528, 0),
            Kit.Buttons("Buttons", Kit.Primary("Btn_Close", "Close", popup.OnClickClose)));
    }
}
