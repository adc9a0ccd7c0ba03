using static VOK.PopupAutoDeckWindow.MessageWindow;
using static VOK.PopupAutoDeckWindow.MessageWindow.AutoDeckMessageId;

namespace VOK;

/// <summary>The talk in which the partner completes or improves the edited deck.</summary>
public partial class PopupAutoDeckWindow : PopupComponent
{
    const int MostBaseCards = 10, UnownedTaken = 10;

    /// <summary>The steps of the talk. No step leads to SaveDeck: the deck view popup saves the suggestion.</summary>
    public enum StateAutoDeck { Load, Start, CreateDeck, SuggestFromAI, CheckDeck, SaveDeck, ResultDeck }

    /// <summary>The opener's record. The talk chooses its buttons itself, so nothing reads these.</summary>
    public new class Param : PopupComponent.Param
    {
        public List<ButtonLayputs.Param> ButtonParams = [];
        public ButtonLayputs.Layout Layout;
    }

    readonly State<StateAutoDeck>.Machine AutoDeckStateMachine = new();
    readonly ChangeData changeData = new();

    /// <summary>A second deck of the record, which the advice never fills.</summary>
    public SD_Deck? nonMoreDeck;

    /// <summary>The request's own client, made from the main one.</summary>
    new GameServer? gameServer;

    // The engine has one pointer dispatcher, the touch manager's switch: this holds it while the partner says goodbye.
    readonly List<Node> eventSystems = [];

    // The back-key entries that the talk has pushed over the popup's own, which go with the popup on every way out.
    readonly List<GameManager.BackKeyInfo> pushedBackKeys = [];
    bool hasError, isWaitRespons1, isWaitRespons2, isComplateProgressbar;

    public override float PopupSystemBgPosition => -100;
    public IReadOnlyDictionary<int, int> ChangeCards => changeData.changeCards;
    public IReadOnlyList<int> AddForces => changeData.addForces;

    static MenuDeckEditV2 Menu => MenuDeckEditV2.Instance;

    public void OnClickChangedForce(int index) => OpenFilledForce(index, [changeData.baseDeck.Force1, changeData.baseDeck.Force2]);

    public void OnClickChangeForce(int index) => OpenFilledForce(index,
        changeData.IsAddForceOnly ? changeData.addForces : [changeData.CurrentDeck.Force1, changeData.CurrentDeck.Force2]);

    /// <summary>Nothing for an empty slot; otherwise the forces that are there.</summary>
    /// <remarks>The added forces may be one only, so the second button's index can lie past them, where reading would throw.</remarks>
    static void OpenFilledForce(int index, List<int> forceIds)
    {
        if (index < forceIds.Count && forceIds[index] != -1)
            OpenForceDetail(index, [.. forceIds.Where(id => id != -1)]);
    }

    /// <summary>Shows the forces as a deck's, from the one at the index or the last one.</summary>
    public static void OpenForceDetail(int index, List<int> forceIds) =>
        ForceDetails.Show(forceIds, forceIds[Math.Min(index, forceIds.Count - 1)]);

    public override void Close()
    {
        base.Close();
        messageWindow.StopVoice();
        foreach (var entry in pushedBackKeys)
            gameManager.RemovePopupBackKeyAction(entry);
        pushedBackKeys.Clear();
        // Opening sets the back key to Invalid, which the error and the "already optimal" ways out would otherwise leave so.
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
        // A request still running when the popup goes (its own back key) is waited for by nobody: its late failure would otherwise
        // put up the server's error dialog, which leads back to the title.
        gameServer?.NoDialogOpen = true;
    }

    protected override void Setup()
    {
        changeData.baseDeck = Menu.EditDeck.Clone();
        FitTexts();
        AutoDeckStateMachine.AddState(StateAutoDeck.Load, () => { }, _ =>
        {
            if (Menu.IsLoadVoiceSe)
                AutoDeckStateMachine.ChangeState(StateAutoDeck.Start);
        });
        AutoDeckStateMachine.AddState(StateAutoDeck.Start, PreCheck, _ => GoOnWhen(!hasError, StateAutoDeck.CreateDeck));
        AutoDeckStateMachine.AddState(StateAutoDeck.CreateDeck, Request, _ => GoOnWhen(isComplateProgressbar, StateAutoDeck.SuggestFromAI));
        AutoDeckStateMachine.AddState(StateAutoDeck.SuggestFromAI, Suggest);
        AutoDeckStateMachine.AddState(StateAutoDeck.CheckDeck, ShowSuggestion);
        AutoDeckStateMachine.AddState(StateAutoDeck.ResultDeck, OfferToPlay);
        AutoDeckStateMachine.Setup(StateAutoDeck.Load);
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
    }

