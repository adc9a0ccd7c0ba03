namespace Kestrovin.Engine;

/// <summary>How a motion spreads over its time. After <see cref="Linear"/> come the families, each as in, out and in-out.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InSine, OutSine, InOutSine,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
}

/// <summary>Evaluates an <see cref="Ease"/>.</summary>
public static class Easing
{
    // The "in" shape of each family, in the order of the enum; the other two forms are mirrored from it.
    static readonly Func<float, float>[] Families =
    [
        t => t * t,
        t => t * t * t,
        t => t * t * t * t,
        t => t * t * t * t * t,
        t => 1 - MathF.Cos(t * MathF.PI / 2),
        t => MathF.Pow(2, 10 * (t - 1)),
        t => 1 - MathF.Sqrt(1 - t * t),
        t => t * t * (2.7f * t - 1.7f),
        t => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau / .3f),
        t => 1 - Drop(1 - t),
    ];

    /// <summary>The progress at time <paramref name="t"/>: exactly 0 up to time 0, and exactly 1 from time 1 on.</summary>
    public static float At(this Ease ease, float t)
    {
        if (t <= 0 || t >= 1 || ease == Ease.Linear)
            return Math.Clamp(t, 0, 1);
        var (family, form) = Math.DivRem((int)ease - 1, 3);
        var shape = Families[family];
        return form switch
        {
            0 => shape(t),
            1 => 1 - shape(1 - t),
            _ => t < .5f ? shape(2 * t) / 2 : 1 - shape(2 - 2 * t) / 2,
        };
    }

    /// <summary>A ball that falls and bounces three times, each time half as long.</summary>
    static float Drop(float t)
    {
        var x = t * 2.75f;
        var (centre, height) = x switch { < 1 => (0f, 0f), < 2 => (1.5f, .75f), < 2.5f => (2.25f, .9375f), _ => (2.625f, .984375f) };
        return (x - centre) * (x - centre) + height;
    }
}
