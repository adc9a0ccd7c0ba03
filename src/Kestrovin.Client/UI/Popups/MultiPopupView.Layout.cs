/*
 * Builds the pager's two arrows, which start hidden until Rest shows those with a popup to turn
 * to.
 */
namespace VOK;

partial class MultiPopupView
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new MultiPopupView();
        // With three popups, Rest shows only the right arrow at infoIndex 0, both at 1 and only
        // the left at 2.
        view.leftButton = Arrow(Anchor.Left, Icon.Back, view.OnClickLeft);
        view.rightButton = Arrow(Anchor.Right, Icon.Next, view.OnClickRight);
        // Each arrow is its own root.
        return Kit.Group(nameof(MultiPopupView), view,
            view.leftButtonRoot = view.leftButton.Node,
            view.rightButtonRoot = view.rightButton.Node);
    }

    // Narrow enough to stay within a popup's padding.
    static Button Arrow(Anchor side, Icon icon, Action onClick) =>
        Kit.Pressable($"{side}", onClick, Skin.Primary.CutBy(12), Kit.Symbol("Icon", icon).At(0, 2)).Sized(48, 104).FingerWide().At(side).Hidden();
}
