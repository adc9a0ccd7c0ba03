namespace VOK;

/// <summary>Where a dragged card can be let go: over the deck or the dismantle list, or over the player's cards.</summary>
public sealed class CardDropZone(string tag) : Component
{
    public const string InDeckCard = "InDeckCard", InCardList = "InCardList";

    static readonly List<CardDropZone> zones = [];

    string Tag => tag;

    /// <summary>The tag of a zone under the pointer whose tag is not the one given; empty over none.</summary>
    public static string TagAt(Vector2 point, string ownTag) =>
        zones.Find(zone => zone.Tag != ownTag && zone.Node.ScreenRect().Contains(point))?.Tag ?? "";

    protected override void OnEnable() => zones.Add(this);

    protected override void OnDisable() => zones.Remove(this);
}

/// <summary>
/// Keeps the copy of a card under the pointer, and has the card moved when it is let go over the other side.
/// A short quick throw towards that side counts too: a flick that passes the swipe's length picks the card up before it can end as
/// a flick, and would otherwise do nothing of what a flick does.
/// </summary>
/// <remarks>
/// The drop is the picked cell's own move, handed over as an action, since the copy is the card's face alone: the copy has no face or
/// deck cell to read its card from (<c>CardId</c>, <c>cardPageViewCell</c>, <c>cardScrollViewCell</c>), and the move reaches the
/// edited deck (<c>EditDeck</c>) or the collection through their hosts.
/// </remarks>
/// <param name="isFromDeck">The card comes from the deck or the dismantle list, which lie above the player's cards.</param>
public sealed class CardScrollViewDrager(bool isFromDeck, Vector2 pressPosition, Action drop) : Component
{
    const float ThrowDistance = 30;

    /// <summary>A card is being dragged.</summary>
    public static bool IsCatchCard { get; private set; }

    /// <param name="offset">How far the pointer had come before the card was picked up.</param>
    public static void Begin(Node copy, bool isFromDeck, Vector2 offset, Action drop)
    {
        AudioManager.Instance.Play(E_VOK_SE_MENU.E_MNU_CARD_Touch);
        var drager = new CardScrollViewDrager(isFromDeck, Input.PointerPosition - offset, drop);
        var layer = Kit.Overlay("DraggedCard", OverlayOrder.Popups - 1, new CanvasGroup { BlocksRaycasts = false }, copy.With(drager));
        Scenes.Active.Add(layer);
    }

    bool isCatch, isGrab;
    string enterCollisionTag = "";

    public void UpdateGrab() => isGrab = Input.PointerHeld;

    protected override void OnEnable()
    {
        IsCatchCard = isCatch = true;
        UpdateGrab();
        follow();
    }

    protected override void OnDisable() => IsCatchCard = false;

    protected override void OnFrame()
    {
        UpdateGrab();
        // The engine has no trigger physics: the zone is the one under the pointer, unless it has the copy's own tag.
        enterCollisionTag = CardDropZone.TagAt(Input.PointerPosition, isFromDeck ? CardDropZone.InDeckCard : CardDropZone.InCardList);
        if (isGrab)
        {
            follow();
            return;
        }
        var rise = Input.PointerPosition.Y - pressPosition.Y;
        var isThrown = Input.HoldSeconds < InputCardPageViewCell2.FlicReceptionTime && (isFromDeck ? -rise : rise) > ThrowDistance;
        if (isCatch && (enterCollisionTag != "" || isThrown))
            Log.Guard(drop);
        isCatch = false;
        Node.Root.Destroy();
    }

    void follow() => Node.Position = Input.PointerPosition.WithZ();
}
