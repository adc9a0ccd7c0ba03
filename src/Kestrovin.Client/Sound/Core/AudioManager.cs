namespace VOK;

/// <summary>Owns the audio players and the sound sheets, moves the players on in time and keeps the limits between them.</summary>
public sealed partial class AudioManager : Singleton<AudioManager>
{
    const float m_RefreshRate = 0.01f;

    readonly OrderedDictionary<string, AudioPlayer> m_Players = [];
    readonly CommonData m_Common = new();
    int m_NextSessionID;
    AudioMixer m_Mixer = new("BGM", "SE", "AIVoice", "CardVoice");

    // The mixer's groups are named as the categories are; the game's own settings stand in for a settings asset.
    readonly SoundCommonSettings? m_CommonData = SoundCommonSettings.Standard;

    public AudioMixer mixer { get => m_Mixer; set => m_Mixer = value; }

    /// <summary>The categories that limit how many of their cues play at once, across all players.</summary>
    sealed class CommonData
    {
        public readonly List<CategoryInfo> categories = [];
        public readonly Dictionary<string, int> categoryMap = [];

        public CategoryInfo? Find(string group) => categoryMap.TryGetValue(group, out var index) ? categories[index] : null;
    }

    sealed class CategoryInfo(string name, int limits = 1)
    {
        public readonly string name = name;
        public readonly int limits = limits;
        public readonly List<AudioPlayer.Session> sessions = [];
    }

    /// <summary>Null outside a battle.</summary>
    static string? BattlePlayerID =>
        BattleManager.InstanceExists ? BattleManager.Instance.SEPlayerID : null;

    /// <returns>Null when the id is in use.</returns>
    public AudioPlayer? CreatePlayer(string player_id)
    {
        if (m_Players.ContainsKey(player_id))
            return null;
        var player = m_Players[player_id] = new AudioPlayer { id = player_id };
        Node.AddChild(new Node($"AudioPlayer({player_id})", player));
        return player;
    }

    public void RegisterPlayer(AudioPlayer player) => m_Players.TryAdd(player.id, player);

    public void DeletePlayer(string? player_id)
    {
        if (player_id != null && m_Players.Remove(player_id, out var player))
            player.Node.DestroyNow();
    }

    public AudioPlayer? GetPlayer(string? player_id) => string.IsNullOrEmpty(player_id) ? null : m_Players.GetValueOrDefault(player_id);

    public AudioPlayer? GetPlayer(AudioBankID bank) => GetPlayer(bank == AudioBankID.BattleSE ? BattlePlayerID : bank.ToString());

    public IEnumerable<AudioPlayer> GetPlayers() => m_Players.Values;

    /// <summary>Every form of playing gives a session id, or -1 when there is no such player or it refuses.</summary>
    public int Play(string? player_id, string? cue_id) => GetPlayer(player_id)?.Play(cue_id) ?? -1;
    public int Play(string? player_id, int cue_hash) => GetPlayer(player_id)?.Play(cue_hash) ?? -1;
    public int Play(E_VOK_BGM cue) => Play(nameof(AudioBankID.BGM), (int)cue);
    public int Play(E_VOK_BGM_title cue) => Play(nameof(AudioBankID.TitleBGM), (int)cue);
    public int Play(E_VOK_SE_COMMON cue) => Play(nameof(AudioBankID.CommonSE), (int)cue);
    public int Play(E_VOK_SE_LOCALIZE cue) => Play(nameof(AudioBankID.LocalizeSE), (int)cue);
    public int Play(E_VOK_SE_BATTLE cue) => Play(BattlePlayerID, (int)cue);
    public int Play(E_VOK_SE_MENU cue) => Play(nameof(AudioBankID.MenuSE), (int)cue);
    public int Play(E_VOK_SE_RESIDENT cue) => Play(nameof(AudioBankID.ResidentSE), (int)cue);

    /// <summary>A voice that is named by its id always silences the player first, whatever <paramref name="stop"/> says.</summary>
    public int PlayVoice(string player_id, string cue_id, bool stop = true)
    {
        Stop(player_id);
        return Play(player_id, cue_id);
    }

    public int PlayVoice(string player_id, int cue_hash, bool stop)
    {
        if (stop)
            Stop(player_id);
        return Play(player_id, cue_hash);
    }

