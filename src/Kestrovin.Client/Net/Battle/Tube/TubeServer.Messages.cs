using Newtonsoft.Json;

namespace VOK;

// The kinds of notification. A kind travels under the name of its class.
partial class TubeServer
{
    /// <summary>What the sender is shown when sending fails.</summary>
    public enum MsgCategory { Common, Friend, NoDialog }

    public static readonly Dictionary<int, FriendMenu.FriendBattleType> ruleNum2Rule = new()
    {
        [1] = FriendMenu.FriendBattleType.PlayerCross,
        [2] = FriendMenu.FriendBattleType.Player,
        [3] = FriendMenu.FriendBattleType.Ai,
        [4] = FriendMenu.FriendBattleType.AiWebLeague,
    };

    static readonly Type[] notificationTypes =
    [
        typeof(MsgBattleSign), typeof(MsgBattleRequest), typeof(MsgBattleRequestReply), typeof(MsgBattleAiAdviceChange),
        typeof(MsgBattleTimeLimitChange), typeof(MsgBattleReady), typeof(MsgBattleLeave), typeof(MsgAddFriend), typeof(MsgAiBattleFinished),
        typeof(MsgCommonNotify),
    ];

    [JsonObject(MemberSerialization.OptIn)]
    public abstract class MsgBase
    {
        /// <summary>The receiver acknowledges it, and the sender repeats it until then.</summary>
        public virtual bool isAutoResponse => false;

        public virtual MsgCategory category => MsgCategory.Common;

        /// <summary>Acknowledges the notification if it wants that, then acts on it.</summary>
        public virtual void OnReceive(string fromDisplayId, int index)
        {
            if (isAutoResponse) gameManager.TubeServer.SendResponseNotify(fromDisplayId, GetType(), index);
            Received(fromDisplayId);
        }

        protected abstract void Received(string fromDisplayId);
    }

    /// <summary>A notification about an invitation or the room that it leads to.</summary>
    public abstract class MsgRoomBase : MsgBase
    {
        public override bool isAutoResponse => true;

        public override MsgCategory category => MsgCategory.Friend;

        /// <summary>
        /// The player's room, if the sender is the opponent in it: an answer to another invitation must not empty the room.
        /// </summary>
        protected static FriendData.BattleRoom? roomWith(string displayId) =>
            gameManager.OpponentData.displayID == displayId ? friendData.MyBattleRoom : null;
    }

    /// <summary>The sender is, or is no longer, looking for a battle.</summary>
    public class MsgBattleSign : MsgBase
    {
        [JsonProperty("is_sign")] public bool isSign;

        public override MsgCategory category => MsgCategory.NoDialog;

        protected override void Received(string fromDisplayId) => friendData.UpdateBattleSign(fromDisplayId, isSign);
    }

    public class MsgBattleRequest : MsgRoomBase
    {
        [JsonProperty("rule")] public int rule;
        [JsonProperty("is_active_aiadvice")] public bool isActiveAiAdvice;
        [JsonProperty("time_limit")] public int timeLimit;

        protected override void Received(string fromDisplayId) => friendData.AddBattleRequest(fromDisplayId, this);
    }

    public class MsgBattleRequestReply : MsgRoomBase
    {
        [JsonProperty("is_accept")] public bool isAccept;

        protected override void Received(string fromDisplayId)
        {
            if (roomWith(fromDisplayId) is not { } room)
                return;
            if (!isAccept)
                room.IsTargetLeave.Value = true;
        }
    }

    public class MsgBattleAiAdviceChange : MsgRoomBase
    {
        [JsonProperty("is_active_aiadvice")] public bool isActiveAiAdvice;

        // Both: a guest keeps the host's invitation while in the host's room, and the room must follow too.
        protected override void Received(string fromDisplayId)
        {
            friendData.GetBattleRequest(fromDisplayId)?.IsActiveAiAdvice.Value = isActiveAiAdvice;
            roomWith(fromDisplayId)?.IsActiveAiAdvice.Value = isActiveAiAdvice;
        }
    }

    public class MsgBattleTimeLimitChange : MsgRoomBase
    {
        [JsonProperty("time_limit")] public int timeLimit;

        // Both, as with the advice.
        protected override void Received(string fromDisplayId)
        {
            friendData.GetBattleRequest(fromDisplayId)?.TimeLimit.Value = timeLimit;
            roomWith(fromDisplayId)?.TimeLimit.Value = timeLimit;
        }
    }

    public class MsgBattleReady : MsgRoomBase
    {
        [JsonProperty("is_ready")] public bool isReady;
        [JsonProperty("deck_no")] public int deckNo;
        [JsonProperty("user_id")] public string userId = "";
        [JsonProperty("os")] public string os = "";

        protected override void Received(string fromDisplayId)
        {
            if (roomWith(fromDisplayId) is { } room)
            {
                // Readiness comes last: those who watch it read the rest.
                room.TargetDeckNo = deckNo;
                room.TargetDisplayId = fromDisplayId;
                room.TargetUserId = userId;
                room.TargetOs = os;
                room.IsTargetReady.Value = isReady;
            }
            friendData.GetBattleRequest(fromDisplayId)?.IsReady.Value = isReady;
        }
    }

    public class MsgBattleLeave : MsgRoomBase
    {
        protected override void Received(string fromDisplayId)
        {
            roomWith(fromDisplayId)?.IsTargetLeave.Value = true;
            friendData.RemoveBattleRequest(fromDisplayId);
        }
    }

    /// <summary>The sender has accepted the player's friend request.</summary>
    public class MsgAddFriend : MsgBase
    {
        public override MsgCategory category => MsgCategory.NoDialog;

        protected override void Received(string fromDisplayId) => gameServer.FriendList().IgnoreErrors().Subscribe();
    }

    /// <summary>From the server: the battle that the player's partner fought has ended.</summary>
    public class MsgAiBattleFinished : MsgBase
    {
        public override MsgCategory category => MsgCategory.Friend;

        protected override void Received(string fromDisplayId) => announce(MessageManager.Instance.GetText("BuddyAiBattleFinished"));
    }

    /// <summary>From the server: a text to announce.</summary>
    public class MsgCommonNotify : MsgBase
    {
        [JsonProperty("msg")] public string msg = "";

        protected override void Received(string fromDisplayId) => announce(msg);
    }
}
