namespace VOK;

/// <summary>
/// Says a voice cue ("Voice") for a speaker (Arg1): a character, or a background person on its own player. Arg2 "true" repeats it until
/// another voice of that speaker; Arg3 is its volume (1). Nothing is said while the reader skips. The scenario goes on at once.
/// </summary>
public sealed class StoryCommandVoice : ScenarioCommand
{
    /// <remarks>The setting data is handed over as to every command of the story; a voice reads nothing of it, its cue living in a sound
    /// sheet that is loaded already.</remarks>
    public StoryCommandVoice(ScenarioSheetRow row, ScenarioSettings settings) : base(row)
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

    // Our voices stop at once, with no fade to hand on.
    public override void DoCommand()
    {
        if (Engine.IsSkipping && Engine.Config.IsSkipVoiceAndSe || voiceFile is null)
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
