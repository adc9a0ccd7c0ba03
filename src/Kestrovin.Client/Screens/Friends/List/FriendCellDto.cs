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

    /// <summary>The folder of the face: that of the support character who stands in for the partner, if there is one.</summary>
    /// <remarks>
    /// Our support characters' names don't begin with the letters of their folders (both guests' begin alike), so a support
    /// character's folder is the one its master row names; a row that carries the partner's own folder shows that one.
    /// </remarks>
    public string IconFolder()
    {
        var support = Data.GetSupportId2Type(supportCharacterId);
        if (support != SupportType.None
            && GameServerDatabase.Database.Find<GameServerDatabase.SupportCharacters>((int)support) is { client_model_id: { Length: > 0 } model })
            return model;
        return faceIconFolderName is { Length: > 0 } folder ? folder : buddyAiId;
    }
}
