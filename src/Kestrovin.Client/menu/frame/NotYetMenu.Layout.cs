/*
 * Lays out the notice for an unfinished menu; its button calls the same OnClickBackButton as the
 * back action, so both lead home.
 */
namespace VOK;

partial class NotYetMenu
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var menu = new NotYetMenu();
        return Kit.Screen(menu,
            menu.BuddyMark(0, 20),
            Kit.Column("Notice",
                Kit.Paragraph("Text", "NotYet"),
                Kit.Button("Btn_Home", "NotYet_Home", menu.OnClickBackButton, Icon.Home, Skin.Accent).OnceOnly())
                .Skinned(Skin.Paper).Padded(28).Sized(560, 0).At(Anchor.Bottom, 0, 160));
    }
}