    void FitTexts()
    {
        if (!LocalizeUtility.IsGlobal)
            return;
        LocalizeUtility.ChangeTextLayout(title.Node, isAutoSize: true, autoSizeMin: 20, autoSizeMax: 28);
        LocalizeUtility.ChangeTextAlignment(messageWindow.Node.FindByName("Text"), Anchor.TopLeft);
    }

    protected override void OnFrame()
    {
        // Not before the start step has built the machine, nor while closing, when a step would start the partner talking again.
        if (IsClosable && StateMachine.State != State.Close)
            AutoDeckStateMachine.Update(Clock.Delta);
    }

    void GoOnWhen(bool isReady, StateAutoDeck next)
    {
        if (isReady && !messageWindow.IsPlayingVoice)
            AutoDeckStateMachine.ChangeState(next);
    }

    void PreCheck()
    {
        aiWindow.Setup();
        var error = Prepare(changeData.baseDeck);
        hasError = error is not null;
        messageWindow.SetMessage(error ?? AutoDeck_ThinkDeck00);
        if (!hasError)
            return;
        forceEndDeckTutorial();
        SetButton(ButtonLayputs.Layout.OneButton, ("AutoDeck_Sure", popupSystem.CloseAll));
    }

    /// <summary>Leaves only owned cards in the deck, and gives an empty one a card to start from; or says what is wrong with it.</summary>
    static AutoDeckMessageId? Prepare(SD_Deck deck)
    {
        if (deck.CardNum == 0)
        {
            var owned = gameManager.UserData.cardData.UserCardData.CardList.Values.Where(card => card.Num > 0)
                .Select(card => card.CardDetail!);
            // The highest rarity's pack cards; where that rarity has none, its other cards, so that the request has its one card.
            var best = owned.GroupBy(card => (card.Rarity, IsInPack: (card.Filter & (ulong)CardFilter.FilterBit.Mask_CardPack) != 0))
                .MaxBy(group => group.Key);
            if (best is null)
                return AutoDeck_Error00;
            var seed = best.RandomElement().ID;
            Log.Info($"AutoDeck Select Card:{seed}");
            deck.AddCard(seed);
            return null;
        }
        if (deck.CardNum > SD_Deck.MaxCardCount)
            return AutoDeck_Error01;
        var baseCards = deck.CardList.Values.Where(card => card.CardDetail!.Type == CardType.MinionBase).Sum(card => card.Num);
        foreach (var card in deck.CardList.Values.Where(card => new CardStock(card.CardId).Owned == 0).ToList())
            deck.SubCard(card.CardId, UnownedTaken);
        return baseCards > MostBaseCards ? AutoDeck_Error02 : null;
    }

