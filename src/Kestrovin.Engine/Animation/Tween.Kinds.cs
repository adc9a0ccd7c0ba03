/*
 * Builds tweens that differ only in what they read and write. Each factory gives the constructor a
 * begin function, and the constructor registers the tween with Animations at once. The first step
 * past the delay calls begin, which captures the starting value and returns the action that later
 * steps call with eased progress. Begin runs once per tween, so repeated rounds start from the
 * same captured value.
 */
namespace Kestrovin.Engine;

partial class Tween
{
    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Node node, Vector3 to, float seconds) => To(node, () => node.Position, to, seconds, v => node.Position = v);

    public static Tween MoveLocal(Node node, Vector3 to, float seconds) =>
        To(node, () => node.LocalPosition, to, seconds, v => node.LocalPosition = v);

    /// <summary>
    /// Re-reads the whole position at each step and replaces X alone, so a MoveLocalY on the same
    /// node can run alongside without either undoing the other.
    /// </summary>
    public static Tween MoveLocalX(Node node, float to, float seconds) =>
        To(node, () => node.LocalPosition.X, to, seconds, x => node.LocalPosition = node.LocalPosition with { X = x });

    public static Tween MoveLocalY(Node node, float to, float seconds) =>
        To(node, () => node.LocalPosition.Y, to, seconds, y => node.LocalPosition = node.LocalPosition with { Y = y });

    public static Tween MoveAnchoredX(Node node, float to, float seconds) => To(node, () => node.X, to, seconds, x => node.X = x);

    public static Tween MoveAnchoredY(Node node, float to, float seconds) => To(node, () => node.Y, to, seconds, y => node.Y = y);

    /// <summary>Follows a cubic Bezier curve through world positions.</summary>
    public static Tween Path(Node node, Vector3 from, Vector3 leave, Vector3 arrive, Vector3 to, float seconds) =>
        new(node, seconds, () => t => node.Position = Bezier.Point(from, leave, arrive, to, t));

    /// <summary>Turns the shortest way to world Euler angles.</summary>
    public static Tween Rotate(Node node, Vector3 degrees, float seconds) =>
        Turn(node, () => node.Rotation, degrees, seconds, q => node.Rotation = q);

    public static Tween RotateLocal(Node node, Vector3 degrees, float seconds) =>
        Turn(node, () => node.LocalRotation, degrees, seconds, q => node.LocalRotation = q);

    /// <summary>Turns about one of the node's own axes by any angle, whole turns included.</summary>
    public static Tween Spin(Node node, Vector3 axis, float degrees, float seconds) => new(node, seconds, () =>
    {
        // Each angle is taken from this starting rotation, so rounding doesn't build up. With 720
        // degrees, t = 0.75 gives 540 % 360 = 180. The axis must have unit length.
        var from = node.LocalRotation;
        return t => node.LocalRotation = from * Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees * t % 360));
    });

    public static Tween Scale(Node node, Vector3 to, float seconds) =>
        To(node, () => node.LocalScale, to, seconds, v => node.LocalScale = v);

    public static Tween Scale(Node node, float to, float seconds) => Scale(node, new Vector3(to), seconds);

    /// <summary>Fades the node with everything under it.</summary>
    public static Tween Fade(Node node, float to, float seconds) => To(node, () => node.Alpha, to, seconds, a => node.Alpha = a);

    /// <summary>Hands a changing number to <paramref name="set"/> for as long as <paramref name="owner"/>, if any, exists.</summary>
    public static Tween Value(Node? owner, float from, float to, float seconds, Action<float> set) =>
        To(owner, () => from, to, seconds, set);

    public static Tween Value(Node? owner, Vector3 from, Vector3 to, float seconds, Action<Vector3> set) =>
        To(owner, () => from, to, seconds, set);

    /// <summary>
    /// Halfway values are linear in t: from 2 to 10, t = 0.25 sets 4. At exactly 1 the target
    /// itself is set, because float rounding can miss it: from 1e8 to 1, the sum would give 0.
    /// </summary>
    static Tween To(Node? node, Func<float> get, float to, float seconds, Action<float> set) => new(node, seconds, () =>
    {
        var from = get();
        return t => set(t == 1 ? to : from + (to - from) * t);
    });

    static Tween To(Node? node, Func<Vector3> get, Vector3 to, float seconds, Action<Vector3> set) => new(node, seconds, () =>
    {
        var from = get();
        return t => set(t == 1 ? to : from + (to - from) * t);
    });

    /// <summary>
    /// Slerp takes the shorter arc, so going from 0 to 350 degrees about one axis turns 10 degrees
    /// backwards; Spin is the one for longer turns.
    /// </summary>
    static Tween Turn(Node node, Func<Quaternion> get, Vector3 degrees, float seconds, Action<Quaternion> set) => new(node, seconds, () =>
    {
        var from = get();
        var to = Rotations.FromEuler(degrees);
        return t => set(t == 1 ? to : Quaternion.Slerp(from, to, t));
    });
}
