namespace VOK.Battle;

/// <summary>The templates of one family of card effects, in the order of the family's enumeration.</summary>
public abstract class CardEffectCatalog : VOKBehaviour
{
    int startID;

    public List<Template?> EffectAssets { get; init; } = [];
    public abstract Type EffectType { get; }

    /// <summary>The path of a partner's own effect, else of the common one; null when there is neither.</summary>
    /// <remarks>Our bundles list a template under its file name, with the extension of the editor's templates.</remarks>
    public static string? GetEffectAssetPath(AIData aiData, string relativePath) => new[] { aiData.AITypeOrSupportType, "Common" }
        .Select(folder => $"Battle/AIResources/{folder}/CardEffects/{relativePath}.prefab")
        .FirstOrDefault(IsBundleAssetExists);

    public static string? GetPackFolderName(string packID) =>
        GameServerDatabase.Database.Find<GameServerDatabase.PackTypeData>(pack => pack.release_id == packID)?.image_id;

    public void InitEffectID(int startID) => this.startID = startID;

    public virtual IObservable<Unit> Load() => Streams.Done;

    /// <summary>The effect's number among those of all catalogues.</summary>
    public virtual int GetEffectID<T>(T effectType) where T : struct, Enum => Exists(effectType)
        ? startID + GetEffectAssetIndex(effectType)
        : throw new ArgumentException("Invalid effect type", nameof(effectType));

    public virtual Template? GetEffectAsset<T>(T effectType, int cardID) where T : struct, Enum =>
        EffectAssets.ElementAtOrDefault(GetEffectAssetIndex(effectType));

    public virtual void ReplaceEffectAsset<T>(T effectType, Template? template) where T : struct, Enum =>
        EffectAssets[GetEffectAssetIndex(effectType)] = template;

    public virtual bool Exists<T>(T effectType) where T : struct, Enum => typeof(T) == EffectType;

    protected virtual int GetEffectAssetIndex<T>(T effectType) where T : struct, Enum => Exists(effectType) ? Convert.ToInt32(effectType) : -1;
}

/// <inheritdoc/>
public abstract class CardEffectCatalog<T> : CardEffectCatalog where T : struct, Enum
{
    public override Type EffectType => typeof(T);

    public override bool Exists<TValue>(TValue effectType) => effectType is T;
}
