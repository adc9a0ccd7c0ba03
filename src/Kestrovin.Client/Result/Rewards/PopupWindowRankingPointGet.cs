using Row = VOK.GameServer.RankingPointRewardData;

namespace VOK;

/// <summary>Announces the rewards for reaching a number of ranking points, a page for each threshold, with those of the next.</summary>
public partial class PopupWindowRankingPointGet : PopupComponent
{
    public enum RankingType { Normal, Unlimited, EventCoin, TheKrell, GroupBattle, RapportMatch }

    public const string TemplatePath = "Battle/Result/PopupWindowRankingPointGet";

    /// <summary>The first page is drawn a moment after the popup is set up.</summary>
    const float FirstPageDelay = 0.01f;

    /// <summary>The message keys of each kind: title, points reached, next threshold and end of the thresholds.</summary>
    static readonly Dictionary<RankingType, string> Label = new()
    {
        [RankingType.Normal] = "Common0267", [RankingType.Unlimited] = "Common0267", [RankingType.EventCoin] = "",
        [RankingType.TheKrell] = "PopupWindowRankingTheKrellTitle", [RankingType.GroupBattle] = "PopupWindowRankingGroupBattle",
        [RankingType.RapportMatch] = "PopupWindowRankingRapportMatch",
    };

    static readonly Dictionary<RankingType, string> pointLabel = new()
    {
        [RankingType.Normal] = "PopupWindowRankingPointGet", [RankingType.Unlimited] = "PopupWindowRankingPointGet",
        [RankingType.EventCoin] = "PopupWindowQemCoinGet", [RankingType.TheKrell] = "PopupWindowRankingTheKrellPointGet",
        [RankingType.GroupBattle] = "PopupWindowRankingGroupBattlePointGet", [RankingType.RapportMatch] = "PopupWindowRankingRapportMatchPointGet",
    };

    static readonly Dictionary<RankingType, string> nextLabel = new()
    {
        [RankingType.Normal] = "PopupWindowRankingPointGetNext", [RankingType.Unlimited] = "PopupWindowRankingPointGetNext",
        [RankingType.EventCoin] = "PopupWindowRankingPointGetNext", [RankingType.TheKrell] = "PopupWindowRankingPointGetNext",
        [RankingType.GroupBattle] = "PopupWindowRankingPointGetNext", [RankingType.RapportMatch] = "PopupWindowRankingRapportMatchPointGetNext",
    };

    static readonly Dictionary<RankingType, string> endLabel = new()
    {
        [RankingType.Normal] = "Common0371", [RankingType.Unlimited] = "PopupWindowRankingPointEnd",
        [RankingType.EventCoin] = "PopupWindowRankingEventCoinEnd", [RankingType.TheKrell] = "PopupWindowRankingTheKrellPointEnd",
        [RankingType.GroupBattle] = "PopupWindowRankingGroupBattlePointEnd", [RankingType.RapportMatch] = "PopupWindowRankingRapportMatchPointEnd",
    };

    /// <summary>One page: a threshold reached, the one after it, and the rewards of both.</summary>
    public class ShowRewardData
    {
        public int rankPoint = -1, nextRankPoint = -1;
        public List<Row> Reward = [], Next = [];
    }

    Label label = null!;
    readonly Func<PresentItemCell> presentItemCell = PresentItemCell.Build;
    Node presentParent = null!;
    /// <summary>The one button, which carries its caption (the template's <c>buttonText</c>) itself.</summary>
    Button button = null!;
    Label rankingPointText = null!, nextRankingPointText = null!, endRankingPointText = null!;
    Node nextPresentParent = null!;
    Label textPresent = null!;
    readonly Func<Node> NextItemCell = VOK.NextItemCell.Build;
    int index;
    readonly List<ShowRewardData> showRewardDatas = [];

    /// <summary>A one-button dialog's parameter whose button fields go unused: the popup has a button of its own.</summary>
    public new class Param : PopupWindowButton1.Param
    {
        public List<Row> RewardDatas = [], NextRewardDatas = [];
        public RankingType RankingType;
        public string SeasonName = "";
    }

