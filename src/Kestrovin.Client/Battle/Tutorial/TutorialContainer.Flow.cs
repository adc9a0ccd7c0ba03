namespace VOK.Battle;

// Where a lesson leads: the next lesson, a rematch, the end popup, the tutorial battle menu or the first-run scene; and the skip button.
partial class TutorialContainer
{
    /// <summary>The lessons from here on are the practice battles against the colours.</summary>
    public const int LastLesson = 4;

    static readonly string[] SkipPopups = ["PopupT01_04", "PopupT02_01", "PopupT03_01", "PopupT04_01", "PopupT05_01"];

    static GameServer gameServer => GameManager.Instance.GameServer;
    static TutorialData progress => GameManager.Instance.UserData.tutorialData;

    /// <summary>The skip popup of a lesson; those of the last two say where they lead from the menu.</summary>
    public static string SkipPopupPath(int tutorialIndex, bool fromBaseMenu) =>
        TemplateFolder + SkipPopups[tutorialIndex] + (tutorialIndex >= 3 && fromBaseMenu ? "_FromMenu" : "");

    void initButton() => tutorialSkipButton.Clicked.Subscribe(_ =>
    {
        // The practice battles have no skip popup; a click that reached the button there would look one up past the table.
        if (skipButtonPushed || battleManager.TutorialIndex > LastLesson)
            return;
        skipButtonPushed = true;
        PopupSystem.Instance.Open(new PopupComponent.Param(), SkipPopupPath(battleManager.TutorialIndex, FromBaseMenu)).Subscribe(popup =>
        {
            var skip = popup.Node.Get<TutorialSkipPopup>();
            skip.NextBattleButton?.Caption = text("Btn_Tutorial_Skip_Next");
            skip.CloseButton?.Caption = CommonMessage.GetText(CommonText.Close);
            // The button's words follow where it leads: from the menu it goes back there, from every lesson alike.
            skip.NextTo5BattleButton?.Caption = text(FromBaseMenu ? "Btn_Tutorial_Back_To_Menu" : "Btn_Tutorial_Skip_To_5");
            // One tap decides for the whole popup: a second, on the same button or another while the popups close, would run a
            // second way (back to the menu while the lesson's end popup opens over the leaving battle).
            var chosen = false;
            bool choose() => !chosen && (chosen = true);
            skip.NextBattleButton?.Clicked.Where(_ => choose()).Take(1).Subscribe(_ => closeAllThen(skipTutorial)).AddTo(skip);
            skip.CloseButton?.Clicked.Where(_ => choose()).Take(1).Subscribe(_ =>
            {
                skipButtonPushed = false;
                PopupSystem.Instance.Close().Subscribe();
            }).AddTo(skip);
            skip.NextTo5BattleButton?.Clicked.Where(_ => choose()).Take(1).Subscribe(_ =>
            {
                if (!FromBaseMenu)
                {
                    closeAllThen(skipAllTutorial);
                    return;
                }
                // Popups stand in the resident scene, which a scene change keeps: left open, this one would stand over the
                // lesson list with its ways already spent.
                closeAllThen(() =>
                {
                    battleManager.IsTutorialSkipped = true;
                    toTutorialBattleMenu();
                });
            }).AddTo(skip);
        }, Log.Error).AddTo(this);
    }).AddTo(this);

    void closeAllThen(Action then) => PopupSystem.Instance.CloseAllAsObservable().Take(1).Subscribe(_ => then()).AddTo(this);

    static void toTutorialBattleMenu() => BaseMenuScene.CreateScene(MenuType.TutorialBattle, isFadeOut: true, Color.White);

