/*
 * Builds the highlight frames and rings for advice and registers each through AIAdvice.AddMark
 * against the node it stands for. Advisable frames one button; AddAdviceMarks runs it over the
 * battle's fixed buttons, then adds frames for two areas and rings on both sides of the board. A
 * frame reads its node's width and height once, when it is built, so the widgets must exist at
 * their size beforehand.
 */
using static VOK.Battle.BoardParts;

namespace VOK.Battle;

// The marks by which an advice points at things that are not cards.
partial class UI
{
    /// <summary>Gives a button, which must have its size, the frame that shows while it is advised.</summary>
    public static T Advisable<T>(T button) where T : IPlaceable
    {
        AIAdvice.AddMark(button.Node, button.Node.AddChild(AdviceFrame(button.Node)));
        return button;
    }

    static Node AdviceFrame(Node around) => Kit.Box("Advice", around.Width, around.Height,
        Halo(Advised, new(around.Width, around.Height)), Bulb(40).At(Anchor.TopLeft, 4, 22)).Floating();

    void AddAdviceMarks()
    {
        var (input, values) = (UserInputReferences, _HorizontalScrollButtonUI);
        IPlaceable[] advisable =
            [ManaTokenButton, input.LeftButton, input.RightButton, input.CenterButton, values.GetButton(0), values.GetButton(1)];
        foreach (var button in advisable)
            Advisable(button);

        // Registered under one node but drawn in another: the frame takes its size from
        // FieldAreaAdvice. The base area below works the same way.
        AIAdvice.AddMark(Screen3D.PerspectiveView, FieldAreaAdvice.AddChild(AdviceFrame(FieldAreaAdvice)));
        AIAdvice.AddMark(BaseLayout.PlayerManaframeRotateBase, BaseAreaAdvice.AddChild(AdviceFrame(BaseAreaAdvice)));

        var foe = LifeReferences.opponent.playerFeam;
        AIAdvice.AddMark(foe, foe.AddChild(Ring(BoardGeometry.Foe.Partner - new Vector2(0, BoardGeometry.Foe.LifeY), 184)));
        foreach (var frame in ForceReferences.opponent.Select(slot => slot.forcefeam))
            AIAdvice.AddMark(frame, frame.AddChild(Ring(Vector2.Zero, 184)));

        var own = BoardGeometry.Own;
        // These three rings share the one PlayerLife node, so the suffix is what tells their marks
        // apart.
        var ownPlaces = new[] { ("Player", own.Partner, 184), ("ForceL", own.Force(0), 148), ("ForceR", own.Force(1), 148) };
        foreach (var (suffix, place, size) in ownPlaces)
            AIAdvice.AddMark(PlayerLife, PlayerLife.AddChild(Ring(place - new Vector2(0, own.LifeY), size)), suffix);

        // The bulb's offset scales with the ring: size 184 puts it at (-55.2, 47.84), size 148 at
        // (-44.4, 38.48).
        static Node Ring(Vector2 place, float size) => Layer("Advice", BoardOrder.Marks,
            Picture("Halo", BoardArt.RoundHalo, Advised).Sized(size), Bulb(46).At(-0.3f * size, 0.26f * size)).At(place);
    }
}
