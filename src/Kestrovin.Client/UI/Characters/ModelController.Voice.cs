/*
 * Starts, watches and stops what a character says by way of voiceCondition, which setup takes from
 * the body and ReleaseCharacter clears. Listeners added with RegistPlayVoiceExAct are told of
 * lines, and EffectPlayLinkVoice ties the rescuer's effect to a line's VoiceState. LoadedPlayVoice
 * stores a line ahead of time, and WhenVoiceIsReady speaks it near the end of Assemble, once the
 * engine has loaded.
 */
using static VOK.VoiceCondition;
using PlayPersonalData = VOK.VoiceCondition.Param.PlayPersonalData;

namespace VOK;

// The character's voice. A body without a voice engine stays silent.
public partial class ModelController
{
    /// <summary>
    /// Holds a single waiting line: a later LoadedPlayVoice replaces it.
    /// </summary>
    Action? loadedPlayVoiceAct;
    Action<PlayPersonalData?>? playVoiceExAct;

    public bool IsPlayingVoice => voiceCondition?.IsPlaying ?? false;
    public IObservable<ScriptItemInfo> OnPlayScriptItem => voiceCondition?.OnPlayScriptItem ?? Observable.Empty<ScriptItemInfo>();

    VoiceCondition? voiceCondition;

    public PlayPersonalData? PlayVoice(int id, PlayParamMenu param, bool isMuteVoice = false)
    {
        if (voiceCondition is null)
            return null;
        var line = voiceCondition.Play(id, param, side, isMuteVoice);
        // The line is null here when the engine chose none, so listeners must accept null.
        playVoiceExAct?.Invoke(line);
        EffectPlayLinkVoice(line);
        return line;
    }

    public PlayPersonalData? PlayVoice(List<Param> matchParams, PersonalType? specifyPersonalID = null)
    {
        // Null means either that there is no engine or that the same match is already being
        // spoken, which is left to run on.
        if (voiceCondition is null || voiceCondition.IsSameVoicePlaying(matchParams, side))
            return null;
        var line = voiceCondition.Play(matchParams, side, specifyPersonalID, false);
        EffectPlayLinkVoice(line);
        return line;
    }

    /// <summary>Speaks one cue with lip sync and a motion, whether or not the result is watched.</summary>
    public IObservable<PlayPersonalData?> PlayVoice(string cue_id, string motion_id, Action? onFinish = null)
    {
        if (voiceCondition is not { } voice)
            return Observable.Return<PlayPersonalData?>(null);
        if (BattleModelManager.InstanceExists)
            BattleModelManager.Instance.StopVoice(this);
        var spoken = voice.PlayVoiceWithLipSync(cue_id, motion_id, playVoiceExAct);
        // The end is read from the audio player by play id, not from VoiceState; a missing player
        // counts as finished, since null is not true.
        spoken.SelectMany(line => RxUtils.When(() => voice.AudioPlayer?.IsPlaying(line.PlayId) != true))
            .Subscribe(_ => onFinish?.Invoke()).AddTo(this);
        return spoken;
    }

    /// <summary>
    /// Without an engine this completes with no value, whereas LoadLipSyncData gives one null; both
    /// log an error.
    /// </summary>
    public IObservable<Unit> PlayVoice(PlayPersonalData playParam, LipSyncData? lipSyncData) =>
        RequireVoice() is { } voice ? Streams.FromRoutine(() => voice.PlayVoice(playParam, lipSyncData)) : Observable.Empty<Unit>();

    public IObservable<LipSyncData?> LoadLipSyncData(string cueID) =>
        RequireVoice()?.LoadLipSyncData(cueID) ?? Observable.Return<LipSyncData?>(null);

    public List<Param>? GetMatchParams(int id, object param) => param switch
    {
        PlayParamBattle battle => voiceCondition?.GetMatchParams(id, battle),
        PlayParamMenu menu => voiceCondition?.GetMatchParams(id, menu),
        _ => null,
    };

    /// <summary>Remembers a line for the moment when the next character's voice is ready.</summary>
    public void LoadedPlayVoice(int id, bool isMenu) => loadedPlayVoiceAct = isMenu
        ? () => PlayVoice(id, new PlayParamMenu { SynchroLevel = GameManager.Instance.UserData.buddyData.synchroLevel })
        : () => PlayVoice(id, new PlayParamBattle());

    public void RegistPlayVoiceExAct(Action<PlayPersonalData?> act) => playVoiceExAct += act;

    /// <summary>The rescuer's helmet lamp shines while he speaks.</summary>
    public void EffectPlayLinkVoice(PlayPersonalData? data)
    {
        // For these ids LoadEffect hangs the effect on the head bone; ShowEffect ignores the calls
        // if there is no live effect.
        if (data is null || !loadModelID.Contains("Resc"))
            return;
        ShowEffect(true);
        WhenEnded(data).Subscribe(_ => ShowEffect(false)).AddTo(this);
    }

    public void StopVoice() => voiceCondition?.StopVoice();

    public void StopLipSync()
    {
        voiceCondition?.StopLipSync();
        ShowEffect(false);
    }

    public string GetPlayerID() => voiceCondition?.GetPlayerID() ?? "";
    public float GetVoiceRemaintime(PlayPersonalData ppd) => voiceCondition?.GetRemaintime(ppd.VoiceCue) ?? 0;

    static IObservable<Unit> WhenEnded(PlayPersonalData line) => Streams.Until(() => line.VoiceState == PlayPersonalData.PlayState.End);

    VoiceCondition? RequireVoice()
    {
        if (voiceCondition is null)
            Log.Error($"[{nameof(ModelController)}] voiceCondition must not be null");
        return voiceCondition;
    }

    /// <summary>
    /// The pattern holds back only while an engine exists, is still loading and is not destroyed. A
    /// body with no engine, or one destroyed while loading, passes too, so the load does not wait
    /// for a voice that cannot come; the stored line is then dropped.
    /// </summary>
    IObservable<Unit> WhenVoiceIsReady() => RxUtils.When(() => voiceCondition is not { IsLoadComplate: false, IsDestroyed: false }).Do(_ =>
    {
        var greet = voiceCondition.IsAlive() ? loadedPlayVoiceAct : null;
        // Cleared before the call, so that a line stored during the greeting is kept for the next
        // load.
        loadedPlayVoiceAct = null;
        greet?.Invoke();
    });
}
