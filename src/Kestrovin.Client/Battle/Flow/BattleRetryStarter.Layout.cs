/*
 * Builds a node named after the class, holding a new BattleRetryStarter.
 */
namespace VOK.Battle;

partial class BattleRetryStarter
{
    [Template("Battle/Retry/BattleRetryStarter.prefab")]
    static Node Build() => new(nameof(BattleRetryStarter), new BattleRetryStarter());
}
