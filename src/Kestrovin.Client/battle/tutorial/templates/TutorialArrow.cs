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
        var aim = target();
        // Nothing to point at yet, such as a button that the question has not brought up.
        Node.Alpha = aim is { ActiveInTree: true } ? 1 : 0;
        if (Node.Parent is not { } parent || aim is not { ActiveInTree: true })
            return;
        var phase = (float)Math.Abs(Math.Sin((Clock.Time - startedAt) * Math.PI / BobSeconds));
        var place = parent.ScreenToLocal(aim.LocalToScreen());
        var towards = offset.Length() > 0 ? -Vector2.Normalize(offset) : Vector2.Zero;
        Node.AnchoredPosition = place + offset + towards * Bob * phase;
    }
}
