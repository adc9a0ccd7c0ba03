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
    public const string IdMob = "Mob", IdMobOff = "MobOff", IdVoice = "Voice";

    /// <summary>The kinds of picture that the "Graphic" sheet may name in its "FileType" column.</summary>
    public const string FileTypeMob = "Mob";

    static readonly Dictionary<string, Func<ScenarioSheetRow, ScenarioCommand>> Makers = new()
    {
        [IdActiveCharacter] = row => new StoryCommandActiveCharacter(row, Executer(), otherInactive: true),
        [IdGrayOutAlways] = row => new StoryCommandAlwaysGrayOut(row, Executer()),
        [IdLightingAlways] = row => new StoryCommandAlwaysLighting(row, Executer()),
        [IdEnableGrayOut] = row => new StoryCommandEnabkeGrayOut(row, Executer()),
        [IdDisableGrayOut] = row => new StoryCommandDisableGrayOut(row, Executer()),
        [IdMessageSpeed] = row => new StoryCommandMessageSpeed(row, Executer()),
        [IdMultiTalk] = row => new StoryCommandMultiTalk(row),
        [IdShowTextBox] = row => new StoryCommandShowTextWindow(row, Executer()),
        [IdLocation] = row => new StoryCommandShowLocation(row),
        [IdFace] = row => new StoryCommandFace(row),
        [IdCharacterScale] = row => new StoryCommandCharacterScale(row),
        [IdMoveModel] = row => new StoryCommandMoveModel(row, reset: false),
        [IdMoveResetModel] = row => new StoryCommandMoveModel(row, reset: true),
        [IdCustomSprite] = row => new StoryCommandCustomSprite(row),
        ["SpriteOff"] = row => new StoryCommandSpriteOff(row),
        [IdCue] = row => new StoryCommandPlayCue(row, stop: false),
        [IdStopCue] = row => new StoryCommandPlayCue(row, stop: true),
        ["Character"] = row => new StoryCommandCharacter(row),
        [IdEye] = row => new StoryCommandEye(row),
        [IdParts] = row => new StoryCommandParts(row),
        [IdkeepMotion] = row => new StoryCommandKeepMotion(row),
        [IdRotateModel] = row => new StoryCommandRotateModel(row, reset: false),
        [IdRotateResetModel] = row => new StoryCommandRotateModel(row, reset: true),
        [IdChangeMaterial] = row => new StoryCommandChangeMaterial(row),
        [IdHorogram] = row => new StoryCommandHologram(row),
        [IdAttachToModel] = row => new StoryCommandAttachToModel(row, reverse: false),
        [IdRemoveFromModel] = row => new StoryCommandAttachToModel(row, reverse: true),
        [IdMaskSprite] = row => new StoryCommandMaskSprite(row),
        [IdAttachToMask] = row => new StoryCommandAttachToMask(row),
        [IdAttachSprite] = row => new StoryCommandAttachSprite(row),
        [IdCustomParticle] = row => new StoryCommandCustomParticle(row),
        [IdCustomParticleOff] = row => new StoryCommandCustomParticleOff(row),
        [IdNoiseIn] = row => new StoryCommandNoise(row, reverse: false),
        [IdNoiseOut] = row => new StoryCommandNoise(row, reverse: true),
        [IdCameraStatic] = row => new StoryCommandCameraStaticNoise(row),
        [IdTimeline] = row => new StoryCommandTimeline(row),
        [IdSetSortingOrder] = row => new StoryCommandSetSortingOrder(row, Executer()),
        [IdMob] = row => new StoryCommandMob(row),
        [IdMobOff] = row => new StoryCommandMobOff(row),
        [IdVoice] = row => new StoryCommandVoice(row),
    };

    public static IEnumerable<string> Names => Makers.Keys;

    /// <summary>Besides its commands, the story gives the engine its kinds of picture.</summary>
    protected override void OnBootInit(ScenarioEngine booting)
    {
        base.OnBootInit(booting);
        var kinds = booting.View.Graphics.CreateCustomFileType;
        kinds.Clear();
        kinds.Add(fileType => fileType == FileTypeMob ? new StoryGraphicobject2D_Mob() : null);
    }

    /// <summary>The story scene's executer, for the commands that work through it, as it is when the chapter is read.</summary>
    static StoryExecuter? Executer() => Scenes.Find<StoryExecuter>();

    protected override ScenarioCommand? CreateCustomCommand(string name, ScenarioSheetRow row, ScenarioSettings settings) =>
        Makers.TryGetValue(name, out var make) ? make(row) : null;
}

