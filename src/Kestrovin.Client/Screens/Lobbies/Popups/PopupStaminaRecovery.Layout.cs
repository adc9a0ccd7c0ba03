/*
 * Builds the recovery popup with its two rows, for the paying resource and the stamina, and a
 * counter for the number of recoveries. The labels are stored on the popup because Setup and
 * timesUpdate write to them, and also read the numbers back out of them.
 */
namespace VOK;

partial class PopupStaminaRecovery_Multiple
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupStaminaRecovery_Multiple();
        var counter = ItemUse.BuildCounter(out popup.times, popup.OnClickDec, popup.OnClickInc, popup.OnClickMax);
        // Matches the initial value of recoveryTimes.
        popup.times.Text = "1";
        // Looks the labels up by name inside the two rows, and must run before Setup, which writes
        // to them.
        popup.TakeRowLabels();
        var (left, right) = (Kit.Button("ButtonL", "Cancel", popup.OnClickClose),
            Kit.Primary("ButtonR", "QuestMode_StaminaRecovery", popup.OnClickDecide));
        (popup.buttonLeft, popup.buttonRight) = (left.CaptionLabel!, right.CaptionLabel!);
        return Kit.Popup(popup,
            Kit.Header("QuestMode_StaminaRecovery", Icon.HeartFilled),
            popup.message = Kit.Paragraph("Message", size: 24),
            popup.price,
            popup.stamina,
            counter,
            Kit.Buttons("Buttons", left, right));
    }
}
