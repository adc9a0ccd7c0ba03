/*
 * Builds the node trees and animators behind the life figures, the deck piles and the trash piles,
 * placing each side's parts by that side's half from BoardGeometry. Each builder creates the unit
 * with its fields filled in, arranges the nodes, then registers animator poses under names that
 * the running code sets later. Those names are a contract: Life switches the selection flags,
 * while DeckReferenceUnit sets "SpriteIndex" and "OverrideSleeve". Deck and trash both lie in the
 * hollow that BuildSocket makes, which also takes their presses.
 */
using static VOK.Battle.BoardGeometry;
using static VOK.Battle.BoardParts;

namespace VOK.Battle;

partial class LifeReferenceUnit
{
    public static LifeReferenceUnit Build(Side side)
    {
        var half = Of(side);
        // The unit's node is placed at LifeY, so everything inside it is measured from there; this
        // is the partner's height above or below that point.
        var bust = half.Partner.Y - half.LifeY;
        var unit = new LifeReferenceUnit { text = Figure("Life", 38).Fill(46, 0, 14, 0), animator = new() };
        var selectable = ring("Selectable", new(0, bust), 172);
        var selected = CardUIDisplay.BuildCheckMark().At(0, bust + 8);
        unit.playerFeam = Kit.Picture("Playerfeam", LifePlate.X, LifePlate.Y, $"Texture/Battle/BattleUI/life_plt{half.Suffix}.png").Node.With(unit.text);
        // Two clear areas of one size and place: Life listens to the body for taps and to the
        // selector for picking a target.
        unit.BodyTouchTrigger = touchArea("Body", bust);
        unit.SelectorClickTrigger = touchArea("Selector", bust);
        unit.On($"Life_{half.Suffix}", selectable, unit.playerFeam, selected, unit.BodyTouchTrigger, unit.SelectorClickTrigger)
            .At(0, half.LifeY);

        // Must agree with the parameter names in Life: "SelectablePlayer" and "SelectedPlayer" for
        // the own side, the bare names for the opponent.
        var suffix = side == Side.Player ? "Player" : "";
        unit.animator.Marking($"Selectable{suffix}", selectable)
            .Flag($"Selected{suffix}", on => on.Show(selected), off => off.Hide(selected), 0);
        // The opponent has no force rings, so its build ends here, with the animator under the
        // plate rather than under the unit.
        if (side == Side.Opponent)
        {
            unit.playerFeam.Add(unit.animator);
            return unit;
        }
        // Index 0 is L and 1 is R. Force places are in board coordinates, so LifeY is taken off to
        // make them relative to the unit.
        foreach (var (index, letter) in "LR".Index())
            unit.animator.Marking($"SelectableForce{letter}",
                unit.Node.AddChild(ring($"Force{letter}", half.Force(index) - new Vector2(0, half.LifeY), 136)));
        unit.Node.Add(unit.animator);
        return unit;

        static Node ring(string name, Vector2 place, float size) =>
            Picture(name, BoardArt.RoundHalo, Target).At(place.X, place.Y).Sized(size).Node;
        static PointerTrigger touchArea(string name, float y) =>
            new PointerTrigger().On(name, new Image(Color.Clear)).At(0, y).Sized(140, 148);
    }
}

partial class DeckReferenceUnit
{
    public static DeckReferences BuildAll()
    {
        var decks = new DeckReferences { player = Build(Side.Player), opponent = Build(Side.Opponent) };
        return decks.On("Deck", decks.player, decks.opponent);
    }

