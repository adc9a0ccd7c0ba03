/*
 * Drives the gesture components with a simulated pointer on a pad in the middle of the screen, or
 * calls their decision methods directly with a travel and a time. In the pointer tests, Hear or a
 * subscription adds a name to a shared list whenever a gesture fires, Press plays one touch, and
 * the list is then compared with the expected names. The text therefore shows the order of the
 * gestures as well as their presence.
 */
namespace VOK.Tests;

/// <summary>Taps, holds and drags, made with the real pointer.</summary>
public class GestureTests : WorldTest
{
    static readonly Vector2 Middle = Screen.Size / 2;

    readonly List<string> heard = [];
    readonly Node pad = new Node("Pad", Image.HitArea()).Sized(400);

    public GestureTests()
    {
        Show(new Node("Canvas", new Canvas(), pad));
        Step();
    }

    /// <summary>
    /// The limit for a long tap lies between 0.3 and 0.6 seconds, and a travel of 40 cancels both
    /// kinds.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0, "short")]
    [InlineData(0.3, 0, "short")]
    [InlineData(0.6, 0, "long")]
    [InlineData(0.6, 40, "")]
    [InlineData(0.1, 40, "")]
    public void A_press_is_a_tap_even_as_a_slow_click_and_nothing_once_it_drags(double seconds, float travel, string expected)
    {
        pad.Pointer().Tap().Subscribe(isLong => heard.Add(isLong ? "long" : "short"));
        Press(seconds, travel);
        Pass(1);
        Assert.Equal(expected, string.Join(' ', heard));
    }

    /// <summary>
    /// No gesture is a null result, which formats as empty text. Positive y is up, and a travel of
    /// 60 that would flick at 0.08 seconds does nothing at 0.3.
    /// </summary>
    [Theory]
    [InlineData(0, 60, 0.08f, "FlicUp")]
    [InlineData(0, -60, 0.08f, "FlicDown")]
    [InlineData(-60, 10, 0.1f, "FlicLeft")]
    [InlineData(4, 2, 0.5f, "Tap")]
    [InlineData(60, 0, 0.3f, "")]
    public void A_card_tells_a_tap_from_a_flick_when_it_is_let_go(float x, float y, float held, string expected) =>
        Assert.Equal(expected, $"{new InputCardPageViewCell2().OnEnd(new(x, y), held)}");

    [Theory]
    [InlineData(0.1, "flic")]
    [InlineData(0.3, "")]
    public void A_flick_is_a_release_within_a_fifth_of_a_second_of_the_press_even_where_a_click_is_allowed_for(double seconds, string expected)
    {
        var (card, cell) = (pad.Add<InputCardPageViewCell2>(), pad.Add<InputCardPageViewCell>());
        Hear(card.FlicRightEvent, "flic");
        Hear(card.LongTapEvent, "long");
        Hear(cell.flicRightEvent, "flic");
        Hear(cell.longTapEvent, "long");
        Press(seconds, 60);
        Pass(1);
        // Both components listen to the same press and report under the same names, so Distinct
        // folds their two flicks into one.
        Assert.Equal(expected, string.Join(' ', heard.Distinct()));
    }

    /// <summary>
    /// The travel of 216.5 and 125 is 250 long, far enough for a swipe, but points 30 degrees off
    /// the horizontal and so matches no direction. Holding it for longer does not help, as a long
    /// tap needs a shorter travel.
    /// </summary>
    [Theory]
    [InlineData(250, 0, 0.05f, "SwipeRight")]
    [InlineData(-250, 30, 0.05f, "SwipeLeft")]
    [InlineData(0, -250, 0.05f, "SwipeUpDown")]
    [InlineData(216.5f, 125, 0.05f, "")]
    [InlineData(216.5f, 125, 0.5f, "")]
    [InlineData(150, 0, 0.15f, "LongTap")]
    [InlineData(150, 0, 0.05f, "")]
    public void A_held_card_swipes_only_far_and_straight_and_is_long_pressed_nearer(float x, float y, float held, string expected) =>
        Assert.Equal(expected, $"{new InputCardPageViewCell2().WhileHeld(new(x, y), held)}");

