using static VOK.VoiceCondition.Param;
using static VOK.VoiceCondition.Param.PlayPersonalData;

namespace VOK;

public sealed partial class VoiceCondition
{
    readonly Signal<ScriptItemInfo> onPlayScriptItem = new();
    PlayPersonalData? playingPersonalData;
    CharacterMotionController? characterMotionController;
    ModelController? characterModelController;

    public IObservable<ScriptItemInfo> OnPlayScriptItem => onPlayScriptItem;

    public bool IsPlaying => AudioManager.InstanceExists && AudioManager.Instance.IsPlaying(audioPlayerID);

    /// <summary>Looked up when the engine starts; a line asked for before that looks it up itself.</summary>
    ModelController? Model => characterModelController ??= Node.FindInParents<ModelController>();

    /// <summary>Plays a line, or the script that it names, once the result is subscribed to; gives a unit when it is over.</summary>
    public IObservable<Unit> Play(PlayPersonalData line)
    {
        playingPersonalData = line;
        line.IsDidPlay = true;
        return RxUtils.When(() => IsLoadComplate)
            .SelectMany(
                _ => line.IsScript && scriptItems.TryGetValue(line.VoiceCue!, out var script) ? PlayScript(line, script) : PlayLine(line))
            .TakeUntilDestroyed(this)
            .DoOnCompleted(() =>
            {
                // Callers wait for this state, also of a script and of a line whose speaker has gone: they would wait for good.
                line.VoiceState = PlayState.End;
                if (playingPersonalData == line)
                    playingPersonalData = null;
            })
            .WhenDone();
    }

    /// <summary>Plays a cue whatever is playing, and gives its line when it is over.</summary>
    public IObservable<PlayPersonalData> PlayVoiceWithLipSync(string? cueId, string? motionId, Action<PlayPersonalData>? adjust = null)
    {
        var line = new PlayPersonalData { VoiceCue = cueId, MotionId = motionId };
        adjust?.Invoke(line);
        return Play(line).Select(_ => line).PublishLast().AutoConnect();
    }

    /// <summary>Cuts off any other cue, but does not start the one that is playing again.</summary>
    public int PlayVoice(string cueId)
    {
        if (!AudioManager.InstanceExists || AudioManager.Instance.IsPlaying(audioPlayerID, cueId))
            return -1;
        AudioManager.Instance.Stop(audioPlayerID);
        return AudioManager.Instance.Play(audioPlayerID, cueId);
    }

    public void StopVoice()
    {
        if (AudioManager.InstanceExists && AudioManager.Instance.IsPlaying(audioPlayerID))
            AudioManager.Instance.Stop(audioPlayerID);
    }

    public void StopLipSync()
    {
        (characterMotionController ??= Node.Find<CharacterMotionController>())?.StopLipSync();
    }

    public float GetRemaintime(string? cueId) => AudioManager.InstanceExists ? AudioManager.Instance.GetRemaintime(audioPlayerID, cueId) : 0;

    /// <summary>Gives null for a cue that has none.</summary>
    public IObservable<LipSyncData?> LoadLipSyncData(string? cueId)
    {
        var path = string.Format(lipSyncFormatPath, Id, cueId);
        if (!IsBundleAssetExists(path))
        {
            Log.Warning($"[{nameof(VoiceCondition)}] LipSyncData not found: {path}");
            return Observable.Return<LipSyncData?>(null);
        }
        return LoadAsset<LipSyncData>(path).Select(static data => (LipSyncData?)data).Catch(Observable.Return<LipSyncData?>(null))
            .PublishLast().AutoConnect();
    }

    /// <summary>Speaks a line with this character's voice, and ends when the line does.</summary>
    public IEnumerator PlayVoice(PlayPersonalData line, LipSyncData? lipSync)
    {
        if (!string.IsNullOrEmpty(line.VoiceCue))
        {
            line.VoiceState = PlayState.Stanby;
            if (line.VoiceDelay > 0)
                yield return Wait.Seconds(line.VoiceDelay);
            line.VoiceState = PlayState.Playing;
            line.AudioPlayerName = audioPlayerID;
            line.PlayId = PlayVoice(line.VoiceCue);
            if (lipSync != null)
                Model?.PlayLipSync(lipSync);
            yield return PlayCheckVoice(line);
        }
        line.VoiceState = PlayState.End;
    }

    /// <summary>Ends as soon as this engine's player no longer plays the line's cue.</summary>
    public IEnumerator PlayCheckVoice(PlayPersonalData line)
    {
        if (AudioManager.InstanceExists && !string.IsNullOrEmpty(audioPlayerID))
            yield return Wait.While(() => AudioManager.InstanceExists && AudioManager.Instance.IsPlaying(audioPlayerID, line.VoiceCue));
        line.VoiceState = PlayState.End;
    }

    /// <summary>The motion waits out a negative voice delay.</summary>
    public IEnumerator PlayMotion(PlayPersonalData item)
    {
        if (string.IsNullOrEmpty(item.MotionId))
        {
            item.MotionState = PlayState.End;
            yield break;
        }
        if (item.VoiceDelay < 0)
            yield return Wait.Seconds(-item.VoiceDelay);
        (item.Target ?? Model)?.ChangeMotion(item.MotionId, true);
    }

    /// <summary>The face changes at once.</summary>
    public IEnumerator PlayFace(PlayPersonalData item)
    {
        if (!string.IsNullOrEmpty(item.FaceId))
            (item.Target ?? Model)?.ForceChangeFacial(item.FaceId);
        yield break;
    }

    IObservable<Unit> PlayScript(PlayPersonalData script, ScriptItem[] lines) => Streams
        .Sequence(lines.Select((line, index) => Observable.Defer(() =>
        {
            var item = line.ToSlot(script);
            var isOwn = line.SupportType == SupportType.None ? line.AIType == Model?.AIData?.Type : line.SupportType == supportId;
            item.Target = isOwn ? Model : Model?.OpponentInstance;
            return PlayItem(item, () =>
            {
                script.ScriptState = PlayState.Playing;
                onPlayScriptItem.Fire(new ScriptItemInfo(script, item, index));
            });
        })))
        .Do(_ => script.ScriptState = PlayState.End);

    /// <summary>A line that is no script is this character's own.</summary>
    IObservable<Unit> PlayLine(PlayPersonalData line)
    {
        line.Target = Model;
        return PlayItem(line);
    }

    /// <summary>The target's own engine loads the line's lip sync and speaks it; this engine moves the target and sets its face.</summary>
    IObservable<Unit> PlayItem(PlayPersonalData item, Action? onBegin = null)
    {
        var target = item.Target ??= Model;
        // A body with no model controller above it has no target to ask: its own engine loads and speaks, rather than the line
        // failing on the missing controller.
        var lipSyncData = target?.LoadLipSyncData(item.VoiceCue ?? "") ?? LoadLipSyncData(item.VoiceCue);
        return lipSyncData.SelectMany(lipSync =>
        {
            // A more important line may have come while this one waited for its data: starting now would cut it off, since a voice
            // stops whatever its player plays.
            if (onBegin == null && playingPersonalData != item && playingPersonalData != null)
                return Streams.Done;
            onBegin?.Invoke();
            var voice = target?.PlayVoice(item, lipSync) ?? Streams.FromRoutine(() => PlayVoice(item, lipSync));
            return Streams.All(voice, Streams.FromRoutine(() => PlayMotion(item)), Streams.FromRoutine(() => PlayFace(item)));
        });
    }
}
