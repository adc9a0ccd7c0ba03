/*
 * Feeds made-up finger positions to the input component, one array per frame, and reads the
 * results through its static methods. The component is not shown on a node, so the tests call its
 * OnAwake and OnUpdate themselves.
 */
using static VOK.CommonInput;

namespace VOK.Tests;

public class CommonInputTests : WorldTest
{
    readonly CommonInput input;
    Vector2?[] fingers = [];

    public CommonInputTests()
    {
        // The function reads the field at each call, so replacing the array moves the fingers; an
        // id past its end counts as no finger.
        input = new CommonInput { Touches = id => fingers.ElementAtOrDefault(id) };
        input.OnAwake();
    }

    [Fact]
    public void A_press_a_flick_and_a_release_each_last_one_frame()
    {
        (Vector2? Finger, bool Push, bool Pull, DigitalCrossFlick Flick)[] frames =
        [
            (new(10, 10), true, false, DigitalCrossFlick.NULL),
            (new(11, 10), false, false, DigitalCrossFlick.NULL),
            (new(14, 13), false, false, DigitalCrossFlick.RIGHT),
            (new(14, 11.5f), false, false, DigitalCrossFlick.BOTTOM),
            (null, false, true, DigitalCrossFlick.NULL),
            (null, false, false, DigitalCrossFlick.NULL),
        ];
        foreach (var (finger, push, pull, flick) in frames)
        {
            Frame(finger);
            Assert.Equal((push, pull, flick), (IsPush(0), IsPull(0), GetDigitalCrossFlick()));
        }
    }

    /// <summary>
    /// The lengths are changes in distance: moving by -4 and 6 widens 100 to 110, an outward pinch
    /// of 10, while 4 and 4 leave it unchanged.
    /// </summary>
    [Theory]
    [InlineData(GestureState.DETECT, -4, 6, 0, 10)]
    [InlineData(GestureState.DETECT, 4, 0, 4, 0)]
    [InlineData(GestureState.DETECT, 4, 4, 0, 0)]
    [InlineData(GestureState.WAIT, -4, 6, 0, 0)]
    public void Two_fingers_pinch_when_they_move_against_each_other(GestureState state, float left, float right,
        float inward, float outward)
    {
        SetGestureState(state);
        // The first frame only sets the distance that the second is measured against.
        Frame(new(0, 0), new(100, 0));
        Frame(new(left, 0), new(100 + right, 0));
        Assert.Equal((inward > 0, inward), (GetPinchIn(out var length), length));
        Assert.Equal((outward > 0, outward), (GetPinchOut(out length), length));
    }

    [Fact]
    public void A_frame_with_a_finger_down_allocates_nothing()
    {
        Frame(new Vector2(10, 10));
        // A first held frame runs before measuring, so one-time allocations are not counted.
        // OnUpdate is called directly because Frame allocates its params array.
        input.OnUpdate();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        input.OnUpdate();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    void Frame(params Vector2?[] positions)
    {
        fingers = positions;
        input.OnUpdate();
    }
}
