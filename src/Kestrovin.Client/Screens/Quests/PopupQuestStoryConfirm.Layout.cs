/*
 * Lays out the confirmation for a story stage: the stage's cell, a message, a scrolling list of
 * rewards and two buttons, whose texts and rewards OnStart fills in.
 */
namespace VOK;

partial class PopupQuestStoryConfirm
{
    [Template(CommonPath)]
    static Node Build()
    {
        var scroll = Kit.Scroll("Scroll");
        var popup = new PopupQuestStoryConfirm
        {
            title = Kit.Text("Txt"), message = Kit.Paragraph("Message"), rightButtonText = Kit.Heading("Txt", null, Theme.Body),
            image = QuestStageInfoCell.Build("StageInfo"),
        };
        // OnStart writes the reward blocks into each node of this list, so the scroll's content
        // must be in it by then.
        popup.contents.Add(scroll.Content);
        var cleared = Kit.Badge("Cleared", "QuestMode_Cleared", Skin.Success).Pinned().Hidden();
        popup.clearedObj.Settings.Add(new(false, cleared));
        // Built around rightButtonText because OnStart words it for reading or for battle.
        var challenge = Kit.Pressable("Btn_Challenge", popup.OnClickChallenge, Skin.Primary, popup.rightButtonText).Sized(0, Theme.TouchSize)
            .Wide();
        return Kit.Popup(popup,
            Kit.Header(popup.title, Icon.Story),
            Kit.Group("Stage", popup.image, cleared).Sized(0, 208).Wide(),
            popup.message,
            scroll.Node.Sized(0, 320).Wide(),
            Kit.Buttons("Buttons", Kit.Button("ButtonL", "Close", popup.OnClickClose), challenge));
    }
}
