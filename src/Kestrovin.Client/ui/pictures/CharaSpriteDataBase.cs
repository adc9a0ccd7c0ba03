namespace VOK;

/// <summary>The small pictures of the characters, each loaded when it is first asked for.</summary>
public class CharaSpriteDataBase : Component
{
    readonly Dictionary<(AIType, string), Sprite> dataBase = [];

    public Sprite GetIconSprite(AIType type) => Picture(type, "icon_cha");

    public Sprite GetProfileSprite(AIType type) => Picture(type, "profile_icn");

    [Template("Menu/2Dcharacter/CharaSpriteDataBase.prefab")]
    static CharaSpriteDataBase Build() => new CharaSpriteDataBase().On(nameof(CharaSpriteDataBase));

    Sprite Picture(AIType type, string name) => dataBase.GetValueOrDefault((type, name))
        ?? (dataBase[(type, name)] = LateSprite.Load($"Menu/2Dcharacter/{Data.VizazedAIID[type]}/{name}.png"));
}
