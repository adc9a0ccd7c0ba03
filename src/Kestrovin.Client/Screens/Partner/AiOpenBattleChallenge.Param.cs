namespace VOK;

public partial class AiOpenBattleChallenge
{
    /// <summary>The open battle that the player has joined and is about to challenge.</summary>
    public class AiOpenBattleChallengeParam : MenuBase.BaseParam
    {
        public required string JoinCode;
        public required GameServer.ResponseOpenBattleJoinList.Result JoinList;
        public List<GameServer.OpenBattleWinReward>? RewardList;
        public List<GameServer.OpenBattleRecord>? MissionList;
    }
}
