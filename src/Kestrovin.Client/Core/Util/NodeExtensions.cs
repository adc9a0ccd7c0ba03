namespace VOK;

/// <summary>Questions about a node's children.</summary>
public static class TransformExtensions
{
    /// <summary>Counts by the children's own switches, whatever their parents' are.</summary>
    public static int ActiveChildCount(this Node node) => node.Children.Count(child => child.Active);
}

/// <summary>Operations on a subtree. They do nothing for a missing or destroyed node.</summary>
public static class SceneObjectCommon
{
    /// <param name="recursion">Every caller wants the whole subtree, which is what it always gets.</param>
    public static void SetLayer(this Node? node, int layer, bool recursion = true)
    {
        if (node.IsAlive())
            node.SetLayerRecursively(layer);
    }

    public static void SetActiveChildren(this Node? node, bool active)
    {
        if (!node.IsAlive())
            return;
        foreach (var child in node.Children.ToArray())
            child.Active = active;
    }

    /// <summary>Lays the subtree out at once, children before their parents.</summary>
    public static void RefreshLayout(this Node? node)
    {
        if (node.IsAlive())
            Layout.Rebuild(node);
    }
}

/// <summary>The same operations, reached from a component.</summary>
public static class BehaviourCommon
{
    public static void SetActive(this Component component, bool active) => component.Node.Active = active;

    public static void SetLayer(this Component component, int layer, bool recursion = true) => component.Node.SetLayer(layer, recursion);

    public static void SetActiveChildren(this Component component, bool active) => component.Node.SetActiveChildren(active);
}

/// <summary>A component's own log lines, which are switched off: they write nothing.</summary>
public static class BehaviourExtensions
{
    public static void DebugLog(this Component source, string message) { }

    public static void DebugLogFormat(this Component source, string format, params object?[] values) { }

    public static void DebugLogWarning(this Component source, string message) { }

    public static void DebugLogWarningFormat(this Component source, string format, params object?[] values) { }

    public static void DebugLogError(this Component source, string message) { }

    public static void DebugLogErrorFormat(this Component source, string format, params object?[] values) { }

    public static void DebugLogError(this Component source, Exception exception, string? message = null) { }
}
