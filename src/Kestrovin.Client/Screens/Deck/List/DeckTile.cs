namespace VOK;

/// <summary>One deck of a deck list, or with the id -1 the tile that adds a deck.</summary>
public partial class DeckTile : Component
{
    public const float Width = 592, Height = 124;

    Action<int>? onClick;
    DeckSummary? summary;
    Node? deleteSelect;

    public int DeckId { get; private set; } = -1;

    public void Setup(int deckId, bool deleteFlag, Action<int>? tapped)
    {
        (DeckId, onClick) = (deckId, tapped);
        deleteSelect?.Active = deleteFlag;
        if (DeckDialogs.UserDecks.Decks.TryGetValue(deckId, out var deck))
            summary?.Show(deck, !deck.IsError && deck.IsDnu);
    }

    public void OnClick() => onClick?.Invoke(DeckId);

}
