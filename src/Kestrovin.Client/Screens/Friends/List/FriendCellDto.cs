using Newtonsoft.Json;

namespace VOK;

/// <summary>One player as the friend screens show them. The local save keeps these for the friends who sent invitations.</summary>
public class FriendCellDto
{
    public string displayId = "", name = "", buddyAiId = "", faceIconFolderName = "";
    public int buddyAiLevel, userRank, userRankPoint, totalWinCount;
    public string titleId = "";
    public bool isTop10, isUltimate;
    public string supportCharacterId = "";
    public bool canFriendBattleRecord;
    public DateTime lastConnectedAt;
    public FriendScrollViewCell.StatusType status;

    /// <summary>Written as null, and read as none: an action doesn't outlive the run.</summary>
    [JsonConverter(typeof(NoAction))]
    public Action<FriendCellDto>? onClick;

    sealed class NoAction : JsonConverter<Action<FriendCellDto>>
    {
        public override void WriteJson(JsonWriter writer, Action<FriendCellDto>? value, JsonSerializer serializer) => writer.WriteNull();

        public override Action<FriendCellDto>? ReadJson(
            JsonReader reader, Type objectType, Action<FriendCellDto>? existingValue, bool hasExistingValue, JsonSerializer serializer)
        {
            reader.Skip();
            return null;
        }
    }

    /// <summary>Shares the texts and the action.</summary>
    public FriendCellDto Clone() => (FriendCellDto)MemberwiseClone();

    /// <summary>The folder of the face: the partner's, or that of the support character who stands in for it.</summary>
    /// <remarks>
    /// A support character's folder is the one its master row names: the type name's first four letters and "000" would give both
    /// collaboration guests (CollabA, CollabB) the one folder "Coll000", which holds neither face.
    /// </remarks>
    public string IconFolder()
    {
        var support = Data.GetSupportId2Type(supportCharacterId);
        if (support != SupportType.None
            && GameServerDatabase.Database.Find<GameServerDatabase.SupportCharacters>((int)support) is { client_model_id: { Length: > 0 } model })
            return model;
        return buddyAiId;
    }
}
