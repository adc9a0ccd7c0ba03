/*
 * Builds the template's node, which carries a single CoroutineHost component.
 */
namespace VOK;

partial class CoroutineHost
{
    [Template(TemplatePath)]
    static Node Build() => new("CoroutineHost", new CoroutineHost());
}
