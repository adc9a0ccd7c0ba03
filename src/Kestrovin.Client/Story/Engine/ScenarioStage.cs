namespace VOK;

/// <summary>
/// The stage behind the text window: a backdrop, the ordered layers in which characters stand, and a colour over all for fades.
/// A character is a flat figure with a face on top and a mouth that opens while its voice plays.
/// </summary>
public sealed partial class ScenarioStage : VOKBehaviour
{
    /// <summary>A character's figure as it stands on the stage, and the files it holds.</summary>
    public sealed class Figure(ScenarioSettings.Character setting, Node node, Image body, Image talk)
    {
        public ScenarioSettings.Character Setting { get; } = setting;
        public Node Node { get; } = node;
        public Image Body { get; } = body;
        public Image Talk { get; } = talk;

        /// <summary>Every face, loaded and drawn ahead, of which one shows.</summary>
        public Dictionary<string, Image> Faces { get; } = [];
        public string FaceName { get; set; } = "";
        public List<ScenarioAssetFileBase> Files { get; } = [];
        public Func<bool>? IsTalking { get; set; }
        public Tween? Moving { get; set; }

        /// <summary>The node inside <see cref="Node"/> that holds every layer: a kept motion or noise moves it, not the figure's place.</summary>
        public Node Pose { get; internal set; } = node;

        /// <summary>The eyes, open and shut, drawn over the body; and the state they are in.</summary>
        public Dictionary<string, Image> Eyes { get; } = [];
        public string EyeState { get; set; } = ScenarioStage.EyeIdle;

        /// <summary>Extra parts of the face (a blush, tears), of which one shows at most; a kept part outlasts a change of face.</summary>
        public Dictionary<string, Image> Parts { get; } = [];
        public string visibleParts { get; set; } = "";
        public bool KeepsPart { get; set; }

        public string Motion { get; set; } = "";
        public float MotionStart { get; set; }

        /// <summary>The pose that a motion blends in from, for its first moments; and the motions that cut in without a blend.</summary>
        public (Vector2 Offset, float Angle) BlendFrom { get; set; }
        public HashSet<string> NoTransition { get; } = [];

        /// <summary>Holds the eyes open whatever state they are in.</summary>
        public bool EyesForcedOpen { get; set; }

        /// <summary>The hologram filter, switched on or off, and its height from 0 to 1.</summary>
        public bool HologramOn { get; set; }
        public float HologramHeight { get; set; }

        /// <summary>From 0 to 1: how far the figure has become a hologram, and how strong its noise is.</summary>
        public float Hologram => HologramOn ? HologramHeight : 0;
        public float Noise { get; set; }
        public ReverseablePlayer NoisePlayer { get; internal set; } = null!;

        /// <summary>A colour laid over the whole figure, and how strongly, from 0 (none) to 1.</summary>
        public (Color Color, float Strength) Wash { get; set; }

        /// <summary>Props held by the figure, by their label.</summary>
        public Dictionary<string, (Image Image, ScenarioAssetFileBase File)> Props { get; } = [];

        /// <summary>Every picture of the figure, shown or not.</summary>
        public IEnumerable<Image> Images => Pose.FindAll<Image>(includeInactive: true);
    }

    /// <summary>The size of a figure on the stage, in units.</summary>
    public static readonly Vector2 FigureSize = new(500, 890);

    /// <summary>The faces that a figure has, and the box in which they lie, from its top left.</summary>
    public static readonly string[] FaceNames = ["Base", "Smile", "Serious", "Angry", "Sad", "Surprise"];
    public static readonly Rect FaceBox = new(125, 220, 250, 180);

    /// <summary>Puts a face layer in its box, wherever the figure is and however large.</summary>
    public static Node InFaceBox(Image image) => image.Node.Between(
        new(FaceBox.X / FigureSize.X, 1 - (FaceBox.Y + FaceBox.Height) / FigureSize.Y),
        new((FaceBox.X + FaceBox.Width) / FigureSize.X, 1 - FaceBox.Y / FigureSize.Y));

    public const string PlayerLabel = "Player";

    /// <summary>A layer that is never drawn: a character there speaks without being seen.</summary>
    public const string HiddenLayer = "LayerDummy";

