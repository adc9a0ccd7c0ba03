/*
 * Builds the node tree of the partner-browsing screen and keeps the nodes that later change in
 * fields, which the class's scroll setup and partner-change code then fill. Those methods find
 * pictures, thumbnails and page marks by node name, so the names given here must match the ones
 * they look up. The profile panel and the page marks are offset from the bottom by
 * Download.OverlayHeight, which leaves room for the progress overlay.
 */
namespace VOK;

partial class DownloadMenu
{
    CharaScroll charaScroll = null!;
    Node Chara2D = null!, Thumbnail = null!, pageObject = null!, pageCheck = null!;
    Label nameText = null!, jobText = null!, cvText = null!, voiceText = null!;
    ScrollControll profControll = null!;
    /// <summary>
    /// Tinted with the partner's colour whenever the carousel's index changes; only the alpha set
    /// in Build lasts.
    /// </summary>
    Image[] imageColor = [];

    [Template("Menu/Download/Download_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new DownloadMenu();
        var glow = Kit.Glow("Glow", 760, Theme.Accent.WithAlpha(0.7f));
        var stripe = new Image(Theme.Accent).On("Stripe").Sized(0, 4).Wide();
        menu.imageColor = [glow, stripe];
        menu.pageCheck = new Image(Art.Diamond) { Color = Theme.Glow }.On("Check").Sized(22).Node;
        // Names carry two digits, so index 3 gives Icn_03; ChangeCharacter2D formats selectIndex
        // the same way to find the mark.
        menu.pageObject = Kit.Row("Pages", Data.UseableAI.Select((_, index) => Kit.PageMark($"Icn_{index:D2}", 24))).Spaced(4);
        // Starts in the first mark, so Data.UseableAI must hold at least one partner; later
        // changes move it by reparenting.
        menu.pageObject.Children[0].AddChild(menu.pageCheck);
        return Kit.Screen(menu,
            Kit.Backdrop(dark: true).Holding(glow.At(0, 270)),
            menu.charaScroll = CharaScroll.Build("Scroll").DockTop(560, 16).Holding(
                menu.Chara2D = new Node("Chara2D", Data.UseableAI.Select(BuildCharacter2D)).Fill()),
            Kit.IconButton("Btn_Left", Icon.Back, menu.OnClickChangeLeft).Silent().OnDark().At(Anchor.TopLeft, 16, -260),
            Kit.IconButton("Btn_Right", Icon.Next, menu.OnClickChangeRight).Silent().OnDark().At(Anchor.TopRight, -16, -260),
            Kit.Column("Profile",
                Kit.Row("Heading",
                    menu.Thumbnail = Kit.Box("Thumbnail", 72, 72, Data.UseableAI.Select(BuildThumbnail)),
                    Kit.Column("Names",
                        menu.nameText = Kit.Heading("Txt_Name").Left(),
                        menu.jobText = Kit.Text("Txt_Job", size: Theme.Small).Tinted(Theme.Muted).Left()).Spaced(0).Wide(),
                    menu.cvText = Kit.Text("Txt_CV", size: Theme.Small).Tinted(Theme.Muted).Right().Sized(170, 32)),
                stripe,
                menu.profControll = ScrollControll.Build("Scroll").Sized(544, 128),
                Kit.Row("Sample",
                    Kit.IconButton("Btn_Voice", Icon.Sound, menu.OnClickVoice, skin: Skin.Accent).Silent(),
                    menu.voiceText = Kit.Paragraph("Txt_Voice").Left().Sized(456, 64)))
                .Skinned(Skin.Paper).Padded(24, 16).Spaced(10).Sized(592, 0).At(Anchor.Bottom, 0, Download.OverlayHeight + 32),
            menu.pageObject.At(Anchor.Bottom, 0, Download.OverlayHeight - 4));
    }

    // Drawn plainly from the start: no render effect is put on the pictures that the download's start would take off again.
    static Image BuildCharacter2D(AIType type) =>
        Kit.Picture(type.ToString(), 560, 560, $"Menu/2Dcharacter/{Data.VizazedAIID[type]}/cha_512.png");

    /// <summary>
    /// Stays hidden until ChangeCharacter2D activates the one whose name equals Thum_ plus the
    /// partner's type.
    /// </summary>
    static Image BuildThumbnail(AIType type) =>
        Kit.Picture($"Thum_{type}", 72, 72, $"Menu/2Dcharacter/{Data.VizazedAIID[type]}/icon_cha.png").Hidden();
}
