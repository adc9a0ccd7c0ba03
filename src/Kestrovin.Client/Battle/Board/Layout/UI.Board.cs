/*
 * Builds the board's node tree and creates the cards that are put on it. BuildBoard makes the
 * cameras, the table, the areas and the marks, and stores the parts that other code needs in the
 * properties while it puts the tree together. Those properties are null until then, so BuildBoard
 * must run before a card is created without a parent or an area is looked up. What covers what is
 * set by the BoardOrder of the layers, and within the table by the order of its parts.
 */
using static VOK.Battle.BoardGeometry;
using static VOK.Battle.BoardParts;

namespace VOK.Battle;

// The board's part of the battle screen.
public partial class UI
{
    const float CameraDistance = 1000;

    /// <summary>The layer of effects that are drawn once more over the widgets.</summary>
    const int OverlayEffectLayer = 13;

    /// <summary>
    /// The null! only quiets the compiler: this and the properties below hold nothing until
    /// BuildBoard has filled them.
    /// </summary>
    public Screen3D Screen3D { get; private set; } = null!;
    public Camera BatleMainCamera { get; private set; } = null!;
    public HandLayout HandLayout { get; private set; } = null!;
    public FieldLayout FieldLayout { get; private set; } = null!;
    public BaseLayout BaseLayout { get; private set; } = null!;
    public BaseOpenButton BaseOpenButton { get; private set; } = null!;
    public BaseOpenButton OpponentBaseOpenButton { get; private set; } = null!;
    public Label PlayerManaNum { get; private set; } = null!;
    public Label OpponentManaNum { get; private set; } = null!;
    public Animator ManaGuide { get; private set; } = null!;
    public ForceReferences ForceReferences { get; private set; } = null!;
    public LifeReferences LifeReferences { get; private set; } = null!;
    TrashUI trash = null!;

    public TrashUI Trash { get => trash; private set => trash = value; }
    public MagicReferences MagicReferences { get; private set; } = null!;
    public DeckReferences DeckReferences { get; private set; } = null!;
    public AttackArrow AttackArrow { get; private set; } = null!;
    public AttackArrow MoveArrow { get; private set; } = null!;
    public AttackTargetIcon AttackTargetIcon { get; private set; } = null!;
    public ExpandedUICard ExpandedUICard { get; private set; } = null!;
    public Image GameMatImage { get; private set; } = null!;
    public Image Ribon1P { get; private set; } = null!;
    public Image Ribon2P { get; private set; } = null!;
    public HandNum HandNum2P { get; private set; } = null!;
    public Node BaseAreaAdvice { get; private set; } = null!;
    public Node FieldAreaAdvice { get; private set; } = null!;
    public SphinxChecker SphinxChecker { get; private set; } = null!;
    /// <summary>
    /// Read through LifeReferences at each call, so it throws before BuildBoard has set that.
    /// </summary>
    public Node PlayerLife => LifeReferences.player.Node;
    public Node OpponentLife => LifeReferences.opponent.Node;

    /// <param name="cardID">-1 for a card that lies face down.</param>
    public Card CreateCard(Side side, int cardID, Node? parent = null)
    {
        var card = Templates.Get(Card.TemplatePath).Build().Get<Card>();

        // The sleeve goes on before the record: a face-down record draws its back from the sleeve at once.
        (card.Side, card.CardDisplay.SleeveID) = (side, Board.SetupOf(side).SleeveID);
        (parent ?? Screen3D.Node).AddChild(card.Node);
        // Comes last, when the card has its side, its sleeve and its parent.
        card.ChangeCardDetail(cardID);
        return card;
    }

    /// <summary>Gives the card once its pictures have loaded, and keeps it out of sight until then.</summary>
    public IObservable<Card> CreateCardAsObservable(Side side, int cardID, Node? parent = null, bool hidden = false) =>
        this.OnceGiving(() =>
        {
            // Hidden at once, so that no half-loaded card shows while the pictures are on their
            // way.
            var card = CreateCard(side, cardID, parent).Hidden();
            // With animations skipped there is no waiting: the card is given straight away,
            // whether or not its pictures are there.
            var ready = Board.SkipsAnimation ? Observable.Return(card) : card.WaitForLoadComplete();
            // Runs before the card is passed on, so a subscriber gets it already visible. With
            // hidden set it stays out of sight, and showing it is left to the caller.
            return ready.Do(_ => card.Node.Active = !hidden);
        });

