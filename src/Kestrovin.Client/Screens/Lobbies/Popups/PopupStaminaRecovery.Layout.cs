namespace VOK;

partial class PopupStaminaRecovery_Multiple
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupStaminaRecovery_Multiple();
        var counter = ItemUse.BuildCounter(out popup.times, popup.OnClickDec, popup.OnClickInc, popup.OnClickMax);
        popup.times.Text = "1";
        return Kit.Popup(popup,
            Kit.Header("QuestMode_StaminaRecovery", Icon.HeartFilled),
            popup.message = Kit.Paragraph("Message", size: 24),
            popup.price,
            popup.stamina,
            counter,
            Kit.Buttons("Buttons",
                Kit.Button("ButtonL", "Cancel", popup.OnClickClose),
                Kit.Primary("ButtonR", "QuestMode_StaminaRecovery", popup.OnClickDecide)));
    }
}
