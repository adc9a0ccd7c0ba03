namespace VOK;

partial class FadeManager
{
    const float FadeSeconds = 0.3f;

    /// <summary>Over every screen. Popups lie higher still, so that an error can be read on a covered screen.</summary>
    public const int SortingOrder = 450;

    [Template("Resident/FadeManager")]
    static Node Build()
    {
        var manager = new FadeManager();
        var fade = manager.fade = new Image(defaultColor) { RaycastTarget = true }.On("Fade").Fill().Hidden();
        return new("FadeManager", manager, new Canvas(sortingOrder: SortingOrder), fade,
            manager.timelineFadeIn = Ramp(1, 0).On("FadeIn"),
            manager.timelineFadeOut = Ramp(0, 1).On("FadeOut"));

        Timeline Ramp(float from, float to) =>
            new Timeline { Unscaled = true }.Value(alpha => fade.Alpha = alpha, from, to, over: FadeSeconds);
    }
}
