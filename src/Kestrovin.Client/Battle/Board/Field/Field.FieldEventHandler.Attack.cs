namespace VOK.Battle;

partial class Field
{
    // Aiming an attack by dragging a minion towards the opponent's life or a force.
    partial class FieldEventHandler
    {
        const float ErrorDelaySeconds = .5f;

        readonly Subject<(int Index, CardPosition Target)> selectAttackSubject = new();
        readonly Subject<Unit> errorHidden = new();
        readonly SerialDisposable pendingError = new();

        /// <summary>Null outside a drag, and while the pointer is over no target.</summary>
        CardPosition? currentTarget;
        Vector3 draggingPosition;

        public IObservable<(int Index, CardPosition Target)> OnSelectAttack => selectAttackSubject;

        static CardPosition? targetUnder(Vector2 point)
        {
            var area = UI.Instance.FieldLayout.AttackAreaCollider;
            var ray = UI.Instance.Screen3D.Camera.RayThrough(point);
            if (BoxCollider.CastFirst(ray, layerMask: 1 << FieldLayout.AttackArea.Layer) is not { Collider: var hit })
                return null;
            if (hit == area.Life)
                return Board.Area<Life>(Side.Opponent).PositionAt(0);
            return Array.IndexOf(area.Forces, hit) is >= 0 and var index ? Board.Area<ForceArea>(Side.Opponent).PositionAt(index) : null;
        }

        static string? getAttackErrorMessage(Card card, CardPosition target)
        {
            if (target.Area == AreaType.Force && target.Index >= Board.Area<ForceArea>(target.Side).NumCards)
                return null;
            if (card.State.Rest.Value || card.StatusAliment.Values.Exists(value => CardStateBase.Aliment.IsCannotAttack(value.ID)))
                return "ErrorCanNotAttack";
            return target.Area == AreaType.Force ? "ErrorCanNotAttackForce"
                : card.State.RestrictPlayer ? "ErrorCanNotAttackPlayerSickness"
                : "ErrorCanNotAttackPlayer";
        }

        /// <summary>Plays the lesson's talk instead, if the lesson guards this target.</summary>
        static bool takeDetour(CardPosition target)
        {
            var (guarded, talk) = target.GetArea() switch
            {
                ForceArea forces => (forces.IsTutorialDetourIndexes.Contains(target.Index), forces.TutorialDetourMessageAct),
                Life life => (life.IsTutorialDetour, life.TutorialDetourMessageAct),
                _ => (false, null),
            };
            if (guarded)
                talk?.Invoke();
            return guarded;
        }

        static IObservable<bool> decideAttack(Card card, CardPosition? target)
        {
            if (target is null || !cardDragableCheck || Board.Battle.Tutorial && takeDetour(target) || !card.CanAttack(target))
                return Observable.Return(false);
            var asks = BattleManager.Settings.AttackConfirmation && !Board.IsEarlyLesson;
            if (asks)
                UI.Instance.SphinxChecker.ShowIfShpinxExists();
            return Board.Confirm(asks, "AttackConfirmation").Do(_ => UI.Instance.SphinxChecker.Hide());
        }

        void initAttackSelection(Card card)
        {
            var (drags, bag) = (card.FieldCardDisplay.Drags(), card.FieldUnregisterDisposable);
            drags.Move.Where(_ => cardDragableCheck).Subscribe(pointer => aim(card, pointer.Position)).AddTo(bag);
            drags.End.Do(_ => hideError())
                .Where(_ => currentTarget is not null && !UI.Instance.AskingForConfirmation)
                .SelectMany(_ => decideAttack(card, currentTarget))
                .Subscribe(attacks =>
                {
                    if (attacks && currentTarget is not null)
                        attackExec(card, currentTarget);
                    else
                        setTarget(card, null);
                })
                .AddTo(bag);
            Board.AutoChoices("SelectAttack", owner.Side, "attackPlayerIndex")
                .Where(choice => choice.Place("attackPlayerIndex", "attackArea", "attackIndex").Equals(positionOf(card)))
                .Subscribe(choice => attackExec(card, choice.Place("playerIndex", "area", "index")))
                .AddTo(bag);
        }

        void aim(Card card, Vector2 point)
        {
            draggingPosition = UI.Instance.Screen3D.ScreenToWorldPoint(point);
            if (targetUnder(point) is var target && !Equals(target, currentTarget))
                setTarget(card, target);
        }

        void setTarget(Card card, CardPosition? target)
        {
            currentTarget = target;
            hideError();
            card.RefreshTransformableEffect(target is not null);
            card.HideAttackSelection();
            UI.Instance.AttackTargetIcon.Hide();
            if (target is null)
            {
                HideAttackArrow();
                return;
            }
            Board.HideInfo();
            var readyToAttack = card.CanAttack(target);
            owner.ShowAttackArrow(card, () => readyToAttack ? AttackArrowEnd(target) : draggingPosition);
            if (readyToAttack)
            {
                UI.Instance.AttackTargetIcon.Show(target);
                card.ShowAttackSelection();
                Board.Play(E_VOK_SE_BATTLE.E_BTL_UI_AttackSelect);
            }
            else if (getAttackErrorMessage(card, target) is { } key)
            {
                pendingError.Disposable = Streams.Timer(ErrorDelaySeconds, realTime: true).TakeUntilDestroyed(card)
                    .Subscribe(_ => showError(key));
            }
        }

        void showError(string key)
        {
            Board.Announce(Board.Text(key), errorHidden);
            BattleMessageBox.Show(BattleMessageBox.ConvertToMessageBoxKey(key), false, Board.Battle.OnPointerDownAnywhere, false);
        }

        void hideError()
        {
            pendingError.Disposable = null;
            errorHidden.OnNext();
        }

        /// <summary>The arrow and the target icon stay up for the attack that follows.</summary>
        void attackExec(Card card, CardPosition target)
        {
            var index = owner.IndexOf(card);
            selectAttackSubject.OnNext((index, target));
            Log.Info($"[{nameof(FieldEventHandler)}] 攻撃選択: [{index}] -> {target}");
            currentTarget = null;
        }
    }
}
