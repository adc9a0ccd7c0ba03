/*
 * Supplies what the shared ranking popup needs for each kind of ranking: row limits, help path,
 * season name and the requests for reward lists. A caller creates the variant's nested Param and
 * calls its Open, which passes the variant's own template path on to the inherited Open. The
 * variants differ most in how they choose between this season and the last: some read a flag of
 * the season's record, some read the opening Param, and some fix it at false. The properties
 * compute on every read and keep nothing, so season data comes from gameManager as it stands at
 * that moment.
 */
using static VOK.GameServer;

namespace VOK;

/// <summary>The rank-match ranking.</summary>
public partial class PopupWindowRankingListButton_Normal : PopupWindowRankingListButton
{
    /// <summary>
    /// The layout's Template attribute adds ".prefab" to this same constant, so a change here moves
    /// the registration and the opening together.
    /// </summary>
    public const string TemplatePath = "Menu/BadyBattle/PopupWindowRankingListButton1";

    public new class Param : PopupWindowRankingListButton.Param
    {
        /// <summary>
        /// Without this override the caller would have to know the path; TemplatePath here resolves
        /// to the constant of the enclosing popup class.
        /// </summary>
        public override IObservable<PopupComponent> Open() => Open(TemplatePath);
    }

    /// <summary>
    /// Looked up on each read rather than stored, so a season record replaced while the popup is
    /// open is seen by the next read.
    /// </summary>
    static GameManager.RankingInfo Season => gameManager.RankingData;
    /// <summary>
    /// At 100 rows a page, 2000 ranks come to 20 pages.
    /// </summary>
    protected override int maxRankCount => 2000;
    protected override int pageLoadNum => 100;
    protected override int pageTolerance => 20;
    protected override string helpPath => RankingHelp.RankingPoint;
    /// <summary>
    /// The season's record decides this, not the opener: this Param carries no flag for it.
    /// </summary>
    protected override bool isPrev => Season.IsShowPrevRankging;
    /// <summary>
    /// Each read calls the server method again, so a caller that needs the result twice should keep
    /// the observable instead of reading the property twice.
    /// </summary>
    protected override IObservable<ResponseRankingRewardListBase> rewardList => gameServer.GetRankingRewardList();
    protected override IObservable<ResponseRankingRewardListBase> prevRewardList => gameServer.GetPrevRankingRewardList();
    protected override IObservable<ResponseRankingPointReachRewardListBase> pointRewardList => gameServer.GetRankingPointReachRewardList();

    /// <summary>The current season's name, also while the last season's list is shown.</summary>
    protected override string seasonName => Season.SeasonName;
}

/// <summary>The rapport-match ranking.</summary>
public partial class PopupWindowRankingListButton_RapportMatch : PopupWindowRankingListButton
{
    public const string TemplatePath = "Menu/BadyBattle/Rapportmatch/PopupWindowRankingListButton1_Rapportmatch";

    public new class Param : PopupWindowRankingListButton.Param
    {
        public override IObservable<PopupComponent> Open() => Open(TemplatePath);
    }

    static GameManager.RapportMatchRankingInfo Season => gameManager.RapportMatchRankingData;
    protected override int maxRankCount => 2000;
    protected override int pageLoadNum => 100;
    protected override int pageTolerance => 20;
    protected override string helpPath => RankingHelp.RapportMatch;
    protected override bool isPrev => Season.IsShowPrevRankging;
    protected override IObservable<ResponseRankingRewardListBase> rewardList => gameServer.GetRankingRapportMatchRewardList();
    protected override IObservable<ResponseRankingRewardListBase> prevRewardList => gameServer.GetRankingRapportMatchRewardListPreviours();

    protected override IObservable<ResponseRankingPointReachRewardListBase> pointRewardList =>
        gameServer.GetRankingRapportMatchRewardListPoint();

    /// <summary>
    /// Reads ShowSeasonName, where the rank-match variant reads SeasonName; they are separate
    /// members, so keep the difference when copying between the two.
    /// </summary>
    protected override string seasonName => Season.ShowSeasonName;
}

/// <summary>The event-coin ranking. It has no season record of its own, so it always shows this season's rewards.</summary>
public partial class PopupWindowRankingListButton_EventCoin : PopupWindowRankingListButton
{
    public const string TemplatePath = "Menu/BadyBattle/QEMranking/PopupWindowRankingListButton1_EventCoin";

    public new class Param : PopupWindowRankingListButton.Param
    {
        public override IObservable<PopupComponent> Open() => Open(TemplatePath);
    }

