namespace VOK;

/// <summary>The story's own commands, which the engine asks for before its own.</summary>
public sealed class StoryCustomCommand : ScenarioCustomCommandManager
{
    public const string IdActiveCharacter = "ActiveCharacter", IdGrayOutAlways = "GrayOutAlways", IdLightingAlways = "LightingAlways";
    public const string IdMessageSpeed = "SetMessageSpeed", IdMultiTalk = "MultiTalk", IdLocation = "Location";
    public const string IdFace = "Face", IdCharacterScale = "CharacterScale", IdMoveModel = "MoveModel", IdMoveResetModel = "MoveResetModel";
    public const string IdCustomSprite = "CustomSprite", IdCue = "Cue", IdStopCue = "StopCue";
    public const string IdEye = "Eye", IdParts = "Parts", IdkeepMotion = "KeepMotion", IdRotateModel = "RotateModel",
        IdRotateResetModel = "RotateResetModel", IdChangeMaterial = "ChangeMaterial", IdHorogram = "Hologram";
    public const string IdAttachToModel = "AttachToModel", IdRemoveFromModel = "RemoveFromModel", IdMaskSprite = "MaskSprite",
        IdAttachToMask = "AttachToMask", IdAttachSprite = "AttachSprite", IdCustomParticle = "CustomParticle",
        IdCustomParticleOff = "CustomParticleOff";
    public const string IdEnableGrayOut = "EnableGrayOut", IdDisableGrayOut = "DisableGrayOut", IdShowTextBox = "ShowTextBox";
    public const string IdNoiseIn = "NoiseIn", IdNoiseOut = "NoiseOut", IdCameraStatic = "RgbNoise", IdTimeline = "Timeline",
        IdSetSortingOrder = "SetLayerOrder";
    public const string IdApproval = "Approval";

    static readonly Dictionary<string, Func<ScenarioSheetRow, ScenarioSettings, ScenarioCommand>> Makers = new()
    {
        [IdActiveCharacter] = (row, _) => new StoryCommandActiveCharacter(row, Executer(), otherInactive: true),
        [IdGrayOutAlways] = (row, _) => new StoryCommandAlwaysGrayOut(row, Executer()),
        [IdLightingAlways] = (row, _) => new StoryCommandAlwaysLighting(row, Executer()),
        [IdEnableGrayOut] = (row, _) => new StoryCommandEnabkeGrayOut(row, Executer()),
        [IdDisableGrayOut] = (row, _) => new StoryCommandDisableGrayOut(row, Executer()),
        [IdMessageSpeed] = (row, _) => new StoryCommandMessageSpeed(row, Executer()),
        [IdMultiTalk] = (row, settings) => new StoryCommandMultiTalk(row, settings),
        [IdShowTextBox] = (row, _) => new StoryCommandShowTextWindow(row, Executer()),
        ["FadeIn"] = (row, _) => new StoryCommandFadeIn(row),
        ["FadeOut"] = (row, _) => new StoryCommandFadeOut(row),
        [IdLocation] = (row, _) => new StoryCommandShowLocation(row),
        [IdFace] = (row, _) => new StoryCommandFace(row),
        [IdCharacterScale] = (row, _) => new StoryCommandCharacterScale(row),
        [IdMoveModel] = (row, _) => new StoryCommandMoveModel(row, reset: false),
        [IdMoveResetModel] = (row, _) => new StoryCommandMoveModel(row, reset: true),
        [IdCustomSprite] = (row, settings) => new StoryCommandCustomSprite(row, settings),
        ["SpriteOff"] = (row, _) => new StoryCommandSpriteOff(row),
        [IdCue] = (row, settings) => new StoryCommandPlayCue(row, settings),
        [IdStopCue] = (row, settings) => new StoryCommandStopCue(row, settings),
        ["Character"] = (row, settings) => new StoryCommandCharacter(row, settings),
        [IdEye] = (row, _) => new StoryCommandEye(row),
        [IdParts] = (row, _) => new StoryCommandParts(row),
        [IdkeepMotion] = (row, settings) => new StoryCommandKeepMotion(row, settings),
        [IdRotateModel] = (row, _) => new StoryCommandRotateModel(row, reset: false),
        [IdRotateResetModel] = (row, _) => new StoryCommandRotateModel(row, reset: true),
        [IdChangeMaterial] = (row, _) => new StoryCommandChangeMaterial(row),
        [IdHorogram] = (row, _) => new StoryCommandHologram(row),
        [IdAttachToModel] = (row, settings) => new StoryCommandAttachToModel(row, settings, reverse: false),
        [IdRemoveFromModel] = (row, settings) => new StoryCommandAttachToModel(row, settings, reverse: true),
        [IdMaskSprite] = (row, settings) => new StoryCommandMaskSprite(row, settings),
        [IdAttachToMask] = (row, _) => new StoryCommandAttachToMask(row),
        [IdAttachSprite] = (row, _) => new StoryCommandAttachSprite(row),
        [IdCustomParticle] = (row, settings) => new ScenarioSpriteCommand(row, settings),
        [IdCustomParticleOff] = (row, _) => new ScenarioSpriteOffCommand(row),
        [IdNoiseIn] = (row, _) => new StoryCommandNoise(row, reverse: false),
        [IdNoiseOut] = (row, _) => new StoryCommandNoise(row, reverse: true),
        [IdCameraStatic] = (row, _) => new StoryCommandCameraStaticNoise(row),
        [IdTimeline] = (row, _) => new StoryCommandTimeline(row),
        [IdApproval] = (row, _) => new StoryCommandApproval(row, Executer()),
        [IdSetSortingOrder] = (row, _) => new StoryCommandSetSortingOrder(row, Executer()),
        ["Voice"] = (row, settings) => new StoryCommandVoice(row, settings),
        ["Video"] = (row, settings) => new StoryCommandVideo(row, settings),
    };

