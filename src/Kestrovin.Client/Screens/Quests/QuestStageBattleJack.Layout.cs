/*
 * Builds the node trees of the challenge's battle screen and of its rules popup. The battle screen
 * gets a fixed portrait and name key here, because its class overrides the loading of both to do
 * nothing.
 */
namespace VOK;

partial class QuestStageBattleJack
{
    /// <summary>The gauntlet's every round is fought against Warden Jack, whom the layout shows, since the screen names nobody.</summary>
    [Template("Menu/Quest/quest_mode_challenge_jack/QuestBattle_Frontcanvas.prefab")]
    static Node Build() =>
        new QuestStageBattleJack().Compose(portrait: QuestStageSelectCell.PortraitPath("Offi013"), name: "QuestMode_JackName");
}

partial class PopupWindowVsJackConfirm
{
    /// <summary>
    /// TemplatePath carries no extension, since Open passes it on as it is; only this registration
    /// adds one.
    /// </summary>
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowVsJackConfirm();
        // Starts hidden to match IsCheck, which is false in a new Param; OnClickCheck then changes
        // both together.
        popup.Check = Kit.Symbol("Check", Icon.Check, 28).Tinted(Theme.Accent).Node.Hidden();
        return Kit.Popup(popup,
            Kit.Header("Popup_QuestMode_JackRulesTitle", Icon.Info),
            Kit.Paragraph("Rules", "Popup_QuestMode_JackRules"),
            Kit.Pressable("Btn_Check", popup.OnClickCheck, Skin.Well,
                Kit.Row("Row", Kit.Box("Box", 36, 36, Kit.Shape("Frame", Skin.Card).Fill(), popup.Check),
                    Kit.Text("Txt", "Popup_QuestMode_JackDontShow").Left().Wide()).Spaced(12).Fill(16, 0, 16, 0)).Sized(0, Theme.TouchSize)
                .Wide(),
            Kit.Primary("Btn_Close", "Close", popup.OnClickClose));
    }
}
