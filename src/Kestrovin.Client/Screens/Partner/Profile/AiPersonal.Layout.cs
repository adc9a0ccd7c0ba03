namespace VOK;

public partial class AiPersonal
{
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
            maxCardNumber = Kit.Heading("Num_Cards", null, Theme.Body),
            aiPersonality = ScrollControll.Build("Profile"),
        };
        // A full line stops short of the card's edge, where the scroll bar runs when a profile is long.
        screen.aiPersonality.textField.Fill(0, 0, 12, 0);
        // The illustration lies faintly behind the profile's texts, cut to the card, so that no second partner stands beside the one in front.
        screen.bgImage = Kit.Picture("Bg", 520, 924).At(90, -250);
        screen.bgImage.Alpha = 0.2f;
        var card = Kit.Column("Profile",
                Kit.Group("Backdrop", new RectMask(), screen.bgImage).Fill().Floating(),
                screen.aiName, screen.aiCV,
                screen.aiPersonality.Node.Sized(308, 360),
                Kit.Row("Understood",
                    Kit.Symbol("Icon", Icon.Cards, 32).Tinted(Theme.Accent),
                    Kit.Column("Texts", Kit.Text("Txt", "AI_Understood", Theme.Small).Left(),
                        Kit.Text("Txt_Note", "AI_Understood_Note", 18).Tinted(Theme.Muted).Left()).Spaced(0).Wide(),
                    screen.maxCardNumber).Spaced(4).Sized(308, 72))
            .Skinned(Skin.Paper).Padded(16, 12).Spaced(8).Sized(340, 0).At(Anchor.TopRight, -12, -136);
        return Kit.Screen(screen, screen.BuddyMark(-150, 20), card);
    }
}