    public static IEnumerable<string> Names => Makers.Keys;

    protected override void OnBootInit(ScenarioEngine booting) => booting.CustomCommandFactories.Add(CreateCustomCommand);

    /// <summary>Leaves the factory in place: the engine empties its list itself at the next boot.</summary>
    protected override void OnClear()
    {
    }

    /// <summary>The story scene's executer, for the commands that work through it, as it is when the chapter is read.</summary>
    static StoryExecuter? Executer() => Scenes.Find<StoryExecuter>();

    protected override ScenarioCommand? CreateCustomCommand(string name, ScenarioSheetRow row, ScenarioSettings settings) =>
        Makers.TryGetValue(name, out var make) ? make(row, settings) : null;
}

/// <summary>Shows the name of a place (its text) at the top of the stage, and holds the scenario while the caption plays.</summary>
public sealed class StoryCommandShowLocation : ScenarioCommand
{
    readonly Timeline? timeline;
    bool m_Start;

    public StoryCommandShowLocation(ScenarioSheetRow row) : base(row)
    {
        timeline = Scenes.Find("TL_Location")?.Find<Timeline>();
        timeline?.Pose(0);
    }

    string displayText => Row.Text;

    public override void DoCommand()
    {
        // The caption is put away between places, so its text is looked for among the hidden too.
        if (Engine.View.Node.FindByName("LocationText")?.Find<Label>() is { } text)
            text.Text = displayText;
        timeline?.Play();
        m_Start = true;
    }

    public override bool Wait() => !m_Start || timeline?.IsPlaying == true;
}

/// <summary>Changes the face of a character on the stage (Arg1) to Arg2; with Arg3 true its eyes then open again ("None").</summary>
public sealed class StoryCommandFace(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public readonly string label = ScenarioSettings.LabelOf(row.Arg(1)), state = row.Arg(2);
    public readonly bool eyeMotion = row.ArgBool(3, false);

    public override void DoCommand()
    {
        var character = StoryGraphicObject3D.Of(Engine, label);
        character?.ChangeFacial(state);
        if (eyeMotion)
            character?.ChangeEye("None");
    }
}

