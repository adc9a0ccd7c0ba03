namespace VOK.Battle;

/// <summary>One of a player's ten areas.</summary>
public interface IArea
{
    AreaType Type { get; }
    Side Side { get; set; }
    int NumCards { get; }

    /// <summary>Marks the card at the position, if it lies here, as the one whose information is shown, and unmarks the others.</summary>
    void RefreshInfoTargetIcon(CardPosition? position);
}

/// <summary>The address of a place on the board. It does not follow the card that lies there.</summary>
public sealed class CardPosition : IEquatable<CardPosition>
{
    public Side Side { get; set; }
    public AreaType Area { get; set; }
    public int Index { get; set; }

    public CardPosition(Side side = Side.Player, AreaType area = AreaType.Unknown, int index = 0) =>
        (Side, Area, Index) = (side, area, index);

    /// <summary>Where the place is in the board's space; the origin for areas that show no single cards.</summary>
    public Vector3 LocalPosition => GetArea() == null ? Vector3.Zero : Area switch
    {
        AreaType.Force => UI.Instance.ForceReferences.GetForceTransform(Side, Index).LocalPosition,
        AreaType.Life => UI.Instance.LifeReferences.GetLocalPosition(Side),
        _ => GetCard<Card>()?.Node.LocalPosition ?? Vector3.Zero,
    };

    public Player? GetPlayer() => BattleManager.InstanceExists ? BattleManager.Instance.GetPlayer(Side) : null;

    public IArea? GetArea() => GetPlayer()?[Area];

    /// <summary>Null for the areas that hold no card objects.</summary>
    public CardBase? GetCard() => GetArea() switch
    {
        Field field => field[Index],
        Base manas => manas[Index],
        ForceArea forces => forces[Index],
        Hand hand => hand[Index],
        _ => null,
    };

    public T? GetCard<T>() where T : CardBase => GetCard() as T;

    public CardPosition Clone() => new(Side, Area, Index);

    public bool Equals(CardPosition? other) => other is not null && Side == other.Side && Area == other.Area && Index == other.Index;

    public override bool Equals(object? obj) => obj is CardPosition other && Equals(other);

    public override int GetHashCode() => unchecked((int)Side + (int)Area + Index);

    // Compared by reference, a position read from a snapshot would never match the same place that the board holds.
    public static bool operator ==(CardPosition? a, CardPosition? b) => a?.Equals(b) ?? b is null;
    public static bool operator !=(CardPosition? a, CardPosition? b) => !(a == b);

    public override string ToString() => $"{Side} {Area}[{Index}]";
}

/// <summary>A card that is known only by its id, in an area that keeps no card objects.</summary>
public sealed class CardIDPosition(Side side, IArea? area, int id)
{
    public Side Side { get; set; } = side;
    public IArea? Area { get; set; } = area;
    public int ID { get; set; } = id;

    public string? BattleLogCardName => GameManager.Instance.GetCardDetail(ID)?.BattleLogCardName;
}
