namespace Menu;

/// <summary>Reveals one of its ready-made card slots for each card of a deck.</summary>
public sealed class ShowDeckCardListScrollControll : Component
{
    /// <summary>The parent of the slots; it needs one for each card.</summary>
    public Node Content = null!;

    public void SetList(IReadOnlyDictionary<int, SD_Card> cards)
    {
        for (var slot = 0; slot < cards.Count; slot++)
            Content.Children[slot].Active = true;
    }
}
