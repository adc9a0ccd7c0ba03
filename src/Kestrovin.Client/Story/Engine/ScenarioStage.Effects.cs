namespace VOK;

/// <summary>
/// What a figure can do beyond standing and speaking: eyes and face parts, kept motions, turns, props, a hologram look and noise;
/// and the stage's own effects: static over the picture, clipping masks, particles and the order of its layers.
/// </summary>
public sealed partial class ScenarioStage
{
    public const string EyeIdle = "Idle", EyeClose = "Close", EyeSleep = "Sleep";

    /// <summary>The pictures of a figure's eyes: open (every state but the shut ones) and shut.</summary>
    public static readonly string[] EyeLayers = [EyeIdle, EyeClose];

    /// <summary>The box of the eyes, from the figure's top left, in units.</summary>
    public static readonly Rect EyeBox = new(155, 265, 190, 80);

    /// <summary>The extra parts that a figure's face can show.</summary>
    public static readonly string[] PartNames = ["Blush", "Tears", "Sweat"];

    /// <summary>The motions that a figure can keep playing, with no blend from the one before.</summary>
    public static readonly string[] MotionNames = ["Idle", "Sway", "Bounce", "Tremble", "Nod", "Contract"];

    /// <summary>How long a motion takes to blend in from the pose before it.</summary>
    const float MotionBlendSeconds = 0.25f;

    /// <summary>How far a figure rises in the contract, and how long it takes to.</summary>
    const float ContractRise = 16, ContractRiseSeconds = 0.6f;

    public static readonly Color HologramTint = new(0.45f, 0.9f, 1, 1);

    /// <summary>How long the noise of a figure takes to come in fully.</summary>
    public const float NoiseSeconds = 0.6f;

    readonly Dictionary<string, int> layerOrders = [];
    readonly Dictionary<string, Particles> particles = [];

    /// <summary>The thin coloured bands of static over the whole picture; shown while it is on.</summary>
    internal Node Static { get; set; } = null!;

    public bool IsStaticOn => Static.Active;

    /// <summary>Puts an eye layer in its box, wherever the figure is and however large.</summary>
    public static Node InEyeBox(Image image) => InBox(image, EyeBox);

    static Node InBox(Image image, Rect box) => image.Node.Between(
        new(box.X / FigureSize.X, 1 - (box.Y + box.Height) / FigureSize.Y), new((box.X + box.Width) / FigureSize.X, 1 - box.Y / FigureSize.Y));

