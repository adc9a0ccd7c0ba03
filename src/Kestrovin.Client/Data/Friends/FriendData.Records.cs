/*
 * Holds the state behind friend battles: the friends, their invitations and the room in which a
 * series is played. Presence and readiness are ReactiveProperty objects that stay in place while
 * their values change, so a subscriber need not subscribe again. Open starts a series in the room
 * and BattleFinished counts each result. Save and Load carry the room through the local save, and
 * Load also sets up the opponent again.
 */
namespace VOK;

partial class FriendData
{
    /// <summary>A friend, or a player who has asked to become one.</summary>
    public class Friend
    {
        public string DisplayId = "", Name = "", BuddyAiId = "", TitleId = "", SupportCharacterId = "";
        public int BuddyAiLevel, UserRank, UserRankPoint, TotalWinCount;
        public bool IsTop10, IsUltimate, CanFriendBattleRecord;
        /// <summary>
        /// An early start value, so that a real connection time compares as later.
        /// </summary>
        public DateTime LastConnectedAt = new(1970, 1, 1);
        public readonly ReactiveProperty<TubeServer.UserStatus> Status = new(TubeServer.UserStatus.Offline);

        /// <summary>The friend is looking for a battle.</summary>
        public readonly ReactiveProperty<bool> IsBattleSign = new(false);

        /// <summary>
        /// A snapshot: later changes to the friend don't reach the cell. Presence is not copied;
        /// logBattleRequest fills the cell's status with the kind of battle instead.
        /// </summary>
        public FriendCellDto ToCell() => new()
        {
            displayId = DisplayId, name = Name, buddyAiId = BuddyAiId, buddyAiLevel = BuddyAiLevel, userRank = UserRank,
            userRankPoint = UserRankPoint, totalWinCount = TotalWinCount, titleId = TitleId, isTop10 = IsTop10, isUltimate = IsUltimate,
            supportCharacterId = SupportCharacterId, lastConnectedAt = LastConnectedAt,
        };
    }

    /// <summary>A friend's invitation to a battle.</summary>
    public class BattleRequest
    {
        public string DisplayId = "";
        public FriendMenu.FriendBattleType Rule;
        public readonly ReactiveProperty<bool> IsActiveAiAdvice = new(false);

        /// <summary>In seconds.</summary>
        public readonly ReactiveProperty<int> TimeLimit = new(0);
        public readonly ReactiveProperty<bool> IsReady = new(false);
    }

    /// <summary>The room in which two friends play a series of battles.</summary>
    public class BattleRoom
    {
        /// <summary>This player is the host.</summary>
        public bool IsServer;
        /// <summary>
        /// -1 until a deck number is set.
        /// </summary>
        public int TargetDeckNo = -1;
        public string TargetUserId = "", TargetDisplayId = "", TargetOs = "", BeforeBattleId = "";
        public FriendMenu.FriendBattleType Rule = FriendMenu.FriendBattleType.Ai;
        public int NumWin, NumLose;
        public readonly ReactiveProperty<bool> IsTargetLeave = new(false);
        public readonly ReactiveProperty<bool> IsTargetReady = new(false);

        public readonly ReactiveProperty<bool> IsActiveAiAdvice = new(false);
        public readonly ReactiveProperty<int> TimeLimit = new(0);

        /// <summary>Starts a new series.</summary>
        public void Open(bool isServer, FriendMenu.FriendBattleType rule, bool isActiveAiAdvice, int timeLimit)
        {
            // Open touches only the settings, the flags and the score. The target's ids, its deck
            // number and BeforeBattleId keep their values, so a caller that changes opponent must
            // set those itself.
            Rule = rule;
            IsActiveAiAdvice.Value = isActiveAiAdvice;
            TimeLimit.Value = timeLimit;
            IsTargetLeave.Value = false;
            IsTargetReady.Value = false;
            IsServer = isServer;
            NumWin = NumLose = 0;
        }

        public void Save()
        {
            var save = GameManager.Instance.LocalSave;
            // The leave and ready flags are left out, as they describe a live connection; a room
            // that is loaded keeps whatever flags its setup gives it.
            save.Value.FriendData.LastMyBattleRoom = new()
            {
                IsServer = IsServer, TargetDeckNo = TargetDeckNo, TargetUserId = TargetUserId, TargetDisplayId = TargetDisplayId,
                TargetOs = TargetOs, Rule = Rule, IsActiveAiAdvice = IsActiveAiAdvice.Value, TimeLimit = TimeLimit.Value, NumWin = NumWin,
                NumLose = NumLose, BeforeBattleId = BeforeBattleId,
            };
            save.Save();
        }

        /// <summary>Brings back the saved room and its opponent; false when none was saved.</summary>
        public bool Load()
        {
            // Returns before any field is written, so a failed load leaves the room as it was.
            if (GameManager.Instance.LocalSave.Value.FriendData.LastMyBattleRoom is not { } saved)
                return false;
            IsServer = saved.IsServer;
            TargetDeckNo = saved.TargetDeckNo;
            Rule = saved.Rule;
            BeforeBattleId = saved.BeforeBattleId;
            TargetUserId = saved.TargetUserId;
            TargetDisplayId = saved.TargetDisplayId;
            TargetOs = saved.TargetOs;
            IsActiveAiAdvice.Value = saved.IsActiveAiAdvice;
            TimeLimit.Value = saved.TimeLimit;
            // Called once the settings and the target are restored, since the room itself is
            // handed over.
            GameManager.Instance.OpponentData.SetupFriendBattleRoom(this);

            // Last, because setting up the opponent starts a new series.
            (NumWin, NumLose) = (saved.NumWin, saved.NumLose);
            return true;
        }

        public void BattleFinished(ResultScene.ResultType resultType)
        {
            // Readiness holds for one battle only; the opponent has to signal it again for the
            // next.
            IsTargetReady.Value = false;
            // Only a win or a loss counts: from 2 to 1, a win gives 3 to 1, and any other result
            // leaves 2 to 1. The stored score changes only when Save is called.
            NumWin += resultType == ResultScene.ResultType.Win ? 1 : 0;
            NumLose += resultType == ResultScene.ResultType.Lose ? 1 : 0;
        }

        /// <summary>
        /// Lowers the flag on the current opponent's invitation, not the room's IsTargetReady;
        /// without such an invitation nothing happens.
        /// </summary>
        public void ResetReadyStatus() =>
            GameManager.Instance.FriendData.GetBattleRequest(GameManager.Instance.OpponentData.displayID)?.IsReady.Value = false;
    }
}
