using System.Globalization;

namespace Kestrovin.Dev;

/// <summary>
/// Something to point at: "x,y" from the upper left of a 640 x 1136 picture, a visible text in double quotes, or the end of a
/// node's path ("Footer/Btn_Home"; "(Clone)" may be left out). What is no node's path is tried as a text. A whole text wins over
/// a part of one, and "#2" at the end picks the second match.
/// </summary>
public static class Target
{
    static readonly Vector2[] Probes =
        [.. from x in new[] { .5f, .25f, .75f, .08f, .92f } from y in new[] { .5f, .25f, .75f, .08f, .92f } select new Vector2(x, y)];

    /// <summary>The screen point that the target gives, if it is a pair of numbers.</summary>
    public static Vector2? AsPoint(string target) =>
        target.Split(',') is [var left, var top]
        && float.TryParse(left, CultureInfo.InvariantCulture, out var x) && float.TryParse(top, CultureInfo.InvariantCulture, out var y)
            ? new(x, Screen.Height - y)
            : null;

    /// <summary>The visible nodes that the target names, in tree order.</summary>
    public static List<Node> Matches(string target)
    {
        if (target.LastIndexOf('#') is > 0 and var mark && int.TryParse(target.AsSpan(mark + 1), out var rank))
            return [.. Matches(target[..mark]).Skip(rank - 1).Take(1)];
        if (target is ['"', .. var text, '"'])
            return WithText(text);
        var names = target.Split('/');
        var nodes = Scenes.ActiveNodes().Where(node => HasPath(node, names) && IsVisible(node)).ToList();
        return nodes.Count > 0 ? nodes : WithText(target);
    }

    public static IEnumerable<Label> VisibleLabels() =>
        Scenes.FindAll<Label>()
            .Where(label => label is { IsRunning: true, Alpha: > 0.05f, PlainText.Length: > 0 } && IsVisible(label.Node));

    /// <summary>The visible labels with words, but those under the node, whose text the box lies over.</summary>
    public static IEnumerable<Label> WordsUnder(Rect box, Node? except = null) =>
        VisibleLabels().Where(label => (except is null || !label.Node.IsUnder(except)) && TextOf(label).Any(char.IsLetterOrDigit)
            && label.DrawnTextRect().Grow(-1).Overlaps(box));

    /// <summary>A label's text on one line, without tags.</summary>
    public static string TextOf(Label label) => Plain(label.PlainText);

    /// <summary>A text as a reader sees it, on one line.</summary>
    public static string Plain(string text) => RichText.Strip(text).Replace("\u200B", "").ReplaceLineEndings(" ").Trim();

    static List<Node> WithText(string text)
    {
        text = RichText.Strip(text).ReplaceLineEndings(" ").Trim();
        var holding = VisibleLabels().Where(label => TextOf(label).Contains(text, StringComparison.Ordinal)).ToList();
        var exact = holding.FindAll(label => TextOf(label) == text);
        return (exact.Count > 0 ? exact : holding).ConvertAll(label => label.Node);
    }

    /// <summary>Active, not faded out, and at least partly inside the screen and its masks. It may still be covered.</summary>
    public static bool IsVisible(Node node) => node.ActiveInTree && Opacity(node) > 0.05f && VisibleArea(node) is not null;

    /// <summary>The part of the node's box that the screen and its masks leave.</summary>
    public static Rect? VisibleArea(Node node)
    {
        var box = BoxOf(node);
        var (min, max) = (Vector2.Max(box.Min, Vector2.Zero), Vector2.Min(box.Max, Screen.Size));
        for (var above = node.Parent; above is not null; above = above.Parent)
        {
            if (above.Find<RectMask>() is { IsRunning: true } && above.ScreenRect() is var mask)
                (min, max) = (Vector2.Max(min, mask.Min), Vector2.Min(max, mask.Max));
        }
        return min.X <= max.X && min.Y <= max.Y ? Rect.Between(min, max) : null;
    }

    /// <summary>Points spread over what is visible of the node, its middle first.</summary>
    public static IEnumerable<Vector2> PointsOn(Node node) =>
        VisibleArea(node) is { } area ? Probes.Select(share => area.Min + area.Size * share) : [];

    /// <summary>A point at which a press goes to the node, to something in it, or to the control that it is part of.</summary>
    public static Vector2? Reach(Node node) => Reach([node])[0];

    /// <summary><see cref="Reach(Node)"/> for each of the nodes, from two surveys of the screen for all their points.</summary>
    public static Vector2?[] Reach(IReadOnlyList<Node> nodes) => Reach(nodes, firstOnly: false);

