/*
 * Builds the row nodes of the two reward lists and keeps their widgets in the cells' private
 * fields, which UpdateContent later fills without searching by name. Nothing here depends on a
 * row's data, so a built cell can be given one step or reward after another.
 */
namespace VOK;

partial class PointRewardScrollViewCell
{
    public static Node Build()
    {
        // A grade's picture is the medal of the same place.
        var cell = new PointRewardScrollViewCell { rewardIcon = [.. Enumerable.Range(1, 3).Select(RankScrollViewCell.MedalPath)] };
        // Both frames share the Step box and setupRankPoint shows one of them: Normal for the
        // plain grade, Border for grades 1 to 3. Grade 2, for example, reads rewardIcon[1], the
        // medal of place 2.
        return Kit.Row("PointRewardCell", cell,
                Kit.Box("Step", 136, 104,
                    cell.normal = Kit.Panel("Normal", Skin.Well,
                        cell.normalNumber = Kit.Heading("Num_1", size: Theme.Large).Fill()),
                    cell.border = Kit.Panel("Border", Skin.Frame,
                        cell.borderIcon = PictureSlot.Build("Icon", 48, 48).At(Anchor.Top, 0, -4),
                        cell.borderNumber = Kit.Heading("Num_1", size: Theme.Body).Sized(128, 32).At(Anchor.Bottom, 0, 8))),
                Kit.Column("Rewards",
                    Kit.Text("Txt_Title", "Ranking_PointStep", Theme.Tiny).Tinted(Theme.Muted).Left(),
                    cell.rewardsText = Kit.Paragraph("Txt_Reward", size: Theme.Small).Left()).Spaced(2).Wide(),
                cell.stampIcon = Kit.Badge("Stamp", "Ranking_Reached", Skin.Success))
            .Skinned(Skin.Card).Padded(8, 4, 16, 4).Spaced(12).Sized(512, Height);
    }
}

partial class TeamRewardScrollViewCell
{
    public static Node Build()
    {
        var cell = new TeamRewardScrollViewCell();
        return Kit.Row("TeamRewardCell", cell,
                cell.rewardIcon = RewardIcon.Build("RewardIcon", 88, isCountBeside: true),
                cell.rewardText = Kit.Heading("Txt_Reward", size: Theme.Body).Left().Wide())
            .Skinned(Skin.Card).Padded(8, 4, 16, 4).Spaced(16).Sized(512, Height);
    }
}