    void skipTutorial()
    {
        battleManager.IsTutorialSkipped = true;
        tutorialSkipScreen.RaycastTarget = true;
        opponentManipulator?.Dispose();
        progress.ClearBattle(battleManager.TutorialIndex);
        gameServer.SaveTutorialData(true).Subscribe(_ =>
        {
            if (battleManager.TutorialIndex > 3)
                ShowTutorialPopupOrGoTutorialScene();
            else
                nextTutorial(NextTutorialType.Skip);
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
        setAdjustLog(false);
    }

    void skipAllTutorial()
    {
        setAdjustLog(false);
        battleManager.IsTutorialSkipped = true;
        for (var index = battleManager.TutorialIndex; index <= 3; index++)
            progress.ClearBattle(index);
        gameServer.SaveTutorialData(true).Subscribe(static _ => { }, RxUtils.LogUnlessServerFailure);
        goTutorialBattle(LastLesson);
    }

    void nextTutorial(NextTutorialType type)
    {
        progress.ClearBattle(battleManager.TutorialIndex);
        gameServer.SaveTutorialData(true).Subscribe(static _ => { }, RxUtils.LogUnlessServerFailure);
        if (type == NextTutorialType.Skip || !FromBaseMenu)
        {
            execNextTutorial();
            return;
        }
        PopupSystem.Instance.OpenButtonLR(text("Tutorial_Return"), CommonText.No, CommonText.Yes,
            type: PopupSystem.CommonPopupType.ButtonLR_S).Subscribe(toMenu =>
        {
            if (toMenu)
                toTutorialBattleMenu();
            else
                execNextTutorial();
        }).AddTo(this);
    }

    void execNextTutorial() => goTutorialBattle(battleManager.TutorialIndex + 1);

    void goTutorialBattle(int nextIndex)
    {
        if (nextIndex > LastLesson)
            ShowTutorialPopupOrGoTutorialScene();
        else
            startTutorial(nextIndex);
    }

    void startTutorial(int tutorialIndex)
    {
        var fromMenu = FromBaseMenu;
        loadTutorialTemplate<BattleTutorialStarter>("BattleTutorialStarter", Node).Subscribe(starter => starter.StartTutorial(tutorialIndex,
            battleManager.TutorialFileSuffix != BattleTutorialStarter.TUTORIAL_TALK_SKIP_FILE_SUFFIX, false,
            () => BattleManager.Instance.TutorialFromBaseMenu = fromMenu, false), Log.Error);
    }

    void retryTutorial() => startTutorial(battleManager.TutorialIndex);

    void showRematchPopup() => PopupSystem.Instance.OpenButtonLR(text("Tutorial_Rematch"), CommonText.NextBattle, CommonText.Rematch,
        type: PopupSystem.CommonPopupType.ButtonLR_S)
        .Subscribe(rematch =>
        {
            if (rematch)
                retryTutorial();
            else
                nextTutorial(NextTutorialType.Rematch);
        }).AddTo(this);

    /// <summary>After the last lesson or a practice battle: the end popup from the menu, else back to the first-run scene.</summary>
    public void ShowTutorialPopupOrGoTutorialScene()
    {
        if (!FromBaseMenu)
        {
            progress.ClearBattle(battleManager.TutorialIndex);
            AudioManager.Instance.Stop(GameManager.Instance.BgmAudioPlayerID);
            Streams.All(FadeManager.Instance.FadeOut(), gameServer.SaveTutorialData(true))
                .Subscribe(_ => TutorialScene.returnToTutorial(isFadeOut: false), RxUtils.LogUnlessServerFailure).AddTo(this);
            return;
        }
        tutorialPopupOpended = true;
        PopupSystem.Instance.OpenPopupFromAssetBundleAsync(new PopupComponent.Param(), TutorialPopup.TemplatePath);
    }

    void setAdjustLog(bool isStart)
    {
        if (battleManager.TutorialIndex is < 0 or > LastLesson)
            return;
        var token = (EventLogging.TokenID)((int)EventLogging.TokenID.Tutorial_Battle1_Start + 2 * battleManager.TutorialIndex + (isStart ? 0 : 1));
        GameManager.Instance.EventLogging.SetAdjustEventTrack(token);
        GameManager.Instance.EventLogging.SetFirebaseEventTrack(token);
    }

    static string text(string key) => MessageManager.Instance.GetText(key);
}
