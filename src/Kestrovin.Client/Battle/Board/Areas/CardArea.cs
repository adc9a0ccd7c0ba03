/*
 * Gives the board's areas two bases: one holds the card objects themselves, the other only their
 * ids. Derived classes fill the protected lists, from which the counts are read.
 */
namespace VOK.Battle;

/// <summary>An area that owns card objects.</summary>
public abstract class CardArea : Component, IArea
{
    public abstract AreaType Type { get; }
    public virtual Side Side { get; set; }
    protected readonly List<Card> cards = [];
    public virtual int NumCards => cards.Count;
    public IReadOnlyList<Card> Cards => cards;
    public bool ExistsCard => cards.Count > 0;

    public abstract void RefreshInfoTargetIcon(CardPosition? position);

    public void AllClear()
    {
        // Destroys the node of every card still listed, so a card that must survive has to leave
        // the list first.
        cards.ForEach(card => card.Node.Destroy());
        cards.Clear();
    }
}

/// <summary>An area that knows its cards only by their ids.</summary>
public abstract class CardIDArea : Component, IArea
{
    public abstract AreaType Type { get; }
    public virtual Side Side { get; set; }
    protected readonly List<int> cards = [];
    public virtual int NumCards => cards.Count;

    public virtual void AllClear() => cards.Clear();
    public abstract void RefreshInfoTargetIcon(CardPosition? position);
    protected abstract void Add(int cardID);
    protected abstract void Dec(int cardID);
}
