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

    sealed record VoiceState(AudioPlayer Player, int SessionID, VoiceListItem Item);

    const string assetsFolder = "Sounds/voice_card";

    static int playersMade;

    readonly List<VoiceState> playingVoices = [];
    AsyncSubject<VoiceListSheet>? isReady;
    string? audioPlayerID;

    public bool IsPlaying => playingVoices.Count > 0;

    /// <summary>
    /// Takes up another card. The former one may finish its line. The player's id is made of the card, a number of this object's
    /// own (the engine keeps no instance ids) and the frame.
    /// </summary>
    public void Init(int cardId)
    {
        Release(waitForEndVoice: true);
        var listPath = $"{assetsFolder}/{cardId}/{cardId}.vc.json";
        if (!IsBundleAssetExists(listPath))
            return;

        var playerId = audioPlayerID = $"Card_{cardId}_{++playersMade:X8}_{Clock.Frame:X8}";
        AudioManager.Instance.CreatePlayer(playerId);
        var sheet = AudioManager.Instance.LoadMontageOnPlayer(playerId, $"{assetsFolder}/{cardId}/VOK_VOICE_{cardId}.asset");
        LoadAsset<TextAsset>(listPath).Zip(sheet, (list, _) => new VoiceListSheet(list.Text))
            .IgnoreErrors().Subscribe(isReady = new()).AddTo(this);
    }

    /// <summary>Says the event's line, as soon as the card's voices have loaded.</summary>
    public void Play(VoiceID voice, ConditionParameter? parameter = null)
    {
        var playerId = audioPlayerID;
        isReady?.Subscribe(list =>
        {
            if (playerId is not null && playerId == audioPlayerID && list.FindItem(voice, parameter) is { } item)
                Play(item, PlayerOf(playerId));
        });
    }

    public void Stop()
    {
        playingVoices.ForEach(voice => voice.Player.StopSession(voice.SessionID));
        playingVoices.Clear();
    }

    public void Release(bool waitForEndVoice)
    {
        if (audioPlayerID is not { } playerId)
            return;
        (audioPlayerID, isReady) = (null, null);
        var silence = waitForEndVoice ? RxUtils.When(() => !playingVoices.Exists(voice => voice.Player.id == playerId)) : Streams.Run(Stop);
        silence.TakeUntilDestroyed(this).WhenDone().Where(_ => AudioManager.InstanceExists).Subscribe(_ =>
        {
            AudioManager.Instance.DeletePlayer(playerId);
            AudioManager.Instance.UnloadMontage(playerId);
        });
    }

    public IObservable<Unit> WaitForEndVoice() => RxUtils.When(() => !IsPlaying);

    protected override void OnDestroy()
    {
        Release(waitForEndVoice: false);
        Stop();
        base.OnDestroy();
    }

    /// <summary>The card's player, made again with the card's sheet if it has gone.</summary>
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
        if (playingVoices.Exists(voice => voice.Item.AudioPriority > item.AudioPriority))
            return;
        player.Stop();

        // Two copies of a card never say the same line at once.
        foreach (var other in AudioManager.Instance.GetPlayers().Where(other => other.GetMontage() == player.GetMontage()))
            other.Stop(item.CueID);

        var state = new VoiceState(player, player.Play(item.CueID), item);
        playingVoices.Add(state);
        Streams.Until(() => !player.IsPlaying(state.SessionID)).Subscribe(_ => playingVoices.Remove(state)).AddTo(this);
    }
}
