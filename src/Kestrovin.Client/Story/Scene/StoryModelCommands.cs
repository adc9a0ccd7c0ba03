namespace VOK;

/// <summary>
/// The story's character row: the engine's own, and after it the face, eyes and face part of its "Face", "Eye" and "Parts" cells, each
/// run as a command of its own. A face of its own always opens the eyes again before the eye cell is read. A voiced row whose layer
/// is "&lt;Off&gt;" speaks unseen.
/// </summary>
public class StoryCommandCharacter : ScenarioCharacterCommand
{
    public const string TagFace = "Face", TagEye = "Eye", TagParts = "Parts";

    /// <summary>A layer cell that has a voiced character speak unseen, from a layer that is never drawn.</summary>
    public const string TagOff = "<Off>";

    public readonly StoryCommandFace? commandFace;
    public readonly StoryCommandEye? commandEye;
    public readonly StoryCommandParts? commandParts;

    public StoryCommandCharacter(ScenarioSheetRow row, ScenarioSettings dataManager) : base(row, dataManager)
    {
        var label = ScenarioSettings.LabelOf(Arg(1));
        if (!row.IsEmpty(TagFace))
            commandFace = new(Dummy(new() { ["Command"] = "", ["Arg1"] = label, ["Arg2"] = row[TagFace], ["Arg3"] = "TRUE" }));
        if (!row.IsEmpty(TagEye))
            commandEye = new(Dummy(new() { ["Command"] = "", ["Arg1"] = label, ["Arg2"] = row[TagEye] }));
        if (!row.IsEmpty(TagParts))
            commandParts = new(Dummy(new() { ["Command"] = "", ["Arg1"] = label, ["Arg2"] = row[TagParts] }));
    }

    static ScenarioSheetRow Dummy(Dictionary<string, string> cells) => ScenarioSheet.OneRow("dummy", cells).Rows[0];

    // The engine's character row names the layer in Arg2, so emptying that cell would draw the unseen speaker in the default layer,
    // in full view: a row that speaks unseen reads the hidden layer here instead, and its cells stay as written.
    protected override string LayerName => Arg(2) == TagOff && !Row.IsEmpty("Voice") ? ScenarioStage.HiddenLayer : base.LayerName;

    /// <summary>
    /// The motion that the drawn character then plays. Our engine's character row names its layer in Arg2, where a pattern would stand,
    /// so only a row that keeps its layer ("KeepMotion") names a motion.
    /// </summary>
    public virtual string MotionState => "";

    public override void DoCommand()
    {
        base.DoCommand();
        // Our engine's character step draws the figure but leaves the figure's command-argument step to the command that drew it.
        StoryGraphicObject3D.Of(Engine, ScenarioSettings.LabelOf(Arg(1)))?.SetCommandArg(this);
        foreach (var command in new ScenarioCommand?[] { commandFace, commandEye, commandParts })
        {
            if (command is null)
                continue;
            (command.Engine, command.Id) = (Engine, Id);
            command.DoCommand();
        }
    }
}

/// <summary>A character row whose character (Arg1) then keeps playing a motion (Arg2) from its first frame, cut in without a blend.</summary>
public sealed class StoryCommandKeepMotion(ScenarioSheetRow row, ScenarioSettings dataManager) : StoryCommandCharacter(row, dataManager)
{
    public readonly string label = row.ArgRequired(1), state = row.ArgRequired(2);

    // Arg2 names the motion here, where the engine's character row would name a layer, so the character stays in its own layer.
    protected override string LayerName => "";

    public override string MotionState => state;
}

/// <summary>
/// Opens or shuts a character's (Arg1) eyes (Arg2); "Close" kept (Arg3) means asleep, "Base" means open. The replaced state is kept,
/// so the row sends it again when it runs again.
/// </summary>
public sealed class StoryCommandEye(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public readonly string label = ScenarioSettings.LabelOf(row.Arg(1));
    public string state = row.Arg(2);
    public readonly bool keep = row.ArgBool(3, false);

    public override void DoCommand()
    {
        if (state.Equals(ScenarioStage.EyeClose, StringComparison.OrdinalIgnoreCase) && keep)
            state = ScenarioStage.EyeSleep;
        if (state.Equals("Base", StringComparison.OrdinalIgnoreCase))
            state = ScenarioStage.EyeIdle;
        StoryGraphicObject3D.Of(Engine, label)?.ChangeEye(state);
    }
}

