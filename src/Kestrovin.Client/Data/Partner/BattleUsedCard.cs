namespace VOK;

/// <summary>The cards that the player took into the current battle, and those played so far; each id once.</summary>
public class BattleUsedCard
{
    public List<int> deckList { get; } = [];
    public List<int> usedList { get; } = [];

    public void reset()
    {
        deckList.Clear();
        usedList.Clear();
    }

    public void addDeckList(IEnumerable<int> cardIds) => deckList.AddRange([.. cardIds.Except(deckList)]);

    public void addUsed(int cardId)
    {
        if (!usedList.Contains(cardId))
            usedList.Add(cardId);
    }
}
