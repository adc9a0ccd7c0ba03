namespace VOK;

/// <summary>
/// The story's character row: the engine's own, and after it the face, eyes and face part of its "Face", "Eye" and "Parts" cells.
/// A face of its own always opens the eyes again before the eye cell is read. A voiced row whose layer is "&lt;Off&gt;" speaks unseen.
/// </summary>
public class StoryCommandCharacter(ScenarioSheetRow row) : ScenarioCharacterCommand(row)
{
    public const string TagFace = "Face", TagEye = "Eye", TagParts = "Parts";

    /// <summary>A layer cell that has a voiced character speak unseen, from a layer that is never drawn.</summary>
    public const string TagOff = "<Off>";

    protected override string LayerName => Arg(2) == TagOff && !Row.IsEmpty("Voice") ? ScenarioStage.HiddenLayer : base.LayerName;

    public override void DoCommand()
    {
        base.DoCommand();
        var stage = Engine.View.Stage;
        var label = ScenarioSettings.LabelOf(Arg(1));
        if (!Row.IsEmpty(TagFace))
            stage.ChangeEye(label, "None");
        if (!Row.IsEmpty(TagEye))
            StoryCommandEye.Change(stage, label, Row[TagEye], keep: false);
        if (!Row.IsEmpty(TagParts))
            stage.ChangeParts(label, Row[TagParts], keep: false);
    }
}

/// <summary>A character row whose character (Arg1) then keeps playing a motion (Arg2) from its first frame.</summary>
public sealed class StoryCommandKeepMotion(ScenarioSheetRow row) : StoryCommandCharacter(row)
{
    protected override string LayerName => "";

    public override void DoCommand()
    {
        base.DoCommand();
        Engine.View.Stage.ChangeMotion(ScenarioSettings.LabelOf(Arg(1)), Arg(2));
    }
}

/// <summary>Opens or shuts a character's (Arg1) eyes (Arg2); "Close" kept (Arg3) means asleep, "Base" means open.</summary>
public sealed class StoryCommandEye(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Change(Engine.View.Stage, ScenarioSettings.LabelOf(Arg(1)), Arg(2), Row.ArgBool(3, false));

    internal static void Change(ScenarioStage stage, string label, string state, bool keep)
    {
        if (state.Equals(ScenarioStage.EyeClose, StringComparison.OrdinalIgnoreCase) && keep)
            state = ScenarioStage.EyeSleep;
        if (state.Equals("Base", StringComparison.OrdinalIgnoreCase))
            state = ScenarioStage.EyeIdle;
        stage.ChangeEye(label, state);
    }
}

/// <summary>Shows a part of a character's (Arg1) face (Arg2, "none" for none), kept through changes of face when Arg3 is true.</summary>
public sealed class StoryCommandParts(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Stage.ChangeParts(ScenarioSettings.LabelOf(Arg(1)), Arg(2), Row.ArgBool(3, false));
}

/// <summary>
/// Turns a character (Arg1) by Arg3 to Arg5 degrees (about the level, upright and facing axes) over Arg6 seconds, eased as Arg2
/// names; the reset form turns it back to where it stood before its first turn.
/// </summary>
public sealed class StoryCommandRotateModel(ScenarioSheetRow row, bool reset) : ScenarioCommand(row)
{
    /// <summary>The easing names a row may use, in their numbered order; those with no curve of their own run evenly.</summary>
    public static readonly string[] EaseNames =
    [
        "notUsed", "linear", "easeOutQuad", "easeInQuad", "easeInOutQuad", "easeInCubic", "easeOutCubic", "easeInOutCubic", "easeInQuart",
        "easeOutQuart", "easeInOutQuart", "easeInQuint", "easeOutQuint", "easeInOutQuint", "easeInSine", "easeOutSine", "easeInOutSine",
        "easeInExpo", "easeOutExpo", "easeInOutExpo", "easeInCirc", "easeOutCirc", "easeInOutCirc", "easeInBounce", "easeOutBounce",
        "easeInOutBounce", "easeInBack", "easeOutBack", "easeInOutBack", "easeInElastic", "easeOutElastic", "easeInOutElastic",
        "easeSpring", "easeShake", "punch", "once", "clamp", "pingPong", "animationCurve",
    ];

    public override void DoCommand()
    {
        var ease = TryParseEase(Arg(2), out var parsed) ? parsed : Ease.Linear;
        var add = new Vector3(Row.ArgFloat(3), Row.ArgFloat(4), Row.ArgFloat(5));
        Engine.View.Stage.Rotate(ScenarioSettings.LabelOf(Arg(1)), add, SkipTime(Row.ArgFloat(6)), ease, reset);
    }

