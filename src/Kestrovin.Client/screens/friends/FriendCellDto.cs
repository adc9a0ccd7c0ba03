using Newtonsoft.Json;

namespace VOK;

/// <summary>One player as the friend screens show them. The local save keeps these for the friends who sent invitations.</summary>
public class FriendCellDto
{
    public enum Status { OffLine, OnLine, Battle, Pending, Battle_Ai, Battle_Friend, Battle_Cross }

    public string displayId = "", name = "", buddyAiId = "", faceIconFolderName = "";
    public int buddyAiLevel, userRank, userRankPoint, totalWinCount;
    public string titleId = "";
    public bool isTop10, isUltimate;
    public string supportCharacterId = "";
    public bool canFriendBattleRecord;
    public DateTime lastConnectedAt;
    public Status status;

    [JsonIgnore]
    public Action<FriendCellDto>? onClick;
}
