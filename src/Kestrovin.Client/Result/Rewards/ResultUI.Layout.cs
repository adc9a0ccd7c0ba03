/*
 * Registers a node holding the ResultUI component as the template at Path.
 */
namespace VOK;

partial class ResultUI
{
    [Template(Path)]
    static Node Build() => new(nameof(ResultUI), new ResultUI());
}
