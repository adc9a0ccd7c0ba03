namespace VOK.Battle;

// Where the partner's advice meets the widgets.
partial class UI
{
    public Node OpponentAiTalkWindowParent { get; private set; } = null!;
    public Node AIAdviceButtonOverlayParent { get; private set; } = null!;
    public Node AIAdviceButton3DParent { get; private set; } = null!;

#if WAIT_AIAdvice
    bool? adviceWasInteractable;

    /// <summary>The partner is working out a hint, and no answer may overtake it.</summary>
    public static bool IsAdviceBusy => BattleManager.Instance.AIAdvice.ExectingInspiLogic;

    public static void HideAdviceMessage()
    {
        if (BattleManager.InstanceExists)
            BattleManager.Instance.AIAdvice.HideMessage();
    }

    void SuspendAdviceButton()
    {
        adviceWasInteractable ??= AIAdviceButton.Interactable;
        AIAdviceButton.Interactable = false;
    }

    void RestoreAdviceButton()
    {
        if (adviceWasInteractable is { } was)
            AIAdviceButton.Interactable = was;
        adviceWasInteractable = null;
    }
#else
    public static bool IsAdviceBusy => false;

    public static void HideAdviceMessage() { }

    void SuspendAdviceButton() { }

    void RestoreAdviceButton() { }
#endif
}
