/*
 * Builds the node trees of the ranking notices. The two season openings and the ticket notice
 * share Announcement, which assigns both buttons and wires the right one to the popup's jump,
 * while each Setup supplies that button's caption. The team result has its own frame, with a win
 * and a lose panel that both start hidden until ShowTeam fills and shows one.
 */
namespace VOK;

partial class PopupRankingOpen
{
    [Template("Menu/Home/Ranking/PopupRankingOpen.prefab")]
    static Node Build()
    {
        var popup = new PopupRankingOpen { Text = Kit.Heading("Text", size: Theme.Large).Tinted(Theme.AccentInk) };
        popup.rankingImage = PictureSlot.Build("RankingImage", 512, 128);
        // Left empty, so kept out of sight rather than shown as a blank line.
        popup.season = Kit.Text("Season");
        return Announcement(popup, "Ranking_OpenTitle", popup.OnClickJump, popup.rankingImage, popup.season.Hidden(), popup.Text,
            Kit.Paragraph("Txt_Memo", "Ranking_OpenMemo"));
    }

    /// <summary>A season's notice: a banner and its texts above Close and the jump.</summary>
    internal static Node Announcement(PopupWindowButtonLR popup, string title, Action onJump, params ReadOnlySpan<object?> body) =>
        Kit.Popup(popup,
            Kit.Header(title, Icon.Ranking),
            Kit.Column("Body", body).Spaced(12),
            Kit.Buttons("Buttons", popup.buttonL = Kit.Button("ButtonL"), popup.buttonR = Kit.Primary("ButtonR", onClick: onJump)));
}

partial class PopupRankingTheKrellOpen
{
    [Template("Menu/Home/Ranking/PopupRankingTheKrellOpen.prefab")]
    static Node Build()
    {
        var popup = new PopupRankingTheKrellOpen();
        return PopupRankingOpen.Announcement(popup, "Ranking_OpenTitle", popup.OnClickJump,
            Kit.Picture("Banner", 512, 128, "Menu/Home/Ranking/ban_ranking_season_thekrell.png"),
            Kit.Paragraph("Txt_Memo", "Ranking_KrellOpen"));
    }
}

partial class PopupRankingTheKrellTicket
{
    [Template("Menu/Home/Ranking/PopupRankingTheKrellTicket.prefab")]
    static Node Build()
    {
        var popup = new PopupRankingTheKrellTicket();
        return PopupRankingOpen.Announcement(popup, "Ranking_KrellTicketTitle", popup.OnClickJump,
            Kit.Picture("Banner", 512, 128, "Menu/Home/Ranking/ban_ranking_season_thekrell.png"),
            Kit.Paragraph("Txt_Memo", "Ranking_KrellTicket"));
    }
}

partial class PopupRankingGetReward_Team
{
    [Template(TemplatePath)]
    static Node Build()
    {
        var popup = new PopupRankingGetReward_Team();
        popup.rankScrollViewCell = RankScrollViewCell.Build("RankCell", ownRow: true).Get<RankScrollViewCell>();
        // ShowTeam finds these nodes by path, such as Team/Mark/Icon and Team/Texts/Text_Memo, so
        // renaming or regrouping one here breaks its lookup there. Team_PresentItemCell exists in
        // the win panel alone, and ShowTeam asks for it only after a win. Each mark shape is
        // rounded by half its size (44 of 88, 37 of 74), which makes it a circle; the outer one
        // takes the team's colour.
        Node Panel(string name, bool isWin) => Kit.Column(name,
            Kit.Row("Team",
                Kit.Box("Mark", 88, 88, Kit.Shape("Team_Color", Skin.White.RoundedBy(44)).Sized(88).Node,
                    Kit.Shape("Inner", Skin.Night.RoundedBy(37)).Sized(74).Node, new Image { Fit = ImageFit.Contain }.On("Icon").Sized(56)),
                Kit.Column("Texts", Kit.Heading("Text_Present", size: Theme.Large).Left(), Kit.Paragraph("Text_Memo", size: Theme.Small).Left())
                    .Spaced(4).Wide()).Spaced(16),
            isWin ? Kit.Card("Team_PresentItemCell", Kit.Paragraph("Text (TMP)", size: Theme.Small).Left()).Padded(16, 8) : null).Spaced(12).Hidden();
        // Setup reaches the closing text as Bg/Text_End from the popup's node, so both names must
        // stay. The close button gets no handler here because Setup attaches it along with the
        // caption.
        return Kit.Popup(popup,
            Kit.Header("Ranking_TeamEnd", Icon.Flag),
            popup.seasonName = Kit.Heading("Txt_Season", size: Theme.Large).Tinted(Theme.AccentInk),
            popup.rankScrollViewCell.Node,
            Kit.Column("Bg", Kit.Paragraph("Text_End", size: Theme.Body)),
            popup.win = Panel("Win", isWin: true),
            popup.lose = Panel("Lose", isWin: false),
            popup.close = Kit.Primary("Btn_Close"));
    }
}
