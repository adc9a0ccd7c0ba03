namespace VOK;

/// <summary>The rows of a ranking. Pages are appended to the list that it was given, which it shows without copying.</summary>
public class RankScrollView : BarredList<RankCellDto>
{
    /// <summary>The row at the list's focus, which the ranking popups watch to load the next page.</summary>
    public int Index => scrollPositionController.GetCurrentIndex();

    public void UpdateData(List<RankCellDto> list) => Show(list);
}

/// <summary>The rank-reach rewards of the official AI battles, from the lowest rank up; its bar counts from the bottom.</summary>
public class RankGetScrollView : BarredList<GameServer.RankReachReward>
{
    protected override bool IsReversed => true;

    protected override bool FollowsBar => false;

    /// <summary>Shows the player's rank-reach rewards; without them it leaves the list as it is.</summary>
    public void UpdateData()
    {
        if (GameManager.Instance.UserData.officialAiData.rankReachRewardList is not { } rewards)
            return;
        Bind(rewards);
        SizeBar();
        UpdateContents();
    }
}
