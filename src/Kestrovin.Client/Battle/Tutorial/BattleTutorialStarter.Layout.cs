/*
 * Builds the bare node that carries the starter, registered under TemplatePath.
 */
namespace VOK.Battle;

partial class BattleTutorialStarter
{
    [Template(TemplatePath + ".prefab")]
    static Node Build() => new(nameof(BattleTutorialStarter), new BattleTutorialStarter());
}
