namespace VOK;

public partial class FriendMenu
{
    /// <summary>Who plays a friend battle: the players, their partners, or both in turn.</summary>
    public enum FriendBattleType { PlayerCross, Player, PlayerWebLeague, Ai, AiWebLeague }

    /// <summary>Why the server has turned down a change of friendship.</summary>
    public static string GetStatusCodeMessage(long statusCode, bool isPending = false) =>
        MessageManager.Instance.TryGetText($"FriendStatus_{statusCode}{(isPending ? "_Pending" : "")}", out var text)
            ? text
            : MessageManager.Instance.GetFormatText("FriendStatus_Other", statusCode);
}
