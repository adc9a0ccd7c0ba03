/*
 * Runs the mission screen: it picks a tab, reads the list, shows what can be received and sends
 * for the rewards. OnStart settles listMode first and then calls RefreshScroll, which has
 * MissionScroll read the missions and fill the list for that mode. A receive goes through
 * ReceivedReward to the server, and OpenGetRewardPopup stores the list that comes back with the
 * answer before it refreshes the screen and announces the rewards. IsGetFlag keeps two receives
 * from overlapping.
 */
namespace VOK;

/// <summary>The missions of one tab, or the beginner's missions, with their rewards to take.</summary>
public partial class MissionMenu : MenuBase
{
    /// <summary>The header's keys, which the mission board takes over.</summary>
    string TextTitle = "", TextSub = "";

    bool is_beginner, IsGetFlag;
    ListFlag listMode;

    /// <summary>
    /// The names matter: TypeOf lowercases them to match mission_type, so a renamed value finds no
    /// missions. Daily, as the first, is where listMode starts when OnStart gets no MissionParam.
    /// </summary>
    public enum ListFlag { Daily, Weekly, Monthly, Other, Beginner, Event }

    public bool IsBeginner => is_beginner;

    /// <summary>The server's name for the missions of a tab.</summary>
    public static string TypeOf(ListFlag tab) => tab == ListFlag.Other ? "permanent" : tab.ToString().ToLowerInvariant();

    public override void OnClickBackButton() => menuManager.changeMenu(MenuType.Home);

    /// <summary>The chosen tab wears its lit face and the others their resting one; every tab still takes a tap.</summary>
    public void change(ListFlag listMode)
    {
        // Only the mode and the tab faces change here; the caller fills the list, through
        // UpdateCellList or RefreshScroll.
        this.listMode = listMode;
        foreach (var (flag, tab) in tabs)
            tab.Button.Node.Get<Kit.TabFace>().IsChosen = flag == listMode;
    }

    public void UpdateAllBtn(bool isOk, bool isZero) => (btn_All.Interactable, NoInformation.Active) = (isOk, isZero);

    /// <summary>
    /// The callback runs once the list is stored in missionScroll, so the cells, the event mark and
    /// the counts come from the same read. On a failure it does not run, and the rows already shown
    /// are not rebuilt.
    /// </summary>
    public void RefreshScroll() => missionScroll.UpdateMissionList().Subscribe(missions =>
    {
        missionScroll.UpdateCellList(listMode, UpdateAllBtn);
        eventMission?.Active = missionScroll.IsInEventMission;
        foreach (var (flag, tab) in tabs)
        {
            // Counted for every tab, not just the chosen one: three cleared daily missions show 3
            // on the daily tab even while the weekly one is open.
            var ready = missions.MissionList.Count(mission => mission.mission_type == TypeOf(flag) && mission.status == "cleared");
            tab.Badge.Show(ready > 0, $"{ready}");
        }
        boardBadge.Show(gameManager.IsGetMissionBoardReward);
    }, RxUtils.LogUnlessServerFailure).AddTo(this);

    public void OnClickAllRecieveReward() =>
        popupSystem.OpenButtonLR(messageManager.GetText("Popup_Mission_AllRecieveReward"), CommonText.Cancel, CommonText.Ok)
            .Subscribe(agreed =>
            {
                // The due missions are gathered after the answer, so one that expires while the
                // question is open is left out; with none due, nothing is sent.
                if (agreed && missionScroll.RecieveRewardAll(listMode, out var ids, out var types))
                    ReceivedReward(ids, types);
            }).AddTo(this);

