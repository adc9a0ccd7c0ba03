namespace VOK;

/// <summary>The look of an AI character: the partner, an opponent's partner, an official AI or a story character.</summary>
public class AIData
{
    public AIType Type;
    public int ModelId;

    /// <summary>The partner's level in a battle.</summary>
    public int Level;

    /// <summary>The guest character shown in place of the type's own model.</summary>
    public SupportType SupportCharacterType = SupportType.None;
    public CostumeType CostumeType;

    public AIData()
    {
    }

    public AIData(string id) => setId(id);

    public static GameServerDatabase database => GameServerDatabase.Database;

    /// <summary>Four letters for the type and three digits for the model, as in "Nurs002".</summary>
    public string Id
    {
        get => MakeId(Type, ModelId);
        set => setId(value);
    }

    public string BaseId => MakeId(Type, 0);
    public string ModelIdStr => $"{ModelId:000}";
    public bool HasSupportCharacter => SupportCharacterType != SupportType.None;
    public int SupportCharacterId => (int)SupportCharacterType;

    /// <summary>The key of the tables that mix both kinds of character.</summary>
    public object AITypeOrSupportType => HasSupportCharacter ? SupportCharacterType : Type;

    public string Name => Data.CharacterName(this);

    public string faceIconFolderName =>
        HasSupportCharacter ? SupportCharacterModelID
        : ResourceManager.Instance.IsBundleAssetExists($"Menu/2Dcharacter/{Id}/cha_512.png") ? Id
        : Data.VizazedAIID[Type];

    public string SupportCharacterModelID
    {
        get
        {
            if (database.Find<GameServerDatabase.SupportCharacters>(SupportCharacterId) is { } row)
                return row.client_model_id;
            Log.Error($"GameServerDatabaseにサポートID:{SupportCharacterId}が見つかりません");
            return "";
        }
    }

    public GameServerDatabase.BuddyData? BuddyData => database.Find<GameServerDatabase.BuddyData>(row => row.AIType == Type);

    public static string MakeId(AIType type, int modelId) => $"{type.ToString()[..4]}{modelId:000}";

    /// <summary>The id of another model of this character; <paramref name="type"/> is not read, the id is always this character's.</summary>
    public string getId(AIType type, int modelId) => MakeId(Type, modelId);

    public void setId(string id)
    {
        var character = Data.AITypeFileSuffix.FirstOrDefault(entry => id.StartsWith(entry.Value, StringComparison.OrdinalIgnoreCase)).Key;
        if (character is SupportType support)
            (Type, SupportCharacterType) = (AIType.Public, support);
        else
            Type = character as AIType? ?? Data.AiId2Type(id);
        ModelId = int.Parse(id[^3..]);
    }
}