    /// <summary>The point of the first of the nodes, in their order, that a tap reaches now, as <see cref="Reach(Node)"/> finds it.</summary>
    public static Vector2? FirstReached(IReadOnlyList<Node> nodes) => Reach(nodes, firstOnly: true).FirstOrDefault(point => point is not null);

    /// <param name="firstOnly">Leaves out the nodes after the first that is reached in its middle, which cannot come first.</param>
    static Vector2?[] Reach(IReadOnlyList<Node> nodes, bool firstOnly)
    {
        var controls = nodes.Select(ControlOf).ToArray();
        var points = nodes.Select((node, i) => controls[i]?.Find<Selectable>() is { IsUsable: false } ? [] : PointsOn(node).ToArray())
            .ToArray();
        var reached = new Vector2?[nodes.Count];
        using var still = Raycaster.Still();
        // Most of what a tap reaches is reached in its middle, so the other points are tried only where that is not.
        foreach (var (skip, take) in new[] { (0, 1), (1, Probes.Length) })
        {
            var end = firstOnly && Array.FindIndex(reached, point => point is not null) is >= 0 and var first ? first : nodes.Count;
            var tried = Enumerable.Range(0, end).Where(i => reached[i] is null)
                .SelectMany(i => points[i].Skip(skip).Take(take).Select(point => (Node: i, Point: point))).ToArray();
            var hits = Raycaster.TopOfEach([.. tried.Select(each => each.Point)]);
            for (var k = 0; k < tried.Length; k++)
            {
                var (i, point) = tried[k];
                if (reached[i] is null && BelongsTo(nodes[i], controls[i], hits[k]))
                    reached[i] = point;
            }
        }
        return reached;
    }

    /// <summary>
    /// Where a finger would press the node: as <see cref="Reach(Node)"/>, but nowhere when something else takes a press in its middle,
    /// unless it is a shade, which is pressed wherever it shows.
    /// </summary>
    public static Vector2? Aim(Node node) => IsShade(node) || CoverOfMiddle(node) is null ? Reach(node) : null;

    /// <summary>Something over most of the screen, such as a dimmer under a popup or a stage that a tap anywhere moves on.</summary>
    public static bool IsShade(Node node) => node.ScreenRect() is var box && box.Width * box.Height > Screen.Width * Screen.Height * 0.6f;

    /// <summary>
    /// What takes a press in the middle of what is visible of the node, where a finger aims, when that is neither the node, nor in it,
    /// nor part of its control.
    /// </summary>
    public static Node? CoverOfMiddle(Node node) =>
        PointsOn(node).Select(point => Raycaster.Top(point)).FirstOrDefault() is { } hit && !BelongsTo(node, ControlOf(node), hit) ? hit : null;

    /// <summary>Whether a press that hits there goes to the node, to something in it, or to its control; a miss counts only without one.</summary>
    static bool BelongsTo(Node node, Node? control, Node? hit) =>
        hit is null ? control is null : hit.IsUnder(node) || node.IsUnder(hit) || (control is not null && ControlOf(hit) == control);

    static Node? ControlOf(Node? node)
    {
        for (; node is not null; node = node.Parent)
        {
            foreach (var part in node.Components)
            {
                if (part is { IsRunning: true } and (IPressHandler or IClickHandler or IDragHandler))
                    return node;
            }
        }
        return null;
    }

    // A node without a size of its own, as in 3D, is found by the first collider or graphic in it.
    static Rect BoxOf(Node node)
    {
        if (node.Find<BoxCollider>() is { Size: { } size } box)
            return Around(node.LocalToScreen(box.Center - size with { Z = 0 } / 2),
                node.LocalToScreen(box.Center + size with { Z = 0 } / 2));
        if (node.Size == Vector2.Zero && (node.FindInChildren<BoxCollider>()?.Node ?? node.FindInChildren<Graphic>()?.Node) is { } inner
            && inner != node)
            return BoxOf(inner);
        return node.ScreenRect();

        static Rect Around(Vector2 a, Vector2 b) => Rect.Between(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>How much of the node shows, through the fades and the scales of it and its parents.</summary>
    internal static float Opacity(Node? node) =>
        node is null ? 1
        : node.LocalScale.X * node.LocalScale.Y == 0 || node.Find<Canvas>() is { IsRunning: false } ? 0
        : node.Alpha * Opacity(node.Parent);

    static bool HasPath(Node? node, ReadOnlySpan<string> names) => names.IsEmpty
        || (node is not null && (node.Name == names[^1] || node.Name == names[^1] + "(Clone)") && HasPath(node.Parent, names[..^1]));
}
