namespace VOK.Battle;

/// <summary>Fades a fixture of the centre strip out while a button stands in its place.</summary>
sealed class MakesWay(Node[] buttons) : Component
{
    const float FadeSeconds = 0.1f;

    protected override void OnLateFrame()
    {
        var isCovered = false;
        foreach (var button in buttons)
            isCovered |= button is { Active: true, Alpha: > 0 } && button.AnchoredPosition == Node.AnchoredPosition;
        Node.Alpha = Maths.Clamp01(Node.Alpha + (isCovered ? -1 : 1) * Clock.RealDelta / FadeSeconds);
    }
}
