namespace VOK;

partial class MultiPopupView
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new MultiPopupView();
        return Kit.Group(nameof(MultiPopupView), view,
            view.leftButtonRoot = Arrow(Anchor.Left, Icon.Back, view.OnClickLeft),
            view.rightButtonRoot = Arrow(Anchor.Right, Icon.Next, view.OnClickRight));
    }

    // Narrow enough to stay within a popup's padding.
    static Node Arrow(Anchor side, Icon icon, Action onClick) =>
        Kit.Pressable($"{side}", onClick, Skin.Primary.CutBy(12), Kit.Symbol("Icon", icon).At(0, 2)).Sized(48, 104).FingerWide().At(side).Hidden().Node;
}
