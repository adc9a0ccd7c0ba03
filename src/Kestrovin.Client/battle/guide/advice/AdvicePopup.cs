/*
 * Turns the two buttons and the back key, which counts as "no", into a single answer that is
 * passed on through CallCustomAct.
 */
namespace VOK.Battle;

/// <summary>Asks whether the player wants the partner's advice for this turn.</summary>
public sealed class AdvicePopup : PopupComponent
{
    public const string TemplatePath = "Battle/Advice/AdvicePopup.prefab";

    bool isAnswered;

    public override void BackKeyAction() => Answer("no");

    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new AdvicePopup();
        return Kit.DarkPopup(popup,
            Kit.Header("AdviceHelp_Title", Icon.Advice),
            Kit.Paragraph("Text", "AdvicePopup_Text"),
            Kit.Buttons("Buttons",
                Kit.Button("NoButton", "No", () => popup.Answer("no")),
                Kit.Primary("YesButton", "Yes", () => popup.Answer("yes"))));
    }

    void Answer(string action)
    {
        if (isAnswered)
            return;
        // Set before the actions run, so that a second tap, or a call from within an action,
        // cannot answer twice.
        isAnswered = true;
        CallCustomAct(action);
        // The answer's own action runs before the closing, and "complete" comes last.
        popupSystem.Close();
        CallCustomAct("complete");
    }
}
