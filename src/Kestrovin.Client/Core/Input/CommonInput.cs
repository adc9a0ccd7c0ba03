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

    /// <summary>One finger in one frame.</summary>
    public struct FingerInfo
    {
        /// <summary>The flick threshold in force, in pixels a frame.</summary>
        public static float s_flick_in_length = 1;

        bool is_touched, is_pushed, is_pulled;
        Vector2 touch_input_pos;
        Vector2 flick_input_vec;
        float flick_input_len;
        bool is_flick;

        /// <summary>Writing it is the finger's update for the frame: a press if it was up, else a move that may flick.</summary>
        public Vector2 TouchInputPos
        {
            readonly get => touch_input_pos;
            set
            {
                if (!is_touched)
                {
                    (is_pushed, is_pulled) = (true, false);
                }
                else
                {
                    (is_pushed, is_pulled) = (false, false);
                    flick_input_vec = value - touch_input_pos;
                    flick_input_len = flick_input_vec.Length();
                    // A finger that stayed still has no direction: normalizing a zero vector would give NaN.
                    flick_input_vec = flick_input_len > 0 ? flick_input_vec / flick_input_len : Vector2.Zero;
                    is_flick = flick_input_len > s_flick_in_length;
                }
                (is_touched, touch_input_pos) = (true, value);
            }
        }

        public bool IsTouched { readonly get => is_touched; set => is_touched = value; }
        public bool IsPushed { readonly get => is_pushed; set => is_pushed = value; }
        public bool IsPulled { readonly get => is_pulled; set => is_pulled = value; }
        public bool IsFlick { readonly get => is_flick; set => is_flick = value; }

        /// <summary>A forced clear forgets a release too.</summary>
        public void Clear(bool is_force)
        {
            is_pulled = is_touched && !is_force;
            (is_pushed, is_flick, is_touched) = (false, false, false);
        }

        public readonly Vector2 GetFlickDir() => flick_input_vec;
        public readonly float GetFlickLength() => flick_input_len;
        public readonly Vector2 GetFlickVector() => flick_input_vec * flick_input_len;
    }

    public const int INPUT_COUNT_MAX = 3;
    const float FLICK_IN_CROSS_THRESHOLD = 0.707106f;

    static CommonInput? s_instance;

    /// <summary>A finger flicks when it moves farther than this in one frame.</summary>
    public float flick_in_length = 1;

    /// <summary>By how many degrees two movements may miss being opposite, and still be a pinch.</summary>
    public float pinch_inout_angle = 60;

    FingerInfo[] m_finger_info = new FingerInfo[INPUT_COUNT_MAX];
    readonly FingerInfo[] m_fresh_info = new FingerInfo[INPUT_COUNT_MAX];
    GestureState m_state;
    bool m_is_pinch_in, m_is_pinch_out;
    float m_pinch_length;

    /// <summary>The platform's multi-touch switch.</summary>
    public static bool IsInputMulti { get => TouchManager.MultiTouchEnabled; set => TouchManager.MultiTouchEnabled = value; }

    /// <summary>
    /// The engine's raw touches: the position of the finger with that id, or null while it is up. The window's one finger is the
    /// pointer; a mouse button other than the main one is no touch. A test hands in its own.
    /// </summary>
    public Func<int, Vector2?> Touches { get; init; } = finger => finger == 0 && Input.PointerHeld ? Input.PointerPosition : null;

    public static bool IsInput(int index) => Finger(index).IsTouched;
    public static bool IsPush(int index) => Finger(index).IsPushed;
    public static bool IsPull(int index) => Finger(index).IsPulled;
    public static Vector2 GetPosition(int index) => Finger(index).TouchInputPos;
    public static Vector3 GetPosition3D(int index) => GetPosition(index).WithZ();

    public static bool GetFlick(out Vector2 dir, out float length) => GetFlick(0, out dir, out length);

    public static bool GetFlick(int index, out Vector2 dir, out float length)
    {
        var finger = Finger(index);
        (dir, length) = finger.IsFlick ? (finger.GetFlickDir(), finger.GetFlickLength()) : (Vector2.Zero, 0);
        return finger.IsFlick;
    }

    public static DigitalCrossFlick GetDigitalCrossFlick() => GetDigitalCrossFlick(0);

    public static DigitalCrossFlick GetDigitalCrossFlick(int index) => (GetFlick(index, out var dir, out _) ? dir : default) switch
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
        m_state = GestureState.WAIT;
        m_finger_info = new FingerInfo[INPUT_COUNT_MAX];
        (m_is_pinch_in, m_is_pinch_out, m_pinch_length) = (false, false, 0);
        s_instance = this;
    }

    public void OnUpdate()
    {
        // The frame's fingers start empty in one array kept for it: a new array every frame was garbage on every frame.
        var fresh = m_fresh_info;
        Array.Clear(fresh);
        for (var id = 0; id < INPUT_COUNT_MAX; id++)
        {
            if (Touches(id) is { } position)
                fresh[id].TouchInputPos = position;
        }
        FingerInfo.s_flick_in_length = flick_in_length;
        for (var id = 0; id < INPUT_COUNT_MAX; id++)
        {
            if (fresh[id].IsTouched)
                m_finger_info[id].TouchInputPos = fresh[id].TouchInputPos;
            else
                m_finger_info[id].Clear(is_force: false);
        }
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
            m_finger_info[id].Clear(is_force: true);
    }

    void DetectPinch(FingerInfo first, FingerInfo second)
    {
        (m_pinch_length, m_is_pinch_in, m_is_pinch_out) = (0, false, false);
        if (!first.IsTouched || !second.IsTouched || !(first.IsFlick || second.IsFlick))
            return;
        // A finger that rests counts as moving against the other.
        var a = first.IsFlick ? first.GetFlickDir() : -second.GetFlickDir();
        var b = second.IsFlick ? second.GetFlickDir() : -first.GetFlickDir();
        m_pinch_length = (first.IsFlick ? first.GetFlickLength() : 0) + (second.IsFlick ? second.GetFlickLength() : 0);
        if (Vector2.Dot(a, b) >= -MathF.Cos(pinch_inout_angle * 0.0174533f))
            return;
        m_is_pinch_in = Vector2.Dot(a, second.TouchInputPos - first.TouchInputPos) >= 0;
        m_is_pinch_out = !m_is_pinch_in;
    }
}
