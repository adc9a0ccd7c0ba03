namespace VOK;

/// <summary>Switches the player's input to the UI off and on, answers where the pointer is, and draws a trail under it.</summary>
public partial class TouchManager : Singleton<TouchManager>
{
    Particles touchEffect = null!, ripple = null!;
    Node effect = null!;
    bool isStoped = true;

    public bool IsUIInputEnabled => Input.DispatchEnabled;

    /// <summary>
    /// A finger, or the mouse button of that index, is down. A desktop reports no touches, so the mouse buttons answer: the main button
    /// is index 0, and the right button index 1, which the partner's home reads as a second finger.
    /// </summary>
    public static bool IsTouch(int index) => index >= 0 && Input.IsMouseButtonHeld(index);

    /// <summary>The platform's multi-touch switch: off from the start, on while a screen that pinches is shown.</summary>
    public static bool MultiTouchEnabled { get; set; }

    public static Vector2 GetTouchPos(int index) => IsTouch(index) ? Input.PointerPosition : Vector2.Zero;

    /// <summary>Not counted: the first <see cref="EnableUIInput"/> undoes any number of calls.</summary>
    // Our engine hands every screen's UI input out through one dispatcher, so its switch stands for the list of dispatchers switched
    // off and on again.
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
