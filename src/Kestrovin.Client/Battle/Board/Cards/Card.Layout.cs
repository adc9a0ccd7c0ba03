/*
 * Builds the node trees of a card, its field and mana faces, an ability icon slot and the enlarged
 * view. The Build methods fill the fields that the other parts of these classes work with, then
 * attach the object to a node with its children. Card.Build calls on the templates of its faces,
 * and both board faces call AblIconScript.Build for their slots. Names given to animator flags and
 * triggers must match those set elsewhere in the classes, such as IsFlow and Show.
 */
using static VOK.Battle.BoardGeometry;
using static VOK.Battle.BoardParts;

namespace VOK.Battle;

partial class Card
{
    public const string TemplatePath = "Prefabs/Battle/Card";

    [Template(TemplatePath)]
    static Card Build()
    {
        var card = new Card
        {
            CardDisplay = CardDisplayTemplates.CardDisplay.Build().Get<CardDisplay>(),
            FieldCardDisplay = CardDisplayTemplates.FieldCardDisplay.Build().Get<FieldCardDisplay>(),
            ManaDisplay = CardDisplayTemplates.ManaDisplay.Build().Get<ManaDisplay>(),
            transParent = new("Faces"),
            effectsContainer = new("Effects"),
            oneShotEffectBox = new("OneShot"),
            CheckMark = CardUIDisplay.BuildCheckMark().At(0, 14),
            ExchangeIcon = new Node("ExchangeIcon", Slab("Shade", Shade.WithAlpha(.55f), HandCard.X, HandCard.Y),
                Token(Icon.Swap, Theme.Amber, 60))
                .Hidden(),
            VoicePlayer = new(),
            canvas = new(CanvasMode.World, BoardOrder.Flying),
        };
        // Faces, lasting effects and marks share one node and so move together when the card
        // floats.
        var body = new Node("Body", card.faces, card.transParent, card.effectsContainer, card.CheckMark, card.ExchangeIcon);
        // Floating moves the body and the life motion moves this node round it, so both can run at
        // once and each can return to 0 without undoing the other.
        var lift = new Node("Lift", body);
        var anim = card.cardAnim = new Animator()
            .Flag("IsFlow", on => on.Bob(body, 4, 9), off => off.Offset(body, 0, 0))
            .Flag("IsLifeAttackableFlow", on => on.Bob(lift, 0, 4, seconds: 2), off => off.Offset(lift, 0, 0));
        // The box for one-shot effects hangs beside the lift, not in it, so that they stay still
        // while the card bobs.
        return card.On("Card", card.canvas, anim, card.VoicePlayer, lift, card.oneShotEffectBox);
    }
}

partial class FieldCardDisplay
{
    Node light = null!;

    /// <summary>Lets the picture come through, from 0 to 1, and with it what is hidden in advance.</summary>
    public void Reveal(float share)
    {
        (picture.Alpha, light.Active) = (share, share < 1);
        // The figures and icons switch rather than fade: at a share of .5 they are still hidden,
        // just above it they show.
        HideInAdvanceObjs.ForEach(part => part.Active = share > .5f);
    }

    [Template("Prefabs/FieldCardDisplay")]
    static FieldCardDisplay Build()
    {
        // The frame starts without colours, and RefreshAsObservable gives it those of the card.
        // The picture stays hidden until its sprite has loaded.
        var face = new FieldCardDisplay
        {
            picture = new Image { Fit = ImageFit.Cover, HideWhenEmpty = true }.On("Artwork").Fill(3, 3, 3, BoardArt.StatsHeight),
            light = new Image(Color.White).On("Light").Fill(4, 4, 4, BoardArt.StatsHeight).Hidden().Node,
            frame = new Image(BoardArt.MinionFrame([])).On("Frame").Fill(),
            BPTextMesh = Figure("BP", 22),
            DPTextMesh = Figure("DP", 22),
            NomalAblIcons = AblIconScript.Build("NomalAblIcons", 26).At(-33, 46),
            KeywordAblIcons = AblIconScript.Build("KeywordAblIcons", 26).At(33, 46),
            Aliment = new(),
            restIcon = new Node("Rest",
                Picture("Icon", Icon.Moon.Sprite, Color.White).At(0, 14).Sized(26),
                Kit.Heading("Text", "BoardRest", 15).Tinted(Color.White).At(0, -11).Sized(48, 22)).Hidden(),
        };
        // The column widths add up to Minion.X - 8 wherever StatsDivide lies, so moving the divide
        // widens one column at the other's cost.
        var stats = new Node("Stats",
            stat(face.BPTextMesh).DockLeft(BoardArt.StatsDivide - 4, 4),
            stat(face.DPTextMesh).DockRight(Minion.X - BoardArt.StatsDivide - 4, 4)).DockBottom(BoardArt.StatsHeight);
        var icons = new Node("Icons", face.NomalAblIcons, face.KeywordAblIcons);
        face.HideInAdvanceObjs.AddRange([stats, icons]);
        return face.On("FieldCardDisplay", new BoxCollider(), face.light, face.picture, face.frame, face.restIcon, stats, icons,
                face.Aliment.On("Aliment"))
            .Sized(Minion.X, Minion.Y);

        // The name of the figure's node goes to the caption as well, so renaming that node changes
        // what the caption gets.
        static Node stat(Label value) => new($"{value.Node.Name}Column",
            Figure("Caption", 9.5f, value.Node.Name).Tinted(Theme.Line).DockTop(13, .5f),
            value.DockBottom(29, 1.5f));
    }
}

