/*
 * Builds the herald with one effect maker for each card colour; Play indexes them by the colour's
 * value, so CardColor must run from zero without gaps.
 */
namespace VOK.Battle;

partial class SummonBeast
{
    [Template("Battle/Events/SummonBeast/SummonBeast.prefab")]
    static SummonBeast Build() => new SummonBeast(CallOfTheWild)
    {
        effectAssets =
        [
            .. Enum.GetValues<CardColor>().Select(color => (Func<Timeline>)(() =>
                Bursts.Charge(CardColors.Of(color), strikeAt: 0.45f, size: 300).Sound(E_VOK_SE_BATTLE.E_BTL_CEF_SUMMON, at: 0.45f))),
        ],
    }.On(nameof(SummonBeast), new Canvas(CanvasMode.World, BoardOrder.Effects));
}
