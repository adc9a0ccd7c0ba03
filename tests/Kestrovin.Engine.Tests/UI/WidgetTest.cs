namespace Kestrovin.Engine.Tests;

/// <summary>Puts widgets in the middle of the screen and works them with the pointer.</summary>
public abstract class WidgetTest : WorldTest
{
    protected InputDevice Hands => World.Service<InputDevice>();

    protected T Present<T>(T widget) where T : IPlaceable
    {
        Show(new Node("Canvas", new Canvas(), widget.Node));
        Step();
        return widget;
    }

    protected static Vector2 Middle(IPlaceable target) => target.Node.ScreenRect().Center;

    protected void Tap(IPlaceable target) => Tap(Middle(target));

    protected void Tap(Vector2 point)
    {
        Hands.Press(point);
        Hands.Release(point);
        Step(2);
    }

    /// <summary>Drags from the target's middle. Unless it is a fling, the pointer rests before it lets go.</summary>
    protected void Drag(IPlaceable target, float x, float y, bool fling = false)
    {
        var (from, by) = (Middle(target), new Vector2(x, y));
        Hands.Press(from);
        Step();
        for (var quarter = 1; quarter <= 4; quarter++)
        {
            Hands.Move(from + by * quarter / 4);
            Step();
        }
        Step(fling ? 0 : 15);
        Hands.Release(from + by);
        Step();
    }

    protected void TurnWheel(IPlaceable target, float notches)
    {
        Hands.Move(Middle(target));
        Hands.Scroll(new Vector2(0, notches));
        Pass(0.5);
    }
}
