namespace VOK;

/// <summary>
/// The tour's arrow beside the control that it is attached to, its tip at the control's edge. It takes the first side, the preferred one
/// first, and the first place along that side, from the middle outwards, where it covers no words and no other button's icon on the
/// screen and stays clear of the partner's talk. Where the control's edges have none, as a tab's between its neighbours have not, it
/// tries the edges of what the control shows, its icon alone and then its icon and its name together; and where there is none either,
/// it takes the place that covers the least of them. It bobs away from the control and back.
/// Before all that it looks for a place that lies over no button's face either, the control's own included: an arrow on a tile
/// beside a tab reads as pointing at the tile, and one on the face of its own tile may not show against it.
/// </summary>
public sealed class TourArrow(Node arrow, TourArrow.Side preferred) : Component
{
    public enum Side { Top, Left, Right, Bottom }

    /// <summary>
    /// The drawn arrow within its square: its length, the breadth that it keeps clear, a little more than it is wide, and how far its tip
    /// stands in from the square's edge.
    /// </summary>
    public const float Square = 56, Length = Square * 16 / 24, Breadth = Square - 16, TipInset = Square * 4 / 24;

    const float Gap = 4, Bob = 14, BobSeconds = 0.45f, Step = 8;

    static readonly Side[] Order = [Side.Top, Side.Left, Side.Right, Side.Bottom];

    double startedAt;

    protected override void OnStart()
    {
        startedAt = Clock.Time;
        OnLateFrame();
    }

    protected override void OnLateFrame()
    {
        if (Node.Parent is not { } control)
            return;
        Rect[] targets = [control.ScreenRect(), .. Shown(control)];
        var blockers = Blockers(control).ToList();
        var clear = Place(targets, [.. blockers, .. Faces(control)]);
        var (side, tip, _) = clear.Covered == 0 ? clear : Place(targets, blockers);
        arrow.Angle = side switch { Side.Top => 0, Side.Left => 90, Side.Right => -90, _ => 180 };
        // The square's middle stands back from the tip by half the square less the tip's inset.
        var outward = Outward(side);
        var middle = tip + outward * (Square / 2 - TipInset);
        Node.LocalPosition = new Vector3(control.ScreenToLocal(middle), Node.LocalPosition.Z);
        var phase = (float)Math.Abs(Math.Sin((Clock.Time - startedAt) * Math.PI / BobSeconds));
        arrow.LocalPosition = new Vector3(outward * Bob * phase, 0);
    }

    /// <summary>
    /// The side and the screen point of the tip at rest, beside the first of the targets that has a clear place, or else at the place
    /// that covers the least; with the room that it covers there.
    /// </summary>
    (Side Side, Vector2 Tip, float Covered) Place(Rect[] targets, List<Rect> blockers)
    {
        (Side Side, Vector2 Tip, float Covered) best = (preferred, Tips(targets[0], preferred).First(), float.MaxValue);
        foreach (var (target, side) in targets.SelectMany(target =>
            Order.Where(side => side == preferred).Concat(Order.Where(side => side != preferred)).Select(side => (target, side))))
        {
            foreach (var tip in Tips(target, side))
            {
                var room = Footprint(side, tip);
                if (!Screen.Rect.Contains(room.Min) || !Screen.Rect.Contains(room.Max - Vector2.One))
                    continue;
                var area = blockers.Where(room.Overlaps).Sum(blocker => Area(room, blocker));
                if (area == 0)
                    return (side, tip, 0);
                if (area < best.Covered)
                    best = (side, tip, area);
            }
        }
        return best;
    }

    static float Area(Rect one, Rect other)
    {
        var (min, max) = (Vector2.Max(one.Min, other.Min), Vector2.Min(one.Max, other.Max));
        return Math.Max(0, max.X - min.X) * Math.Max(0, max.Y - min.Y);
    }

