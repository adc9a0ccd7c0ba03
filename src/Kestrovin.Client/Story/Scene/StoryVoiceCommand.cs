namespace VOK;

/// <summary>
/// Shows a background person of the "Graphic" sheet (Arg1) in a layer (Arg3, its own when empty) with a face (Arg2), fading in over
/// Arg6 seconds (0.3). Shown already, it changes face or place. A row with text then has the person say it. The scenario goes on once
/// the person's voice set can be heard.
/// </summary>
public sealed class StoryCommandMob(ScenarioSheetRow row) : ScenarioCommand(row)
{
    bool waitsForVoice;

    public override void DoCommand()
    {
        waitsForVoice = false;
        var label = ScenarioSettings.LabelOf(Arg(1));
        if (!Engine.Settings.Graphics.TryGetValue(label, out var setting))
        {
            LogError($"there is no person {label} in the picture sheet");
            return;
        }
        if (Engine.View.Graphics.Show(setting, Arg(3), SkipTime(Row.ArgFloat(6, 0.3f))) is not { } shown)
            return;
        shown.SetCommandArg(this);
        if (shown is StoryGraphicobject2D_Mob mob)
        {
            waitsForVoice = true;
            mob.VoiceReady.Subscribe(_ => { }, _ => waitsForVoice = false, () => waitsForVoice = false);
        }
    }

    public override bool Wait() => waitsForVoice;

    public override string[] GetExtraCommandIdArray(ScenarioCommand? next) => Row.IsEmpty("Text") ? [] : ["Text"];
}

/// <summary>Takes a background person (Arg1) off the stage over Arg2 seconds (0.3), or all of them when Arg1 is empty.</summary>
public sealed class StoryCommandMobOff(ScenarioSheetRow row) : ScenarioCommand(row)
{
    public override void DoCommand() =>
        Engine.View.Graphics.Hide(ScenarioSettings.LabelOf(Arg(1)), SkipTime(Row.ArgFloat(2, 0.3f)));
}

/// <summary>
/// Says a voice cue ("Voice") for a speaker (Arg1): a character, or a background person on its own player. Arg2 "true" repeats it until
/// another voice of that speaker; Arg3 is its volume (1). Nothing is said while the reader skips. The scenario goes on at once.
/// </summary>
public sealed class StoryCommandVoice : ScenarioCommand
{
    public StoryCommandVoice(ScenarioSheetRow row) : base(row)
    {
        characterLabel = ScenarioSettings.LabelOf(Row.ArgRequired(1));
        if (Row["Voice"] != "")
            voiceFile = AddVoiceFile(Row["Voice"]);
        isLoop = Row.ArgBool(2, false);
        volume = Row.ArgFloat(3, 1);
    }

    public readonly string characterLabel;
    public readonly StorySoundVoiceAsset? voiceFile;
    public readonly bool isLoop;
    public readonly float volume;

    public StorySoundVoiceAsset AddVoiceFile(string voice)
    {
        var asset = new StorySoundVoiceAsset(voice);
        asset.Init(characterLabel, voice, backLog: false);
        return asset;
    }

    // Our reader has no setting that keeps voices while it skips, so a skipped page says nothing; and our voices stop at once, with
    // no fade to hand on.
    public override void DoCommand()
    {
        if (Engine.IsSkipping || voiceFile is null)
            return;
        Engine.Sound.PlayVoice(voiceFile.label, voiceFile.cue_id, voiceFile.backLog, isLoop, volume);
    }
}

/// <summary>
/// A voice line as a story file: who says it and which cue. The cue lives in a sound sheet that is already loaded, so nothing is
/// loaded for it and it never fails.
/// </summary>
public sealed class StorySoundVoiceAsset : ScenarioAssetFileBase
{
    public StorySoundVoiceAsset(string cue) : base(cue) => IsLoadEnd = true;

    public string label = "", cue_id = "";
    public bool backLog;

    public void Init(string label, string cue_id, bool backLog) => (this.label, this.cue_id, this.backLog) = (label, cue_id, backLog);

    public override bool CheckCacheOrLocal() => true;

    public override IEnumerator LoadAsync(Action onComplete, Action onFailed)
    {
        yield break;
    }

    internal protected override void Unload() { }
}
