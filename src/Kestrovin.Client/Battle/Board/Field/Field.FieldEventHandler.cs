namespace VOK.Battle;

partial class Field
{
    /// <summary>Turns taps and drags on one field's minions into the player's choices, and acts out those of auto-play.</summary>
    /// <remarks>
    /// The owning field is <c>owner</c>: inside a property's accessors the language reads <c>field</c> as the property's own store.
    /// </remarks>
    sealed partial class FieldEventHandler : IDisposable
    {
        public enum AreaMoveState { None, SuggestMove, Move }

        // Heights in the world, below which a dragged minion is heading for the base.
        const float SuggestHeight = -80, MoveHeight = -140, LowestArrowHeight = -250;

        readonly Field owner;
        readonly CompositeDisposable disposables = [];
        readonly Subject<int> selectMoveSubject = new();

        public FieldEventHandler(Field owner)
        {
            this.owner = owner;
            selectAttackSubject.AddTo(disposables);
            selectMoveSubject.AddTo(disposables);
        }

        public IObservable<int> OnSelectMove => selectMoveSubject;

        static bool cardDragableCheck => Board.AllowsDrag && Board.Question is not null;

        public static void UnregisterTouchEventHandler(Card? card)
        {
            if (card?.FieldCardDisplay.RemoveTriggers() != true)
                return;
            UnregisterDisposable(card);
        }

        public static void UnregisterDisposable(Card card) => card.FieldUnregisterDisposable.Clear();

        /// <remarks>
        /// The owner is not let go of: the handler belongs to the field and goes with it, so nothing is held through it.
        /// </remarks>
        public void Dispose()
        {
            if (disposables.IsDisposed)
                return;
            foreach (var card in owner.cards)
                UnregisterTouchEventHandler(card);
            disposables.Dispose();
        }

        public void RegisterTouchEventHandler(Card? card)
        {
            if (card is null)
                return;
            UnregisterTouchEventHandler(card);
            var (trigger, bag) = (card.FieldCardDisplay.Pointer(), card.FieldUnregisterDisposable);
            trigger.Tap().Where(isLong => !isLong).Subscribe(_ =>
            {
                if (!Board.IsChoosingTarget)
                    AddMinionTapCount();
                else if (card.State.Selectable)
                    selectExec(card);
            }).AddTo(bag);
            Board.AutoPicks("SelectCard", () => positionOf(card)).Subscribe(_ =>
            {
                Log.Info("fieldHandler autoSelect");
                Log.Info(string.Format("Side={0} AreaType={1} index={2} cardID={3}", owner.Side, AreaType.Field, owner.IndexOf(card), card.ID));
                selectExec(card);
            }).AddTo(bag);
            if (owner.Side == Side.Player)
            {
                initAttackSelection(card);
                initAreaMove(card);
            }
            initShowInfo(card, trigger);
        }

        void selectExec(Card card) => Board.ToggleTarget(positionOf(card));

        void initShowInfo(Card card, PointerTrigger trigger) =>
            UI.Instance.CardInfoDisplay.CreateShowStream(trigger).Subscribe(_ => Board.ShowInfo(card, positionOf(card))).AddTo(card);

        CardPosition positionOf(Card card) => owner.PositionAt(owner.IndexOf(card));

