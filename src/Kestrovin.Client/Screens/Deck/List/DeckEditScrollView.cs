using static VOK.DeckEditScrollViewCell;
using Kind = VOK.DeckEditScrollViewCell.Type;

namespace VOK;

/// <summary>The deck menu's list: the player's decks, the recommended ones, or the player's decks to be picked for deletion.</summary>
public partial class DeckEditScrollView : RecyclingView<CellData>
{
    public enum DeckMode { MyDeck, Suggesion, Delete }

    public enum SortType { MakeDay, UseDay, Name }

    /// <summary>The order switch's shown item.</summary>
    public enum SortMode { Descanding, Ascending }

    SortType sortType;
    List<SD_Deck> deckList = [];

    /// <summary>The list shown; the deck menu reads it to know what a tap on a deck means.</summary>
    public DeckMode deckMode;

    static MenuDeckEditV2 Menu => MenuDeckEditV2.Instance;
    static SD_UserDeck UserDecks => DeckDialogs.UserDecks;

    static readonly Dictionary<DeckMode, string> memoKeys = new()
    {
        [DeckMode.MyDeck] = "DeckMemoMyDeck", [DeckMode.Suggesion] = "DeckMemoSuggesion", [DeckMode.Delete] = "DeckMemoDelete",
    };

    public static string GetMemoKey(DeckMode mode) => memoKeys.GetValueOrDefault(mode, "");

    /// <summary>The number of decks and their limit, in red once it is reached.</summary>
    public static string CountText()
    {
        var text = $"{UserDecks.Decks.Count}/{UserDecks.MaxDeckNum}";
        return UserDecks.IsDeckMax ? text.Red() : text;
    }

    /// <summary>Shows the player's decks in the chosen order.</summary>
    public void Setup() => Sort();

    public void Sort() => Sort(sortType);

    public void OnClickSortMakeDay() => Sort(SortType.MakeDay);

    public void OnClickSortUseDay() => Sort(SortType.UseDay);

    public void OnClickSortName() => Sort(SortType.Name);

    /// <summary>Orders the decks as the grid list does: the two lists' keys and orders have the same members and values.</summary>
    public void Sort(SortType type)
    {
        deckList = [.. DeckSort.Ordered(UserDecks.Decks.Values, (DeckSort.SortType)(sortType = type), (DeckSort.SortMode)OrderToggle.Index)];
        Setup(deckList);
    }

    public void Setup(List<SD_Deck> decks)
    {
        ChangeMyDeck();
        var mode = deckMode;
        var vacancies = Menu.Mode == DeckScene.Mode.Event ? Math.Max(0, UserDecks.MaxDeckNum - decks.Count) : 0;
        var firstRows = mode == DeckMode.MyDeck ? FirstRows().ToList() : [];
        txt_Decknumber.Text = CountText();
        ShowRows(mode,
        [
            .. firstRows,
            .. decks.Select(deck => CellData.CreateDeck(deck.DeckId)),
            .. Enumerable.Range(0, vacancies).Select(_ => CellData.CreateNoData()),
        ]);
    }

    public void UpdateDeleteFlag(int deckId)
    {
        FindDeck(deckId)?.deleteFlag ^= true;
        UpdateContents();
    }

    public void JumpTo(int index) => scrollPositionController.JumpTo(index);

    ScrollController scrollPositionController => field ??= Node.Get<ScrollController>();

    public DeckTile? GetDeckTile(int deckId) => FindDeck(deckId)?.deckTile;

    public void ChangeRecommended()
    {
        if (Menu.RecommendedDeckInfoList is { } decks)
        {
            Show(DeckMode.Suggesion, decks.Select((_, index) => CellData.CreateRecommendedDeck(index)));
            return;
        }
        GetRecommendedDeckInfoList().Subscribe(response =>
        {
            Menu.SetRecommendedDeckInfoList(response);
            ChangeRecommended();
        }, RxUtils.LogUnlessServerFailure).AddTo(this);
    }

