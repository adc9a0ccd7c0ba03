namespace VOK;

/// <summary>
/// A story sound, loaded as a sound sheet: the sheet of the file's path with ".asset" for its extension, held under the sound row's
/// label and played by the player that the row's title names.
/// </summary>
public sealed class StoryAudioAssetFile : StoryAssetFile
{
    /// <summary>The sound row's label, under which the sound system holds the sheet.</summary>
    public string soundId;

    public string PlayerId { get; private set; }

    public SoundMontage? montage;

    /// <summary>Set when this file made its player, and so deletes it again.</summary>
    public bool isDeletePlayer;

    public StoryAudioAssetFile(string path, object? setting) : base(path)
    {
        if (setting is not ScenarioSettings.Sound sound)
            throw new ArgumentException($"The sound file {path} has no sound row.", nameof(setting));
        (soundId, PlayerId) = (sound.Label, sound.Title);
    }

    static AudioManager Audio => AudioManager.Instance;

    internal protected override void Unload()
    {
        if (montage is not null)
        {
            Audio.UnloadMontage(soundId);
            if (isDeletePlayer)
                Audio.DeletePlayer(PlayerId);
            (montage, PlayerId, soundId) = (null, "", "");
        }
        IsLoadEnd = false;
        IsDownloadOnly = true;
    }

    protected override IEnumerator LoadAsyncSub(string path, Action onComplete, Action onFailed)
    {
        LoadPath = System.IO.Path.ChangeExtension(path, null) + ".asset";
        var (isEnd, isSuccess) = (false, false);
        using var request = Audio.LoadMontageAsync(soundId, LoadPath).Subscribe(loaded =>
        {
            SetMontage(loaded);
            isSuccess = montage is not null;
            if (IsDownloadOnly)
            {
                Audio.UnloadMontage(soundId);
                montage = null;
            }
        }, error =>
        {
            Log.Error(error.Message);
            isEnd = true;
        }, () => isEnd = true);
        while (!isEnd)
            yield return null;
        (isSuccess ? onComplete : onFailed)();
    }

    public void SetMontage(SoundMontage sheet)
    {
        montage = sheet;
        if (Audio.GetPlayer(PlayerId) is null)
        {
            Audio.CreatePlayer(PlayerId);
            isDeletePlayer = true;
        }
        Audio.SetMontage(PlayerId, montage);
    }
}
