namespace VOK.Battle;

// The effects that belong to one card or force, and are loaded for it.
partial class CardBase
{
    public enum OriginalEffectType { ForceActive, ForceActivLoop, Summon, SummonSub, Race, SubRace, OriginalSummon }

    /// <summary>An effect's template, from the moment that its load begins.</summary>
    public sealed class OriginalEffect(OriginalEffectType type, int destroyTime, bool isEndWait)
    {
        public enum LoadState { NoneLoad, LoadComplete, LoadError }

        public OriginalEffectType OriginalEffectType { get; } = type;
        public Template? Asset { get; set; }

        /// <summary>The seconds that an instance lives; below 1 it stays until it is hidden.</summary>
        public int DestroyTime { get; } = destroyTime;

        /// <summary>Whether showing it waits for its timeline.</summary>
        public bool IsEndWait { get; } = isEndWait;

        public LoadState _LoadState { get; set; }
        public bool IsLoopEffect => OriginalEffectType == OriginalEffectType.ForceActivLoop;
        public bool IsLoading => _LoadState == LoadState.NoneLoad;
        public bool IsLoadCompleted => _LoadState == LoadState.LoadComplete;
        public bool IsLoadError => _LoadState == LoadState.LoadError;
    }

    /// <summary>An instance that stays on the card until it is hidden.</summary>
    public record ViewOriginalEffect(Node effectObj, OriginalEffectType oet);

    /// <summary>Records an effect of this card and begins its load from a file in the card's own effect folder.</summary>
    public abstract void OriginalEffectAssetSetup(OriginalEffectType type, string fileName, int destroyTime, bool isEndWait);

    /// <summary>The same, with a step that ends when the load has succeeded or failed.</summary>
    public abstract IObservable<Unit> OriginalEffectAssetSetupAsync(
        OriginalEffectType type, string fileName, int destroyTime, bool isEndWait);

    public Template? GetForceEffectAsset(OriginalEffectType type)
    {
        var asset = findOriginalEffect(type)?.Asset;
        if (asset is null)
            Log.Warning($"フォースのOriginalEffectが存在しません oet={type}");
        return asset;
    }

    public IObservable<Unit> ShowOriginalEffect(OriginalEffectType type, Node parent)
    {
        if (findOriginalEffect(type) is not { } record || Board.SkipsAnimation && !record.IsLoopEffect)
            return Streams.Done;
        return this.Once(() => RxUtils.When(() => !record.IsLoading)
            .Amb(Streams.Timer(EFFECT_LOAD_MAX_WAIT_SECOUND))
            .ContinueWith(() => showLoaded(record, parent)));
    }

    public void HideOriginalEffect(OriginalEffectType type)
    {
        if (viewOriginalEffects.Find(view => view.oet == type) is not { } view)
            return;
        viewOriginalEffects.Remove(view);
        view.effectObj.Destroy();
    }

    /// <summary>Replaces the record of the same type, so that a show that comes during the load waits for this one.</summary>
    protected void setOriginalEffect(OriginalEffect effect)
    {
        OriginalEffects.RemoveAll(record => record.OriginalEffectType == effect.OriginalEffectType);
        OriginalEffects.Add(effect);
    }

    protected void loadCompleteOriginalEffect(OriginalEffect effect, Template asset) =>
        (effect.Asset, effect._LoadState) = (asset, OriginalEffect.LoadState.LoadComplete);

    protected void loadErrorOriginalEffect(OriginalEffect effect) => effect._LoadState = OriginalEffect.LoadState.LoadError;

    /// <summary>Forgets the records; instances on show stay.</summary>
    protected void clearOriginalEffect() => OriginalEffects.Clear();

    /// <summary>Records an effect and loads it. The step ends whether or not the load succeeds.</summary>
    protected IObservable<Unit> loadOriginalEffect(OriginalEffect record, string path, string warningPrefix)
    {
        setOriginalEffect(record);
        return LoadAsset<Template>(path)
            .Do(asset => loadCompleteOriginalEffect(record, asset), _ =>
            {
                Log.Warning($"{warningPrefix}EffectPrefabが存在しません path={path}");
                loadErrorOriginalEffect(record);
            })
            .IgnoreErrors()
            .WhenDone();
    }

    protected OriginalEffect? findOriginalEffect(OriginalEffectType type) =>
        OriginalEffects.Find(record => record.OriginalEffectType == type);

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
        if (viewOriginalEffects.Exists(view => view.oet == record.OriginalEffectType))
            return Streams.Done;
        if (GetForceEffectAsset(record.OriginalEffectType) is not { } template)
        {
            Log.Warning($"prefabが存在しません oet={record.OriginalEffectType}");
            return Streams.Done;
        }

        var effect = template.Instantiate(parent);
        if (record.DestroyTime < 1)
            viewOriginalEffects.Add(new(effect, record.OriginalEffectType));
        else
            effect.Destroy(record.DestroyTime);
        return record.IsEndWait && effect.FindInChildren<Timeline>() is { } timeline ? timeline.PlayAsUnitStream() : Streams.Done;
    }
}
