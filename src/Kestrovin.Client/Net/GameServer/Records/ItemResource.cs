namespace VOK;

partial class GameServer
{
    public enum ItemResourceType
    {
        Gold, Jewel, Spirit, Card, Ticket, PresentBox, CardSleeve, Gear, PremiumCardPiece, Item, Title, CostumeTicket, Silver, Stamina,
        StaminaKeySet, EventCoin, QuestKeySet, SupoprtCharacter, SupportGear, Playmat, Story, SynchroExpTicket, BuddyAiVoice,
        BuddyAiVoiceTicket, Bgm, BonusBox, None,
    }

    /// <summary>So many of one thing. <see cref="id"/> is empty for kinds that have no ids.</summary>
    public class ItemResourceData
    {
        public ItemResourceType type;
        public string id = "";
        public int num;
    }

    /// <summary>A reward or price as the server sends it: a column for every kind of thing, of which one is filled.</summary>
    public class ItemResource
    {
        const string NoId = "-1";

        // Every id starts as "none", the strings that the server fills only for their own kind too: one left empty (null) would
        // count as "not -1", so a row built here or sent without that column would resolve to a stamina, a mat or a story of no id.
        public int money, jewel, dust;
        public string buddy_ai_id = NoId;
        public int buddy_ai_exp;
        public string buddy_ai_background_id = NoId, buddy_ai_costume_id = NoId, card_id = NoId, parallel_type_id = NoId;
        public string premium_type_id = NoId, card_rarity_id = NoId;
        public int card_quantity;
        public string card_sleeve_id = NoId, force_id = NoId, gacha_ticket_id = NoId;
        public int gacha_ticket_quantity, buddy_ai_release_ticket, premium_card_piece;
        public string title_id = NoId, buddy_ai_costume_ticket_id = NoId;
        public int buddy_ai_costume_ticket_quantity;
        public string item_id = NoId;
        public int item_quantity, silver;
        public string quest_mode_id = NoId;
        public int quest_mode_stamina_quantity;
        public string event_coin_id = NoId;
        public int event_coin_quantity, quest_key_set;
        public string support_character_id = NoId, support_gear_id = NoId;
        public int support_gear_quantity;
        public string stamina_id = NoId;
        public int stamina_quantity;
        public string stamina_recovery_id = NoId;
        public int stamina_recovery_quantity;
        public string play_mat_id = NoId, story_id = NoId, synchro_exp_ticket_id = NoId;
        public int synchro_exp_ticket_quantity;
        public string buddy_ai_voice_id = NoId, buddy_ai_voice_ticket_id = NoId;
        public int buddy_ai_voice_ticket_quantity;
        public string bgm_id = NoId;

        public ItemResource()
        {
        }

        public ItemResource(ItemResource other)
        {
            foreach (var field in typeof(ItemResource).GetFields()) field.SetValue(this, field.GetValue(other));
        }

        public virtual ItemResourceData GetData() => GetData(this);

        /// <summary>What the row stands for: the first kind, in this order, whose columns are filled.</summary>
        public static ItemResourceData GetData(ItemResource row)
        {
            var (type, id, num) = row switch
            {
                { money: > 0 } => (ItemResourceType.Gold, "", row.money),
                { jewel: > 0 } => (ItemResourceType.Jewel, "", row.jewel),
                { dust: > 0 } => (ItemResourceType.Spirit, "", row.dust),
                { card_quantity: > 0 } => (ItemResourceType.Card, row.FullCardId.ToString(), row.card_quantity),
                { gacha_ticket_quantity: > 0 } => (ItemResourceType.Ticket, row.gacha_ticket_id, row.gacha_ticket_quantity),
                { buddy_ai_release_ticket: > 0 } => (ItemResourceType.Gear, "", row.buddy_ai_release_ticket),
                { premium_card_piece: > 0 } => (ItemResourceType.PremiumCardPiece, "", row.premium_card_piece),
                { silver: > 0 } => (ItemResourceType.Silver, "", row.silver),
                { card_sleeve_id: not NoId } => (ItemResourceType.CardSleeve, row.card_sleeve_id, 1),
                { item_quantity: > 0 } => (ItemResourceType.Item, row.item_id, row.item_quantity),
                { title_id: not NoId } => (ItemResourceType.Title, row.title_id, 1),
                { buddy_ai_costume_ticket_quantity: > 0 } =>
                    (ItemResourceType.CostumeTicket, row.buddy_ai_costume_ticket_id, row.buddy_ai_costume_ticket_quantity),
                { quest_mode_id: not NoId } => (ItemResourceType.Stamina, "", row.quest_mode_stamina_quantity),
                { event_coin_id: not NoId } => (ItemResourceType.EventCoin, row.event_coin_id, row.event_coin_quantity),
                { quest_key_set: > 0 } => (ItemResourceType.QuestKeySet, "", row.quest_key_set),
                { support_character_id: not NoId } => (ItemResourceType.SupoprtCharacter, row.support_character_id, 0),
                { support_gear_id: not NoId } => (ItemResourceType.SupportGear, row.support_gear_id, row.support_gear_quantity),
                { stamina_id: not NoId } => (ItemResourceType.Stamina, row.stamina_id, row.stamina_quantity),
                { stamina_recovery_id: not NoId } =>
                    (ItemResourceType.StaminaKeySet, row.stamina_recovery_id, row.stamina_recovery_quantity),
                { play_mat_id: not NoId } => (ItemResourceType.Playmat, row.play_mat_id, 1),
                { story_id: not NoId } => (ItemResourceType.Story, row.story_id, 1),
                { synchro_exp_ticket_id: not NoId } =>
                    (ItemResourceType.SynchroExpTicket, row.synchro_exp_ticket_id, row.synchro_exp_ticket_quantity),
                { buddy_ai_voice_id: not NoId } => (ItemResourceType.BuddyAiVoice, row.buddy_ai_voice_id, 1),
                { buddy_ai_voice_ticket_id: not NoId } =>
                    (ItemResourceType.BuddyAiVoiceTicket, row.buddy_ai_voice_ticket_id, row.buddy_ai_voice_ticket_quantity),
                { bgm_id: not NoId } => (ItemResourceType.Bgm, row.bgm_id, 1),
                _ => (ItemResourceType.None, "", 0),
            };
            return new ItemResourceData { type = type, id = id, num = num };
        }

        int FullCardId => Masters.GetCardId(int.Parse(card_id), int.Parse(parallel_type_id), int.Parse(premium_type_id));
    }

    /// <summary>A reward for beating a scheduled AI.</summary>
    public class OfficialAiWinReward : ItemResource
    {
        public bool is_received, is_bonus;

        public override ItemResourceData GetData() => is_bonus ? new() { type = ItemResourceType.BonusBox, num = 1 } : base.GetData();
    }

    /// <summary>A reward for battling a scheduled AI, paid through a mission.</summary>
    public class OfficialAiBattleReward : OfficialAiWinReward
    {
        public string mission_id = "";
    }

    /// <summary>A reward for a run of wins.</summary>
    public class AiWinStreakReward : OfficialAiWinReward
    {
        public int win_streak_count;
    }

    /// <summary>A reward for reaching a rank.</summary>
    public class RankReachReward : ItemResource
    {
        public int rank;
        public bool is_received;
    }

    /// <summary>A list whose rows are rewards.</summary>
    public class ResponseRewardListBase : ResponseArrayParamBase
    {
        public virtual List<ItemResource> RewardList => OfType<ItemResource>();

        public virtual bool HasReward => RewardList.Count > 0;
    }
}
