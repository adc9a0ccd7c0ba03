namespace VOK;

/// <summary>The illustrations of the forces, each loaded when it is first asked for.</summary>
public partial class ForceTexture2DDataBase : Component
{
    /// <summary>One force's illustration.</summary>
    public sealed class ForceTexture2DData(string path)
    {
        Sprite? loaded;

        public int forceId { get; init; } = -1;
        public Sprite texutre => loaded ??= LateSprite.Load<Material>(path, material => material.Texture);
    }

    readonly Dictionary<int, ForceTexture2DData> dataBase = [];
    bool isSetup;

    /// <returns>Null if there is no such force.</returns>
    public Sprite? GetForceTexture(int forceId) => setup().GetValueOrDefault(forceId)?.texutre;

    Dictionary<int, ForceTexture2DData> setup()
    {
        // The entries come from the master list: set up before that list has loaded, the table would stay empty for good.
        if (!isSetup && GameManager.Instance.ForceList.IsLoadComplete)
        {
            isSetup = true;
            PictureTable.Fill(dataBase, data, entry => entry.forceId, id => $"Foreceid:{id}");
        }
        return dataBase;
    }

    // One entry for each force of the master list.
    static IEnumerable<ForceTexture2DData> data
    {
        get
        {
            var forces = GameManager.Instance.ForceList;
            return Enumerable.Range(0, forces.Count).Select(forces.GetFromIndex).OfType<ForceDetail>()
                .Select(force => new ForceTexture2DData(force.GetMaterialPath("force")) { forceId = force.ID });
        }
    }
}
