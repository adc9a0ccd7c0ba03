namespace VOK.Battle;

partial class Hand
{
    /// <summary>Turns presses and drags on the hand into the player's choices: look below the action line, take above it.</summary>
    sealed partial class HandEventHandler : IDisposable
    {
        /// <summary>The height of the action line in the hand's own space.</summary>
        const float actionThreshold = 90;

        /// <summary>The seconds for which the pointer must rest on another card before a drag would take that one.</summary>
        const float changeGrabTargetThreshold = .1f;
        const float Lift = 20;

        readonly Hand hand;
        readonly ReactiveProperty<Card?> grabTarget = new(), enlargeTarget = new();
        bool showingError;

        public HandEventHandler(Hand hand)
        {
            this.hand = hand;
            enlargeTarget.Pairwise().Subscribe(change => enlarge(change.Previous, change.Current));
        }

        static bool canGrabCards => Board.Battle.isSelectable && !UI.Instance.AskingForConfirmation && !Board.IsPaying;
        bool isOpen => Board.Battle.Operatable && !hand.Minimized;

        /// <summary>The card that follows the pointer.</summary>
        /// <remarks>A card let go stops following, whichever card takes its place.</remarks>
        Card? grabbedCard
        {
            get;
            set
            {
                if (field == value)
                    return;
                field?.TargetMatrix = null;
                field = value;
            }
        }

        /// <summary>The held card as the last frame's look saw it; the watch begins once the partner's advice is there.</summary>
        (bool Watching, Card? Card) watchedGrab;

        public static void UnregisterTouchEventHandler(Card? card)
        {
            if (card?.CardDisplay.RemoveTriggers() != true)
                return;
            UnregisterDisposable(card);
        }

        public static void UnregisterDisposable(Card card) => card.HandUnregisterDisposable.Clear();

        /// <remarks>
        /// The owner is not let go of: the handler belongs to the hand and goes with it, so nothing is held through it.
        /// </remarks>
        public void Dispose()
        {
            foreach (var card in hand.cards)
                UnregisterTouchEventHandler(card);
            grabTarget.Dispose();
            enlargeTarget.Dispose();
        }

        public static void RegisterOpponentTouchEventHandler(Card? card)
        {
            if (card is null)
                return;
            UnregisterTouchEventHandler(card);
            card.CardDisplay.Pointer().Down.Listen(_ => UI.Instance.HandNum2P.Toggle());
        }

        public void RegisterTouchEventHandler(Card? card)
        {
            if (card is null)
                return;
            UnregisterTouchEventHandler(card);
            var (trigger, bag) = (card.CardDisplay.Pointer(), card.HandUnregisterDisposable);
            Board.Battle.autoSelectStream
                .Where(choice => choice.selectOptionType is "SelectManaPlay" or "SelectCardPlay")
                .Where(choice => choice.GetOptionValue("handIndex") == hand.IndexOf(card))
                .Subscribe(choice => startManaSelection(choice.GetOptionValue("handIndex")))
                .AddTo(bag);
            showingError = false;

            // Bound before the release is, so that the tap which opens a minimised hand shows no panel.
            trigger.Tap().Where(isLong => !isLong && !hand.Minimized && UI.Instance.CardInfoDisplay.Available)
                .Subscribe(_ => Board.ShowInfo(card, hand.PositionAt(hand.IndexOf(card)), positionControl: false))
                .AddTo(bag);
            // A press on the folded hand takes nothing: the release that follows opens it.
            trigger.Down.Where(pointer => isOpen && !isAboveLine(pointer.Position)).Subscribe(_ => press(card, trigger)).AddTo(bag);
            trigger.Down.SelectMany(_ => trigger.Up.Take(1)).Subscribe(pointer => release(pointer.Position)).AddTo(bag);
            card.CardDisplay.Drags().Move.Where(_ => isOpen).Subscribe(pointer => drag(pointer.Position)).AddTo(bag);
        }

