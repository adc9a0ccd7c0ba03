/*
 * Builds the node trees of a collaboration's rank and reward rows and hands each cell the parts
 * that its UpdateContent later fills. Rank rows reuse the layout of RankScrollViewCell.Row, while
 * the player's own row is a plain RankScrollViewCell and is filled by that class.
 */
namespace VOK;

partial class RankScrollViewCell_QEM
{
    public static Node Build(string name)
    {
        var cell = new RankScrollViewCell_QEM();
        // Row places the score's node but gives no label back for it, so the cell keeps it here;
        // otherwise ShowRow would leave the score unwritten.
        cell.playerScore = Score();
        return RankScrollViewCell.Row(cell, name, false, cell.playerScore.Node, GuestMark(), [], out cell.playerRankImage, out cell.playerRank,
            out cell.playerRankUnder1000Text, out cell.playerIcon, out cell.playerName);
    }

    /// <summary>The player's own row above a collaboration's list: a plain rank cell, in the guests' colour and with their mark.</summary>
    public static Node BuildOwnRow(string name) => RankScrollViewCell.BuildGuest(name, Score(), GuestMark());

    static Label Score() => Kit.Heading("Num_Point", size: Theme.Body).Tinted(Theme.Violet).Left();

    static Node GuestMark() => Kit.Symbol("Guest", Icon.Star, 40).Tinted(Theme.Violet).Node;
}

partial class RankingRewardScrollViewCell_QEM
{
    public static Node Build()
    {
        var cell = new RankingRewardScrollViewCell_QEM();
        // The order matters, as setRankText activates only index grade - 1: grade 4 shows index 3,
        // a star with text of size 28. Each column needs its Label, which receives the range.
        cell.spriteList = [.. Enumerable.Range(0, RankingRewardScrollViewCell.Grades).Select(grade => Kit.Column($"Grade{grade + 1}",
            Kit.Symbol("Mark", grade < 3 ? Icon.Crown : Icon.Star, 48).Tinted(grade < 3 ? Theme.Amber : Theme.Violet),
            Kit.Heading("Txt_Grade", size: grade < 3 ? 36 : 28)).Spaced(0).Fill())];
        return Kit.Row("RankingRewardCell_QEM", cell,
                Kit.Box("Grade", 128, 112, cell.spriteList),
                Kit.Column("Rewards", Kit.Text("Txt_Title", "Ranking_RewardRange", Theme.Tiny).Tinted(Theme.Muted).Left(),
                    cell.rewardText = Kit.Paragraph("Txt_Reward", size: Theme.Small).Left()).Spaced(2).Wide())
            .Skinned(Skin.Card).Padded(8, 4, 16, 4).Spaced(12).Sized(512, RankingRewardScrollViewCell.Height);
    }
}
