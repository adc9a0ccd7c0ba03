namespace VOK.Battle;

/// <summary>The small pieces that the board's layouts and effects are made of.</summary>
static class BoardParts
{
    /// <summary>What can be played or picked, what is being attacked, and what the partner advises.</summary>
    public static readonly Color Playable = Color.Hex(0x52F58F), Target = Color.Hex(0xFFE45C), Hostile = Color.Hex(0xFF4D55),
        Advised = Color.Hex(0xFF8AE2);

    public static readonly Color Shade = Color.Hex(0x070B18, .92f);

    /// <summary>A node that is drawn as one unit, at a place in the <see cref="BoardOrder"/>.</summary>
    public static Node Layer(string name, int order, params ReadOnlySpan<object?> parts) =>
        new Node(name, new Canvas(CanvasMode.World, order) { OverrideSorting = true }).With(parts);

    public static Image Picture(string name, Sprite sprite, Color color) =>
        new Image(sprite) { Color = color }.On(name).Sized(sprite.Size.X, sprite.Size.Y);

    public static Image Slab(string name, Color color, float width, float height) =>
        Picture(name, BoardArt.Slab, color).Sized(width, height);

    /// <summary>A line of light around something of that size.</summary>
    public static Node Halo(Color color, Vector2 size) =>
        Picture("Halo", BoardArt.Halo, color).Sized(size.X + 2 * BoardArt.HaloReach, size.Y + 2 * BoardArt.HaloReach).Node;

    public static Node Token(Icon icon, Color color, float size = 28) =>
        Picture("Token", BoardArt.Token, color).Sized(size).Node.With(Picture("Icon", icon.Sprite, color).Fill(size * .18f));

    /// <summary>The sign of the partner's advice, filled so that it stands out on any picture.</summary>
    public static Node Bulb(float size) =>
        Picture("Bulb", Art.Disc, Advised).Sized(size).Node.With(Picture("Icon", Icon.Advice.Sprite, Shade).Fill(size * .16f));

    /// <summary>A number that code fills.</summary>
    public static Label Figure(string name, float size, string text = "") =>
        new Label(text) { FontSize = size, Bold = true, Wrap = false, Alignment = Anchor.Center, AutoSize = true, MinFontSize = size / 2 }
            .On(name);

    /// <summary>A small round-cornered badge around a count.</summary>
    public static Node CountBadge(string name, Label count, Color rim) =>
        Slab(name, rim, 40, 32).Node.With(Slab("Fill", Shade, 0, 0).Fill(1.5f), count.Fill());

    /// <summary>Makes a node swell and fade in a steady beat.</summary>
    public static T Throb<T>(this T keys, Node node, float seconds = 1.2f, float dimmest = .55f) where T : IKeyed =>
        keys.Fade(node, 1, dimmest, 0, seconds / 2, Ease.InOutQuad).Fade(node, dimmest, 1, seconds / 2, seconds / 2, Ease.InOutQuad)
            .Looping();

    public static T Bob<T>(this T keys, Node node, float low, float high, float seconds = 1.2f) where T : IKeyed => keys
        .Slide(node, new Vector2(0, low), new Vector2(0, high), 0, seconds / 2, Ease.InOutQuad)
        .Slide(node, new Vector2(0, high), new Vector2(0, low), seconds / 2, seconds / 2, Ease.InOutQuad)
        .Looping();

    /// <summary>A layer of the animator that shows a throbbing mark while a bool is set.</summary>
    public static Animator Marking(this Animator animator, string flag, Node mark) =>
        animator.Flag(flag, on => on.Throb(mark), off => off.Alpha(mark, 0), fade: .1f);
}