    /// <summary>Reads an easing by its name or its number; anything else is refused.</summary>
    public static bool TryParseEase(string text, out Ease ease)
    {
        ease = Ease.Linear;
        var index = Array.IndexOf(EaseNames, text);
        if (index < 0 && !(int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture,
                out index) && index < EaseNames.Length))
            return false;
        var name = EaseNames[index];
        ease = name switch
        {
            "easeSpring" => Ease.OutBack,
            "punch" => Ease.OutElastic,
            _ when name.StartsWith("ease") && Enum.TryParse<Ease>(name[4..], out var known) => known,
            _ => Ease.Linear,
        };
        return true;
    }
}

/// <summary>
/// Gives a character's picture another material: on the node Arg2 of the character Arg1, the first picture whose material's name
/// begins with Arg3 gets the material of the file Arg4 (its colour, greyness and whether it adds light).
/// </summary>
public sealed class StoryCommandChangeMaterial(ScenarioSheetRow row) : ScenarioCommand(row)
{
    /// <summary>The name of the material that every picture of a figure starts with.</summary>
    public const string FigureMaterial = "Figure";

    sealed record MaterialFile(string Color = "#FFFFFF", float Grayscale = 0, bool Additive = false);

    public override void DoCommand()
    {
        var node = Engine.View.Stage.FindChild(ScenarioSettings.LabelOf(Arg(1)), Arg(2));
        var image = node?.FindAll<Image>().FirstOrDefault(image => (image.Material?.Name ?? FigureMaterial).StartsWith(Arg(3)));
        if (image is null)
            return;
        var path = Arg(4);
        if (!ResourceManager.Instance.IsBundleAssetExists(path))
        {
            LogError($"[LoadCustomEffect] Error: {path} does not exist");
            return;
        }
        ResourceManager.Instance.LoadBundleAssetAsync<TextAsset>(path).Subscribe(file =>
        {
            var read = AssetJson.Read<MaterialFile>(file.Bytes);
            image.Material = new Material
            {
                Name = Path.GetFileNameWithoutExtension(path), Color = Color.TryParse(read.Color, out var color) ? color : Color.White,
                Grayscale = read.Grayscale, Additive = read.Additive,
            };
        }, error => LogError(error.Message));
    }
}

/// <summary>Turns a character (Arg1) into a hologram, or back when Arg2 is false, over Arg6 seconds; it waits for the character to come.</summary>
public sealed class StoryCommandHologram(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        var (label, enabled, seconds) = (ScenarioSettings.LabelOf(Arg(1)), Row.ArgBool(2, false), SkipTime(Row.ArgFloat(6, 1)));
        StoryCommandAttachToModel.WhenOnStage(Engine, label, () => Engine.View.Stage.SetHologram(label, enabled, seconds));
    }
}

/// <summary>
/// Hands a character (Arg1) the prop of the prop sheet labelled Arg2, at the prop's node (or the node that the text parameter
/// "Node[NODE].value" names instead); the remove form takes it away. Both wait for the character to come on stage.
/// </summary>
public sealed class StoryCommandAttachToModel(ScenarioSheetRow row, bool reverse) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        var label = ScenarioSettings.LabelOf(Arg(1));
        WhenOnStage(Engine, label, () =>
        {
            if (Engine.Settings.Props.GetObjectData(Arg(2)) is not { } prop)
                return;
            var parameter = $"Node[{prop.Node}].value";
            var node = Engine.Param.KindOf(parameter) == ScenarioParameters.Kind.String ? Engine.Param.GetString(parameter) : prop.Node;
            Engine.View.Stage.AttachObject(Engine, label, prop, node, reverse);
        });
    }

    /// <summary>Does something as soon as a character stands on the stage: at once, or in the first frame in which it does.</summary>
    internal static void WhenOnStage(ScenarioEngine engine, string label, Action action)
    {
        if (engine.View.Stage.Figures.ContainsKey(label))
            action();
        else
            Streams.Until(() => engine.View.Stage.Figures.ContainsKey(label)).Subscribe(_ => action());
    }
}

