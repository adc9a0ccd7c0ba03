/*
 * Builds the node trees for a force card, for the four slots in which forces stand, and for the
 * warning icon with its message window. The slots are kept by side and index, and Force reaches
 * them the same way to light them up or grey their life text. The card and its slot are separate
 * trees: the life number belongs to the slot, and the card writes to it through its LifeText.
 */
using static VOK.Battle.BoardGeometry;
using static VOK.Battle.BoardParts;

namespace VOK.Battle;

partial class Force
{
    public const string TemplatePath = "Prefabs/Battle/Force";

    [Template(TemplatePath)]
    static Force Build()
    {
        var force = new Force
        {
            ForceDisplay = ForceDisplay.Build().Hidden(), effectsContainer = new("Effects"), oneShotEffectBox = new("OneShot"),
        };
        force.ForceDisplay.Node.Add<BoxCollider>();
        return force.On("Force", new Canvas(CanvasMode.World, BoardOrder.Forces), force.ForceDisplay, force.effectsContainer,
            force.oneShotEffectBox);
    }
}

partial class ForceReferenceUnit
{
    public static ForceReferences BuildAll()
    {
        var slots = new ForceReferences { player = [Build(Own, 0), Build(Own, 1)], opponent = [Build(Foe, 0), Build(Foe, 1)] };
        return slots.On("ForceSlots", slots.player, slots.opponent);
    }

    static ForceReferenceUnit Build(Territory half, int index)
    {
        var slot = new ForceReferenceUnit { text = Figure("Life", 36).Fill(38, 0, 6, 0) };
        var selectable = Picture("Selectable", BoardArt.RoundHalo, Target).Sized(170).Node;
        // The plate is a child of the scaled slot, so its offset is divided by ForceScale to come
        // out right on the board: at a scale of .5, a distance of -60 is set as -120.
        var plate = Slab("Plate", half.Color, 84, 46).At(0, (half.LifeY - half.ForceY) / ForceScale).Node.With(
            Slab("Fill", Shade, 0, 0).Fill(2),
            Picture("Icon", Icon.Force.Sprite, half.Color.Lighter(.3f)).At(Anchor.Left, 8).Sized(28),
            slot.text);
        // Force.highlight finds this animator through forcefeam and sets "Selectable" by name, so
        // the name and the animator's place on this node must stay in step with it.
        slot.forcefeam = Layer("Forcefeam", BoardOrder.ForceSlots, new Animator().Marking("Selectable", selectable),
            Layer("Socket", BoardOrder.Fixtures, Picture("Disc", Art.Disc, Shade).Sized(138)), selectable, plate);
        return slot.On($"Force{index}_{half.Suffix}", slot.forcefeam).At(half.Force(index).X, half.Force(index).Y).Scaled(ForceScale);
    }
}

partial class SphinxChecker
{
    public static SphinxChecker Build()
    {
        var checker = new SphinxChecker { eventTrigger = new(), animator = new() };
        var glow = Kit.Glow("Glow", 130, Theme.Amber).Node;
        checker.sphinxExistsIcon = new Node("Icon", Image.HitArea(), checker.eventTrigger, checker.animator.Loop(keys => keys.Throb(glow)),
            glow, Token(Icon.Warning, Theme.Amber, 60)).At(-200, 528).Sized(72);
        // The explanation stands over the foot of the screen, where the hand waits unused while an attack or a payment is
        // confirmed: the opponent's partner and forces, both fields and the question's buttons all stay in sight.
        checker.messageWindow = Kit.Column("Message", Kit.Paragraph("Text", "SphinxWarning")).Skinned(Skin.Night).Padded(20)
            .At(0, (TrayTop - Screen.Height / 2f) / 2).Sized(560, 0);
        return checker.On("SphinxChecker", checker.sphinxExistsIcon, checker.messageWindow);
    }
}
