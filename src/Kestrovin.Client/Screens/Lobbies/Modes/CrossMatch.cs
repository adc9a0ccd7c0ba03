namespace VOK;

/// <summary>The lobby of the rank match and of the free match.</summary>
public partial class CrossMatch : RankingLobby
{
    bool isFreeMatch;
    int aiStrength, buddyStrength;
    RankType selectRankType = RankType.User;

    /// <summary>The rank tab: the player's own rank or the partner's.</summary>
    public enum RankType { User, Ai }

    /// <summary>The lobby never leads to the guest cup's ranking.</summary>
    bool isQEM => false;

    static LocalSettings.Settings.BattleSettings Options => gameManager.LocalSettings.Value.Battle;
    static RankMedalType Medal => Data.GetRankMedalType(userData.crossMatchRank);

    public void UpdateAiAdvice(bool isOn) => aiAdviceSlideToggle.IsOn = isOn;

    public override void OnClickHelpButton() => LobbyHelp.Show(LobbyHelp.RankMatch);

    // Our lobby draws one rank window without tabs, as both tabs show the same standing: choosing a tab only records it.
    public void OnClickRankTabUser() => UpdateRankTab(RankType.User);
    public void OnClickRankTabAi() => UpdateRankTab(RankType.Ai);

    public void OnClickShowCollaboCards() => popupSystem.Open(new PopupShowCardCollabo.Param(), PopupShowCardCollabo.TemplatePath).Subscribe().AddTo(this);

    public void OnClickMatchingButton()
    {
        EnableSwitches(false);
        if (CheckMatchDeck(deckNumber, Recover))
            return;
        var announced = AnnounceMaintenanceBattle().Then(AnnounceAdvice_Ranking).Then(closePopup);
        announced.Then(() => autoBattleSlideToggle.IsOn ? Streams.Done : AnnounceAdvice()).Subscribe(_ =>
        {
            if (autoBattleSlideToggle.IsOn)
                AnnounceAutoBattle();
            else
                StartMatchingMenu(isAutoBattle: false);
        }).AddTo(this);
    }

    public void StartMatchingMenu(bool isAutoBattle) => OpenMatching(matching =>
        matching.StartCrossMatch(deckNumber, aiStrength, buddyStrength, isFreeMatch, isAutoBattle, OnClickCancelButton));

    public override void OnClickCancelButton()
    {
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
        (rankingInfo?.Setup() ?? Streams.Done).Subscribe(_ => start()).AddTo(this);
    }

    void changeMode()
    {
        if (gameManager.UnlimitedRankingData is { IsOpen: true, IsTheKrell: true })
            AudioManager.Instance.Play(E_VOK_BGM.E_BGM_M43_TheKrell1);
    }

    // Our layout gives each label its key where it builds it, and has no note for an ended guest cup ranking, which stays hidden here.
    void start()
    {
        base.OnStart();
        var isStoryAnnounced = userData.buddyData.CheckStoryUnlocked(userData.buddyData.synchroGauge, null, null);
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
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
        var showsTeams = gameManager.GroupBattleRankingData is { IsOpen: true } or { IsShowPrevRankging: true };
        intrasquadGauge?.Node.Active = showsTeams;
        if (showsTeams)
            intrasquadGauge?.UpdateGauge();
        LayOutForEdition();
        if (gameManager.IsOmakaseRounds)
            continueRounds(mayStart: !isStoryAnnounced && popupSystem.IsAllClosedAndNonBussy);
        if (!HomeTutorial.IsTutorialPlayingFromSaveData())
            CheckPopupWindowAutoBattleTutorial().Then(CheckTeamRankingTutorial).Subscribe().AddTo(this);
    }

    static IObservable<Unit> CheckPopupWindowAutoBattleTutorial() =>
        AnnounceTutorial(LobbyHelp.AutoBattle, ref localSave.Value.ViewTutorialAutoBattleCrossMatch);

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
        IsAutoButtonsActive = false;
        menuManager.DeactivateAllMenuButtons();
        StartMatchingMenu(isAutoBattle: true);
    }

    // Both tabs show the player's rank-match standing.
    void UpdateRankTab(RankType type)
    {
        var isPromotion = userData.isCrossMatchPromoteBattle;
        selectRankType = type;
        rankWindow.setParam(RankWindow.RankWindowParam.Of(userData));
        (rankWindow.NextRank.Active, rankNextRankUp.Active) = (!isPromotion, isPromotion);
        if (isPromotion && Region.IsInternationalEdition)
            LocalizeUtility.ChangeTextLayout(rankUpClass.Node, isAutoSize: true);
        // Our panel names the class that the promotion leads to, where the template shows the pair of medals of each class.
        if (isPromotion && Medal < RankMedalType.Legend)
            rankUpClass.Text = messageManager.GetFormatText("BattleMenu0117", messageManager.GetText(RankWindow.ClassKey(Medal + 1)));
        isBonusChallenge.Active = userData.isBonusChallenge;
    }

    // Below the master class the battle gives advice in every rank battle whatever the setting says, so a switch here would change
    // nothing: it is left out, and the note says that the partner advises.
    void initAiAdvice() => aiAdviceSlideToggle.Node.Active = Medal >= RankMedalType.Master;

    /// <summary>The English edition's bonus plate, streak label and promotion line.</summary>
    void LayOutForEdition()
    {
        if (!LocalizeUtility.IsGlobal)
            return;
        // Our rows and plates place these labels; the widths and the shrinking hold.
        LocalizeUtility.ChangeTextLayout(isBonusChallenge.Find("Txt"), width: 264);
        LocalizeUtility.ChangeTextLayout(continualWinCountArea.Find("Txt"), width: 104, isAutoSize: true, autoSizeMin: 16);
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
        adviceNote.Text = messageManager.GetText(
            Medal < RankMedalType.Master ? "BattleMenu0109" : aiAdviceSlideToggle.IsOn ? "BattleMenu0112" : "BattleMenu0113");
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
        return PopupWindowAIAdvice_Rnaking.Open(this);
    }

    void AnnounceAutoBattle() => AutoBattlePrompt.Open(
        messageManager.GetText("Popup_AutoBattle_Crossmatch"), deckNumber, StartMatchingMenu, Recover, askAgain: AnnounceAutoBattle);
}
