namespace VOK;

/// <summary>The lobby of the rank match and of the free match.</summary>
public partial class CrossMatch : RankingLobby
{
    int aiStrength, buddyStrength;
    bool isFreeMatch;
    RankType selectRankType = RankType.User;

    /// <summary>The rank tab: the player's own rank or the partner's.</summary>
    public enum RankType { User, Ai }

    /// <summary>The lobby never leads to the guest cup's ranking.</summary>
    bool isQEM => false;

    static LocalSettings.Settings.BattleSettings Options => gameManager.LocalSettings.Value.Battle;
    static RankMedalType Medal => Data.GetRankMedalType(userData.crossMatchRank);

    public override void UpdateDeckName()
    {
        base.UpdateDeckName();
        CollaboCard.Active = false;
    }

    public void UpdateAiAdvice(bool isOn) => aiAdviceSlideToggle.IsOn = isOn;

    public override void OnClickHelpButton() => LobbyHelp.Show(LobbyHelp.RankMatch);

    public void OnClickRankTabUser()
    {
        rankTabUser.Node.MoveToFront();
        UpdateRankTab(RankType.User);
    }

    public void OnClickRankTabAi()
    {
        rankTabAi.Node.MoveToFront();
        UpdateRankTab(RankType.Ai);
    }

    public void OnClickShowCollaboCards() => popupSystem.Open(new PopupShowCardCollabo.Param(), PopupShowCardCollabo.TemplatePath).Subscribe().AddTo(this);

    public void OnClickMatchingButton()
    {
        EnableSwitches(false);
        if (CheckMatchDeck(deckNumber))
        {
            EnableSwitches(true);
            return;
        }
        var announced = AnnounceMaintenanceBattle().Then(AnnounceAdvice_Ranking).Then(closePopup);
        var chain = autoBattleSlideToggle.IsOn
            ? announced.Then(AnnounceAutoBattle)
            : announced.Then(() => AnnounceAdvice(0)).Then(() => StartMatchingMenu(isAutoBattle: false));
        chain.Subscribe().AddTo(this);
    }

    /// <summary>Loads the matching screen and starts its search over the lobby; answers once the search has started.</summary>
    public IObservable<Unit> StartMatchingMenu(bool isAutoBattle) => Observable.Defer(() =>
    {
        var started = new AsyncSubject<Unit>();
        OpenMatching(matching =>
        {
            matching.StartCrossMatch(deckNumber, aiStrength, buddyStrength, isFreeMatch, isAutoBattle, OnClickCancelButton);
            started.OnNext(Unit.Default);
            started.OnCompleted();
        });
        return started;
    });

    public override void OnClickCancelButton()
    {
        EnableSwitches(true);
        AutoBattlePrompt.EndRounds();
        base.OnClickCancelButton();
        gameManager.MenuParam.Prev = MenuType.Matching;
    }

    protected override void Recover()
    {
        base.Recover();
        EnableSwitches(true);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (aiStrength, buddyStrength) = (Data.DefaultAiLevel, userData.buddyData.level);
    }

    protected override void OnStart()
    {
        changeMode();
        rankingInfo.Setup().Subscribe(_ => start()).AddTo(this);
    }

    // Leaving undoes nothing of the mode (a resetMode would have nothing to change): the base class releases the assets.
    void changeMode()
    {
        if (gameManager.UnlimitedRankingData is { IsOpen: true, IsTheKrell: true })
            AudioManager.Instance.Play(E_VOK_BGM.E_BGM_M43_TheKrell1);
    }

    void start()
    {
        base.OnStart();
        var isStoryAnnounced = userData.buddyData.CheckStoryUnlocked(userData.buddyData.synchroGauge, null, null);
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        (is_Top10_Icon.Active, is_Ultimate.Active, isBonusChallenge.Active) = (userData.is_Top10, userData.is_Ultimate, userData.isBonusChallenge);
        isFreeMatch = gameManager.MenuParam.Type == MenuType.FreeMatch;
        var subTitle = gameManager.MenuParam.Type switch
        {
            MenuType.FreeMatch => "SubTitle_FreeMatch",
            MenuType.CrossMatch => "SubTitle_CrossMatch",
            _ => null,
        };
        if (subTitle is null)
            menuManager.setCommonObjText("Txt_Sub_Title", "");
        else
            SetSubTitle(subTitle);
        UpdateDeckName();
        UpdateRankTab(RankType.User);
        LobbyKit.ShowStreak(continualWinCountArea, continualWinCount, userData.crossMatchCountWin);
        initAiAdvice();
        initSwitches();
        SetLabelTexts();
        intrasquadGauge.Node.Active = gameManager.GroupBattleRankingData is { IsOpen: true } or { IsShowPrevRankging: true };
        intrasquadGauge.UpdateGauge();
        qemRankingEnd.Active = false;
        if (gameManager.IsOmakaseRounds)
            continueRounds(mayStart: !isStoryAnnounced && popupSystem.IsAllClosedAndNonBussy);
        if (HomeTutorial.IsTutorialPlayingFromSaveData())
            return;
        var checks = new HomeMenu.PopupCheck();
        checks.Add(CheckPopupWindowAutoBattleTutorial);
        checks.Add(CheckTeamRankingTutorial);
        checks.Run().Subscribe().AddTo(this);
    }