        /// <summary>Lets go of a card that is leaving the hand.</summary>
        /// <remarks>A card held above the line is let go as well, or it would go on following the finger from its new area.</remarks>
        public void ForceRelease(Card targetCard)
        {
            if (grabbedCard == targetCard)
                grabbedCard = null;
            if (grabTarget.Value == targetCard)
                grabTarget.Value = null;
            if (enlargeTarget.Value == targetCard)
                enlargeTarget.Value = null;
        }

        /// <summary>The own hand watches for presses that begin anywhere in this frame.</summary>
        public void OnFrame()
        {
            watchGrabbedCard();
            if (hand.Side == Side.Player && Input.PointerPressed)
                onPointerDownAnywhere(Input.PointerPosition);
        }

        /// <summary>Once a frame: the advice button hangs over the board while a card is held, and over the screen otherwise.</summary>
        void watchGrabbedCard()
        {
            if (!BattleManager.InstanceExists || Board.Battle.AIAdvicer is not { } advicer)
                return;
            if (!watchedGrab.Watching)
            {
                watchedGrab = (true, grabbedCard);
                return;
            }
            if (watchedGrab.Card == grabbedCard)
                return;
            watchedGrab.Card = grabbedCard;
            advicer.ChangeAdviceButtonParent(grabbedCard is null
                ? BattleManager.Advicer.AdviceButtonParentType.OverlayCanvas
                : BattleManager.Advicer.AdviceButtonParentType._3DCanvas);
        }

        /// <summary>A short tap on nothing minimises the hand.</summary>
        /// <param name="fingerID">The one pointer of the desktop needs none.</param>
        public void onPointerDownAnywhere(Vector2 point, int? fingerID = null)
        {
            if (hand.AutoMinimizeLock || !hand.AutoMinimize || hand.Minimized)
                return;
            if (Board.IsPaying || UI.Instance.UserInputReferences.cardScrollSelector.Node.Active || intersectCards(point)
                || intersectButtons(point))
                return;
            Streams.Until(() => !Input.PointerHeld)
                .Where(_ => Input.HoldSeconds < RxUtils.LongTapThreshold && hand.AutoMinimize && raycastHand(Input.PointerPosition) is null)
                .Do(_ => hand.Minimized = true)
                .RunOn(hand);
        }

        /// <remarks>A card is known by its component rather than a tag: our nodes carry no "Card" tags.</remarks>
        static bool intersectCards(Vector2 point) =>
            BoxCollider.CastFirst(UI.Instance.Screen3D.Camera.RayThrough(point)) is { } hit && hit.Node.FindInParents<CardBase>() is not null;

        /// <summary>Unless one tap is enough for it, the next button counts as empty board: its first tap puts the hand away.</summary>
        /// <remarks>The next button's trigger sits on its root rather than on the part that is hit, so that button is known by place.</remarks>
        static bool intersectButtons(Vector2 point) => Raycaster.All(point).Any(hit => hit.IsUnder(UI.Instance.NextButton.Node)
            ? BattleManager.Settings.SingleTapNextButton
            : hit.FindInParents<Button>() is not null || hit.Find<PointerTrigger>() is not null);

        Vector3 convertToLocal(Vector2 point) =>
            hand.holder.ToLocal(UI.Instance.Screen3D.ScreenToWorldPoint(point, hand.holder.Position.Z));
        bool isAboveLine(Vector2 point) => convertToLocal(point).Y >= actionThreshold;
        Card? raycastHand(Vector2 point) => liftedAt(point) ?? cardAt(point);
        Card? cardAt(Vector2 point) => BoxCollider.CastFirst(UI.Instance.Screen3D.Camera.RayThrough(point)) is { } hit
            ? hand.cards.FirstOrDefault(card => card.CardDisplay.Node == hit.Node)
            : null;

