/*
 * Holds the records for what the player can buy or trade for: shop items, exchange items,
 * pre-built decks, code results and store products. Goods is the common base of shop and exchange
 * items, and each item names its line-up by an id that the line-up records repeat. Composite
 * records join the separate lists into one answer. Almost everything is plain data; the exceptions
 * compare a price with the player's wallet, check a sale period against the clock, or pick the
 * store's product id.
 */
namespace VOK;

partial class GameServer
{
    /// <summary>What the goods of the item shop and of the exchange have in common.</summary>
    public class Goods : Period
    {
        /// <summary>
        /// When no value is given, event_coin_id reads "-1", so a check for an empty text does not
        /// catch it.
        /// </summary>
        public string name = "", description = "", client_item_type = "", event_coin_id = "-1";
        public int buy_limit, buy_num, event_coin_quantity;
        public bool can_buy, is_new;
        public List<ItemResource> ResourcesList = [];
    }

    public class ResponseShopItemList : ResponseArrayParamBase
    {
        public List<ShopItem> ShopItemList = [];

        public class ShopItem : Goods
        {
            public string shop_item_id = "", shop_item_type = "", shop_line_up_id = "", client_shop_action_ids = "";
            public int money, paid_jewel, free_jewel;
            public List<ResponseStructureDeckList.Deck> StructureDeckList = [];

            /// <summary>
            /// The larger of the two jewel prices, not their sum: free 0 and paid 300 give 300, and
            /// so do 300 and 300. An item priced only in money gives 0.
            /// </summary>
            public int Price => Math.Max(free_jewel, paid_jewel);

            /// <summary>
            /// Reads the shared wallet on every call, so the answer follows the current balance. It
            /// covers jewels only; money and event coins need a check of their own.
            /// </summary>
            public bool IsEnoughJewel => userData.wallet.Jewel >= Price;
        }
    }

    public class ResponseShopLineUpList : ResponseArrayParamBase
    {
        public List<ShopLineUp> ShopLineUpList = [];

        public class ShopLineUp
        {
            /// <summary>
            /// Items and headings carry the same shop_line_up_id, which is what ties them to a
            /// line-up.
            /// </summary>
            public string shop_line_up_id = "", shop_sale_type = "", line_up_banner_id = "";
        }
    }

    public class ResponseShopHeadingList : ResponseArrayParamBase
    {
        public List<ShopHeading> ShopHeadingList = [];

        public class ShopHeading
        {
            public string shop_line_up_id = "", shop_sale_type = "", image_id = "";
        }
    }

    /// <summary>A shop banner; <see cref="type"/> lists the places that show it.</summary>
    public class ShopBanner : Period
    {
        public string banner_id = "", image_id = "", jump_to = "", type = "";
        public bool is_disp_date;
    }

    public class ResponseShopBannerList : ResponseArrayParamBase
    {
        public List<ShopBanner> ShopBannerList = [];
    }

    public class ResponseShopList : ResponseCompositeBase
    {
        public ResponseShopItemList ShopItemList = null!;
        public ResponseShopLineUpList ShopLineUpList = null!;
        public ResponseShopHeadingList ShopHeadingList = null!;
        public ResponseShopBannerList ShopBannerList = null!;
        /// <summary>
        /// Unlike the four lists above, this one may be absent, so check it for null.
        /// </summary>
        public ResponseMyEventCoinList? MyEventCoinList;
    }

    public class ResponseShopReceiveDeckResult : ResponseDataParamBase
    {
        public bool is_deck_created;
        /// <summary>
        /// Reads 0 when left out, the same as a sent 0, so check is_deck_created before using it.
        /// </summary>
        public int deck_index;

        public override string Tag => "ShopReceiveDeckResult";
    }

    public class ResponseExchangeItemList : ResponseArrayParamBase
    {
        public List<ExchangeItem> ExchangeItemList = [];

