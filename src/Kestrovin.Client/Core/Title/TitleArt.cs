/*
 * Draws one dial and makes the endless timelines that turn, blink or lift a node. Each timeline
 * loops and plays by itself, and ends in the state it began with, so that the loop shows no jump.
 * TurningDial and Hovering attach theirs to the node; Blinking only returns one, which the caller
 * must attach.
 */
using SkiaSharp;

namespace VOK;

/// <summary>The moving ornaments that the start-up screens share.</summary>
static class TitleArt
{
    /// <summary>A dial of arcs and ticks, in white.</summary>
    static readonly Sprite Dial = Sprite.FromDrawing(512, 512, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, IsStroke = true, StrokeWidth = 1.5f, Color = SKColors.White };
        canvas.Translate(256, 256);
        canvas.DrawCircle(0, 0, 252, paint);
        canvas.DrawCircle(0, 0, 204, paint);
        for (var tick = 0; tick < 72; tick++)
        {
            // The 72 steps of 5 degrees make one full turn, so the arcs below start from an
            // unturned canvas. Each sixth tick, every 30 degrees, is longer: 18 instead of 8.
            canvas.DrawLine(tick % 6 == 0 ? 228 : 238, 0, 246, 0, paint);
            canvas.RotateDegrees(5);
        }
        paint.StrokeWidth = 8;
        for (var arc = 0; arc < 3; arc++)
            canvas.DrawArc(new(-216, -216, 216, 216), arc * 120, 70, useCenter: false, paint);
    });

    /// <param name="seconds">For one turn; negative turns the other way.</param>
    public static Node TurningDial(string name, float size, Color color, float seconds)
    {
        var dial = new Image(Dial) { Color = color }.On(name).Sized(size).Node;
        // The sign gives the direction and the size the time: -3 turns by +360 degrees in 3 s, 5
        // by -360 in 5 s.
        return dial.With(new Timeline().Rotate(dial, 0, -360 * Math.Sign(seconds), 0, Math.Abs(seconds), Ease.Linear).Looping().AutoPlay());
    }

    /// <summary>
    /// Full for 0.5 s, down to 0.7 at 1.2 s and full again at 1.7 s, where it loops.
    /// </summary>
    public static Timeline Blinking(Node node) =>
        new Timeline().Fade(node, 1, 0.7f, at: 0.5f, over: 0.7f).Fade(node, 0.7f, 1, at: 1.2f, over: 0.5f).Looping().AutoPlay();

    /// <summary>Lets a node rise and sink for ever.</summary>
    public static Node Hovering(this Node node, float height, float seconds) => node.With(new Timeline()
        .Slide(node, Vector2.Zero, new Vector2(0, height), 0, seconds / 2, Ease.InOutSine)
        .Slide(node, new Vector2(0, height), Vector2.Zero, seconds / 2, seconds / 2, Ease.InOutSine)
        .Looping().AutoPlay());
}
