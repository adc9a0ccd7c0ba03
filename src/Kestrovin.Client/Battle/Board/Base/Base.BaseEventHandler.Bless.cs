using static VOK.Battle.CardState;
using Effect = VOK.Battle.GeneralEffects.Type;

namespace VOK.Battle;

partial class Base
{
    // Blessing a minion by dragging a mana onto it.
    partial class BaseEventHandler
    {
        readonly Subject<(int BaseIndex, int FieldIndex)> selectBlessSubject = new();

        /// <summary>The minion that the bless drag points at and that the dragged card may bless.</summary>
        readonly ReactiveProperty<Card?> blessTarget = new();

        /// <summary>The card being dragged for a bless while the arrow shows.</summary>
        readonly ReactiveProperty<Card?> blessSource = new();

        public IObservable<(int BaseIndex, int FieldIndex)> OnSelectBless => selectBlessSubject;

        static string wordFor(EvolutionType? type) => type switch
        {
            EvolutionType.Evolution => "Transform",
            EvolutionType.SPEvolution => "SPTransform",
            _ => "Bless",
        };

        static string getSelectBlessError(Card baseCard, Card? _) => Board.Text(!canMove ? "ErrorCanNotMove"
            : baseCard.State.BlessTargets.Count > 0 ? "ErrorCanNotBlessMinion"
            : Board.Question is SelectMainEvent ? "ErrorCanNotBless"
            : "ErrorCanNotMoveManaToken");

        void SelectBlessExec(int baseIndex, int fieldIndex) => selectBlessSubject.OnNext((baseIndex, fieldIndex));

        void initBlessHighlights()
        {
            selectBlessSubject.AddTo(disposables);
            blessTarget.AddTo(disposables);
            blessSource.AddTo(disposables);
            blessTarget.Changes.Subscribe(target =>
            {
                foreach (var minion in minions.Cards)
                    minion.ShowHideEffect(Effect.AttackSelect, minion == target);
            }).AddTo(disposables);
            blessSource.Changes.Subscribe(markBlessTargets).AddTo(disposables);
        }

        void initBless(Card card)
        {
            var (drags, bag) = (card.ManaDisplay.Drags(), card.BaseUnregisterDisposable);
            var dragging = new ReactiveProperty<bool>().AddTo(bag);
            var selectedCard = new ReactiveProperty<Card?>().AddTo(bag);
            var onEndDrag = dragging.Changes.Where(on => !on).AsUnit().Publish().RefCount();

            dragging.Changes.Where(on => on).Subscribe(_ => explainBless(card, selectedCard, onEndDrag)).AddTo(bag);

            var movesUp = false;
            drags.Move.Where(_ => dragAccepted()).Subscribe(pointer =>
            {
                var minion = raycastFieldCard(pointer.Position);
                blessTarget.Value = blessingOf(card, minion) is null ? null : minion;
                selectedCard.Value = minion;

                var point = project(pointer);
                movesUp = areaMoveStateAt(point.Y) == AreaMoveState.Move;
                dragging.Value = areaMoveStateAt(point.Y) != AreaMoveState.None;
                if (dragging.Value)
                {
                    canMinimize = false;
                    Board.HideInfo();
                }

                var aims = dragging.Value && canMove && Board.Question is SelectMainEvent;
                UI.Instance.MoveArrow.Node.Active = aims;
                blessSource.Value = aims ? card : null;
                if (aims)
                    UI.Instance.MoveArrow.UpdatePath(card.Node.Position, blessTarget.Value?.Node.Position ?? arrowEnd(point));
            }).AddTo(bag);
            // Let go over a minion that it may boost, the card boosts it; let go higher up over no minion, a card that may also move
            // to the field goes there, as any other base card would. With bless handlers alone a legal move that the rules offer could
            // never be made by hand: a player told by the partner's advice to make it was left with no way to, and driven battles
            // stalled waiting for it.
            // A release while a confirmation is open would ask a second one over it, and the one answer would decide both gestures.
            drags.End.Where(_ => !UI.Instance.AskingForConfirmation)
                .SelectMany(_ =>
                {
                    var target = blessTarget.Value;
                    var moves = target is null && selectedCard.Value is null && movesUp;
                    var decided = blessingOf(card, target) is { } type
                        ? Board.Confirm(BattleManager.Settings.MoveConfirmation, $"{wordFor(type)}Confirmation")
                        : moves ? decideMove(card) : Observable.Return(false);
                    return decided.Select(accepted => (accepted, target, moves));
                })
                .Subscribe(decision =>
                {
                    dragging.Value = false;
                    blessSource.Value = null;
                    selectedCard.Value = null;
                    UI.Instance.MoveArrow.Node.Active = movesUp = false;
                    if (decision is { accepted: true, target: { } target })
                        SelectBlessExec(owner.cards.IndexOf(card), minions.IndexOf(target));
                    else if (decision is { accepted: true, moves: true })
                        moveExec(card);
                    blessTarget.Value = null;
                })
                .AddTo(bag);
            Board.AutoChoices("SelectBless", owner.Side).Where(choice => choice.GetOptionValue("manaIndex") == owner.cards.IndexOf(card))
                .Subscribe(choice => SelectBlessExec(choice.GetOptionValue("manaIndex"), choice.GetOptionValue("minionIndex")))
                .AddTo(bag);
        }

        EvolutionType? blessingOf(Card mana, Card? minion) =>
            minion is not null && mana.State.BlessTargets.TryGetValue(minions.IndexOf(minion), out var type) ? type : null;

        Card? raycastFieldCard(Vector2 point) =>
            BoxCollider.CastFirst(UI.Instance.Screen3D.Camera.RayThrough(point)) is { } hit
                ? minions.Cards.FirstOrDefault(minion => minion.FieldCardDisplay.Node == hit.Node)
                : null;

        /// <summary>Says what letting go would do, for as long as the drag is over the field.</summary>
        void explainBless(Card card, IObservable<Card?> selectedCard, IObservable<Unit> onEndDrag)
        {
            Board.Announce("", onEndDrag);
            selectedCard.TakeUntil(onEndDrag).Subscribe(minion =>
            {
                var type = blessingOf(card, minion);
                var isRefused = card.State.BlessTargets.Count == 0 || minion is not null && type is null;
                // Over no minion, a card that may move to the field goes there when let go (above); the bless text or refusal here
                // would tell the player that letting go does nothing just before the card moves.
                var text = minion is null && card.CanMove(AreaType.Field) ? Board.Text("SelectAnnounceMoveToField")
                    : isRefused ? getSelectBlessError(card, minion) : Board.Text($"SelectAnnounce{wordFor(type)}");
                UI.Instance.CenterAnnounceText.ChangeText(text, false, AnnounceText.Priority.High);
            });
        }

        void markBlessTargets(Card? source)
        {
            foreach (var minion in minions.Cards)
            {
                var type = source is null ? null : blessingOf(source, minion);
                minion.ShowHideEffect(Effect.EffectTargetSelect, type is not null, clear: true);
                minion.ShowHideEffect(Effect.SuggestTransform, type == EvolutionType.Evolution, clear: true);
                minion.ShowHideEffect(Effect.SuggestSPTransform, type == EvolutionType.SPEvolution, clear: true);
            }
            if (source is not null)
            {
                minions.HideAttackableSelection();
                minions.HideLifeAttackableEffect();
                return;
            }
            minions.UpdateAttackableSelection();
            minions.ShowLifeAttackableEffect();
        }
    }
}
