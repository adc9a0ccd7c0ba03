namespace VOK;

/// <summary>
/// Keeps the copy of a force under the pointer, and on release sets or clears a slot by the zone that the copy is over.
/// </summary>
// The engine has no trigger physics: the zone is the one under the pointer, found by the tag that names it, and the copy is
// built anew rather than cloned, so it carries its own tag, that of the slot or page that it came from.
public class ForceScrollViewDrager : Component
{
    /// <summary>The tags of the drop zones: the two slots and the page of forces.</summary>
    public const string Slot1 = "Force1", Slot2 = "Force2", Page = "Force";

    bool isGrab;
    public int forceId = -1;
    string enterCollisionTag = "";
    string tag = "";
    Vector2 start;

    public void UpdateGrab() => isGrab = Input.PointerHeld;

    /// <summary>Picks a force up from the zone of that tag: the copy follows the pointer in an overlay above the screen.</summary>
    /// <param name="copy">The copy of what was picked up, a slot's face or a page's cell.</param>
    /// <param name="from">Where the face or cell that is picked up stands.</param>
    /// <param name="offset">How far the pointer has come since the press.</param>
    public static void Begin(Node copy, int forceId, string tag, Node from, Vector2 offset)
    {
        AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET2);
        var drager = new ForceScrollViewDrager { forceId = forceId, tag = tag, start = from.Position.XY + offset };
        Scenes.Active.Add(Kit.Overlay("DraggedForce", OverlayOrder.Popups - 1, new CanvasGroup { BlocksRaycasts = false }, copy));
        copy.Add(drager);
    }

    protected override void OnCreate() => UpdateGrab();

    protected override void OnEnable() => Node.Position = start.WithZ();

    protected override void OnFrame()
    {
        UpdateGrab();
        if (isGrab)
        {
            Node.Position = Input.PointerPosition.WithZ();
            var zone = ZoneUnder(Input.PointerPosition);
            enterCollisionTag = zone == tag ? "" : zone;
            return;
        }
        if (MenuDeckEditV2.InstanceExists)
            dropInV2();
        Node.Root.Destroy();
    }

    void dropInV2()
    {
        if (enterCollisionTag == "" || enterCollisionTag == tag)
            return;
        var deck = MenuDeckEditV2.Instance.EditDeck;
        switch (enterCollisionTag)
        {
            case Slot1:
                AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET1);
                deck.Force1 = forceId;
                if (deck.Force2 == forceId)
                    deck.Force2 = -1;
                break;
            case Slot2:
                AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET1);
                deck.Force2 = forceId;
                if (deck.Force1 == forceId)
                    deck.Force1 = -1;
                break;
            case Page when deck.Force1 == forceId:
                deck.Force1 = -1;
                AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET3);
                break;
            case Page when deck.Force2 == forceId:
                deck.Force2 = -1;
                AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET3);
                break;
        }
        Refresh();
    }

    /// <summary>The editor shows the deck's forces anew, and the deck has changes to save.</summary>
    public static void Refresh()
    {
        var editor = MenuDeckEditV2.Instance.DeckEditorV2;
        editor.UpdateForce();
        editor.SetDirty(true);
    }

    static string ZoneUnder(Vector2 point) => DeckForceEditor.InstanceExists
        ? Array.Find([Slot1, Slot2, Page], zone => DeckForceEditor.Instance.Node.FindByName(zone)?.ScreenRect().Contains(point) == true) ?? ""
        : "";
}
