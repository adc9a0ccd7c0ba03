namespace VOK;

/// <summary>
/// The ranking popup that every ranked mode shares: the player's own row and the list of ranked players, which loads page after
/// page as the player scrolls down, and the tabs of the rewards for final places and for points reached. Each mode only names its
/// limits, its help, its season and its server lists.
/// </summary>
public abstract partial class PopupWindowRankingListButton : PopupWindowText
{
    /// <summary>The heading of the lists whose rewards go by rank, written so in every edition.</summary>
    public const string RankRewardsText = "ランク報酬";

    public abstract new class Param : PopupWindowText.Param
    {
        const int FirstPageSize = 100;

        public string ButtonText = "";
        public Action? ButtonAction;
        public RankCellDto PlayerRank = new();
        public List<RankCellDto> RankList = [];

        /// <summary>Loads <c>count</c> rows after the first <c>offset</c>, of the snapshot that <c>timestamp</c> names.</summary>
        public Func<int, int, int, IObservable<List<RankCellDto>>> sendRankRequest = (_, _, _) => Observable.Return(new List<RankCellDto>());

        public string SeasonName = "";

        /// <summary>The snapshot of the first page, sent with every further one so that all come from one moment.</summary>
        public int Timestamp = -1;

        public abstract IObservable<PopupComponent> Open();

        /// <summary>
        /// Loads the first page of <paramref name="source"/> with the player's own row, under the loading indicator, and opens the list
        /// on it; the later pages come from the same source without the row, so that no list mixes two seasons. <paramref name="stamp"/>
        /// is read once the first page is in, <paramref name="loaded"/> runs as soon as that load ends, whichever way, and
        /// <paramref name="opened"/> only once the list has been opened on it.
        /// </summary>
        public IObservable<PopupComponent> OpenOnFirstPage(RankingSource source, Func<int> stamp, string text, Action? loaded = null,
            Action? opened = null)
        {
            var playerRow = new RankCellDto();
            return LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(source(0, FirstPageSize, -1, playerRow))
                .Finally(() => loaded?.Invoke())
                .SelectMany(page =>
                {
                    (PlayerRank, RankList, Timestamp, Text) = (playerRow, page, stamp(), text);
                    ButtonText = CommonMessage.GetText(CommonText.Close);
                    ButtonAction = () => PopupSystem.Instance.Close();
                    sendRankRequest = (offset, count, timestamp) => source(offset, count, timestamp, null);
                    var popup = Open();
                    opened?.Invoke();
                    return popup;
                });
        }

        /// <summary>Opens the template with the scaling animation that every ranking uses.</summary>
        protected IObservable<PopupComponent> Open(string path)
        {
            AnimType = PopupSystem.AnimationType.Scaling;
            return PopupSystem.Instance.Open(this, path);
        }
    }

    protected Button button = null!;
    protected Label buttonText = null!;
    protected Label seasonText = null!;
    protected RankScrollViewCell playerRankCell = null!;
    protected Image playerCharacterColor = null!;
    protected RankScrollView scrollView = null!;
    protected Node rankingObj = null!;
    protected Node? rewardPointObj, rewardRankObj;
    protected RankingRewardScrollView rankingRewardScrollView = null!;
    protected PointRewardScrollView pointRewardScrollView = null!;
    protected Button? pointReward;

    readonly List<RankCellDto> rankList = [];
    int count;
    IDisposable? ob01;
    readonly SerialDisposable paging = new();

    public Param? param => PopupParam as Param;

    protected abstract int maxRankCount { get; }

    protected abstract int pageLoadNum { get; }

    protected abstract int pageTolerance { get; }

    protected abstract string helpPath { get; }
    protected abstract bool isPrev { get; }
    protected abstract IObservable<GameServer.ResponseRankingRewardListBase>? rewardList { get; }
    protected abstract IObservable<GameServer.ResponseRankingRewardListBase>? prevRewardList { get; }
    protected abstract IObservable<GameServer.ResponseRankingPointReachRewardListBase>? pointRewardList { get; }
    protected abstract string seasonName { get; }

    /// <summary>How many rows the next page asks for: up to a page, never past the most the list holds. 0 or less ends the paging.</summary>
    public static int RequestCount(int pageLoadNum, int maxRankCount, int count) => Math.Min(pageLoadNum, maxRankCount - count);