    // The request has a connection of its own, so that giving it up silences it alone.
    void Request()
    {
        isComplateProgressbar = false;
        StartRoutine(startProgressBar());
        messageWindow.SetMessage(getThinkMessage());

        var (server, deck) = (gameServer = new GameServer(), changeData.baseDeck);
        // The bar stands for the loading cover, which would hide the button that gives the request up.
        server.InitFromGameServer(gameManager.GameServer, showSpinningIcon: false);
        server.NoDialogOpen = false;
        readyServer(server)
            .Then(() => Menu.Mode == DeckScene.Mode.DOVADEz ? server.ShieldAiAdvice(deck) : server.AiAdvice(deck, has_card_only: true))
            .Subscribe(advice =>
            {
                isWaitRespons1 = isWaitRespons2 = false;
                changeData.suggestDeck1 = new(advice)
                {
                    DeckId = deck.DeckId, DeckName = deck.DeckName, SleeveId = deck.SleeveId, PlaymatId = deck.PlaymatId,
                };
                changeData.suggestDeck2 = changeData.suggestDeck1.Clone();
            }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    static IObservable<Unit> readyServer(GameServer client) => client.getNonce();

    static AutoDeckMessageId getThinkMessage() =>
        (AutoDeckMessageId)SharedRandom.Range((int)AutoDeck_ThinkDeck01, (int)AutoDeck_ThinkDeck03 + 1);

    IEnumerator startProgressBar()
    {
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
        pushBackKey(cancelAutoDeckStart);
        isWaitRespons1 = isWaitRespons2 = true;
        SetButton(ButtonLayputs.Layout.ProgressBar, ("AutoDeck_QuitAfter", cancelAutoDeckStart));
        buttonLayputs.InitProgresBar();
        while (isWaitRespons1 || isWaitRespons2)
        {
            buttonLayputs.UpdateProgresBar();
            yield return null;
        }
        yield return buttonLayputs.EndProgressBar();
        isComplateProgressbar = true;
    }

    /// <summary>Gives the request up: its failure or late answer shows nothing.</summary>
    void cancelAutoDeckStart()
    {
        gameServer?.NoDialogOpen = true;
        popupSystem.CloseAll();
        popBackKey();
    }

    void pushBackKey(Action action)
    {
        var entry = new GameManager.BackKeyInfo(action, false);
        gameManager.popupBackKeyInfo.Push(entry);
        pushedBackKeys.Add(entry);
    }

    // The top entry, when it is one that the talk pushed: once the popups are closing, the top may be another's, which stays.
    void popBackKey()
    {
        if (gameManager.popupBackKeyInfo.TryPeek(out var top) && pushedBackKeys.Remove(top))
            gameManager.popupBackKeyInfo.Pop();
    }

    void Suggest()
    {
        buttonLayputs.Hide();
        messageWindow.SetMessage(changeData.IsMore ? AutoDeck_ResultMore : AutoDeck_Result);
        changeData.Clear();
        changeData.Compare(Menu.EditDeck);
        if (!changeData.IsChange)
        {
            forceEndDeckTutorial();
            messageWindow.SetMessage(AutoDeck_ResultAlreadyOptimal);
            SetButton(ButtonLayputs.Layout.OneButton, ("AutoDeck_Sure", popupSystem.CloseAll));
            return;
        }
        popBackKey();
        pushBackKey(cancelAutoDeckComplete);
        constitutionWindows.Setup(changeData);
        SetButton(ButtonLayputs.Layout.TwoButton, ("AutoDeck_NoThanks", cancelAutoDeckComplete),
            ("AutoDeck_Try", () => AutoDeckStateMachine.ChangeState(StateAutoDeck.CheckDeck)));
    }

    void cancelAutoDeckComplete()
    {
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Invalid;
        popBackKey();
        if (TouchManager.Instance.IsEventSystem)
        {
            eventSystems.Add(TouchManager.Instance.Node);
            TouchManager.Instance.DisableEventSystem();
        }
        messageWindow.SetMessage(AutoDeck_ResultCancel);
        buttonLayputs.Hide();
        StartRoutine(yametoku());
    }

    /// <summary>The partner's farewell, during which nothing can be tapped.</summary>
    IEnumerator yametoku()
    {
        while (messageWindow.IsPlayingVoice)
            yield return null;
        if (eventSystems.Count > 0)
            TouchManager.Instance.EnableEventSystem();
        eventSystems.Clear();
        popupSystem.CloseAll();
        gameManager.BackKeyType = GameManager.AndroidBackKeyType.Other;
    }

    void ShowSuggestion()
    {
        buttonLayputs.Hide();
        constitutionWindows.Hide();
        PopupShowDeck.Open(PopupShowDeck.Mode.AiAdvice, changeData.CurrentDeck,
            onComplate: () => AutoDeckStateMachine.ChangeState(StateAutoDeck.ResultDeck), isAutoDeck: true);
    }

    // The suggestion has been saved by now. An editor left showing the old deck, as after the back key or a tap on a locked training,
    // would save that over it, so the editor takes the suggestion whichever way this popup is left.
    void OfferToPlay()
    {
        Menu.DeckEditorV2.Adopt(changeData.CurrentDeck);
        messageWindow.SetMessage(AutoDeck_Try);
        // An event's deck and a deck that can't battle yet have nowhere to be tried.
        if (Menu.Mode == DeckScene.Mode.DOVADEz || changeData.CurrentDeck.IsError)
            SetButton(ButtonLayputs.Layout.OneButton, ("Close", popupSystem.CloseAll));
        else
            SetButton(ButtonLayputs.Layout.ThreeButtonBattle,
                ("AutoDeck_NextTime", popupSystem.CloseAll), ("AutoDeck_GotoAI", GoToTraining), ("AutoDeck_GotoBattle", GoToBattle));
    }

    static void forceEndDeckTutorial() => HomeTutorial.ForceEndDeckChapter();

    static void GoToTraining()
    {
        if (gameManager.UserData.kurasu == RankMedalType.Beginner)
            gameManager.UserData.ShowLockedPopup();
        else
            Play(Menu.OnClickGoToTraining, (saved, id) =>
                saved.LastSelectedAiTrainingMyDeckId = saved.LastSelectedNelaTrainingMyDeckId = id);
    }

    // The tour leads a new player from here to the official AI, whose deck choice reads a record of its own: left out, that first
    // battle would take another deck than the one just built.
    static void GoToBattle() => Play(Menu.OnClickGoToBattle, (saved, id) => saved.LastSelectedBattleDeckId =
        saved.LastSelectedOfficialBattleDeckId = saved.LastSelectedFriendMatchDeckId = saved.LastSelectedCodeMatchDeckId = id);

    static void Play(Action leave, Action<LocalSave.SaveData, int> selectDeck)
    {
        popupSystem.CloseAll();
        leave();
        selectDeck(gameManager.LocalSave.Value, gameManager.UserData.commonLastSelectedBattleDeckId = Menu.EditDeck.DeckId);
        gameManager.LocalSave.Save();
    }
}
