using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

partial class Hand
{
    // What follows when a card is let go above the action line.
    partial class HandEventHandler
    {
        const float FlightSeconds = .3f;

        /// <summary>The card that waits at the anchor while its manas are chosen.</summary>
        public Card? PaidCard { get; private set; }

        static Base manas => Board.Area<Base>(Side.Player);

        static void toggleVisibleSphinx(Card card, bool visible)
        {
            if (visible && Board.Battle.CurrentSide.Value == Side.Player && !card.Detail.Value.IsMagic)
                UI.Instance.SphinxChecker.ShowIfShpinxExists();
            else
                UI.Instance.SphinxChecker.Hide();
        }

        void startManaSelection(int index)
        {
            var card = hand[index];
            if (GameManager.Instance.Server.SelectType == "ManaStep")
            {
                manas.Layout = Base.LayoutMode.Normal;
                hand.decideAction(index);
                card.ResetRotation(.1f);
                return;
            }
            Board.Battle.TargetSelecter.ChangeSelectionStatus(TargetSelectManager.SelectStatus.SelectingMana);
            manas.Layout = manas.AllowTwoRowsLayout ? Base.LayoutMode.TwoRows : Base.LayoutMode.Normal;
            (hand.AutoMinimize, PaidCard) = (false, card);
            // The anchor shows the card large enough for the texts that the hand's small faces leave out; out of the hand's node
            // the card draws above the rows, and the hand's folding does not carry it away from the anchor.
            card.CardDisplay.Quality = CardDisplayBase.QualityType.Normal;
            card.Node.SetParent(UI.Instance.Screen3D.Node, keepWorld: true);
            var flight = card.Node.PlayTRS(UI.Instance.HandLayout.ManaSelect.WorldMatrix, FlightSeconds).SetEase(Ease.OutQuart);

            // A question that ends during the flight cancels the payment before it has begun.
            flight.AsObservable().WhenDone().Select(_ => true).Amb(Board.QuestionEnd.Select(_ => false))
                .SelectMany(arrived => arrived ? pay(card) : Observable.Return(false))
                .Do(decided => finishPayment(card, decided))
                .DelayFrames(1)
                .Do(_ => hand.AutoMinimize = true)
                .RunOn(hand);
        }

        IObservable<bool> pay(Card card)
        {
            var payment = manas.StartManaSelection(card);
            UI.Instance.ToggleCardVisibleButton.Show(visible =>
            {
                card.Node.Active = visible;
                toggleVisibleSphinx(card, visible);
            });
            toggleVisibleSphinx(card, true);
            visibleAdviceEffect(false);

            // The enlarged card stands just under the prompt, which its mark of a card that can be played would cover.
            card.HideEffect(Effect.SelectableHand);
            UI.Instance.CenterAnnounceText.Position = AnnounceText.Layout.Top;
            Board.Announce(Board.Text("SelectAnnounceMana"), payment.AsUnit());
            return payment;
        }

        void finishPayment(Card card, bool decided)
        {
            PaidCard = null;
            toggleVisibleSphinx(card, false);
            visibleAdviceEffect(true);
            card.Show();
            UI.Instance.ToggleCardVisibleButton.Hide();
            if (decided)
                hand.decideAction(hand.IndexOf(card));
            else
            {
                hand.returnToHand(card);
                card.ShowHideEffect(Effect.SelectableHand, card.State.Selectable);
            }
            manas.Layout = Base.LayoutMode.Normal;
            manas.FinishSelection();
            Board.Battle.TargetSelecter.ResetSelectionStatus();
            UI.Instance.CenterAnnounceText.Position = AnnounceText.Layout.Center;
        }

        void visibleAdviceEffect(bool visible)
        {
            var ui = UI.Instance;
            foreach (var card in Board.Area<Field>(Side.Player).Cards.Concat(manas.Cards).Concat(hand.cards))
                card.ChangeVisibleAdviceEffect(visible);
            ui.BaseAreaAdvice.LocalScale = ui.FieldAreaAdvice.LocalScale = new(visible ? 1 : 0);
            var frames = ui.ForceReferences.opponent.Select(slot => slot.forcefeam);
            foreach (var parent in frames.Append(ui.LifeReferences.opponent.playerFeam).Append(ui.NextButton.Node))
                CardBase.ParkAdviceMarks(parent, visible);
        }
    }
}
