namespace VOK;

/// <summary>The battle modes for each of which the partner's advice is announced once.</summary>
public enum AiAdviceViewMode
{
    None, Rank_A, Rank_B, Rank_C, FreeMatch, OfficialAI, StrengthAI, PlayerMatch, Training, TestMatch, GalaMainBattle, RapportMatch,
}

// What every screen that starts a battle does first.
public partial class MenuBase
{
    static LocalSave localSave => gameManager.LocalSave;

    public static bool GetAiAdviceView(AiAdviceViewMode viewMode) => !HasAdviceFlag(viewMode) || AdviceFlag(viewMode);

    public static void SetAiAdviceView(AiAdviceViewMode viewMode)
    {
        if (HasAdviceFlag(viewMode))
            AdviceFlag(viewMode) = true;
        localSave.Save();
    }

    /// <summary>True the first time only, also over restarts.</summary>
    protected static bool IsFirstTime(ref bool seen)
    {
        if (seen)
            return false;
        seen = true;
        localSave.Save();
        return true;
    }

    /// <summary>
    /// Opens the pages unless they have been seen, and marks them seen at once; the caller saves the flag. Answers once the pages
    /// are gone.
    /// </summary>
    public static IObservable<Unit> AnnounceTutorial(string path, ref bool seen)
    {
        if (seen)
            return Streams.Done;
        var gone = new AsyncSubject<Unit>();
        popupSystem.Open(new PopupPageTutorial.Param
        {
            OnDestoryAction = () =>
            {
                gone.OnNext();
                gone.OnCompleted();
            },
        }, path);
        seen = true;
        return gone;
    }

    /// <summary>
    /// The official AI's help and then the auto battle's, each unless seen. Once the auto battle's has been seen, the official AI's
    /// shows again on every call.
    /// </summary>
    protected static IObservable<Unit> AnnounceOfficialAiHelp()
    {
        var saved = localSave.Value;
        saved.ViewTutorialOfficialAi &= !saved.ViewTutorialAutoBattleOfficialAI;
        return AnnounceTutorial(LobbyHelp.OfficialAi, ref saved.ViewTutorialOfficialAi)
            .Then(() => AnnounceTutorial(LobbyHelp.AutoBattle, ref saved.ViewTutorialAutoBattleOfficialAI))
            .Do(_ => localSave.Save());
    }

    /// <returns>True if the deck can't be used, which a dialog then says.</returns>
    public bool CheckMatchDeck(int deck_number, Action? callbackPopupClose = null)
    {
        if (UsableDeck(deck_number) is not null)
            return false;
        popupSystem.OpenButton1(messageManager.GetText("DeckSelectError"), CommonText.Yes, PopupSystem.CommonPopupType.Button1_M).Subscribe(_ =>
        {
            recoveryMenu();
            callbackPopupClose?.Invoke();
        }).AddTo(this);
        return true;
    }

    // A deck never named stores a placeholder, which would stand untranslated on the Japanese page; its shown name puts it in the
    // player's words.
    public string MatchingDeckText(int deck_number) => UsableDeck(deck_number)?.ShownName ?? messageManager.GetText("Common0194");

    /// <summary>Lets the player pick a deck; gives the unchanged id if the list is just closed.</summary>
    public IObservable<int> OpenDeckPopup(int selectedDeckId, bool isEnableDnu = false) => PopupWindowListButtonLR.Choose(
        PopupWindowListButtonLR.Decks, CommonMessage.GetText(CommonText.DeckSelect), DeckRows(isEnableDnu), selectedDeckId);

    /// <summary>The rows of the deck list, the newest save first.</summary>
    protected IEnumerable<DeckBaseCellDto> DeckRows(bool isEnableDnu = false) =>
        getDeckList().Values.OrderByDescending(deck => deck.SaveTime, StringComparer.Ordinal)
            .Select(deck => new DeckCellDto { deck = deck, isDnu = isEnableDnu && deck.IsDnu });

