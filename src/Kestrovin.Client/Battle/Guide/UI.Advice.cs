/*
 * Holds the widgets and parent nodes of the partner's advice, and the few calls that steer them
 * during a battle. SuspendAdviceButton switches the advice button off and RestoreAdviceButton
 * returns it to its earlier state, so the two belong in pairs. The static members go through the
 * BattleManager instance.
 */
namespace VOK.Battle;

// Where the partner's advice meets the widgets.
partial class UI
{
    public AIAdviceButton AIAdviceButton { get; private set; } = null!;
    public AITalkWindow AITalkWindow { get; private set; } = null!;
    public AITalkWindow OpponentAITalkWindow { get; private set; } = null!;
    public AdviceHelpWindow AdviceHelpWindow { get; private set; } = null!;
    public BattleAdviceCutIn AdviceCutIn { get; private set; } = null!;
    public Node OpponentAiTalkWindowParent { get; private set; } = null!;
    public Node AIAdviceButtonOverlayParent { get; private set; } = null!;
    public Node AIAdviceButton3DParent { get; private set; } = null!;

    /// <summary>
    /// Room for one saved state only: suspending twice before a restore would save false, and the
    /// button would stay off.
    /// </summary>
    bool adviceWasInteractable;

    /// <summary>The partner is working out a hint, and no answer may overtake it.</summary>
    public static bool IsAdviceBusy => BattleManager.Instance.AIAdvice.ExectingInspiLogic;

    public static void HideAdviceMessage()
    {
        if (BattleManager.InstanceExists)
            BattleManager.Instance.AIAdvice.HideMessage();
    }

    void SuspendAdviceButton()
    {
        adviceWasInteractable = AIAdviceButton.Interactable;
        AIAdviceButton.Interactable = false;
    }

    void RestoreAdviceButton() => AIAdviceButton.Interactable = adviceWasInteractable;
}
