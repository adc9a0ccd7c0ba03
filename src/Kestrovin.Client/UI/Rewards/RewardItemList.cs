namespace VOK;

/// <summary>Fills a carousel with one page for each reward.</summary>
public class RewardItemList : VOKBehaviour
{
    RewardItemScroll scroll = null!;

    /// <summary>A carousel of that width. Give it a height or a place to fill.</summary>
    public static RewardItemList Build(string name, float width)
    {
        var list = new RewardItemList();
        // A page travels the view and its own width, so the pages stand that far apart.
        var travel = width + RewardItem.cellWidth;
        list.scroll = Kit.List(name, new RewardItemScroll(), CellFlow.Carousel(travel, travel), RewardItem.Build, list).Sized(width, 112);
        return list;
    }

    public void CreateRewardItemList(List<Reward> rewards, float oneScale, List<bool>? isReceivedList, Pager? pager)
    {
        if (rewards.Count == 0)
            return;
        if (pager is not null)
        {
            pager.Setup(rewards.Count);
            scroll.SetPager(pager);
        }
        // A window set up again fills the same list: added to, it would show the earlier rewards beside the new ones.
        scroll.ResetCell();
        // A flag list shorter than the rewards counts the rest as not received, where reading past its end would throw.
        foreach (var (index, reward) in rewards.Index())
            scroll.AddCell(new() { item = reward, scale = oneScale, isReceived = isReceivedList?.ElementAtOrDefault(index) ?? false });
    }

    /// <summary>Leaves out the items that no reward kind stands for: each would be an empty box in the carousel.</summary>
    // Their flags go with them: a flag left in the list would mark the reward after it as received.
    public void CreateRewardItemList<T>(List<T> items, List<bool>? isReceivedList, Pager? pager) where T : GameServer.ItemResource
    {
        var shown = items.Select(item => RewardData.ItemToReward(item.GetData())).Index().Where(pair => pair.Item.type != RewardType.None)
            .ToList();
        var flags = shown.ConvertAll(pair => isReceivedList?.ElementAtOrDefault(pair.Index) ?? false);
        CreateRewardItemList(shown.ConvertAll(pair => pair.Item), 1, flags, pager);
    }

    public void CreateRewardItemList<T>(List<T> items, Pager? pager) where T : GameServer.ItemResource =>
        CreateRewardItemList(items, null, pager);
}
