namespace VOK.Battle;

/// <summary>Asks whether the player wants the partner's advice for this turn.</summary>
public sealed partial class AdvicePopup : PopupComponent
{
    public const string TemplatePath = "Battle/Advice/AdvicePopup";

    Button YesButton = null!, NoButton = null!;
    bool isAnswered;

    protected override void OnStart()
    {
        base.OnStart();
        YesButton.Clicked.Take(1).Subscribe(_ => Answer("yes")).AddTo(this);
        NoButton.Clicked.Take(1).Subscribe(_ => Answer("no")).AddTo(this);
    }

    public override void BackKeyAction() => Answer("no");

    void Answer(string action)
    {
        // One answer only: a tap on the other button while the popup moves out would run that answer and "complete" again.
        if (isAnswered)
            return;
        isAnswered = true;
        CallCustomAct(action);
        popupSystem.Close();
        CallCustomAct("complete");
    }
}
