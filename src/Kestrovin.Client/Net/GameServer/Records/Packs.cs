/*
 * Describes card packs from sale to opening: the packs on offer, their odds, the cards drawn, the
 * bonus rewards and the cards turned into items. GachaBase holds the columns that normal, override
 * and step-up packs share, which is what lets an override row be turned into a normal one by
 * copying fields. The rest is mainly plain rows inside response lists. The conversions to Reward
 * and SD_Card run only when their properties are read, so bad ids show up there and not on
 * loading.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>A card pack on sale.</summary>
    public class GachaBase : Period
    {
        public string gacha_id = "", title = "", subject_image_id = "", image_id = "", description = "";
        /// <summary>
        /// The ticket id starts as "-1", the mark for "no id" that ItemResource uses too, so that a
        /// pack without a ticket finds no held ticket in TicketCount.
        /// </summary>
        public string gacha_ticket_id = "-1", card_release_version_id = "";
        public int money, silver, paid_jewel, free_jewel, once_daily_jewel, number_of_cards, number_of_rare_cards;
        public bool is_sale, is_once_daily_jewel_available;

        public int NumOfCards => number_of_cards + number_of_rare_cards;

        /// <summary>
        /// Adds up the rows with this pack's ticket id, so rows of 2 and 3 give 5, and no matching
        /// row gives 0.
        /// </summary>
        public int TicketCount(ResponseMyGachaTicketList tickets) =>
            tickets.MyGachaTicketList.Where(ticket => ticket.gacha_ticket_id == gacha_ticket_id).Sum(ticket => ticket.count);
    }

    public class ResponseGachaList : ResponseArrayParamBase
    {
        public List<Gacha> GachaList = [];

        public class Gacha : GachaBase
        {
            public Gacha()
            {
            }

            public Gacha(ResponseOverrideGachaList.Gacha other)
            {
                // Copies the public fields of GachaBase, inherited ones included, which both Gacha
                // classes have. A public field added to GachaBase is therefore carried over
                // without a change here, but one declared in either Gacha class is not. Values are
                // copied as they are, so an object held in a field would be shared by both rows.
                foreach (var field in typeof(GachaBase).GetFields()) field.SetValue(this, field.GetValue(other));
            }

            /// <summary>A row of the same values, to change without changing the list that holds this one.</summary>
            public Gacha Copy() => (Gacha)MemberwiseClone();
        }
    }

    /// <summary>Other versions of packs, matched by their picture.</summary>
    public class ResponseOverrideGachaList : ResponseArrayParamBase
    {
        public List<Gacha> OverrideGachaList = [];

        public class Gacha : GachaBase;
    }

    public class ResponseStepUpGachaList : ResponseArrayParamBase
    {
        public List<StepUpGacha> StepUpGachaList = [];

        public class StepUpGacha : GachaBase
        {
            public string group_id = "", status = "";
            public int group_index, group_index_max, fixed_count;
        }
    }

    public class ResponseGachaBonusList : ResponseArrayParamBase
    {
        public List<Gacha> GachaBonusList = [];

        public class Gacha
        {
            public string gacha_id = "", bonus_name = "", buddy_ai_costume_group_id = "", support_gear_id = "";
            public int bonus_count_down;
        }
    }

    /// <summary>The chance of one card, in percent.</summary>
    public class GachaCardOdds
    {
        public string card_id = "", parallel_type_id = "";
        public float ratio;
    }

    public class ResponseGachaOdds : ResponseArrayParamBase
    {
        public List<GachaCardOdds> GachaCardOddsList = [];
    }

    /// <summary>
    /// Has the same row type as ResponseGachaOdds but a list of its own, so the two sets of odds
    /// stay apart.
    /// </summary>
    public class ResponseGachaRareOdds : ResponseArrayParamBase
    {
        public List<GachaCardOdds> GachaCardRareOddsList = [];
    }

    /// <summary>The chance of one rarity, in percent.</summary>
    public class GachaRarityOdds
    {
        public string card_rarity_id = "";
        public float ratio;
    }

    public class GachaNormalRarityOdds : ResponseArrayParamBase
    {
        public List<GachaRarityOdds> GachaNormalRarityOddsList = [];
    }

    public class GachaRareRarityOdds : ResponseArrayParamBase
    {
        public List<GachaRarityOdds> GachaRareRarityOddsList = [];
    }

    /// <summary>The cards of each opened pack.</summary>
    public class ResponseGachaResult : ResponseArrayParamBase
    {
        public List<GashaResult> GachaResultList = [];

        public class GashaResult
        {
            public List<Card> GachaPackResultList = [];
        }

        public class Card
        {
            /// <summary>
            /// These ids are numbers, while GachaCardOdds holds its ids as text, so one side has to
            /// be converted before the two are compared.
            /// </summary>
            public int card_id, parallel_type_id, premium_type_id;
        }
    }

    public class GachaItemResource : ItemResource
    {
        /// <summary>
        /// GetData does not look at this; what the reward is comes from the inherited columns
        /// alone.
        /// </summary>
        public int pack_index;
    }

    public class ResponseReceivedGachaBonusRewardList : ResponseRewardListBase
    {
        public List<GachaItemResource> ReceivedGachaBonusRewardList = [];
    }

    /// <summary>Drawn cards that were turned into items.</summary>
    public class ResponseGachaConvertCardToItemList : ResponseArrayParamBase
    {
        public List<ConvvertCardToItem> GachaConvertCardToItemList = [];

        public class ConvvertCardToItem
        {
            public string source_card_id = "", source_parallel_type_id = "", source_premium_type_id = "";
            public int source_card_count;
            public List<ItemResource> ResourcesList = [];

            /// <summary>
            /// Gives one reward for each resource, in the same order, built again on every read.
            /// GetData first picks the one filled kind of the row; a row with nothing filled still
            /// goes through, as None with the number 0.
            /// </summary>
            public List<Reward> Items => ResourcesList.ConvertAll(resource => VOK.RewardData.ItemToReward(resource.GetData()));

            /// <summary>
            /// int.Parse throws on empty text, which is how the three ids start, so they must hold
            /// whole numbers before this is read.
            /// </summary>
            public SD_Card Card => SD_Card.Create(
                int.Parse(source_card_id), int.Parse(source_parallel_type_id), int.Parse(source_premium_type_id), source_card_count);
        }
    }
}