/// <summary>Shows a part of a character's (Arg1) face (Arg2, "none" for none), kept through changes of face when Arg3 is true.</summary>
public sealed class StoryCommandParts(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public readonly string label = ScenarioSettings.LabelOf(row.Arg(1)), state = row.Arg(2);
    public readonly bool keep = row.ArgBool(3, false);

    public override void DoCommand() => StoryGraphicObject3D.Of(Engine, label)?.ChangeParts(state, keep);
}

/// <summary>
/// Turns a character (Arg1) by Arg3 to Arg5 degrees (about the level, upright and facing axes) over Arg6 seconds, eased as Arg2
/// names; the reset form turns it back to where it stood before its first turn.
/// </summary>
public sealed class StoryCommandRotateModel(ScenarioSheetRow row, bool reset) : ScenarioCommand(row)
{
    public readonly string label = ScenarioSettings.LabelOf(row.Arg(1)), easeType = row.Arg(2);
    public readonly Vector3 add = new(row.ArgFloat(3), row.ArgFloat(4), row.ArgFloat(5));
    public readonly float time = row.ArgFloat(6);

    public override void DoCommand()
    {
        if (Engine.View.Stage.MoveModelOf(label) is not { } mover)
            return;
        if (reset)
            mover.RotateReset(time, easeType);
        else
            mover.RotateAdd(add.X, add.Y, add.Z, time, easeType);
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

    public readonly string chara = ScenarioSettings.LabelOf(row.ArgRequired(1)), renderer = row.ArgRequired(2),
        targetMaterial = row.ArgRequired(3), materialPath = row.ArgRequired(4);

    public override void DoCommand()
    {
        // A picture holds one material, so its material list is that one material.
        var image = StoryGraphicObject3D.Of(Engine, chara)?.FindChild(renderer)?.FindInChildren<Image>();
        if (image is null || !(image.Material?.Name ?? FigureMaterial).StartsWith(targetMaterial))
            return;
        var path = materialPath;
        if (!ResourceManager.Instance.IsBundleAssetExists(path))
        {
            Log.Error($"[LoadCustomEffect] Error: {path} does not exist");
            return;
        }
        // A material that fails to load would otherwise throw inside the scenario's frame: it is logged and nothing changes.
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
    public readonly string label = ScenarioSettings.LabelOf(row.Arg(1));
    public readonly bool enabled = row.ArgBool(2, false);
    public readonly float time = row.ArgFloat(6, 1);

    public override void DoCommand() => StoryCommandAttachToModel.WhenOnStage(this, label,
        () => StoryGraphicObject3D.Of(Engine, label)?.SetHologram(enabled, time));
}

/// <summary>
/// Hands a character (Arg1) the prop of the prop sheet labelled Arg2, at the prop's node (or the node that the text parameter
/// "Node[NODE].value" names instead); the remove form takes it away. Both wait for the character to come on stage.
/// </summary>
public sealed class StoryCommandAttachToModel(ScenarioSheetRow row, ScenarioSettings dataManager, bool reverse) : ScenarioCommand(row)
{
    public readonly string chara = ScenarioSettings.LabelOf(row.ArgRequired(1)), label = row.ArgRequired(2);

    public override void DoCommand() => WhenOnStage(this, chara, () =>
    {
        if (dataManager.Props.GetObjectData(label) is not { } prop)
            return;
        var parameter = $"Node[{prop.Node}].value";
        var node = Engine.Param.KindOf(parameter) == ScenarioParameters.Kind.String ? Engine.Param.GetString(parameter) : prop.Node;
        StoryGraphicObject3D.Of(Engine, chara)?.AttachObject(Engine, prop, node, reverse);
    });

    /// <summary>
    /// Does something as soon as a character stands on the stage: at once, or in the first frame in which it does. A failure to start
    /// is logged, and the scenario goes on.
    /// </summary>
    internal static void WhenOnStage(ScenarioCommand command, string label, Action action)
    {
        var engine = command.Engine;
        try
        {
            if (engine.View.Stage.Figures.ContainsKey(label))
                action();
            else
                Streams.Until(() => engine.View.Stage.Figures.ContainsKey(label)).Subscribe(_ => action());
        }
        catch (Exception error)
        {
            Log.Error(error.Message);
        }
    }
}

/// <summary>
/// Noise over a character (Arg1): in, it plays the character's noise forwards from a point that leaves the share Arg2 (1 when empty)
/// to play; out, it plays it backwards to that point. It waits for the character to come on stage.
/// </summary>
public sealed class StoryCommandNoise(ScenarioSheetRow row, bool reverse) : ScenarioCommand(row)
{
    public readonly string label = ScenarioSettings.LabelOf(row.Arg(1));
    public readonly float intensity = row.ArgFloat(2, 1);

    public override void DoCommand()
    {
        StoryCommandAttachToModel.WhenOnStage(this, label, () =>
        {
            // A figure is drawn on the stage, not by a camera of its own: its noise timeline sits on the figure.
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
    public readonly bool enabled = row.ArgBoolRequired(2);

    // The stage is an overlay canvas rather than a camera, and a camera filter such as RenderNoizeFilter only reworks a camera's
    // picture: so the stage draws its static itself, over the same picture the filter would have covered.
    public override void DoCommand() => Engine.View.Stage.SetStatic(enabled);
}

/// <summary>Plays the timeline of the scene object named Arg1 and waits until it has played.</summary>
public sealed class StoryCommandTimeline(ScenarioSheetRow row) : ScenarioCommand(row)
{
    readonly string m_TimelineName = row.ArgRequired(1);
    Timeline? m_TimelineManager;
    bool m_Start;

    /// <summary>A name that no shown object bears plays nothing, and the scenario goes on at once.</summary>
    public override void DoCommand()
    {
        m_TimelineManager = Scenes.Find(m_TimelineName)?.Find<Timeline>();
        m_TimelineManager?.Play();
        m_Start = true;
    }

    public override bool Wait() => !m_Start || m_TimelineManager?.IsPlaying == true;
}

/// <summary>The picture command (Arg1 to Arg4, as "CustomSprite") whose picture then clips every other picture in front into it.</summary>
public sealed class StoryCommandMaskSprite(ScenarioSheetRow row, ScenarioSettings dataManager) : ScenarioSpriteCommand(row, dataManager)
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
    public readonly string maskLabel = row.ArgRequired(1);

    public override void DoCommand()
    {
        if (!Engine.View.Stage.IsMask(maskLabel) || !Engine.View.Stage.Mask(maskLabel))
            LogError(string.Format("指定したスプライトが存在しないかMaskが付いていません: {0}", maskLabel));
    }
}

/// <summary>
/// Has a picture in front (Arg1) follow a graphic object (Arg2) as it moves, and fade away over Arg6 seconds (0.2 when empty) once
/// that object has left the stage.
/// </summary>
public sealed class StoryCommandAttachSprite(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public readonly string spriteName = row.Arg(1), attachLabel = ScenarioSettings.LabelOf(row.Arg(2));
    public readonly float fadeTime = row.ArgFloat(6, 0.2f);
    // Our pictures stand on the canvas plane, where a place has no depth.
    public Vector2 basePos;
    public float baseScale;

    public override void DoCommand()
    {
        var stage = Engine.View.Stage;
        // Our engine draws its own pictures on the stage, not as graphic objects, so the sprite may be either; one that is not there
        // leaves nothing to follow.
        if ((stage.SpriteNode(spriteName) ?? (Engine.View.Graphics.Find(spriteName) as StoryGraphicObject2D)?.Node) is not { } sprite
            || Followed() is not { } followed)
            return;
        var layer = followed.Parent;
        (basePos, baseScale) = (sprite.AnchoredPosition, sprite.LocalScale.X);
        sprite.AnchoredPosition += (layer?.AnchoredPosition ?? Vector2.Zero) * baseScale;
        Vector2? last = null;
        IDisposable? following = null;
        // The first reading is taken at once, so that the picture stands by what it follows from the first frame drawn.
        if (!Follow())
            following = Streams.EveryFrame().Subscribe(_ =>
            {
                if (Follow())
                    following?.Dispose();
            });

        // One frame of following; true once there is nothing more to follow.
        bool Follow()
        {
            // A sprite taken off meanwhile has no place left to set.
            if (sprite.IsDestroyed || layer is { IsDestroyed: true })
                return true;
            if (followed.IsDestroyed || Followed() != followed)
            {
                stage.HideSprite(Engine, spriteName, SkipTime(fadeTime));
                return true;
            }
            var reading = followed.AnchoredPosition;
            if (last != reading)
                sprite.AnchoredPosition = basePos + reading * baseScale;
            last = reading;
            return false;
        }
    }

    /// <summary>The graphic object followed, a character or any other by that name.</summary>
    Node? Followed() => Engine.View.Stage.Figures.GetValueOrDefault(attachLabel)?.Node ?? Engine.View.Graphics.Find(attachLabel)?.Node;
}
