namespace VOK;

partial class StoryBattle
{
    /// <summary>
    /// One side's character: its model on a controller with its own camera, the image that shows what the camera renders, and a speech
    /// bubble above it.
    /// </summary>
    public sealed class AI
    {
        /// <summary>Loads and shows the model; its camera films it for <see cref="Image"/>.</summary>
        public ModelController Controller = null!;

        /// <summary>Shows the camera's render texture, which the screen makes when it loads the model.</summary>
        public Image Image = null!;

        /// <summary>The words in the bubble; the bubble is its parent.</summary>
        public Label SpeechBubble = null!;

        public bool SpeechBubbleVisible { get => SpeechBubble.Node.Parent!.Active; set => SpeechBubble.Node.Parent!.Active = value; }

        /// <summary>
        /// The image with its bubble, in the screen's window, and the model with its camera, which no canvas may hold: a camera films
        /// only what lies outside the canvases, so the screen moves <paramref name="space"/> out of its own tree when it is created.
        /// </summary>
        /// <param name="layer">One of <see cref="RenderLayers"/> that no other camera on the menus draws.</param>
        public static (AI View, Node Image) Build(string name, float width, string layer, Node space)
        {
            var camera = new Camera
            {
                FieldOfView = 30, CullingMask = RenderLayers.MaskOf(layer), PointerMask = 0,
            }.On("Camera").At(CameraPosition.X, CameraPosition.Y, CameraPosition.Z);
            var view = new AI
            {
                Controller = ModelController.Create(name + "Model", camera, layer),
                Image = new Image { RaycastTarget = false, HideWhenEmpty = true }.On("Image"),
                SpeechBubble = Kit.Paragraph("Txt", null, Theme.Small),
            };
            space.AddChild(view.Controller.Node.With(camera));
            var bubble = Kit.Plate("SpeechBubble", Skin.Paper, view.SpeechBubble.Fill(16, 10, 16, 10))
                .At(Anchor.Top, 0, 0).Pivoted(Anchor.Bottom).Sized(272, 112).Hidden();
            var image = new Node(name, view.Image.Node.Fill(), bubble).Sized(width, width * FigureAspect);
            return (view, image);
        }

        /// <summary>
        /// Where a model's camera stands before the model is loaded: the load raises it by the height of the chest, which centres the
        /// whole figure, head to feet, in a picture of <see cref="FigureAspect"/>.
        /// </summary>
        static readonly Vector3 CameraPosition = new(0, -0.04f, -3.4f);

        /// <summary>Height over width of the picture of a standing figure.</summary>
        const float FigureAspect = 1.78f;
    }
}
