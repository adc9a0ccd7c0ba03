namespace VOK;

/// <summary>One deck of a deck list, or with the id -1 the tile that adds a deck.</summary>
public partial class DeckTile : Component
{
    public const float Width = 592, Height = 124;

    Action<int>? onClick;
    // The name, the colour marks ("Deckcolor_…") and both warnings are the shared deck summary's, which our deck rows lay out alike.
    DeckSummary? summary;
    ForceTexture2DDataBase? forceTexture2DDataBase;
    Node? deleteSelect;
    Routine? filling;
    bool deleteFlag, isFilled;

    public int DeckId { get; private set; } = -1;

    public Node? Alert => summary?.Alert;
    public Node? DnuAlert => summary?.DnuAlert;

    // Our deck rows draw each force as the shared round force face in its socket, which loads that force's own picture (the one the
    // force picture table holds) by id; a flat picture from the table would stand outside the socket.
    ForceUIDisplay? forceImage1 => summary?.Force1;
    ForceUIDisplay? forceImage2 => summary?.Force2;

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
        // The table of the tile's own object; our tiles carry none, as their force faces load their pictures by id.
        forceTexture2DDataBase = Node.Find<ForceTexture2DDataBase>();
        while (!IsReady)
            yield return null;
        Fill();
    }

    /// <summary>Shows the deck's name, <see cref="forceImage1"/> and <see cref="forceImage2"/>, colours, <see cref="Alert"/> and
    /// <see cref="DnuAlert"/>, and the delete mark.</summary>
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
