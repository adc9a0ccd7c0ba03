/*
 * Lays out two cells of the shields event. The ranking cell creates its own instance and passes
 * it, with an added row for the points of both rounds, to a shared Build that makes the rest; the
 * reward cell is put together here in full.
 */
namespace VOK;

partial class DOVADEzRankScrollViewCell
{
    public static new Node Build() => Build("RankCell");

    /// <summary>
    /// The point labels are assigned while the row is built, so the cell must exist first. They
    /// stay without text until the cell is filled.
    /// </summary>
    public static new Node Build(string name, bool ownRow = false)
    {
        var cell = new DOVADEzRankScrollViewCell();
        Label Points(string name) => Kit.Heading(name, size: Theme.Small).Tinted(Theme.AccentInk);
        return Build(cell, name, ownRow, Kit.Row("Rounds",
            Kit.Text("Txt_Win", "DOVADEz_Rank_FirstRound", Theme.Tiny).Tinted(Theme.Muted),
            cell.playerFirstRoundScore = Points("Num_FirstRound"),
            Kit.Text("Txt_Final", "DOVADEz_Rank_FinalRound", Theme.Tiny).Tinted(Theme.Muted),
            cell.playerFinalRoundScore = Points("Num_FinalRound")).Spaced(8));
    }
}

partial class RankingRewardScrollViewCell_DOVADEz
{
    public static new Node Build()
    {
        var cell = new RankingRewardScrollViewCell_DOVADEz();
        return Kit.Row("RankingRewardCell_DOVADEz", cell,
                Kit.Box("Icon", 96, 96, (cell.rewardIcon = RewardIcon.Build("RewardIcon", 96)).Node),
                cell.rewardText = Kit.Paragraph("Txt_Reward", size: Theme.Small).Left().Wide())
            .Skinned(Skin.Card).Padded(8, 4, 16, 4).Spaced(12).Sized(512, Height);
    }
}
