namespace VOK.Battle;

partial class SummonBeast
{
    [Template("Battle/Events/SummonBeast/SummonBeast.prefab")]
    static SummonBeast Build() => new SummonBeast(CallOfTheWild)
        .On(nameof(SummonBeast), new Canvas(CanvasMode.World, BoardOrder.Effects));
}
