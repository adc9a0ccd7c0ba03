using HomeData = VOK.GameServer.ResponseHomeData;

namespace VOK;

// The popups of an arrival, one after another.
public partial class HomeMenu
{
    /// <summary>A queue of steps. Each is made only when its turn comes, so it sees what the earlier ones left.</summary>
    public class PopupCheck
    {
        readonly List<Func<IObservable<Unit>>> funcs = [];

        public void Add(Func<IObservable<Unit>> step) => funcs.Add(step);

        /// <summary>
        /// A step that completes without a unit ends the queue, which then gives none either. Each step counts its first unit only:
        /// a popup whose end is signalled twice (its button and the back key in one frame) would run the rest of the queue twice and
        /// show every later popup twice.
        /// </summary>
        public IObservable<Unit> Run() => funcs.Aggregate(Streams.Done, (queue, step) => queue.SelectMany(_ => step().Take(1)));
    }

    public void openViaHomeMenu()
    {
        var scene = baseMenuScene;
        if (!scene.IsStartMenuViaHome)
            return;
        // Cleared before the action runs, so that a home that the action comes back to does not pass it on a second time.
        scene.IsStartMenuViaHome = false;
        scene.StartMenuViaHomeAct?.Invoke();
        // The action may have left home already; a second change would cut across it.
        if (!menuManager.IsSwitching)
            menuManager.changeMenu(scene.StartMenu, false, scene.StartMenuParam);
    }

    static IObservable<Unit> CheckLoginBonus(HomeData home, string id, int days)
    {
        if (home.LoginBonusData?.LoginBonusList.Find(entry => entry.login_bonus_id == id) is not { } bonus)
            return Streams.Done;
        return PopupLoginBonus.Open(new PopupLoginBonus.Param
        {
            ButtonText = CommonMessage.GetText(CommonText.Ok),
            ButtonAction = id == "1" ? () => gameManager.EventLogging.SetAdjustEventTrack(EventLogging.TokenID.LoginBonus) : null,
            Day = days,
            BonusId = id,
            RewardData = home.LoginBonusRewardData?.LoginBonusRewardList.FindAll(reward => reward.login_bonus_id == id) ?? [],
            TitleText = bonus.name,
            SubBgPath = bonus.client_bg_image_id,
            Voice_Id = bonus.voice_id,
            Banner_Image_Id = bonus.banner_image_id,
            Portrait_image_id = bonus.portrait_image_id,
            Start_at = bonus.start_at,
            End_at = bonus.end_at,
            Type = bonus.type,
        });
    }

    /// <summary>Announces each maintenance window once.</summary>
    static IObservable<Unit> CheckMaintenance()
    {
        var saved = localSave.Value;
        if (gameManager.MaitenanceData is not { } window
            || (window.start_at, window.end_at) == (saved.MaintenanceStart, saved.MaintenanceEnd))
            return Streams.Done;
        (saved.MaintenanceStart, saved.MaintenanceEnd) = (window.start_at, window.end_at);
        saved.CheckedAnnounceMaintenance = gameManager.IsMaintenance;
        saved.CheckedAnnounceMaintenanceBattle = false;
        localSave.Save();
        if (!gameManager.IsMaintenance)
            return Streams.Done;
        saved.CheckedAnnounceMaintenance = true;
        localSave.Save();
        return PopupMaintenanceTop.Open(PeriodText.Of(gameManager.MaintenanceStart, gameManager.MaintenanceEnd), window.overwrite_msg);
    }

    /// <summary>On a new day the shop may advertise its sale deck again.</summary>
    static IObservable<Unit> CheckOnotherMenuPopDaily(bool isNewDay)
    {
        if (isNewDay)
        {
            localSave.RemoveViewFlag("SaleFormulaDeck01ViewToday");
            localSave.Save();
        }
        return Streams.Done;
    }

    static IObservable<Unit> checkRank10LockTutorial()
    {
        if (userData.crossMatchRank != 10 || localSave.Value.IsAnnounceModeUnlocked)
            return Streams.Done;
        var pages = new PopupPageTutorial.Param { forceReadAll = true };
        var opened = popupSystem.Open(pages, "Battle/Result/PopupWindow_Rank10Lock_Tutorial");
        return opened.ContinueWith(() => pages.wasEnd.Where(ended => ended)).Do(_ =>
        {
            localSave.Value.IsAnnounceModeUnlocked = true;
            localSave.Save();
        }).AsUnit();
    }