    public int PlayBuddyVoice(string cue_id) => PlayVoice(nameof(AudioBankID.BuddyVoice), cue_id, false);
    public int PlayEnemyVoice(string cue_id) => PlayVoice(nameof(AudioBankID.EnemyVoice), cue_id, false);
    public int PlayStoryVoice(string cue_id) => PlayVoice(nameof(AudioBankID.StoryVoice), cue_id, false);

    public int PlaySegue(string player_id, int session_id, string cue_id) => GetPlayer(player_id)?.PlaySegue(session_id, cue_id) ?? -1;

    /// <summary>Plays a cue again and again until <paramref name="stopLoop"/> gives a value; the last play runs to its end.</summary>
    public void Loop<T>(string player_id, string cue_id, IObservable<T> stopLoop)
    {
        var repeating = StartRoutine(Repeat());
        stopLoop.Take(1).Subscribe(_ => repeating.Stop()).AddTo(this);

        IEnumerator Repeat()
        {
            while (true)
            {
                Play(player_id, cue_id);
                var duration = GetDuration(player_id, cue_id);
                Log.Info($"[AudioManager] {cue_id} {duration}");
                yield return Wait.Seconds(duration);
            }
        }
    }

    /// <summary>Without a cue, stops everything on the player.</summary>
    public void Stop(string? player_id, string? cue_id = null) => GetPlayer(player_id)?.Stop(cue_id);
    public void Stop(E_VOK_SE_BATTLE cue) => GetPlayer(BattlePlayerID)?.Stop((int)cue);
    public void StopSession(string? player_id, int session_id) => GetPlayer(player_id)?.StopSession(session_id);

    public void Mute(bool mute)
    {
        foreach (var player in m_Players.Values)
            player.Mute(mute);
    }

    /// <summary>Without a cue, whether the player plays anything.</summary>
    public bool IsPlaying(string? player_id, string? cue_id = null) =>
        GetPlayer(player_id) is { } player && (string.IsNullOrEmpty(cue_id) ? player.IsPlaying() : player.IsPlaying(cue_id));

    public bool IsPlaying(E_VOK_SE_BATTLE cue) => GetPlayer(BattlePlayerID)?.IsPlayingByHash((int)cue) ?? false;

    // Callers ask of players they made; one deleted meanwhile (a loop outliving its screen) has nothing left to play, 0 s.
    public float GetDuration(string? player_id, string cue_id) => GetPlayer(player_id)?.GetDuration(cue_id) ?? 0;

    public float GetRemaintime(string? player_id, string? cue_id) => GetPlayer(player_id)?.GetRemaintime(cue_id) ?? 0;

    internal int GenerateSessionID() => m_NextSessionID++;

    internal void RegisterGroupSession(AudioPlayer.Session session) => m_Common.Find(session.cue.group)?.sessions.Add(session);

    internal void UnregisterGroupSession(AudioPlayer.Session session) => m_Common.Find(session.cue.group)?.sessions.Remove(session);

    internal void ForgetPlayer(AudioPlayer player)
    {
        if (GetPlayer(player.id) == player)
            m_Players.Remove(player.id);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var category in m_CommonData?.categories ?? [])
        {
            m_Common.categoryMap[category.name] = m_Common.categories.Count;
            m_Common.categories.Add(new CategoryInfo(category.name, category.limits));
        }
    }

    protected override void OnStart() => StartRoutine(UpdatePass());

    /// <summary>Moves every player on by the game time since the last pass, which in practice comes once a frame.</summary>
    IEnumerator UpdatePass()
    {
        var previous = Clock.Time;
        while (true)
        {
            var now = Clock.Time;
            for (var i = 0; i < m_Players.Count; i++)
                m_Players.GetAt(i).Value.UpdateAudio((float)(now - previous));
            previous = now;
            yield return Wait.Seconds(m_RefreshRate);
        }
    }

    /// <summary>Stops the earliest session of each category that is over its limit.</summary>
    protected override void OnFixedStep()
    {
        foreach (var category in m_Common.categories)
        {
            if (category.sessions.Count <= category.limits)
                continue;
            category.sessions[0].state = AudioPlayer.ESessionState.StopRequest;
            category.sessions.RemoveAt(0);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var reference in m_Montages.Values)
            reference.montage.Dispose();
        m_Montages.Clear();
        m_MontageAlias.Clear();
        base.OnDestroy();
    }
}