    /// <summary>How high a figure's feet stand above the bottom of the screen.</summary>
    public const float FigureRest = 60;

    readonly Dictionary<string, (Image Image, ScenarioAssetFileBase File)> sprites = [];

    readonly Dictionary<string, Figure> figures = [];
    readonly Dictionary<string, Node> layers = [];
    ScenarioAssetFileBase? backdropFile;
    Tween? shaking;

    internal ScenarioEngine Engine { get; set; } = null!;
    internal Node Layers { get; set; } = null!;
    internal Image Backdrop { get; set; } = null!;
    internal Image Previous { get; set; } = null!;
    internal Image Cover { get; set; } = null!;

    public ScenarioGrayOutController GrayOut { get; }

    public ScenarioStage() => GrayOut = new() { Stage = this };

    /// <summary>A layer of characters that the layer sheet names or that stands on the stage.</summary>
    public bool HasLayer(string name) => layers.ContainsKey(name) || Engine.Settings.Layers.ContainsKey(name);

    public IReadOnlyDictionary<string, Figure> Figures => figures;

    /// <summary>The layers in which characters stand on the stage, back to front.</summary>
    public IEnumerable<Node> CharacterLayers =>
        layers.Values.Where(layer => layer.Name is not (HiddenLayer or "Front")).OrderBy(layer => layer.SiblingIndex);

    /// <summary>The layer a character on the stage stands in.</summary>
    public string? LayerHolding(string label) => figures.GetValueOrDefault(label)?.Node.Parent?.Name;

    /// <summary>The name shown for a speaker: a character's, the player's, or the label itself.</summary>
    public string NameOf(string speaker, ScenarioEngine engine) => NameOf(speaker, engine, engine.Settings);

    /// <summary>The name shown for a speaker, read from the given character sheet.</summary>
    public static string NameOf(string speaker, ScenarioEngine engine, ScenarioSettings settings)
    {
        if (speaker == "")
            return "";
        if (speaker == PlayerLabel)
            return engine.Param.GetString("PlayerName");
        var label = ScenarioSettings.LabelOf(speaker);
        return settings.Characters.TryGetValue(label, out var character)
            ? MessageManager.Instance.GetText(character.Model + "_Name")
            : MessageManager.Instance.GetText(settings.Graphics.TryGetValue(label, out var graphic) ? graphic.NameKey : label);
    }

    public void Show(ScenarioEngine engine, ScenarioSettings.Character character, string layer, string face, float seconds)
    {
        var layerName = layer != "" ? layer : figures.TryGetValue(character.Label, out var standing) ? standing.Node.Parent!.Name
            : character.Layer;
        var parent = LayerOf(engine, layerName);
        if (!figures.TryGetValue(character.Label, out var figure))
        {
            figure = Build(engine, character);
            figures[character.Label] = figure;
            parent.AddChild(figure.Node);
            figure.Node.Alpha = 0;
            figure.Moving = Tween.Fade(figure.Node, 1, seconds);
        }
        else if (figure.Node.Parent is { Name: HiddenLayer })
        {
            // One who spoke unseen comes into view.
            figure.Node.SetParent(parent);
            figure.Node.Alpha = 0;
            figure.Moving = Tween.Fade(figure.Node, 1, seconds);
        }
        else if (figure.Node.Parent is { } former && former != parent)
        {
            // It walks from where it stood to its new place.
            figure.Node.SetParent(parent);
            figure.Moving = Tween.Value(figure.Node, former.X - parent.X, 0, seconds, x => figure.Node.X = x);
        }
        ChangeFacial(figure, face == "" ? figure.FaceName == "" ? "Base" : figure.FaceName : face);
        GrayOut.Refresh(figures.Values);
    }

    public void Hide(string label, float seconds)
    {
        foreach (var figure in figures.Values.Where(figure => label == "" || figure.Setting.Label == label).ToList())
        {
            figures.Remove(figure.Setting.Label);
            Tween.Fade(figure.Node, 0, seconds).OnComplete(() => Destroy(figure));
        }
        GrayOut.Refresh(figures.Values);
    }

