namespace VOK;

/// <summary>A sleeve cell's press: a tap, or a hold that shows the detail until it is released.</summary>
public class InputCardSleeve : VOKBehaviour, IPressHandler
{
    public float longTaptime = 0.75f;
    public readonly Signal tapEvent = new(), longtapEvent = new(), hideEvent = new();

    bool isTapping;
    bool isShowDetail;
    float holdtime;

    public void OnPress(PointerEvent pointer) => (holdtime, isTapping) = (0, true);

    public void OnRelease(PointerEvent pointer)
    {
        (isShowDetail ? hideEvent : tapEvent).Fire();
        isShowDetail = isTapping = false;
    }

    protected override void OnFrame()
    {
        if (isShowDetail || !isTapping)
            return;
        holdtime += Clock.Delta;
        isShowDetail = holdtime > longTaptime;
        if (isShowDetail)
            longtapEvent.Fire();
    }
}
