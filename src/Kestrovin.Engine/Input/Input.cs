namespace Kestrovin.Engine;

public enum Key { Escape, Enter, Tab, Backspace, Delete, Left, Right, Up, Down, Home, End, SelectAll, Copy, Cut, Paste }

/// <summary>The state of the pointer and the keys in this frame. The mouse is the one finger; Escape is the back key.</summary>
public static class Input
{
    /// <summary>
    /// A mouse button stays down much longer than a tapping finger does, so this much of a press does not count as holding.
    /// </summary>
    public const float ClickAllowance = 0.25f;

    static InputDevice Device => World.Current.Service<InputDevice>();

    public static Vector2 PointerPosition => Device.Position;
    public static bool PointerHeld => Device.Held;
    public static bool PointerPressed => Device.Pressed;
    public static bool PointerReleased => Device.Released;

    /// <summary>Whether a mouse button is down: 0 is the main one, the pointer itself; 1 the right and 2 the middle button.</summary>
    public static bool IsMouseButtonHeld(int index) => index == 0 ? Device.Held : Device.OtherButtons.Contains(index);

    /// <summary>How long the current or last press has been a hold. Compare long-press thresholds with this.</summary>
    public static float HoldSeconds => Math.Max(0, Device.PressSeconds - ClickAllowance);

    /// <summary>Notches turned in this frame; positive y is away from the player.</summary>
    public static Vector2 Wheel => Device.Wheel;

    /// <summary>False keeps the pointer from all handlers; polling still sees it.</summary>
    public static bool DispatchEnabled { get => Device.Router.Enabled; set => Device.Router.Enabled = value; }

    public static IObservable<(Key Key, bool Shift)> Keys => Device.Keys;
    public static IObservable<string> Typed => Device.Typed;

    /// <summary>The text that the input method is still composing; empty once it is done.</summary>
    public static IObservable<string> Composing => Device.Composing;

    /// <summary>Set by a text field while it has the focus, so that the host turns text input on and places the candidate window.</summary>
    public static Rect? TextInputArea { get => Device.TextInputArea; set => Device.TextInputArea = value; }

    public static bool WasPressed(Key key) => Device.PressedKeys.Contains(key);
}

/// <summary>Where the host puts what the player does. A frame takes at most one press or release, so polling misses none.</summary>
public sealed class InputDevice
{
    readonly Queue<Func<bool>> queue = new();

    public InputDevice() => World.Current.On(FramePhase.Input, Deliver);

    /// <summary>Whether everything reported so far has been delivered.</summary>
    public bool IsIdle => queue.Count == 0;

    internal PointerRouter Router { get; } = new();
    internal Signal<(Key Key, bool Shift)> Keys { get; } = new();
    internal Signal<string> Typed { get; } = new();
    internal Signal<string> Composing { get; } = new();
    internal List<Key> PressedKeys { get; } = [];
    internal Vector2 Position { get; private set; }
    internal Vector2 Wheel { get; private set; }
    internal bool Held { get; private set; }
    internal bool Pressed { get; private set; }
    internal bool Released { get; private set; }

    /// <summary>The mouse buttons other than the main one that are down; they press nothing, and only polling sees them.</summary>
    internal HashSet<int> OtherButtons { get; } = [];
    internal float PressSeconds { get; private set; }
    internal Rect? TextInputArea { get; set; }

    public void Move(Vector2 position) => Enqueue(() => Position = position);
    public void Press(Vector2 position) => SetButton(position, held: true);
    public void Release(Vector2 position) => SetButton(position, held: false);
    public void Scroll(Vector2 notches) => Enqueue(() => Wheel += notches);

    /// <param name="index">1 for the right button, 2 for the middle one; the main button is <see cref="Press"/> and <see cref="Release"/>.</param>
    public void SetOtherButton(int index, bool held) => Enqueue(() =>
    {
        if (held)
            OtherButtons.Add(index);
        else
            OtherButtons.Remove(index);
    });
    public void Type(string text) => Enqueue(() => Typed.Fire(text));
    public void Compose(string text) => Enqueue(() => Composing.Fire(text));

    public void PressKey(Key key, bool shift = false) => Enqueue(() =>
    {
        PressedKeys.Add(key);
        Keys.Fire((key, shift));
    });

    // Each entry answers whether the frame can take another.
    void Enqueue(Action report) => queue.Enqueue(() =>
    {
        report();
        return true;
    });

    void SetButton(Vector2 position, bool held) => queue.Enqueue(() =>
    {
        Position = position;
        Pressed = held && !Held;
        Released = !held && Held;
        Held = held;
        return false;
    });

    void Deliver()
    {
        (Pressed, Released, Wheel) = (false, false, Vector2.Zero);
        PressedKeys.Clear();
        if (Held)
            PressSeconds += Clock.RealDelta;
        while (queue.TryDequeue(out var report) && report()) { }
        if (Pressed)
            PressSeconds = 0;
        Router.Route(this);
    }
}
