/*
 * Lays out one tree that serves both rest stages and shared goals. It holds the marks and messages
 * of both, and OnStart switches off those that don't apply before it fills the grid.
 */
namespace VOK;

partial class PopupQuestReward
{
    [Template(CommonPath)]
    static Node Build()
    {
        var popup = new PopupQuestReward
        {
            title = Kit.Text("Txt"),
            message = Kit.Paragraph("Message"),
            messageBoss = Kit.Paragraph("MessageBoss"),
            listText = Kit.Heading("Txt_List", null, Theme.Body),
            image = Kit.Picture("Image", 200, 200),
            content = Kit.Grid("Content", 3, 164, 176).Spaced(8),
        };
        popup.restObj = Kit.Symbol("Rest", Icon.Moon, 56).Tinted(Theme.Accent).Node;
        popup.bossObj = Kit.Symbol("Goal", Icon.Flag, 56).Tinted(Theme.Amber).Node;
        // The list starts empty, so the badge has to be added before the tree below takes it by
        // index 0.
        popup.cleredObj.Add(Kit.Badge("Cleared", "Popup_QuestMode_Achieved", Skin.Success).Pinned());
        return Kit.Popup(popup,
            Kit.Header(popup.title, Icon.Present),
            Kit.Box("Marks", 0, 64, popup.restObj, popup.bossObj, popup.cleredObj[0]).Wide(),
            popup.image,
            popup.message,
            popup.messageBoss,
            Kit.Divider(),
            popup.listText,
            popup.content,
            Kit.Primary("Btn_Close", "Ok", popup.OnClickClose));
    }
}
