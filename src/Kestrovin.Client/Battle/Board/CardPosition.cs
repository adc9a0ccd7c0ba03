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
public sealed record CardPosition(Side Side = Side.Player, AreaType Area = AreaType.Unknown, int Index = 0)
{
    /// <summary>Where the place is in the board's space; the origin for areas that show no single cards.</summary>
    public Vector3 LocalPosition => Area switch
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

    // A copy is made with "with { }": a record may have no member named Clone.
    public override int GetHashCode() => unchecked((int)Side + (int)Area + Index);

    public override string ToString() => $"{Side} {Area}[{Index}]";
}

/// <summary>A card that is known only by its id, in an area that keeps no card objects.</summary>
public sealed record CardIDPosition(Side Side, IArea? Area, int ID)
{
    public string? BattleLogCardName => GameManager.Instance.GetCardDetail(ID)?.BattleLogCardName;
}