    /// <summary>Lights the one who speaks; a character's mouth moves while <paramref name="isTalking"/> holds.</summary>
    public void Speak(string speaker, Func<bool>? isTalking)
    {
        var label = ScenarioSettings.LabelOf(speaker);
        foreach (var figure in figures.Values)
            figure.IsTalking = figure.Setting.Label == label ? isTalking : null;
        if (figures.ContainsKey(label))
            GrayOut.OnSpeakerChanged();
        GrayOut.Speaker = figures.ContainsKey(label) || Engine.View.Graphics.Find(label) is not null ? label
            : speaker == "" ? null : GrayOut.Speaker;
        GrayOut.Refresh(figures.Values);
    }

    public void SetBackdrop(ScenarioEngine engine, string file, float seconds)
    {
        var former = backdropFile;
        backdropFile = engine.Files.Hold(file);
        var held = backdropFile;
        held.LoadResourceAsync(loaded =>
        {
            if (held != backdropFile)
                return;
            (Previous.Sprite, Previous.Node.Alpha) = (Backdrop.Sprite, 1);
            (Backdrop.Sprite, Backdrop.Node.Alpha) = (loaded.Get<Sprite>(), 0);
            Tween.Fade(Backdrop.Node, 1, seconds).OnComplete(() => Previous.Sprite = null);
            engine.Files.Release(former);
        }, _ => engine.Files.Release(former));
    }

    public Tween Fade(Color color, float to, float seconds)
    {
        Tween.CancelAll(Cover.Node);
        Cover.Color = color with { A = Cover.Color.A };
        return Tween.Value(Cover.Node, Cover.Color.A, to, seconds, alpha => Cover.Color = color with { A = alpha });
    }

    public void Shake(float strength, float seconds)
    {
        shaking?.Cancel(complete: true);
        var stage = Layers;
        shaking = Tween.Value(stage, 1, 0, seconds, left =>
            stage.AnchoredPosition = new Vector2(MathF.Sin(left * 97) * strength * left, MathF.Cos(left * 71) * strength * left * 0.5f))
            .OnComplete(() => stage.AnchoredPosition = Vector2.Zero);
    }

    /// <summary>Takes everything off the stage, as a new game begins.</summary>
    public void Clear()
    {
        foreach (var figure in figures.Values)
            Destroy(figure);
        figures.Clear();
        foreach (var (image, _) in sprites.Values)
            image.Node.Destroy();
        sprites.Clear();
        (Backdrop.Sprite, Previous.Sprite) = (null, null);
        Cover.Color = Color.Black with { A = 0 };
        GrayOut.Speaker = null;
        GrayOut.IsEnabled = true;
        GrayOut.SubColor = ScenarioGrayOutController.Dimmed;
        GrayOut.OnSpeakerChanged();
        backdropFile = null;
        ClearEffects();
    }

    protected override void OnFrame()
    {
        // The mouth opens and shuts some eight times a second while the voice plays.
        var open = (int)(Clock.Time * 8) % 2 == 0;
        foreach (var figure in figures.Values)
        {
            var talking = figure.IsTalking?.Invoke() == true && open;
            if (figure.Talk.Node.Active != talking)
                figure.Talk.Node.Active = talking;
            Animate(figure);
        }
        AnimateStatic();
    }

    internal Node LayerOf(ScenarioEngine engine, string name)
    {
        if (layers.TryGetValue(name, out var layer))
            return layer;
        var setting = engine.Settings.Layers.GetValueOrDefault(name) ?? engine.Settings.Layers["LayerCenter"];
        layer = Layers.AddChild(new Node(name).Fill());
        layer.AnchoredPosition = new(setting.X, setting.Y);
        layer.LocalScale = new Vector3(setting.Scale);
        layer.Active = name != HiddenLayer;
        layers[name] = layer;
        SortLayers(engine);
        return layer;
    }

