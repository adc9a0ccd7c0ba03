namespace Kestrovin.Engine;

/// <summary>
/// The verbs that author clips and timelines. A motion goes from one value to another, starting <c>at</c> a time and lasting
/// <c>over</c> some seconds; a pose holds one value, which an animator cross-fades to.
/// </summary>
public static class Keys
{
    /// <summary>The seconds that a motion or a cross-fade takes unless told otherwise.</summary>
    public const float Quick = .2f;

    const Ease Soft = Ease.OutQuad;

    extension<T>(T keys) where T : IKeyed
    {
        /// <summary>Activates the node; it is inactive before, unless an earlier key says otherwise.</summary>
        public T Show(Node node, float at = 0) => keys.Key(node, Channel.Active, Vector4.Zero, Vector4.One, at);

        public T Show(Node node, float at, float until) => keys.Show(node, at).Hide(node, until);

        public T Hide(Node node, float at = 0) => keys.Key(node, Channel.Active, Vector4.One, Vector4.Zero, at);

        /// <summary>Fades the node with everything under it.</summary>
        public T Fade(Node node, float from, float to, float at = 0, float over = Quick, Ease ease = Ease.Linear) =>
            keys.Key(node, Channel.Alpha, new(from), new(to), at, over, ease);

        public T FadeIn(Node node, float at = 0, float over = Quick) => keys.Show(node, at).Fade(node, 0, 1, at, over);

        public T FadeOut(Node node, float at = 0, float over = Quick) => keys.Fade(node, 1, 0, at, over).Hide(node, at + over);

        /// <summary>Moves between two offsets from the place that the layout gives the node.</summary>
        public T Slide(Node node, Vector2 from, Vector2 to, float at = 0, float over = Quick, Ease ease = Soft) =>
            keys.Key(node, Channel.Offset, new(from, 0, 0), new(to, 0, 0), at, over, ease);

        public T Slide(Node node, Vector3 from, Vector3 to, float at = 0, float over = Quick, Ease ease = Soft) =>
            keys.Key(node, Channel.Offset, new(from, 0), new(to, 0), at, over, ease);

        /// <summary>Arrives at the node's place from the offset (x, y).</summary>
        public T SlideIn(Node node, float x, float y, float at = 0, float over = Quick, Ease ease = Ease.OutCubic) =>
            keys.Slide(node, new Vector2(x, y), Vector2.Zero, at, over, ease);

        public T SlideOut(Node node, float x, float y, float at = 0, float over = Quick, Ease ease = Ease.InCubic) =>
            keys.Slide(node, Vector2.Zero, new Vector2(x, y), at, over, ease);

        /// <summary>Moves between anchored positions.</summary>
        public T Move(Node node, Vector2 from, Vector2 to, float at = 0, float over = Quick, Ease ease = Soft) =>
            keys.Key(node, Channel.Anchored, new(from, 0, 0), new(to, 0, 0), at, over, ease);

        /// <summary>Moves between local positions.</summary>
        public T Move(Node node, Vector3 from, Vector3 to, float at = 0, float over = Quick, Ease ease = Soft) =>
            keys.Key(node, Channel.Position, new(from, 0), new(to, 0), at, over, ease);

        public T Scale(Node node, float from, float to, float at = 0, float over = Quick, Ease ease = Soft) =>
            keys.Scale(node, new Vector3(from), new Vector3(to), at, over, ease);

        public T Scale(Node node, Vector3 from, Vector3 to, float at = 0, float over = Quick, Ease ease = Soft) =>
            keys.Key(node, Channel.Scale, new(from, 0), new(to, 0), at, over, ease);

        /// <summary>Turns in the plane of the screen, in degrees; whole turns count.</summary>
        public T Rotate(Node node, float from, float to, float at = 0, float over = Quick, Ease ease = Soft) =>
            keys.Rotate(node, new Vector3(0, 0, from), new Vector3(0, 0, to), at, over, ease);

        public T Rotate(Node node, Vector3 from, Vector3 to, float at = 0, float over = Quick, Ease ease = Soft) =>
            keys.Key(node, Channel.Rotation, new(from, 0), new(to, 0), at, over, ease);

        public T Resize(Node node, Vector2 from, Vector2 to, float at = 0, float over = Quick, Ease ease = Soft) =>
            keys.Key(node, Channel.Size, new(from, 0, 0), new(to, 0, 0), at, over, ease);

        public T Tint(Graphic graphic, Color from, Color to, float at = 0, float over = Quick, Ease ease = Ease.Linear) =>
            keys.Key(graphic, Channel.Tint, Channel.Pack(from), Channel.Pack(to), at, over, ease);

        public T Fill(Image image, float from, float to, float at = 0, float over = Quick, Ease ease = Ease.Linear) =>
            keys.Key(image, Channel.Fill, new(from), new(to), at, over, ease);

        /// <summary>Animates any number. Keys belong together, and cross-fade, when they are given the same delegate.</summary>
        public T Value(Action<float> set, float from, float to, float at = 0, float over = Quick, Ease ease = Ease.Linear) =>
            keys.Key(set, Channel.Number, new(from), new(to), at, over, ease);

        /// <summary>Follows the times 0 to 1 of a curve.</summary>
        public T Value(Action<float> set, Curve curve, float at = 0, float over = Quick) =>
            keys.Key(set, Channel.Number, Vector4.Zero, Vector4.One, at, over, curve: curve);

        public T Alpha(Node node, float alpha) => keys.Fade(node, alpha, alpha, over: 0);

        public T Offset(Node node, float x, float y, float z = 0) => keys.Slide(node, new Vector3(x, y, z), new Vector3(x, y, z), over: 0);

        public T Position(Node node, float x, float y) => keys.Move(node, new Vector2(x, y), new Vector2(x, y), over: 0);

        public T Position(Node node, Vector3 local) => keys.Move(node, local, local, over: 0);

        public T Scale(Node node, float scale) => keys.Scale(node, scale, scale, over: 0);

        public T Scale(Node node, Vector3 scale) => keys.Scale(node, scale, scale, over: 0);

        public T Angle(Node node, float degrees) => keys.Rotate(node, degrees, degrees, over: 0);

        public T Angle(Node node, Vector3 degrees) => keys.Rotate(node, degrees, degrees, over: 0);

        public T Size(Node node, float width, float height) => keys.Resize(node, new(width, height), new(width, height), over: 0);

        public T Tint(Graphic graphic, Color color) => keys.Tint(graphic, color, color, over: 0);

        public T Value(Action<float> set, float value) => keys.Value(set, value, value, over: 0);

        public T Marker(float at, Action action)
        {
            keys.Clip.Add(new Marker(at, action));
            return keys;
        }

        /// <summary>Starts an emitter, which should not play on activation too.</summary>
        public T Emit(Particles particles, float at = 0) => keys.Marker(at, particles.Play);

        /// <summary>Makes it last at least this long.</summary>
        public T Lasts(float seconds)
        {
            keys.Clip.Length = Math.Max(keys.Clip.Length, seconds);
            return keys;
        }

        public T Looping()
        {
            keys.Clip.Loops = true;
            return keys;
        }

        T Key(
            object target, Channel.Kind kind, Vector4 from, Vector4 to, float at, float over = 0, Ease ease = default, Curve? curve = null)
        {
            keys.Clip.Add(new Channel(target, kind), new Clip.Segment(at, over, from, to, ease, curve));
            return keys;
        }
    }
}
