/*
 * Builds the node tree of the partner's profile screen: a faint background picture, the buddy mark
 * and a card at the top right. Build places the nodes and keeps those without fixed content in
 * fields, for the class to fill.
 */
namespace VOK;

public partial class AiPersonal
{
    /// <summary>
    /// Build sets these, so an instance made in another way would hold nulls here.
    /// </summary>
    Label aiName = null!, aiCV = null!, maxCardNumber = null!;
    ScrollControll aiPersonality = null!;
    Image bgImage = null!;

    [Template("Menu/AiMenu/AiPersonal/AiPersonal_FrontCanvas.prefab")]
    static Node Build()
    {
        var screen = new AiPersonal
        {
            aiName = Kit.Heading("Txt_Name", null, Theme.Large).Left(),
            aiCV = Kit.Text("Txt_CV", null, Theme.Small).Tinted(Theme.Muted).Left(),
            maxCardNumber = Kit.Heading("Num_Cards", null, Theme.Large),
            aiPersonality = ScrollControll.Build("Profile"),
        };
        screen.bgImage = Kit.Picture("Bg", 520, 924).At(150, -60);
        screen.bgImage.Alpha = 0.35f;
        // The card is 340 wide with 16 of padding on each side, which leaves the 308 given to the
        // scroll area and the bottom row; change these numbers together.
        var card = Kit.Column("Profile",
                screen.aiName, screen.aiCV,
                screen.aiPersonality.Node.Sized(308, 360),
                Kit.Row("Understood",
                    Kit.Symbol("Icon", Icon.Cards, 32).Tinted(Theme.Accent),
                    Kit.Column("Texts", Kit.Text("Txt", "AI_Understood", Theme.Small).Left(),
                        Kit.Text("Txt_Note", "AI_Understood_Note", 18).Tinted(Theme.Muted).Left()).Spaced(0).Wide(),
                    screen.maxCardNumber).Spaced(8).Sized(308, 72))
            .Skinned(Skin.Paper).Padded(16, 12).Spaced(8).Sized(340, 0).At(Anchor.TopRight, -12, -136);
        return Kit.Screen(screen, screen.bgImage, screen.BuddyMark(-150, 20), card);
    }
}
