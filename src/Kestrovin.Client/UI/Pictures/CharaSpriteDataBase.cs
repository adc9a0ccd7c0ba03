namespace VOK;

/// <summary>The small pictures of the characters, each loaded when it is first asked for.</summary>
public partial class CharaSpriteDataBase : Component
{
    /// <summary>One character's pictures.</summary>
    public sealed class CharaSpriteData(AIType type)
    {
        readonly Dictionary<string, Sprite> loaded = [];

        public AIType aiType => type;
        public Sprite cha_512 => Picture("cha_512");
        public Sprite icon_cha => Picture("icon_cha");
        public Sprite record_icn => Picture("record_icn");
        public Sprite profile_icn => Picture("profile_icn");

        Sprite Picture(string name) =>
            loaded.GetValueOrDefault(name) ?? (loaded[name] = LateSprite.Load($"Menu/2Dcharacter/{Data.VizazedAIID[type]}/{name}.png"));
    }

    // One entry for each character that has pictures of its own.
    readonly List<CharaSpriteData> data = [.. Data.VizazedAIID.Keys.Select(type => new CharaSpriteData(type))];
    readonly Dictionary<AIType, CharaSpriteData> dataBase = [];
    bool isSetup;

    public Sprite GetIconSprite(AIType type) => setup()[type].icon_cha;

    public Sprite GetProfileSprite(AIType type) => setup()[type].profile_icn;

    Dictionary<AIType, CharaSpriteData> setup()
    {
        if (!isSetup)
        {
            isSetup = true;
            PictureTable.Fill(dataBase, data, entry => entry.aiType, type => $"{type}");
        }
        return dataBase;
    }
}
