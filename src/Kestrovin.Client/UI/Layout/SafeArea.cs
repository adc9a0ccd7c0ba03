namespace VOK;

/// <summary>Keeps its node's anchors inside the part of the screen that nothing covers.</summary>
public class SafeAreaCanvas : Component
{
    public void ApplySafeArea()
    {
        var (min, max) = (Screen.SafeArea.Min / Screen.Size, Screen.SafeArea.Max / Screen.Size);
        Node.AnchorMin = Vector2.Clamp(Node.AnchorMin, min, max);
        Node.AnchorMax = Vector2.Clamp(Node.AnchorMax, min, max);
    }

    protected override void OnCreate() => ApplySafeArea();
}

/// <summary>Gives the covered margins of the screen in a canvas's units.</summary>
public static class SafeAreaUtils
{
    public record struct SafeAreaInfo(float MarginTop, float MarginBottom)
    {
        public void SetMarginTop(float margin) => MarginTop = margin;
        public void SetMarginBottom(float margin) => MarginBottom = margin;
    }

    public static SafeAreaInfo GetSafeAreaInfo(Canvas canvas)
    {
        var scale = Screen.Height / canvas.Node.Height;
        return new((Screen.Height - Screen.SafeArea.Max.Y) / scale, Screen.SafeArea.Y / scale);
    }
}