    /// <summary>
    /// At 100 rows a page, 3000 ranks come to 30 pages, ten more than for the rank-match ranking.
    /// </summary>
    protected override int maxRankCount => 3000;

    protected override int pageLoadNum => 100;

    protected override int pageTolerance => 20;
    protected override string helpPath => RankingHelp.EventCoin;
    protected override bool isPrev => false;
    protected override IObservable<ResponseRankingRewardListBase> rewardList => gameServer.GetEventCoinRankingPointRewardList();
    protected override IObservable<ResponseRankingRewardListBase> prevRewardList => gameServer.GetPrevEventCoinRankingPointRewardList();

    protected override IObservable<ResponseRankingPointReachRewardListBase> pointRewardList =>
        gameServer.GetPrevEventCoinRankingPointReachRewardList();

    /// <summary>
    /// A fixed name, since there is no season record to read one from.
    /// </summary>
    protected override string seasonName => "EventCoin";
}

/// <summary>The gunslinger's win streaks, which have no point rewards.</summary>
public partial class PopupWindowRankingListButton_GunSlinger : PopupWindowRankingListButton
{
    public const string TemplatePath = "Menu/Gunslinger/PopupWindowRankingListButton1_Gunslinger";

    public new class Param : PopupWindowRankingListButton.Param
    {
        public override IObservable<PopupComponent> Open() => Open(TemplatePath);
    }

    static GameManager.RankingInfo Season => gameManager.GunslingerRankingData;
    protected override int maxRankCount => 2000;
    protected override int pageLoadNum => 100;
    protected override int pageTolerance => 20;
    protected override string helpPath => RankingHelp.Gunslinger;
    protected override bool isPrev => Season.IsShowPrevRankging;
    protected override IObservable<ResponseRankingRewardListBase> rewardList => gameServer.GetGunslingerRankingReward();
    protected override IObservable<ResponseRankingRewardListBase> prevRewardList => gameServer.GetGunslingerRankingRewardPrevious();
    /// <summary>
    /// Null means that there is no request at all, unlike a request that returns an empty list, so
    /// a reader must test for it before subscribing. The layout also hides the tab that would show
    /// these rewards.
    /// </summary>
    protected override IObservable<ResponseRankingPointReachRewardListBase>? pointRewardList => null;
    protected override string seasonName => Season.SeasonName;
}

/// <summary>The shields event's ranking: one page of a hundred, and no reward lists of its own.</summary>
public partial class PopupWindowRankingListButton_DOVADEz : PopupWindowRankingListButton
{
    public const string TemplatePath = "Menu/DOVADEz/PopupWindowRankingListButton1_100Divorev";

    public new class Param : PopupWindowRankingListButton.Param
    {
        public bool IsPrev;

        public override IObservable<PopupComponent> Open() => Open(TemplatePath);
    }

    protected override int maxRankCount => 100;

    protected override int pageLoadNum => 100;

    protected override int pageTolerance => 20;
    protected override string helpPath => "";
    protected override bool isPrev => false;
    /// <summary>
    /// Answers without asking the server: each subscriber gets one empty response and then
    /// completion, so code that waits for a reward list still runs to its end.
    /// </summary>
    protected override IObservable<ResponseRankingRewardListBase> rewardList => Observable.Return(new ResponseRankingRewardList());
    protected override IObservable<ResponseRankingRewardListBase> prevRewardList => rewardList;

    /// <summary>
    /// An empty response rather than the null that the gunslinger's variant gives, so a subscriber
    /// needs no special case here.
    /// </summary>
    protected override IObservable<ResponseRankingPointReachRewardListBase> pointRewardList =>
        Observable.Return(new ResponseRankingPointReachRewardList());

    protected override string seasonName => "100DIVOREv";

    /// <summary>The help path is empty and names no template, so the button opens nothing rather than fail to load one.</summary>
    public override void OnClickHelp()
    {
    }
}

/// <summary>The Krell cup, this season's or, from the team ranking, the last.</summary>
public partial class PopupWindowRankingListButton_TheKrell : PopupWindowRankingListButton
{
    public const string TemplatePath = "Menu/BadyBattle/TheKrell/PopupWindowRankingListButton1_TheKrell";

    public new class Param : PopupWindowRankingListButton.Param
    {
        /// <summary>
        /// The opener sets this to show the last season; left alone it is false, which means the
        /// current one.
        /// </summary>
        public bool IsPrev;

        public override IObservable<PopupComponent> Open() => Open(TemplatePath);
    }

    protected override int maxRankCount => 3000;

    protected override int pageLoadNum => 100;

