using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;

namespace VOK;

/// <summary>The cup's status panel: the cleared mark, wins out of the round's battles, the countdown, and the panel's four buttons.</summary>
public partial class DOVADEzStatus : VOKBehaviour
{
    const string RulePath = "Menu/DOVADEz/PopupWindow100DivorevRule";

    Node isClear = null!;
    Label textWinCount = null!;
    DOVADEzTimer timer = null!;
    Button buttonRetire = null!;
    Action? onRetire;
    GameServer.ResponseShieldBattleHome? responseHome;

    /// <summary>The wins of a round out of its battles; losses are not shown.</summary>
    static string WinCountOf(GameServer.ResponseShieldBattleData data) =>
        data.Phase is PhaseType.FIRST_ROUND or PhaseType.FINAL_ROUND ? $"{data.win_count}/{data.battle_count}" : "-/-";

    public void Setup(GameServer.ResponseShieldBattleHome home, Action onRetire, Action<PhaseType> onTimeup)
    {
        (this.onRetire, responseHome) = (onRetire, home);
        var data = home.ShieldBattleData;
        isClear.Active = data.is_cleared;
        textWinCount.Text = WinCountOf(data);
        if (data.Phase is PhaseType.DECK_EDIT or PhaseType.FIRST_ROUND or PhaseType.FINAL_ROUND)
        {
            (timer.phase, timer.onTimeup) = (data.Phase, onTimeup);
            timer.setupTimer(data.end_at);
        }
        else
            StopTimer();
        buttonRetire.Interactable = data.IsInDOVADEz;
    }

    public void StopTimer() => timer.StopTimer();

    public void OnClickRetire() => onRetire?.Invoke();

    public void OnClickRule() => PopupCommon.Open(RulePath).Take(1).Subscribe().AddTo(this);

    // A tap before the panel has been given the home answer has no rates to read, and reading them would throw: the page then opens
    // without them.
    public void OnClickRatio() => DOVADEzPortal.OpenPopupRatio(responseHome?.ShieldBattleData.EmissionRateText ?? "");

    /// <summary>Today's places on one page; without any, a word that there are none yet.</summary>
    public void OnClickRanking()
    {
        var playerRow = new RankCellDto();
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(shieldRankingRequest(playerRow))
            .SelectMany(list => list.Count == 0
                ? PopupSystem.Instance.OpenButton1(MessageManager.Instance.GetText("DOVADEz_Ranking_NoData"), CommonText.Close).AsUnit()
                : new PopupWindowRankingListButton_DOVADEz.Param
                {
                    AnimType = PopupSystem.AnimationType.Scaling,
                    ButtonText = CommonMessage.GetText(CommonText.Close),
                    ButtonAction = () => PopupSystem.Instance.Close(),
                    Text = MessageManager.Instance.GetText("Event0018"),
                    PlayerRank = playerRow,
                    RankList = list,
                    Timestamp = -1,
                    sendRankRequest = (_, _, _) => Observable.Return(new List<RankCellDto>()),
                }.Open().AsUnit())
            .Subscribe(_ => { }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>Today's places, which fill the player's own row too.</summary>
    static IObservable<List<RankCellDto>> shieldRankingRequest(RankCellDto playerRow)
    {
        var server = GameManager.Instance.GameServer;
        return server.GetRanking<GameServer.ResponseMyShieldBattleRanking, GameServer.ResponseShieldBattleRankingList>(
            server.RankingListShieldBattle(), RankCellDto.RankingType.DOVADEz, null, playerRow);
    }
}