    // Our help popups are paged, and answer as the player closes them.
    static IObservable<Unit> CheckPopupWindowAutoBattleTutorial()
    {
        if (localSave.Value.ViewTutorialAutoBattleCrossMatch)
            return Streams.Done;
        var closed = new AsyncSubject<Unit>();
        PopupPageTutorial.Open(LobbyHelp.AutoBattle).Subscribe(closed);
        localSave.Value.ViewTutorialAutoBattleCrossMatch = true;
        localSave.Save();
        return closed;
    }

    static IObservable<Unit> CheckTeamRankingTutorial() =>
        gameManager.GroupBattleRankingData.IsOpen && IsFirstTime(ref localSave.Value.HelpData.GroupBattleHelpViewed)
            ? PopupPageTutorial.Open(LobbyHelp.TeamRanking)
            : Streams.Done;

    void continueRounds(bool mayStart)
    {
        if (!mayStart)
        {
            AutoBattlePrompt.EndRounds();
            return;
        }
        // The entrance would give the buttons back as it ends, under the search.
        IsAutoButtonsActive = false;
        menuManager.DeactivateAllMenuButtons();
        StartMatchingMenu(isAutoBattle: true).Subscribe().AddTo(this);
    }

    // Both tabs show the player's rank-match standing.
    void UpdateRankTab(RankType type)
    {
        var isPromotion = userData.isCrossMatchPromoteBattle;
        selectRankType = type;
        rankWindow.setParam(RankWindow.RankWindowParam.Of(userData));
        (rankNextNormal.Active, rankNextRankUp.Active) = (!isPromotion, isPromotion);
        if (!isPromotion)
            return;
        if (Region.IsInternationalEdition)
            LocalizeUtility.ChangeTextLayout(rankNextRankUp.Get("Txt_rankup02"), isAutoSize: true);
        for (var medal = 0; medal < rankUpIconList.Length; medal++)
            rankUpIconList[medal].Active = medal == (int)Medal;
    }

    // Our screen's own node is its front canvas, so the paths start below it. The free match's screen has another name: its labels
    // keep the keys that the layout gave them. The paths are those of our layout: the advice area's heading stands in its row, the
    // line below it holds the partner's note with the ranking-bonus parts over it, and our one ranking button opens the top 100 and
    // bears that button's caption. Our lobby lays out no season plate or season button (the ranking panel names the season), no class
    // caption, no captions on the switches and no rank caption on the ranking button: those rows find nothing and are logged.
    static readonly (string Path, string Key)[] LabelKeys =
    [
        ("Entry/Btn_Matching/Face/Txt", "BattleMenu0026"),
        ("Plate_Season/Txt_Season", "BattleMenu0108"),
        ("Entry/AIAdvice/Advice/Texts/Txt", "BattleMenu0045"),
        ($"{AdviceLine}/Txt_AiAdvice_On", "BattleMenu0109"),
        ("Entry/AIAdvice/Advice/SlideToggle/Off/Txt_Have", "BattleMenu0110"),
        ("Entry/AIAdvice/Advice/SlideToggle/On/Txt_All", "BattleMenu0111"),
        ($"{AdviceLine}/Advice_Root/On/Txt_RankingPointBonus", "BattleMenu0112"),
        ($"{AdviceLine}/Advice_Root/Off/Txt_RankingPointBonus", "BattleMenu0113"),
        ($"{Window}/Plate_Victories/Txt", "BattleMenu0102"),
        ($"{Window}/RankTab/rankTabAi/Txt", "BattleMenu0114"),
        ($"{Window}/Rank/Number/Txt_Rank", "Option0064"),
        ($"{Window}/Rank/Txt_Class", "BattleMenu0115"),
        ($"{Window}/NextRankRoot/Txt_Element", "Common0031"),
        ($"{Window}/NextRankRoot/Txt", "ToNextRank"),
        ($"{Window}/Rankup/Txt_rankup01", "BattleMenu0116"),
        ($"{Window}/Rankup/Txt_rankup02", "BattleMenu0117"),
        ("Entry/RankingInfo/Btn_Ranking/Txt_Rank", "Option0064"),
        ("Main_Window/Btn_Season/Txt_Season", "BattleMenu0108"),
        ("Entry/RankingInfo/Btn_Ranking/Txt", "Event0018"),
        ("Main_Window/Buttons/Btn_BattleRecord/Txt", "Button_ToRecordMenu"),
        ("Entry/QEM_Ranking_End/Txt", "Home0090"),
    ];

    const string Window = "Main_Window/RankWindow", AdviceLine = "Entry/AIAdvice/Advice/Texts/Bg_White";

