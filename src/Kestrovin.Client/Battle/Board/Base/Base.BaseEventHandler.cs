namespace VOK.Battle;

partial class Base
{
    /// <summary>Turns taps and drags on one base's manas into the player's choices, and acts out those of auto-play.</summary>
    /// <remarks>The owning base is <c>owner</c>, the language keeping <c>base</c> for itself.</remarks>
    sealed partial class BaseEventHandler : IDisposable
    {
        /// <summary>How far a drag has gone towards moving a mana to the field.</summary>
        public enum AreaMoveState { None, SuggestMove, Move }

        /// <summary>The heights in the world from which a dragged mana is heading for the field, walked in this order.</summary>
        static readonly (AreaMoveState State, float Height)[] areaMoveThreshold = [(AreaMoveState.SuggestMove, -70), (AreaMoveState.Move, -40)];

        const float HighestArrowHeight = 30;

        /// <summary>How far to the left a mana must be swiped to fold the base.</summary>
        const float FoldingSwipe = 320;

        /// <summary>Each height that the finger has reached gives its state, the last such one winning.</summary>
        static AreaMoveState areaMoveStateAt(float height)
        {
            var reached = AreaMoveState.None;
            foreach (var (state, threshold) in areaMoveThreshold)
            {
                if (threshold <= height)
                    reached = state;
            }
            return reached;
        }

        readonly Base owner;
        readonly CompositeDisposable disposables = [];
        readonly Subject<int> selectMoveSubject = new();
        Card? tryingToOpenClose;
        bool longPressDragging, canMinimize;

        public BaseEventHandler(Base owner)
        {
            this.owner = owner;
            selectMoveSubject.AddTo(disposables);
            initBlessHighlights();
        }

        public IObservable<int> OnSelectMove => selectMoveSubject;

        Field minions => Board.Area<Field>(owner.Side);

        static bool canMove => Board.HasMoveLeft;

        public static void UnregisterTouchEventHandler(Card? card)
        {
            if (card?.ManaDisplay.RemoveTriggers() != true)
                return;
            UnregisterDisposable(card);
        }

        public static void UnregisterDisposable(Card card) => card.BaseUnregisterDisposable.Clear();

        public void RegisterTouchEventHandler(Card? card)
        {
            if (card is null)
                return;
            UnregisterTouchEventHandler(card);
            ReactiveProperty<AreaMoveState>? areaMoveState = null;
            if (owner.Side == Side.Player && card.HasBless)
                initBless(card);
            else if (owner.Side == Side.Player)
                areaMoveState = initAreaMove(card);
            initSelect(card);
            initShowInfo(card);
            initOpenClose(card, areaMoveState);
        }

        public void Dispose()
        {
            if (disposables.IsDisposed)
                return;
            foreach (var card in owner.cards)
                UnregisterTouchEventHandler(card);
            disposables.Dispose();
        }

        /// <summary>The finger's point in the world, at the depth of the player's base.</summary>
        static Vector3 project(PointerEvent pointer) =>
            UI.Instance.Screen3D.ScreenToWorldPoint(pointer.Position, UI.Instance.BaseLayout.Node.Get("Player").LocalPosition.Z);
        static Vector3 arrowEnd(Vector3 point) => point with { Y = Math.Min(point.Y, HighestArrowHeight) };

        bool baseDragableCheck() => Board.AllowsDrag && !owner.Minimized;

        /// <summary>Whether a drag of a mana may act at all.</summary>
        bool dragAccepted() => !Board.Battle.IsMovableLimit && !owner.Minimized && baseDragableCheck();

        void initSelect(Card card) => card.ManaDisplay.Pointer().Click
            .Where(_ => Board.Battle.isSelectable && card.State.Selectable && Board.IsPaying && !UI.Instance.ExpandedUICard.IsActive)
            .Subscribe(_ => selectExec(Board.Battle.TargetSelecter, card))
            .AddTo(card.BaseUnregisterDisposable);

        void selectExec(TargetSelectManager _, Card card)
        {
            Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_SELECT_EFF);
            owner.toggleMana(card);
        }

        /// <summary>After a long press, the pointer can slide along the row to read one mana after another.</summary>
        void initShowInfo(Card card)
        {
            var trigger = card.ManaDisplay.Pointer();
            UI.Instance.CardInfoDisplay.CreateShowStream(trigger).Where(_ => !owner.Minimized).Subscribe(_ =>
            {
                owner.showInfoDisp(card);
                longPressDragging = true;
            }).AddTo(card.BaseUnregisterDisposable);
            trigger.Up.Listen(_ => longPressDragging = false);
            trigger.Enter.Where(_ => longPressDragging).Subscribe(_ => owner.showInfoDisp(card));
        }