    /// <summary>Opens or shuts a figure's eyes: "Close" and "Sleep" shut them, anything else opens them.</summary>
    public void ChangeEye(string label, string state)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        figure.EyeState = state;
        ShowEyes(figure);
    }

    /// <summary>Holds a figure's eyes open, or lets them follow their state again.</summary>
    public void ForceEyeOpen(string label, bool isOpen)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        figure.EyesForcedOpen = isOpen;
        ShowEyes(figure);
    }

    static void ShowEyes(Figure figure)
    {
        var shut = !figure.EyesForcedOpen && (figure.EyeState.Equals(EyeClose, StringComparison.OrdinalIgnoreCase) || figure.EyeState == EyeSleep);
        figure.Eyes[EyeIdle].Node.Active = !shut;
        figure.Eyes[EyeClose].Node.Active = shut;
    }

    /// <summary>Shows one extra part of a figure's face; a kept one stays through changes of face. A part it lacks shows nothing.</summary>
    public void OnForceParts(string label, string part, bool keep)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        ShowPart(figure, part);
        figure.KeepsPart = keep && figure.visibleParts != "";
    }

    /// <summary>Hides a part of a figure's face if it is the one shown.</summary>
    public void OffVisibleParts(string label, string part)
    {
        if (figures.GetValueOrDefault(label) is { } figure && figure.visibleParts == part && part != "")
            ShowPart(figure, "");
    }

    static void ShowPart(Figure figure, string part)
    {
        foreach (var (name, image) in figure.Parts)
            image.Node.Active = name == part;
        figure.visibleParts = figure.Parts.ContainsKey(part) ? part : "";
        if (figure.visibleParts == "")
            figure.KeepsPart = false;
    }

    /// <summary>
    /// Has a figure play a motion over and over, from its first frame; "Idle" or a name it does not know stills it. The motion blends
    /// in from the pose the figure was in, unless its transition is turned off.
    /// </summary>
    public void ChangeMotion(string label, string motion)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        figure.BlendFrom = (figure.Pose.AnchoredPosition, figure.Pose.Angle);
        figure.Motion = MotionNames.Contains(motion) ? motion : "";
        figure.MotionStart = (float)Clock.Time;
    }

    /// <summary>Turns the blend into a motion of a figure on or off.</summary>
    public void EnableTransition(string label, string motion, bool enable)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        var kept = MotionNames.Contains(motion) ? motion : "";
        if (enable)
            figure.NoTransition.Remove(kept);
        else
            figure.NoTransition.Add(kept);
    }

    /// <summary>
    /// The mover of a figure, put on it the first time it moves or turns. Our stage stands a figure <see cref="FigureRest"/> above its
    /// layer's bottom edge, so a figure that has never moved goes back there: the origin would sink its feet to the screen's edge.
    /// </summary>
    public MoveModel? MoveModelOf(string label)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return null;
        if (figure.Node.Find<MoveModel>() is { } mover)
            return mover;
        mover = figure.Node.Add(new MoveModel());
        mover.backupPos = new(0, FigureRest, 0);
        return mover;
    }

    /// <summary>Switches a figure's hologram filter on or off, and raises its height from 0 to 1 over some seconds either way.</summary>
    public void SetHologram(string label, bool enabled, float seconds)
    {
        if (figures.GetValueOrDefault(label) is not { } figure)
            return;
        figure.HologramOn = enabled;
        Tween.CancelAll(figure.Pose);
        figure.HologramHeight = seconds <= 0 ? 1 : 0;
        GrayOut.Refresh([figure]);
        if (seconds > 0)
        {
            Tween.Value(figure.Pose, 0, 1, seconds, height =>
            {
                figure.HologramHeight = height;
                GrayOut.Refresh([figure]);
            });
        }
    }

    /// <summary>Where the noise of a figure is played from, forwards to come in and backwards to go.</summary>
    public ReverseablePlayer? NoiseOf(string label) => figures.GetValueOrDefault(label)?.NoisePlayer;

    static void AddNoise(Figure figure)
    {
        var timeline = new Timeline().Value(amount => figure.Noise = amount, 0, 1, 0, NoiseSeconds);
        var holder = new Node("Tl_ModelNoise").With(timeline);
        figure.Node.AddChild(holder);
        figure.NoisePlayer = holder.Add(new ReverseablePlayer { Timeline = timeline });
    }

    /// <summary>
    /// A node of a figure by name: "Pose" for the whole of it, or one of its pictures ("Body", "Face_Smile", "Eyes_Idle"). A figure is
    /// pictures on the stage rather than a model body, so its props too are pictures laid on those nodes.
    /// </summary>
    public Node? FindChild(string label, string name) =>
        figures.GetValueOrDefault(label) is { } figure ? figure.Pose.Name == name ? figure.Pose : figure.Pose.FindByName(name) : null;

    /// <summary>Hands a figure a prop of the prop sheet at a node ("Pose" for the whole figure, or a picture of it), or takes it away.</summary>
    public void AttachObject(ScenarioEngine engine, string character, CharaPropSettingData prop, string nodeName, bool remove)
    {
        if (figures.GetValueOrDefault(character) is not { } figure)
            return;
        if (figure.Props.Remove(prop.Label, out var held))
        {
            engine.Files.Release(held.File);
            held.Image.Node.Destroy();
        }
        if (remove)
            return;
        var parent = FindChild(character, nodeName) ?? figure.Pose;
        var image = new Image { RaycastTarget = false, HideWhenEmpty = true, Fit = ImageFit.Contain };
        parent.AddChild(image.On("Prop_" + prop.Label).At(Anchor.Bottom, prop.Offset.X, prop.Offset.Y).Sized(160, 160).Node);
        var file = engine.Files.Hold(prop.Path);
        figure.Props[prop.Label] = (image, file);
        file.LoadResourceAsync(loaded =>
        {
            if (!image.Node.IsDestroyed)
                image.Sprite = loaded.Get<Sprite>();
        }, _ => { });
        GrayOut.Refresh([figure]);
    }

    /// <summary>Switches the static over the whole picture on or off.</summary>
    public void SetStatic(bool on)
    {
        Static.Active = on;
        if (!on)
            Layers.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The node of a picture shown by <see cref="ShowSprite"/>, if it is on the stage.</summary>
    public Node? SpriteNode(string label) => sprites.GetValueOrDefault(label).Image?.Node;

    /// <summary>Makes a shown picture clip what lies under it: every other picture in front is moved into it, where it was on screen.</summary>
    public bool Mask(string label)
    {
        if (SpriteNode(label) is not { } mask)
            return false;
        // A new mask only clips: the picture itself is no longer drawn.
        if (mask.Find<RectMask>() is null)
        {
            mask.Add(new RectMask());
            sprites[label].Image.Enabled = false;
        }
        foreach (var child in mask.Parent!.Children.ToList().Where(child => child != mask))
            child.SetParent(mask, keepWorld: true);
        return true;
    }

    /// <summary>Moves what a mask clips back in front of the characters, where it was on screen.</summary>
    public void Unmask(string label)
    {
        if (SpriteNode(label) is not { } mask || mask.Find<RectMask>() is null)
            return;
        foreach (var child in mask.Children.ToList())
            child.SetParent(mask.Parent, keepWorld: true);
    }

    public bool IsMask(string label) => SpriteNode(label)?.Find<RectMask>() is not null;

    /// <summary>
    /// Plays particles in front of the characters, centred at a place, until they are taken off: a kind of <see cref="ParticleKinds"/>,
    /// or any other name, sparkling in the stage's light colour.
    /// </summary>
    public void ShowParticles(ScenarioEngine engine, string label, Vector2 at, float width)
    {
        HideParticles(label);
        var made = label switch
        {
            "Confetti" => Particles.Confetti(width),
            "Glow" => Particles.Glow(Theme.Accent, width, width),
            "Sparks" => Particles.Sparks(Theme.Accent, width / 2),
            _ => Particles.Sparkle(Color.White, width, width),
        };
        made.RaycastTarget = false;
        LayerOf(engine, "Front").AddChild(made.On("Particle_" + label).At(at.X, at.Y).Sized(width, width).Node);
        particles[label] = made;
    }

    public static readonly string[] ParticleKinds = ["Sparkle", "Confetti", "Glow", "Sparks"];

    public void HideParticles(string label)
    {
        foreach (var (name, shown) in particles.Where(shown => label == "" || shown.Key == label).ToList())
        {
            particles.Remove(name);
            Tween.Fade(shown.Node, 0, 0.25f).OnComplete(shown.Node.Destroy);
        }
    }

    public IReadOnlyDictionary<string, Particles> ParticlesShown => particles;

    /// <summary>Draws a layer of the stage at another place in the order, or at its place of the layer sheet when none is given.</summary>
    public void SetLayerOrder(ScenarioEngine engine, string name, int? order)
    {
        if (order is { } value)
            layerOrders[name] = value;
        else
            layerOrders.Remove(name);
        SortLayers(engine);
    }

    public int OrderOf(ScenarioEngine engine, string name) =>
        layerOrders.TryGetValue(name, out var order) ? order : SheetOrderOf(engine, name);

    /// <summary>A layer's place in the order of the layer sheet; one it does not name stands where the middle layer does.</summary>
    public int SheetOrderOf(ScenarioEngine engine, string name) => engine.Settings.Layers.GetValueOrDefault(name)?.Order ?? 20;

    void SortLayers(ScenarioEngine engine)
    {
        var ordered = layers.Values.OrderBy(node => OrderOf(engine, node.Name)).ToList();
        for (var index = 0; index < ordered.Count; index++)
            ordered[index].SiblingIndex = index;
    }

    void Animate(Figure figure)
    {
        var pose = figure.Pose;
        var time = (float)Clock.Time - figure.MotionStart;
        var (offset, angle) = figure.Motion switch
        {
            "Sway" => (Vector2.Zero, MathF.Sin(time * 2.2f) * 2.5f),
            "Bounce" => (new Vector2(0, MathF.Abs(MathF.Sin(time * 5)) * 18), 0f),
            "Tremble" => (new Vector2(Wobble(time * 31) * 4, 0), 0f),
            "Nod" => (new Vector2(0, -MathF.Max(0, MathF.Sin(time * 6)) * 10), 0f),
            // Lifted by the seal: the figure rises a little, then floats and sways as if held up.
            "Contract" => (new Vector2(0, ContractRise * Ease.OutCubic.At(MathF.Min(1, time / ContractRiseSeconds)) + MathF.Sin(time * 2.4f) * 3),
                MathF.Sin(time * 1.3f) * 1.5f),
            _ => (Vector2.Zero, 0f),
        };
        if (figure.Noise > 0)
        {
            // Noise tears the figure sideways in jerks and lets it flicker.
            var jerk = Wobble(MathF.Floor((float)Clock.Time * 14) * 1.7f);
            offset.X += jerk * 26 * figure.Noise;
            pose.Alpha = 1 - figure.Noise * (0.25f + 0.25f * MathF.Abs(jerk));
        }
        else if (figure.Hologram > 0)
            pose.Alpha = 1 - figure.Hologram * (0.3f + 0.08f * MathF.Abs(Wobble((float)Clock.Time * 9)));
        else if (pose.Alpha < 1)
            pose.Alpha = 1;
        if (!figure.NoTransition.Contains(figure.Motion) && time < MotionBlendSeconds)
        {
            var blend = Ease.OutCubic.At(time / MotionBlendSeconds);
            (offset, angle) = (Vector2.Lerp(figure.BlendFrom.Offset, offset, blend), float.Lerp(figure.BlendFrom.Angle, angle, blend));
        }
        if (figure.Motion != "" || figure.Noise > 0 || pose.AnchoredPosition != offset || pose.Angle != angle)
            (pose.AnchoredPosition, pose.Angle) = (offset, angle);
    }

    void AnimateStatic()
    {
        if (!Static.Active)
            return;
        // Each band jumps to a new height some twenty times a second.
        var step = MathF.Floor((float)Clock.Time * 20);
        var index = 0;
        foreach (var band in Static.Children)
        {
            var seed = step * 3.1f + index++ * 7.7f;
            band.AnchoredPosition = new(Wobble(seed) * 30, Wobble(seed + 1.3f) * Screen.Height / 2);
            band.Alpha = 0.35f + 0.35f * MathF.Abs(Wobble(seed + 2.9f));
        }
        Layers.AnchoredPosition = new(Wobble(step) * 3, 0);
    }

    /// <summary>A steady, repeatable wobble between -1 and 1.</summary>
    static float Wobble(float seed) => MathF.Sin(seed * 12.9898f) * 0.6f + MathF.Sin(seed * 4.1414f) * 0.4f;

    void ClearEffects()
    {
        foreach (var shown in particles.Values)
            shown.Node.Destroy();
        particles.Clear();
        layerOrders.Clear();
        GrayOut.ForgetOrders();
        Static.Active = false;
    }
}
