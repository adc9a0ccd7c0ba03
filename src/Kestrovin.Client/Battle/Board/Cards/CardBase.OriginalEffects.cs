namespace VOK.Battle;

// The effects that belong to one card or force, and are loaded for it.
partial class CardBase
{
    public enum OriginalEffectType { ForceActive, ForceActivLoop, Summon, SummonSub, Race, SubRace, OriginalSummon }

    /// <summary>An effect's template, from the moment that its load begins.</summary>
    /// <param name="DestroyTime">The seconds that an instance lives; below 1 it stays until it is hidden.</param>
    /// <param name="IsEndWait">Whether showing it waits for its timeline.</param>
    public record OriginalEffect(OriginalEffectType OriginalEffectType, int DestroyTime, bool IsEndWait)
    {
        public enum LoadState { NoneLoad, LoadComplete, LoadError }

        public Template? Asset { get; set; }
        public LoadState _LoadState { get; set; }
        public bool IsLoopEffect => OriginalEffectType == OriginalEffectType.ForceActivLoop;
        public bool IsLoading => _LoadState == LoadState.NoneLoad;
        public bool IsLoadCompleted => _LoadState == LoadState.LoadComplete;
        public bool IsLoadError => _LoadState == LoadState.LoadError;
    }

    const float EFFECT_LOAD_MAX_WAIT_SECOUND = 5;

    readonly Dictionary<OriginalEffectType, Node> viewOriginalEffects = [];

    public Dictionary<OriginalEffectType, OriginalEffect> OriginalEffects { get; } = [];

    public Template? GetForceEffectAsset(OriginalEffectType type)
    {
        var asset = OriginalEffects.GetValueOrDefault(type)?.Asset;
        if (asset is null)
            Log.Warning($"フォースのOriginalEffectが存在しません oet={type}");
        return asset;
    }

    public IObservable<Unit> ShowOriginalEffect(OriginalEffectType type, Node parent)
    {
        if (!OriginalEffects.TryGetValue(type, out var record) || Board.SkipsAnimation && !record.IsLoopEffect)
            return Streams.Done;
        return this.Once(() => RxUtils.When(() => !record.IsLoading)
            .Amb(Streams.Timer(EFFECT_LOAD_MAX_WAIT_SECOUND))
            .ContinueWith(() => showLoaded(record, parent)));
    }

    public void HideOriginalEffect(OriginalEffectType type)
    {
        if (viewOriginalEffects.Remove(type, out var effect))
            effect.Destroy();
    }

    protected void clearOriginalEffect() => OriginalEffects.Clear();

    /// <summary>Records an effect and loads it. The step ends whether or not the load succeeds.</summary>
    protected IObservable<Unit> loadOriginalEffect(OriginalEffect record, string path, string warningPrefix = "")
    {
        OriginalEffects[record.OriginalEffectType] = record;
        return LoadAsset<Template>(path)
            .Do(asset => (record.Asset, record._LoadState) = (asset, OriginalEffect.LoadState.LoadComplete), _ =>
            {
                Log.Warning($"{warningPrefix}EffectPrefabが存在しません path={path}");
                record._LoadState = OriginalEffect.LoadState.LoadError;
            })
            .IgnoreErrors()
            .WhenDone();
    }

    IObservable<Unit> showLoaded(OriginalEffect record, Node parent)
    {
        if (record.IsLoadError)
        {
            Log.Warning("エフェクトのロードが失敗しているため表示できません。");
            return Streams.Done;
        }
        if (record.IsLoading)
        {
            Log.Warning($"ロードが最大待ち秒（設定：{EFFECT_LOAD_MAX_WAIT_SECOUND}秒）に合わなかったため何も表示しません。");
            return Streams.Done;
        }
        if (viewOriginalEffects.ContainsKey(record.OriginalEffectType))
            return Streams.Done;
        if (GetForceEffectAsset(record.OriginalEffectType) is not { } template)
        {
            Log.Warning($"prefabが存在しません oet={record.OriginalEffectType}");
            return Streams.Done;
        }

        var effect = template.Instantiate(parent);
        if (record.DestroyTime < 1)
            viewOriginalEffects[record.OriginalEffectType] = effect;
        else
            effect.Destroy(record.DestroyTime);
        return record.IsEndWait && effect.FindInChildren<Timeline>() is { } timeline ? timeline.PlayAsUnitStream() : Streams.Done;
    }
}
