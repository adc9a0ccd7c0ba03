namespace VOK.Battle;

/// <summary>Marks a place where a card sits, and says which face it shows there.</summary>
public class CardLayout : Component
{
    public CardStateBase.AppearanceType Appearance = CardStateBase.AppearanceType.NormalCard;

    /// <summary>The parent that a card gets here, if it is to change parents.</summary>
    public Node? RootSpace;

    public Matrix4x4 LocalMatrix => Node.LocalPlacement();
    public Matrix4x4 WorldMatrix => BoardMotion.Placement(Node.Position, Node.Rotation, Node.WorldScale);

    public void ApplyLayout(Card card, bool changeParent)
    {
        card.State.Appearance.Value = Appearance;
        UpdateCardTransform(card.Node, changeParent);
    }

    public void UpdateCardTransform(Node card, bool changeParent)
    {
        var finalParent = changeParent ? RootSpace : card.Parent;
        card.SetParent(Node.Parent, keepWorld: true);
        card.PlaceLocal(LocalMatrix);
        card.SetParent(finalParent, keepWorld: true);
    }
}

/// <summary>Gives the cards below its node their place in the drawing order.</summary>
public sealed class CardShelf(int order) : Component
{
    public int Order => order;
}
