/*
 * Builds a label inside content docked to the top of a masked viewport. The content node doubles
 * as context, so the height set by Fit becomes the length that scrolls.
 */
namespace VOK;

partial class ScrollControll
{
    /// <summary>Give it a size.</summary>
    public static ScrollControll Build(string name)
    {
        var text = Kit.Paragraph("Txt").Aligned(Anchor.TopLeft).Fill();
        text.AutoSize = false;
        var content = new Node("Content", text).DockTop(0);
        var area = new ScrollArea { Content = content, VerticalBar = Kit.ScrollBar() };
        return new ScrollControll { textField = text, context = content }
            .On(name, area, Kit.Group("Viewport", new RectMask(), content), area.VerticalBar);
    }
}
