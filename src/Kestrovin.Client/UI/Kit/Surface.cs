using SkiaSharp;

namespace VOK;

/// <summary>Something that decides the ink of the texts and icons under it in the tree.</summary>
interface IGround
{
    Skin Skin { get; }
}

/// <summary>An image that shows a <see cref="VOK.Skin"/>, with the shadow outside its rectangle. Its colour tints the skin.</summary>
public class Surface(Skin skin) : Image(skin.ToSprite()), IGround
{
    Sprite own = skin.ToSprite();

    /// <summary>Setting it also changes the ink of the texts and icons on the surface.</summary>
    public Skin Skin
    {
        get;
        set
        {
            var former = field;
            field = value.OnDark is { } dark && Ground.Under(Node?.Parent).IsDark ? dark : value;
            Sprite = own = field.ToSprite();
            if (IsRunning)
                Ground.Reink(Node!, former, field);
        }
    } = skin;

    protected override void OnCreate()
    {
        if (Sprite == own)
            Skin = Skin;
    }

    protected override void Draw(DrawContext context)
    {
        if (Sprite == own && FillAmount >= 1)
            Draw(context, own, Skin, context.Bounds, Color);
        else
            base.Draw(context);
    }

    protected static void Draw(DrawContext context, Sprite sprite, Skin skin, SKRect box, Color tint)
    {
        if (box is { Width: > 0, Height: > 0 })
            context.DrawSprite(sprite, SKRect.Inflate(box, skin.Margin, skin.Margin), tint);
    }
}

/// <summary>A track with a bar that is as long as its <see cref="Image.FillAmount"/>. Its colour tints the bar.</summary>
public sealed class Gauge(Skin track, Skin bar) : Surface(track)
{
    Sprite barSprite = bar.ToSprite();

    /// <summary>The look of the bar, which a screen may change to set one gauge apart.</summary>
    public Skin Bar
    {
        get;
        set => (field, barSprite) = (value, value.ToSprite());
    } = bar;

    protected override bool DrawsNothing => false;

    protected override void Draw(DrawContext context)
    {
        Draw(context, Sprite!, Skin, context.Bounds, Color.White);
        var box = SKRect.Inflate(context.Bounds, -2, -2);
        Draw(context, barSprite, Bar, box with { Right = box.Left + box.Width * FillAmount }, Color);
    }
}

/// <summary>Marks a subtree as lying on something that it does not draw itself, such as the board.</summary>
sealed class Ground(Skin skin) : Component, IGround
{
    public Skin Skin => skin;

    public static Skin Under(Node? node) => node?.FindInParents<IGround>()?.Skin ?? Skin.Paper;

    /// <summary>The colour that plays the same role on another skin; a colour without a role stays.</summary>
    public static Color Translate(Color color, Skin from, Skin to) =>
        color == from.Ink ? to.Ink
        : color == from.Muted ? to.Muted
        : color == AccentOn(from) ? AccentOn(to)
        : color;

    public static void Reink(Node node, Skin from, Skin to)
    {
        foreach (var child in node.Children.Where(child => child.Find<IGround>() is null))
        {
            if (child.Find<KitDefaults>() is { IsApplied: true } && child.Find<Graphic>() is { } graphic)
                graphic.Color = Translate(graphic.Color, from, to);
            Reink(child, from, to);
        }
    }

    static Color AccentOn(Skin skin) => skin.IsDark ? Theme.Glow : Theme.AccentInk;
}
