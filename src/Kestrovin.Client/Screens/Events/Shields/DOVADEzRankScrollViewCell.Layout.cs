/*
 * Lays out the cup's rank row and reward row. Each Build makes its cell first and stores in the
 * cell's fields the labels and pictures that UpdateContent and setRankText fill later, so a field
 * left out here would still be null when the data comes.
 */
namespace VOK;

partial class DOVADEzRankScrollViewCell
{
    public static new Node Build() => Build("RankCell");

    /// <summary>The points of the two rounds stand where other rankings put their score, for the final's points are the cup's.</summary>
    public static new Node Build(string name, bool ownRow = false)
    {
        var cell = new DOVADEzRankScrollViewCell();
        // The parameter hides the outer name, so a points label carries its own node name and not
        // the row's.
        Label Points(string name) => Kit.Heading(name, size: Theme.Body).Tinted(Theme.AccentInk);
        var rounds = Kit.Row("RankingPoint",
            Kit.Text("Txt_Win", "DOVADEz_Rank_FirstRound", Theme.Tiny).Tinted(Theme.Muted),
            cell.playerFirstRoundScore = Points("Num_FirstRound"),
            Kit.Text("Txt_Final", "DOVADEz_Rank_FinalRound", Theme.Tiny).Tinted(Theme.Muted),
            cell.playerFinalRoundScore = Points("Num_FinalRound")).Spaced(8).Left();
        return Build(cell, name, ownRow, rounds, Kit.Box("Team", 56, 56, cell.teamIcon = PictureSlot.Build("TeamIcon", 56, 56)));
    }
}

partial class RankingRewardScrollViewCell_DOVADEz
{
    public static new Node Build()
    {
        var cell = new RankingRewardScrollViewCell_DOVADEz();
        // The cell keeps the whole RewardIcon for setRankText, while the box takes just its node.
        return Kit.Row("RankingRewardCell_DOVADEz", cell,
                Kit.Box("Icon", 96, 96, (cell.rewardIcon = RewardIcon.Build("RewardIcon", 96)).Node),
                cell.rewardText = Kit.Paragraph("Txt_Reward", size: Theme.Small).Left().Wide())
            .Skinned(Skin.Card).Padded(8, 4, 16, 4).Spaced(12).Sized(512, Height);
    }
}
