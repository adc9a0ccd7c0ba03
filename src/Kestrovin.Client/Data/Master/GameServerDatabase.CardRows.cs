/*
 * Describes the server's card, print and rarity rows, along with versions, sleeves, play mats and
 * packs. Once a card, print or rarity row is read, its onCreate derives typed values, and most of
 * these rows also enter side tables of the database passed in, which the lookup methods search.
 * Order matters: a print computes its full id from its card's row, so the cards must have run
 * onCreate before the prints.
 */
using Newtonsoft.Json;

namespace VOK;

partial class GameServerDatabase
{
    public class CardData : DataBase
    {
        public string card_color_id = "", card_release_version_id = "";
        public int craft_dust, destroy_dust, is_hide;

        public int ServerId { get; private set; }
        public int OriginalId { get; private set; }

        public override void onCreate(GameServerDatabase database)
        {
            ServerId = int.Parse(id);
            OriginalId = int.Parse(original_id);
            // Lets GetCardServerId go from the game's id to the server's; a later row with the
            // same original id replaces the earlier.
            database.ServerIDMap_OriginalIDKey[OriginalId] = ServerId;
        }
    }

    /// <summary>
    /// Inherits onCreate, so forces register in the same original-id map as cards, and an id used
    /// by both keeps the row created last.
    /// </summary>
    public class ForceData : CardData;

    /// <summary>One print of a card: an artwork (parallel type), plain or premium.</summary>
    public class CardParallelPremiumData : DataBase
    {
        public string card_id = "", parallel_type_id = "", premium_type_id = "";
        public bool is_craftable, is_destroyable;
        public int craft_dust, destroy_dust;
        public bool is_hide;
        public string card_name = "", illustrator = "", Copyright = "", flavor = "";
        public bool is_craft_premium;

        public int FullCardID { get; private set; }
        public int CardID { get; private set; }
        public int ParalellTypeID { get; private set; }
        public int PremiumTypeID { get; private set; }

        public override void onCreate(GameServerDatabase database)
        {
            CardID = int.Parse(card_id);
            ParalellTypeID = int.Parse(parallel_type_id);
            PremiumTypeID = int.Parse(premium_type_id);
            // With original id 100, artwork 2 and premium 2 this gives 100 + 2 * 1 + 1 = 103;
            // without a matching card it is -1.
            FullCardID = database.GetCardId(CardID, ParalellTypeID, PremiumTypeID);
            // Keyed by the server's card id, not the game's; GetCardParallelPremiumData rebuilds
            // the same key from a full card id.
            database.CardParallelPremiumDataBase[(CardID, ParalellTypeID, PremiumTypeID)] = this;
        }
    }

    public class RarityData : DataBase
    {
        public CardRarity rarity;
        public string name = "";
        public int craft_premium_card_count;

        /// <summary>
        /// A name missing from the table gives the enum's default value, with no log entry.
        /// </summary>
        public override void onCreate(GameServerDatabase database) => rarity = CardList.Rarities.GetValueOrDefault(name);
    }

    public class RarityParallelData : DataBase
    {
        public CardRarity rarity;
        public int card_rarity_id, premium_type_id;
        public float craft_dust_ratio, destroy_dust_ratio;

        public override void onCreate(GameServerDatabase database)
        {
            rarity = card_rarity_id is >= 1 and <= 4 ? (CardRarity)card_rarity_id : CardRarity.Basic;
            // Keeps an inner table that is already there, so rows for other premium types join it
            // instead of wiping it.
            database.ParallelDataBase.TryAdd(rarity, []);
            database.ParallelDataBase[rarity][premium_type_id] = new(craft_dust_ratio, destroy_dust_ratio);
        }
    }

    public record ParallelData(float craft_dust_ratio, float destroy_dust_ratio);

    public class CardReleaseVersion : DataBase
    {
        public string release_id = "", name_text_id = "";

        /// <summary>
        /// Resolved from the text id on each read and kept out of the JSON.
        /// </summary>
        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);
    }

    public class SleeveData : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        public string path = "", client_category = "";
    }

    public class PlayMatData : DataBase
    {
        public string name_text_id = "";

        [JsonIgnore]
        public string name => GetLocalizeText(name_text_id);

        public string client_category = "";
    }

    public class PackTypeData : DataBase
    {
        public string gacha_id = "", image_id = "", release_id = "", menu_type = "";
    }
}
