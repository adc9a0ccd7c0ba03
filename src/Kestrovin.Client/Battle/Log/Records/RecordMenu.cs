using System.Globalization;
using static VOK.Battle.BattleReportIndicator;
using CellData = VOK.Battle.RecordScrollCell.CellData;

namespace VOK.Battle;

/// <summary>The recent battles of the player, or of a friend. A row opens its report, or its result while that has rewards waiting.</summary>
public sealed partial class RecordMenu : MenuBase
{
    public enum ListFlag { Player, AI, Leave, Lock, Unlock }

    readonly HashSet<ListFlag> listFlag = [.. Enum.GetValues<ListFlag>()];
    bool goingResult, loadingReportPopup;

    public bool IsLockOk => recordScroll.IsLockOk;
    public int GetLockLimit => recordScroll.lock_limit;

    static MenuParam menuParam => gameManager.MenuParam;

    public override void OnClickBackButton() => ReturnMenu();

    public override void SceneOut(SceneChangeDelegate callback)
    {
        menuParam.Friend.IsFriendMode = false;
        base.SceneOut(callback);
    }

    public void UpdateAbout(int n) => textAbout.Text = messageManager.GetFormatText("BattleRecordListAbout", n.ToString(CultureInfo.InvariantCulture));

    public void UpdateRecordList(GameServer.ResponseBattleRecordListData answer) => recordScroll.UpdateRecordList(answer, null);

    public void UpdateCellData(CellData changed) => recordScroll.UpdateCellData(changed);

    public void RefreshScrollRecord(GameServer.ResponseBattleRecordListData answer)
    {
        UpdateRecordList(answer);
        Rebuild();
    }

    /// <param name="endAct">Runs however the request ends, unless it ends in the client's own error dialog.</param>
    public void OpenBattleReportPopup(CellData row, Action endAct)
    {
        if (loadingReportPopup)
        {
            endAct();
            return;
        }
        loadingReportPopup = true;
        requsetEvaluation(row, menuParam.Friend.IsFriendMode)
            .SelectMany(findLastRetryBattleEval)
            .SelectMany(battleReportView)
            .Catch((GameServer.BattleEndedException _) => Streams.Run(() =>
                popupSystem.OpenButton1(CommonMessage.GetText("BattleReport_Error_BattleEnded"), CommonText.Close,
                    PopupSystem.CommonPopupType.Button1_M)))
            .Subscribe(_ =>
            {
                loadingReportPopup = false;
                endAct();
            }, RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    public void GoResultScene(CellData row, Action endAct)
    {
        if (!goingResult)
        {
            gameManager.Server = new BattleServer();
            gameManager.Server.OfflineSetup(row.Battleid, "", "", 0);
            LeaveForResult(() =>
            {
                var scene = Scenes.Find<ResultScene>()!;
                scene.Properties = PropertiesOf(row, BattleMode.AiBattle);
                AudioManager.Instance.Stop(gameManager.BgmAudioPlayerID);
                scene.EnableActive();
            });
        }
        endAct();
    }

    protected override void OnStart()
    {
        base.OnStart();
        var partner = gameManager.UserData.buddyData;
        partner.CheckStoryUnlocked(partner.synchroGauge, null, null);
        SetTitle("BattleMenu0027", "SubName_Record");
        menuParam.Friend.IsFriendMode = menuParam.Prev is MenuType.FriendMatchList or MenuType.FriendManagement;
        if (menuParam.Prev == MenuType.Record)
            menuParam.Prev = MenuType.Home;
        btn_Bulk.Active = !menuParam.Friend.IsFriendMode;
        btn_ReceiveAll.Interactable = false;
        recordScroll.UpdateRecordList(null, UpdateAbout);
        Rebuild();
    }

    protected override void OnDestroy()
    {
        if (!World.Current.IsClosing)
            menuParam.Friend.IsFriendMode = false;
        base.OnDestroy();
    }

    static ResultScene.Prop PropertiesOf(CellData row, BattleMode mode)
    {
        var trainer = row.BattleType switch
        {
            BattleType.Training => TrainingOpponent.Buddy,
            BattleType.TestMatch => TrainingOpponent.Nela,
            _ => TrainingOpponent.None,
        };
        return new(row.Result, mode, trainer != TrainingOpponent.None, null, true, trainer)
        {
            BattleRecordData = row.BattleRecordData, IsBuddyAIBattle = row.IsAI, _BattleInfo = new(row.BattleType),
        };
    }

    static IObservable<BattleReportDetail> findLastRetryBattleEval(BattleReportDetail detail)
    {
        var record = detail.Properties.BattleRecordData;
        if (record.last_retry_battle_id == "-1")
            return Observable.Return(detail);
        // The retry is always the player's own battle, also where the partner fought the one retried.
        return LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(new BattleServer().RequestEvaluation(record.last_retry_battle_id, isBuddyAi: false))
            .Do(retried => detail.RetriedEvaluationResponse = retried)
            .Select(_ => detail)
            .Catch((GameServer.BattleEndedException _) => Observable.Return(detail));
    }

    IObservable<BattleReportDetail> requsetEvaluation(CellData row, bool isFriend)
    {
        var server = new BattleServer();
        var request = isFriend
            ? server.RequestFriendEvaluation(menuParam.Friend.DisplayId, row.Battleid, row.IsAI)
            : server.RequestEvaluation(row.Battleid, row.IsAI);
        var properties = PropertiesOf(row, BattleMode.OfficialOrStrongAiBattle);
        return LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(request).Select(ratings =>
            new BattleReportDetail(ratings, BattleReportDetail.ReportType.RecordMenu, properties, [], row.IsAI, row.IsTimeOut)
            {
                _RecordMenu = this, _RecordScroll = recordScroll, _CellData = row,
            });
    }

    IObservable<Unit> battleReportView(BattleReportDetail detail) =>
        CreateAssetInstance("Battle/Result/BattleReportPopup_RecordMenu.prefab", Node).Do(popup =>
        {
            var report = popup.Get<BattleReportIndicator>();
            report.View(detail);
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_WINON);
            report.PlayOpenAnim();
        }).DelayFrames(1).AsUnit();

    void ChangeListFilter(ListFlag flag)
    {
        listFlag.SymmetricExceptWith([flag]);
        Rebuild();
    }

    void Rebuild() => recordScroll.UpdateCellList(listFlag).Subscribe(_ => EnableReceiveAllButton()).AddTo(this);

    void EnableReceiveAllButton()
    {
        btn_ReceiveAll.Interactable = recordScroll.activeRecord.Any(row => !row.is_reward_received);
        NoInformation.Active = !recordScroll.activeRecord.Any();
    }

    void OnClickReceiveAll()
    {
        if (goingResult)
            return;
        var waiting = recordScroll.activeRecord.Where(row => !row.is_reward_received).ToList();
        var ids = string.Join(',', waiting.Select(row => row.battle_id));
        var flags = string.Join(',', waiting.Select(row => row.is_buddy_ai ? "true" : "false"));
        gameManager.UserData.NotReceivedRecordList.Clear();
        LeaveForResult(() =>
        {
            var scene = Scenes.FindAll<ResultMultiple>(includeInactive: true).First();
            scene.Properties = new(ids, flags);
            scene.EnableActive();
        });
    }

    // The load ends this screen, so the chain is not tied to it.
    void LeaveForResult(Action start)
    {
        goingResult = true;
        fadeManager.FadeOut(Color.White).Then(() => Scenes.Load(nameof(ResultScene))).Subscribe(_ => start(), Log.Error);
    }
}