    Figure Build(ScenarioEngine engine, ScenarioSettings.Character character)
    {
        static Image Part(string name) => new Image { RaycastTarget = false, HideWhenEmpty = true }.On(name);
        var (body, talk) = (Part("Body"), Part("Talk"));
        var pose = new Node("Pose", body.Node.Fill()).Fill().Pivoted(Anchor.Bottom);
        var node = new Node(character.Label, pose).At(Anchor.Bottom, 0, FigureRest).Sized(FigureSize.X, FigureSize.Y)
            .Pivoted(Anchor.Bottom);
        var figure = new Figure(character, node, body, talk) { Pose = pose };
        var folder = engine.CharacterFolderOf(character);
        Load(engine, figure, body, folder + "body.png");
        foreach (var eyes in EyeLayers)
        {
            var image = figure.Eyes[eyes] = Part("Eyes_" + eyes);
            pose.AddChild(InBox(image, EyeBox));
            image.Node.Active = eyes == EyeIdle;
            Load(engine, figure, image, $"{folder}eyes_{eyes}.png");
        }
        foreach (var face in FaceNames)
        {
            var image = figure.Faces[face] = Part("Face_" + face);
            pose.AddChild(InFaceBox(image).Hidden());
            Load(engine, figure, image, $"{folder}face_{face}.png");
        }
        pose.AddChild(InFaceBox(talk).Hidden());
        Load(engine, figure, talk, folder + "talk.png");
        foreach (var part in PartNames)
        {
            var image = figure.Parts[part] = Part("Part_" + part);
            pose.AddChild(InFaceBox(image).Hidden());
            Load(engine, figure, image, $"{folder}part_{part}.png");
        }
        AddNoise(figure);
        return figure;
    }

    /// <summary>Changes the face of a character on the stage; a face it does not have leaves it as it is.</summary>
    public void ChangeFacial(string label, string face)
    {
        if (figures.GetValueOrDefault(label) is { } figure)
            ChangeFacial(figure, face);
    }

    /// <summary>Shows a picture in front of the characters, centred at a place, until it is hidden.</summary>
    public void ShowSprite(ScenarioEngine engine, string label, string file, Vector2 at, float width, float seconds)
    {
        HideSprite(engine, label, 0);
        var image = new Image { RaycastTarget = false, HideWhenEmpty = true, Fit = ImageFit.Contain };
        LayerOf(engine, "Front").AddChild(image.On("Sprite_" + label).At(at.X, at.Y).Sized(width, width).Node);
        var held = engine.Files.Hold(file);
        sprites[label] = (image, held);
        image.Node.Alpha = 0;
        held.LoadResourceAsync(loaded =>
        {
            if (image.Node.IsDestroyed)
                return;
            image.Sprite = loaded.Get<Sprite>();
            Tween.Fade(image.Node, 1, seconds);
        }, _ => { });
    }

    /// <summary>Hides a picture of <see cref="ShowSprite"/>, or all of them.</summary>
    public void HideSprite(ScenarioEngine engine, string label, float seconds)
    {
        foreach (var (name, (image, file)) in sprites.Where(sprite => label == "" || sprite.Key == label).ToList())
        {
            sprites.Remove(name);
            engine.Files.Release(file);
            Tween.Fade(image.Node, 0, seconds).OnComplete(image.Node.Destroy);
        }
    }

    static void ChangeFacial(Figure figure, string face)
    {
        if (figure.FaceName == face || !figure.Faces.ContainsKey(face))
            return;
        if (!figure.KeepsPart && figure.visibleParts != "" && figure.FaceName != "")
            ShowPart(figure, "");
        if (figure.Faces.GetValueOrDefault(figure.FaceName) is { } former)
            former.Node.Active = false;
        figure.FaceName = face;
        figure.Faces[face].Node.Active = true;
    }

    /// <summary>Loads a layer of a figure; one that waits hidden is drawn ahead, off the main thread.</summary>
    static void Load(ScenarioEngine engine, Figure figure, Image image, string path)
    {
        var file = engine.Files.Hold(path);
        figure.Files.Add(file);
        file.LoadResourceAsync(loaded =>
        {
            if (image.Node.IsDestroyed)
                return;
            image.Sprite = loaded.Get<Sprite>();
            image.Prepare().Subscribe();
        }, _ => { });
    }

    void Destroy(Figure figure)
    {
        foreach (var (image, file) in figure.Props.Values)
        {
            Engine.Files.Release(file);
            image.Node.Destroy();
        }
        figure.Props.Clear();
        foreach (var file in figure.Files)
            Engine.Files.Release(file);
        figure.Files.Clear();
        figure.Node.Destroy();
    }
}
