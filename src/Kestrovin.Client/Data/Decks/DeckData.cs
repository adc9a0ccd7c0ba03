using Newtonsoft.Json;

namespace VOK;

/// <summary>A deck kept as a plain numbered file on this device.</summary>
public class DeckData
{
    /// <summary>The content of a deck file; the list has a card id for every copy.</summary>
    public class deckData
    {
        public int file_id;
        public List<int> cards = [];
    }

    static readonly (int Id, int Copies)[] dummyCards =
    [
        (102000010, 4), (102000260, 3), (102000270, 3), (102001020, 3), (102000230, 3), (102000280, 3), (102000290, 3),
        (102000320, 3), (102000310, 3), (102001350, 3), (102001540, 2), (102001620, 1), (103000080, 3), (103000100, 3),
    ];

    public deckData? deck { get; set; }

    /// <summary>The bit of <see cref="State"/> that says the deck came from its file.</summary>
    public const int LoadComplete = 1 << 0;

    public int State { get; private set; }

    public bool IsLoadComplete => (State & LoadComplete) != 0;

    /// <summary>A number that has no file gets the dummy deck.</summary>
    public void LoadDeck(int number)
    {
        if (SaveFile.Read<deckData>(fileName(number)) is { } saved)
        {
            deck = saved;
            State |= LoadComplete;
            return;
        }
        CreateDummyDeck();
        deck!.file_id = number;
    }

    public void CreateNewDeck() => deck = new();

    public void CreateDummyDeck() => deck = new() { cards = [.. dummyCards.SelectMany(card => Enumerable.Repeat(card.Id, card.Copies))] };

    public void SaveDeck() => Storage.Replace(Storage.PathOf(fileName(deck!.file_id)), JsonConvert.SerializeObject(deck));

    static string fileName(int number) => $"User/Deck/DECK-{number:000}.json";
}
