namespace Kestrovin.Engine;

/// <summary>A point of a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0);

/// <summary>A smooth function through keys. It is level before the first key and after the last.</summary>
public sealed class Curve(params CurveKey[] keys)
{
    readonly CurveKey[] keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => keys;

    /// <summary>A straight line over the times 0 to 1.</summary>
    public static Curve Line(float from, float to) => new(new(0, from, 0, to - from), new(1, to, to - from));

    /// <summary>Passes through the values at even steps from time 0 to 1, levelling out at each.</summary>
    public static Curve Through(params float[] values) =>
        new([.. values.Select((value, i) => new CurveKey(i / Math.Max(1f, values.Length - 1), value))]);

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
                return Between(keys[i - 1], keys[i], time);
        }
        return keys[^1].Value;
    }

    static float Between(CurveKey a, CurveKey b, float time)
    {
        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        return Bezier.Point(a.Value, a.Value + a.OutTangent * span / 3, b.Value - b.InTangent * span / 3, b.Value, t);
    }
}

/// <summary>Cubic Bezier curves.</summary>
public static class Bezier
{
    public static float Point(float from, float leave, float arrive, float to, float t) =>
        Vector4.Dot(new Vector4(from, leave, arrive, to), Weights(t));

    public static Vector3 Point(Vector3 from, Vector3 leave, Vector3 arrive, Vector3 to, float t)
    {
        var w = Weights(t);
        return from * w.X + leave * w.Y + arrive * w.Z + to * w.W;
    }

    static Vector4 Weights(float t)
    {
        var u = 1 - t;
        return new(u * u * u, 3 * u * u * t, 3 * u * t * t, t * t * t);
    }
}
