using ShowType = VOK.CardPageViewCell.ShowType;

namespace VOK;

/// <summary>A paged grid of cards, sorted and filtered. A new page slides in face down, and its cards open one to a frame.</summary>
public sealed partial class CardPageView : Component, IWheelHandler, IFilteredCardList
{
    public enum ResetType { None, Zero }

    /// <summary>The list from which the card detail popup was opened.</summary>
    public enum DeckEditPageViewMode { EditDeck_Deck, EditDeck_CardList, Show_Deck, Show_CardList }

    /// <summary>
    /// One of the grids among which the player can switch. A grid here is columns by rows, its cells placed and scaled to fill
    /// the view, so it needs no cell size, padding or spacing; the first grid given is the one shown at first.
    /// </summary>
    public readonly record struct LayoutData(int Columns, int Rows);

    const float SlideSeconds = 0.2f, SlideDistance = 800;

    readonly List<CardPageViewCell> cells = [];
    ShowType showType;
    LayoutData[] layouts = [];
    int layoutDataIndex;
    double nextWheelTurn;
    Routine? building;
    AsyncSubject<Unit> built = new();

    /// <summary>The counts given with the last map; each cell gets its own.</summary>
    public IReadOnlyDictionary<int, int>? CardListData { get; set; }

    /// <summary>The ids of every page.</summary>
    public List<int> CardList { get; set; } = [];

    /// <summary>The ids as the last refresh was given them.</summary>
    List<int> given = [];
    int currentPageNum;

    /// <summary>The page shown, from 0.</summary>
    public int CurrentPage
    {
        get => currentPageNum;
        private set => currentPageNum = value;
    }

    /// <summary>The index of the last page. The deck list counts only the cards that are in the deck.</summary>
    public int MaxPage => Math.Max(0, (countedCards + ShowCardNum - 1) / ShowCardNum - 1);

    /// <summary>The cards of one page.</summary>
    public int ShowCardNum => PerPage;

    public Node CardListTransform => cardList;

    /// <summary>The card of the first cell, or -1.</summary>
    public int TopCardId => Cells.FirstOrDefault()?.CardId ?? -1;

    /// <summary>The copies of all listed cards together, for the lists that count copies.</summary>
    public int Num => CardList.Select(id => new CardStock(id)).Sum(stock => showType switch
    {
        ShowType.DeckEdit_Deck => stock.InDeck,
        ShowType.DeckEdit_CardList => stock.Owned,
        ShowType.DismantleList => stock.ToDismantle,
        _ => 0,
    });

    public IEnumerable<CardPageViewCell> Cells => cells.Where(cell => cell.Node.Active);

    int PerPage => layouts[layoutDataIndex].Columns * layouts[layoutDataIndex].Rows;

    int countedCards => showType != ShowType.DeckEdit_Deck ? CardList.Count
        : CardHosts.Deck is null ? 0 : CardList.Count(id => new CardStock(id).InDeck > 0);
    IEnumerable<int> PageIds => CardList.Skip(CurrentPage * PerPage).Take(PerPage);

    /// <summary>Sorts and filters the cards, and shows a page of them. The stream reports that the page has been chosen.</summary>
    /// <param name="resetType">0 keeps the page, 1 goes to the first, and a card's id goes to that card.</param>
    public IObservable<Unit> Refresh(IEnumerable<int> cardIds, int resetType = 0)
    {
        var (oldPage, oldTop) = (CurrentPage, TopCardId);
        given = [.. cardIds];
        CardList = [.. Sort(given, SortInfo).Where(passes)];
        var isCardId = resetType is not ((int)ResetType.None or (int)ResetType.Zero);
        var index = isCardId ? CardList.IndexOf(resetType) : -1;
        CurrentPage = resetType == (int)ResetType.Zero ? 0 : Math.Min(index >= 0 ? index / PerPage : CurrentPage, MaxPage);
        showPage(isCardId && !CardList.Contains(oldTop) ? Math.Sign(CurrentPage - oldPage) : 0);
        // The cells are built in code, so no template is waited for before the page is chosen.
        return Streams.Done;
    }

    /// <summary>Whether a page has any card.</summary>
    public bool checkIndex(int page) => page * PerPage >= 0 && page * PerPage < CardList.Count;

    /// <summary>Ranks a second colour: the colours in order, then colourless.</summary>
    public static int getCardColorOrder(CardColor color) => colorRank(color);

    /// <summary>Bases before every other kind of card.</summary>
    public static int getCardTypeOrder(CardType type) => type == CardType.MinionBase ? 0 : 1;

    /// <summary>Goes to the next grid, or to the grid of that index.</summary>
    public void ChangeRow(int? index = null) => layoutDataIndex = index ?? (layoutDataIndex + 1) % layouts.Length;

    public void Refresh(IReadOnlyDictionary<int, int> counts, int resetType = 0)
    {
        CardListData = counts;
        Refresh(counts.Keys, resetType);
    }