    /// <summary>Where the tip may rest along a side, just off its edge, from the middle outwards.</summary>
    static IEnumerable<Vector2> Tips(Rect control, Side side)
    {
        var across = side is Side.Top or Side.Bottom;
        var (low, high) = across ? (control.X, control.Max.X) : (control.Y, control.Max.Y);
        var middle = (low + high) / 2;
        var reach = Math.Max(0, (high - low - Breadth) / 2);
        var edge = side switch
        {
            Side.Top => control.Max.Y + Gap, Side.Bottom => control.Y - Gap, Side.Left => control.X - Gap, _ => control.Max.X + Gap,
        };
        yield return across ? new(middle, edge) : new(edge, middle);
        for (var shift = Step; shift <= reach; shift += Step)
        {
            foreach (var along in new[] { middle + shift, middle - shift })
                yield return across ? new(along, edge) : new(edge, along);
        }
    }

    /// <summary>The screen's room that the drawn arrow sweeps as it bobs, from its tip outwards.</summary>
    public static Rect Footprint(Side side, Vector2 tip)
    {
        var outward = Outward(side);
        var far = tip + outward * (Length + Bob);
        var across = outward.X == 0 ? new Vector2(Breadth / 2, 0) : new Vector2(0, Breadth / 2);
        return Rect.Between(Vector2.Min(tip, far) - across, Vector2.Max(tip, far) + across);
    }

    /// <summary>Away from the control, on the screen, whose y runs up.</summary>
    static Vector2 Outward(Side side) => side switch
    {
        Side.Top => new(0, 1), Side.Bottom => new(0, -1), Side.Left => new(-1, 0), _ => new(1, 0),
    };

    /// <summary>The room of the control's icon, where it shows one, and then that of its icon and its words together.</summary>
    static IEnumerable<Rect> Shown(Node control)
    {
        var icon = control.Find("Icon") is { ActiveInTree: true } found && IsSeen(found) ? [found.ScreenRect()] : Array.Empty<Rect>();
        var parts = control.FindAll<Label>().Where(label => label.PlainText.Length > 0 && IsSeen(label.Node)).Select(label => label.ScreenTextRect())
            .Concat(icon).ToList();
        foreach (var room in icon)
            yield return room;
        if (parts.Count > icon.Length)
            yield return Rect.Between(parts.Select(part => part.Min).Aggregate(Vector2.Min), parts.Select(part => part.Max).Aggregate(Vector2.Max));
    }

    /// <summary>The words on the screen, but the arrow's own, the icons of the other buttons, and the partner's talk.</summary>
    IEnumerable<Rect> Blockers(Node control)
    {
        foreach (var label in Scenes.FindAll<Label>())
        {
            if (label is { IsRunning: true, PlainText.Length: > 0 } && label.Node.ActiveInTree && !label.Node.IsUnder(Node) && IsSeen(label.Node))
                yield return label.DrawnTextRect();
        }
        foreach (var button in Scenes.FindAll<Button>())
        {
            // With a gap around it, so that the arrow does not touch it either.
            if (button.IsRunning && button.Node != control && button.Node.Find("Icon") is { ActiveInTree: true } icon && IsSeen(icon))
                yield return icon.ScreenRect().Grow(Gap);
        }
        foreach (var talk in Scenes.FindAll<HomeTutorialTalkPanel>().Where(talk => talk.IsRunning))
        {
            foreach (var part in new[] { "Body/MessagePanelScaleParent", "Body/Chara" })
            {
                if (talk.Node.Find(part) is { ActiveInTree: true } shown && IsSeen(shown))
                    yield return shown.ScreenRect();
            }
        }
    }

    /// <summary>The faces of the buttons on the screen, the control's own among them, but those of buttons that hold the control.</summary>
    static IEnumerable<Rect> Faces(Node control)
    {
        foreach (var button in Scenes.FindAll<Button>())
        {
            if (button.IsRunning && button.Node.Find<Surface>() is { Enabled: true } && button.Node.ActiveInTree && IsSeen(button.Node)
                && (button.Node == control || !control.IsUnder(button.Node)))
                yield return button.Node.ScreenRect();
        }
    }

    static bool IsSeen(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            if (node.Alpha < 0.05f || node.LocalScale.X * node.LocalScale.Y == 0)
                return false;
        }
        return true;
    }
}
