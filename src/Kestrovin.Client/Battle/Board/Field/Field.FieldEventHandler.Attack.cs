namespace VOK.Battle;

partial class Field
{
    // Aiming an attack by dragging a minion towards the opponent's life or a force.
    partial class FieldEventHandler
    {
        const float ErrorDelaySeconds = .5f;

        /// <summary>The layer of the attack area's colliders, the only one that the aiming ray hits.</summary>
        const int AttackLayerMask = 1 << FieldLayout.AttackArea.Layer;

        readonly Subject<(int Index, CardPosition Target)> selectAttackSubject = new();
        // A minion is dragged at a time, so one of each serves the minion of the drag: the error still waiting, the nesting of the errors
        // shown, and the stream that takes each level down.
        readonly SerialDisposable pendingError = new();
        int errorNesting;
        readonly Subject<int> errorHidden = new();

        /// <summary>The attack target under the pointer; the area <see cref="AreaType.Unknown"/> stands for none.</summary>
        CardPosition currentTarget = new();
        bool readyToAttack;
        Card? draggedCard;

        /// <summary>Null outside a drag.</summary>
        Vector3? draggingPosition;

        public IObservable<(int Index, CardPosition Target)> OnSelectAttack => selectAttackSubject;

        bool isTargetSelected => currentTarget.Area != AreaType.Unknown;

        void resetTarget()
        {
            currentTarget.Area = AreaType.Unknown;
            readyToAttack = false;
        }

        void updateTarget(BoxCollider hit)
        {
            var area = UI.Instance.FieldLayout.AttackAreaCollider;
            if (hit == area.Life)
                currentTarget = new(Side.Opponent, AreaType.Life, 0);
            else if (Array.IndexOf(area.Forces, hit) is >= 0 and var index)
                currentTarget = new(Side.Opponent, AreaType.Force, index);
            else
                resetTarget();
        }

        /// <returns>Null when the arrow should keep its last path.</returns>
        Vector3? getAttackArrowDestination()
        {
            if (!isTargetSelected || draggingPosition is not { } point)
                return null;
            return draggedCard?.CanAttack(currentTarget) == true ? AttackArrowEnd(currentTarget) : point;
        }

        static bool forceExists(Side side, int index) => index < Board.Area<ForceArea>(side).NumCards;

        static bool isAttackRestrictedByEffect(Card card) =>
            card.StatusAliment.Values.Exists(value => CardStateBase.Aliment.IsCannotAttack(value.ID));

