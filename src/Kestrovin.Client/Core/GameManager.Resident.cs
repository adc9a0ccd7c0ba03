namespace VOK;

// The texts, card lists and sounds that stay loaded for the whole run, and the title music.
partial class GameManager
{
    public string BgmAudioPlayerID = nameof(AudioBankID.BGM);
    public string BgmAudioMontageID = "BgmMontage";
    public string titleBgmAudioMontageID = nameof(AudioBankID.TitleBGM);

    /// <summary>Whether loading the title music also plays it.</summary>
    public bool BGMAlways;

    public E_VOK_BGM_title titleBgm = E_VOK_BGM_title.E_BGM_00_Title;
    public SoundMontage? BgmSound;
    public SoundMontage? SeResident;

    readonly Dictionary<AudioBankID, string> soundInits = new()
    {
        [AudioBankID.CommonSE] = "Sounds/se_common/VOK_SE_COMMON.asset",
        [AudioBankID.MenuSE] = "Sounds/se_menu/VOK_SE_MENU.asset",
    };

    readonly SerialDisposable soundLoading = new();

    public bool IsReadyTitleBGM => AudioManager.Instance.IsReadyMontage(titleBgmAudioMontageID);

    public bool IsReadyResidentResources { get; set; }

    /// <summary>Unlike <see cref="IsReadyResidentResources"/>, stays set after an unload.</summary>
    public bool IsInitLoadedResidentResources { get; set; }

    /// <summary>This start's download is over; the music waits for it.</summary>
    public bool IsFinishedDownloadBundles { get; set; }

    /// <summary>The game server has said where the assets are; the card lists wait for it.</summary>
    public bool IsFinishedUpdateBundleVersion { get; set; }

    public IObservable<Unit> IsLoadCompletedCardList => RxUtils.When(() => CardList.IsLoadComplete);

    public IObservable<Unit> LoadResident()
    {
        if (IsReadyResidentResources)
            return Streams.Done;
        return LoadTexts()
            .ContinueWith(LoadCardLists)
            .Do(_ =>
            {
                StartLoadingSounds();
                IsReadyResidentResources = IsInitLoadedResidentResources = true;
            })
            .Share();
    }

    /// <param name="isForDownload">Keeps the texts, which the download screen needs.</param>
    public void UnloadResident(bool isForDownload)
    {
        if (!isForDownload)
            MessageManager.Instance.UnloadAll(true);
        UnloadMusic();
        IsReadyResidentResources = IsFinishedDownloadBundles = false;
    }

    public IObservable<Unit> LoadTitleBGM(bool withPlay)
    {
        var audio = AudioManager.Instance;
        var load = IsReadyTitleBGM ? Streams.Done : RxUtils.When(() => SeResident is not null)
            .ContinueWith(() => SeResident!.OnReady)
            .ContinueWith(() => audio.LoadMontageAndSetup(AudioBankID.TitleBGM, "Sounds/bgm/VOK_BGM_title", false))
            .AsUnit();
        if (!withPlay)
            return load;
        if (BGMAlways)
            return load.Do(_ => audio.Play(titleBgm));
        audio.Stop(nameof(AudioBankID.BGM), null);
        return load;
    }

    public IObservable<Unit> UnloadTitleBGM()
    {
        if (!IsReadyTitleBGM)
            return Streams.Done;
        var audio = AudioManager.Instance;
        audio.Stop(titleBgmAudioMontageID, null);
        return RxUtils.When(() => audio.GetPlayer(titleBgmAudioMontageID)?.IsPlaying() != true).Do(_ =>
        {
            audio.UnloadMontage(titleBgmAudioMontageID);
            audio.DeletePlayer(titleBgmAudioMontageID);
        });
    }

    IObservable<Unit> LoadResidentEffects() => AudioManager.Instance
        .LoadMontageAndSetup(AudioBankID.ResidentSE, "Sounds/se_resident/VOK_SE_RESIDENT", false)
        .Do(sheet => SeResident = sheet)
        .AsUnit();

    // A newer load replaces one that is still waiting for the download: two chains released together would both find
    // no sheet to unload and hold the music twice, and the one unload of UnloadResident would leave it held for good.
    void StartLoadingSounds()
    {
        var audio = AudioManager.Instance;
        // The sheets are asked for one after another; a game that shuts down meanwhile asks for no more, as the managers
        // that would load them are gone and the call would throw.
        var effects = soundInits
            .TakeWhile(_ => ResourceManager.InstanceExists && AudioManager.InstanceExists)
            .Where(sheet => sheet.Key != AudioBankID.LocalizeSE || Region.CurrentLanguage != Language.Japanese)
            .Select(sheet => audio.LoadMontageAndSetup(sheet.Key, sheet.Value, true).AsUnit());
        soundLoading.Disposable = Streams.Sequence(effects)
            .ContinueWith(() => RxUtils.When(() => IsFinishedDownloadBundles))
            .ContinueWith(() =>
            {
                audio.CreatePlayer(BgmAudioPlayerID);
                UnloadMusicSheet();
                return audio.LoadMontage(BgmAudioMontageID, "Sounds/bgm/VOK_BGM.asset", true);
            })
            .Subscribe(sheet => BgmSound = sheet);
    }

    void UnloadMusic()
    {
        UnloadMusicSheet();
        AudioManager.Instance.DeletePlayer(BgmAudioPlayerID);
    }

    void UnloadMusicSheet()
    {
        if (BgmSound is not null)
            AudioManager.Instance.UnloadMontage(BgmAudioMontageID);
        BgmSound = null;
    }

    static IObservable<Unit> LoadTexts() => RxUtils.When(() => MessageManager.InstanceExists).ContinueWith(() =>
    {
        MessageManager.Instance.CurrentLanguage = Region.CurrentLanguage;
        return MessageManager.Instance.BootLoad();
    });

    IObservable<Unit> LoadCardLists() => RxUtils.When(() => IsFinishedUpdateBundleVersion)
        .ContinueWith(CardList.LoadData)
        .ContinueWith(ForceList.LoadData)
        .ContinueWith(() => Streams.Run(ParseEveryCard));

    // Records are parsed on first use; better now than in the middle of a battle.
    void ParseEveryCard()
    {
        var variants = GameServer.Database.CardParallelPremiumDataBase.Values.Select(row => row.FullCardID);
        foreach (var id in CardList.GetAllCardAndParallelId().Concat(variants))
            GetCardDetail(id);
    }
}
