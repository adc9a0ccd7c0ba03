namespace VOK.Battle;

/// <summary>The menu inside a battle: the turn, the log, the options, the music, and the way out.</summary>
public sealed partial class MenuPopup : PopupComponent
{
    public new class Param : PopupComponent.Param
    {
        public LogScrollView battleLogScrollView = null!;
        /// <summary>Runs after the menu has closed.</summary>
        public Action? ButtonAction;
    }

    public const string TemplatePath = "Battle/Menu/MenuPopup.prefab";

    // Where the views of the battle screen that the menu has borrowed belong; none while a view is not borrowed.
    Node? battleLogPrevParent, cardInfoDisplayPrevParent;
    bool watchEnded, isOpenedBattleSetting;

    static BattleManager Battle => BattleManager.Instance;

    Param Arguments => (Param)PopupParam;

    /// <param name="isShowTitle">False while there is no turn yet.</param>
    public void UpdateTitleText(bool isShowTitle)
    {
        try
        {
            if (!isShowTitle)
            {
                Array.ForEach(turn, title => title.Active = false);
                return;
            }
            var current = Battle.CurrentSide.Value;
            foreach (var side in BattleManager.Sides)
                turn[(int)side].Active = turnPlayerType[(int)side].Active = side == current;
            textTurnNum[(int)current].Text = $"{Battle.TurnIndex + 1}";
            var (isTag, isHuman) = (Battle.BattleMode == BattleMode.TagBattle, Battle.IsAiTurn == (current == Side.Opponent));
            var playerType = turnPlayerType[(int)current];
            (playerType.Get("Txt_Player").Active, playerType.Get("Txt_Vizazed").Active) = (isTag && isHuman, isTag && !isHuman);
        }
        catch (Exception exception)
        {
            Log.Error(exception);
        }
    }

    /// <summary>Sets the label at the path to the key's text, with the value as its {0} unless the value is -1.</summary>
    /// <returns>False when nothing lies at the path.</returns>
    public static bool TMPSetText(Node root, string path, string messageKey, int value)
    {
        if (root.Find(path)?.Find<Label>() is not { } label)
        {
            Log.Info($"[{nameof(MenuPopup)}] not found: {path}");
            return false;
        }
        label.Text = value == -1 ? MessageManager.Instance.GetText(messageKey) : MessageManager.Instance.GetFormatText(messageKey, value);
        return true;
    }

    public void OpenCardInfoDisplay(int cardId, Side side)
    {
        var ui = UI.Instance;
        ui.ShowCardInfo(cardId, side);
        if (cardInfoDisplayPrevParent is not null)
            return;
        borrow(ui.InfoDisplayParent, cardInfoDisplay, out cardInfoDisplayPrevParent);
        rebuildMasks();
        Streams.Until(() => !ui.CardInfoDisplay.Visible).Subscribe(_ => CloseCardInfoDisplay()).AddTo(this);
    }

    public void CloseCardInfoDisplay()
    {
        if (cardInfoDisplayPrevParent is null)
            return;
        giveBack(UI.Instance.InfoDisplayParent, ref cardInfoDisplayPrevParent);
        rebuildMasks();
    }

    static void rebuildMasks()
    {
        UI.Instance.KeywordsScrollView.RebuildMask();
        UI.Instance.CardInfoDisplay.RebuildAdditionAbilityScrollViewMask();
    }

    void releaseLog()
    {
        var log = Arguments.battleLogScrollView.Node;
        giveBack(log, ref battleLogPrevParent);
        (log.LocalPosition, log.LocalScale) = (Vector3.Zero, Vector3.One);
    }

    /// <summary>The options tab's button that would reset its settings; it does nothing.</summary>
    public void OnClickDefaultReset()
    {
    }

    public IObservable<Unit> LogReleaseAndClose() => popupSystem.Close();

    public void OnClickBattleLog() => openPage(0, battleLogButton);

    public void OpenBattleSetting()
    {
        isOpenedBattleSetting = true;
        openPage(1, battleOptionButton);
    }

    public void OnClickBattleBgm() => openPage(2, battleBgmButton);

    /// <summary>Closes the dialog on top, the retire question.</summary>
    public static void cancelRetire() => popupSystem.Close().Subscribe();

    public override void OnClickClose()
    {
        var next = Arguments.ButtonAction;
        CloseThen(() => WarnOfQuality(next));
    }

