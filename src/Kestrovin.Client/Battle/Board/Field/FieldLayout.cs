namespace VOK.Battle;

/// <summary>Where the minions of both sides stand, and where an attack can be aimed.</summary>
public partial class FieldLayout : Component
{
    /// <summary>The colliders that stand for the opponent's life and forces during an attack drag.</summary>
    public record AttackArea(BoxCollider Life, BoxCollider[] Forces) : IEnumerable<BoxCollider>
    {
        public const int Layer = 12;

        public IEnumerator<BoxCollider> GetEnumerator() => Forces.Prepend(Life).GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    public int NumCards { get; init; } = Field.Capacity;

    // The ends of each side's full row. The layout is drawn in code, so no editor shows a line between them.
    List<CardLayout> playerCardLayouts = [], opponentCardLayouts = [];
    AttackArea attackArea = null!;

    public AttackArea AttackAreaCollider => attackArea;

    /// <summary>A row of any length is centred, and its minions are as far apart as in a full one.</summary>
    public Matrix4x4 GetCardLayout(Side side, int index, int numCards)
    {
        var row = side == Side.Player ? playerCardLayouts : opponentCardLayouts;
        var (left, right) = (row[0].Node, row[^1].Node);
        var share = numCards < 2 ? .5f : .5f + (index - (numCards - 1) / 2f) / (NumCards - 1);
        return BoardMotion.Placement(Vector3.Lerp(left.LocalPosition, right.LocalPosition, share), left.LocalRotation, left.LocalScale);
    }
}