    /// <summary>Whether the focus has come near enough to the end of the rows for the next page.</summary>
    public static bool IsNearEnd(int index, int count, int pageTolerance, int maxRankCount) =>
        index >= count - pageTolerance && count < maxRankCount;

    protected IObservable<GameServer.ResponseRankingRewardListBase>? getRewardList() => isPrev ? prevRewardList : rewardList;

    /// <summary>
    /// The help's one button is named and closes it: with the default values it would have no caption and no action, and the help
    /// could not be closed.
    /// </summary>
    public virtual void OnClickHelp()
    {
        var close = new PopupWindowButton1.Param
        {
            Button1Text = CommonMessage.GetText(CommonText.Close),
            Button1Action = () => popupSystem.Close(),
        };
        popupSystem.Open(close, helpPath);
    }

    /// <summary>
    /// Fills the rank rewards, then the point rewards; the point tab opens once they are shown, or right after the rank rewards when
    /// the ranking has none. Without rank rewards, or when a request fails, it stays shut.
    /// </summary>
    protected virtual IObservable<Unit> setupRewards()
    {
        if (getRewardList() is not { } source)
            return Streams.Done;
        return source.Take(1).Do(rankingRewardScrollView.Setup)
            .SelectMany(_ => pointRewardList?.Take(1).Do(list => pointRewardScrollView.Setup(list, param!.PlayerRank.playerScore)).AsUnit()
                ?? Streams.Done)
            .Do(_ => pointReward?.Interactable = true)
            .Replay(1).RefCount();
    }

    protected virtual void AddList(List<RankCellDto> list)
    {
        rankList.AddRange(list);
        scrollView.UpdateData(rankList);
        count = rankList.Count;
    }

    /// <summary>Arms one request for the next page, sent once the focus comes within the tolerance of the end.</summary>
    protected virtual void PageRequest()
    {
        var requestCount = RequestCount(pageLoadNum, maxRankCount, count);
        if (requestCount <= 0)
            return;
        paging.Disposable = Streams.Watch(() => scrollView.Index, scrollView)
            .Where(index => IsNearEnd(index, count, pageTolerance, maxRankCount))
            .Take(1)
            .SelectMany(_ => param!.sendRankRequest(count, requestCount, param.Timestamp))
            .Take(1)
            .Subscribe(page =>
            {
                AddList(page);
                if (page.Count == requestCount)
                    PageRequest();
            }, RxUtils.LogUnlessServerFailure);
    }

    public virtual void SetupRanking() => ShowTab(rankingObj);

    public virtual void SetupRewardRank() => ShowTab(rewardRankObj);

    public virtual void SetupRewardPoint() => ShowTab(rewardPointObj);

    /// <summary>Shows one tab's content and hides the others that the template has.</summary>
    protected void ShowTab(Node? shown)
    {
        foreach (var tab in (Node?[])[rankingObj, rewardRankObj, rewardPointObj])
            tab?.Active = tab == shown;
    }

    protected override void Setup()
    {
        base.Setup();
        var opened = param!;
        Offer(button, opened.ButtonText, opened.ButtonAction);
        buttonText.Text = opened.ButtonText;
        seasonText.Node.Active = true;
        seasonText.Text = string.Format("-{0}-", seasonName);
        playerRankCell.UpdateContent(opened.PlayerRank);
        playerCharacterColor.Color = Data.AIColor(opened.PlayerRank.buddyType);
        SetupRanking();
    }

    protected override void OnStart()
    {
        base.OnStart();
        AddList(param!.RankList);
        PageRequest();
        pointReward?.Interactable = false;
        ob01 = setupRewards().Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
        if (LocalizeUtility.IsGlobal)
        {
            const string rankLabel = "YourRanking/RankCell/Ranking_Num/Num_Ranking_Out";
            LocalizeUtility.SetStyledText(Node, rankLabel, "BattleMenu0096");
            LocalizeUtility.SetStyledText(Node, "Txt_Memo", "Event0024");
            LocalizeUtility.ChangeTextLayout(Node, rankLabel, posY: -10, height: 50, isAutoSize: true, autoSizeMin: 18);
            LocalizeUtility.ChangeTextLayout(Node, "YourRanking/RankCell/RankingPoint/Txt_RankingPoint", isAutoSize: true);
            LocalizeUtility.ChangeTextLayout(Node, "Txt_Memo", isAutoSize: true);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        paging.Dispose();
        ob01?.Dispose();
    }
}
