/*
 * Answers requests about the battles in a player's BattleBook. Lock and Delete find the record
 * through RecordNamed, check it, change the book and then answer with the whole list again. The
 * lists all go through AnswerRecords and Row, which read the battle from the record's Seating and
 * phrase it for the caller, who need not be the book's owner.
 */
namespace Kestrovin.Server;

/// <summary>Listing, locking and deleting battle records.</summary>
static class RecordOperations
{
    /// <summary>What a record says of asking its opponent to be a friend.</summary>
    enum FriendStatus { NotAPlayer, CanAsk, AskedOrFriend }

    /// <summary>Refuses the request unless the caller's records have that battle.</summary>
    public static BattleRecord RecordNamed(this Call call, string battleId, bool isPartner) =>
        call.Player.State<BattleBook>().Find(battleId, isPartner) ?? throw new Refusal("The player has no such record.", 404);

    /// <summary>"is_in_battle" asks for the battles that a partner is still fighting alone, and none outlasts its player's.</summary>
    [Get("battle/record/list")]
    static void List(Call call)
    {
        if (call.Flag("is_in_battle"))
            call.AnswerEmpty("BattleRecordList");
        else
            AnswerRecords(call, call.Player);
        call.Answer("BattleRecordInfo", new { record_limit = BattleBook.RecordLimit, lock_limit = BattleBook.LockLimit });
    }

    /// <summary>
    /// The book is the friend's, but language and friend status are worked out for the caller.
    /// </summary>
    [Get("friend/record/list")]
    static void FriendsList(Call call) => AnswerRecords(call, call.SharingFriend());

    /// <summary>Unlocks a record that is locked.</summary>
    [Post("battle/record/lock")]
    static void Lock(Call call)
    {
        var record = call.RecordNamed(call.Text("battle_id"), call.Flag("is_buddy_ai"));
        var locked = call.Player.State<BattleBook>().Records.Count(other => other.IsLocked);
        // Unlocking passes even at the limit. Since at most 10 of the 50 records can be locked,
        // BattleBook.Enter can count on finding an unlocked one to drop when the book overflows.
        Refusal.Unless(record.IsLocked || locked < BattleBook.LockLimit, "No more records can be locked.");
        record.IsLocked = !record.IsLocked;
        AnswerRecords(call, call.Player);
    }

    [Post("battle/record/delete")]
    static void Delete(Call call)
    {
        var record = call.RecordNamed(call.Text("battle_id"), call.Flag("is_buddy_ai"));
        // A locked record must be unlocked before it can be deleted.
        Refusal.Unless(!record.IsLocked, "The record is locked.");
        // Remove receives the result first, so deleting a battle that wasn't collected still pays
        // it out.
        call.Player.State<BattleBook>().Remove(call.Work, record);
        AnswerRecords(call, call.Player);
    }

    static void AnswerRecords(Call call, Player owner) =>
        call.Answer("BattleRecordList", owner.State<BattleBook>().Records.Select(record => Row(call, record)));

    static object Row(Call call, BattleRecord record)
    {
        var seating = record.Seating(call.Work);
        var (seat, match) = (seating.Seat, seating.Match);
        // Null when the opponent's display id belongs to no player, or to the very player whose
        // seat this is. The answer then has an empty rival id, and no friend can be asked.
        var rival = call.Work.FindPlayer(seating.Rival.Seat.Who.DisplayId) is { } other && other.Id != seat.PlayerId ? other : null;
        // The deck's uses are counted without this one and not below zero: 3 becomes 2, and both 1
        // and 0 become 0. A time-out on either side marks the battle.
        return new
        {
            sides = Records.Spread(seating.SidesRecord()),
            battle_id = record.BattleId,
            is_buddy_ai = record.IsPartner,
            battle_type_name = call.Say(BattleMode.Of(match.Type).Name),
            result_type = seating.Result,
            finished_at = match.ChangedAt,
            is_leave = seat.IsAutoPlay,
            is_locked = record.IsLocked,
            is_reward_received = record.IsReceived,
            is_time_out = seat.HasTimedOut || seating.Rival.Seat.HasTimedOut,
            is_auto_deck = seat.IsAutoDeck,
            deck_use_count = Math.Max(0, seat.DeckUses - 1),
            rival_display_id = rival?.Profile.DisplayId ?? "",
            friend_status_type = (int)StatusOf(call.Player, rival),
            last_retry_battle_id = record.LastRetryId,
            last_retry_battle_index = record.LastRetryIndex,
            story_id = match.StoryId,
        };
    }

    /// <summary>
    /// In a friend's list the rival may be the caller, who can't ask themselves. A request that the
    /// caller has already sent counts like a friendship.
    /// </summary>
    static FriendStatus StatusOf(Player player, Player? rival) =>
        rival is null || rival.Id == player.Id ? FriendStatus.NotAPlayer
        : player.IsFriendOf(rival) || rival.Read<Friendships>().Askers.Contains(player.Id) ? FriendStatus.AskedOrFriend
        : FriendStatus.CanAsk;
}
