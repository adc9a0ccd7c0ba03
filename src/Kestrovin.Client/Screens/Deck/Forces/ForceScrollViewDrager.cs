namespace VOK;

/// <summary>
/// Keeps the copy of a force under the pointer, and drops the force on the zone over which it is let go. A short quick throw
/// counts as a flick.
/// </summary>
/// <param name="ownZone">Where the force was picked up; letting go there changes nothing.</param>
public class ForceScrollViewDrager(DeckForceEditor editor, string ownZone, int forceId, Vector2 pressPosition) : Component
{
    const float ThrowDistance = 30;

    /// <summary>Has a pull up or down pick the force up, and a flick up on the page or down on a slot run the flick's action.</summary>
    public static void Bind(InputCardPageViewCell2 input, DeckForceEditor editor, string zone, Func<int> forceId, Action flicked)
    {
        input.SwipeUpDownEvent.Bind(catchCard);
        (zone == DeckForceEditor.Page ? input.FlicUpEvent : input.FlicDownEvent).Bind(flicked);

        void catchCard()
        {
            if (forceId() == -1)
                return;
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_FORCE_SET2);
            var face = ForceUIDisplay.Build("Face", 128);
            var drager = new ForceScrollViewDrager(editor, zone, forceId(), Input.PointerPosition - input.OffsetPosition)
                .On("Copy", Kit.Glow("Light_On", 240, Theme.Glow), face);
            Scenes.Active.Add(Kit.Overlay("DraggedForce", OverlayOrder.Popups - 1, drager));
            face.Show(forceId());
        }
    }

    protected override void OnEnable() => Node.Position = Input.PointerPosition.WithZ();

    protected override void OnFrame()
    {
        Node.Position = Input.PointerPosition.WithZ();
        if (Input.PointerHeld)
            return;
        Node.Root.Destroy();
        var zone = editor.ZoneAt(Input.PointerPosition);
        var rise = (Input.PointerPosition.Y - pressPosition.Y) * (ownZone == DeckForceEditor.Page ? 1 : -1);
        if (zone != "" && zone != ownZone)
            editor.dropInV2(forceId, zone);
        else if (Input.HoldSeconds < InputCardPageViewCell2.FlicReceptionTime && rise > ThrowDistance)
            Flick(editor, ownZone, forceId);
    }

    static void Flick(DeckForceEditor editor, string from, int forceId)
    {
        if (from == DeckForceEditor.Page)
            editor.addCardInDeck(forceId);
        else
            editor.subDeck(forceId);
    }
}
