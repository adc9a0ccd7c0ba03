using Row = VOK.GameServer.RankingPointRewardData;

namespace VOK;

/// <summary>Announces the rewards for reaching a number of ranking points, a page for each threshold, with those of the next.</summary>
public partial class PopupWindowRankingPointGet : PopupComponent
{
    public enum RankingType { Normal, Unlimited, EventCoin, TheKrell, GroupBattle, RapportMatch }

    public const string TemplatePath = "Battle/Result/PopupWindowRankingPointGet";

    const string Key = "PopupWindowRanking";

    /// <summary>The first page is drawn a moment after the popup is set up.</summary>
    const float FirstPageDelay = 0.01f;

    static readonly Dictionary<RankingType, (string Title, string Points, string Next, string End)> Keys = new()
    {
        [RankingType.Normal] = ("Common0267", Key + "PointGet", Key + "PointGetNext", "Common0371"),
        [RankingType.Unlimited] = ("Common0267", Key + "PointGet", Key + "PointGetNext", Key + "PointEnd"),
        [RankingType.EventCoin] = ("", "PopupWindowQemCoinGet", Key + "PointGetNext", Key + "EventCoinEnd"),
        [RankingType.TheKrell] = (Key + "TheKrellTitle", Key + "TheKrellPointGet", Key + "PointGetNext", Key + "TheKrellPointEnd"),
        [RankingType.GroupBattle] = (Key + "GroupBattle", Key + "GroupBattlePointGet", Key + "PointGetNext", Key + "GroupBattlePointEnd"),
        [RankingType.RapportMatch] =
            (Key + "RapportMatch", Key + "RapportMatchPointGet", Key + "RapportMatchPointGetNext", Key + "RapportMatchPointEnd"),
    };

    Label label = null!, rankingPointText = null!, nextRankingPointText = null!, endRankingPointText = null!, textPresent = null!;
    Node presentParent = null!, nextPresentParent = null!;
    Button button = null!;
    List<IGrouping<int, Row>> showRewardDatas = [];
    int index;

    public new class Param : PopupComponent.Param
    {
        public List<Row> RewardDatas = [], NextRewardDatas = [];
        public RankingType RankingType;
        public string SeasonName = "";
    }

    /// <summary>Another page follows this one; the last threshold ends the popup wherever it stands.</summary>
    bool HasNextPage => index + 1 < showRewardDatas.Count && showRewardDatas[index].First().next_rank_point != -1;

    protected override void Setup()
    {
        var param = (Param)PopupParam;
        showRewardDatas = [.. param.RewardDatas.GroupBy(row => row.rank_point)];
        Streams.Timer(FirstPageDelay).Subscribe(_ => updateUI()).AddTo(this);
        // Formatted even without a season name, so that an end text that names one never shows its "{0}".
        SetIfAny(endRankingPointText, MessageManager.Instance.GetFormatText(Keys[param.RankingType].End, param.SeasonName));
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
    static IEnumerable<Row> Doubled(IEnumerable<Row> rows) =>
        rows.Concat(rows.Where(row => row.is_ultimate).Select(row => new Row(row) { is_ultimate = false }));

    static void Clear(Node list)
    {
        foreach (var cell in list.Children.ToList())
            cell.DestroyNow();
    }

    static void Fill(Node list, IEnumerable<Row> rows)
    {
        Clear(list);
        foreach (var row in Doubled(rows))
            list.AddChild(PresentItemCell.Build().Node).Get<PresentItemCell>().Setup(row);
    }

    /// <summary>The next step's rewards, as icons, an ultimate one as the player's medal.</summary>
    static void FillNext(Node list, IEnumerable<Row> rows)
    {
        Clear(list);
        foreach (var row in Doubled(rows))
            list.AddChild(NextItemCell.Build()).Get<NextItemCell>().Setup(row);
    }

    void showNext()
    {
        if (!HasNextPage)
        {
            OnClickClose();
            return;
        }
        index++;
        updateUI();
    }

    void updateUI()
    {
        var (param, page, texts) = ((Param)PopupParam, showRewardDatas[index], MessageManager.Instance);
        var (keys, first) = (Keys[param.RankingType], page.First());
        var next = param.NextRewardDatas.FindAll(row => first.next_rank_point != -1 && row.next_rank_point == first.next_rank_point);
        SetIfAny(label, texts.TryGetText(keys.Title, out var title) ? title : "");
        rankingPointText.Text = texts.GetFormatText(LocalizeUtility.GetPluralUnitKey(keys.Points, page.Key), $"{page.Key}");
        var isLast = first.next_rank_point == -1;
        endRankingPointText.Node.Active = isLast;
        nextRankingPointText.Node.Active = nextPresentParent.Active = !isLast;
        if (!isLast)
            SetIfAny(nextRankingPointText, texts.GetFormatText(keys.Next, $"{next.FirstOrDefault()?.rank_point ?? first.next_rank_point}"));
        Fill(presentParent, page);
        FillNext(nextPresentParent, next);
        var medal = Data.GetRankMedalType(GameManager.Instance.UserData.crossMatchRank).ToString().ToUpperInvariant();
        textPresent.Text = first.is_ultimate
            ? texts.GetFormatText(Key + "PointGetUltimate", medal)
            : texts.GetText(LocalizeUtility.GetPluralUnitKey(Key + "PointGetPresent", presentParent.Children.Count));
        button.Caption = CommonMessage.GetText(HasNextPage ? CommonText.Next : CommonText.Close);
    }
}