        /// <summary>
        /// Has no computed price as a shop item does: dust and the inherited event_coin_quantity
        /// are separate raw amounts.
        /// </summary>
        public class ExchangeItem : Goods
        {
            public string exchange_item_id = "", exchange_item_type = "", exchange_line_up_id = "", client_exchange_action_ids = "";
            public int dust;
        }
    }

    public class ResponseExchangeLineUpList : ResponseArrayParamBase
    {
        public List<LineUp> ExchangeLineUpList = [];

        public class LineUp
        {
            public string exchange_line_up_id = "", line_up_banner_id = "";
        }
    }

    public class ResponseExchangeList : ResponseCompositeBase
    {
        public ResponseMyEventCoinList? MyEventCoinList;
        public ResponseExchangeItemList ExchangeItemList = null!;
        public ResponseExchangeLineUpList ExchangeLineUpList = null!;
    }

    /// <summary>Pre-built decks to choose from.</summary>
    public class ResponseStructureDeckList : ResponseArrayParamBase
    {
        public List<Deck> StructureDeckList = [];

        /// <summary>
        /// Only names a deck and its looks; the forces and cards are in
        /// ResponseStructureDeckDetail. Shop items and store products list their decks with this
        /// type too.
        /// </summary>
        public class Deck
        {
            public string structure_deck_id = "", card_sleeve_id = "", deck_name = "", card_color_id = "";
        }
    }

    public class ResponseStructureDeckDetail : ResponseDataParamBase
    {
        /// <summary>
        /// Uses the types of the player's deck data, so a change to those types reaches this record
        /// as well.
        /// </summary>
        public List<ResponseDeckData.Force> DeckForceList = [];
        public List<ResponseDeckData.Card> DeckCardList = [];

        public override string Tag => "StructureDeckDetail";
    }

    public class ResponseExchangeCodeResult : ResponseDataParamBase
    {
        public bool is_deck_created;
        /// <summary>
        /// Starts at -1, unlike the index in ResponseShopReceiveDeckResult, so a missing index
        /// differs from a sent 0.
        /// </summary>
        public int deck_index = -1;

        public override string Tag => "ExchangeCodeResult";
    }

    /// <summary>A store product that holds premium currency.</summary>
    public class ProductInfo : Period
    {
        public string product_id = "", name = "", google_item_id = "", apple_item_id = "";
        public string bonus_name = "", sales_text = "", currency_code = "";

        /// <summary>The price as text; the store's own, written as a decimal number, once the store has been set up.</summary>
        public string price = "";
        public int jewel, paid_jewel, free_jewel, buy_limit, buy_num;
        public bool with_bonus, can_buy, is_new;
        public List<ResponseStructureDeckList.Deck> StructureDeckList = [];
        public List<ItemResource> ProductBonusRewardList = [];

        /// <summary>The store's own id of the product, by which the store screen finds its sale.</summary>
        public string PlatformItemId => google_item_id;

        /// <summary>The sale is on by the server's clock, both ends included.</summary>
        public bool IsSession => IsNowBetween(StartAt, EndAt);
    }

    public class ResponseProductList : ResponseCompositeBase
    {
        /// <summary>
        /// The wrapper and the list inside it share a name, so the products are reached as
        /// PurchaseList.PurchaseList.
        /// </summary>
        public ResponsePurchaseList PurchaseList = null!;
        public ResponsePurchaseInfo PurchaseInfo = null!;

        public class ResponsePurchaseList : ResponseArrayParamBase
        {
            public List<ProductInfo> PurchaseList = [];
        }
    }

    public class ResponsePurchaseInfo : ResponseDataParamBase
    {
        public int age;
        public bool is_popup_age_limit, is_popup_maintenance;

        public override string Tag => "PurchaseInfo";
    }

    public class ResponsePurchaseStart : ResponseDataParamBase
    {
        public string purchase_log_id = "";

        public override string Tag => "PurchaseStart";
    }
}