    // However the menu is closed, what it has borrowed must not go down with it.
    public override void Close()
    {
        releaseLog();
        CloseCardInfoDisplay();
        base.Close();
    }

    protected override void Setup()
    {
        var log = Arguments.battleLogScrollView.Node;
        borrow(log, battleLog, out battleLogPrevParent);
        (log.LocalPosition, log.LocalScale) = (Vector3.Zero, Vector3.One);
        UpdateTitleText(Battle.MulliganFinished);
        Arguments.battleLogScrollView.ResetScroll();
        var isReplay = gameManager.Server.IsReportMode && !Battle.IsRetryBattle;
        var isWatched = !isReplay && Battle.BattleMode == BattleMode.Watch;
        replayEndButton.SetActive(isReplay);
        watchEndButton.SetActive(isWatched);
        retireButton.SetActive(!isReplay && !isWatched && !Battle.MenuShowLimit);
        battleBgmButton.SetActive(!Battle.MenuShowLimit);

        // The English edition's tab labels (the kit names a tab's label "Txt"); the options page lays out its own labels.
        LocalizeUtility.ChangeTextLayout(Node, "Log_or_Options/Btn_BattleOptions/Txt", width: 100, height: 30, isAutoSize: true,
            autoSizeMin: 15, autoSizeMax: 18);
        LocalizeUtility.ChangeTextLayout(Node, "Log_or_Options/Btn_BattleBGM/Txt", width: 100, height: 30, isAutoSize: true,
            autoSizeMin: 15, autoSizeMax: 18);

        // The menu shows views of the battle, so it goes with the battle: a back key pressed as a replay ends may have opened it.
        Battle.Lifetime.Ended.Subscribe(_ => popupSystem.CloseAll()).AddTo(this);
    }

    static void playBGM() => AudioManager.Instance.Play(Battle.GetBGM());

    static void playStageBGM() => AudioManager.Instance.Play(InitParameters.StageMusic(gameManager.StageType, gameManager.EventType));

    static void OnClickReplayEnd()
    {
        Scenes.Find<BattleReportIndicator>()?.ReplayEnd();
    }

    static void borrow(Node view, Node slot, out Node? prevParent)
    {
        prevParent = view.Parent;
        view.SetParent(slot);
    }

    static void giveBack(Node view, ref Node? prevParent)
    {
        if (prevParent.IsAlive())
            view.SetParent(prevParent);
        prevParent = null;
    }

    void OnClickRetire()
    {
        if (Battle.Surrendered)
            return;
        popupSystem.OpenCommon(new PopupWindowButtonLR.Param
        {
            Text = messageManager.GetText("Battle0059"),
            ButtonLText = CommonMessage.GetText(CommonText.Cancel),
            ButtonLAction = cancelRetire,
            ButtonRText = messageManager.GetText("Retire"),
            ButtonRAction = () =>
            {
                releaseLog();
                popupSystem.Close()
                    .Then(Battle.Surrender)
                    // The battle may have closed the menu, or opened another popup over it, while the surrender was under way.
                    .Where(_ => popupSystem.CurrentPopup == this)
                    .Subscribe(_ => popupSystem.Close());
            },
        }, PopupSystem.CommonPopupType.ButtonLR_S).Subscribe();
    }

    void OnClickWatchEnd()
    {
        if (watchEnded)
            return;
        popupSystem.OpenButtonLR(messageManager.GetText("WatchBattleCancel"), CommonText.No, CommonText.Yes, type: PopupSystem.CommonPopupType.ButtonLR_S)
            .Where(isSure => watchEnded = isSure)
            .Then(LogReleaseAndClose)
            .Subscribe(_ => LeaveWatchedBattle(Battle._BattleInfo));
    }

    static void LeaveWatchedBattle(BattleManager.BattleInfo info)
    {
        if (info.ToFromSceneInfo is { } route)
        {
            route.CancelBattleToScene();
        }
        else
        {
            Log.Error("観戦の場合はディープリンクで開始可能なのでToFromSceneInfoを設定した方が良いです");
            ToFromSceneInfo.ToTitle();
        }
        if (info.OtherBattleInfo is { DisplayID: { Length: > 0 } watched })
            gameManager.TubeServer.watchChannelLeave(watched);
    }

    void WarnOfQuality(Action? next)
    {
        if (BattleManager.InstanceExists && !Battle.MenuShowLimit && isOpenedBattleSetting)
            PopupWindowPerformance.WarnIfDue(() => next?.Invoke());
        else
            next?.Invoke();
    }
}