        void initAreaMove(Card card)
        {
            var (drags, bag) = (card.FieldCardDisplay.Drags(), card.FieldUnregisterDisposable);
            var state = new ReactiveProperty<AreaMoveState>().AddTo(bag);
            var trail = new SerialDisposable().AddTo(bag);

            drags.Move.Where(_ => cardDragableCheck && !Board.Battle.IsMovableLimit).Subscribe(pointer =>
            {
                var point = UI.Instance.Screen3D.ScreenToWorldPoint(pointer.Position);
                state.Value = point.Y < MoveHeight ? AreaMoveState.Move
                    : point.Y < SuggestHeight ? AreaMoveState.SuggestMove
                    : AreaMoveState.None;
                if (UI.Instance.MoveArrow.Node.Active)
                    UI.Instance.MoveArrow.UpdatePath(card.Node.Position, point with { Y = Math.Max(point.Y, LowestArrowHeight) });
            }).AddTo(bag);
            // Only the changes count: a minion that joins while moves are offered would otherwise unfold the base that the player has
            // folded, and switch off the arrow of a drag under way.
            state.Changes.Subscribe(reached =>
            {
                var canMove = card.CanMove(AreaType.Base);
                if (canMove)
                {
                    Board.Area<Base>(Side.Player).Layout = Base.LayoutMode.Normal;
                    showMove(card, reached, trail);
                }
                if (reached == AreaMoveState.Move && !canMove)
                {
                    var released = state.Changes.Where(next => next == AreaMoveState.None).AsUnit();
                    Board.Refuse(Board.HasMoveLeft ? "ErrorCanNotMoveMinion" : "ErrorCanNotMove", released);
                }
            }).AddTo(bag);
            drags.End.Where(_ => !UI.Instance.AskingForConfirmation).SelectMany(_ => decideMove(card, state.Value)).Subscribe(moves =>
            {
                state.Value = AreaMoveState.None;
                if (moves)
                    moveExec(card);
            }).AddTo(bag);
            Board.AutoPicks("SelectAreaMove", () => positionOf(card)).Subscribe(_ => moveExec(card)).AddTo(bag);
            Disposable.Create(() =>
            {
                // Only a minion that was heading for the base has set the frame's state and the arrow: another minion that leaves must
                // not undo the drag of the one that is.
                if (state.Value != AreaMoveState.None && UI.InstanceExists)
                    showMove(card, AreaMoveState.None, trail);
            }).AddTo(bag);
        }

        static void showMove(Card card, AreaMoveState state, SerialDisposable trail)
        {
            var ui = UI.Instance;
            ui.BaseLayout.PlayerManaframeRotateBase.Get<Animator>().SetInt("AreaMoveState", (int)state);
            ui.MoveArrow.Node.Active = state != AreaMoveState.None;
            trail.Disposable = state == AreaMoveState.Move ? Disposable.Create(createAreaMoveTrail(card).Destroy) : null;
            if (state == AreaMoveState.None || !ui.CardInfoDisplay.Visible)
                return;
            ui.CardInfoDisplay.CardID = card.ID;
            ui.CardInfoDisplay.RefreshStatePanel(card);
        }

        // Our faces have no fading material: the ghost's opacity stands for its fade range, which comes through with the slide up to 0.4.
        static Node createAreaMoveTrail(Card card)
        {
            var count = Board.Area<Base>(card.Side).NumCards;
            var destination = count < Base.Capacity ? slot(count) : (slot(4) + slot(5)) / 2;
            return MoveTrail.Show(card.FieldCardDisplay, destination + new Vector3(0, 0, 20), .3f, Ease.InOutQuart, fadesIn: true);

            Vector3 slot(int index) => UI.Instance.BaseLayout.GetSlot(card.Side, index).Position;
        }

        IObservable<bool> decideMove(Card card, AreaMoveState state)
        {
            if (Board.Battle.Tutorial && owner.IsTutorialDetourMoveLimit)
                owner.TutorialDetourMoveLimitMessageAct?.Invoke();
            else if (state == AreaMoveState.Move && card.CanMove(AreaType.Base))
                return Board.Confirm(BattleManager.Settings.MoveConfirmation && !Board.IsEarlyLesson, "MoveToBaseConfirmation");
            return Observable.Return(false);
        }

        void moveExec(Card card)
        {
            var index = owner.IndexOf(card);
            selectMoveSubject.OnNext(index);
            Log.Info(string.Format("[{0}] 移動選択: [{1}] -> {2}", nameof(FieldEventHandler), index, AreaType.Base));
        }
    }
}
