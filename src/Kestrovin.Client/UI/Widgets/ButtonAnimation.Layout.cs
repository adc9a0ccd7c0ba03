/*
 * Builds the default tap bounce, which ButtonAnimation loads by StandardPath and binds through
 * StandardTrack.
 */
namespace VOK;

partial class ButtonAnimation
{
    [Template(StandardPath)]
    static Timeline BuildBounce() => new Timeline()
        .Track(StandardTrack, (keys, node) => keys.Scale(node, 0.88f, 1, over: 0.25f, ease: Ease.OutBack))
        .On("btn_click");
}
