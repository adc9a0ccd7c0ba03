/*
 * Takes two cards off the field into a container each, runs one timeline over both containers, and
 * then puts the cards back under the field. The bursts are added to the containers in OnCreate and
 * stay there, so a play only has to show them. The cards keep their world pose when they go back;
 * their places are not exchanged here.
 */
namespace VOK.Battle;

/// <summary>Shows that two minions trade places in a battle.</summary>
public sealed partial class Switch : Component
{
    readonly CardContainer cardContainer = new("Card"), triggerCardContainer = new("TriggerCard");

    CardContainer[] cardContainers => [cardContainer, triggerCardContainer];
    readonly Timeline director = new();
    Func<Node>? effectAsset;

    protected override void OnCreate()
    {
        if (effectAsset is null)
            return;
        foreach (var container in cardContainers)
            container.EffectsParent.AddChild(effectAsset());
    }

    public IObservable<Unit> Play(Card card, Card triggerCard) => Observable.Defer(() =>
    {
        Card[] cards = [card, triggerCard];
        Array.ForEach(cards, each => each.CancelTweenAnimation());
        foreach (var (each, container) in cards.Zip(cardContainers))
        {
            // The container moves first, so that the card joins it at its centre and turns and
            // grows about its own middle.
            container.Transform.Position = each.Node.Position;
            each.Node.SetParent(container.CardParent, keepWorld: true);
        }
        AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_UI_Switch);
        Array.ForEach(cards, each => each.PlayVoice(VoiceID.Switch));
        // Errors are dropped ahead of the hand-back, so that a failing timeline does not by itself
        // leave the cards in the containers.
        return director.PlayAsUnitStream().IgnoreErrors()
            .Afterwards(() => Array.ForEach(cards, each => each.Node.SetParent(Field.Parent, keepWorld: true)));
    }).Share();

    sealed class CardContainer
    {
        public readonly Node Transform, CardParent = new("Card", new CardShelf(BoardOrder.Flying));

        public readonly Node EffectsParent = new Node("Effects", new Canvas(CanvasMode.World, BoardOrder.Effects)).Hidden();

        public CardContainer(string name) => Transform = new(name, CardParent, EffectsParent);
    }
}
