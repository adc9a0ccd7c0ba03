namespace VOK;

partial class Kit
{
    const float PopupWidth = 584, PopupPadding = 28;
    const string SceneInName = "SceneIn", SceneOutName = "SceneOut";

    /// <summary>The root of a scene or of an overlay: a canvas that fills the screen.</summary>
    public static Node Overlay(string name, int order, params ReadOnlySpan<object?> parts) =>
        new Node(name, new Canvas(CanvasMode.Overlay, order)).With(parts);

    /// <summary>A screen that fills its parent. Its parts drift in from their nearest edges when it appears.</summary>
    public static Node Screen(Component owner, params ReadOnlySpan<object?> parts)
    {
        var screen = Group(owner.GetType().Name, owner).With(parts);
        var (enter, leave) = (Entrance(screen.Children), Exit(screen.Children));
        return screen.With(enter.AutoPlay().On(SceneInName), leave.On(SceneOutName));
    }

    /// <summary>Adds a part to a <see cref="Screen"/> that is built already, so that it comes and goes with the others.</summary>
    public static Node AddToScreen(Node screen, Node part)
    {
        screen.AddChild(part);
        var from = Outward(part);
        SceneIn(screen).Fade(part, 0, 1, 0.1f).SlideIn(part, from.X, from.Y, 0.1f);
        SceneOut(screen).Fade(part, 1, 0).SlideOut(part, from.X, from.Y);
        return screen;
    }

    /// <summary>The timeline by which a <see cref="Screen"/> appears.</summary>
    public static Timeline SceneIn(Node screen) => screen.Get<Timeline>(SceneInName);

    /// <summary>The timeline by which a <see cref="Screen"/> leaves, for its owner to play.</summary>
    public static Timeline SceneOut(Node screen) => screen.Get<Timeline>(SceneOutName);

    /// <summary>A timeline that fades nodes in one after another, each from the edge that it is anchored to.</summary>
    public static Timeline Entrance(params IEnumerable<Node> nodes)
    {
        var timeline = new Timeline().Lasts(Keys.Quick);
        foreach (var (index, node) in nodes.Index())
        {
            var (from, at) = (Outward(node), Math.Min(index * 0.025f, 0.1f));
            timeline.Fade(node, 0, 1, at).SlideIn(node, from.X, from.Y, at);
        }
        return timeline;
    }

    public static Timeline Exit(params IEnumerable<Node> nodes)
    {
        var timeline = new Timeline().Lasts(Keys.Quick);
        foreach (var node in nodes)
            timeline.Fade(node, 1, 0).SlideOut(node, Outward(node).X, Outward(node).Y);
        return timeline;
    }

    /// <summary>
    /// A window whose parts form a column, as tall as they are. For a list, give it a height and make the list <c>.Tall()</c>.
    /// The popup system animates it.
    /// </summary>
    public static Node Popup(Component owner, params ReadOnlySpan<object?> parts) =>
        Window(owner.GetType().Name, Skin.Paper, owner).With(parts);

    /// <summary>A <see cref="Popup"/> for the battle.</summary>
    public static Node DarkPopup(Component owner, params ReadOnlySpan<object?> parts) =>
        Window(owner.GetType().Name, Skin.Night, owner).With(parts);

    /// <summary>The frame of a popup, for a window that is part of a screen.</summary>
    public static Node Window(string name, Skin skin, params ReadOnlySpan<object?> parts) =>
        Column(name, new Surface(skin) { RaycastTarget = true }, Corner(Anchor.TopLeft, 0), Corner(Anchor.BottomRight, 180))
            .With(parts).Padded(PopupPadding).Sized(PopupWidth, 0);

    /// <summary>The title band of a window; put it first. With a handler it has a close button, "Btn_Close".</summary>
    public static Node Header(string key, Icon? icon = null, Action? onClose = null) => Header(Text("Txt", key), icon, onClose);

    /// <inheritdoc cref="Header(string, Icon?, Action?)"/>
    public static Node Header(Label title, Icon? icon = null, Action? onClose = null)
    {
        const float height = 80, gap = 8, bleed = PopupPadding + 1;
        (title.FontSize, title.Bold) = (28, true);
        var mark = icon is null ? new Image(Art.Slashes).On("Icon").Sized(28, 24) : Symbol("Icon", icon, 36);
        var close = onClose is null ? null : Pressable("Btn_Close", onClose, null, Symbol("Icon", Icon.Close, 30)).Sized(Theme.TouchSize);
        return Box("Header", 0, height - PopupPadding + gap, new WindowHeader(),
            new Image(Art.HeaderBand).On("Band").Fill(-bleed, -bleed, -bleed, gap),
            new Image(Art.Facets) { Color = Theme.Glow.WithAlpha(0.45f) }.On("Facets").Sized(260, height - 6)
                .At(Anchor.TopRight, PopupPadding - 2, PopupPadding - 2),
            mark.Tinted(Theme.Glow).At(Anchor.TopLeft, 4, PopupPadding - (height - 2 - mark.Node.Height) / 2),
            title.Left().Fill(52, -PopupPadding, close is null ? 0 : 52, gap + 4),
            close?.Sound(E_VOK_SE_COMMON.E_CMN_RETURN).At(Anchor.TopRight, PopupPadding - 10, PopupPadding - 6)).Wide().OnDark();
    }

    // A splinter of colour in the notch that the cut corner leaves.
    static Image Corner(Anchor corner, float degrees) => new Image(Art.Splinter) { Color = Theme.Glow }
        .On("Corner").Sized(16).At(corner).Pivoted(Anchor.Center).Turned(degrees).Floating();

    static Vector2 Outward(Node node)
    {
        const float distance = 40;
        var side = node.AnchorMin + node.AnchorMax - Vector2.One;
        var coversAll = node.AnchorMax - node.AnchorMin == Vector2.One && node.SizeDelta == Vector2.Zero;
        return coversAll ? Vector2.Zero : side.X != 0 ? new(side.X * distance, 0) : new(0, side.Y > 0 ? distance : -distance);
    }
}

/// <summary>Marks the title band of a window, of which a player should see one at a time.</summary>
public sealed class WindowHeader : Component;
