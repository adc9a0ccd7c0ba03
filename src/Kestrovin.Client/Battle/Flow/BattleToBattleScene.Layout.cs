/*
 * Builds the scene's node, holding a new BattleToBattleScene.
 */
namespace VOK.Battle;

partial class BattleToBattleScene
{
    [Scene(nameof(BattleToBattleScene))]
    static Node Build() => new(nameof(BattleToBattleScene), new BattleToBattleScene());
}
