using NotificationData = VOK.GameServer.ResponseHomeData.NotificationData;

namespace VOK;

/// <summary>
/// The home screen. Every arrival fetches the home data, shows the popups that it calls for and refreshes the player's data;
/// only then are the buttons unlocked and the player greeted.
/// </summary>
public partial class HomeMenu : MenuBase
{
    readonly ReactiveProperty<bool> wasUpdateEnd = new();
    ModelNoiseType modelNoiseEffect;
    Camera camera3D = null!;
    NotificationData? badgeData;
    bool isLoginBonus;

    /// <summary>True from the start of an arrival until the buttons are unlocked.</summary>
    public bool IsUpdatingHomeData { get; private set; }

    /// <summary>
    /// True when this arrival came while the tour was under way, which holds back the home data and the arrival's popups: the next
    /// arrival brings them, and until then the login bonus counts as not yet handled.
    /// </summary>
    public bool IsHeldByTheTour { get; private set; }

    /// <summary>Gives a unit once the arrival's popups are through, at once if they are.</summary>
    public IObservable<Unit> onUpdateEnd => wasUpdateEnd.Where(ended => ended).AsUnit();

    protected override float BuddyMoveDuration => 0.5f;

    protected override ModelNoiseType ModelNoiseEffect => modelNoiseEffect;

    static UserData userData => gameManager.UserData;
    static LocalSave localSave => gameManager.LocalSave;
    static bool isStrongestAiPlayable => userData.isStrongestAiPlayable;

    public override void SceneOut(SceneChangeDelegate callback)
    {
        base.SceneOut(callback);
        BaseMenuScene.Swap(baseMenuScene.HomeMenu_BackCanvas_SceneIn, baseMenuScene.HomeMenu_BackCanvas_SceneOut);
        menuManager.SceneOutBanner();
        if (isStrongestAiPlayable)
            BaseMenuScene.Swap(baseMenuScene.HomeMenu_EmperorChallenge_SceneIn, baseMenuScene.HomeMenu_EmperorChallenge_SceneOut);
    }

    public void UpdateUserData()
    {
        (name.Text, paid.Text) = (userData.PlayerName, $"{userData.wallet.Jewel}");
        menuManager.UpdateFreeMoney(freeIcon, free);
        element_text.Text = $"{userData.crossMatchRankGauge}";
    }

    public void UpdateHomeDataIconBadgeNews(bool flag) => num_info.Show(flag);

    public IObservable<Unit> UpdateHomeData()
    {
        if (HomeTutorial.IsTutorialPlayingFromSaveData())
        {
            IsHeldByTheTour = true;
            wasUpdateEnd.Value = true;
            userData.buddyData.CheckStoryUnlocked(userData.buddyData.synchroGauge, null, null);
            battleBtnMiniMessage.Setup();
            return Streams.Done;
        }
        return LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(gameServer.GetHome()).SelectMany(home =>
        {
            Apply(home);
            return ArrivalPopups(home).Run().SelectMany(_ => RefreshPlayer()).Do(_ =>
            {
                UpdateUserData();
                checkGunslingerStreakReset();
                ShowAfterDataPopups();
            });
        });
    }

    protected override void OnCreate()
    {
        SetModelNoiseEffect();
        base.OnCreate();
    }

    void SetModelNoiseEffect()
    {
        if (gameManager.IsFromTitle || !menuManager.GetBuddyModel().Active)
            modelNoiseEffect = ModelNoiseType.NoiseIn;
    }

