namespace VOK;

/// <summary>The small pictures of the characters, each loaded when it is first asked for.</summary>
public partial class CharaSpriteDataBase : Component
{
    readonly Dictionary<(AIType, string), Sprite> dataBase = [];

    public Sprite GetIconSprite(AIType type) => Picture(type, "icon_cha");

    public Sprite GetProfileSprite(AIType type) => Picture(type, "profile_icn");

    Sprite Picture(AIType type, string name) => dataBase.GetValueOrDefault((type, name))
        ?? (dataBase[(type, name)] = LateSprite.Load($"Menu/2Dcharacter/{Data.VizazedAIID[type]}/{name}.png"));
}
