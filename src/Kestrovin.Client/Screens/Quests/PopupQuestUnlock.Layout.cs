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

partial class PopupQuestUnlockSummer
{
    /// <summary>The fair's own unlock popup, which shows the new stage as its stage list does.</summary>
    [Template("Menu/Quest/quest_mode_starfall/PopupWindow_QuestOpen.prefab")]
    static Node Build()
    {
        var popup = new PopupQuestUnlockSummer
        {
            stageInfo = QuestStageInfoCell.Build("StageInfo"),
            nextStage = Kit.Heading("Txt_StageName", null, Theme.Large),
            message = Kit.Paragraph("Text"),
            staminaIcon = Kit.Symbol("Icon", Icon.Key, 32).Tinted(Theme.Amber),
        };
        return Kit.Popup(popup,
            Kit.Header("Popup_QuestMode_UnlockTitle", Icon.Unlock),
            popup.stageInfo.Node.Sized(0, 208).Wide(),
            popup.nextStage,
            Kit.Row("Message", popup.staminaIcon, popup.message).Spaced(8),
            Kit.Primary("Btn_Close", "Ok", popup.OnClickClose));
    }
}