        void initOpenClose(Card card, ReactiveProperty<AreaMoveState>? areaMoveState)
        {
            var drags = card.ManaDisplay.Drags();
            card.ManaDisplay.Pointer().Tap().Where(isLong => !isLong && owner.Minimized && mayOpenClose())
                .Subscribe(_ => setLayout(LayoutMode.Normal))
                .AddTo(disposables);
            drags.Begin.Where(_ => mayOpenClose()).Subscribe(_ =>
            {
                tryingToOpenClose = card;
                if (!owner.Minimized)
                    canMinimize = true;
            }).AddTo(disposables);
            drags.Move.Where(_ => tryingToOpenClose == card && !Board.Battle.IsMovableLimit).Subscribe(pointer =>
            {
                if (owner.Minimized)
                    setLayout(LayoutMode.Normal);
                else if (canMinimize && pointer.PressPosition.X - pointer.Position.X >= FoldingSwipe)
                    setLayout(LayoutMode.Minimized);
            }).AddTo(disposables);
            drags.End.Where(_ => !Board.Battle.IsMovableLimit).Subscribe(_ =>
            {
                tryingToOpenClose = null;
                if (areaMoveState is { Value: not AreaMoveState.Move })
                    areaMoveState.Value = AreaMoveState.None;
            }).AddTo(disposables);

            static bool mayOpenClose() => CanBaseOpenCloseCheck && !Board.Battle.IsMovableLimit;
            void setLayout(LayoutMode mode) => (owner.Layout, tryingToOpenClose) = (mode, null);
        }

        ReactiveProperty<AreaMoveState> initAreaMove(Card card)
        {
            var (drags, bag) = (card.ManaDisplay.Drags(), card.BaseUnregisterDisposable);
            var areaMoveState = new ReactiveProperty<AreaMoveState>().AddTo(bag);
            var trail = new SerialDisposable().AddTo(bag);

            drags.Move.Where(_ => dragAccepted()).Select(project).Subscribe(point =>
            {
                areaMoveState.Value = areaMoveStateAt(point.Y);
                canMinimize &= areaMoveState.Value == AreaMoveState.None;
                if (UI.Instance.MoveArrow.Node.Active)
                    UI.Instance.MoveArrow.UpdatePath(card.Node.Position, arrowEnd(point));
            }).AddTo(bag);
            // Only the changes count: the state a card starts in would relayout the field at every mana that arrives,
            // restarting the row's own movements.
            areaMoveState.Changes.Subscribe(reached =>
            {
                var mayMove = card.CanMove(AreaType.Field);
                if (mayMove && reached == AreaMoveState.Move)
                {
                    if (!minions.IsMax)
                        minions.ChangeLayout(minions.NumCards + 1);
                }
                else
                {
                    minions.ChangeLayout(-1);
                }
                showMove(card, mayMove ? reached : AreaMoveState.None, trail);
                if (reached != AreaMoveState.None)
                    Board.HideInfo();
                if (reached == AreaMoveState.Move && !mayMove)
                {
                    var key = !canMove ? "ErrorCanNotMove" : card.IsToken ? "ErrorCanNotMoveManaToken" : "ErrorCanNotMoveMinion";
                    Board.Refuse(key, areaMoveState.Changes.AsUnit());
                }
            }).AddTo(bag);
            card.ManaDisplay.Pointer().Up.Where(_ => !UI.Instance.AskingForConfirmation && areaMoveState.Value == AreaMoveState.Move)
                .SelectMany(_ => decideMove(card)).Subscribe(moves =>
                {
                    if (!moves)
                    {
                        areaMoveState.Value = AreaMoveState.None;
                        return;
                    }
                    // The state stays, so that the row keeps the gap that it has opened.
                    moveExec(card);
                    showMove(card, AreaMoveState.None, trail);
                }).AddTo(bag);
            Board.AutoPicks("SelectAreaMove", () => owner.PositionAt(owner.cards.IndexOf(card))).Subscribe(_ => moveExec(card)).AddTo(bag);
            Disposable.Create(() =>
            {
                // Only a mana that was heading for the field has set the view's state and the arrow: another mana that leaves must not
                // undo the drag of the one that is.
                if (areaMoveState.Value != AreaMoveState.None && UI.InstanceExists)
                    showMove(card, AreaMoveState.None, trail);
            }).AddTo(bag);
            return areaMoveState;
        }

        void showMove(Card card, AreaMoveState state, SerialDisposable trail)
        {
            UI.Instance.Screen3D.PerspectiveView.Get<Animator>().SetInt("AreaMoveState", (int)state);
            trail.Disposable = state == AreaMoveState.Move ? Disposable.Create(createAreaMoveTrail(card).Destroy) : null;
            UI.Instance.MoveArrow.Node.Active = state != AreaMoveState.None;
        }

        Node createAreaMoveTrail(Card card)
        {
            var index = minions.IsMax ? 0 : minions.NumCards;
            var place = UI.Instance.FieldLayout.GetCardLayout(owner.Side, index, index + 1);
            return MoveTrail.Show(card.ManaDisplay, Field.Parent!.ToWorld(Vector3.Transform(new Vector3(0, -40, -100), place)), 1,
                Ease.OutQuart);
        }

        IObservable<bool> decideMove(Card card)
        {
            if (Board.Battle.Tutorial && owner.IsTutorialDetourMoveLimit)
                owner.TutorialDetourMoveLimitMessageAct?.Invoke();
            else if (card.CanMove(AreaType.Field))
                return Board.Confirm(BattleManager.Settings.MoveConfirmation && !Board.IsEarlyLesson, "MoveToFieldConfirmation");
            return Observable.Return(false);
        }

        void moveExec(Card card)
        {
            var index = owner.cards.IndexOf(card);
            selectMoveSubject.OnNext(index);
            Log.Info(string.Format("[Base] 移動選択: [{0}] -> {1}", index, AreaType.Field));
        }
    }
}