    /// <summary>Turns to the next page and reports when it is built; never, when there is none.</summary>
    public IObservable<Unit> AddPage() => turn(+1);

    public IObservable<Unit> SubPage() => turn(-1);

    /// <summary>Turns one page at a time, however fast the wheel spins. The mouse wheel stands for the finger's swipe here.</summary>
    public void OnWheel(PointerEvent pointer)
    {
        if (pointer.Wheel.Y == 0 || Clock.RealTime < nextWheelTurn)
            return;
        nextWheelTurn = Clock.RealTime + SlideSeconds;
        turn(-Math.Sign(pointer.Wheel.Y));
    }

    public void UpdateCardNum() => Cells.ToList().ForEach(cell => cell.UpdateNum());

    public void UpdateCollaboMark() => Cells.ToList().ForEach(cell => cell.UpdateCollaboMark());

    public bool IsShowCard(int cardId) => Cells.Any(cell => cell.CardId == cardId);

    /// <summary>Destroys every cell of the grid; a page builds its own.</summary>
    public void Clear()
    {
        foreach (var child in cardList.Children.ToList())
            child.Destroy();
        cells.Clear();
    }

    /// <summary>Switches to the next grid.</summary>
    public void OnClickChangeRawLayout()
    {
        if (CardHosts.Deck is { IsEditOut: true })
            return;
        UiSound.Decision();
        ChangeRow();
        CurrentPage = 0;
        hideCells();
        showPage(slide: 0);
    }

    /// <summary>
    /// Goes to the page under the released scrollbar, the share cut down to a whole page, by way of its first card. The list is
    /// sorted again from the ids as they were given, since sorting the sorted list would turn round the cards that sort alike.
    /// </summary>
    public void OnChangeScrollbarValue(float value)
    {
        var page = (int)(MaxPage * value);
        Refresh(given, CardList.ElementAtOrDefault(page * PerPage));
    }

    // A hidden view runs no routines, so it catches up when it is shown.
    protected override void OnEnable() => showPage(slide: 0);

    protected override void OnStart() => scrollbar.OnChangeValue.Listen(OnChangeScrollbarValue).AddTo(this);

    IObservable<Unit> turn(int step)
    {
        if (!checkIndex(CurrentPage + step))
            return Observable.Never<Unit>();
        CurrentPage += step;
        showPage(step);
        updatePageButton();
        UiSound.Decision();
        return built;
    }

    /// <param name="slide">1 brings the page in from the right, -1 from the left, 0 shows it in place.</param>
    void showPage(int slide)
    {
        // A newer build stops the one under way before its next cell; its own start clears the older one's cells.
        building?.Stop();
        built = new();
        building = IsRunning ? StartRoutine(build([.. PageIds], slide, built)) : null;
    }

    /// <summary>
    /// Slides the page in, when it comes from another page, builds its cells one to a frame while they are still out of sight, then opens
    /// them one to a frame. A cell has no closed face of its own here: the placeholder under it stands for it until it has opened.
    /// </summary>
    IEnumerator build(List<int> ids, int slide, AsyncSubject<Unit> done)
    {
        showDummies(ids.Count);
        for (var time = 0f; slide != 0 && time < SlideSeconds; time += Clock.RealDelta)
        {
            cardListDammy.X = slide * SlideDistance * (1 - Ease.OutQuad.At(time / SlideSeconds));
            cardList.X = cardListDammy.X - slide * SlideDistance;
            yield return null;
        }
        cardListDammy.X = 0;
        cardList.X = -slide * SlideDistance;

        Clear();
        updateScrollbar();
        updatePageButton();
        // One card to a frame spreads the cost of setting their texts.
        foreach (var (index, id) in ids.Index())
        {
            var cell = cellAt(index);
            cell.Node.Active = true;
            cell.Node.Alpha = 0;
            cell.Setup(id, showType, CardListData?.GetValueOrDefault(id, -1) ?? -1);
            yield return null;
        }
        cardList.X = 0;
        done.OnNext(Unit.Default);
        done.OnCompleted();

        foreach (var cell in ids.Select((_, index) => cells[index]))
        {
            cell.PlayOpenAnimation();
            yield return null;
            hideCoveredDummies();
        }
        while (Cells.Any(cell => cell.IsOpening))
        {
            yield return null;
            hideCoveredDummies();
        }
        showDummies(0);
    }

    void hideCells() => cells.ForEach(cell => cell.Node.Active = false);

    void updatePageButton()
    {
        btnLeft.Node.Active = CurrentPage != 0;
        btnRight.Node.Active = checkIndex(CurrentPage + 1);
    }

    void updateScrollbar()
    {
        scrollbar.Node.Active = MaxPage != 0;
        scrollbar.Show(MaxPage != 0 ? (float)CurrentPage / MaxPage : 0, 1f / (MaxPage + 1));
    }
}