    /// <param name="type_no">On the training screen, not 0 for a test match.</param>
    public IObservable<Unit> AnnounceAdvice(int type_no = 0)
    {
        var mode = gameManager.MenuParam.Type switch
        {
            MenuType.CrossMatch => AiAdviceViewMode.Rank_A,
            MenuType.OfficialAi => AiAdviceViewMode.OfficialAI,
            MenuType.RoomMatch or MenuType.CodeBattle => AiAdviceViewMode.PlayerMatch,
            MenuType.FreeMatch => AiAdviceViewMode.FreeMatch,
            MenuType.RapportMatch => AiAdviceViewMode.RapportMatch,
            MenuType.Training => type_no != 0 ? AiAdviceViewMode.TestMatch : AiAdviceViewMode.Training,
            MenuType.GalaMainBattle => AiAdviceViewMode.GalaMainBattle,
            _ => AiAdviceViewMode.None,
        };
        var isAdvised = Data.GetRankMedalType(gameManager.UserData.crossMatchRank) < RankMedalType.Master
            || gameManager.LocalSettings.Value.Battle.IsActiveAiAdvice.Value;
        if (!isAdvised || GetAiAdviceView(mode))
            return Streams.Done;
        var closed = new AsyncSubject<Unit>();
        PopupComponent? shown = null;
        popupSystem.Open(new PopupWindowAIAdvice.Param { ViewMode = mode, ButtonAction = Close }, PopupWindowAIAdvice.TemplatePath)
            .Subscribe(popup => shown = popup);
        return closed;

        // The button's action runs as the popup begins to close; the stream answers once the popup is gone.
        void Close(bool neverAgain)
        {
            if (neverAgain)
                SetAiAdviceView(mode);
            Streams.Until(() => shown is not { IsDestroyed: false }).Subscribe(_ =>
            {
                closed.OnNext(Unit.Default);
                closed.OnCompleted();
            });
        }
    }

    /// <summary>Warns of a maintenance that is less than an hour away, until the player ticks the box.</summary>
    public IObservable<Unit> AnnounceMaintenanceBattle()
    {
        if (localSave.Value.CheckedAnnounceMaintenanceBattle && !gameManager.IsMaintenance)
            Remember(false);
        if (localSave.Value.CheckedAnnounceMaintenanceBattle || !gameManager.IsMaintenance)
            return Streams.Done;
        var start = gameManager.MaintenanceStart;
        var untilStart = MessageManager.Instance.CurrentLanguage == Language.English
            ? start.ToUniversalTime() - Clock.UtcNow
            : start - Clock.Now;
        if (untilStart >= TimeSpan.FromHours(1))
            return Streams.Done;
        var period = PeriodText.Of(gameManager.MaintenanceStart, gameManager.MaintenanceEnd);
        return PopupMaintenanceBattle.Open(neverAgain =>
        {
            if (neverAgain)
                Remember(true);
        }, period, gameManager.MaitenanceData?.overwrite_msg_battle);

        static void Remember(bool announced)
        {
            localSave.Value.CheckedAnnounceMaintenanceBattle = announced;
            localSave.Save();
        }
    }

    protected virtual IReadOnlyDictionary<int, SD_Deck> getDeckList() => gameManager.UserData.cardData.UserDeckData.Decks;

    static bool HasAdviceFlag(AiAdviceViewMode mode) => mode != AiAdviceViewMode.None && Enum.IsDefined(mode);

    static ref bool AdviceFlag(AiAdviceViewMode mode)
    {
        var flags = localSave.Value.AiAdviceData;
        switch (mode)
        {
            case AiAdviceViewMode.Rank_A: return ref flags.CheckedRankA;
            case AiAdviceViewMode.Rank_B: return ref flags.CheckedRankB;
            case AiAdviceViewMode.Rank_C: return ref flags.CheckedRankC;
            case AiAdviceViewMode.FreeMatch: return ref flags.CheckedFreeMatch;
            case AiAdviceViewMode.OfficialAI: return ref flags.CheckedOfficialAI;
            case AiAdviceViewMode.StrengthAI: return ref flags.CheckedStrengthAI;
            case AiAdviceViewMode.PlayerMatch: return ref flags.CheckedPlayerMatch;
            case AiAdviceViewMode.Training: return ref flags.CheckedTraining;
            case AiAdviceViewMode.TestMatch: return ref flags.CheckedTestMatch;
            case AiAdviceViewMode.GalaMainBattle: return ref flags.CheckedGalaMainBattle;
            default: return ref flags.CheckedRapportMatch;
        }
    }

    SD_Deck? UsableDeck(int id) => getDeckList().GetValueOrDefault(id) is { } deck && deck.IsUseInGame() ? deck : null;
}