/// <summary>Scales a part of a character (Arg1): the node Arg2, to Arg3, Arg4, Arg5 (1 each).</summary>
public sealed class StoryCommandCharacterScale(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public readonly string label = ScenarioSettings.LabelOf(row.Arg(1)), part = row.Arg(2);
    public readonly Vector3 scale = new(row.ArgFloat(3, 1), row.ArgFloat(4, 1), row.ArgFloat(5, 1));

    public override void DoCommand() => StoryGraphicObject3D.Of(Engine, label)?.ChangeScale(part, scale.X, scale.Y, scale.Z);
}

/// <summary>
/// Moves a character (Arg1) by Arg3 to Arg5 units over Arg6 seconds, or toward a node of it (Arg2) by the offset's length; the reset
/// form takes it back to where it stood before its first move. The scenario goes on while it moves.
/// </summary>
public sealed class StoryCommandMoveModel(ScenarioSheetRow row, bool reset) : ScenarioCommand(row)
{
    public readonly string label = ScenarioSettings.LabelOf(row.Arg(1)), node = row.Arg(2);
    public readonly Vector3 add = new(row.ArgFloat(3), row.ArgFloat(4), row.ArgFloat(5));
    public readonly float time = row.ArgFloat(6);

    public override void DoCommand()
    {
        if (Engine.View.Stage.MoveModelOf(label) is not { } mover)
            return;
        if (reset)
            mover.MoveReset(time);
        else if (node == "")
            mover.MoveAdd(add.X, add.Y, add.Z, time);
        else
            mover.MoveTo(Engine.View.Stage.Figures[label].Pose, node, add.X, add.Y, add.Z, time);
    }
}

/// <summary>
/// The engine's picture in front of the characters; a texture whose "Fill" names a <see cref="StoryAutoScaler.FillType"/> is then
/// scaled to the stage that way. A picture of the "Graphic" sheet comes into its own layer instead, and shows its part of the same name.
/// </summary>
public sealed class StoryCommandCustomSprite(ScenarioSheetRow row, ScenarioSettings dataManager) : ScenarioSpriteCommand(row, dataManager)
{
    readonly string showName = row.Arg(1);

    public override void DoCommand()
    {
        // Our engine's sprite step draws textures only: an object of the "Graphic" sheet is drawn by its graphic manager, into its layer.
        if (DataManager.Graphics.TryGetValue(showName, out var graphic))
        {
            if (Engine.View.Graphics.Show(graphic, "", SkipTime(0.25f)) is StoryGraphicObject2D drawn)
                drawn.Show(showName);
            return;
        }
        base.DoCommand();
        // Our textures are no templates that carry a scaler of their own, so the texture sheet's "Fill" names the way to fit.
        if (DataManager.Textures.GetValueOrDefault(showName) is { Fill: not "" } texture && Engine.View.Stage.SpriteNode(showName) is { } sprite)
        {
            if (Enum.TryParse<StoryAutoScaler.FillType>(texture.Fill, out var fill))
                sprite.Add(new StoryAutoScaler { fillType = fill });
            else
                LogError($"there is no way to fill called {texture.Fill}");
        }
    }
}

/// <summary>Takes a picture (Arg1) away, or all of them; what a mask picture clips comes out of it first.</summary>
public sealed class StoryCommandSpriteOff(ScenarioSheetRow row) : ScenarioSpriteOffCommand(row)
{
    readonly string spriteName = row.Arg(1);

    public override void DoCommand()
    {
        if (spriteName != "")
            Engine.View.Stage.Unmask(spriteName);
        base.DoCommand();
        // What "CustomSprite" drew through the graphic manager goes the same way as the engine's own pictures.
        foreach (var picture in Engine.View.Graphics.Objects.Values.OfType<StoryGraphicObject2D>()
                     .Where(picture => spriteName == "" || picture.Name == spriteName).Select(picture => picture.Name).ToList())
            Engine.View.Graphics.Hide(picture, SkipTime(0.25f));
    }
}

