using static VOK.Battle.BoardGeometry;
using static VOK.Battle.BoardParts;

namespace VOK.Battle;

partial class HandLayout
{
    const float FannedY = -458, FannedScale = 1.28f, RestingY = -480, RestingScale = 1.06f, FanRadius = 1800;
    const int LargestHand = 10;

    /// <param name="lifeDisplay">Gives way a little to the fanned hand.</param>
    public static HandLayout Build(Node lifeDisplay)
    {
        var (own, opposing) = (new Node("Player", new CardShelf(BoardOrder.Hand)), new Node("Opponent", new CardShelf(BoardOrder.Piles)));
        own.Add(new Animator()
            .State("Minimized", pose => shift(pose, FannedY, RestingY, FannedScale, RestingScale))
            .State("Maximized", pose => shift(pose, RestingY, FannedY, RestingScale, FannedScale))
            .OnTrigger("Minimize", "Minimized", fade: 0)
            .OnTrigger("Maximize", "Maximized", fade: 0));
        var hands = new HandLayout
        {
            ManaSelect = new CardLayout().On("ManaSelect").At(0, 298).Scaled(2.25f),
            Play = new CardLayout().On("Play").At(0, CentreY + 24).Scaled(2.8f),
            lifeNum = new Animator()
                .Flag("HandMinimized", on => on.Offset(lifeDisplay, 0, 0), off => off.Offset(lifeDisplay, 0, 3), initial: true),
            player = new()
            {
                ParentObject = own.At(0, RestingY).Scaled(RestingScale), RegionSize = new(580, 140), SpreadRatio = spread(580, pitch: 106),
                Center = new(0, -FanRadius, 0), Radius = FanRadius,
                Angle = byCount(count => float.RadiansToDegrees(Math.Min((count - 1) * 104, 360) / FanRadius)),
            },
            // The opponent's cards show whole at the top edge, over the top of its partner's head: cut by the edge, they looked clipped.
            // Their backs are all alike, so they overlap closely, and a hand of six and its count end left of the rival's bubble; a
            // larger hand keeps to the same width.
            opponent = new()
            {
                ParentObject = opposing.At(0, 529).Scaled(.5f), RegionSize = new(640, 140), SpreadRatio = spread(640, pitch: 44, widest: 6),
            },
        };
        return hands.On("Hand", hands.lifeNum, own, opposing, hands.ManaSelect, hands.Play);

        void shift(Clip pose, float fromY, float toY, float fromScale, float toScale) =>
            pose.Move(own, new Vector2(0, fromY), new Vector2(0, toY), over: .12f).Scale(own, fromScale, toScale, over: .12f);

        static float[] spread(float width, float pitch, int widest = LargestHand) =>
            byCount(count => Math.Min(1, (HandCard.X + (Math.Min(count, widest) - 1) * pitch) / width));
        static float[] byCount(Func<int, float> value) => [.. Enumerable.Range(1, LargestHand).Select(value)];
    }
}

partial class HandNum
{
    public static HandNum Build()
    {
        var badge = new HandNum { Number = Figure("Number", 20) };
        badge.NumberDisplay = CountBadge("NumberDisplay", badge.Number, Foe.Color).Hidden();
        return badge.On("HandNum", badge.NumberDisplay);
    }
}
