namespace VOK;

/// <summary>A service that is not a component; its owner wakes it once and updates it every frame.</summary>
public interface IResident
{
    void OnAwake();
    void OnUpdate();
}

/// <summary>
/// Turns touches into presses, releases, flicks and pinches that can be polled from anywhere, each for the frame it happens in.
/// </summary>
public class CommonInput : IResident
{
    public enum GestureState { WAIT, DETECT }
    public enum DigitalCrossFlick { NULL, LEFT, TOP, RIGHT, BOTTOM }

    /// <summary>One finger in one frame. A flick of zero is none.</summary>
    readonly record struct FingerInfo(bool IsTouched, bool IsPushed, bool IsPulled, Vector2 TouchInputPos, Vector2 Flick)
    {
        public bool IsFlick => Flick != Vector2.Zero;
    }

    public const int INPUT_COUNT_MAX = 3;
    const float FLICK_IN_CROSS_THRESHOLD = 0.707106f;

    static CommonInput? s_instance;

    /// <summary>A finger flicks when it moves farther than this in one frame.</summary>
    public float flick_in_length = 1;

    /// <summary>By how many degrees two movements may miss being opposite, and still be a pinch.</summary>
    public float pinch_inout_angle = 60;

    readonly FingerInfo[] m_finger_info = new FingerInfo[INPUT_COUNT_MAX];
    GestureState m_state;
    bool m_is_pinch_in, m_is_pinch_out;
    float m_pinch_length;

    /// <summary>Gives the position of the finger with that id, or null while it is up.</summary>
    public Func<int, Vector2?> Touches { get; init; } = finger => TouchManager.IsTouch(finger) ? TouchManager.GetTouchPos(finger) : null;

    public static bool IsInput(int index) => Finger(index).IsTouched;
    public static bool IsPush(int index) => Finger(index).IsPushed;
    public static bool IsPull(int index) => Finger(index).IsPulled;
    public static Vector2 GetPosition(int index) => Finger(index).TouchInputPos;
    public static Vector3 GetPosition3D(int index) => GetPosition(index).WithZ();

    public static bool GetFlick(out Vector2 dir, out float length) => GetFlick(0, out dir, out length);

    public static bool GetFlick(int index, out Vector2 dir, out float length)
    {
        var finger = Finger(index);
        length = finger.Flick.Length();
        dir = finger.IsFlick ? finger.Flick / length : Vector2.Zero;
        return finger.IsFlick;
    }

    public static DigitalCrossFlick GetDigitalCrossFlick(int index = 0) => (GetFlick(index, out var dir, out _) ? dir : default) switch
    {
        { X: >= FLICK_IN_CROSS_THRESHOLD } => DigitalCrossFlick.RIGHT,
        { X: <= -FLICK_IN_CROSS_THRESHOLD } => DigitalCrossFlick.LEFT,
        { Y: >= FLICK_IN_CROSS_THRESHOLD } => DigitalCrossFlick.TOP,
        { Y: <= -FLICK_IN_CROSS_THRESHOLD } => DigitalCrossFlick.BOTTOM,
        _ => DigitalCrossFlick.NULL,
    };

    public static bool GetPinchIn(out float length) => GetPinch(s_instance is { m_is_pinch_in: true }, out length);
    public static bool GetPinchOut(out float length) => GetPinch(s_instance is { m_is_pinch_out: true }, out length);

    /// <summary>Pinches are looked for only in <see cref="GestureState.DETECT"/>. False if no instance is awake.</summary>
    public static bool SetGestureState(GestureState state)
    {
        s_instance?.Reset(state);
        return s_instance is not null;
    }

    public void OnAwake()
    {
        Reset(GestureState.WAIT);
        s_instance = this;
    }

    public void OnUpdate()
    {
        for (var id = 0; id < INPUT_COUNT_MAX; id++)
            m_finger_info[id] = Advance(m_finger_info[id], Touches(id));
        if (m_state == GestureState.DETECT)
            DetectPinch(m_finger_info[0], m_finger_info[1]);
    }

    static FingerInfo Finger(int index) => s_instance?.m_finger_info.ElementAtOrDefault(index) ?? default;

    static bool GetPinch(bool detected, out float length)
    {
        length = detected ? s_instance!.m_pinch_length : 0;
        return detected;
    }

    void Reset(GestureState state)
    {
        (m_state, m_is_pinch_in, m_is_pinch_out) = (state, false, false);
        for (var id = 0; id < INPUT_COUNT_MAX; id++)
            m_finger_info[id] = new() { TouchInputPos = m_finger_info[id].TouchInputPos };
    }

    FingerInfo Advance(FingerInfo before, Vector2? touch)
    {
        if (touch is not { } position)
            return new() { IsPulled = before.IsTouched, TouchInputPos = before.TouchInputPos };
        var moved = before.IsTouched ? position - before.TouchInputPos : Vector2.Zero;
        return new(true, !before.IsTouched, false, position, moved.Length() > flick_in_length ? moved : Vector2.Zero);
    }

    void DetectPinch(FingerInfo first, FingerInfo second)
    {
        (m_is_pinch_in, m_is_pinch_out) = (false, false);
        if (!first.IsTouched || !second.IsTouched || !(first.IsFlick || second.IsFlick))
            return;
        // A finger that rests counts as moving against the other.
        var a = Vector2.Normalize(first.IsFlick ? first.Flick : -second.Flick);
        var b = Vector2.Normalize(second.IsFlick ? second.Flick : -first.Flick);
        if (Vector2.Dot(a, b) >= -MathF.Cos(float.DegreesToRadians(pinch_inout_angle)))
            return;
        m_pinch_length = first.Flick.Length() + second.Flick.Length();
        m_is_pinch_in = Vector2.Dot(a, second.TouchInputPos - first.TouchInputPos) >= 0;
        m_is_pinch_out = !m_is_pinch_in;
    }
}
