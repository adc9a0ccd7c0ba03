namespace VOK;

partial class GameNotificationsManager
{
    const float BannerWidth = 448, BannerHeight = 120;

    static readonly (string Path, AnnounceType Type)[] ShownFor =
    [
        ("Icon/RankMatch", AnnounceType.Normal),
        ("Icon/OpenAiBattle", AnnounceType.OpenBattleFinished),
        ("Icon/MissionClear", AnnounceType.MissionComplate),
        ("FriendRequest/Single", AnnounceType.FriendBattleRequestAdd),
        ("FriendRequest/Multiple", AnnounceType.FriendBattleRequestAddMany),
    ];

    /// <summary>
    /// Built when the banner is initialized; its labels fill in once the texts have loaded. It leaves the corners of the title bar
    /// free, where the back and help buttons are, so that a notice never stands between the player and the way back.
    /// </summary>
    Node BuildBanner()
    {
        banner = Kit.Panel("Bg", Skin.Night with { Edge = Theme.Accent, EdgeWidth = 2 },
            new Image(Art.Facets) { Color = Theme.Glow.WithAlpha(0.25f) }.On("Facets").Sized(256, 100).At(Anchor.TopRight, -3, -3),
            Kit.Group("Icon", Picture("RankMatch"), Medal("OpenAiBattle", Icon.Flag, Skin.Azure), Picture("MissionClear")),
            Kit.Paragraph("Text").Left().Fill(112, 12, 24, 12),
            Kit.Group("FriendRequest", Medal("Mark", Icon.Battle, Skin.Violet),
                Kit.Group("Single", Kit.Paragraph("Txt", "FriendBattle_Notification_Single").Left().Fill(112, 12, 148, 12),
                    Kit.Button("Btn_Reject", "Deny", OnClickFriendBattleRequestRejectButton).Sized(128, 64).At(Anchor.Right, -12)),
                Kit.Paragraph("Multiple", "FriendBattle_Notification_Multiple").Left().Fill(112, 12, 24, 12)))
            .Sized(BannerWidth, BannerHeight);
        banner.Pointer().Down.Bind(_ => GameNotificationPointerDown());
        return Kit.Overlay("AnnounceCanvas", OverlayOrder.Notices, banner);
    }

    /// <summary>A place for one of the pictures that differ by language.</summary>
    static Node Picture(string name) => new Image { HideWhenEmpty = true }.On(name).Sized(72).At(Anchor.Left, 24).Node;

    static Node Medal(string name, Icon icon, Skin skin) =>
        Kit.Shape(name, skin.Flat, Kit.Symbol("Symbol", icon, 44)).Sized(72).At(Anchor.Left, 24).Node;
}
