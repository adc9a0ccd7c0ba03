/*
 * Builds an empty, centred row; Setup makes the marks from the template.
 */
namespace Menu;

partial class Pager
{
    public static Pager Build(string name) =>
        Kit.Row(name).Aligned(Anchor.Center).Spaced(0).Add(new Pager { pageBase = new("Page", () => Kit.PageMark("Page")) });
}
