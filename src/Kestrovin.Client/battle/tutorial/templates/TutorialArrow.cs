namespace VOK.Battle;

/// <summary>An arrow that follows a place on the board, bobbing towards it, with an optional frame around it.</summary>
public sealed class TutorialArrow(Func<Node?> target, Vector2 offset) : Component
{
    const float Bob = 14, BobSeconds = 0.45f;

    double startedAt;

    public void Restart() => startedAt = Clock.Time;

    protected override void OnStart() => Restart();

    protected override void OnLateFrame()
    {
        if (Node.Parent is not { } parent || target() is not { ActiveInTree: true } aim)
            return;
        var phase = (float)Math.Abs(Math.Sin((Clock.Time - startedAt) * Math.PI / BobSeconds));
        var place = parent.ScreenToLocal(aim.LocalToScreen());
        var towards = offset.Length() > 0 ? -Vector2.Normalize(offset) : Vector2.Zero;
        Node.AnchoredPosition = place + offset + towards * Bob * phase;
    }
}
