namespace VOK;

/// <summary>
/// The base of the five walls' screens after the qualifier: the terms page, the deck choice that says whether it was confirmed, the
/// buttons given back after a popup, and the clean-up when the event's screens are left.
/// </summary>
public abstract class GalaMenuBase : MenuBase
{
    protected readonly string url = gameManager.SiteURL("/kestrovin/information/5walls_terms/");

    /// <summary>The event's explanation page, which the qualifier and the main battle open in the browser.</summary>
    public static string AboutGalaUrl => gameManager.SiteURL("/kestrovin/information/5walls.php");

    protected static LocalSave localSave => gameManager.LocalSave;

    static readonly Dictionary<int, SD_Deck> NoDecks = [];

    /// <summary>
    /// The player's event decks, which the wall's battle home installs. Before it has, there is no event list at all, and the deck
    /// choice would fail on it rather than show no rows.
    /// </summary>
    protected override IReadOnlyDictionary<int, SD_Deck> getDeckList() => gameManager.UserData.cardData.UserDeckData.EventDecks ?? NoDecks;

    protected IObservable<Unit> openAboutGala() => PopupWebView.Open(url).AsUnit();

    /// <summary>Newest deck first. Gives the chosen id and true, or the preselected id and false when the list is closed.</summary>
    public IObservable<(int DeckId, bool Confirmed)> OpenDeckPopup(int selectedDeckId)
    {
        var answer = new AsyncSubject<(int, bool)>();
        var rows = getDeckList().Values.OrderByDescending(deck => deck.SaveTime, StringComparer.Ordinal)
            .Select(deck => new DeckCellDto { deck = deck });
        popupSystem.Open(new PopupWindowListButtonLR.Param
        {
            AnimType = PopupSystem.AnimationType.Scaling,
            Text = CommonMessage.GetText(CommonText.DeckSelect),
            DeckList = [.. rows],
            SelectedId = selectedDeckId,
            ButtonLText = CommonMessage.GetText(CommonText.Close),
            ButtonLAction = () => closeDeckPopup(answer, selectedDeckId, false),
            ButtonRText = CommonMessage.GetText(CommonText.Select),
            ButtonRAction = id => closeDeckPopup(answer, id, true),
        }, PopupWindowListButtonLR.Decks);
        return answer;
    }

    /// <summary>Lets the player choose a deck, hands the choice to <paramref name="register"/>, and gives the buttons back either way.</summary>
    protected void ChooseDeck(int current, Func<int, bool, IObservable<Unit>> register, Action registered)
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_DECISION);
        OpenDeckPopup(current).SelectMany(choice => register(choice.DeckId, choice.Confirmed)).Subscribe(_ =>
        {
            registered();
            ClosePopupAndRecovery();
        }, error =>
        {
            // A registration the server refused gives the buttons back as well: they were spent on the tap, and the common menu
            // buttons with them, so the screen could not otherwise be left.
            RxUtils.LogUnlessServerFailure(error);
            ClosePopupAndRecovery();
        }).AddTo(this);
    }

    static void closeDeckPopup(AsyncSubject<(int, bool)> answer, int deckID, bool confirm)
    {
        popupSystem.Close();
        answer.OnNext((deckID, confirm));
        answer.OnCompleted();
    }

    public void ClosePopupAndRecovery() => EventLook.RecoverLater(this);

    protected void changeColor() => EventLook.changeColor();

    protected void changeEmperorColor() => EventLook.changeEmperorColor();

    protected void resetColor() => EventLook.resetColor();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (gameManager.MenuParam.Next is MenuType.GalaDeckTop or MenuType.GalaDeckSettings)
            return;
        Scenes.Find<BackBand>()?.ResetColor();
        gameServer.GetDeck(-1).Subscribe(_ => { }, _ => { });
    }
}