    protected override int pageTolerance => 20;
    protected override string helpPath => RankingHelp.TheKrell;
    /// <summary>
    /// The cast requires the popup to be opened with this class's own Param; another variant's
    /// Param would throw InvalidCastException here.
    /// </summary>
    protected override bool isPrev => ((Param)PopupParam).IsPrev;
    /// <summary>
    /// The cup runs on the unlimited ranking's data, so its reward requests and season name are the
    /// same as those of PopupWindowRankingListButton_Unlimited; a change to those server methods
    /// touches both popups.
    /// </summary>
    protected override IObservable<ResponseRankingRewardListBase> rewardList => gameServer.GetUnlimitedRankingRewardList();
    protected override IObservable<ResponseRankingRewardListBase> prevRewardList => gameServer.GetPrevUnlimitedRankingRewardList();

    protected override IObservable<ResponseRankingPointReachRewardListBase> pointRewardList =>
        gameServer.GetUnlimitedRankingPointReachRewardList();

    protected override string seasonName => gameManager.UnlimitedRankingData.ShowSeasonName;
}

/// <summary>A bar that shows only while the unlimited ranking runs as the Krell cup.</summary>
public class TheKrellBar : VOKBehaviour
{
    /// <summary>
    /// Runs on the plate that the Krell layout adds under the season's name, and hides or shows
    /// that whole plate. The caption's adjustments come after the text is set and apply to the
    /// global edition alone.
    /// </summary>
    protected override void OnStart()
    {
        // The pattern fails on null as well as on a false flag, so the bar is also hidden while no
        // unlimited ranking data is present.
        Node.Active = GameManager.Instance.UnlimitedRankingData is { IsTheKrell: true };
        if (!LocalizeUtility.IsGlobal)
            return;
        // The path must match the names Text_01 and Text_02 that the layout gives the row and its
        // heading; renaming either there makes the lookup below find nothing and the method return
        // early.
        LocalizeUtility.SetStyledText(Node, "Text_01/Text_02", "RankingOpen_Season", [""]);
        if (Node.Find("Text_01/Text_02") is not { } caption)
            return;
        // The position is read, copied with X set to 0 and written back, so the caption moves
        // sideways only and its other coordinates stay.
        caption.LocalPosition = caption.LocalPosition with { X = 0 };
        if (caption.Find<Label>() is { } label)
            (label.FontSize, label.CharacterSpacing) = (24, 0);
    }
}

/// <summary>The unlimited ranking of a collaboration; in its coin edition every row counts coins.</summary>
public partial class PopupWindowRankingListButton_Unlimited : PopupWindowRankingListButton
{
    public const string TemplatePath = "Menu/BadyBattle/QEMranking/PopupWindowRankingListButton1_QEM";

    public new class Param : PopupWindowRankingListButton.Param
    {
        /// <summary>
        /// Two independent choices of the opener: IsPrev picks the season and IsQEM the coin
        /// edition, so all four combinations can be opened.
        /// </summary>
        public bool IsPrev, IsQEM;

        public override IObservable<PopupComponent> Open() => Open(TemplatePath);
    }

    /// <summary>
    /// Both isPrev and AddList go through this cast, so the popup must be opened with this class's
    /// Param.
    /// </summary>
    Param Opened => (Param)PopupParam;
    protected override int maxRankCount => 2000;
    protected override int pageLoadNum => 100;
    protected override int pageTolerance => 20;
    protected override string helpPath => RankingHelp.RankingPoint;
    protected override bool isPrev => Opened.IsPrev;
    protected override IObservable<ResponseRankingRewardListBase> rewardList => gameServer.GetUnlimitedRankingRewardList();
    protected override IObservable<ResponseRankingRewardListBase> prevRewardList => gameServer.GetPrevUnlimitedRankingRewardList();

    protected override IObservable<ResponseRankingPointReachRewardListBase> pointRewardList =>
        gameServer.GetUnlimitedRankingPointReachRewardList();

    protected override string seasonName => gameManager.UnlimitedRankingData.ShowSeasonName;

    /// <summary>
    /// Marks the rows before the base class receives them, so that whatever it does with the list
    /// already sees the coin type. Outside the coin edition the rows pass through with the type
    /// they came with.
    /// </summary>
    protected override void AddList(List<RankCellDto> list)
    {
        // The assignment changes the caller's own row objects, with no copy made. It depends on
        // RankCellDto being a reference type: with a struct, the lambda would alter a copy and the
        // list would stay as it was.
        if (Opened.IsQEM)
            list.ForEach(row => row.rankingType = RankCellDto.RankingType.QemCoin);
        // Has to stay last: rows handed over before the loop could be used with their old type.
        base.AddList(list);
    }
}