    /// <summary>The fixed labels' texts, the rank-up pairs' class names, and the international edition's two label layouts.</summary>
    void SetLabelTexts()
    {
        var root = menuManager.Node.FindByName("CrossMatch_FrontCanvas(Clone)");
        foreach (var (path, key) in LabelKeys)
            LabelTexts.SetLabelText(root, path, key);
        var medals = Enum.GetValues<RankMedalType>();
        for (var pair = 1; pair < medals.Length; pair++)
            foreach (var medal in medals[(pair - 1)..(pair + 1)])
                LabelTexts.SetLabelText(root, $"{Window}/Rankup/NextIcon/{pair:00}/{medal}/Txt_{medal}", RankWindow.ClassKey(medal));
        if (!LocalizeUtility.IsGlobal)
            return;
        // Our rows and plates place these labels; the widths and the shrinking hold.
        LocalizeUtility.ChangeTextLayout(root, $"{Window}/Plate_Bonus/Txt", width: 264);
        LocalizeUtility.ChangeTextLayout(root, $"{Window}/Plate_Victories/Txt", width: 104, isAutoSize: true, autoSizeMin: 16);
    }

    void initAiAdvice()
    {
        AI_Advice.Active = true;
        if (Medal > RankMedalType.Gold)
            return;
        foreach (var part in new[] { "AIAdvice_Bg", "AIAdvice_Base", "Advice_Root" })
            AI_Advice.Get($"Advice/Texts/Bg_White/{part}").Active = false;
    }

    // The partner fights by its own advice, so auto battle turns advice on, and turning advice off ends auto battle.
    void initSwitches()
    {
        autoBattleSlideToggle.OnValueChanged.Subscribe(isOn =>
        {
            Store(Options.IsActiveAutoBattle, isOn);
            updateAutoBattle();
        }).AddTo(this);
        autoBattleSlideToggle.IsOn = Options.IsActiveAutoBattle;
        updateAutoBattle();
        aiAdviceSlideToggle.OnValueChanged.Subscribe(isOn =>
        {
            Store(Options.IsActiveAiAdvice, isOn);
            updateAiAdvice();
        }).AddTo(this);
        aiAdviceSlideToggle.IsOn = Options.IsActiveAiAdvice;
        updateAiAdvice();

        static void Store(SettingsValue<bool> option, bool isOn)
        {
            option.Value = isOn;
            gameManager.SaveLocalSettings();
        }
    }

    void updateAiAdvice()
    {
        if (aiAdviceSlideToggle.Node.ActiveInTree && !aiAdviceSlideToggle.IsOn && autoBattleSlideToggle.IsOn)
        {
            autoBattleSlideToggle.IsOn = false;
            updateAutoBattle();
        }
        if (Medal >= RankMedalType.Master)
            (aiAdviceOn.Active, aiAdviceOff.Active) = (Options.IsActiveAiAdvice.Value, !Options.IsActiveAiAdvice.Value);
    }

    void updateAutoBattle()
    {
        if (!autoBattleSlideToggle.IsOn || !aiAdviceSlideToggle.Node.ActiveInTree || aiAdviceSlideToggle.IsOn)
            return;
        aiAdviceSlideToggle.IsOn = true;
        updateAiAdvice();
    }

    void EnableSwitches(bool enabled) => autoBattleSlideToggle.Enabled = aiAdviceSlideToggle.Enabled = enabled;

    /// <summary>From the master class on, a battle without advice earns more ranking points, which is announced until ticked off.</summary>
    IObservable<Unit> AnnounceAdvice_Ranking()
    {
        var counted = gameManager.RankingData.IsOpen ? gameManager.RankingData : gameManager.GroupBattleRankingData;
        var earnsPoints = gameManager.UnlimitedRankingData.IsOpen || counted is { IsOpen: true, BattleCount: > 0 };
        if (!earnsPoints || Medal < RankMedalType.Master || localSave.Value.IsAannounceAiAdvice_Ranking)
            return Streams.Done;
        return PopupWindowAIAdvice_Rnaking.Open(this).Do(_ => updateAiAdvice());
    }

    /// <summary>Asks whether the partner is to fight for a heart; answers at a choice, and ends without an answer at a cancel.</summary>
    IObservable<Unit> AnnounceAutoBattle() => Observable.Defer(() =>
    {
        var chosen = new AsyncSubject<Unit>();
        AutoBattlePrompt.Open(messageManager.GetText("Popup_AutoBattle_Crossmatch"), deckNumber,
            isAutoBattle => StartMatchingMenu(isAutoBattle).Subscribe().AddTo(this),
            () =>
            {
                // The confirmation is closing itself as it calls this: closing the top popup once more would close whatever lies
                // under it, so only the screen is given back.
                Recover();
                chosen.OnCompleted();
            },
            askAgain: () => AnnounceAutoBattle().Subscribe().AddTo(this),
            chosen: () =>
            {
                chosen.OnNext(Unit.Default);
                chosen.OnCompleted();
            });
        return chosen;
    });
}
