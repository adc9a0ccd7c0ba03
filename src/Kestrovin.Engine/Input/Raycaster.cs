namespace Kestrovin.Engine;

/// <summary>Finds the graphics and colliders under a screen point, in the reverse of the order in which they are drawn.</summary>
public static class Raycaster
{
    /// <summary>What a tap there would hit.</summary>
    public static Node? Top(Vector2 screenPoint) => All(screenPoint).FirstOrDefault();

    /// <summary>Everything there, front to back.</summary>
    public static List<Node> All(Vector2 screenPoint)
    {
        var viewpoints = World.Current.Service<Viewpoints>();
        var hits = new List<Node>();
        viewpoints.Gather();
        foreach (var pass in viewpoints.ScreenPasses())
        {
            var probe = new Probe(screenPoint, pass.Camera, hits);
            foreach (var unit in viewpoints.SeenBy(pass))
                probe.Visit(unit.Node, unit.Inherited, withChildren: unit.Root is not null);
        }
        hits.Reverse();
        return hits;
    }

    sealed class Probe(Vector2 point, Camera? camera, List<Node> hits)
    {
        const float OverlayEyeDistance = 10000;

        readonly Matrix4x4 toScreen = Projection.ToScreen(camera);
        readonly Ray ray = camera?.RayThrough(point) ?? new(point.WithZ(-OverlayEyeDistance), Vector3.UnitZ);

        public void Visit(Node node, Inherited inherited, bool withChildren)
        {
            inherited = inherited.Through(node);
            if (!inherited.TakesPointer || IsShielded(node))
                return;
            if (IsHit(node))
                hits.Add(node);
            for (var i = 0; withChildren && i < node.Children.Count; i++)
            {
                if (!Viewpoints.IsLeftOut(node.Children[i]))
                    Visit(node.Children[i], inherited, withChildren: true);
            }
        }

        bool IsShielded(Node node)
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