    /// <summary>A card without a face, to carry the effects of a place that has no cards of its own.</summary>
    public Card CreatePlaceholder(Side side, Node parent)
    {
        var card = CreateCard(side, -1, parent);
        // Set after CreateCard, which has by then set the card up as a face-down one with id -1.
        card.State.Appearance.Value = CardStateBase.AppearanceType.None;
        return card;
    }

    /// <summary>Marks the card whose information is shown; null marks none.</summary>
    public void RefreshInfoTargetIcon(CardPosition? position)
    {
        foreach (var side in BattleManager.Sides)
        {
            // Each of these areas on both sides is told, not just the one that holds the card, so
            // that the area with the previous mark can take it away. With null they are told that
            // no card is marked.
            foreach (var area in new[] { AreaType.Field, AreaType.Base, AreaType.Force, AreaType.Life, AreaType.Hand })
                Board.Battle.GetPlayer(side)[area]!.RefreshInfoTargetIcon(position);
        }
        // Only choosing a card makes a sound; clearing the mark is silent.
        if (position is not null)
            AudioManager.Instance.Play(E_VOK_SE_COMMON.E_CMN_SELECT);
    }

    /// <summary>Builds "Screen3D": the camera, the table and the places of all areas.</summary>
    public Node BuildBoard()
    {
        // Made ahead of the tree because two parts of it need the same node: the table holds it,
        // and the animator of PerspectiveView changes its opacity. The halo adds its reach of 14
        // on each side, so it is 146 + 28 = 174 high.
        var ownLane = Halo(Playable, new(Screen.Width - 16, 146)).Named("OwnLane").At(0, Own.FieldY);
        // Has no picture of its own. It is made here because Screen3D keeps a reference to it,
        // while its place in the tree is under Marks.
        FieldAreaAdvice = new Node("FieldAreaAdvice").At(0, Own.FieldY).Sized(Screen.Width - 16, 146);
        BaseAreaAdvice = new Node("BaseAreaAdvice").At(0, Own.BaseY).Sized(Screen.Width - 16, 70);
        LifeReferences = new() { player = LifeReferenceUnit.Build(Side.Player), opponent = LifeReferenceUnit.Build(Side.Opponent) };
        // Must exist before buildCameras runs, which stores both cameras in it.
        Screen3D = new() { fieldAreaAdvice = FieldAreaAdvice };
        // Arguments are evaluated from left to right, and several assign a property that a later
        // one reads. BuildVeil takes the two arrows that the layer before it has just stored, so
        // moving it above them would pass null. Check such uses before reordering the parts.
        return new Node("Screen3D", Screen3D, new DeckUI(), new ForceEffectDefines { effects = CardEffects.OfForces() },
            buildCameras(),
            buildTable(ownLane),
            Layer("Canvas3D", BoardOrder.Fixtures, LifeReferences,
                Ribon1P = Picture("Ribon_1P", BoardArt.Ribbon, Own.Color).At(0, Own.LifeY).Sized(440, 12),
                Ribon2P = Picture("Ribon_2P", BoardArt.Ribbon, Foe.Color).At(0, Foe.LifeY).Sized(440, 12),
                LifeReferences.player,
                LifeReferences.opponent).Sized(Screen.Width, Screen.Height),
            Screen3D.perspectiveView = new Node("PerspectiveView", new CardShelf(BoardOrder.Field), LaneAnimator(ownLane),
                FieldLayout = FieldLayout.Build()),
            ForceReferences = ForceReferenceUnit.BuildAll(),
            new Node("Forces"),
            DeckReferences = DeckReferenceUnit.BuildAll(),
            Trash = TrashUI.Build(),
            buildMagicPlaces(),
            buildBases(),
            HandLayout = HandLayout.Build(LifeReferences.player.playerFeam),
            Layer("Marks", BoardOrder.Marks, HandNum2P = HandNum.Build(), AttackTargetIcon = AttackTargetIcon.Build(), FieldAreaAdvice,
                BaseAreaAdvice),
            Layer("Arrows", BoardOrder.Arrows,
                AttackArrow = AttackArrow.Build("AttackArrow", Hostile),
                MoveArrow = AttackArrow.Build("MoveArrow", Playable)),
            Layer("StripVeil", BoardOrder.StripVeil, AttackArrow.BuildVeil(AttackArrow, MoveArrow)),
            Layer("Warnings", BoardOrder.Warnings, SphinxChecker = SphinxChecker.Build()),
            ExpandedUICard = ExpandedUICard.Build());
    }

