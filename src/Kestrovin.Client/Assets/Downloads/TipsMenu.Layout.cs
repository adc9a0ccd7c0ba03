/*
 * Builds the tip page's node tree and hands the parts that change to the menu's fields: the labels
 * for category, title and text, and the shapes that take the category's colour. The arrows and the
 * swipe area call the menu's own handlers, which turn the page.
 */
namespace VOK;

partial class TipsMenu
{
    readonly InputSwipe swipeArea = new();
    Label captionText = null!, title = null!, detail = null!;
    Image[] images = [];

    [Template("Menu/Download/Tips/Tips_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new TipsMenu();
        menu.swipeArea.EndEvent.Bind(menu.OnSwipeEnd);
        var glow = Kit.Glow("Glow", 420, Theme.Accent.WithAlpha(0.55f));
        var ribbon = new Image(Theme.Accent).On("Ribbon").Fill();
        var rule = new Image(Theme.Accent).On("Rule").Sized(96, 4);
        // updateTips recolours just these shapes and keeps each one's opacity, so the glow stays
        // at 0.55 in any category; a shape left out keeps the accent colour.
        menu.images = [glow, ribbon, rule];
        return Kit.Screen(menu,
            Kit.Backdrop(dark: true).Holding(menu.swipeArea),
            Kit.Box("Emblem", 200, 200, glow, Kit.Symbol("Icon", Icon.Advice, 136).Tinted(Color.White)).At(Anchor.Top, 0, -120),
            Kit.Column("Page",
                Kit.Box("Caption", 240, 44, ribbon,
                    menu.captionText = Kit.Heading("Txt", size: Theme.Body).Tinted(Color.White).Fill(8, 0, 8, 0)),
                menu.title = Kit.Heading("Title", size: Theme.Title),
                rule,
                menu.detail = Kit.Paragraph("Detail", size: Theme.Large).Aligned(Anchor.TopLeft).Sized(496, 152))
                .Skinned(Skin.Paper).Padded(32).Spaced(20).Sized(560, 0).At(Anchor.Top, 0, -384),
            Kit.Row("Paging",
                Kit.IconButton("Btn_Left", Icon.Back, menu.OnClickChangeLeft),
                Kit.Space().Sized(280, 0),
                Kit.IconButton("Btn_Right", Icon.Next, menu.OnClickChangeRight))
                .OnDark().At(Anchor.Bottom, 0, Download.OverlayHeight + 32));
    }
}
