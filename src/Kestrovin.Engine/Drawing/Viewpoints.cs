namespace Kestrovin.Engine;

/// <summary>A canvas with its subtree, or one node outside any canvas.</summary>
/// <param name="Root">The outermost canvas, which says who shows the unit.</param>
readonly record struct DrawUnit(Node Node, Canvas? Root, int Order, int Sequence, Inherited Inherited, float Distance = 0);

/// <summary>What the groups above a node hand down to it.</summary>
readonly record struct Inherited(Color Tint, float Grayscale, bool TakesPointer)
{
    public static readonly Inherited None = new(Color.White, 0, true);

    public Inherited Through(Node node)
    {
        var parts = node.Parts;
        if (!parts.HandsDown)
            return this;
        if (!parts.Crowded)
            return Through(parts.Group).Through(parts.Canvas);
        var result = this;
        foreach (var component in node.Components)
            result = component is CanvasGroup group ? result.Through(group) : component is Canvas canvas ? result.Through(canvas) : result;
        return result;
    }

    Inherited Through(CanvasGroup? group) => group is { IsRunning: true }
        ? new(Tint * group.Tint.WithAlpha(group.Tint.A * group.Alpha), Math.Max(Grayscale, group.Grayscale), TakesPointer && group.BlocksRaycasts)
        : this;

    Inherited Through(Canvas? canvas) => canvas is { ReceivesPointer: false } ? this with { TakesPointer = false } : this;
}

/// <summary>One camera's part of a frame, or a run of the overlay canvases: those whose sorting order is above one and at most the other.</summary>
readonly record struct Pass(Camera? Camera, int After = int.MinValue, int UpTo = int.MaxValue)
{
    public bool Holds(in DrawUnit unit) => Camera is not null || unit.Order > After && unit.Order <= UpTo;
}

/// <summary>Works out who shows what, and in which order. Drawing and hit tests both follow it, so they always agree.</summary>
sealed class Viewpoints
{
    public readonly List<Camera> Cameras = [];

    readonly List<DrawUnit> units = [], seen = [];
    readonly List<Pass> passes = [];
    readonly List<Camera> among = [];

    /// <summary>Takes stock of the scene tree, and sorts the cameras by depth.</summary>
    public void Gather()
    {
        units.Clear();
        foreach (var scene in World.Current.Scenes.All)
        {
            foreach (var root in scene.RootList)
                Gather(root, null, Inherited.None);
        }
        for (var i = 1; i < Cameras.Count; i++)
        {
            for (var j = i; j > 0 && Cameras[j - 1].Depth > Cameras[j].Depth; j--)
                (Cameras[j - 1], Cameras[j]) = (Cameras[j], Cameras[j - 1]);
        }
    }

    /// <summary>
    /// What is drawn on the screen, in order: the cameras without an overlay order, then the overlay canvases, among which the cameras
    /// with one come in. The list is reused by the next call.
    /// </summary>
    public List<Pass> ScreenPasses()
    {
        passes.Clear();
        foreach (var camera in Cameras)
        {
            if (camera is { Target: null, OverlayOrder: null })
                passes.Add(new(camera));
        }
        among.Clear();
        foreach (var camera in Cameras)
        {
            if (camera is { Target: null, OverlayOrder: not null })
                among.Add(camera);
        }
        among.Sort(static (a, b) => a.OverlayOrder!.Value.CompareTo(b.OverlayOrder!.Value));
        var after = int.MinValue;
        foreach (var camera in among)
        {
            passes.Add(new(null, after, camera.OverlayOrder!.Value));
            passes.Add(new(camera));
            after = camera.OverlayOrder.Value;
        }
        passes.Add(new(null, after));
        return passes;
    }

    /// <summary>The units that a camera (null: the overlay) shows, back to front. The list is reused by the next call.</summary>
    public List<DrawUnit> SeenBy(Camera? camera) => SeenBy(new Pass(camera));

    public List<DrawUnit> SeenBy(Pass pass)
    {
        var camera = pass.Camera;
        seen.Clear();
        var toScreen = camera?.WorldToScreenMatrix ?? default;
        foreach (var unit in units)
        {
            // The overlay has no depth, which spares a look at each unit's place.
            if (pass.Holds(unit) && Shows(camera, unit.Node, unit.Root))
                seen.Add(camera is null ? unit : unit with { Distance = Vector4.Transform(unit.Node.Position, toScreen).Z });
        }
        seen.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order)
            : MathF.Abs(a.Distance - b.Distance) > 1e-3f ? b.Distance.CompareTo(a.Distance)
            : a.Sequence - b.Sequence);
        return seen;
    }

    /// <summary>Whether a walk through a canvas leaves this node out, because it is hidden or is a unit of its own.</summary>
    public static bool IsLeftOut(Node node) =>
        !node.ActiveInTree || node.Parts.Canvas is { IsRunning: false } or { OverrideSorting: true };

    public static bool Shows(Camera? camera, Node node, Canvas? root) =>
        root is { IsOverlay: true } ? camera is null
        : root is { Mode: CanvasMode.Camera } ? camera == root.Camera
        : camera is not null && camera.Sees(node.Layer);

    /// <summary>Whether a plane that is mapped to the screen (y up) by that matrix shows its front.</summary>
    public static bool IsFrontFacing(in Matrix4x4 m) =>
        m.M11 * (m.M22 * m.M44 - m.M24 * m.M42) - m.M12 * (m.M21 * m.M44 - m.M24 * m.M41) + m.M14 * (m.M21 * m.M42 - m.M22 * m.M41) > 0;

    void Gather(Node node, Canvas? root, Inherited inherited)
    {
        if (!node.ActiveInTree)
            return;
        var parts = node.Parts;
        if (parts.Canvas is { } canvas)
        {
            if (!canvas.IsRunning)
                return;
            if (root is null || canvas.OverrideSorting)
                units.Add(new(node, root ??= canvas, canvas.SortingOrder, units.Count, inherited));
        }
        else if (root is null && (parts.Renderer?.SortingOrder ?? (parts.Collider is null ? null : 0)) is { } order)
        {
            units.Add(new(node, null, order, units.Count, inherited));
        }
        var children = node.ActiveChildList;
        if (children.Count == 0 || (root is null ? node.ShownBelow + node.CanvasesBelow : node.ApartBelow) == 0)
            return;
        inherited = inherited.Through(node);
        foreach (var child in children)
        {
            // Passes over what holds no unit without a call: outside the canvases a node without anything to show, and inside them
            // a node without a canvas that sorts on its own.
            var holds = root is null
                ? child.CanvasesBelow > 0 || child.Parts.Canvas is not null || child.ShownBelow > 0 || child.Parts.Shows
                : child.ApartBelow > 0 || child.Parts.Canvas is { OverrideSorting: true };
            if (holds)
                Gather(child, root, inherited);
        }
    }
}