/// <summary>Shows the name of a place (its text) at the top of the stage for Arg1 seconds.</summary>
public sealed class StoryCommandShowLocation(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.ShowLocation(Engine.Param.Substitute(Row.Text), SkipTime(Row.ArgFloat(1, 2)));
}

/// <summary>Changes the face of a character on the stage (Arg1) to Arg2.</summary>
public sealed class StoryCommandFace(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Stage.SetFace(ScenarioSettings.LabelOf(Arg(1)), Arg(2));
}

/// <summary>Scales a character (Arg1) to Arg2 over Arg3 seconds, as it steps nearer or further.</summary>
public sealed class StoryCommandCharacterScale(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        if (Engine.View.Stage.Figures.GetValueOrDefault(ScenarioSettings.LabelOf(Arg(1))) is { } figure)
            Tween.Scale(figure.Node, Row.ArgFloat(2, 1), SkipTime(Row.ArgFloat(3, 0.3f)));
    }
}

/// <summary>
/// Moves a character (Arg1) by Arg3 to Arg5 units over Arg6 seconds, or toward a node of it (Arg2) by the offset's length; the reset
/// form takes it back to where it stood before its first move. The scenario goes on while it moves.
/// </summary>
public sealed class StoryCommandMoveModel(ScenarioSheetRow row, bool reset) : ScenarioCommand(row)
{
    public override void DoCommand() => Engine.View.Stage.Move(ScenarioSettings.LabelOf(Arg(1)), Arg(2),
        new Vector3(Row.ArgFloat(3), Row.ArgFloat(4), Row.ArgFloat(5)), SkipTime(Row.ArgFloat(6)), reset);
}

/// <summary>Shows a texture (Arg1) in front of the characters at Arg2, Arg3, Arg4 units wide, and holds it until "SpriteOff".</summary>
public sealed class StoryCommandCustomSprite(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        if (!Engine.Settings.Textures.TryGetValue(Arg(1), out var texture))
        {
            LogError($"there is no texture {Arg(1)}");
            return;
        }
        Engine.View.Stage.ShowSprite(Engine, Arg(1), texture.File, new(Row.ArgFloat(2), Row.ArgFloat(3)), Row.ArgFloat(4, 200),
            SkipTime(0.25f));
    }
}

/// <summary>Takes a texture shown by "CustomSprite" (Arg1) away, or all of them.</summary>
public sealed class StoryCommandSpriteOff(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        // What a mask clips comes out of it before the mask goes.
        Engine.View.Stage.Unmask(Arg(1));
        Engine.View.Stage.HideSprite(Engine, Arg(1), SkipTime(0.25f));
    }
}

/// <summary>Plays a sound of the "Sound" sheet (Arg1) as music or effect by its kind, or stops it.</summary>
public sealed class StoryCommandPlayCue(ScenarioSheetRow row, bool stop) : ScenarioCommand(row)
{
    public override void DoCommand()
    {
        if (!Engine.Settings.Sounds.TryGetValue(Arg(1), out var sound))
        {
            LogError($"there is no sound {Arg(1)}");
            return;
        }
        var player = sound.Kind == "Bgm" ? nameof(AudioBankID.BGM) : nameof(AudioBankID.MenuSE);
        if (stop)
            AudioManager.Instance.Stop(player, sound.Cue);
        else if (!Engine.IsSkipping || sound.Kind == "Bgm")
            AudioManager.Instance.Play(player, sound.Cue);
    }
}
