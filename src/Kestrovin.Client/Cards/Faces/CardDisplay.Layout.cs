using SkiaSharp;

namespace VOK;

partial class CardDisplay
{
    /// <summary>The badge that lies over the printed cost, in the card's one or two colours.</summary>
    // The badge draws its bands in code, so it is its own renderer and holder, and its main and second bands stand for the
    // material's two colours.
    public sealed class CostIcon : Graphic
    {
        static readonly Dictionary<CardColor, Color> colors = new()
        {
            [CardColor.Colorless] = Color.Bytes(140, 138, 148), [CardColor.Red] = Color.Bytes(189, 4, 16),
            [CardColor.Yellow] = Color.Bytes(239, 190, 0), [CardColor.White] = Color.White, [CardColor.Green] = Color.Bytes(99, 166, 66),
            [CardColor.Blue] = Color.Bytes(0, 134, 206), [CardColor.Purple] = Color.Bytes(115, 61, 140),
        };

        (Color Main, Color Sub) bands = (colors[CardColor.Colorless], colors[CardColor.Colorless]);

        public Label textMesh { get; init; } = null!;

        /// <summary>The badge's rings; hidden with the number for a card that has no cost.</summary>
        public bool RingsVisible { get; set; }

        public string Text
        {
            get => textMesh.Text;
            set => textMesh.Text = value;
        }

        public Color TextColor
        {
            get => textMesh.Color;
            set => textMesh.Color = value;
        }

        /// <summary>The main band takes the card's first colour, the other band its second, or the first again.</summary>
        public void UpdateColors(List<CardColor> cardColors) =>
            bands = (colors[cardColors.FirstOrDefault()], colors[cardColors.Count > 1 ? cardColors[1] : cardColors.FirstOrDefault()]);

        protected override void Draw(DrawContext context)
        {
            if (!RingsVisible)
                return;
            var (main, sub) = bands;
            var (canvas, ring) = (context.Canvas, SKRect.Inflate(context.Bounds, -1, -1));
            canvas.DrawOval(context.Bounds, context.Fill(night));
            canvas.DrawOval(ring, context.Fill(main));
            if (sub != main)
                canvas.DrawArc(ring, -45, 180, useCenter: false, context.Fill(sub));
            canvas.DrawOval(SKRect.Inflate(ring, -3, -3), context.Fill(night));
        }
    }

    static readonly Color night = Color.Hex(0x10162A);

    /// <summary>What a card wears until its sleeve has loaded.</summary>
    static readonly Material plainBack = new()
    {
        Texture = Sprite.FromDrawing(FaceWidth, FaceHeight, canvas =>
        {
            using var paint = new SKPaint { IsAntialias = true, Color = night };
            canvas.DrawRoundRect(0, 0, FaceWidth, FaceHeight, 6, 6, paint);
        }),
    };

    [Template("Prefabs/CardDisplay")]
    public static CardDisplay Build()
    {
        var face = new CardDisplay();
        var cost = new Label { FontSize = 17, Bold = true, Wrap = false, Alignment = Anchor.Center }.On("Cost").Fill().Hidden();
        face.On("CardDisplay", new Canvas(CanvasMode.World), new BoxCollider(), new PointerTrigger(),
            face.RendererBack = new CardImage { Material = plainBack }.On("Back").Fill(),
            face.RendererFront = new CardImage().On("Front",
                face.BuildTexts(),
                face.BuildIcons(),
                face.costIcon = new CostIcon { textMesh = cost }.On("CostIcon", cost).At(Anchor.TopLeft, 1, -1).Sized(26),
                face.cannotUseIcon.Renderer = new Image(Icon.Forbidden.Sprite) { Color = Color.Hex(0xFF4D55) }.On("CannotUse").At(0, 14)
                    .Sized(64).Hidden().Node)
                .Fill());
        face.RendererBack.Node.LocalEuler = new(0, 180, 0);
        face.RendererBack.CullBack = face.RendererFront.CullBack = true;

        // Drawn last, the back covers the texts and marks of a card that is turned away.
        face.RendererBack.Node.MoveToFront();
        return face.Sized(SpriteSize.X, SpriteSize.Y);
    }
}
