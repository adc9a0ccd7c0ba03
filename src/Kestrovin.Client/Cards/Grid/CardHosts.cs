namespace VOK;

/// <summary>What card grids and the card detail popup need of the screen that they stand on.</summary>
public interface ICardHost
{
    /// <summary>The copies of a card have changed; of any card, for an id below 1.</summary>
    void UpdateCardNum(int cardId);

    /// <summary>A print may have joined the collection, so the list of cards must be made anew.</summary>
    void UpdateCardView();

    /// <summary>Shows the info panel of a tapped card, with a way into the detail popup of these parameters.</summary>
    void OpenCardInfoDisplay(PopupCardDetailMenu.Param detail);

    void HideCardInfoDisplay();
}

/// <summary>The deck editor.</summary>
public interface IDeckHost : ICardHost
{
    SD_Deck EditDeck { get; }
    DeckScene.Mode Mode { get; }

    /// <summary>The editor is not, or no longer, taking input.</summary>
    bool IsEditOut { get; }
    bool IsCollaboCardMode { get; }

    /// <summary>A copy of a card is being dragged; no second one is picked up meanwhile.</summary>
    bool IsCatchCard { get; set; }

    void SetDirty(bool isDirty);
    void UpdateForce();

    /// <summary>Readies the lines of a card that has been picked up, for when it is dropped.</summary>
    void InitDeckVoiceCard(int cardId);

    /// <summary>Lets a card that was flicked into the deck or out of it speak, if it has a voice.</summary>
    void PlayVoiceCard(int cardId, VoiceID voice);

    /// <summary>Lets the card readied at its pick-up speak of going into the deck, if it has a voice.</summary>
    void PlayAddDeckVoiceCard();

    /// <summary>Lets the card readied at its pick-up speak of leaving the deck, if it has a voice.</summary>
    void PlaySubDeckVoiceCard();
}

/// <summary>The card collection, with its list of cards to dismantle.</summary>
public interface ICollectionHost : ICardHost
{
    /// <summary>Copies by card id; empty while nothing is being dismantled.</summary>
    IReadOnlyDictionary<int, int> DismantleCardList { get; }

    /// <summary>Refuses a favourite, and a card of which every copy is on the list.</summary>
    void AddDismantleCard(int cardId);
    void SubDismantleCard(int cardId);
}

/// <summary>A list of cards that a filter narrows and an order sorts, as the filter popup starts from them.</summary>
public interface IFilteredCardList
{
    CardFilter CardFilter { get; }
    CardPageView.SortInfomation SortInfo { get; }
}

/// <summary>A list of cells that is no <see cref="CardPageView"/>. Its cells find it above them, to page through its cards.</summary>
public interface IShownCards
{
    /// <summary>Copies by card id, in the order shown.</summary>
    IReadOnlyDictionary<int, int> ShownCards { get; }
}

/// <summary>The screens that are open at present. What needs a screen that is not open does nothing.</summary>
public static class CardHosts
{
    static readonly List<ICardHost> open = [];

    public static IDeckHost? Deck => open.OfType<IDeckHost>().LastOrDefault();
    public static ICollectionHost? Collection => open.OfType<ICollectionHost>().LastOrDefault();

    /// <summary>The screen counts as open until it is destroyed.</summary>
    public static void Register<T>(T screen) where T : Component, ICardHost
    {
        open.Add(screen);
        Disposable.Create(() => open.Remove(screen)).AddTo(screen);
    }

    public static void ForEach(Action<ICardHost> action) => open.ToList().ForEach(action);

    /// <summary>Has every open screen show the player's cards as they are now.</summary>
    public static void UpdateCounts() => ForEach(host => host.UpdateCardNum(host is IDeckHost ? 0 : -1));
}