partial class ManaDisplay
{
    [Template("Prefabs/ManaDisplay")]
    static ManaDisplay Build()
    {
        // This face has one icon slot, smaller than those of the field face, and no keyword slot
        // or figures.
        var face = new ManaDisplay
        {
            picture = new Image { Fit = ImageFit.Cover, HideWhenEmpty = true }.On("Artwork").Fill(3, 3, 3, 12),
            frame = new Image(BoardArt.ManaFrame([])).On("Frame").Fill(),
            restIcon = Picture("Rest", Icon.Moon.Sprite, Theme.Line.WithAlpha(.8f)).At(0, 8).Sized(22).Hidden().Node,
            NomalAblIcons = AblIconScript.Build("NomalAblIcons", 18).At(-13, 19),
        };
        return face.On("ManaDisplay", new BoxCollider(), face.picture, face.frame, face.restIcon, face.NomalAblIcons).Sized(Mana.X, Mana.Y);
    }
}

partial class AblIconScript
{
    /// <summary>
    /// The margin of the icons grows with the slot: a size of 26 gives 4.42 and a size of 18 gives
    /// 3.06. No dummyMat is set, so a lone icon in these slots is steady.
    /// </summary>
    public static AblIconScript Build(string name, float size)
    {
        var slot = new AblIconScript
        {
            frameMr = Picture("Frame", BoardArt.Token, Theme.Line.WithAlpha(0)).Fill(), mr = icon("Icon"), fadeoutMr = icon("Former"),
        };
        var body = new Node("Body", slot.frameMr, slot.fadeoutMr, slot.mr).Fill();
        // Show shrinks the body from 1.5 to its normal size, leaving the scale of the slot's own
        // node alone. The trigger names are those that showHideMaterial sets and resets.
        slot.abilityAnim = new Animator().State("Hide").State("Show", pop => pop.Scale(body, 1.5f, 1)).OnTrigger("Show", fade: 0)
            .OnTrigger("Hide");
        return slot.On(name, slot.abilityAnim, body).Sized(size);

        Image icon(string part) => new Image { HideWhenEmpty = true }.On(part).Fill(size * .17f);
    }
}

partial class ExpandedUICard
{
    // The view leaves the step label at the left of the strip between the fields in sight: a view as tall as the board stands
    // right of it, with as much room to the screen's right edge, and the opponent's stands below it.
    const float LabelClearance = 6, NormalScale = 4.2f, SideScale = 3.2f;
    const float LabelRight = Hud.ButtonWidth / 2 + LabelClearance, LabelFoot = Hud.ButtonHeight / 2 + LabelClearance;
    /// <summary>
    /// Half the scaled width is added because a node is placed by its centre, which keeps the left
    /// edge at the label's clearance whatever the scale. For a card 100 wide that half would be 210
    /// at a scale of 4.2 and 160 at 3.2.
    /// </summary>
    static readonly float NormalX = Hud.Left.X + LabelRight + NormalScale * HandCard.X / 2;
    static readonly float PlayerX = Hud.Left.X + LabelRight + SideScale * HandCard.X / 2;
    /// <summary>
    /// The same sum downwards: taking off half the scaled height puts the top edge at LabelFoot
    /// below the label's centre.
    /// </summary>
    static readonly float OpponentY = Hud.Left.Y - LabelFoot - SideScale * HandCard.Y / 2;

    public static ExpandedUICard Build()
    {
        // The three layout nodes have no children and carry only a place and a scale; the picture
        // of the card hangs in the holder.
        var view = new ExpandedUICard
        {
            UseAnimation = true,
            CardUIDisplay = CardUIDisplay.Build(),
            normalCardLayout = new Node("Normal").At(NormalX, 90).Scaled(NormalScale),
            playerCardLayout = new Node("Player").At(PlayerX, 260).Scaled(SideScale),
            opponentCardLayout = new Node("Opponent").At(0, OpponentY).Scaled(SideScale),
        };
        view.holder = new Node("Holder", Halo(Color.Black.WithAlpha(.6f), HandCard - new Vector2(8)), view.CardUIDisplay);
        // The canvas takes no pointer input, so the enlarged card does not catch what is meant for
        // the board beneath it.
        return view.On("ExpandedUICard", new Canvas(CanvasMode.World, BoardOrder.Enlarged) { ReceivesPointer = false },
            view.normalCardLayout, view.playerCardLayout, view.opponentCardLayout, view.holder).Hidden();
    }
}
