namespace VOK;

partial class PopupRecord
{
    [Template("Menu/Home/Popup/PopupRecord.prefab")]
    static Node Build()
    {
        var popup = new PopupRecord();
        return Kit.Popup(popup,
            Kit.Header("Home0016", Icon.Graph),
            Kit.Paragraph("Text", "Popup_BattleRewordCheck"),
            popup.Check = Kit.Checkbox("Check", "Popup_DontShowAgain"),
            Kit.Buttons("Buttons",
                popup.buttonL = Kit.Button("ButtonL", null, popup.OnClickClose),
                popup.buttonR = Kit.Primary("ButtonR", null, () => popup.Answer(popup.Question.ButtonRAction))));
    }
}
