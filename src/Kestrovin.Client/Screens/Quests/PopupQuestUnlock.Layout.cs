namespace VOK;

partial class PopupQuestUnlock
{
    [Template(CommonPath)]
    static Node Build()
    {
        var popup = new PopupQuestUnlock
        {
            image = Kit.Picture("Image", 240, 240),
            nextStage = Kit.Heading("Txt_StageName", null, Theme.Large),
            message = Kit.Paragraph("Text"),
        };
        popup.storyIcon = Kit.Box("StoryMark", 200, 200, Kit.Shape("Plate", Skin.Violet).Fill(), Kit.Symbol("Icon", Icon.Story, 96)).Hidden();
        return Kit.Popup(popup,
            Kit.Header("Popup_QuestMode_UnlockTitle", Icon.Unlock),
            Kit.Box("Picture", 240, 240, Kit.Glow("Glow", 260, Theme.Amber.WithAlpha(0.35f)), popup.image, popup.storyIcon),
            popup.nextStage,
            popup.message,
            Kit.Primary("Btn_Close", "Ok", popup.OnClickClose));
    }
}
