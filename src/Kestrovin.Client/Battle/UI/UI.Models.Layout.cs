/*
 * Builds the same BattlePosition node for the position prefab paths of both sides.
 */
namespace VOK.Battle;

partial class UI
{
    [Template("Character/Common/MasterData/BattlePosition1P.prefab")]
    [Template("Character/Common/MasterData/BattlePosition2P.prefab")]
    static Node BuildPositions() => new("BattlePosition", CharacterPosition.Uniform(0, 0));
}