    protected override void Setup()
    {
        base.Setup();
        var param = (Param)PopupParam;
        foreach (var row in param.RewardDatas)
        {
            if (!showRewardDatas.Exists(page => page.rankPoint == row.rank_point))
                showRewardDatas.Add(new() { rankPoint = row.rank_point, nextRankPoint = row.next_rank_point });
            showRewardDatas.Find(page => page.rankPoint == row.rank_point)!.Reward.Add(row);
        }
        // A next reward whose threshold no page leads to has no page to go under; it is passed over rather than fail the set-up.
        foreach (var row in param.NextRewardDatas)
            showRewardDatas.Find(page => page.nextRankPoint == row.next_rank_point)?.Next.Add(row);
        Streams.Timer(FirstPageDelay).Subscribe(_ => updateUI()).AddTo(this);
        // Formatted even without a season name, so that an end text that names one never shows its "{0}".
        if (MessageManager.Instance.TryGetText(endLabel[param.RankingType], out _))
            SetIfAny(endRankingPointText, MessageManager.Instance.GetFormatText(endLabel[param.RankingType], param.SeasonName));
    }

    /// <summary>A kind whose key has no text leaves the label as the template has it; any other takes the place of the template's.</summary>
    static void SetIfAny(Label label, string text)
    {
        if (text == "")
            return;
        label.Node.Find<LocalizeText>()?.Enabled = false;
        label.Text = text;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        CallCustomAct("End");
    }

    /// <summary>An ultimate reward is listed twice: in its place as the player's medal, and at the end as what it is.</summary>
    static void Double(List<Row> rows)
    {
        if (rows.Exists(row => row.is_ultimate))
            rows.AddRange([.. rows.Where(row => row.is_ultimate).Select(row => new Row(row) { is_ultimate = false })]);
    }

    static void Clear(Node list)
    {
        foreach (var cell in list.Children.ToList())
            cell.DestroyNow();
    }

    void showNext()
    {
        index++;
        updateUI();
    }

    void updateUI()
    {
        var (param, page, texts) = ((Param)PopupParam, showRewardDatas[index], MessageManager.Instance);
        var type = param.RankingType;
        SetIfAny(label, texts.TryGetText(Label[type], out var title) ? title : "");
        rankingPointText.Text = texts.GetFormatText(LocalizeUtility.GetPluralUnitKey(pointLabel[type], page.rankPoint), $"{page.rankPoint}");
        Clear(presentParent);
        Double(page.Reward);
        foreach (var row in page.Reward)
            presentParent.AddChild(presentItemCell().Node).Get<PresentItemCell>().Setup(row);
        button.Clicked.RemoveListeners();
        endRankingPointText.Node.Active = nextRankingPointText.Node.Active = false;
        nextPresentParent.Active = page.nextRankPoint != -1;
        var closes = true;
        if (page.nextRankPoint == -1)
            endRankingPointText.Node.Active = true;
        else
        {
            nextRankingPointText.Node.Active = true;
            // A page with no next rewards has no first row to name: its threshold is left blank rather than fail the page.
            if (texts.TryGetText(nextLabel[type], out _))
                nextRankingPointText.Text = texts.GetFormatText(nextLabel[type], $"{page.Next.FirstOrDefault()?.rank_point}");
            Clear(nextPresentParent);
            Double(page.Next);
            foreach (var row in page.Next)
                nextPresentParent.AddChild(NextItemCell()).Get<VOK.NextItemCell>().Setup(row);
            closes = index + 1 >= showRewardDatas.Count;
        }
        button.Clicked.Listen(closes ? () => popupSystem.Close() : showNext);
        button.Caption = messageManager.GetText(closes ? "Close" : "Next");
        var medal = Data.GetRankMedalType(GameManager.Instance.UserData.crossMatchRank).ToString().ToUpperInvariant();
        textPresent.Text = page.Reward is [{ is_ultimate: true }, ..]
            ? texts.GetFormatText("PopupWindowRankingPointGetUltimate", medal)
            : texts.GetText(LocalizeUtility.GetPluralUnitKey("PopupWindowRankingPointGetPresent", page.Reward.Count));
    }
}
