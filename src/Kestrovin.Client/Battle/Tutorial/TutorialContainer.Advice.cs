using VOK.Battle.Events.Tutorial;
using Effect = VOK.Battle.GeneralEffects.Type;
using Status = VOK.Battle.TargetSelectManager.SelectStatus;

namespace VOK.Battle;

// The partner's advice as the lessons show it: a highlighted card or button, the advice popup, its icon and its help.
partial class TutorialContainer
{
    /// <summary>
    /// A step singles out a card or points at the move to make: the lesson shows the way itself, and the partner's own advice, which
    /// may well be another move, would contradict it.
    /// </summary>
    public bool IsShowingTheWay =>
        spotlights > 0 || templates.Children.Any(step => step.Find<TutorialTemplate>() is { IsDestroyed: false, AutoDestroy: false });

    /// <summary>The effect with which a highlighted card is marked, and whether a card is highlighted at all.</summary>
    (Card? Card, Effect Effect, Node? Button) adviceTarget(AdviceEvent e) => e.Target switch
    {
        "TurnEnd" => (null, Effect.Advice, ui.NextButton.Node),
        "Hand" => (own.GetCard(AreaType.Hand, e.Index ?? -1), Effect.Advice, null),
        "Field" => (e.Index is { } index ? own.GetCard(AreaType.Field, index) : own.GetField().Cards.FirstOrDefault(card => card.ID == e.CardID),
            Effect.Advice, null),
        "Base" => (own.GetCard(AreaType.Base, e.Index ?? -1), Effect.SelectedMana, null),
        _ => (null, Effect.Advice, null),
    };

    void onEmitAdviceEvent(AdviceEvent e)
    {
        var (card, effect, button) = adviceTarget(e);
        if (button is not null)
        {
            AIAdvice.SetAdviceTrigger(button, true);
            own.GetHand().Minimized = true;
            e.OnFinish().Subscribe(_ => AIAdvice.SetAdviceTrigger(button, false)).AddTo(this);
        }
        if (card is not null)
        {
            card.ShowEffect(effect).Subscribe();
            e.OnFinish().Subscribe(_ => card.HideEffect(effect)).AddTo(this);
            if (e.SelectingManaHide)
            {
                statusWatch.Subscribe(status =>
                {
                    if (status == Status.SelectingMana)
                        card.HideEffect(Effect.Advice);
                    else
                        card.ShowEffect(Effect.Advice).Subscribe();
                }).AddTo(this);
            }
        }
        emitNextEvent();
    }

    void onEmitShowAdviceEvent(ShowAdviceEvent e)
    {
        if (e.Area == AreaType.Base && battleManager.GetPlayer(e.Side).GetCard(AreaType.Base, e.Index) is { } card)
        {
            AIAdvice.SetAdviceTrigger(card.ManaDisplay.Node, true);
            selectEnd.Subscribe(_ => AIAdvice.SetAdviceTrigger(card.ManaDisplay.Node, false)).AddTo(this);
        }
        emitNextEvent();
    }

    void onEmitShowAdviceIconEvent(ShowAdviceIconEvent e)
    {
        ui.AIAdviceButton.Visible = true;
        emitNextEvent();
    }

    void onEmitShowAdviceToggleHelpEvent(ShowAdviceToggleHelpEvent e) =>
        battleManager.AIAdvicer.OpenAdviceToggleHelpPopup(BattleManager.Advicer.OpenAdviceToggleHelpTiming.TutorialBattle5).Take(1)
            .Subscribe(_ => emitNextEvent(), failure => releaseFaulty(e, failure.Message)).AddTo(this);
}