    /// <summary>Asks for the recommended decks with taps held off, and gives the answer to every subscriber.</summary>
    public static IObservable<GameServer.ResponseRecommendedDeckInfoList> GetRecommendedDeckInfoList() =>
        LoadSaveSpinningWaitIcon.Instance.NoTouchLoad(GameManager.Instance.GameServer.GetRecommendedDeckInfoList()).Replay(1).RefCount();

    public void OnClickConditions() => DeckSort.ChooseKey(conditionText, type => Sort((SortType)type));

    public void OnClickDeleteSelect() => Rebuild(DeckMode.Delete);

    public void OnClickDeleteCancel() => Rebuild(DeckMode.MyDeck);

    public void OnClickDeleteDecision()
    {
        List<int> deckIds = [.. ItemsSource.Where(row => row.deleteFlag).Select(row => row.DeckId)];
        if (deckIds.Count == 0)
        {
            PopupSystem.Instance.OpenButton1(DeckDialogs.Text("PopupDeckDeleteSelectError"), CommonText.Yes);
            return;
        }
        PopupSystem.Instance.OpenCommon(new PopupWindowButtonLR.Param
        {
            AnimType = PopupSystem.AnimationType.Scaling,
            Text = DeckDialogs.Text("PopupDeckDeleteSelect"),
            ButtonLText = CommonMessage.GetText(CommonText.No),
            ButtonLAction = () => PopupSystem.Instance.Close(),
            ButtonRText = CommonMessage.GetText(CommonText.Yes),
            ButtonRAction = () =>
            {
                GameManager.Instance.UserData.cardData.DeleteDeck(deckIds);
                OnClickDeleteCancel();
                PopupSystem.Instance.Close();
            },
        }, PopupSystem.CommonPopupType.ButtonLR_S);
    }

    CellData? FindDeck(int deckId) => ItemsSource.Find(row => row.Type == Kind.Deck && row.DeckId == deckId);

    IEnumerable<CellData> FirstRows()
    {
        var isBuilding = Menu.Phase == GameServer.ResponseShieldBattleData.PhaseType.DECK_EDIT;
        if (Menu.Mode == DeckScene.Mode.DOVADEz)
            yield return CellData.CreateTimer(new(isBuilding ? 2 : 3, Menu.TimerEndAt));
        else if (Menu.isNormalMode && GameManager.Instance.UserData.cardData.recommendedDeckPortal is not null)
            yield return CellData.CreateChangeRecommended(-1, ChangeRecommended);
        yield return CellData.CreateAdd();
    }

    void Rebuild(DeckMode mode)
    {
        deckMode = mode;
        Setup();
    }

    /// <summary>Back to the player's own decks from the recommended ones; a choice of decks to delete stays.</summary>
    public void ChangeMyDeck()
    {
        if (deckMode == DeckMode.Suggesion)
            deckMode = DeckMode.MyDeck;
        ShowHeader(deckMode);
    }

    void Show(DeckMode mode, IEnumerable<CellData> rows)
    {
        ShowHeader(mode);
        ShowRows(mode, rows);
    }

    void ShowHeader(DeckMode mode)
    {
        var suggests = mode == DeckMode.Suggesion;
        txt_Title.Text = DeckDialogs.Text(suggests ? "SubTitle_Suggesion" : "SubTitle_MyDeck");
        txt_Memo.Text = DeckDialogs.Text(GetMemoKey(mode));
        btn_Help.Active = !suggests;
        (SortMyDeck.Active, SortSuggesion.Active) = (!suggests, suggests);
        (SortMyDeck.Get("Normal").Active, SortMyDeck.Get("DeleteSelect").Active) = (mode != DeckMode.Delete, mode == DeckMode.Delete);
        if (suggests)
            txt_Suggesion.Text = DeckDialogs.Text("DeckSuggesionListTitle");
    }

    void ShowRows(DeckMode mode, IEnumerable<CellData> rows)
    {
        deckMode = mode;
        var suggests = mode == DeckMode.Suggesion;
        // The rows stand one under another by the list's flow, which places the cells in our layout.
        Flow = CellFlow.Down((suggests ? DeckSuggestionTile.DeckHeight : DeckTile.Height) + RowGap);
        SetItems(rows);
        JumpTo(0);
    }
}
