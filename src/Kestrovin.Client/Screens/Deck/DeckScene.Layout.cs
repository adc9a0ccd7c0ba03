/*
 * Builds a bare root node, into which OnStart loads the edit mode's menu.
 */
namespace Halvo.Vok.Menu.DeckEdit;

partial class DeckScene
{
    [Scene(Name)]
    static Node Build() => new(nameof(DeckScene), new DeckScene());
}
