#if !WAIT_Field
namespace VOK.Battle;

public abstract class BattleUnit : VOKBehaviour
{
    public CardStateBase.Aliment StatusAliment { get; } = new();
    public void ApplyEffects(Newtonsoft.Json.Linq.JArray? effects) { }
}

public abstract class CardBase : BattleUnit;

public class CardState { public enum EvolutionType { Bless, Evolution, SPEvolution, Transform } }

public class Card : CardBase
{
    public ReactiveProperty<CardDetail> Detail { get; } = new();
    public int ID => Detail.Value.ID;
}

public class Force : CardBase
{
    public ReactiveProperty<ForceDetail> Detail { get; } = new();
    public ReactiveProperty<int> Life { get; } = new();
    public int ID => Detail.Value.ID;
}

public abstract class PendingArea<T>(AreaType type) : Component, IArea
{
    public AreaType Type => type;
    public Side Side { get; set; }
    public ReactiveList<T> Cards { get; } = new();
    public int NumCards => Cards.Count;
    public T this[int index] => Cards[index];
    public void RefreshInfoTargetIcon(CardPosition? position) { }
}

public class Field() : PendingArea<Card>(AreaType.Field) { public bool HasActiveMinion => NumCards > 0; }
public class Base() : PendingArea<Card>(AreaType.Base) { public bool IsMax => NumCards == 10; }
public class ForceArea() : PendingArea<Force>(AreaType.Force) { public ReactiveList<Force> GetForces() => Cards; }
public class Life() : PendingArea<Card>(AreaType.Life) { public ReactiveProperty<int> LifePoint { get; } = new(); }
public class Hand() : PendingArea<Card>(AreaType.Hand);
public class Trash() : PendingArea<int>(AreaType.Trash);
public class Deck() : PendingArea<int>(AreaType.Deck);
public class Magic() : PendingArea<Card>(AreaType.Magic);
public class Peek() : PendingArea<Card>(AreaType.Peek);
public class Destroyed() : PendingArea<int>(AreaType.Destroyed);
#endif
