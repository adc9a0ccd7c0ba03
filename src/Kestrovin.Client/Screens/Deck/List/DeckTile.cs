namespace VOK;

/// <summary>One deck of a deck list, or with the id -1 the tile that adds a deck.</summary>
public partial class DeckTile : Component
{
    public const float Width = 592, Height = 124;

    Action<int>? onClick;
    DeckSummary? summary;
    Node? deleteSelect;
    Routine? filling;
    bool deleteFlag, isFilled;

    public int DeckId { get; private set; } = -1;

    /// <summary>The tables that a tile draws from have loaded, and the deck menu with its force pictures is there.</summary>
    static bool IsReady => GameManager.InstanceExists
        && GameManager.Instance is { ForceList.IsLoadComplete: true, CardList.IsLoadComplete: true }
        && MenuDeckEditV2.Instance is { ForceTexture2DDataBase: not null };

    /// <summary>Shows the deck once the game data and the deck menu are ready.</summary>
    public void Setup(int deckId, bool deleteFlag, Action<int>? tapped)
    {
        (DeckId, this.deleteFlag, onClick, isFilled) = (deckId, deleteFlag, tapped, false);
        filling?.Stop();
        // No routine runs on a hidden tile, which starts its own when it shows.
        if (IsRunning)
            filling = StartRoutine(FillWhenReady());
    }

    public void OnClick()
    {
        UiSound.Decision();
        onClick?.Invoke(DeckId);
    }

    protected override void OnEnable()
    {
        if (!isFilled)
            filling = StartRoutine(FillWhenReady());
    }

    IEnumerator FillWhenReady()
    {
        while (!IsReady)
            yield return null;
        Fill();
    }

    // Our deck rows draw each force as the shared round force face in its socket, which loads that force's own picture (the one the
    // deck menu's table holds) by id; a flat picture from the table would stand outside the socket. The name, the colour marks
    // ("Deckcolor_…") and both warnings (Alert, DnuAlert) are the shared deck summary's, which our deck rows lay out alike.
    void Fill()
    {
        isFilled = true;
        if (DeckId < 0)
            return;
        if (DeckDialogs.UserDecks.Decks.TryGetValue(DeckId, out var deck))
            summary?.Show(deck, !deck.IsError && deck.IsDnu);
        deleteSelect?.Active = deleteFlag;
    }
}
