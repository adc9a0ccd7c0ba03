/*
 * Lays out a titled, scrolling list of rewards, served under two template paths; OnStart adds the
 * headers and item grids to the scroll's content node, which the popup keeps.
 */
namespace VOK;

partial class PopupQuestShowRewardList
{
    [Template("Menu/Quest/PopupWindowDamageReward.prefab")]
    [Template("Menu/Quest/quest_mode_tavik/PopupWindowDamageReward.prefab")]
    static Node Build()
    {
        var scroll = Kit.Scroll("Scroll");
        var popup = new PopupQuestShowRewardList { title = Kit.Text("Txt"), message = Kit.Paragraph("Message"), content = scroll.Content };
        return Kit.Popup(popup,
            Kit.Header(popup.title, Icon.Trophy),
            popup.message,
            scroll.Node.Wide(),
            Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
