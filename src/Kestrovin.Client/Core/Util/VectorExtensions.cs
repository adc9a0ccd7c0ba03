namespace VOK;

/// <summary>Small additions to 2D vectors.</summary>
public static class Vector2Extensions
{
    public static float Cross(this Vector2 v, Vector2 w) => v.X * w.Y - v.Y * w.X;
}

/// <summary>Small additions to 3D vectors.</summary>
public static class Vector3Extensions
{
    public static Vector3 Map(this Vector3 v, Func<float, float> f) => new(f(v.X), f(v.Y), f(v.Z));

    public static Vector3 Clone(this Vector3 v) => v;
}
