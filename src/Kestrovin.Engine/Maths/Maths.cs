namespace Kestrovin.Engine;

/// <summary>The small sums that the class library lacks.</summary>
public static class Maths
{
    public static float Clamp01(float value) => Math.Clamp(value, 0, 1);

    /// <summary>Unlike <see cref="float.Lerp"/>, stays between the two ends.</summary>
    public static float Lerp(float from, float to, float t) => float.Lerp(from, to, Clamp01(t));

    public static float InverseLerp(float from, float to, float value) => from == to ? 0 : Clamp01((value - from) / (to - from));

    /// <summary>The remainder that is never negative.</summary>
    public static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;

    public static float MoveTowards(float value, float target, float step) => value + Math.Clamp(target - value, -step, step);

    extension(Vector3 vector)
    {
        public Vector2 XY => new(vector.X, vector.Y);
    }

    public static Vector3 WithZ(this Vector2 vector, float z = 0) => new(vector, z);
}

/// <summary>Conversions between rotations and Euler angles in degrees, applied about z, then x, then y.</summary>
public static class Rotations
{
    public static Quaternion FromEuler(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <returns>Angles from 0 to 360.</returns>
    public static Vector3 ToEuler(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var pitch = MathF.Asin(Math.Clamp(-m.M32, -1, 1));
        var upright = MathF.Abs(m.M32) < 0.99999f;
        var yaw = upright ? MathF.Atan2(m.M31, m.M33) : MathF.Atan2(-m.M13, m.M11);
        var roll = upright ? MathF.Atan2(m.M12, m.M22) : 0;
        return new(Wrap(pitch), Wrap(yaw), Wrap(roll));

        // Rounding noise just below zero must not read as 360.
        static float Wrap(float radians) => MathF.Abs(radians) < 1e-5f ? 0 : Maths.Repeat(float.RadiansToDegrees(radians), 360);
    }

    /// <summary>The upright rotation whose z axis points along <paramref name="direction"/>.</summary>
    public static Quaternion Looking(Vector3 direction) =>
        Quaternion.CreateFromYawPitchRoll(
            MathF.Atan2(direction.X, direction.Z), MathF.Atan2(-direction.Y, float.Hypot(direction.X, direction.Z)), 0);
}