        /// <summary>Why the minion may not attack the target under the pointer; null for an empty force slot.</summary>
        string? getAttackErrorMessage(Card card)
        {
            var target = currentTarget;
            if (target.Area == AreaType.Force && !forceExists(target.Side, target.Index))
                return null;
            if (card.State.Rest.Value || isAttackRestrictedByEffect(card))
                return "ErrorCanNotAttack";
            return target.Area switch
            {
                AreaType.Force => "ErrorCanNotAttackForce",
                AreaType.Life => card.State.RestrictPlayer ? "ErrorCanNotAttackPlayerSickness" : "ErrorCanNotAttackPlayer",
                _ => "ErrorCanNotAttack",
            };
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

        void initAttackSelection(Card card)
        {
            var (drags, bag) = (card.FieldCardDisplay.Drags(), card.FieldUnregisterDisposable);
            drags.Move.Where(_ => cardDragableCheck).Subscribe(pointer => aim(card, pointer.Position)).AddTo(bag);
            drags.End.Subscribe(_ =>
            {
                hideError();
                if (!isTargetSelected || !card.CanAttack(currentTarget))
                {
                    HideAttackArrow();
                    card.RefreshTransformableEffect(false);
                }
                draggingPosition = null;
            }).AddTo(bag);
            drags.End.Where(_ => cardDragableCheck).SelectMany(_ => decideAttack(card)).Subscribe(attacks =>
            {
                UI.Instance.SphinxChecker.Hide();
                if (attacks)
                {
                    attackExec(card);
                    return;
                }
                resetTarget();
                HideAttackArrow();
                UI.Instance.AttackTargetIcon.Hide();
                card.HideAttackSelection();
                card.RefreshTransformableEffect(false);
            }).AddTo(bag);
            Board.AutoChoices("SelectAttack", owner.Side, "attackPlayerIndex")
                .Where(choice => choice.Place("attackPlayerIndex", "attackArea", "attackIndex").Equals(positionOf(card)))
                .Subscribe(choice =>
                {
                    currentTarget = choice.Place("playerIndex", "area", "index");
                    attackExec(card);
                })
                .AddTo(bag);
        }

        /// <returns>Nothing when the release chooses no attack and needs no tidying beyond the drag's end.</returns>
        IObservable<bool> decideAttack(Card card)
        {
            if (Board.Battle.Tutorial && isTargetSelected && takeDetour(currentTarget))
                return Observable.Return(false);
            if (!readyToAttack)
            {
                resetTarget();
                return Observable.Empty<bool>();
            }
            if (Board.IsEarlyLesson || !BattleManager.Settings.AttackConfirmation)
                return Observable.Return(true);
            UI.Instance.SphinxChecker.ShowIfShpinxExists();
            return UI.Instance.AskForConfirmation("AttackConfirmation").TakeUntilDestroyed(card);
        }

        void aim(Card card, Vector2 point)
        {
            draggedCard = card;
            draggingPosition = UI.Instance.Screen3D.ScreenToWorldPoint(point);
            var previous = currentTarget.Clone();
            if (BoxCollider.CastFirst(UI.Instance.Screen3D.Camera.RayThrough(point), layerMask: AttackLayerMask) is { Collider: var hit })
            {
                updateTarget(hit);
                card.RefreshTransformableEffect(true);
            }
            else
            {
                resetTarget();
                card.RefreshTransformableEffect(false);
            }

            if (isTargetSelected)
                owner.ShowAttackArrow(card, getAttackArrowDestination);
            else
                HideAttackArrow();
            if (currentTarget.Equals(previous))
                return;
            if (!isTargetSelected)
            {
                UI.Instance.AttackTargetIcon.Hide();
                card.HideAttackSelection();
                hideError();
                readyToAttack = false;
                return;
            }

            if (card.CanAttack(currentTarget))
            {
                UI.Instance.AttackTargetIcon.Show(currentTarget);
                card.ShowAttackSelection();
                hideError();
                readyToAttack = true;
                Board.Play(E_VOK_SE_BATTLE.E_BTL_UI_AttackSelect);
            }
            else
            {
                UI.Instance.AttackTargetIcon.Hide();
                card.HideAttackSelection();
                if (getAttackErrorMessage(card) is { } key)
                {
                    pendingError.Disposable = Streams.Timer(ErrorDelaySeconds, realTime: true).TakeUntilDestroyed(card)
                        .Subscribe(_ => showError(key));
                }
                else
                {
                    hideError();
                }
                readyToAttack = false;
            }
            Board.HideInfo();
        }

        void showError(string key)
        {
            var level = errorNesting++;
            Board.Announce(Board.Text(key), errorHidden.Where(hidden => hidden == level).AsUnit());
            BattleMessageBox.Show(BattleMessageBox.ConvertToMessageBoxKey(key), false, Board.Battle.OnPointerDownAnywhere, false);
        }

        /// <summary>Takes down every error that the drag has shown, and one still waiting.</summary>
        void hideError()
        {
            pendingError.Disposable = null;
            for (var level = errorNesting - 1; level >= 0; level--)
                errorHidden.OnNext(level);
            errorNesting = 0;
        }

        /// <summary>The arrow and the target icon stay up for the attack that follows.</summary>
        void attackExec(Card card)
        {
            var index = owner.IndexOf(card);
            selectAttackSubject.OnNext((index, currentTarget.Clone()));
            Log.Info(string.Format("[{0}] 攻撃選択: [{1}] -> {2}", nameof(FieldEventHandler), index, currentTarget));

            // The target is let go as well, or the next drag over the same target would count as no change and aim nothing.
            resetTarget();
        }
    }
}
