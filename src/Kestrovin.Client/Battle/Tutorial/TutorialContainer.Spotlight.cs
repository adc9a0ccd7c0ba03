using VOK.Battle.Events.Tutorial;

namespace VOK.Battle;

// The spotlight: a camera of the tutorial's own over the board, and the one card that a step lifts onto it.
partial class TutorialContainer
{
    /// <summary>The layer that only the tutorial camera draws and hit-tests: a board object on it stands over the tutorial's overlay.</summary>
    public const int SpotlightLayer = 16;

    /// <summary>
    /// A camera like the board's, beside it, which draws only the singled-out card, over the runner's overlay and under the popups,
    /// and takes the touches there first.
    /// </summary>
    void initCamera()
    {
        var board = ui.Screen3D.Camera;
        tutorialCamera = new Camera
        {
            CullingMask = 1 << SpotlightLayer, PointerMask = 1 << SpotlightLayer, Depth = 4, OverlayOrder = Order,
        };
        var node = new Node("TutorialCamera", tutorialCamera) { Layer = SpotlightLayer };
        board.Node.Parent!.AddChild(node);
        followBoardCamera();
    }

    // The board's camera always fills the screen, so there is no viewport to copy.
    void followBoardCamera()
    {
        if (tutorialCamera is not { } camera)
            return;
        var board = ui.Screen3D.Camera;
        (camera.Node.LocalPosition, camera.Node.LocalRotation, camera.Node.LocalScale) =
            (board.Node.LocalPosition, board.Node.LocalRotation, board.Node.LocalScale);
        (camera.FieldOfView, camera.Near, camera.Far) = (board.FieldOfView, board.Near, board.Far);
    }

    // The board's camera is fitted to the window again when it changes.
    protected override void OnLateFrame() => followBoardCamera();

    /// <summary>
    /// Singles out one card of the player's until the step finishes: it goes to the tutorial camera's layer, over the dimmed board and
    /// the tutorial's overlay, and the other cards of its area take no touches.
    /// </summary>
    void onEmitChangeLayerEvent(ChangeLayerEvent e)
    {
        if (e.Area is not (Field or Base or Hand) || e.Target is not { } target)
        {
            releaseFaulty(e, $"no card {e.index} in the area {e.areaType} to single out");
            return;
        }
        var switchedOff = Enumerable.Range(0, e.Area.NumCards).Select(i => own.GetCard(e.areaType, i)).OfType<Card>()
            .Where(card => card.Node != target)
            .Select(card => touchAreaOf(card, e.areaType)).OfType<BoxCollider>().Where(hit => hit.Enabled).ToList();
        switchedOff.ForEach(hit => hit.Enabled = false);
        var limit = battleManager.CardDetailShowLimit;
        battleManager.CardDetailShowLimit = true;
        ui.ExpandedUICard.DisplayEnd();
        // Its effects may have layers of their own, which they get back.
        var layers = target.Subtree(includeInactive: true).Select(node => (node, node.Layer)).ToList();
        // A card drawn as a part of its row would be drawn with the row; standing alone it is drawn by the camera of its layer.
        var ownUnit = target.Find<Canvas>() is { OverrideSorting: false } canvas ? canvas : null;
        ownUnit?.OverrideSorting = true;
        target.SetLayerRecursively(SpotlightLayer);
        // Our step templates draw no backdrop of their own, so the runner dims the board beneath the lifted card; without it the
        // card would look no different from the ones that no longer take touches.
        spotlights++;
        spotlight.Active = true;
        // Held by the runner rather than the card: a card gone before the step ends would leave the board dimmed for good.
        e.OnFinish().Subscribe(_ =>
        {
            battleManager.CardDetailShowLimit = limit;
            layers.ForEach(each => each.node.Layer = each.Layer);
            ownUnit?.OverrideSorting = false;
            switchedOff.ForEach(hit => hit.Enabled = true);
            spotlight.Active = --spotlights > 0;
        }).AddTo(this);
        emitNextEvent();
    }

    /// <summary>The part of a card that takes the touches meant for it where it lies.</summary>
    static BoxCollider? touchAreaOf(Card card, AreaType area) => area switch
    {
        AreaType.Field => card.FieldCardDisplay.Node.Find<BoxCollider>(),
        AreaType.Base => card.ManaDisplay.Node.Find<BoxCollider>(),
        _ => card.CardDisplay.Node.Find<BoxCollider>(),
    };
}
