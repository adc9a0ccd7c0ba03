/*
 * Builds the reward row's nodes around a cell made by the caller. The public Build supplies the
 * plain cell, and the team ranking's subclass passes its own to the protected overload, so both
 * share one layout and differ in their fontsize table. The size 40 set here lasts until
 * setRankText applies the grade's size.
 */
namespace VOK;

partial class RankingRewardScrollViewCell
{
    public static Node Build() => Build(new RankingRewardScrollViewCell(), "RankingRewardCell");

    protected static Node Build(RankingRewardScrollViewCell cell, string name)
    {
        // The range is set in its grade's size and shrinks to what its box holds.
        cell.gradeText = Kit.Heading("Txt_Grade", size: 40);
        (cell.gradeText.AutoSize, cell.gradeText.MinFontSize) = (true, Theme.Small);
        return Kit.Row(name, cell,
                Kit.Box("Grade", 128, 112,
                    cell.gradeImage = PictureSlot.Build("GradeImage", 60, 60).At(Anchor.Top, 0, -2),
                    cell.gradeText.Sized(128, 48).At(Anchor.Bottom, 0, 0)),
                Kit.Column("Rewards", Kit.Text("Txt_Title", "Ranking_RewardRange", Theme.Tiny).Tinted(Theme.Muted).Left(),
                    cell.rewardText = Kit.Paragraph("Txt_Reward", size: Theme.Small).Left()).Spaced(2).Wide())
            .Skinned(Skin.Card).Padded(8, 4, 16, 4).Spaced(12).Sized(512, Height);
    }
}
