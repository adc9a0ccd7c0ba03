namespace VOK;

partial class StoryBattle
{
    /// <summary>
    /// A character as the story draws it, outside the story scene: the flat figure with a face, a mouth that moves while it speaks, and a
    /// speech bubble above it. A character who has no story figure shows its whole-body picture. The figure takes the place of a
    /// model, its camera and the picture that the camera renders into.
    /// </summary>
    public sealed class AI : VOKBehaviour
    {
        Image body = null!, eyes = null!, face = null!, talk = null!;
        Label bubbleText = null!;
        Node bubble = null!;

        /// <summary>True while this character's voice plays.</summary>
        public Func<bool>? IsTalking { get; set; }

        /// <summary>The words in the bubble; the bubble is its parent.</summary>
        public Label SpeechBubble => bubbleText;

        public bool SpeechBubbleVisible { get => bubble.Active; set => bubble.Active = value; }

        public void Show(string modelId, string face = "Base")
        {
            var folder = $"Story/Character/{modelId}/";
            if (!IsBundleAssetExists(folder + "body.png"))
            {
                Load($"Menu/2Dcharacter/{modelId}/illustration.png", body);
                return;
            }
            Load(folder + "body.png", body);
            Load(folder + "eyes_Idle.png", eyes);
            Load($"{folder}face_{face}.png", this.face);
            Load(folder + "talk.png", talk);
        }

        public void Say(string text)
        {
            bubbleText.Text = text;
            SpeechBubbleVisible = true;
        }

        protected override void OnFrame()
        {
            var talking = IsTalking?.Invoke() == true && (int)(Clock.Time * 8) % 2 == 0;
            if (talk.Node.Active != talking)
                talk.Node.Active = talking;
        }

        void Load(string path, Image image) => LoadAsset<Sprite>(path).Subscribe(sprite => image.Sprite = sprite, _ => { }).AddTo(this);

        public static AI Build(string name, float width, Anchor bubbleSide)
        {
            var view = new AI();
            static Image Part(string part) => new Image { RaycastTarget = false, HideWhenEmpty = true, Fit = ImageFit.Contain }.On(part);
            (view.body, view.eyes, view.face, view.talk) = (Part("Body"), Part("Eyes"), Part("Face"), Part("Talk"));
            view.body.Node.Fill();
            ScenarioStage.InEyeBox(view.eyes);
            ScenarioStage.InFaceBox(view.face);
            ScenarioStage.InFaceBox(view.talk);
            view.bubbleText = Kit.Paragraph("Txt", null, Theme.Small);
            view.bubble = Kit.Plate("SpeechBubble", Skin.Paper, view.bubbleText.Fill(16, 10, 16, 10))
                .At(bubbleSide, 0, 0).Pivoted(Anchor.Bottom).Sized(272, 112).Hidden();
            view.On(name, view.body.Node, view.eyes.Node, view.face.Node, view.talk.Node.Hidden(), view.bubble).Sized(width, width * ScenarioStage.FigureSize.Y / ScenarioStage.FigureSize.X);
            return view;
        }
    }
}
