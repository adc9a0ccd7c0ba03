namespace VOK.Battle;

/// <summary>Holds a magic card face up while it resolves.</summary>
public class Magic : CardArea
{
    const float ReturnSeconds = .5f;

    public override AreaType Type => AreaType.Magic;

    // The information marker shows only on field, base, force, life and hand cards.
    public override void RefreshInfoTargetIcon(CardPosition? position) { }
    public bool SelectingTarget { get; set; }

    /// <summary>Puts the card at once at the side's magic place, upright and at the place's scale.</summary>
    public IObservable<Unit> Add(Card card) => this.Once(() =>
    {
        cards.Add(card);
        var target = UI.Instance.MagicReferences.GetCardTransform(Side);
        var seconds = Board.Duration(0);
        var node = card.Node;
        Tween[] tweens =
        [
            Tween.MoveLocal(node, target.LocalPosition, seconds),
            unturn(node, axis: 0, seconds),
            unturn(node, axis: 1, seconds),
            unturn(node, axis: 2, seconds),
            Tween.Scale(node, target.LocalScale, seconds),
        ];
        return tweens.SetEase(Ease.OutQuart)[0].AsObservable();
    });

    /// <summary>Turns the card about one of its axes (0 X, 1 its up axis, 2 Z) back to no angle.</summary>
    static Tween unturn(Node node, int axis, float seconds) =>
        Tween.Value(node, Rotations.ToEuler(node.LocalRotation)[axis], 0, seconds, angle =>
        {
            var angles = Rotations.ToEuler(node.LocalRotation);
            angles[axis] = angle;
            node.LocalRotation = Rotations.FromEuler(angles);
        });

    public IObservable<Unit> MoveToAtIndex(int index, IArea target)
    {
        var card = cards[index];
        cards.RemoveAt(index);
        return this.Once(() => move(card, target));
    }

    public IObservable<Unit> MoveToAtCardId(int cardID, IArea target) =>
        indexOf(cardID) is >= 0 and var index ? MoveToAtIndex(index, target) : Streams.Done;

    public void Remove(int cardID)
    {
        if (indexOf(cardID) is not (>= 0 and var index))
            return;
        cards[index].Node.Destroy();
        cards.RemoveAt(index);
    }

    int indexOf(int cardID)
    {
        var index = cards.FindIndex(card => card.ID == cardID);
        if (index < 0)
            Log.Warning($"[{nameof(Magic)}] The card {cardID} is not resolving.");
        return index;
    }

    /// <remarks>The flight's time is taken at the battle's pace and the flight paces it again, so a faster battle shortens it twice.</remarks>
    static IObservable<Unit> move(Card card, IArea target)
    {
        var seconds = target is Trash ? 0 : Board.Duration(ReturnSeconds);
        return card.Fly(UI.Instance.HandLayout.Play.WorldMatrix, seconds).ContinueWith(() => target switch
        {
            Trash trash => trash.Add(card, seconds),
            Hand hand => hand.Receive(card, moveAnimSkip: true)
                .ContinueWith(() => card.ShowOneShotEffect(GeneralEffects.Type.MagicCardToHand)),
            _ => throw new NotImplementedException(string.Format("{0}への移動", target.Type)),
        });
    }
}

/// <summary>Where each side's magic card waits.</summary>
public class MagicReferences : Component
{
    public MagicReferenceUnit player = null!, opponent = null!;

    public Node GetCardTransform(Side side) => (side == Side.Opponent ? opponent : player).Layout.Node;
}

/// <summary>Where one side's magic card waits.</summary>
public class MagicReferenceUnit : Component
{
    public required CardLayout layout;

    public CardLayout Layout => layout;
}
