using static VOK.GameServer;

namespace VOK;

/// <summary>The lobby of the rapport match, which is fought without the partner's help, in daily windows and a few times a day.</summary>
public partial class RapportMatch : RankingLobby
{
    const string HelpFlag = "RapportMatchTutorial";

    RankingInfo rankingInfo = null!;
    Button buttonRapportMatch = null!;
    Label textButtonRapportMatch = null!;

    protected override MenuType MatchingMenu => MenuType.Matching_Rapport;

    static GameManager.RapportMatchRankingInfo Season => gameManager.RapportMatchRankingData;

    static List<ResponseRapportMatchOpenScheduleList.OpenSchedule>? Windows =>
        Season.RapportMatchOpenScheduleList?.RapportMatchOpenScheduleList;

    static bool IsOpen => Season.IsOpen && (Windows?.Exists(window => window.IsInScheduleHmm(gameServer.ServerDateTime)) ?? true);

    Node ClosedNotice => textButtonRapportMatch.Node.Parent!;

    /// <summary>
    /// A text with the start and end of the first two daily windows. Dashes stand for a window not known, also where there is no
    /// schedule at all: the text unformatted would show its placeholders.
    /// </summary>
    public static string WithOpeningHours(string key) => messageManager.GetFormatText(key,
        [.. (Windows ?? []).SelectMany(window => new[] { window.StartAtHmm, window.EndAtHmm }).Concat(Enumerable.Repeat("--:--", 4))
            .Take(4)]);

    public override void OnClickHelpButton() => LobbyHelp.Show(LobbyHelp.RapportMatch);

    public override void OnClickTop100Button() => OpenRanking();

    void OpenRanking() => OpenRankingList(getShowRanking,
        new PopupWindowRankingListButton_RapportMatch.Param { SeasonName = Season.ShowSeasonName }, messageManager.GetText("Event0018"));

    IObservable<List<RankCellDto>> getShowRanking(int offset, int count, int stamp, RankCellDto? playerRow) =>
        ShowSource(Season.IsShowPrevRankging, PrevRankingRequest, RankingRequest)(offset, count, stamp, playerRow);

    // The button's look is not kept up to date, so the tap asks the clock again.
    public void OnClickMatchingButton()
    {
        if (!IsOpen)
            Refuse(WithOpeningHours("RapportMatch_Expired_ButtonMessage"));
        else if (Season.BattleCount < 1)
            Refuse(messageManager.GetText("RapportMatch_NoTicket"));
        else if (!CheckMatchDeck(deckNumber, updateMatchingButton))
            StartOrReload();
    }

    public override void OnClickCancelButton()
    {
        base.OnClickCancelButton();
        gameManager.MenuParam.Prev = MenuType.Matching;
    }

    protected override void Recover()
    {
        base.Recover();
        updateMatchingButton();
    }

    protected override void OnStart() => rankingInfo.SetupRapportMatch().Subscribe(_ => start()).AddTo(this);

    void start()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        SetSubTitle("SubTitle_RapportMatch");
        UpdateDeckName();
        UpdateRankTab();
        updateMatchingButton();
        ApplyLabelTexts();
        if (localSave.HasViewFlag(HelpFlag))
            return;
        localSave.SetViewFlag(HelpFlag);
        localSave.Save();
        OnClickHelpButton();
    }

    static IObservable<List<RankCellDto>> PrevRankingRequest(int offset, int count, int _, RankCellDto? playerRow) =>
        gameServer.GetRanking<ResponseMyRapportMatchRanking, ResponseRapportMatchRankingList>(
            gameServer.GetRankingListRapportMatchPreviours(offset, count), RankCellDto.RankingType.RapportMatch, null, playerRow);

    IObservable<List<RankCellDto>> RankingRequest(int offset, int count, int stamp, RankCellDto? playerRow) =>
        CurrentPage<ResponseMyRapportMatchRanking, ResponseRapportMatchRankingList>(
            gameServer.GetRankingListRapportMatch(offset, count, stamp), RankCellDto.RankingType.RapportMatch, playerRow);

    void StartOrReload()
    {
        if (ClosedNotice.Active)
        {
            popupSystem.OpenButton1(messageManager.GetText("RapportMatch_RefreshMessage"), CommonText.Update)
                .Subscribe(_ => ReloadMenu()).AddTo(this);
            return;
        }
        AnnounceAdvice().Then(AnnounceMaintenanceBattle).Then(closePopup).Subscribe(_ => StartMatchingMenu(false)).AddTo(this);
    }

    /// <param name="isAutoBattle">Rapport matches are never left to the partner.</param>
    void StartMatchingMenu(bool isAutoBattle) => OpenMatching(matching => matching.StartRapportMatch(deckNumber, OnClickCancelButton));

    // The screen's own node is its front canvas, so the paths start below it.
    void ApplyLabelTexts()
    {
        const string NotUseAuto = "Entry/AIAdvice/AutoBattle_Base/NotUse", NotUseAdvice = "Entry/AIAdvice/AIAdvice_Base/NotUse";
        const string NextRank = "Main_Window/RankWindow/NextRankRoot";
        SetLabelText(Node, "Entry/Announce/Rapport_Ranking/Text_01", "Event0056");
        SetLabelText(Node, NextRank, "Event0057");
        SetLabelText(Node, NotUseAuto, "Event0053");
        SetLabelText(Node, NotUseAdvice, "Event0053");
        if (!LocalizeUtility.IsGlobal)
            return;
        LocalizeUtility.ChangeTextLayout(Node.Find(NextRank)?.FindInChildren<Label>()?.Node, isAutoSize: true);
        foreach (var path in new[] { NotUseAuto, NotUseAdvice })
            LocalizeUtility.ChangeTextLayout(Node.Find(path)?.FindInChildren<Label>()?.Node, posX: 16, width: 92, isAutoSize: true, autoSizeMin: 16);
    }

    /// <summary>Puts the text of the key, formatted with the value unless it is -1, on the label at the path under the root.</summary>
    static bool SetLabelText(Node root, string path, string key, int value = -1)
    {
        if (root.Find(path)?.FindInChildren<Label>(includeInactive: true) is not { } label)
        {
            Log.Warning($"No label at {path}");
            return false;
        }
        label.Text = value == -1 ? messageManager.GetText(key) : messageManager.GetFormatText(key, value);
        return true;
    }

    void UpdateRankTab() => rankWindow.setParam(RankWindow.RankWindowParam.Of(userData));

    void updateMatchingButton()
    {
        buttonRapportMatch.Skinned((IsOpen ? Skin.Primary : Skin.Slate).CutBy(24));
        // Our button's own caption and icon make room for the closed notice, which stands where they do.
        (buttonRapportMatch.Node.Get("Face").Active, ClosedNotice.Active) = (IsOpen, !IsOpen);
        if (IsOpen)
            return;
        if (LocalizeUtility.IsGlobal)
            LocalizeUtility.ChangeRectAnchoredPosition(ClosedNotice, 22, 5);
        textButtonRapportMatch.Text = WithOpeningHours("RapportMatch_TimeoutMessage");
    }
}
