/*
 * Builds the demo by laying the same tracks for both containers on one timeline, so the two cards
 * turn and swell together.
 */
namespace VOK.Battle;

partial class Switch
{
    [Template("Battle/Events/Switch/Switch.prefab")]
    static Switch Build()
    {
        var demo = new Switch { effectAsset = () => Bursts.Spray(Theme.Glow, 240) };
        foreach (var container in demo.cardContainers)
        {
            var card = container.CardParent;
            // The growth ends at 0.3 s, and the shrinking ends with the full turn at 0.6 s.
            demo.director.Show(container.EffectsParent, 0.05f, 0.7f).Rotate(card, 0, 360, 0, 0.6f, Ease.InOutCubic)
                .Scale(card, 1, 1.25f, 0, 0.3f).Scale(card, 1.25f, 1, 0.3f, 0.3f, Ease.InQuad);
        }
        return demo.On(nameof(Switch), demo.director, demo.cardContainers.Select(container => container.Transform));
    }
}
