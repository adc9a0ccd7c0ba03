/*
 * Builds in code the node trees of the battle field: the end places of both rows with the aiming
 * columns, the attack arrow, the veil between the fields and the target markers. Each component's
 * Build creates it, fills the members that are read later, and hands the children to On under a
 * node name. The rows and markers of Own and Foe go through the same local functions, so the
 * halves differ only in their Territory values. The arrow gets just its starting shape here; Field
 * gives it a path and shows or hides it.
 */
using static VOK.Battle.BoardGeometry;
using static VOK.Battle.BoardParts;

namespace VOK.Battle;

partial class FieldLayout
{
    /// <summary>
    /// The opponent's whole half is cut into three columns, so that an attack snaps to a target as soon as it is dragged there.
    /// </summary>
    const float AimingFloor = CentreY - 16, LifeColumnWidth = 170;

    public static FieldLayout Build()
    {
        // The three columns meet without gap or overlap. With a screen 1080 wide, each side column
        // is (1080 - 170) / 2 = 455 wide and centred at (1080 - 455) / 2 = 312.5 from the middle,
        // so it runs from 85 to 540, and Life fills -85 to 85.
        var sideWidth = (Screen.Width - LifeColumnWidth) / 2;
        var sideX = (Screen.Width - sideWidth) / 2;
        var area = new AttackArea(column("Life", 0, LifeColumnWidth),
            [column("Force0", -sideX, sideWidth), column("Force1", sideX, sideWidth)]);
        var layout = new FieldLayout { playerCardLayouts = ends(Own), opponentCardLayouts = ends(Foe), attackArea = area };
        return layout.On("FieldLayout", layout.playerCardLayouts, layout.opponentCardLayouts,
            new Node("AttackArea", area.Life, area.Forces));

        // Left must come first: GetCardLayout takes the first entry as the left end and the last
        // as the right, and counts indexes from the left.
        static List<CardLayout> ends(Territory half) => [end($"Left_{half.Suffix}", -1, half), end($"Right_{half.Suffix}", 1, half)];

        // With a capacity of 5 the ends stand two pitches either side of the middle. GetCardLayout
        // interpolates between them, so the first of three minions gets a share of .25 and stands
        // one pitch left.
        static CardLayout end(string name, int direction, Territory half) =>
            new CardLayout { Appearance = CardStateBase.AppearanceType.FieldCard }
            .On(name).At(direction * FieldPitch * (Field.Capacity - 1) / 2, half.FieldY).Scaled(FieldScale);

        static BoxCollider column(string name, float x, float width)
        {
            var top = Screen.Height / 2f;
            var box = new BoxCollider().On(name).At(x, (top + AimingFloor) / 2).Sized(width, top - AimingFloor);
            box.Node.Layer = AttackArea.Layer;
            return box;
        }
    }
}

partial class AttackArrow
{
    const int RibbonPoints = 16;

    public static AttackArrow Build(string name, Color color)
    {
        // Lifted 240 rather than 400: on our board a higher arc brings the arrowhead down onto the life number that it aims at.
        var arrow = new AttackArrow
        {
            height = 240, ribbons = [ribbon(Theme.Night, 12, 24), ribbon(color, 6, 17)],
            segmentTemplate = new("Segment", () => Picture("Segment", BoardArt.Chevron, color.Lighter(.7f)).Scaled(0).Node),
        };
        arrow.head = new Node("Head",
            Picture("Edge", BoardArt.Arrowhead, Theme.Night).At(0, -15).Scaled(1.12f),
            Picture("Tip", BoardArt.Arrowhead, color.Lighter(.15f)).At(0, -16).Scaled(.88f));
        // The arrow has to start hidden: ShowAttackArrow subscribes to the frames only when it
        // finds the arrow inactive, so one that was already active would not follow its target.
        return arrow.On(name, arrow.ribbons, arrow.head).Hidden();

        static Polyline ribbon(Color color, float width, float endWidth)
        {
            var line = new Polyline { Color = color, Width = width, EndWidth = endWidth }.On("Ribbon");
            line.Points.AddRange(new Vector2[RibbonPoints]);
            return line;
        }
    }

    /// <summary>The shade of the strip between the fields, from the foot of the opponent's minions to the head of the player's.</summary>
    public static Node BuildVeil(params AttackArrow[] arrows)
    {
        // Y grows upwards, so the foe's lower edge is the top. With rows at 200 and -200 and
        // minions 160 high after scaling, the strip runs from 120 to -120.
        var (top, bottom) = (Foe.FieldY - FieldScale * Minion.Y / 2, Own.FieldY + FieldScale * Minion.Y / 2);
        var veil = Slab("Veil", Shade, TableWidth, top - bottom).At(0, (top + bottom) / 2);
        return veil.Node.With(new Veil(arrows));
    }
}

partial class AttackTargetIcon
{
    public static AttackTargetIcon Build()
    {
        var icon = new AttackTargetIcon { iconsPlayer = markers(Own), iconsOpponent = markers(Foe) };
        return icon.On("AttackTargetIcon", icon.animators);

        static Icons markers(Territory half) => new(marker(half.Partner), [marker(half.Force(0)), marker(half.Force(1))]);

        static Animator marker(Vector2 place)
        {
            var sights = Picture("Sights", BoardArt.Sights, Hostile).Sized(140).Node;
            return new Animator()
                .State("Hide", hidden => hidden.Alpha(sights, 0))
                .State("Show", shown => shown.Fade(sights, 0, 1).Scale(sights, 1.7f, 1).Rotate(sights, 45, 0))
                .OnTrigger("Show", fade: 0).OnTrigger("Hide", fade: .1f)
                .On("Marker", sights).At(place.X, place.Y);
        }
    }
}
