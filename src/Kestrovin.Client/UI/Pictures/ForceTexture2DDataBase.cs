namespace VOK;

/// <summary>The illustrations of the forces, each loaded when it is first asked for.</summary>
public partial class ForceTexture2DDataBase : Component
{
    readonly Dictionary<int, Sprite> dataBase = [];

    /// <returns>Null if there is no such force.</returns>
    public Sprite? GetForceTexture(int forceId)
    {
        if (!dataBase.ContainsKey(forceId) && GameManager.Instance.ForceList is var forces && forces.Contains(forceId))
            dataBase[forceId] = LateSprite.Load<Material>(forces[forceId]!.GetMaterialPath("force"), material => material.Texture);
        return dataBase.GetValueOrDefault(forceId);
    }
}
