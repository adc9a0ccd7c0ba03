namespace Kestrovin.Server;

/// <summary>The records of the player's state that many answers carry.</summary>
static class PlayerAnswers
{
    extension(Call call)
    {
        /// <summary>All that the client keeps of the player, but for decks and partners.</summary>
        public void AnswerPlayer()
        {
            call.AnswerMyData();
            call.AnswerCards();
            call.AnswerItems();
            call.AnswerOption();
            call.Answer("CrossMatchRank", call.Player.Read<Standing>().ToRecord());
            call.AnswerOwned("MyBgmList", Good.Bgm, "bgm_id");
        }

        /// <summary>Profile and wallet.</summary>
        public void AnswerMyData()
        {
            var player = call.Player;
            var (profile, battle, decks) = (player.Read<Profile>(), player.Read<CurrentBattle>(), player.Read<DeckBox>());
            call.Answer("MyData", new
            {
                display_id = profile.DisplayId,
                user_id = $"{player.Id}",
                name = profile.Name,
                money = player.Count(Good.Gold),
                silver = player.Count(Good.Silver),
                jewel = player.Count(Good.Jewel) + player.Count(Good.PaidJewel),
                free_jewel = player.Count(Good.Jewel),
                dust = player.Count(Good.Dust),
                premium_card_piece = player.Count(Good.PremiumPiece),
                buddy_ai_release_ticket = player.Count(Good.PartnerTicket),
                buddy_ai_id = $"{player.Read<PartnerRoster>().ActiveId}",
                support_character_id = $"{profile.SupportCharacterId}",
                deck_index = decks.SelectedIndex,
                buddy_ai_deck_index = decks.PartnerIndex,
                now_in_battle_id = battle.SeatId,
                now_in_battle_type = battle.Type,
                tutorial_progress = profile.TutorialProgress,
                total_win_count = profile.TotalWins,
                is_emperor_ai_playable = DailyWindow.IsOpen(call.Work, EmperorOperations.Shown) && player.CanMeetEmperor,
                is_bonus_challenge = player.Read<Standing>().IsBonusChallenge,
            });
        }

        public void AnswerOption()
        {
            var profile = call.Player.Read<Profile>();
            call.Answer("MyOption", new { can_friend_battle_record = profile.SharesRecords, title_id = $"{profile.TitleId}" });
        }

        /// <summary>Tickets, coins and stamina: a row for every kind that the master tables know, also at a count of 0.</summary>
        public void AnswerItems()
        {
            call.AnswerCounts("MyGachaTicketList", Good.PackTicket, "MGachaTicket", "gacha_ticket_id");
            call.AnswerCounts("MyBuddyAiCostumeTicketList", Good.CostumeTicket, "MBuddyAiCostumeTicket", "buddy_ai_costume_ticket_id");
            call.AnswerCounts("MyBuddyAiVoiceTicketList", Good.VoiceTicket, "MBuddyAiVoiceTicket", "buddy_ai_voice_ticket_id");
            call.AnswerCounts("MySynchroExpTicketList", Good.SynchroTicket, "MSynchroExpTicket", "synchro_exp_ticket_id");
            call.AnswerCounts("MySupportGearList", Good.SupportGear, "MSupportGear", "support_gear_id");
            call.AnswerCounts("MyEventCoinList", Good.EventCoin, "MEventCoin", "event_coin_id", timeColumn: "expired_at");
            call.AnswerCounts("MyStaminaList", Good.Stamina, "MStamina", "stamina_id", timeColumn: "stamina_recovery_at",
                count: id => QuestBook.KeysHeld(call.Player, id));
            call.AnswerCounts("MyStaminaRecoveryList", Good.StaminaRecovery, "MStaminaRecovery", "stamina_recovery_id");
        }

        /// <summary>A list of things that are owned or not, with their "new" marks.</summary>
        public void AnswerOwned(string tag, Good kind, string idColumn) => call.Answer(tag,
            Records.Table([idColumn, "is_new"], call.Player.Held(kind), (writer, held) =>
            {
                writer.WriteText(held.Key);
                writer.WriteBooleanValue(held.Value.IsNew);
            }));

        // Nothing expires or comes back with time, which the wire says as -1. A count of its own overrides what the player holds.
        void AnswerCounts(string tag, Good kind, string table, string idColumn, string? timeColumn = null, Func<int, int?>? count = null) =>
            call.Answer(tag, Records.Table(timeColumn is null ? [idColumn, "count"] : [idColumn, "count", timeColumn], call.Work.Tables.Ids(table),
                (writer, id) =>
                {
                    writer.WriteText(id);
                    writer.WriteNumberValue(count?.Invoke(id) ?? call.Player.Count(kind, id));
                    if (timeColumn is not null)
                        writer.WriteNumberValue(-1);
                }));
    }
}

/// <summary>The battle that a player has begun and not finished; empty texts when there is none.</summary>
public sealed class CurrentBattle
{
    public string SeatId = "", Type = "";
}
