/*
 * Carries out tutorial steps that act on cards in the player's place. Each handler does its work
 * and then calls emitNextEvent, at once or when its movement is over; a step whose card is missing
 * goes to releaseFaulty instead. The handlers that move a card also register, on the same event,
 * what is to happen to it when the step finishes.
 */
using VOK.Battle.Events.Tutorial;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

// Cards that a step handles for the player: the mulligan started, mana preselected, a card brought forward and put back.
partial class TutorialContainer
{
    void onEmitForceStartMulliganEvent(ForceStartMulliganEvent e)
    {
        ui.Mulligan.Node.Active = true;
        ui.DemoPlayer.BattleStart.Mulligan_BaseIn.Play();
        emitNextEvent();
    }

    void onEmitSelectManaOverwriteEvent(SelectManaOverwriteEvent e)
    {
        own.GetBase().SelectExecOverwrite(e.OverwriteIndexes);
        emitNextEvent();
    }

    void onEmitShowHandEvent(ShowHandEvent e)
    {
        if (e.Card is not { } card)
        {
            releaseFaulty(e, $"no hand card {e.index}");
            return;
        }
        var node = card.Node;
        Tween.MoveLocal(node, new(-46, 56, -10), TravelSeconds);
        Tween.RotateLocal(node, new(0, 0, 10), TravelSeconds);
        Tween.Scale(node, 1.2f, TravelSeconds);
        if (e.IsShowAdviceEffect)
            card.ShowEffect(Effect.Advice).Subscribe();
        // No home position is kept here: placing the card again is left to the hand's
        // ChangeLayout, and the observer completes in the same call.
        insertActionOnFinish(e, observer =>
        {
            own.GetHand().ChangeLayout();
            if (e.IsShowAdviceEffect)
                card.HideEffect(Effect.Advice);
            observer.OnCompleted();
        });
        // The timer runs as long as the three tweens above, so a change to their duration must be
        // made here too.
        Streams.Timer(TravelSeconds).Subscribe(_ => emitNextEvent()).AddTo(this);
    }

    void onEmitTransHandCardEvent(TransHandCardEvent e)
    {
        if (e.Card is not { } card)
        {
            releaseFaulty(e, $"no hand card {e.index}");
            return;
        }
        var node = card.Node;
        // Read before any tween starts, since the way back ends at this local position.
        var home = node.LocalPosition;
        battleManager.NoOperationSetON();
        // The way back blocks operation again and completes the observer only after the tweens,
        // once the hand is laid out.
        insertActionOnFinish(e, observer =>
        {
            battleManager.NoOperationSetON();
            tweened(Tween.MoveLocal(node, home, TravelSeconds), Tween.RotateLocal(node, Vector3.Zero, TravelSeconds / 2),
                Tween.Scale(node, 1, TravelSeconds)).Subscribe(_ =>
            {
                battleManager.NoOperationSetOFF();
                own.GetHand().ChangeLayout();
                if (e.IsShowAdviceEffect)
                    card.HideEffect(Effect.Advice);
                observer.OnCompleted();
            }).AddTo(this);
        });
        // A point in the screen's own space turned into a world position, hence Move here but
        // MoveLocal on the way home.
        var front = ui.Screen3D.Node.ToWorld(new(0, 20, -350));
        tweened(Tween.Move(node, front, TravelSeconds), Tween.RotateLocal(node, Vector3.Zero, TravelSeconds / 2), Tween.Scale(node, 2, TravelSeconds))
            .Subscribe(_ =>
            {
                battleManager.NoOperationSetOFF();
                if (e.IsShowAdviceEffect)
                    card.ShowEffect(Effect.Advice).Subscribe();
                emitNextEvent();
            }).AddTo(this);
    }

    void onEmitTransFieldCardEvent(TransFieldCardEvent e)
    {
        if (e.Card is not { } card)
        {
            releaseFaulty(e, $"no field card {e.index}");
            return;
        }
        // The field display's node is what moves, not the card's own node as in the hand.
        var node = card.FieldCardDisplay.Node;
        var home = node.LocalPosition;
        battleManager.NoOperationSetON();
        e.OnFinish().Subscribe(_ =>
        {
            battleManager.NoOperationSetON();
            tweened(Tween.MoveLocal(node, home, TravelSeconds)).Subscribe(_ => battleManager.NoOperationSetOFF()).AddTo(this);
        }).AddTo(this);
        tweened(Tween.MoveLocal(node, new(0, -140, -500), TravelSeconds)).Subscribe(_ =>
        {
            battleManager.NoOperationSetOFF();
            emitNextEvent();
        }).AddTo(this);
    }
}
