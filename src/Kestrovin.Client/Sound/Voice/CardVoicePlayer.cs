namespace VOK;

/// <summary>Lets a card speak, on an audio player of its own. A card without a voice list stays silent.</summary>
public sealed class CardVoicePlayer : VOKBehaviour
{
    /// <summary>The facts of a battle event that a line's conditions can ask for.</summary>
    public sealed class ConditionParameter
    {
        public Side Side;

        /// <summary>For a bless, the blessing card.</summary>
        public int CardID;
        public int AbilitySlotIndex = -1;
        public int AbilitySelectIndex;
        public bool Blessed;
        public CardStateBase.AppearanceType Appearance;
    }

    sealed record VoiceState(string PlayerID, int SessionID, VoiceListItem VoiceListItem);

    const string assetsFolder = "Sounds/voice_card";

    readonly List<VoiceState> playingVoices = [];
    VoiceListSheet? sheet;
    AsyncSubject<Unit>? isReady;
    string? audioPlayerID;

    public bool IsPlaying => playingVoices.Count > 0;

    /// <summary>Takes up another card. The former one may finish its line. The player's id is made of the card, the object and the frame.</summary>
    public void Init(int cardId)
    {
        Release(waitForEndVoice: true);
        var listPath = string.Format("{0}/{1}/{2}.{3}.json", assetsFolder, cardId, cardId, "vc");
        if (!IsBundleAssetExists(listPath))
            return;

        var playerId = audioPlayerID = $"Card_{cardId}_{Node.InstanceId:X8}_{Clock.Frame:X8}";
        var ready = isReady = new AsyncSubject<Unit>();
        ready.AddTo(this);
        var list = LoadAsset<TextAsset>(listPath).Do(text => sheet = new VoiceListSheet(text.Text));
        var load = AudioManager.Instance.LoadMontage(playerId, string.Format("{0}/{1}/VOK_VOICE_{2}.asset", assetsFolder, cardId, cardId));
        // A sheet that comes after its card was given up would be held for good.
        load.IgnoreErrors().Where(_ => audioPlayerID != playerId).Subscribe(_ => AudioManager.Instance.UnloadMontage(playerId));
        var voices = load.SelectMany(montage => Streams.Until(() => montage.isReady));
        list.Zip(voices, (_, _) => Unit.Default).IgnoreErrors().Subscribe(ready).AddTo(this);
    }

    /// <summary>Says the event's line, as soon as the card's voices have loaded.</summary>
    public void Play(VoiceID voice, ConditionParameter? parameter = null)
    {
        var playerId = audioPlayerID;
        isReady?.Subscribe(_ =>
        {
            if (playerId is not null && playerId == audioPlayerID && sheet?.FindItem(voice, parameter) is { } item)
                Play(item, PlayerOf(playerId));
        });
    }

    public void Stop()
    {
        foreach (var voice in playingVoices)
            AudioManager.Instance.GetPlayer(voice.PlayerID)?.StopSession(voice.SessionID);
        playingVoices.Clear();
    }

    public void Release(bool waitForEndVoice)
    {
        if (audioPlayerID is not { } playerId)
            return;
        // The signal is forgotten rather than disposed: a load still under way delivers to it, which a disposed subject would
        // refuse with an exception; that load's sheet is given back as it arrives.
        (audioPlayerID, isReady) = (null, null);
        var silence = waitForEndVoice && IsPlaying ? WaitForEndVoice() : Streams.Done;
        silence.TakeUntilDestroyed(this).WhenDone().Subscribe(_ =>
        {
            Stop();
            if (!AudioManager.InstanceExists)
                return;
            AudioManager.Instance.DeletePlayer(playerId);
            AudioManager.Instance.UnloadMontage(playerId);
        });
    }

    public IObservable<Unit> WaitForEndVoice() => RxUtils.When(() => !IsPlaying);

    protected override void OnDestroy()
    {
        Release(waitForEndVoice: false);
        base.OnDestroy();
    }

    /// <summary>The card's player, made with the card's sheet when it does not exist yet.</summary>
    static AudioPlayer PlayerOf(string playerId)
    {
        if (AudioManager.Instance.GetPlayer(playerId) is { } player)
            return player;
        player = AudioManager.Instance.CreatePlayer(playerId)!;
        player.SetMontage(AudioManager.Instance.GetMontage(playerId));
        return player;
    }

    void Play(VoiceListItem item, AudioPlayer player)
    {
        if (playingVoices.Exists(voice => voice.VoiceListItem.AudioPriority > item.AudioPriority))
            return;
        player.Stop();

        // Two copies of a card never say the same line at once.
        var path = player.GetMontage()?.path;
        foreach (var other in AudioManager.Instance.GetPlayers().Where(other => other != player && other.GetMontage()?.path == path))
            other.Stop(item.CueID);

        var state = new VoiceState(player.id, player.Play(item.CueID), item);
        playingVoices.Add(state);
        Streams.Until(() => !player.IsPlaying(state.SessionID)).Subscribe(_ => playingVoices.Remove(state)).AddTo(this);
    }
}
