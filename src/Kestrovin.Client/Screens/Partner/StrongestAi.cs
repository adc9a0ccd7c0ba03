namespace VOK;

/// <summary>The screen of a scheduled opponent: the official AI, its gold form, or the strongest AI.</summary>
public partial class StrongestAi : DeckLobby
{
    OfficialAiBaseData enemyData = null!;
    AIType currentAiType;

    protected override ref int SavedDeckId => ref localSave.Value.LastSelectedOfficialBattleDeckId;

    static MenuType Menu => gameManager.MenuParam.Type;

    bool IsGuest => Data.IsGuestAi(currentAiType);

    /// <summary>Whether the help for this kind of opponent has been shown.</summary>
    ref bool HelpSeen
    {
        get
        {
            var saved = localSave.Value;
            return ref IsGuest ? ref saved.ViewTutorialBrannock
                : ref currentAiType == AIType.OfficialGold ? ref saved.ViewTutorialAiGold
                : ref saved.ViewTutorialOfficialAi;
        }
    }

    public static string TitleKeyOf(AIType type) => type switch
    {
        AIType.Emperor => "SubTitle_StrongestAI",
        AIType.OfficialGold => "SubTitle_OfficialAIGold",
        _ => "SubTitle_OfficialAI",
    };

    public static string AnnouncementOf(AIType type) => type switch
    {
        AIType.Emperor => messageManager.GetFormatText("BattleMenuAnnounceStrongestAi", Data.AIType2Name(type)),
        _ when Data.IsGuestAi(type) => "  " + messageManager.GetFormatText("BattleMenuAnnounceGuest", gameManager.OpponentData.name),
        AIType.OfficialGold => "  " + messageManager.GetText("BattleMenuAnnounceOfficialAiGold"),
        _ => "  " + messageManager.GetText("BattleMenuAnnounceOfficialAi"),
    };

    public static int WinPercentOf(OfficialAiBaseData record) => (int)(record.official_ai_win_rate * 100);

    /// <summary>The first press shows what has not been seen; later ones show the official AI's pages again.</summary>
    public override void OnClickHelpButton()
    {
        if (IsGuest || currentAiType == AIType.OfficialGold)
        {
            IsFirstTime(ref HelpSeen);
            LobbyHelp.Show(IsGuest ? LobbyHelp.GuestAi : LobbyHelp.GoldAi);
            return;
        }
        var saved = localSave.Value;
        saved.ViewTutorialOfficialAi &= !saved.ViewTutorialAutoBattleOfficialAI;
        AnnounceTutorial(LobbyHelp.OfficialAi, ref saved.ViewTutorialOfficialAi)
            .Then(AnnounceAutoBattleHelp).Subscribe().AddTo(this);
    }

    public void OnClickShowDeck() => PopupShowDeck.Open(PopupShowDeck.Mode.EnemyDeck, enemyData.officeAideckData!);

    public void OnClickBattleRecordButton() =>
        PopupWindowOfficialBattleRecord.Open(gameServer.GetOfficialAiRecord, PopupWindowOfficialBattleRecord.Type.History);

    public void OnClickReward() => PopupDeckConfirmStrongest.OpenUserPolicy();

    protected override void OnStart()
    {
        base.OnStart();
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        enemyData = Menu == MenuType.StrongestAi ? userData.emperorAiData : userData.officialAiData;
        gameManager.OpponentData.SetupOfficialAIBattle(enemyData.image_id);
        currentAiType = gameManager.OpponentData.aiData.Type;
        SetTitle(TitleKeyOf(currentAiType), "SubName_Battle");
        if (!HelpSeen || (Menu == MenuType.OfficialAi && !localSave.Value.ViewTutorialAutoBattleOfficialAI))
            OnClickHelpButton();
        UpdateMenu();
    }

    protected override void OnTimelineInStopped() => percentRollObject.Set(0, WinPercentOf(enemyData));

    static IObservable<Unit> AnnounceTutorial(string path, ref bool seen) =>
        IsFirstTime(ref seen) ? PopupPageTutorial.Open(path) : Streams.Done;

    void UpdateMenu()
    {
        var isGold = currentAiType == AIType.OfficialGold;
        (aiName.Text, txtAiBattle.Text) = (gameManager.OpponentData.name, AnnouncementOf(currentAiType));
        stage.Skinned(StageOf(currentAiType));
        btnDeckShow.Node.Active = !isGold && enemyData.officeAideckData is not null;
        rimainigTime.Node.Active = bonusGet.Active = isGold;
        rimainigTime.Set(enemyData.end_time);
        LobbyKit.ShowStreak(continualWinCountArea, continualWinCount, enemyData.winning_streak);
        rewardWindow?.Setup(enemyData.winRewardList, enemyData.battleRewardList);
        LoadAsset<Sprite>(LobbyKit.PortraitPath(enemyData.image_id, "officialai_image"))
            .Subscribe(sprite => imageEnemy.Sprite = sprite).AddTo(this);
        UpdateStep();
        if (currentAiType == AIType.Emperor && enemyData is EmperorAiData emperor)
        {
            ShowWindows(txtEntryTime, emperor);
            AudioManager.Instance.Play(E_VOK_BGM.E_BGM_M10_Strongest);
        }
        else
        {
            menuManager.PlayHomeBgm();
        }
    }
}
