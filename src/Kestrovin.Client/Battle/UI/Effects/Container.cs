/*
 * Gives static access to the effect catalogues, which are asked in constructor order until one
 * answers. On creation each catalogue gets a start number, so that the effects of different
 * families can be told apart by number alone. Without an instance GetEffectID throws and Load
 * fails on subscription, whereas GetEffectAsset returns null.
 */
namespace VOK.Battle;

/// <summary>Holds the battle's effect catalogues, and numbers their effects in one run.</summary>
public sealed class Container(params CardEffectCatalog[] effects) : Singleton<Container>
{
    static CardEffectCatalog[] Catalogs =>
        InstanceExists ? Instance.Effects : throw new InvalidOperationException("No effects are loaded.");

    CardEffectCatalog[] Effects => effects;

    /// <summary>Whether every catalogue has its numbers.</summary>
    public bool initialized { get; private set; }

    public static IObservable<Unit> Load() => Load<CardEffectCatalog>();

    public static IObservable<Unit> Load<T>() where T : CardEffectCatalog =>
        Observable.Defer(() => Streams.All(Catalogs.OfType<T>().Select(catalog => catalog.Load()))).Share();

    public static Template? GetEffectAsset<T>(T effectType, int cardID) where T : struct, Enum => InstanceExists
        ? Catalogs.Select(catalog => catalog.GetEffectAsset(effectType, cardID)).FirstOrDefault(asset => asset is not null)
        : null;

    public static int GetEffectID<T>(T effectType) where T : struct, Enum =>
        Catalogs.First(catalog => catalog.Exists(effectType)).GetEffectID(effectType);

    public static bool IsAvailable<T>(T effectType, int cardID) where T : struct, Enum => GetEffectAsset(effectType, cardID) is not null;

    protected override void OnCreate()
    {
        base.OnCreate();
        var next = 0;
        foreach (var catalog in effects)
        {
            catalog.InitEffectID(next);
            // Families of 5 and 3 values start at 0 and 5. A number is the start plus the
            // enumeration's value, so the ranges stay apart only if values run from zero without
            // gaps.
            next += Enum.GetValues(catalog.EffectType).Length;
        }
        initialized = true;
    }
}
