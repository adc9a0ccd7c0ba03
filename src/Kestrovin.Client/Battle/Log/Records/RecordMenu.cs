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
    public void OpenBattleReportPopup(CellData row, Action endAct) => requsetEvaluation(row, endAct, menuParam.Friend.IsFriendMode);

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
                goingResult = false;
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
        // Until the list has come there is nothing to receive: a tap would open the result with no battles in it.
        btn_ReceiveAll.Interactable = false;
        recordScroll.UpdateRecordList(null, UpdateAbout);
        Rebuild();
    }

    protected override void OnDestroy()
    {
        // A world that is closing has let its game manager go already.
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

    /// <summary>Opens one report at a time; a row tapped meanwhile gets its buttons back at once.</summary>
    void requsetEvaluation(CellData row, Action endAct, bool isFriend)
    {
        if (loadingReportPopup)
        {
            endAct();
            return;
        }
        loadingReportPopup = true;
        var server = new BattleServer();
        var request = isFriend
            ? server.RequestFriendEvaluation(menuParam.Friend.DisplayId, row.Battleid, row.IsAI)
            : server.RequestEvaluation(row.Battleid, row.IsAI);
        var properties = PropertiesOf(row, BattleMode.OfficialOrStrongAiBattle);
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(request).Subscribe(ratings =>
        {
            var detail = new BattleReportDetail(ratings, BattleReportDetail.ReportType.RecordMenu, properties, [], row.IsAI, row.IsTimeOut)
            {
                _RecordMenu = this, _RecordScroll = recordScroll, _CellData = row,
            };
            findLastRetryBattleEval(detail, endAct, row);
        }, error =>
        {
            if (error is not GameServer.BattleEndedException)
            {
                RxUtils.LogUnlessServerFailure(error);
                return;
            }
            loadingReportPopup = false;
            popupSystem.OpenButton1(CommonMessage.GetText("BattleReport_Error_BattleEnded"), CommonText.Close,
                PopupSystem.CommonPopupType.Button1_M);
            // The row would stay deaf to taps without its buttons.
            endAct();
        }).AddTo(this);
    }

    /// <summary>Adds the line of the battle's last retry, if it has one that the server still holds.</summary>
    void findLastRetryBattleEval(BattleReportDetail detail, Action endAct, CellData row)
    {
        var lastRetry = row.BattleRecordData.last_retry_battle_id;
        if (lastRetry == "-1")
        {
            battleReportView(detail, endAct);
            return;
        }
        // The retry is always the player's own battle, also where the partner fought the one retried: asked for as the partner's,
        // the server would find no such record and the report would not open.
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(new BattleServer().RequestEvaluation(lastRetry, isBuddyAi: false))
            .Do(retried => (detail.RetriedEvaluationResponse, detail._RecordMenu) = (retried, this)).AsUnit()
            .Catch((GameServer.BattleEndedException _) => Streams.Done)
            .Subscribe(_ => battleReportView(detail, endAct), RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    void battleReportView(BattleReportDetail detail, Action endAct) =>
        CreateAssetInstance("Battle/Result/BattleReportPopup_RecordMenu.prefab", Node).Take(1).Subscribe(popup =>
        {
            var report = popup.Get<BattleReportIndicator>();
            report.Show();
            report.View(detail);
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_WINON);
            report.PlayOpenAnim();
            Streams.NextFrame().Subscribe(_ =>
            {
                loadingReportPopup = false;
                endAct();
            }).AddTo(this);
        }, Log.Error).AddTo(this);

    /// <summary>The chip lights itself while its bit is set, where a button took its normal or its disabled colour.</summary>
    void change(Toggle button, ListFlag flag) => ChangeListFilter(flag);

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
        LeaveForResult(() =>
        {
            var scene = Scenes.FindAll<ResultMultiple>(includeInactive: true).First();
            scene.Properties = new(ids, flags);
            goingResult = false;
            scene.EnableActive();
        }, gameManager.UserData.NotReceivedRecordList.Clear);
    }

    // The load ends this screen, so the chain is not tied to it.
    void LeaveForResult(Action start, Action? meanwhile = null)
    {
        goingResult = true;
        var fade = fadeManager.FadeOut(Color.White);
        meanwhile?.Invoke();
        fade.Then(() => Scenes.Load(nameof(ResultScene))).Subscribe(_ => start(), Log.Error);
    }
}
