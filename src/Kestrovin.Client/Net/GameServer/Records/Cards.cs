/*
 * Records of the player's cards, decks, sleeves and play mats, and of the decks recommended or
 * suggested to the player. Most are lists sent as compact tables under the name of their list
 * field, which the conversion turns into objects before mapping them. A column that is missing or
 * null leaves the field at the initial value given here.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>The cards that the player owns, by server id.</summary>
    public class ResponseCardList : ResponseArrayParamBase
    {
        /// <summary>
        /// For example, [["card_id","count"],[101,3]] under this name becomes one Card with card_id
        /// 101 and count 3, whose two type ids stay "1".
        /// </summary>
        public List<Card> MyCardList = [];

        public class Card
        {
            public int card_id, count, first_got_at, last_got_at;
            public string parallel_type_id = "1", premium_type_id = "1";
            public bool is_favorite, is_new;
        }
    }

    public class ResponseDeckData : ResponseArrayParamBase
    {
        public List<Deck> DeckList = [];

        public int DeckCount => DeckList.Count;

        /// <summary>
        /// The index is the position in DeckList, not the deck_index of a deck, and the deck is
        /// parsed anew at each access.
        /// </summary>
        public SD_Deck this[int index] => SD_Deck.Parse(DeckList[index]);

        public class Deck
        {
            public string name = "", region_id = "", language_id = "", card_color_id = "0", last_used_at = "0", registered_at = "0";
            public int deck_index, card_sleeve_id;
            public string? play_mat_id;
            /// <summary>
            /// Arrives as a table within the deck's row, and is expanded along with it.
            /// </summary>
            public List<Force> DeckForceList = [];

            /// <summary>One row for each copy.</summary>
            public List<Card> DeckCardList = [];
        }

        public class Force
        {
            public string force_id = "-1";

            public GameServerDatabase.ForceData? ForceData => Masters.Find<GameServerDatabase.ForceData>(force_id);
        }

        public class Card
        {
            public string card_id = "-1", parallel_type_id = "1", premium_type_id = "1";
        }
    }

    public class ResponseCardSleeveData : ResponseArrayParamBase
    {
        public List<Sleeve> MyCardSleeveList = [];

        public class Sleeve
        {
            public string card_sleeve_id = "";
            public bool is_new;
        }
    }

    public class ResponsePlaymatData : ResponseArrayParamBase
    {
        public List<Playmat> MyPlayMatList = [];

        public class Playmat
        {
            public string play_mat_id = "";
            public bool is_new;
        }
    }

    /// <summary>The banner that leads to the recommended decks.</summary>
    public class ResponseRecommendedDeckPortal : ResponseDataParamBase
    {
        public string banner_bg_image_id = "", pack_logo_image_id = "", banner_text_id = "";
        public int updated_at;

        public override string Tag => "RecommendedDeckPortal";

        public DateTime UpdatedAt => ToDateTime(updated_at);
    }

    public class ResponseRecommendedDeckInfoList : ResponseArrayParamBase
    {
        public List<RecommendedDeckInfo> RecommendedDeckInfoList = [];

        public class RecommendedDeckInfo
        {
            public string recommend_deck_id = "", name = "", card_color_id = "", banner_bg_image_id = "";
            public string genre = "", feature = "", deck_code = "";
            public int play_difficulty, build_difficulty;
            public bool is_new;
        }
    }

    /// <summary>The deck that the partner suggests: full card ids, one for each copy, and two forces.</summary>
    public class ResponseAIDeckAdvice : ResponseDataParamBase
    {
        public List<int> constructedDecks = [], constructedForces = [];

        public override string Tag => "constructDeck";

        /// <summary>
        /// These are plain arrays of numbers. Read as a table, [101,101,205] would lose its first
        /// entry as the column row and turn the others into empty objects, which don't map to int,
        /// so the whole record would come out null.
        /// </summary>
        protected override bool normalJsonAccess => true;
    }

    /// <summary>Card variants that have been withdrawn.</summary>
    public class ResponseDisabledCardList : ResponseArrayParamBase
    {
        public List<ResponseDeckData.Card> DisabledCardList = [];

        public List<int> DisabledCardIds { get; private set; } = [];

        /// <summary>
        /// Runs after the rows are mapped, since the ids are computed from them. It lies outside
        /// the try block of Map: an id that is not a number throws out of Convert instead of giving
        /// a null record.
        /// </summary>
        protected internal override void CustomizeConvertData() => DisabledCardIds = DisabledCardList.ConvertAll(card =>
            Masters.GetCardId(int.Parse(card.card_id), int.Parse(card.parallel_type_id), int.Parse(card.premium_type_id)));
    }
}