    /// <summary>Lights up the row that a dragged card is heading for.</summary>
    internal static Animator LaneAnimator(Node lane) =>
        new Animator().Choice("AreaMoveState", .1f, none => none.Alpha(lane, 0), near => near.Alpha(lane, .4f),
            over => over.Alpha(lane, 1));

    Node buildCameras()
    {
        // Six ones shifted by 24 stand for the layers 24 to 29.
        const int figureLayers = 0b111111 << 24;
        BatleMainCamera = Screen3D.camera = Camera.FacingCanvas("Main Camera", CameraDistance).At(0, 0);
        BatleMainCamera.Node.Tag = "MainCamera";
        // The mask names what this camera leaves out, and the ~ turns that into what it draws. A
        // layer added to the game is therefore drawn here unless it is listed.
        BatleMainCamera.CullingMask = ~(figureLayers | 1 << OverlayEffectLayer | 1 << TutorialContainer.SpotlightLayer | 1 << GameMat.MatLayer);
        // Set apart from the culling mask, since drawing and pointer hits differ: the attack
        // area's layer is closed to the pointer here but is not named among the layers left
        // undrawn.
        BatleMainCamera.PointerMask = ~(1 << FieldLayout.AttackArea.Layer | 1 << TutorialContainer.SpotlightLayer);
        // Draws nothing but the overlay effects, the layer that the main camera leaves out. Both
        // masks use the same constant and must go on doing so, or the effects would be drawn by
        // both cameras or by neither.
        Screen3D.cameraOverlay = new Camera { Depth = 50, CullingMask = 1 << OverlayEffectLayer }.On("EffectCamera");
        return new Node("CameraRig", BatleMainCamera, Screen3D.cameraOverlay);
    }

    /// <summary>
    /// The parts lie in one layer, so their order decides what covers what: the mat's image has to
    /// stay between the ground and the marks. The ground is centred at (368 - 202) / 2 = 83 and
    /// spans -202 to 368. The tray is placed by its middle, half its height below TrayTop, so its
    /// upper edge lies at -358. The strip between the two stays open, and StageCover relies on
    /// these same heights.
    /// </summary>
    Node buildTable(Node ownLane) => Layer("Table", BoardOrder.Table, new StageCover(),
        Picture("Canopy", BoardArt.Canopy, Color.White).At(0, 528).Sized(TableWidth, 120),
        Picture("TableGround", BoardArt.TableGround(), Color.White).At(0, (TableTop + TableBottom) / 2),
        GameMatImage = new Image { RaycastTarget = false }.On("GameMatImage").Sized(Screen.Width, Screen.Height).Hidden(),
        Picture("TableMarks", BoardArt.TableMarks(), Color.White).At(0, (TableTop + TableBottom) / 2),
        Picture("Tray", BoardArt.Tray, Color.White).At(0, TrayTop - BoardArt.Tray.Size.Y / 2),
        ownLane,
        GameMat.Build());

    Node buildMagicPlaces()
    {
        MagicReferences = new() { player = place(Side.Player), opponent = place(Side.Opponent) };
        return new Node("Magic", MagicReferences, MagicReferences.player, MagicReferences.opponent);

        static MagicReferenceUnit place(Side side)
        {
            // The place and the scale come from the side's Territory. The player's card waits at
            // height 112 at scale .52, the opponent's at 392 + 26 + 2 + .76 × 139 / 2 = 472.82 at
            // scale .76.
            var layout = new CardLayout().On("Layout").At(Of(side).Magic.X, Of(side).Magic.Y).Scaled(Of(side).MagicScale);
            return new MagicReferenceUnit { layout = layout }.On($"{side}", layout);
        }
    }

    /// <summary>
    /// The buttons, the counts and the guide are made first, since BaseLayout.Build takes them as
    /// finished parts, the own side's in the first list and the opponent's in the second.
    /// </summary>
    BaseLayout buildBases()
    {
        (BaseOpenButton, OpponentBaseOpenButton) = (BaseOpenButton.Build(Own), BaseOpenButton.Build(Foe));
        (PlayerManaNum, OpponentManaNum) = (BaseLayout.BuildFoldedCount(Own), BaseLayout.BuildFoldedCount(Foe));
        // Only the own side gets a guide, so the opponent's list has one part less.
        ManaGuide = BaseLayout.BuildGuide();
        return BaseLayout = BaseLayout.Build([BaseOpenButton, PlayerManaNum, ManaGuide], [OpponentBaseOpenButton, OpponentManaNum]);
    }
}
