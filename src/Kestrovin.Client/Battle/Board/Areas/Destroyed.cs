namespace VOK.Battle;

/// <summary>Where the battle service has a destroyed card until it reaches another area. The board keeps nothing here.</summary>
public class Destroyed : CardIDArea
{
    public override AreaType Type => AreaType.Destroyed;

    protected override void Add(int cardID) { }
    protected override void Dec(int cardID) { }
    public override void RefreshInfoTargetIcon(CardPosition? position) { }
    public void AddAndRefresh(int cardID) => Add(cardID);
    public void DecAndRefresh(int cardID) => Dec(cardID);
    public void RemoveCard(int cardID) => Dec(cardID);
    public void RemoveCards(IEnumerable<int> cardIDs) => cardIDs.ToList().ForEach(RemoveCard);
    public IObservable<Unit> MoveToField(int cardID, Field field) => field.SummonMinion(cardID);
    public IObservable<Card> MoveToBase(int cardID, Base manas) => manas.AddMana(cardID);
}