    protected override void OnStart()
    {
        IsAutoButtonsActive = false;
        base.OnStart();
        gameManager.SetAndroidBackKeyAction(null);
        if (isStrongestAiPlayable)
            BaseMenuScene.Swap(baseMenuScene.HomeMenu_EmperorChallenge_SceneOut, baseMenuScene.HomeMenu_EmperorChallenge_SceneIn);
        BaseMenuScene.Swap(baseMenuScene.HomeMenu_BackCanvas_SceneOut, baseMenuScene.HomeMenu_BackCanvas_SceneIn);
        // Home shows the currencies on its own wallet, so the frame's plates step aside.
        menuManager.SceneOutHaveItemsAll();
        menuManager.SceneInBanner();
        camera3D = menuManager.FindObject("Camera3D")!.Get<Camera>();
        menuManager.ModelController.OnCollision();
        UpdateUserData();
        objCover.Active = true;
        SetCaptions();
        IsUpdatingHomeData = true;

        // A failed request has shown its dialog, which leads back to the title.
        UpdateHomeData().Subscribe(_ => Complete(), RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>
    /// The name shows on a plate, not on a button (so there is no <c>btn_userName</c> to lock). The two mission captions sit inside
    /// the kit's icon buttons, which size and shrink them in every language: the international edition's width of 160 would run past
    /// the button, so the captions keep the button's layout.
    /// </summary>
    void SetCaptions()
    {
        foreach (var (label, key) in buttonsName.Zip((string[])["Home0013", "Home0014", "Home0015", "Home0016"]))
            label.Text = messageManager.GetText(key);
        LimitedMissionPop_text.Text = messageManager.GetText("Home0036");
        CompleteMissionPop_text.Text = messageManager.GetText("MissionTagMissionBoard");
    }

    protected override void OnFrame()
    {
        MissionCompletedNotificationManager.UpdateShowNotification(GameServer.ResponseMissionCompletedNotificationList.Timing.Home);
        if (HomeTutorial.IsHomeTutorialPlaying)
            return;
        routineCharacterVoice();
        if (!popupSystem.IsAllClosedAndNonBussy)
            return;
        touchCharacter();
        dispElement();
    }

    protected override void OnDestroy()
    {
        // The base menu scene is reached through the manager, so the confetti goes with it too when the manager has gone first.
        if (MenuManager.InstanceExists)
        {
            menuManager.CloseTalkWindow();
            baseMenuScene.StopConfettiEffect();
        }
        base.OnDestroy();
    }

    static IObservable<Unit> RefreshPlayer() => Streams.All(
        gameManager.MissionManager.GetMissionData().AsUnit(),
        gameServer.GetMyData().AsUnit());

    static void checkTheKrellOpenBgm(GameServer.ResponseUnlimitedRankingInfo? info)
    {
        const string flag = "OpenTheKrell";
        var isOpen = info is { is_open: true, is_the_krell: true };
        // The menus have started the home music already; it is chosen again only when the flag changes, since a second start of
        // the same music would begin its loop over on every arrival.
        if (isOpen == localSave.HasViewFlag(flag))
            return;
        if (isOpen)
            localSave.SetViewFlag(flag);
        else
            localSave.RemoveViewFlag(flag);
        localSave.Save();
        menuManager.PlayHomeBgm();
    }

    void Apply(GameServer.ResponseHomeData home)
    {
        checkTheKrellOpenBgm(home.UnlimitedRankingInfo);
        UpdateMaintenanceInfo(home.MaitenanceData);
        UpdateHomeDataIconBadge(home.Notification);
        UpdateHomeDataBanner(home.BannerData);
        UpdateMission(home);
        menuManager.UpdatePackTicketBadge();
        // A home answer without the partner's record leaves the partner as it was, rather than fail on the missing record.
        if (home.BuddyAiUpdate is { } buddy)
            userData.buddyData.SetBuddyData(buddy);
        baseMenuScene.UpdateAiStatus().Subscribe(_ => baseMenuScene.DispStateUpdate()).AddTo(baseMenuScene);
        gameManager.IsOpenLimitedMission = home.Notification.is_opened_event_mission;
        battleBtnMiniMessage.Setup();
        setupButtonOnceOnly();
    }

    static void UpdateMaintenanceInfo(GameServer.MaintenanceInfo? data) => gameManager.SetMaintenanceInfo(data);

    static void UpdateHomeDataBanner(GameServer.ResponseHomeData.ResponseBannerList? banners)
    {
        menuManager.UpdateDataBanner(banners);
        menuManager.SetFrontButtonOnceOnlys();
        menuManager.ActivateButtonOnceOnlys();
    }

    static void checkGunslingerStreakReset() => userData.WinStreakResetInfo.NoticeHomeMenu();

    void updateEventPlate(GameServer.ResponseHomeData home) => EventPlates.Check(eventsPlate, home);

    /// <summary>Each badge is its own plate, so that a count that falls to nought takes its plate with it rather than leave an empty
    /// one on the button.</summary>
    void UpdateHomeDataIconBadge(NotificationData counts)
    {
        badgeData = counts;
        UpdateHomeDataIconBadgeNews(counts.news_badge_count > 0);
        num_gift.Count = counts.gift_badge_count;
        num_mission.Count = counts.mission_badge_count;
        num_record.Count = counts.battle_record_badge_count;
        beginner_mission.Active = !counts.is_beginner_mission_completed;
        if (!counts.is_beginner_mission_completed && counts.beginner_mission_badge_count >= 1)
            num_beginner_mission.Count = counts.beginner_mission_badge_count;
        userData.isNoGetExp = counts.battle_record_badge_count > 0;
    }

    void UpdateMission(GameServer.ResponseHomeData home)
    {
        updateEventPlate(home);
        CompleteMissionIcon.Active = gameManager.IsGetMissionBoardReward = home.Notification.mission_board_badge_count > 0;
        LimitedMissionIcon.Active = home.Notification.is_opened_event_mission && !CompleteMissionIcon.Active;
        var board = home.MissionBoardList?.MissionBoardList.FirstOrDefault();
        gameManager.MissionBoardId = board?.mission_board_id;
        if (board is not null)
            (gameManager.MissionBoardStartAt, gameManager.MissionBoardEndAt) = (board.StartAt, board.EndAt);
    }

    void Complete()
    {
        IsUpdatingHomeData = false;
        // A menu change that is already under way has locked the buttons for the way out.
        if (!menuManager.IsSwitching)
            ActiveButtons();
        menuManager.SetBannerBgAction(OnClickBannerBG).AddTo(this);
        objCover.Active = false;
        // The tour's overlay removes itself once the tour is over, and then there is nothing to start.
        if (homeTutorial.IsAlive())
        {
            homeTutorial.init();
            homeTutorial.playExec();
        }
        if (!isLoginBonus && homeTutorial?.IsPlayTutorial() != true)
            StartRoutine(menuInPlayVoice(gameManager.IsFromTitle ? FirstGreeting : Greeting, new VoiceCondition.PlayParamMenu()));
    }
}
