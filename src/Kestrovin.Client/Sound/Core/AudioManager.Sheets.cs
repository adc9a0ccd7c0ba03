namespace VOK;

public sealed partial class AudioManager
{
    /// <summary>A loaded sheet, and how many loads of it have not been given back.</summary>
    sealed class SoundDataReference(SoundMontage montage)
    {
        public readonly SoundMontage montage = montage;
        public int references;
    }

    readonly Dictionary<string, SoundDataReference> m_Montages = [];
    readonly Dictionary<string, string> m_MontageAlias = [];

    /// <summary>Starts to load a sheet under an alias; aliases of one path share it. The sheet is delivered before it is ready.</summary>
    public IObservable<SoundMontage> LoadMontage(string id, string path, bool fromBundles = true)
    {
        if (m_MontageAlias.TryGetValue(id, out var former) && former != path)
            UnloadMontage(id);
        if (m_Montages.ContainsKey(path))
            return Observable.Return(Hold(id, path));

        var load = fromBundles
            ? resourceManager.LoadBundleAssetAsync<SoundSheetAsset>(path)
            : resourceManager.LoadResourceAsync<SoundSheetAsset>(path);
        // A load that ends after the manager has gone (the game shutting down) has no table left to keep its sheet in.
        return load.TakeUntilDestroyed(this)
            .Select(asset =>
            {
                // Loaded meanwhile by another alias: this copy of the asset is given back, or it would stay held for good.
                if (m_Montages.ContainsKey(path))
                    SoundMontage.Release(asset);
                else
                    m_Montages[path] = new SoundDataReference(Open(asset, path, fromBundles));
                return Hold(id, path);
            })
            .DoOnError(_ => Log.Error($"LoadError : Montage -> {path}"))
            .PublishLast()
            .AutoConnect(0);
    }

    /// <summary>Loads a sheet under its bank's name and sets it on the bank's player, which is made if need be.</summary>
    public IObservable<SoundMontage> LoadMontageAndSetup(AudioBankID bankID, string path, bool fromBundles = true)
    {
        var name = bankID.ToString();
        CreatePlayer(name);
        return LoadMontage(name, path, fromBundles).Do(montage => SetMontage(name, montage));
    }

    /// <summary>Loads from the bundles, trying again after a failure, and delivers the sheet once it is ready.</summary>
    public IObservable<SoundMontage> LoadMontageAsync(string id, string path) => Observable.Defer(() => LoadMontage(id, path))
        .SelectMany(montage => Streams.Until(() => montage.isReady).Select(_ => montage))
        .DoOnError(error => Log.Error("LoadMontage Error:" + error.Message))
        .RetryAfter(1, tries: 6, realTime: false);

    /// <summary>
    /// Loads a sheet for an owner that has a player of the same id, and gives a unit once the player can use it.
    /// If the player is deleted before the sheet has come, the sheet is given back.
    /// </summary>
    internal IObservable<Unit> LoadMontageOnPlayer(string id, string path)
    {
        var load = LoadMontage(id, path);
        load.IgnoreErrors().Where(_ => GetPlayer(id) == null).Subscribe(_ => UnloadMontage(id));
        return load.Do(montage => SetMontage(id, montage)).SelectMany(_ => Streams.Until(() => IsReadyMontage(id)));
    }

    public void UnloadMontage(string? id)
    {
        if (id == null || !m_MontageAlias.Remove(id, out var path) || !m_Montages.TryGetValue(path, out var loaded)
            || --loaded.references > 0)
            return;
        m_Montages.Remove(path);
        loaded.montage.Dispose();
        SoundMontage.Release(loaded.montage.Asset);
    }

    public SoundMontage? GetMontage(string? id) =>
        id != null && m_MontageAlias.TryGetValue(id, out var path) ? m_Montages.GetValueOrDefault(path)?.montage : null;

    public bool IsReadyMontage(string? id) => GetMontage(id) is { isReady: true };

    public void SetMontage(string? player_id, SoundMontage? montage) => GetPlayer(player_id)?.SetMontage(montage);

    public void SetMontage(string? player_id, string sound_id) => SetMontage(player_id, GetMontage(sound_id));

    SoundMontage Open(SoundSheetAsset asset, string path, bool fromBundles)
    {
        var montage = new SoundMontage();
        montage.CreateFromAsset(asset, fromBundles);
        montage.Initialize(path);
        StartRoutine(montage.LoadMaterialsAsync());
        return montage;
    }

    SoundMontage Hold(string id, string path)
    {
        m_MontageAlias[id] = path;
        m_Montages[path].references++;
        return m_Montages[path].montage;
    }
}
