namespace VOK;

/// <summary>
/// Moves and turns a story figure relative to where it stands, and remembers where it stood before its first move and its first turn,
/// so that several moves add up and one reset undoes them all. The figure's node carries it from the first command that needs it.
/// </summary>
public sealed class MoveModel : VOKBehaviour
{
    public bool backupedPos, backupedRotate;
    public Vector3 backupPos, backupRotate;

    /// <summary>The easing names a row may use, in their numbered order; those with no curve of their own run evenly.</summary>
    public static readonly string[] EaseNames =
    [
        "notUsed", "linear", "easeOutQuad", "easeInQuad", "easeInOutQuad", "easeInCubic", "easeOutCubic", "easeInOutCubic", "easeInQuart",
        "easeOutQuart", "easeInOutQuart", "easeInQuint", "easeOutQuint", "easeInOutQuint", "easeInSine", "easeOutSine", "easeInOutSine",
        "easeInExpo", "easeOutExpo", "easeInOutExpo", "easeInCirc", "easeOutCirc", "easeInOutCirc", "easeInBounce", "easeOutBounce",
        "easeInOutBounce", "easeInBack", "easeOutBack", "easeInOutBack", "easeInElastic", "easeOutElastic", "easeInOutElastic",
        "easeSpring", "easeShake", "punch", "once", "clamp", "pingPong", "animationCurve",
    ];

    // The local position: the figure's offset from its layer's bottom edge, where our stage anchors it, and its depth.
    Vector3 Current => new(Node.X, Node.Y, Node.Z);

    public Tween MoveAdd(float x, float y, float z, float time)
    {
        var start = Current;
        BackupPosition(start);
        return MoveBetween(start, start + new Vector3(x, y, z), time);
    }

    /// <summary>
    /// Moves by the offset's length along the line from a node of the figure to the middle of the figure's layer; a node that the
    /// figure lacks makes it an ordinary move.
    /// </summary>
    public Tween MoveTo(Node modelRoot, string nodeName, float x, float y, float z, float time)
    {
        var start = Current;
        BackupPosition(start);
        var at = GetNodePosition(modelRoot, nodeName);
        if (at == Vector3.Zero)
            return MoveAdd(x, y, z, time);
        var toward = (modelRoot.Parent?.Parent?.Position ?? Vector3.Zero) - at;
        // A node that stands on the layer's middle points nowhere, and a direction of no length normalises to no number, which would
        // send the figure off the stage: it moves by the offset as it stands.
        var step = toward == Vector3.Zero ? new Vector3(x, y, z) : Vector3.Normalize(toward) * new Vector3(x, y, z).Length();
        return MoveBetween(start, start + step, time);
    }

    /// <summary>The position of the first node of that name, depth first; a node at the very origin counts as none.</summary>
    public static Vector3 GetNodePosition(Node? node, string name)
    {
        if (node is null)
            return Vector3.Zero;
        if (node.Name == name)
            return node.Position;
        foreach (var child in node.Children)
        {
            if (GetNodePosition(child, name) is var found && found != Vector3.Zero)
                return found;
        }
        return Vector3.Zero;
    }

    public Tween MoveReset(float time)
    {
        backupedPos = false;
        return MoveBetween(Current, backupPos, time);
    }

    public Tween RotateAdd(float x, float y, float z, float time, string easeName)
    {
        var start = Node.LocalEuler;
        if (!backupedRotate)
            (backupRotate, backupedRotate) = (start, true);
        return TurnBetween(start, start + new Vector3(x, y, z), time, easeName);
    }

    public Tween RotateReset(float time, string easeName)
    {
        backupedRotate = false;
        return TurnBetween(Node.LocalEuler, backupRotate, time, easeName);
    }

    /// <summary>Reads an easing by its exact name or its number; anything else is refused.</summary>
    public static bool TryParseEase(string text, out Ease ease)
    {
        ease = Ease.Linear;
        var index = Array.IndexOf(EaseNames, text);
        if (index < 0 && !(int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture,
                out index) && index < EaseNames.Length))
            return false;
        var name = EaseNames[index];
        ease = name switch
        {
            "easeSpring" => Ease.OutBack,
            "punch" => Ease.OutElastic,
            _ when name.StartsWith("ease") && Enum.TryParse<Ease>(name[4..], out var known) => known,
            _ => Ease.Linear,
        };
        return true;
    }

    void BackupPosition(Vector3 start)
    {
        if (!backupedPos)
            (backupPos, backupedPos) = (start, true);
    }

    Tween MoveBetween(Vector3 start, Vector3 target, float time) => Tween.Value(Node, 0, 1, time, share =>
    {
        var at = Vector3.Lerp(start, target, share);
        (Node.X, Node.Y, Node.Z) = (at.X, at.Y, at.Z);
    });

    Tween TurnBetween(Vector3 start, Vector3 target, float time, string easeName) =>
        Tween.Value(Node, 0, 1, time, share => Node.LocalEuler = Vector3.Lerp(start, target, share))
            .Eased(easeName != "" && TryParseEase(easeName, out var ease) ? ease : Ease.Linear);
}
