namespace VOK;

/// <summary>
/// What the cue commands share: the bank (Arg1), a row of the "Sound" sheet whose title names the player, the cue (Arg2), whether the
/// scenario waits for the fade (Arg5) and its seconds (Arg6). A fade acts on the player's whole mixer group.
/// </summary>
public abstract class StoryCueCommand : ScenarioCommand
{
    protected StoryCueCommand(ScenarioSheetRow row, ScenarioSettings settings) : base(row)
    {
        (bankID, cueID) = (row.ArgRequired(1), row.ArgRequired(2));
        wait = row.ArgBool(5);
        if (settings.Sounds.TryGetValue(bankID, out var sound))
            playerId = sound.Title;
        else
            Log.Error($"{bankID} is not Found in SoundMontage");
    }

    /// <summary>
    /// Registers the row's sound file, whose sheet the engine loads before the story starts, making the player that the row's title
    /// names; gives its path. A row without a file plays from a bank that the game keeps loaded for the whole run, and registers none.
    /// </summary>
    protected string AddSoundFile(ScenarioSettings settings)
    {
        if (!settings.Sounds.TryGetValue(bankID, out var sound) || sound.File == "")
            return "";
        AddFile(sound.File, sound);
        return sound.File;
    }

    public readonly string bankID, cueID, playerId = "";
    public readonly bool wait;
    public bool isFading;

    public override bool Wait() => wait && isFading;

    /// <summary>Gives the player's mixer group the share <paramref name="ratio"/> of its setting (none when muted), in decibels.</summary>
    public void WriteToMixer(float ratio)
    {
        var audio = GameManager.Instance.LocalSettings.Value.Audio;
        var (parameter, volume, mute) = playerId switch
        {
            "BGM" => ("BGMVolume", audio.BGM.Value, audio.BGMMute.Value),
            "StorySE" or "CommonSE" or "MenuSE" or "BattleSE" => ("SEVolume", audio.SE.Value, audio.SEMute.Value),
            _ => ("AIVoiceVolume", audio.AIVoice.Value, audio.AIVoiceMute.Value),
        };
        AudioManager.Instance.mixer.SetFloat(parameter, LocalSettings.volumeRatioToDecibel((mute ? 0 : volume) * ratio));
    }

    /// <summary>A fade of the group from one share to another, in the in-out quartic curve; then <paramref name="done"/>.</summary>
    protected void Fade(float from, float to, float fadeTime, Action done)
    {
        isFading = true;
        Tween.Value(Engine.Node, from, to, fadeTime, WriteToMixer).Eased(Ease.InOutQuart).OnComplete(() =>
        {
            done();
            isFading = false;
        });
    }
}

/// <summary>Plays a cue, its group's volume rising from nothing over the fade.</summary>
public sealed class StoryCommandPlayCue : StoryCueCommand
{
    public readonly float fadeInTime;
    public readonly string file;

    public StoryCommandPlayCue(ScenarioSheetRow row, ScenarioSettings settings) : base(row, settings) =>
        (fadeInTime, file) = (row.ArgFloat(6), AddSoundFile(settings));

    public override void DoCommand()
    {
        Fade(0, 1, fadeInTime, () => { });
        try
        {
            AudioManager.Instance.Play(playerId, cueID);
        }
        catch (Exception failure)
        {
            Log.Error(failure.Message);
        }
    }
}

/// <summary>Fades a cue's group out and stops the cue at the end of the fade, giving the group its whole setting again.</summary>
public sealed class StoryCommandStopCue(ScenarioSheetRow row, ScenarioSettings settings) : StoryCueCommand(row, settings)
{
    public readonly float fadeOutTime = row.ArgFloat(6);

    public override void DoCommand()
    {
        Fade(1, 0, fadeOutTime, () =>
        {
            AudioManager.Instance.Stop(playerId, cueID);
            WriteToMixer(1);
        });
    }
}