        /// <summary>
        /// The enlarged card rises out from under a pointer on its lower edge; the place it rose from still counts as the card,
        /// or the slide that follows would let it fall back, or hand the press to whatever lies below.
        /// </summary>
        Card? liftedAt(Vector2 point)
        {
            if (enlargeTarget.Value is not { } lifted || lifted == grabbedCard)
                return null;
            var rise = Lift / MathF.Abs(convertToLocal(point + Vector2.UnitY).Y - convertToLocal(point).Y);
            var face = lifted.CardDisplay.Node.ScreenRect();
            return float.IsFinite(rise) && point.X >= face.Min.X && point.X <= face.Max.X
                && point.Y >= face.Min.Y - rise && point.Y <= face.Max.Y ? lifted : null;
        }

        void press(Card card, PointerTrigger trigger)
        {
            grabTarget.Value = enlargeTarget.Value = card;
            enlargeTarget.Changes.OfType<Card>().DelaySeconds(changeGrabTargetThreshold, realTime: true)
                .Where(rested => rested == enlargeTarget.Value)
                .TakeUntil(trigger.Up)
                .Do(rested => (grabTarget.Value, showingError) = (rested, false))
                .RunOn(trigger);
        }

        void drag(Vector2 point)
        {
            if (!canGrabCards)
            {
                enlargeTarget.Value = raycastHand(point);
                return;
            }
            if (!isAboveLine(point))
            {
                if (grabbedCard is null)
                    enlargeTarget.Value = raycastHand(point);
                else
                    putBack();
                return;
            }
            if (grabTarget.Value is { State.Selectable: true } card)
            {
                if (grabbedCard is null)
                    Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_DRAW);
                // The lift's tween would go on placing the card against the finger.
                card.CancelMotionAnimation();
                grabbedCard = card;
                card.TargetMatrix = Matrix4x4.CreateTranslation(convertToLocal(point));
            }
            else if (grabTarget.Value is { } refused && !showingError
                && (Board.Battle.CurrentSide.Value == Side.Player || Board.Question is SelectMagicEvent or SelectBlockEvent))
            {
                showError(refused);
                showingError = true;
            }
            enlargeTarget.Value = null;
        }

        void showError(Card _) =>
            Board.Refuse(Board.Question is SelectManaStepEvent ? "ErrorCanNotPlaceCard" : "ErrorCanNotUseCard", grabTarget.Changes.AsUnit());

        void release(Vector2 point)
        {
            hand.Minimized = false;

            // A card that the question stopped offering while it was held has no option to pay for, and goes back.
            if (grabbedCard is { State.Selectable: true } card && isAboveLine(point) && canGrabCards)
                startManaSelection(hand.IndexOf(card));
            else
                putBack();
            enlargeTarget.Value = grabTarget.Value = grabbedCard = null;
            showingError = false;
        }

        void putBack()
        {
            if (grabbedCard is { } card)
                hand.returnToHand(card);
            grabbedCard = null;
        }

        void enlarge(Card? previous, Card? current)
        {
            if (!UI.InstanceExists || !BattleManager.InstanceExists)
                return;
            var view = UI.Instance.ExpandedUICard;
            if (current is null)
            {
                view.DisplayEnd();
                if (!Board.IsPaying)
                    moveCard(previous, 0);
                return;
            }
            if (previous is null)
                view.DisplayStart(current, current.Node, ExpandedUICard.Appearance.Normal, .2f);
            else
            {
                view.ChangeCard(current);
                moveCard(previous, 0);
            }
            if (!Board.IsPaying)
                moveCard(current, Lift);
        }

        /// <remarks>
        /// The held card is pulled to the finger in every frame, and a tween would drag it back and forth; the card that waits at the
        /// anchor for its manas has left the hand's node, and stays there.
        /// </remarks>
        void moveCard(Card? card, float lift)
        {
            if (card is not null && card != grabbedCard && card.Node.Parent == hand.holder)
                card.Node.PlayTRSLocal(hand.GetLayout(hand.IndexOf(card), lift), .1f);
        }
    }
}
