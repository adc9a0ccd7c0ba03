/*
 * Makes a bare node that carries only the starter behaviour.
 */
namespace VOK;

partial class StoryBattleStarter
{
    [Template(TemplatePath)]
    static Node Build() => new(nameof(StoryBattleStarter), new StoryBattleStarter());
}
