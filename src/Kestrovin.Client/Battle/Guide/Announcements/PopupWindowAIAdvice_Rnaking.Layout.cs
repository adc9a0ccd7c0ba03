/*
 * Builds the ranking popup and fills the node fields that its Setup and click handlers use without
 * a null check, so each must be assigned here.
 */
namespace VOK;

partial class PopupWindowAIAdvice_Rnaking
{
    [Template(TemplatePath + ".prefab")]
    static Node Build()
    {
        var popup = new PopupWindowAIAdvice_Rnaking();
        var check = Kit.Checkbox("check", "AdviceNotice_NotAgain", _ => popup.OnClickCheck());
        popup.checkObj = check.Mark!;
        // On and Off share one field because ShowState keeps just one active; the button gets its
        // caption only in Setup.
        return Kit.Popup(popup,
            Kit.Header("AdviceHelp_Title", Icon.Ranking),
            Kit.Paragraph("Text", "AdviceRanking_Text"),
            Kit.Card("Setting", Kit.Field("Advice", "AdviceRanking_Switch",
                popup.on = Kit.Text("On", "AdviceRanking_On").Strong().Node,
                popup.off = Kit.Text("Off", "AdviceRanking_Off").Node,
                popup.slideToggle = Kit.Switch("Switch"))),
            check,
            Kit.Buttons("Buttons", popup.button = Kit.Primary("Btn_Close", onClick: popup.OnClickButton)));
    }
}
