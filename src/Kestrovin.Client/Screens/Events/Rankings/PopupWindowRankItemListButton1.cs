namespace VOK;

/// <summary>The rewards for reaching each rank of rank matches, those already reached marked, with one button.</summary>
public partial class PopupWindowRankItemListButton1 : PopupWindowText
{
    public const string TemplatePath = "Menu/BadyBattle/PopupWindowRankitemListButtun1";

    public new class Param : PopupWindowText.Param
    {
        public string ButtonText = "";
        public Action? ButtonAction;
    }

    Button button = null!;
    Label buttonText = null!;
    RankGetScrollView scrollView = null!;

    /// <summary>As the lobbies open it: titled, closed by its button, scaling in.</summary>
    public static IObservable<PopupComponent> Open() => PopupSystem.Instance.Open(new Param
    {
        AnimType = PopupSystem.AnimationType.Scaling,
        Text = PopupWindowRankingListButton.RankRewardsText,
        ButtonText = CommonMessage.GetText(CommonText.Close),
        ButtonAction = () => PopupSystem.Instance.Close(),
    }, TemplatePath);

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        Offer(button, param.ButtonText, param.ButtonAction);
        buttonText.Text = param.ButtonText;
    }

    protected override void OnStart()
    {
        base.OnStart();
        scrollView.UpdateData();
    }
}

/// <summary>One rank to reach: its medal and number, the reward, and a mark once received.</summary>
public partial class RankGetScrollViewCell : RecyclingCell<GameServer.RankReachReward, RankScrollViewContext>
{
    /// <summary>The height at which the recycling list places its rows one under another.</summary>
    public const float Height = 96;

    /// <summary>
    /// Half the travel of a cell that moves itself across its window. Our recycling list places the rows on its own flow at
    /// <see cref="Height"/> apart, so the cell follows the list's position update and takes no place of its own from this.
    /// </summary>
    public const float hight = 507.5f;

    Label playerRank = null!, itemName = null!, itemNum = null!;
    Node[] playerRankImage = [];

    /// <summary>The reward's picture, which the kit's reward icon draws for every kind, in place of one object for each kind.</summary>
    RewardIcon itemImage = null!;
    Node getItem = null!;

    public override void UpdateContent(GameServer.RankReachReward row)
    {
        getItem.Active = row.is_received;
        playerRank.Text = $"{row.rank}";
        var medal = (int)Data.GetRankMedalType(row.rank);
        for (var index = 0; index < playerRankImage.Length; index++)
            playerRankImage[index].Active = index == medal;
        var reward = RewardData.ItemToReward(row.GetData());
        // A reward kind that the name table lacks would throw here and leave the rest of the row, and the list's later rows, unfilled:
        // such a row goes without a name.
        itemName.Text = RewardData.RewardNameText.TryGetValue(reward.type, out var key) && key != "" ? MessageManager.Instance.GetText(key) : "";
        // The count, not the value: a card's or a ticket's value is its id.
        itemNum.Text = CountTexts.LetterCount(reward.num);
        itemImage.SetupIcon(reward);
    }
}