    PopupCheck ArrivalPopups(HomeData home)
    {
        var queue = new PopupCheck();
        foreach (var received in home.LoginBonusReceivedData?.LoginBonusReceivedList ?? [])
        {
            isLoginBonus = true;
            gameManager.MissionManager.IsNeedUpdate = true;
            queue.Add(() => CheckLoginBonus(home, received.login_bonus_id, received.received_days));
        }
        rankingHome = home;
        queue.Add(() => CheckGalaTicket(home));
        queue.Add(() => CheckQuest(home));
        queue.Add(CheckMaintenance);
        queue.Add(() => CheckRankingReward(home));
        queue.Add(() => CheckUnlimitedRankingReward(home));
        queue.Add(() => CheckGunslingerRankingReward(home));
        queue.Add(() => CheckGroupBattleRankingReward(home));
        queue.Add(() => CheckGroupBattleTeamReward(home));
        queue.Add(() => CheckEventCoinRankingReward(home));
        queue.Add(() => CheckEventCoinReward(home));
        queue.Add(() => CheckBossDamagePointReward(home));
        queue.Add(() =>
            DOVADEzPortal.CheckDOVADEzRankingReward(home.ShieldBattleRankingResultList, home.ReceivedShieldBattleRankingRewardList, null));
        queue.Add(() => CheckRapportMatchRankingReward(home));
        queue.Add(() => checkInDOVADEz(home));
        queue.Add(() => CheckOnotherMenuPopDaily(isLoginBonus));
        return queue;
    }

    static IObservable<Unit> CheckQuest(HomeData home) => PopupQuestReward.CheckAndOpen(home.QuestModeStrategyInfo);

    /// <summary>The won ticket to the five walls is announced once, and the server told so after the popup has gone.</summary>
    static IObservable<Unit> CheckGalaTicket(HomeData home) => home.GalaInfo is { is_five_walls_playable: true, is_notified: false }
        ? PopupGalaTicket.Open().Take(1).SelectMany(_ => gameServer.CheckedGalaTicketPopup().AsUnit())
        : Streams.Done;

    /// <summary>While a round of the cup runs, the cup's screen instead of home, after a word that says why. Nothing after it runs then.</summary>
    static IObservable<Unit> checkInDOVADEz(HomeData home) => home.ShieldBattleData is not { IsInDOVADEz: true }
        ? Streams.Done
        : popupSystem.OpenButton1(messageManager.GetText("DOVADEz_HomeMenu_MoveToPortal"), CommonText.Close).SelectMany(_ =>
        {
            menuManager.SetEnableCommonMenuButton(false);
            menuManager.changeMenu(MenuType.DOVADEzPortal, true);
            return Observable.Empty<Unit>();
        });

    void ShowAfterDataPopups() => checkTheKrellStaminaExists().SelectMany(_ => CheckRankingInfo()).Subscribe(_ =>
    {
        checkPopupAtHome();
        wasUpdateEnd.Value = true;
    }).AddTo(this);

    /// <summary>A Krell ticket is announced the first time that the player holds one, with the plate that shows it.</summary>
    IObservable<Unit> checkTheKrellStaminaExists()
    {
        if (userData.StaminaInfo.TheKrellTicket is not { count: >= 1 } || localSave.HasViewFlag(KrellTicketFlag))
            return Streams.Done;
        localSave.SetViewFlag(KrellTicketFlag);
        localSave.Save();
        if (rankingHome is { } home)
            updateEventPlate(home);
        return Announce(new PopupWindowButtonLR.Param(), PopupRankingTheKrellTicket.Path);
    }

    const string KrellTicketFlag = "OpenTheKrellTicket";

    void checkPopupAtHome()
    {
        var queue = new PopupCheck();
        // Announcements of a new version, each once, and only while its window is among the downloaded assets.
        queue.Add(() => PopupOneTime.Open("rev01", "Menu/Home/Popup/PopupRev5.0_02.prefab", null));
        queue.Add(() => PopupOneTime.Open("rev02", "Menu/Home/Popup/PopupRev5.0_01.prefab", null));
        queue.Add(checkRank10LockTutorial);
        queue.Run().Subscribe(_ => CheckStoryUnlocked()).AddTo(this);
    }

    void CheckStoryUnlocked()
    {
        userData.buddyData.CheckStoryUnlocked(userData.buddyData.synchroGauge, openViaHomeMenu, openViaHomeMenu);
        gameManager.IsGetLoginBonus = true;
    }
}