/// <summary>
/// Noise over a character (Arg1): in, it plays the character's noise forwards from a point that leaves the share Arg2 (1 when empty)
/// to play; out, it plays it backwards to that point. It waits for the character to come on stage.
/// </summary>
public sealed class StoryCommandNoise(ScenarioSheetRow row, bool reverse) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        var label = ScenarioSettings.LabelOf(Arg(1));
        var intensity = Row.ArgFloat(2, 1);
        StoryCommandAttachToModel.WhenOnStage(Engine, label, () =>
        {
            if (Engine.View.Stage.NoiseOf(label) is not { } player)
                return;
            var start = player.Timeline.Duration * (1 - intensity);
            player.Play(reverse, start == 0 ? null : start);
            if (!reverse)
                return;
            Streams.Until(() => player.Timeline.Time <= start).Subscribe(_ =>
            {
                player.OnComplete();
                player.Timeline.Time = start;
                player.Timeline.Evaluate();
            });
        });
    }
}

/// <summary>Switches static over the whole picture on or off (Arg2).</summary>
public sealed class StoryCommandCameraStaticNoise(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Stage.SetStatic(Row.ArgBool(2, false));
}

/// <summary>Plays the timeline of the scene object named Arg1 and waits until it has played.</summary>
public sealed class StoryCommandTimeline(ScenarioSheetRow row) : ScenarioCommand(row)
{
    Timeline? m_TimelineManager;
    bool m_Start;

    public override void DoCommand()
    {
        m_TimelineManager = Scenes.Find(Arg(1))?.Find<Timeline>();
        if (m_TimelineManager is null)
            LogError($"there is no timeline {Arg(1)}");
        m_TimelineManager?.Play();
        m_Start = true;
    }

    public override bool Wait() => !m_Start || m_TimelineManager?.IsPlaying == true;
}

/// <summary>The picture command (Arg1 to Arg4, as "CustomSprite") whose picture then clips every other picture in front into it.</summary>
public sealed class StoryCommandMaskSprite(ScenarioSheetRow row) : ScenarioSpriteCommand(row)
{
    public override void DoCommand()
    {
        base.DoCommand();
        Engine.View.Stage.Mask(Arg(1));
    }
}

/// <summary>Moves every other picture in front into the mask of the picture Arg1, keeping their places on screen.</summary>
public sealed class StoryCommandAttachToMask(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        if (!Engine.View.Stage.IsMask(Arg(1)) || !Engine.View.Stage.Mask(Arg(1)))
            LogError($"指定したスプライトが存在しないかMaskが付いていません: {Arg(1)}");
    }
}

/// <summary>
/// Has a picture in front (Arg1) follow a character (Arg2) as it moves, and fade away over Arg6 seconds (0.2 when empty) once the
/// character has left the stage.
/// </summary>
public sealed class StoryCommandAttachSprite(ScenarioSheetRow row) : ScenarioCommand(row)
{
    IDisposable? following;

    public override void DoCommand()
    {
        following?.Dispose();
        var stage = Engine.View.Stage;
        var (spriteName, attachLabel) = (Arg(1), ScenarioSettings.LabelOf(Arg(2)));
        if (stage.SpriteNode(spriteName) is not { } sprite || stage.Figures.GetValueOrDefault(attachLabel) is not { } figure)
        {
            LogError($"there is no picture {spriteName} or no character {attachLabel} on the stage");
            return;
        }
        // The picture keeps where it stood beside the character and moves as much as the character moves.
        var baseScale = sprite.LocalScale.X;
        var basePos = sprite.AnchoredPosition - Place(figure) * baseScale;
        Vector2? last = null;
        var fadeTime = SkipTime(Row.ArgFloat(6, 0.2f));
        following = Streams.EveryFrame().Subscribe(_ =>
        {
            if (sprite.IsDestroyed)
            {
                following?.Dispose();
                return;
            }
            if (figure.Node.IsDestroyed || !stage.Figures.ContainsKey(attachLabel))
            {
                following?.Dispose();
                stage.HideSprite(Engine, spriteName, fadeTime);
                return;
            }
            var reading = Place(figure);
            if (last != reading)
                sprite.AnchoredPosition = basePos + reading * baseScale;
            last = reading;
        });
    }

    static Vector2 Place(ScenarioStage.Figure figure) => figure.Node.AnchoredPosition + (figure.Node.Parent?.AnchoredPosition ?? Vector2.Zero);
}

/// <summary>Particles in front of the characters: a kind (Arg1) centred at Arg2, Arg3, Arg4 units wide, until they are taken off.</summary>
public sealed class StoryCommandCustomParticle(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() =>
        Engine.View.Stage.ShowParticles(Engine, Arg(1), new(Row.ArgFloat(2), Row.ArgFloat(3)), Row.ArgFloat(4, 400));
}

/// <summary>Takes the particles of a kind (Arg1), or all of them, off the stage.</summary>
public sealed class StoryCommandCustomParticleOff(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Stage.HideParticles(Arg(1));
}
