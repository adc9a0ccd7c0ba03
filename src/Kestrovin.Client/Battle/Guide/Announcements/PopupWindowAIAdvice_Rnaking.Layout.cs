namespace VOK;

partial class PopupWindowAIAdvice_Rnaking
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAIAdvice_Rnaking();
        return Kit.Popup(popup,
            Kit.Header("AdviceHelp_Title", Icon.Ranking),
            Kit.Paragraph("Text", "AdviceRanking_Text"),
            Kit.Card("Setting", Kit.Field("Advice", "AdviceRanking_Switch",
                popup.on = Kit.Text("On", "AdviceRanking_On").Strong().Node,
                popup.off = Kit.Text("Off", "AdviceRanking_Off").Node,
                popup.slideToggle = Kit.Switch("Switch"))),
            Kit.Checkbox("check", "AdviceNotice_NotAgain", _ => popup.OnClickCheck()),
            Kit.Buttons("Buttons", Kit.Primary("Btn_Close", "Yes", popup.OnClickButton)));
    }
}
