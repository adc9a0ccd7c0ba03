namespace VOK.Battle;

/// <summary>
/// An arrow that follows a place on the board, bobbing towards it, with an optional frame around it. Its caption stands beyond it, or
/// still at a place of its own on the board when one is given.
/// </summary>
/// <param name="light">Rings what the arrow points at while it shows: an arrow from below at a life or a force stands in the mana row
/// under it, and alone it seemed to point at the row.</param>
public sealed class TutorialArrow(Func<Node?> target, Vector2 offset, Vector2? captionPlace = null, Action<bool>? light = null) : Component
{
    const float Bob = 14, BobSeconds = 0.45f;

    double startedAt;
    bool lit;

    public void Restart() => startedAt = Clock.Time;

    protected override void OnStart() => Restart();

    protected override void OnDisable() => ring(false);

    protected override void OnDestroy() => ring(false);

    void ring(bool on)
    {
        if (light is null || on == lit || !UI.InstanceExists)
            return;
        lit = on;
        light(on);
    }

    static float opacity(Node? node) => node is null ? 1 : node.Alpha * opacity(node.Parent);

    protected override void OnLateFrame()
    {
        var aim = target();
        // Nothing to point at yet, such as a button that the question has not brought up.
        Node.Alpha = aim is { ActiveInTree: true } ? 1 : 0;
        ring(opacity(Node) > 0.5f);
        if (Node.Parent is not { } parent || aim is not { ActiveInTree: true })
            return;
        var phase = (float)Math.Abs(Math.Sin((Clock.Time - startedAt) * Math.PI / BobSeconds));
        var place = parent.ScreenToLocal(aim.LocalToScreen());
        var towards = offset.Length() > 0 ? -Vector2.Normalize(offset) : Vector2.Zero;
        Node.AnchoredPosition = place + offset + towards * Bob * phase;
        if (captionPlace is { } board && Node.Find("Caption") is { } caption)
            caption.LocalPosition = new Vector3(Node.ScreenToLocal(parent.LocalToScreen(new Vector3(board, 0))), 0);
        else
            keepCaptionOnScreen(parent);
    }

    /// <summary>A caption beside an arrow near an edge of the screen slides back in, past the arrow if need be.</summary>
    void keepCaptionOnScreen(Node parent)
    {
        if (Node.Find("Caption") is not { } caption)
            return;
        var room = (parent.Width - caption.Width) / 2 - EdgeMargin;
        caption.X = Math.Clamp(captionX, -room - Node.X, room - Node.X);
    }

    const float EdgeMargin = 8;

    float captionX;

    protected override void OnCreate() => captionX = Node.Find("Caption")?.X ?? 0;
}
