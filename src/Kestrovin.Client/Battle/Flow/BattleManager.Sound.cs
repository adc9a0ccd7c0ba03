namespace VOK.Battle;

// The battle's sound effects and music.
partial class BattleManager
{
    const string EffectSheet = "Sounds/se_battle/VOK_SE_BATTLE.asset";

    /// <summary>The sounds that a battle shown again silences while it catches up.</summary>
    public enum audioMuteKey { SE, AIVoice, CardVoice }

    static LocalSettings.Settings.AudioSettings Audio => GameManager.Instance.LocalSettings.Value.Audio;

    public IObservable<Unit> LoadSE()
    {
        var audio = AudioManager.Instance;

        // The next battle's scene may be loading while this one's player still exists.
        var id = SEPlayerID = $"{AudioBankID.BattleSE}_{SharedRandom.Source.Next():X8}";
        audio.CreatePlayer(id);
        return audio.LoadMontage(id, EffectSheet).Do(sheet =>
        {
            if (sheet is not null)
                audio.SetMontage(id, sheet);
        }).AsUnit().Share();
    }

    /// <summary>Silences effects and voices until <see cref="FadeInAudio"/>.</summary>
    public void AudioMute()
    {
        // Muting again before the settings come back keeps the saved values: saving now would save the muted ones, and the player's
        // own settings would never return.
        audioMuteMap ??= Enum.GetValues<audioMuteKey>().ToDictionary(key => key, key => Setting(key).Value);
        foreach (var key in audioMuteMap.Keys)
            Setting(key).UpdateValue(true, updateEditedFlag: false);
        Audio.WriteToMixer();
    }

    public void FadeInAudio()
    {
        if (audioMuteMap is null)
            return;
        foreach (var (key, value) in audioMuteMap)
            Setting(key).UpdateValue(value, updateEditedFlag: false);
        audioMuteMap = null;
        Audio.WriteToMixer();
    }

    static SettingsValue<bool> Setting(audioMuteKey key) => key switch
    {
        audioMuteKey.SE => Audio.SEMute,
        audioMuteKey.AIVoice => Audio.AIVoiceMute,
        _ => Audio.CardVoiceMute,
    };

    public IObservable<Unit> FadeInWithAudio()
    {
        FadeInAudio();
        return FadeManager.Instance.State == FadeState.FadeOut ? FadeManager.Instance.FadeIn(current: true) : Streams.Done;
    }

    /// <summary>The music of this battle: a forced override, else the player's choice, else an override, else the stage's.</summary>
    public E_VOK_BGM GetBGM()
    {
        var game = GameManager.Instance;
        var arg = Scenes.Find<BattleScene>()?.Properties;
        var music = arg?.Bgm ?? InitParameters.StageMusic(game.StageType, game.EventType);
        var isForced = arg?.Bgm is not null && (arg.ForceSetBgm || game.OpponentData.aiData.Id == EmperorLook);
        if (isForced || !Settings.VizazedBGM)
            return music;
        if (Settings.VizazedBgmId.Value != 0)
            return Data.BattleBgm.GetValueOrDefault(Settings.VizazedBgmId, music);
        return PartnerMusic(GetAIData(_BattleInfo.BattleType == BattleType.Training ? Side.Opponent : Side.Player)) ?? music;
    }

    static E_VOK_BGM? PartnerMusic(AIData look) =>
        Data.VizazedIndex.TryGetValue(look.Type, out var index) && Data.BattleBgm.TryGetValue(index, out var music) ? music : null;

    void unloadSE()
    {
        if (!AudioManager.InstanceExists || string.IsNullOrEmpty(SEPlayerID))
            return;
        AudioManager.Instance.DeletePlayer(SEPlayerID);
        AudioManager.Instance.UnloadMontage(SEPlayerID);
        SEPlayerID = null;
    }
}
