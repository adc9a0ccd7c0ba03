namespace VOK;

partial class PopupQuestUnlock
{
    protected const float IconSize = 24;
    const float MessageWidth = 492, MessageHeight = 68;

    /// <summary>The stage's line on a band of its own, "Bg/Txt_StageName".</summary>
    protected static Node StageName(Label? name) => Kit.Box("Bg", MessageWidth, 48, name?.Fill()).Wide();

    /// <summary>
    /// The message, "Text", with the stamina's icon inside it, "Text/Icon". The text starts at its top left, so that the spaces that the
    /// international edition leaves for the icon fall where the icon is placed; in Japanese the icon stands before the first line.
    /// </summary>
    protected static Label Message(Image icon)
    {
        var message = Kit.Paragraph("Text").Sized(MessageWidth, MessageHeight);
        message.Alignment = Anchor.TopLeft;
        message.Node.AddChild(icon.Node);
        icon.Node.LocalPosition = new(-MessageWidth / 2 - IconSize / 2 - 4, (MessageHeight - IconSize) / 2 - 2, 0);
        return message;
    }

    [Template(CommonPath)]
    static Node Build()
    {
        var popup = new PopupQuestUnlock
        {
            image = Kit.Picture("Image", 240, 240),
            nextStage = Kit.Heading("Txt_StageName", null, Theme.Large),
            message = Message(Kit.Symbol("Icon", Icon.Key, IconSize).Tinted(Theme.Amber)),
        };
        // Without an announcement picture of the stage's own, the mark under it shows.
        return Kit.Popup(popup,
            Kit.Header("Popup_QuestMode_UnlockTitle", Icon.Unlock),
            Kit.Box("Picture", 240, 240, Kit.Glow("Glow", 260, Theme.Amber.WithAlpha(0.35f)),
                Kit.Box("Mark", 200, 200, Kit.Shape("Plate", Skin.Violet).Fill(), Kit.Symbol("Icon", Icon.Unlock, 96)), popup.image),
            StageName(popup.nextStage),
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
            staminaIcon = Kit.Symbol("Icon", Icon.Key, IconSize).Tinted(Theme.Amber),
        };
        popup.message = Message(popup.staminaIcon);
        return Kit.Popup(popup,
            Kit.Header("Popup_QuestMode_UnlockTitle", Icon.Unlock),
            popup.stageInfo.Node.Sized(0, 208).Wide(),
            StageName(popup.nextStage),
            popup.message,
            Kit.Primary("Btn_Close", "Ok", popup.OnClickClose));
    }
}
