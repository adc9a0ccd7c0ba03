namespace VOK.Battle;

partial class Base
{
    /// <summary>Turns taps and drags on one base's manas into the player's choices, and acts out those of auto-play.</summary>
    partial class BaseEventHandler(Base owner)
    {
        /// <summary>The heights in the world from which a dragged mana is heading for the field, walked in this order.</summary>
        static readonly (AreaMoveState State, float Height)[] areaMoveThreshold = [(AreaMoveState.SuggestMove, -70), (AreaMoveState.Move, -40)];

        const float HighestArrowHeight = 30;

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

        /// <summary>How far to the left a mana must be swiped to fold the base.</summary>
        const float FoldingSwipe = 320;

        readonly Subject<int> selectMoveSubject = new();
        Card? tryingToOpenClose;
        bool longPressDragging, canMinimize;

        public IObservable<int> OnSelectMove => selectMoveSubject;

        bool baseDragableCheck => Board.AllowsDrag && !Board.Battle.IsMovableLimit && !owner.Minimized;
        Field minions => Board.Area<Field>(owner.Side);

        public static void UnregisterTouchEventHandler(Card card)
        {
            card.ManaDisplay.RemoveTriggers();
            card.BaseUnregisterDisposable.Clear();
        }

        public void RegisterTouchEventHandler(Card card)
        {
            UnregisterTouchEventHandler(card);
            if (owner.Side == Side.Player && card.HasBless)
                initBless(card);
            else if (owner.Side == Side.Player)
                initAreaMove(card);
            initSelect(card);
            initShowInfo(card);
            initOpenClose(card);
        }

        static Vector3 project(PointerEvent pointer) => UI.Instance.Screen3D.ScreenToWorldPoint(pointer.Position);
        static Vector3 arrowEnd(Vector3 point) => point with { Y = Math.Min(point.Y, HighestArrowHeight) };

        void initSelect(Card card) => card.ManaDisplay.Pointer().Click
            .Where(_ => Board.Battle.isSelectable && card.State.Selectable && Board.IsPaying && !UI.Instance.ExpandedUICard.IsActive)
            .Subscribe(_ =>
            {
                Board.Play(E_VOK_SE_BATTLE.E_BTL_CRD_SELECT_EFF);
                owner.toggleMana(card);
            })
            .AddTo(card.BaseUnregisterDisposable);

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

        void initOpenClose(Card card)
        {
            var drags = card.ManaDisplay.Drags();
            card.ManaDisplay.Pointer().Tap().Where(isLong => !isLong && owner.Minimized && mayFold())
                .Subscribe(_ => setLayout(LayoutMode.Normal))
                .AddTo(card.BaseUnregisterDisposable);
            drags.Begin.Where(_ => mayFold()).Subscribe(_ => (tryingToOpenClose, canMinimize) = (card, !owner.Minimized));
            drags.Move.Where(_ => tryingToOpenClose == card).Subscribe(pointer =>
            {
                if (owner.Minimized)
                    setLayout(LayoutMode.Normal);
                else if (canMinimize && pointer.PressPosition.X - pointer.Position.X >= FoldingSwipe)
                    setLayout(LayoutMode.Minimized);
            });
            drags.End.Listen(_ => tryingToOpenClose = null);

            static bool mayFold() => CanBaseOpenCloseCheck && !Board.Battle.IsMovableLimit;
            void setLayout(LayoutMode mode) => (owner.Layout, tryingToOpenClose) = (mode, null);
        }

        void initAreaMove(Card card)
        {
            var (drags, bag) = (card.ManaDisplay.Drags(), card.BaseUnregisterDisposable);
            var state = new ReactiveProperty<AreaMoveState>();
            var trail = new SerialDisposable().AddTo(bag);

            drags.Move.Where(_ => baseDragableCheck).Select(project).Subscribe(point =>
            {
                state.Value = areaMoveStateAt(point.Y);
                canMinimize &= state.Value == AreaMoveState.None;
                if (UI.Instance.MoveArrow.Node.Active)
                    UI.Instance.MoveArrow.UpdatePath(card.Node.Position, arrowEnd(point));
            }).AddTo(bag);
            state.Changes.Subscribe(reached =>
            {
                var canMove = card.CanMove(AreaType.Field);
                var makesRoom = canMove && reached == AreaMoveState.Move && !minions.IsMax;
                minions.ChangeLayout(makesRoom ? minions.NumCards + 1 : -1);
                showMove(card, canMove ? reached : AreaMoveState.None, trail);
                if (reached != AreaMoveState.None)
                    Board.HideInfo();
                if (reached == AreaMoveState.Move && !canMove)
                {
                    var key = !Board.HasMoveLeft ? "ErrorCanNotMove" : card.IsToken ? "ErrorCanNotMoveManaToken" : "ErrorCanNotMoveMinion";
                    Board.Refuse(key, state.Changes.AsUnit());
                }
            }).AddTo(bag);
            drags.End.Where(_ => !UI.Instance.AskingForConfirmation).SelectMany(_ => decideMove(card, state.Value)).Subscribe(moves =>
            {
                if (!moves)
                {
                    state.Value = AreaMoveState.None;
                    return;
                }
                // The state stays, so that the row keeps the gap that it has opened.
                showMove(card, AreaMoveState.None, trail);
                moveExec(card);
            }).AddTo(bag);
            Board.AutoPicks("SelectAreaMove", () => owner.PositionAt(owner.cards.IndexOf(card))).Subscribe(_ => moveExec(card)).AddTo(bag);
            Disposable.Create(() =>
            {
                if (state.Value != AreaMoveState.None && UI.InstanceExists)
                    showMove(card, AreaMoveState.None, trail);
            }).AddTo(bag);
        }

        void showMove(Card card, AreaMoveState state, SerialDisposable trail)
        {
            Field.Parent.Get<Animator>().SetInt("AreaMoveState", (int)state);
            UI.Instance.MoveArrow.Node.Active = state != AreaMoveState.None;
            trail.Disposable = state == AreaMoveState.Move ? createAreaMoveTrail(card) : null;
        }

        IDisposable createAreaMoveTrail(Card card)
        {
            var index = minions.IsMax ? 0 : minions.NumCards;
            var place = UI.Instance.FieldLayout.GetCardLayout(owner.Side, index, index + 1);
            return MoveTrail.Show(card.ManaDisplay, Field.Parent.ToWorld(Vector3.Transform(new Vector3(0, -40, -100), place)), 1,
                Ease.OutQuart);
        }

        IObservable<bool> decideMove(Card card, AreaMoveState state)
        {
            if (state == AreaMoveState.Move && Board.Battle.Tutorial && owner.IsTutorialDetourMoveLimit)
                owner.TutorialDetourMoveLimitMessageAct?.Invoke();
            else if (state == AreaMoveState.Move && card.CanMove(AreaType.Field))
                return Board.Confirm(BattleManager.Settings.MoveConfirmation && !Board.IsEarlyLesson, "MoveToFieldConfirmation");
            return Observable.Return(false);
        }

        void moveExec(Card card)
        {
            var index = owner.cards.IndexOf(card);
            selectMoveSubject.OnNext(index);
            Log.Info($"[{nameof(Base)}] 移動選択: [{index}] -> {AreaType.Field}");
        }
    }
}
