/*
 * Plays the effect of a switch on two cards that are lent to it for that time. Play moves each
 * card from the field into a container of its own, runs the timeline that Build has prepared for
 * both containers, and then returns the cards to the field. Nothing happens until the stream is
 * subscribed to.
 */
namespace VOK.Battle;

/// <summary>Shows that two minions trade places in a battle.</summary>
public sealed class Switch : Component
{
    readonly CardContainer[] cardContainers = [new("Card"), new("TriggerCard")];
    readonly Timeline director = new();

    public IObservable<Unit> Play(Card card, Card triggerCard) => Observable.Defer(() =>
    {
        Card[] cards = [card, triggerCard];
        foreach (var (each, container) in cards.Zip(cardContainers))
        {
            each.CancelMotionAnimation();
            // The container goes to the card's place first, so that the card turns and grows about
            // its own spot.
            container.Transform.Position = each.Node.Position;
            each.Node.SetParent(container.CardParent, keepWorld: true);
            each.PlayVoice(VoiceID.Switch);
        }
        AudioManager.Instance.Play(E_VOK_SE_BATTLE.E_BTL_UI_Switch);
        // Errors are swallowed before the return step, so that a failed timeline does not leave
        // the cards in the containers.
        return director.PlayAsUnitStream().IgnoreErrors()
            .Afterwards(() => Array.ForEach(cards, each => each.Node.SetParent(Field.Parent, keepWorld: true)));
    }).Share();

    [Template("Battle/Events/Switch/Switch.prefab")]
    static Switch Build()
    {
        var demo = new Switch();
        foreach (var container in demo.cardContainers)
        {
            var card = container.CardParent;
            // The card grows to 1.25 by 0.3 s and is back at 1 by 0.6 s, just as the full turn
            // ends, so it leaves as it came.
            demo.director.Show(container.EffectsParent, 0.05f, 0.7f).Rotate(card, 0, 360, 0, 0.6f, Ease.InOutCubic)
                .Scale(card, 1, 1.25f, 0, 0.3f).Scale(card, 1.25f, 1, 0.3f, 0.3f, Ease.InQuad);
        }
        return demo.On(nameof(Switch), demo.director, demo.cardContainers.Select(container => container.Transform));
    }

    sealed class CardContainer
    {
        public readonly Node Transform, CardParent = new("Card", new CardShelf(BoardOrder.Flying));

        public readonly Node EffectsParent =
            new Node("Effects", new Canvas(CanvasMode.World, BoardOrder.Effects), Bursts.Spray(Theme.Glow, 240)).Hidden();

        public CardContainer(string name) => Transform = new(name, CardParent, EffectsParent);
    }
}
