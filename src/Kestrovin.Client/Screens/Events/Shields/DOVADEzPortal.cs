using PhaseType = VOK.GameServer.ResponseShieldBattleData.PhaseType;
using StatusType = VOK.GameServer.ResponseShieldBattleUserStatus.StatusType;

namespace VOK;

/// <summary>
/// The cup's screen. It shows where the cup stands, through the phase gauge and the status panel, and offers the one action that the
/// phase allows: the entry, the deck or a battle. When a phase's countdown ends, it waits for the server to move on and loads again.
/// </summary>
public partial class DOVADEzPortal : MenuBase
{
    const float PollSeconds = 5;

    public enum CheckIcon { Entry, DeckEdit, Battle }

    Timeline timelineMatchingOut = null!, timelineMatchingCancel = null!, timelineSceneEntry = null!;
    DOVADEzPhase phase = null!;
    DOVADEzStatus status = null!;
    Button buttonDeck = null!;
    Node deckAlert = null!;
    Button buttonBattle = null!, buttonEntry = null!;
    Node[] checkIconList = [];
    readonly CompositeDisposable waitResultPhaseDisposable = [];
    GameServer.ResponseShieldBattleHome responseHome = null!;
    PhaseType? beforePhase;

    static CardData cardData => gameManager.UserData.cardData;
    static LocalSave localSave => gameManager.LocalSave;
    GameServer.ResponseShieldBattleData data => responseHome.ShieldBattleData;

    /// <summary>While a round runs for the player, home sends the player here and the menu's footer is off.</summary>
    public bool HoldsThePlayer => responseHome?.ShieldBattleData is { IsInDOVADEz: true };
    static bool isReadyCardList => cardData.HasEventCardList;
    static bool isReadyDeck => cardData.HasEventCardList && cardData.HasEventDeck;
    static IObservable<Unit> waitForReadyCardListAsObservable => Streams.Watch(() => isReadyCardList).Where(ready => ready).Take(1).AsUnit();
    static IObservable<Unit> waitForReadyDeckAsObservable => Streams.Watch(() => isReadyDeck).Where(ready => ready).Take(1).AsUnit();
    static SD_Deck? eventDeck => cardData.UserDeckData.Decks.Values.FirstOrDefault();

    /// <summary>Whether the player's status agrees with the phase, as it must before a round is shown.</summary>
    public static bool isLegalPhaseAndStatus(PhaseType phase, StatusType status) => phase switch
    {
        PhaseType.ENTRY or PhaseType.DECK_EDIT or PhaseType.WAITING_FINISH or PhaseType.RESULT => true,
        PhaseType.FIRST_ROUND => status == StatusType.FIRST_ROUND,
        PhaseType.FINAL_ROUND => status == StatusType.FINAL_ROUND,
        _ => false,
    };

    /// <summary>Whether the screen is gone, which ends every poll at its next check.</summary>
    bool IsGone => waitResultPhaseDisposable.IsDisposed;

