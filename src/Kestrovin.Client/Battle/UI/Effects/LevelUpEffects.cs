namespace VOK.Battle;

/// <summary>The effects of a card that gains a level, or is summoned with one.</summary>
public sealed partial class LevelUpEffects : CardEffectCatalog<LevelUpEffects.Type>
{
    public static Type GetEffectType(AreaType areaType, int level) => areaType switch
    {
        AreaType.Field => Type.FieldLevelUp1,
        AreaType.Base => Type.BaseLevelUp1,
        AreaType.Hand => Type.HandLevelUp1,
        _ => throw new ArgumentException($"Invalid area: {areaType}", nameof(areaType)),
    } + (level - 1);

    public static Type? GetSummonEffectType(int level) => level < 1 ? null : Type.SummonLevel1 + (level - 1);
}
