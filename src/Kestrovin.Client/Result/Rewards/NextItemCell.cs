/*
 * Holds both an icon and a set of hidden medals, and Setup shows one or the other by the row's
 * is_ultimate flag. The popup builds a new cell for each row, so Setup starts with every medal
 * hidden.
 */
using PointRow = VOK.GameServer.RankingPointRewardData;

namespace VOK;

/// <summary>A reward of the next point step: its icon, or for an ultimate reward the medal of the player's class.</summary>
public class NextItemCell : Component
{
    RewardIcon rewardIcon = null!;
    Node ultimateObj = null!;

    public static Node Build()
    {
        var cell = new NextItemCell { rewardIcon = RewardIcon.Build("RewardIcon", 88) };
        // Each medal's node is named after its enum value, because Setup finds it by the path
        // "Rank/" plus that name.
        cell.ultimateObj = Kit.Box("Ultimate", 88, 88, Kit.Group("Rank",
            Enum.GetValues<RankMedalType>().Select(medal => Kit.Picture($"{medal}", 88, 88, LobbyKit.MedalPath(medal)).Node.Hidden()))).Hidden();
        return Kit.Box("NextItemCell", 96, 96, cell, cell.rewardIcon, cell.ultimateObj);
    }

    public void Setup(PointRow rankingPointRewardData)
    {
        (rewardIcon.Node.Active, ultimateObj.Active) = (!rankingPointRewardData.is_ultimate, rankingPointRewardData.is_ultimate);
        // The copy that the popup's Double adds has the flag cleared, so it takes the icon branch.
        if (rankingPointRewardData.is_ultimate)
            ultimateObj.Find(string.Format("Rank/{0}", Data.GetRankMedalType(GameManager.Instance.UserData.crossMatchRank)))!.Active = true;
        else
            rewardIcon.SetupIcon(RewardData.ItemToReward(rankingPointRewardData.GetData()), false, true);
    }
}
