using System.Text;

namespace Kestrovin.Dev;

// What a player does and sees. A gesture first waits until its target is uncovered, in its middle too, usable and at rest.
partial class Game
{
    /// <summary>The bare pointer, for gestures that are looked at half-way.</summary>
    public InputDevice Hands => World.Service<InputDevice>();

    public bool Sees(string target) => Target.Matches(target).Count > 0;

    /// <summary>Whether a tap would reach the target now.</summary>
    public bool CanTap(string target) => Input.DispatchEnabled && Target.Matches(target).Exists(node => Target.Aim(node) is not null);

    /// <summary>The visible texts, in tree order.</summary>
    public List<string> Texts() => [.. Target.VisibleLabels().Select(Target.TextOf)];

    public void Tap(string target, double seconds = Patience) => Tap(Aim(target, seconds));

    /// <param name="target">A node or a component.</param>
    public void Tap(IPlaceable target) => Tap(Aim(target));

    /// <param name="point">In the engine's screen units, from the lower left.</param>
    public void Tap(Vector2 point) => Press(point, 0);

    public void DoubleTap(string target)
    {
        var point = Aim(target);
        Tap(point);
        Tap(point);
    }

    public void Hold(string target, double seconds = 1.2) => Press(Aim(target), seconds);

    public void Hold(IPlaceable target, double seconds = 1.2) => Press(Aim(target), seconds);

    public void Hold(Vector2 point, double seconds) => Press(point, seconds);

    public void Drag(string from, string to, double seconds = 0.4) => Drag(Aim(from), Locate(to), seconds);

    public void Drag(IPlaceable from, IPlaceable to, double seconds = 0.4) => Drag(Aim(from), Target.PointsOn(to.Node).First(), seconds);

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.4)
    {
        Hands.Press(from);
        Step();
        var steps = Math.Max(2, (int)(seconds * Clock.FrameRate));
        for (var i = 1; i <= steps; i++)
        {
            Hands.Move(Vector2.Lerp(from, to, (float)i / steps));
            Step();
        }
        Hands.Release(to);
        Step();
    }

    /// <param name="notches">Positive scrolls down the page.</param>
    public void Scroll(string target, float notches)
    {
        Hands.Move(Locate(target));
        Hands.Scroll(new(0, -notches));
        Step();
    }

    public void Type(string text)
    {
        Hands.Type(text);
        Step();
    }

    public void PressKey(Key key)
    {
        Hands.PressKey(key);
        Step();
    }

    /// <summary>Presses Escape, after the second for which the game ignores a repeated press.</summary>
    public void Back()
    {
        Settle();
        PressKey(Key.Escape);
    }

    /// <summary>Waits until a press would reach the target, and gives the point to press.</summary>
    public Vector2 Aim(string target, double seconds = Patience) =>
        Target.AsPoint(target) ?? Aim(() => Target.Matches(target), target, seconds);

    public Vector2 Aim(IPlaceable target) => Aim(() => Target.IsVisible(target.Node) ? [target.Node] : [], target.Node.Path, Patience);

    /// <summary>The active nodes with their components, places and texts.</summary>
    public string Tree(string? under = null)
    {
        var text = new StringBuilder();
        foreach (var root in under is null ? Scenes.All.SelectMany(scene => scene.Roots) : Target.Matches(under))
            Describe(root, 0);
        return text.ToString();

        void Describe(Node node, int depth)
        {
            if (!node.Active)
                return;
            text.Append(' ', depth * 2).Append(node.Name);
            if (node.Components.Length > 0)
                text.Append($" [{string.Join(", ", node.Components.ToArray().Select(part => part.GetType().Name))}]");
            if (node.Size != Vector2.Zero && node.ScreenRect() is var box)
                text.Append($" at {box.Center.X:0},{Screen.Height - box.Center.Y:0} size {box.Width:0}x{box.Height:0}");
            if (node.Find<Label>() is { } label)
                text.Append($" \"{Target.TextOf(label)}\"");
            text.AppendLine();
            foreach (var child in node.Children)
                Describe(child, depth + 1);
        }
    }

    /// <summary>
    /// What the screen shows, in short, for a player who presses a great deal: then a press draws its picture only when this has changed
    /// since the last press, as what has once been drawn without fault draws so again.
    /// </summary>
    public Func<int>? Sight { get; set; }

    void Press(Vector2 point, double seconds)
    {
        var sight = Sight?.Invoke();
        // A small picture is enough to make whatever is on the screen prove that it can be drawn.
        if (sight is null || sight != lastSight)
            Screen.Capture(Screen.Width / 16, Screen.Height / 16).Dispose();
        lastSight = sight;
        Hands.Press(point);
        Step();
        Run(seconds);
        Hands.Release(point);
        Step();
    }

    Vector2 Locate(string target)
    {
        if (Target.AsPoint(target) is { } point)
            return point;
        Wait(target);
        return Target.PointsOn(Target.Matches(target)[^1]).First();
    }

    Vector2 Aim(Func<List<Node>> find, string name, double seconds)
    {
        // Something that sways for ever is taken where it is, after a while.
        const int MostFramesInMotion = 20;
        Vector2? last = null;
        var framesInMotion = 0;
        if (RunUntil(IsReady, seconds))
            return last!.Value;
        if (find() is not [var node, ..])
            throw Failure($"There is no {name}");
        var cover = Raycaster.Top(Target.PointsOn(node).First());
        throw Failure(!Input.DispatchEnabled ? $"Input is switched off, so {name} can't be tapped"
            : node.FindInParents<Selectable>() is { IsUsable: false } ? $"{name} is disabled"
            : $"{name} is covered by {cover?.Path ?? "nothing, and catches no tap itself"}");

        bool IsReady()
        {
            var before = last;
            last = Input.DispatchEnabled ? find().Select(Target.Aim).FirstOrDefault(point => point is not null) : null;
            return last is { } now && before is { } then && (Vector2.Distance(now, then) < 0.5f || ++framesInMotion > MostFramesInMotion);
        }
    }
}
