using System.Runtime.InteropServices;

namespace Kestrovin.Engine;

/// <summary>Finds the graphics and colliders under a screen point, in the reverse of the order in which they are drawn.</summary>
public static partial class Raycaster
{
    /// <summary>The survey that the casts within <see cref="Still"/> share.</summary>
    [ThreadStatic]
    static List<(Camera? Camera, DrawUnit[] Units)>? held;

    /// <summary>What a tap there would hit: the front one there. It is asked for every frame and for every probe of a tool, so it keeps no list of the others.</summary>
    public static Node? Top(Vector2 screenPoint)
    {
        Node? top = null;
        Cast(screenPoint, null, ref top);
        return top;
    }

    /// <summary>Everything there, front to back.</summary>
    public static List<Node> All(Vector2 screenPoint)
    {
        var hits = new List<Node>();
        Node? top = null;
        Cast(screenPoint, hits, ref top);
        hits.Reverse();
        return hits;
    }

    /// <summary>
    /// Lets the casts until it is disposed share one survey of who shows what, for a caller that probes many points while nothing
    /// changes, as a tool does that looks for what it can tap. Nothing may change the scene tree meanwhile.
    /// </summary>
    public static IDisposable Still()
    {
        if (held is not null)
            return Disposable.Empty;
        held = Survey();
        return Disposable.Create(() => held = null);
    }

    static List<(Camera? Camera, DrawUnit[] Units)> Survey()
    {
        var viewpoints = World.Current.Service<Viewpoints>();
        viewpoints.Gather();
        return [.. viewpoints.ScreenPasses().Select(pass => (pass.Camera, viewpoints.SeenBy(pass).ToArray()))];
    }

    // Back to front: what is hit last lies in front.
    static void Cast(Vector2 screenPoint, List<Node>? hits, ref Node? top)
    {
        if (held is not null)
        {
            foreach (var (camera, units) in held)
                Visit(new Probe(screenPoint, camera, hits), units, ref top);
            return;
        }
        var viewpoints = World.Current.Service<Viewpoints>();
        viewpoints.Gather();
        foreach (var pass in viewpoints.ScreenPasses())
            Visit(new Probe(screenPoint, pass.Camera, hits), CollectionsMarshal.AsSpan(viewpoints.SeenBy(pass)), ref top);
    }

    static void Visit(Probe probe, ReadOnlySpan<DrawUnit> units, ref Node? top)
    {
        foreach (var unit in units)
            probe.Visit(unit.Node, unit.Inherited, withChildren: unit.Root is not null);
        top = probe.Last ?? top;
    }

    sealed class Probe(Vector2 point, Camera? camera, List<Node>? hits)
    {
        public Node? Last { get; private set; }

        public const float OverlayEyeDistance = 10000;

        readonly Matrix4x4 toScreen = Projection.ToScreen(camera);
        readonly Ray ray = camera?.RayThrough(point) ?? new(point.WithZ(-OverlayEyeDistance), Vector3.UnitZ);

        public void Visit(Node node, Inherited inherited, bool withChildren)
        {
            inherited = inherited.Through(node);
            if (!inherited.TakesPointer || IsShielded(node))
                return;
            if (IsHit(node))
            {
                Last = node;
                hits?.Add(node);
            }
            for (var i = 0; withChildren && i < node.Children.Count; i++)
            {
                if (!Viewpoints.IsLeftOut(node.Children[i]))
                    Visit(node.Children[i], inherited, withChildren: true);
            }
        }

        public bool IsShielded(Node node)
        {
            foreach (var component in node.Components)
            {
                if (component is RectMask { IsRunning: true } && !(Local(node) is { } local && node.Rect.Contains(local)))
                    return true;
                if (component is IRaycastFilter filter && component.IsRunning && !filter.Accepts(point))
                    return true;
            }
            return false;
        }

        bool IsHit(Node node)
        {
            foreach (var component in node.Components)
            {
                if (component is Graphic { IsRunning: true, RaycastTarget: true } graphic && Local(node) is { } local
                    && graphic.Contains(local))
                    return true;
                if (component is BoxCollider { IsRunning: true } box && ((camera?.PointerMask ?? ~0) >> node.Layer & 1) != 0
                    && box.Cast(ray) is not null)
                    return true;
            }
            return false;
        }

        Vector2? Local(Node node) => Projection.Unproject(node.LocalToWorld * toScreen, point);
    }
}