    static DeckReferenceUnit Build(Side side)
    {
        var (half, size) = (Of(side), HandCard * PileScale);
        var unit = new DeckReferenceUnit { number = Figure("Number", 20), eventTrigger = new() };
        unit.layout = new CardLayout().On($"Deck_{half.Suffix}").At(half.Deck.X, half.Deck.Y).Scaled(PileScale);
        // Turned half a circle about Y; Deck flies returning cards to this layout's matrix, so
        // they end up turned over like the pile.
        unit.layout.Node.LocalEuler = new(0, 180, 0);
        unit.sleeve = new Image { HideWhenEmpty = true }.On("Sleeve").Fill();
        unit.numberDisplay = CountBadge("Count", unit.number, half.Color).At(0, -size.Y / 2).Hidden();
        unit.enlargedSleeveImage = Kit.Picture("EnlargedSleeve", 300, 418).At(0, CentreY).Hidden();

        // The custom sleeve lies as a child over the default picture, so "OverrideSleeve" only has
        // to switch the child's alpha.
        var top = Kit.Picture("Top", size.X, size.Y, "Sleeve/001/BattleDeck.png").Node.With(unit.sleeve);
        // Ordered from the bottom edge to the top card; stack relies on this order.
        Node[] layers = [edge(-6, .45f), edge(-3, .7f), top];
        // Makes one pose for each height from 0 to MostLayers. The parameter starts at MostLayers,
        // so the pile looks full until NumCards is first set.
        unit.animator = new Animator()
            .Choice("SpriteIndex", 0,
                [.. Enumerable.Range(0, MostLayers + 1).Select(height => (Action<Clip>)(pose => stack(pose, height)))])
            .Parameter("SpriteIndex", MostLayers)
            .Flag("OverrideSleeve", on => on.Alpha(unit.sleeve.Node, 1), off => off.Alpha(unit.sleeve.Node, 0), 0);
        var pile = TrashUI.BuildSocket(half.Deck, Icon.Deck).With(unit.eventTrigger, layers, unit.numberDisplay);
        return unit.On($"{side}", unit.animator, unit.layout, pile, Layer("Enlarged", BoardOrder.Enlarged, unit.enlargedSleeveImage));

        Node edge(float y, float brightness) => Slab("Edge", Theme.Line.Darker(1 - brightness), size.X, size.Y).At(0, y).Node;

        void stack(Clip pose, int height)
        {
            // Counts from the end, so the top card shows first: height 1 shows the top alone,
            // height 2 adds the edge at -3, height 3 the one at -6. Each pose sets every layer, so
            // nothing remains from the last one.
            for (var i = 0; i < layers.Length; i++)
                pose.Alpha(layers[^(i + 1)], i < height ? 1 : 0);
        }
    }
}

partial class TrashUI
{
    public static TrashUI Build()
    {
        // The node must exist before pile runs, which uses it as the layout's root space and adds
        // its parts to it.
        var piles = new TrashUI().On("Trash", new CardShelf(BoardOrder.Piles));
        (piles.objectsPlayer, piles.objectsOpponent) = (pile(Own), pile(Foe));
        return piles;

        PerSideObjects pile(Territory half)
        {
            var (x, y) = (half.Trash.X, half.Trash.Y);
            var objects = new PerSideObjects
            {
                Layout3D = new CardLayout { RootSpace = piles.Node }.On($"Trash_{half.Suffix}").At(x, y).Scaled(PileScale),
                EventTrigger = BuildSocket(half.Trash, Icon.Trash).Named($"Socket_{half.Suffix}").Pointer(),
                numCardsText = Figure("Number", 20, "0"),
            };
            // Placed in board coordinates at the pile's lower edge, because the badge goes in a
            // layer of its own at the ForceSlots order and not inside the socket.
            var badge = CountBadge("Count", objects.numCardsText, half.Color).At(x, y - HandCard.Y * PileScale / 2).Hidden();
            piles.Node.With(objects.Layout3D, objects.EventTrigger, Layer($"Count_{half.Suffix}", BoardOrder.ForceSlots, badge));
            return objects;
        }
    }

    /// <summary>The hollow in which a pile lies.</summary>
    public static Node BuildSocket(Vector2 place, Icon icon) => Layer("Pile", BoardOrder.Fixtures,
            new Image(BoardArt.Slab) { Color = Shade.WithAlpha(.7f), RaycastTarget = true, RaycastPadding = 2 },
            Picture("Icon", icon.Sprite, Color.White.WithAlpha(.35f)))
        .At(place.X, place.Y).Sized(HandCard.X * PileScale + 2, HandCard.Y * PileScale + 2);
}