    /// <summary>
    /// Sine goes to x and cosine to y, so 0 is straight up. Downward counts too: 150 is 30 degrees
    /// from straight down and passes, while -140 is 40 away and fails.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(-30, true)]
    [InlineData(150, true)]
    [InlineData(40, false)]
    [InlineData(-140, false)]
    [InlineData(90, false)]
    public void A_drag_counts_as_up_or_down_within_35_degrees_of_the_upright(float degrees, bool upDown) =>
        Assert.Equal(upDown, new InputCardPageViewCell2().IsUpDown(new(MathF.Sin(degrees * MathF.PI / 180), MathF.Cos(degrees * MathF.PI / 180))));

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(1, 0, -90)]
    [InlineData(-1, 0, 90)]
    [InlineData(0, -1, 180)]
    public void Directions_are_counted_from_up(float x, float y, float degrees)
    {
        var direction = InputCardPageViewCell2.GetDeg(Vector2.Zero, new(x, y));
        // Straight down may come out as -180 or 180, which are the same direction, so the two are
        // made equal first.
        Assert.Equal(degrees, direction == -180 ? 180 : direction, 3);
    }

    [Theory]
    [InlineData(2, 0.1, 1)]
    [InlineData(2, 0.26, 0)]
    [InlineData(3, 0.1, 1)]
    public void Quick_presses_anywhere_are_one_double_tap(int presses, double gap, int expected)
    {
        RxUtils.DoubleTap().Subscribe(_ => heard.Add("double"));
        // Press adds a frame after pressing and another after releasing, so two frames are taken
        // off to make the gap run from one press to the next. The third quick press must not pair
        // with the second.
        for (var i = 0; i < presses; i++)
            Press(gap - 2 * FrameTime);
        Assert.Equal(expected, heard.Count);
    }

    /// <summary>
    /// The two components have different limits on the same press: a travel of 5 cancels the tap of
    /// one but not of the sleeve, and after 1 second the sleeve is already long while the other
    /// still taps. The sleeve's hide follows its long tap on release.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0, "tap sleeve-tap")]
    [InlineData(0.5, 5, "sleeve-tap")]
    [InlineData(1, 0, "sleeve-long tap sleeve-hide")]
    [InlineData(2.5, 0, "sleeve-long long sleeve-hide")]
    public void Each_press_ends_in_at_most_one_gesture_of_a_component(double seconds, float travel, string expected)
    {
        var (gesture, sleeve) = (pad.Add<InputGesture>(), pad.Add<InputCardSleeve>());
        Hear(gesture.OnTap, "tap");
        Hear(gesture.OnLongTap, "long");
        Hear(sleeve.tapEvent, "sleeve-tap");
        Hear(sleeve.longtapEvent, "sleeve-long");
        Hear(sleeve.hideEvent, "sleeve-hide");
        Press(seconds, travel);
        Pass(3);
        Assert.Equal(expected, string.Join(' ', heard));
    }

    /// <summary>
    /// Sideways travel does not stop a long tap, but a swipe has to be near upright: the last case
    /// is also 250 long, yet lies 60 degrees from the vertical.
    /// </summary>
    [Theory]
    [InlineData(0.3, 2, 0, "tap")]
    [InlineData(0.6, 0, 0, "long")]
    [InlineData(0.6, 100, 0, "long")]
    [InlineData(0.1, 0, -60, "")]
    [InlineData(0.2, 0, 250, "swipe")]
    [InlineData(0.2, 216.5f, 125, "")]
    public void A_card_of_the_decks_strip_is_read_opened_or_picked_up_and_a_flick_does_nothing(double seconds, float x, float y, string expected)
    {
        var input = pad.Add<InputCardScrollViewCell>();
        Hear(input.EventTap, "tap");
        Hear(input.EventLongTap, "long");
        Hear(input.EventSwipeUpDown, "swipe");
        Press(seconds, new Vector2(x, y));
        Pass(3);
        Assert.Equal(expected, string.Join(' ', heard));
    }

    [Fact]
    public void A_hold_walks_through_its_stages()
    {
        var hold = pad.Add(new InputButtonHold { eventsFromTimes = [new(0), new(1)] });
        foreach (var stage in hold.eventsFromTimes)
        {
            Hear(stage.HoldEvent, $"hold{stage.Time}");
            Hear(stage.EndEvent, $"end{stage.Time}");
        }
        Press(1.5);
        // Distinct drops repeats and keeps the order in which names were first heard. The end of
        // the second stage is absent, so this release ends only the first.
        Assert.Equal(["hold0", "hold1", "end0"], heard.Distinct());
    }

    void Hear(Signal signal, string name) => signal.Listen(() => heard.Add(name));

    void Press(double seconds, float travel = 0) => Press(seconds, new Vector2(travel, 0));

    /// <summary>
    /// The pointer jumps to its new place one frame after the press and rests there for the given
    /// seconds, so the travel is complete early in the hold and the release adds no movement.
    /// </summary>
    void Press(double seconds, Vector2 travel)
    {
        var hand = World.Service<InputDevice>();
        hand.Press(Middle);
        Step();
        hand.Move(Middle + travel);
        Pass(seconds);
        hand.Release(Middle + travel);
        Step();
    }
}
