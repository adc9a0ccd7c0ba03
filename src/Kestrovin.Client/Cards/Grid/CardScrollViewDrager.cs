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

/// <summary>Keeps the copy of a card under the pointer, and has the card moved when it is let go over the other side.</summary>
/// <remarks>
/// The drop is the picked cell's own move, handed over as an action with the card it picked: the picked cell may show another card by
/// the time that the copy is let go.
/// </remarks>
/// <param name="isFromDeck">The card comes from the deck or the dismantle list, which lie above the player's cards.</param>
public sealed class CardScrollViewDrager(bool isFromDeck, Action drop) : Component
{
    /// <summary>A card is being dragged.</summary>
    public static bool IsCatchCard { get; private set; }

    /// <summary>Puts the copy in an overlay above the screen, where it can be set up before the drag begins.</summary>
    public static void Show(Node copy) =>
        Scenes.Active.Add(Kit.Overlay("DraggedCard", OverlayOrder.Popups - 1, new CanvasGroup { BlocksRaycasts = false }, copy));

    /// <summary>Has the copy follow the pointer from now on.</summary>
    public static void Begin(Node copy, bool isFromDeck, Action drop) => copy.Add(new CardScrollViewDrager(isFromDeck, drop));

    bool isCatch, isGrab;
    string enterCollisionTag = "";

    /// <summary>The copy's face and deck-strip cell, looked up when the copy comes over a zone.</summary>
    CardPageViewCell? cardPageViewCell;
    CardScrollViewCell? cardScrollViewCell;

    public int CardId => cardPageViewCell?.CardId ?? cardScrollViewCell?.CardId ?? -1;

    /// <summary>The deck being edited, while a deck editor is open.</summary>
    public SD_Deck? EditDeck => CardHosts.Deck?.EditDeck;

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
        var zone = CardDropZone.TagAt(Input.PointerPosition, isFromDeck ? CardDropZone.InDeckCard : CardDropZone.InCardList);
        if (zone != "" && zone != enterCollisionTag)
            (cardPageViewCell, cardScrollViewCell) = (Node.FindInChildren<CardPageViewCell>(), Node.FindInChildren<CardScrollViewCell>());
        enterCollisionTag = zone;
        if (isGrab)
        {
            follow();
            return;
        }
        if (isCatch && enterCollisionTag != "")
            Log.Guard(drop);
        isCatch = false;
        Node.Root.Destroy();
    }

    void follow() => Node.Position = Input.PointerPosition.WithZ();
}
