/*
 * Builds the node tree around one new view, whose own methods answer both arrow buttons; they
 * start hidden, their nodes kept in its fields.
 */
namespace VOK;

partial class MultiPopupView
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var view = new MultiPopupView();
        return Kit.Group(nameof(MultiPopupView), view,
            view.leftButtonRoot = Kit.IconButton("Left", Icon.Back, view.OnClickLeft, skin: Skin.Accent).At(Anchor.Left).Hidden().Node,
            view.rightButtonRoot = Kit.IconButton("Right", Icon.Next, view.OnClickRight, skin: Skin.Accent).At(Anchor.Right).Hidden().Node);
    }
}
