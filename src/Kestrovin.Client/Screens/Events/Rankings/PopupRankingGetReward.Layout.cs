/*
 * Builds the two season-end popups on one shared frame. The plain popup passes no rewards, while
 * PopupRankingGetReward creates its reward cells first and hands their nodes to the shared Build,
 * which puts them in the Present column. The cells for the different ranking kinds are built up
 * front, and Setup later shows at most one own-row cell and one reward cell, so the fields must be
 * assigned here before it runs.
 */
namespace VOK;

partial class PopupNotRankedReward
{
    [Template(TemplatePath)]
    static Node Build() => Build(new PopupNotRankedReward());

    /// <summary>The season's end: its name, the player's row in the cell of its kind, the memo, what follows, and Close.</summary>
    protected static Node Build(PopupNotRankedReward popup, params ReadOnlySpan<object?> rewards)
    {
        RankScrollViewCell Cell(string name) => RankScrollViewCell.Build(name, ownRow: true).Get<RankScrollViewCell>();
        (popup.playerRankCell, popup.playerRankCell_Gunslinger, popup.playerRankCell_QEM) =
            (Cell("RankCell"), Cell("RankCell_Gunslinger"), Cell("RankCell_QEM"));
        (popup.playerRankCell_Team, popup.playerRankCell_RapportMatch) = (Cell("RankCell_Team"), Cell("RankCell_RapportMatch"));
        popup.playerRankCell_DOVADEz = DOVADEzRankScrollViewCell.Build("RankCell_DOVADEz", ownRow: true).Get<DOVADEzRankScrollViewCell>();
        var built = Kit.Popup(popup,
            Kit.Header(popup.title = Kit.Text("Txt", "Ranking_SeasonEnd"), Icon.Ranking),
            popup.seasonName = Kit.Heading("Txt_Season", size: Theme.Large).Tinted(Theme.AccentInk),
            Kit.Column("YourRanking", popup.playerRankCell.Node, popup.playerRankCell_Gunslinger.Node, popup.playerRankCell_QEM.Node,
                popup.playerRankCell_Team.Node, popup.playerRankCell_DOVADEz.Node, popup.playerRankCell_RapportMatch.Node),
            popup.memo = Kit.Paragraph("Txt_Memo", size: Theme.Body),
            Kit.Column("Present", rewards).Spaced(8),
            popup.closeButton = Kit.Primary("Btn_Close"));
        // Setup writes the Close text through closetext, and the label belongs to the button, so
        // this can only follow the button's creation above.
        popup.closetext = popup.closeButton.CaptionLabel!;
        return built;
    }
}

partial class PopupRankingGetReward
{
    /// <summary>
    /// TemplatePath here is this class's own constant, which hides the inherited one, so the two
    /// popups carry different template paths.
    /// </summary>
    [Template(TemplatePath)]
    static Node Layout()
    {
        var popup = new PopupRankingGetReward();
        (popup.rankingRewardScrollViewCell, popup.rankingRewardScrollViewCell_Qem) =
            (RankingRewardScrollViewCell.Build().Get<RankingRewardScrollViewCell>(), RankingRewardScrollViewCell_QEM.Build().Get<RankingRewardScrollViewCell_QEM>());
        (popup.rankingRewardScrollViewCell_Gunslinger, popup.rankingRewardScrollViewCell_DOVADEz) =
            (RankingRewardScrollViewCell_GroupBattle.Build().Get<RankingRewardScrollViewCell_GroupBattle>(),
                RankingRewardScrollViewCell_DOVADEz.Build().Get<RankingRewardScrollViewCell_DOVADEz>());
        // The heading goes first and Setup never switches it off, so it stays visible even when no
        // range holds the player's rank.
        return Build(popup,
            popup.textPresent = Kit.Heading("Txt_Present", size: Theme.Body),
            popup.rankingRewardScrollViewCell.Node, popup.rankingRewardScrollViewCell_Qem.Node,
            popup.rankingRewardScrollViewCell_Gunslinger.Node, popup.rankingRewardScrollViewCell_DOVADEz.Node);
    }
}