    /// <param name="id">One mission's id, or several joined by commas; likewise the type.</param>
    public void ReceivedReward(string id, string type)
    {
        if (IsGetFlag)
            return;
        // Raised before the request, so a second tap while it runs is dropped at the check above.
        IsGetFlag = true;
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetMissoinReceivedRewardList(id, type))
            .SelectMany(OpenGetRewardPopup)
            // After a failure the flag stays: the screen takes no further receive until it is opened again.
            .Subscribe(_ => IsGetFlag = false, RxUtils.LogUnlessServerFailure)
            .AddTo(this);
    }

    public IObservable<PopupComponent> OpenGetRewardPopup(GameServer.ResponseMissionRewardListData itemData)
    {
        var finishesBeginner = itemData.BeginnerMissionCompletionRewardList.Count > 0;
        // Set before RefreshScroll, which shows the board's badge from it; an answer without a
        // notification leaves the flag alone.
        if (itemData.Notification is { } notification)
            gameManager.IsGetMissionBoardReward = notification.mission_board_badge_count > 0;
        // Storing the answer's list clears IsNeedUpdate, so the refresh that follows uses it and
        // does not ask the server again.
        gameManager.MissionManager.RefreshMissionList(itemData.MissionList);
        RefreshScroll();
        return PresentPopupItemGet.Announce(
            "Popup_Title_ReceiveMissionReward", itemData.MissionRewardList, finishesBeginner ? OpenCompleteBeginnerPopup : null,
            isShopUpdatedOnClose: true);
    }

    public void OpenCompleteBeginnerPopup() => popupSystem.Open(new PopupWindowButton1.Param
    {
        Button1Text = CommonMessage.GetText(CommonText.Ok),
        Button1Action = () => popupSystem.Close().Subscribe(_ => menuManager.changeMenu(MenuType.Home)),
    }, CompletePopupPath).Subscribe();

    public void OnClickMissionBoard()
    {
        var now = gameServer.ServerDateTime;
        // Both ends of the board's period count as open, by the server's clock.
        if (!string.IsNullOrEmpty(gameManager.MissionBoardId) && gameManager.MissionBoardStartAt <= now
            && now <= gameManager.MissionBoardEndAt)
        {
            var param = new MissionBoardMenu.MissionBoardMenuParam
            {
                TextTitle = TextTitle, TextSub = TextSub, PreMenu = is_beginner ? MenuType.BeginnerMission : MenuType.Mission,
            };
            menuManager.changeMenu(MenuType.MissionBoard, false, param);
        }
        else
        {
            popupSystem.OpenButton1(messageManager.GetText("MissionBoardClosed"), CommonText.Close)
                .Subscribe(_ => menuManager.ActivateAllMenuButtons(Node)).AddTo(this);
        }
    }

    public void chnageScene(string scene) => SceneOut(() => fadeManager.FadeOut(Color.White).Subscribe(_ => Scenes.Load(scene)));

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Btn_Back", OnClickBackButton);
        (TextTitle, TextSub) = ("Home0015", "SubName_Mission");
        if (is_beginner)
        {
            SetTitle("Home0039", "SubName_BeginnerMission");
            listMode = ListFlag.Beginner;
        }
        else
        {
            SetTitle(TextTitle, TextSub);
            change((Param as MissionParam)?.tab ?? listMode);
        }
        // Until the read is done, nothing can be received in bulk and the empty notice stays
        // hidden.
        UpdateAllBtn(false, false);
        RefreshScroll();
        btn_All.Caption = messageManager.GetText("Home0032");
        if (limitedMission is not null)
        {
            limitedMission.Active = gameManager.IsOpenLimitedMission;
            if (LocalizeUtility.IsGlobal)
                LocalizeUtility.ChangeTextLayout(limitedMission.FindInChildren<Label>(includeInactive: true)?.Node, width: 160,
                    isAutoSize: true, autoSizeMin: 16);
        }
        btn_MissionBoard.Node.Active = true;
    }

    void OnClickTab(ListFlag tab)
    {
        change(tab);
        missionScroll.UpdateCellList(tab, UpdateAllBtn);
    }

    public class MissionParam : BaseParam
    {
        public ListFlag tab;
    }
}
