namespace VOK;

/// <summary>Switches the player's input to the UI off and on, answers where the pointer is, and draws a trail under it.</summary>
public partial class TouchManager : Singleton<TouchManager>
{
    Particles touchEffect = null!, ripple = null!;
    Node effect = null!;
    bool isStoped = true;

    public bool IsUIInputEnabled => Input.DispatchEnabled;

    /// <summary>
    /// A finger, or the mouse button of that index, is down. The mouse is the only pointer, so the main button is both index 0's touch and
    /// its button; the other buttons only answer here. The right button is the second finger, and only while multi-touch is on.
    /// </summary>
    public static bool IsTouch(int index) => index >= 0 && (index != 1 || MultiTouchEnabled) && Input.IsMouseButtonHeld(index);

    /// <summary>Whether the right button stands for a second finger: a screen that pinches switches it on while it is there.</summary>
    public static bool MultiTouchEnabled { get; set; }

    public static Vector2 GetTouchPos(int index) => IsTouch(index) ? Input.PointerPosition : Vector2.Zero;

    /// <summary>Not counted: the first <see cref="EnableUIInput"/> undoes any number of calls.</summary>
    public void DisableUIInput() => Input.DispatchEnabled = false;

    public void EnableUIInput() => Input.DispatchEnabled = true;

    /// <summary>All of the UI's input at once, which on a desktop is the one switch that <see cref="DisableUIInput()"/> turns.</summary>
    public void DisableEventSystem() => Input.DispatchEnabled = false;

    public bool IsEventSystem => Input.DispatchEnabled;

    public void EnableEventSystem() => Input.DispatchEnabled = true;

    /// <summary>Keeps the input off from subscription until the stream's first value, its end, or the subscriber's leaving.</summary>
    public IObservable<T> DisableUIInput<T>(IObservable<T> source) => Observable.Defer(() =>
    {
        DisableUIInput();
        var block = Disposable.Create(EnableUIInput);
        return source.Do(_ => block.Dispose(), _ => block.Dispose(), block.Dispose).Finally(block.Dispose);
    });

    public void HideEffect(bool hide) => effect.Active = !hide;

    // The trail is drawn on the top overlay at the pointer, in canvas units, rather than by a camera of its own into a screen-sized
    // render target shown by an image: the canvas keeps its shape at any window size, so there is no target to size or rebuild.
    protected override void OnFrame()
    {
        if (!IsTouch(0))
        {
            if (!isStoped)
                touchEffect.Stop();
            isStoped = true;
            return;
        }
        effect.AnchoredPosition = GetTouchPos(0);
        if (!isStoped)
            return;
        isStoped = false;
        touchEffect.Play();
        ripple.Play();
    }
}
