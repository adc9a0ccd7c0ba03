using static VOK.GameServer;

namespace VOK;

/// <summary>
/// The team clash's ranking, with a fourth tab for the winning team's rewards and, while the Krell cup shows its last season, a
/// button that leaves for that list.
/// </summary>
public partial class PopupWindowRankingListButton_GroupBattle : PopupWindowRankingListButton
{
    public const string TemplatePath = "Menu/BadyBattle/TeamRanking/PopupWindowRankingListButton1_Team";

    public new class Param : PopupWindowRankingListButton.Param
    {
        public override IObservable<PopupComponent> Open() => Open(TemplatePath);
    }

    Button btnTheKrell = null!;
    Node? teamRewardObj;
    TeamRewardScrollView teamRewardScrollView = null!;
    int timestamp = -1;

    static GameManager.GroupBattleRankingInfo Season => gameManager.GroupBattleRankingData;
    static GameManager.UnlimitedRankingInfo Krell => gameManager.UnlimitedRankingData;
    protected override int maxRankCount => 2000;
    protected override int pageLoadNum => 100;
    protected override int pageTolerance => 20;
    protected override string helpPath => "Menu/BadyBattle/TeamRanking/PopupWindowTeamRankingTutorial";
    protected override bool isPrev => Season.IsShowPrevRankging;
    protected override IObservable<ResponseRankingRewardListBase> rewardList => gameServer.GetGroupBattleRewardList();
    protected override IObservable<ResponseRankingRewardListBase> prevRewardList => gameServer.GetGroupBattleRewardListPrev();
    protected override IObservable<ResponseRankingPointReachRewardListBase> pointRewardList => gameServer.GetGroupBattleRewardListPoint();
    protected override string seasonName => Season.ShowSeasonName;

    public override void SetupRanking()
    {
        base.SetupRanking();
        teamRewardObj?.Active = false;
    }

    public override void SetupRewardRank()
    {
        base.SetupRewardRank();
        teamRewardObj?.Active = false;
    }

    public override void SetupRewardPoint()
    {
        base.SetupRewardPoint();
        teamRewardObj?.Active = false;
    }

    public void SetupTeamRewardPoint()
    {
        ShowTab(teamRewardObj);
        teamRewardObj?.Active = true;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (btnTheKrell.Node.FindInChildren<Label>(includeInactive: true) is { } caption && Krell.IsShowPrevRankging)
            caption.Text = messageManager.GetFormatText("Home0094", Krell.PrevSeasonName);
        btnTheKrell.Clicked.Bind(onClickTheKrell);
        btnTheKrell.Node.Active = Krell.IsShowPrevRankging;
        gameServer.GetGroupBattleTeamRewardList().Take(1).Subscribe(teamRewardScrollView.Setup, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    public void onClickTheKrell()
    {
        btnTheKrell.Interactable = false;
        popupSystem.Close().Subscribe(_ => OpenTheKrellRanking());
    }

    /// <summary>
    /// Runs after this popup has closed, so it keeps to what it was given rather than to the popup's views.
    /// </summary>
    void OpenTheKrellRanking() =>
        new PopupWindowRankingListButton_TheKrell.Param { IsPrev = true }
            .OpenOnFirstPage(UnlimitedRankingRequest, () => timestamp, RankRewardsText)
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);

    /// <summary>
    /// The last Krell cup, which keeps no snapshot, so the stamp is only taken from its answer. An answer without the player's own
    /// record has no stamp to read, and reading it would throw and lose the page: the stamp then stays as it was.
    /// </summary>
    IObservable<List<RankCellDto>> UnlimitedRankingRequest(int offset, int count, int _, RankCellDto? playerRow) =>
        gameServer.GetRanking<ResponseMyUnlimitedCrossMatchRanking, ResponseUnlimitedCrossMatchRankingList>(
            gameServer.GetPrevUnlimitedCrossMatchRankingList(offset, count), RankCellDto.RankingType.UnlimitedPoint,
            answer => timestamp = answer.GetData<ResponseMyUnlimitedCrossMatchRanking>()?.timestamp ?? timestamp, playerRow);
}
