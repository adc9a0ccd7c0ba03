using Newtonsoft.Json.Linq;

namespace VOK.Battle;

/// <summary>One side of the board: its ten areas, its own status effects and its ratings.</summary>
public partial class Player : BattleUnit
{
    /// <summary>The id by which logs name the player where they would name a card.</summary>
    public const int PLAYER_CARD_ID = 90000000;

    public List<int> RemovedCards { get; private set; } = [];

    /// <summary>For each tracked area, the places of the cards of the last snapshot.</summary>
    public Dictionary<AreaType, List<int>> CardIndices { get; } = [];

    public static readonly IReadOnlyList<AreaType> trackTargetAreas = [AreaType.Field, AreaType.Base, AreaType.Hand];

    Side side;
    readonly List<IArea> areas = [];
    public readonly Witness NomalWit = new(EvaluationEvent.EvalutionType.Nomal), PreciseWit = new(EvaluationEvent.EvalutionType.Precise);

    public Side Side
    {
        get => side;
        set
        {
            side = value;
            areas.ForEach(area => area.Side = value);
        }
    }

    public int Life => GetLife().LifePoint.Value;

    /// <summary>Null for the kinds of area that the board does not show.</summary>
    public IArea? this[AreaType type] => areas.Find(area => area.Type == (type == AreaType.DeckBottom ? AreaType.Deck : type));

    /// <summary>The areas know their side by the time they come to life.</summary>
    public static Player Create(Side side)
    {
        var player = new Player();
        player.initAreas();
        player.Side = side;
        return player.On($"{side}", player.areas.Cast<object>());
    }

    void initAreas() => areas.AddRange([new Field(), new Base(), new ForceArea(), new Life(), new Hand(), new Trash(),
        new Deck(), new Magic(), new Peek(), new Destroyed()]);

    public T GetArea<T>() where T : IArea => areas.OfType<T>().First();
    public Field GetField() => GetArea<Field>();
    public Base GetBase() => GetArea<Base>();
    public ForceArea GetForceArea() => GetArea<ForceArea>();
    public Life GetLife() => GetArea<Life>();
    public Hand GetHand() => GetArea<Hand>();
    public Trash GetTrash() => GetArea<Trash>();
    public Deck GetDeck() => GetArea<Deck>();
    public Destroyed GetDestroyed() => GetArea<Destroyed>();
    public ReactiveList<Force> GetForces() => GetForceArea().GetForces();

    public Force? GetForceAtCardID(int cardID) => GetForces().FirstOrDefault(force => force.ID == cardID);

    /// <summary>Null when there is no card at that place, where the area's own look-up would fail.</summary>
    public Card? GetCard(AreaType area, int index)
    {
        if (trackTargetAreas.Contains(area))
            return index >= 0 && index < this[area]!.NumCards ? new CardPosition(Side, area, index).GetCard<Card>() : null;
        if (area != AreaType.Unknown)
            Log.Error($"[{nameof(Player)}] Invalid area: {area}");
        return null;
    }

    public Card? GetCard<T>(int index) where T : IArea => GetCard(GetArea<T>().Type, index);

    public CardStateBase.Aliment.AlimentValue? GetAliment(CardStateBase.AlimentID id) => StatusAliment.Values.Find(value => value.ID == id);

    public void UpdateCardIndices(GameResponse.PlayerState state)
    {
        CardIndices.Clear();
        foreach (var area in trackTargetAreas)
            CardIndices[area] = [.. Enumerable.Range(0, state.GetNumCards(area))];
    }

    /// <summary>Takes over the parts of the latest snapshot that no area holds.</summary>
    public void ApplyCurrentState()
    {
        var state = GameManager.Instance.Server.GetPlayerState(Side);
        RemovedCards = [.. state.Removed ?? []];
        ApplyEffects(state.Player["effects"] as JArray);
    }
}
