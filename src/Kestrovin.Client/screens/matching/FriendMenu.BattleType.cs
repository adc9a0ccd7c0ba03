namespace VOK;

public partial class FriendMenu
{
    /// <summary>Who plays a friend battle: the players, their partners, or both in turn.</summary>
    public enum FriendBattleType { PlayerCross, Player, PlayerWebLeague, Ai, AiWebLeague }
}