    protected override void OnCreate()
    {
        base.OnCreate();
        IsAutoButtonsActive = false;
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var timeline in new[] { timelineMatchingOut, timelineMatchingCancel, timelineSceneEntry })
            menuManager.attachCommonObj2Timeline(timeline);
        menuManager.attachClickEvent2Function("Sub_Btn_Back", OnClickBackButton);
        menuManager.attachClickEvent2Function("Btn_help", OnClickHelpButton);
        // The frame hides its help button for every new screen; bound and hidden, the help could not be reached.
        menuManager.setActiveObj("Btn_help", true);
        SetSubTitle("SubTitle_100DIVOREv");
        LocalizeUtility.TitleToSingleLine(buttonBattle.Node, "Txt_title", "Txt_sub", -3);
        LocalizeUtility.TitleToSingleLine(buttonEntry.Node, "Txt_title", "Txt_sub", -3);
        updatePortal().Subscribe().AddTo(this);
    }

    protected override void OnDestroy()
    {
        waitResultPhaseDisposable.Dispose();
        base.OnDestroy();
    }

    /// <summary>Loads the cup's state and shows it; on a failure, goes back to the title after saying so.</summary>
    public IObservable<Unit> updatePortal() => Guarded(loadState().SelectMany(_ => announce())).Publish().RefCount();

    /// <summary>The state, the event deck and the widgets.</summary>
    IObservable<Unit> loadState() => Observable.Defer(() =>
    {
        waitResultPhaseDisposable.Clear();
        initButtons();
        return gameServer.ShieldBattleHome()
            .Do(home => responseHome = home)
            .SelectMany(home => isLegalPhaseAndStatus(home.ShieldBattleData.Phase, home.ShieldBattleUserStatus.Status)
                ? Streams.Done : waitLegalPhaseAndStatus())
            .SelectMany(_ => loadEventDeck())
            .Do(_ =>
            {
                phase.Setup(data);
                status.Setup(responseHome, onRetire, onTimeup);
                setupButtons(data);
                updateDeckAlert();
            });
    });

    /// <summary>The once-only announcements, the final place with its rewards, and the prompt of an unopened pack.</summary>
    IObservable<Unit> announce() => openPopupAnnounceMovePhase()
        .SelectMany(_ => CheckDOVADEzRankingReward(responseHome.ShieldBattleRankingResultList,
            responseHome.ReceivedShieldBattleRankingRewardList, responseHome.ShieldBattleRetireRewardList))
        .Do(_ => hasGachaTicket());

    /// <summary>
    /// A failed request has had the server client's own dialog, whose close leads to the title: a second dialog here would race it to
    /// the title and log out twice. Anything else is said here.
    /// </summary>
    IObservable<Unit> Guarded(IObservable<Unit> steps) => steps.Catch((Exception error) =>
    {
        if (RxUtils.IsServerFailure(error))
            return Observable.Empty<Unit>();
        Log.Error("[DOVADEzPortal] updatePortal error! message = " + error.Message);
        popupSystem.OpenButton1(messageManager.GetText("UnknownError"), CommonText.Close).Take(1).Subscribe(_ =>
        {
            gameServer.Logout();
            SceneFactory.CreateScene(new TitleScene.Arg(), isFadeOut: false);
        });
        return Observable.Empty<Unit>();
    });

    IObservable<Unit> loadEventDeck()
    {
        switch (data.Phase)
        {
            case PhaseType.DECK_EDIT or PhaseType.FIRST_ROUND or PhaseType.FINAL_ROUND:
                return updateEventDeck(responseHome);
            case PhaseType.WAITING_FINISH:
                waitPhaseChange(PhaseType.WAITING_FINISH).Subscribe(_ => movePhase()).AddTo(waitResultPhaseDisposable);
                break;
        }
        clearEventDeck();
        return Streams.Done;
    }

    void initButtons()
    {
        buttonEntry.Interactable = buttonDeck.Interactable = buttonBattle.Interactable = false;
        foreach (var mark in checkIconList)
            mark.Active = false;
        menuManager.SetEnableCommonMenuButton(false);
    }

    void setupButtons(GameServer.ResponseShieldBattleData shown)
    {
        initButtons();
        var (entry, deck, battle, mark) = shown.Phase switch
        {
            PhaseType.ENTRY => (true, false, false, CheckIcon.Entry),
            PhaseType.DECK_EDIT => (false, true, false, CheckIcon.DeckEdit),
            PhaseType.FIRST_ROUND => (false, true, true, CheckIcon.Battle),
            PhaseType.FINAL_ROUND => (false, false, true, CheckIcon.Battle),
            _ => (false, false, false, (CheckIcon?)null),
        };
        (buttonEntry.Interactable, buttonDeck.Interactable, buttonBattle.Interactable) = (entry, deck, battle);
        if (mark is { } shownMark)
            checkIconList[(int)shownMark].Active = true;
        menuManager.SetEnableCommonMenuButton(!shown.IsInDOVADEz);
    }

    /// <summary>Asks until phase and status agree; a player who missed the deck's time gets the partner's deck.</summary>
    IObservable<Unit> waitLegalPhaseAndStatus() => Streams.FromRoutine(waitLegalPhaseAndStatusAsRoutine);

    IEnumerator waitLegalPhaseAndStatusAsRoutine()
    {
        // Ends with the screen as the phase poll does: an answer that came after it had gone would write into a home answer and
        // widgets that no longer stand.
        while (!IsGone)
        {
            GameServer.ResponseShieldBattlePhaseChange? answer = null;
            // A failed answer is taken as no answer, and asked for again.
            yield return Wait.For(gameServer.ShieldBattlePhaseChange().Do(changed => answer = changed).WhenDone(),
                throwOnError: false);
            if (IsGone)
                yield break;
            if (answer is null)
                continue;
            var (shownPhase, shownStatus) = (answer.ShieldBattleData.Phase, answer.ShieldBattleUserStatus.Status);
            if (isLegalPhaseAndStatus(shownPhase, shownStatus))
            {
                takeState(answer);
                yield break;
            }
            if (shownPhase == PhaseType.FIRST_ROUND && shownStatus == StatusType.DECK_EDIT)
            {
                yield return autoDeck().WhenDone();
                yield break;
            }
            yield return Streams.Timer(PollSeconds).WhenDone();
        }
    }

    /// <summary>Asks every five seconds until the server reports another phase, and no more once the screen has gone.</summary>
    IObservable<Unit> waitPhaseChange(PhaseType from) => Streams.FromRoutine(() => waitPhaseChangeAsRoutine(from));

    IEnumerator waitPhaseChangeAsRoutine(PhaseType from)
    {
        while (!IsGone)
        {
            GameServer.ResponseShieldBattlePhaseChange? answer = null;
            // A failed answer is taken as no answer, and asked for again.
            yield return Wait.For(gameServer.ShieldBattlePhaseChange().Do(changed => answer = changed).WhenDone(),
                throwOnError: false);
            if (answer is not null && answer.ShieldBattleData.Phase != from)
                yield break;
            if (answer is not null)
                yield return Streams.Timer(PollSeconds).WhenDone();
        }
    }

    /// <summary>
    /// Waits behind a white fade for the server's next phase, and comes back with it before its announcements open: a popup opened
    /// behind the white would wait for a tap on a button that nobody can see.
    /// </summary>
    void movePhase() => Guarded(fadeManager.FadeOut(Color.White).SelectMany(_ => waitPhaseChange(data.Phase))
            .SelectMany(_ => loadState()).SelectMany(_ => fadeManager.FadeIn()).SelectMany(_ => announce()))
        .Subscribe().AddTo(this);

    void onTimeup(PhaseType phaseType)
    {
        if (phaseType == PhaseType.DECK_EDIT)
        {
            OnTimeupDeck(data.Phase, movePhase);
            return;
        }
        beforePhase = phaseType;
        popupSystem.CloseAllAsObservable().Subscribe(_ => movePhase()).AddTo(this);
    }

    /// <summary>The final round's announcement, and the word at the end, each once.</summary>
    IObservable<Unit> openPopupAnnounceMovePhase()
    {
        bool FirstTime(string flag)
        {
            if (localSave.HasViewFlag(flag))
                return false;
            localSave.SetViewFlag(flag);
            localSave.Save();
            return true;
        }

        if (data.Phase == PhaseType.FINAL_ROUND && FirstTime("DOVADEzAnnounceFirst"))
            return PopupWindowDOVADEzAnnounce.Open(PopupWindowDOVADEzAnnounce.AnnounceType.FinalRound).Take(1);
        if (data.Phase is PhaseType.WAITING_FINISH or PhaseType.RESULT && FirstTime("DOVADEzAnnounceFinal"))
            return popupSystem.OpenButton1(messageManager.GetText(TimeupTextOf(beforePhase,
                responseHome.ShieldBattleRankingResultList?.ShieldBattleRankingResultList.FirstOrDefault())), CommonText.Close).Take(1);
        return Streams.Done;
    }

    /// <summary>The word at the end: knocked out in the first round, or through to the end of the final.</summary>
    public static string TimeupTextOf(PhaseType? before, GameServer.ResponseShieldBattleRankingResultList.Data? result) =>
        before is { } phase ? phase == PhaseType.FIRST_ROUND ? "DOVADEz_Timeup_FirstRound_Lose" : "DOVADEz_Timeup_FinalRound"
        : result is { first_round_point: < 2 } ? "DOVADEz_Timeup_FirstRound_Lose" : "DOVADEz_Timeup_FinalRound";

    void updateDeckAlert()
    {
        deckAlert.Active = false;
        if (!data.IsInDOVADEz)
            return;
        waitForReadyDeckAsObservable.Subscribe(_ => deckAlert.Active = eventDeck is not { IsError: false }).AddTo(this);
    }

    static void clearEventDeck()
    {
        if (cardData.HasEventDeck)
            cardData.ClearEventDeckData();
        if (cardData.HasEventCardList)
            cardData.ClearEventUserCardList();
    }

    IObservable<Unit> autoDeck() => autoDeckAsObservable().Do(decks => responseHome.ShieldBattleDeckList = decks)
        .SelectMany(_ => updateEventDeck(responseHome));

    public override void OnClickBackButton()
    {
        if (responseHome?.ShieldBattleData is { IsInDOVADEz: true } shown)
            setupButtons(shown);
        else
            menuManager.changeMenu(MenuType.EventMatch);
    }

    public override void OnClickHelpButton() => OpenPopupTutorial(false);
}
