/*
 * Requests for card packs, the two shops and premium currency, each returned as an observable. The
 * three list methods go through cachedOr, which answers from shopResponseBackup when it holds an
 * earlier answer and otherwise hands out the request, whose answer is then stored there. Purchases
 * go through buy, which empties that backup on subscription, so a purchase that fails clears it
 * too, and which passes the answer to updateUserData. PurchaseFinish first unpacks the store's
 * receipt and reaches buy only when that succeeds.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace VOK;

// Card packs, the two shops and the purchase of premium currency.
partial class GameServer
{
    public enum PaymentType { PaidJewel, FreeJewel, Gold, Silver, Ticket, OnceDayly }

    /// <summary>
    /// RequestGasha looks its payment_type up here. The ids can't be derived from the enum names:
    /// Gold is "money" and OnceDayly is "once_daily_jewel". A new enum member needs an entry, or
    /// reading payment_type throws KeyNotFoundException.
    /// </summary>
    public static readonly IReadOnlyDictionary<PaymentType, string> PaymentTypeId = new Dictionary<PaymentType, string>
    {
        [PaymentType.PaidJewel] = "paid_jewel",
        [PaymentType.FreeJewel] = "free_jewel",
        [PaymentType.Gold] = "money",
        [PaymentType.Silver] = "silver",
        [PaymentType.Ticket] = "gacha_ticket",
        [PaymentType.OnceDayly] = "once_daily_jewel",
    };

    /// <summary>A product as the store hands it over after a payment.</summary>
    public class StoreProduct
    {
        public string Id = "", Receipt = "", IsoCurrencyCode = "";
        public decimal LocalizedPrice;
    }

    /// <summary>The latest answers of the three shop lists, so that their screens reopen without a request.</summary>
    public class ShopResponseBackup
    {
        /// <summary>
        /// One answer holds all five gacha lists, so it is kept whole, and the properties below
        /// pick their record out of it with GetData at each access. They are null while no answer
        /// is stored.
        /// </summary>
        public ResponseParam? responseGasyaList;
        public ResponseShopList? responseShopList;
        public ResponseExchangeList? responseExchangeList;

        public ResponseGachaList? responseGachaList => responseGasyaList?.GetData<ResponseGachaList>();

        public ResponseOverrideGachaList? responseOverrideGachaList => responseGasyaList?.GetData<ResponseOverrideGachaList>();

        public ResponseStepUpGachaList? responseStepUpGachaList => responseGasyaList?.GetData<ResponseStepUpGachaList>();

        public ResponseMyGachaTicketList? responseMyGachaTicketList => responseGasyaList?.GetData<ResponseMyGachaTicketList>();

        public ResponseGachaBonusList? responseGachaBonusList => responseGasyaList?.GetData<ResponseGachaBonusList>();

        public bool IsGasyaListBackup => responseGasyaList != null;

        public bool IsShopItemListBackup => responseShopList != null;

        public bool IsExchangeItemListBackup => responseExchangeList != null;

        /// <summary>
        /// Afterwards cachedOr finds null for each list, so the next call of its method sends a
        /// request again.
        /// </summary>
        public void Reset()
        {
            responseGasyaList = null;
            responseShopList = null;
            responseExchangeList = null;
        }
    }

    record RequestGashaBase(string gacha_id) : RequestParamUser;
    /// <summary>
    /// JsonIgnore is aimed at the generated property and keeps the enum out of the JSON;
    /// payment_type goes in its place. A purchase with PaymentType.Gold thus carries "money" and
    /// has no member named type.
    /// </summary>
    record RequestGasha(string gacha_id, [property: JsonIgnore] PaymentType type, int count) : RequestGashaBase(gacha_id)
    {
        public string payment_type => PaymentTypeId[type];
    }

    record RequestShopBuy(string shop_item_id, string? structure_deck_id) : RequestParamUser;
    record RequestExchangeBuy(string exchange_item_id, string count) : RequestParamUser;
    record RequestExchangeCode(string exchange_code) : RequestParamUser;
    record RequestExchangeCodeRewardReceive(string exchange_code, string structure_deck_id) : RequestParamUser;
    record RequestStructureDeck(string structure_deck_id) : RequestParamUser;
    record RequestPurchase(string product_id) : RequestParamUser;
    record RequestPurchaseCancel(string product_id, string purchase_log_id) : RequestPurchase(product_id);
    record RequestPurchaseBirthday(string birthday) : RequestParamUser;
    record RequestPurchaseFinish(string product_id, string receipt_data, string signature, string amount, string currency_code)
        : RequestPurchase(product_id);

    readonly ShopResponseBackup shopResponseBackup = new();

    public void ShopResponseBackupReset() => shopResponseBackup.Reset();

    /// <summary>
    /// The lists are read back from shopResponseBackup, not from the value in the stream, so
    /// onComplete must have stored a new answer before Do runs. Do sits outside cachedOr and
    /// therefore also runs for a stored answer.
    /// </summary>
    public IObservable<ResponseParam> GetGasyaList(Action<ResponseGachaList?, ResponseOverrideGachaList?, ResponseStepUpGachaList?,
        ResponseMyGachaTicketList?, ResponseGachaBonusList?> action) =>
        cachedOr(shopResponseBackup.responseGasyaList,
            sendWebRequest("shop/gacha/list", Method.GET, null, onComplete: list => shopResponseBackup.responseGasyaList = list))
            .Do(_ =>
            {
                var backup = shopResponseBackup;
                var tickets = backup.responseMyGachaTicketList;
                action(backup.responseGachaList, backup.responseOverrideGachaList, backup.responseStepUpGachaList, tickets,
                    backup.responseGachaBonusList);
                NotePackTickets(tickets);
            });

    /// <summary>
    /// The inner Do stores a new answer only, while the outer one also runs for a stored answer and
    /// sets the event coins from it again. A list kept across a purchase would bring back the coin
    /// counts from before it.
    /// </summary>
    public IObservable<ResponseShopList> ShopItemList() =>
        cachedOr(shopResponseBackup.responseShopList,
            get<ResponseShopList>("shop/list").Do(list => shopResponseBackup.responseShopList = list))
            .Do(list => updateEventCoinList(list.MyEventCoinList));

    public IObservable<ResponseExchangeList> ExchangeItemList() => cachedOr(shopResponseBackup.responseExchangeList,
            get<ResponseExchangeList>("exchange/list").Do(list => shopResponseBackup.responseExchangeList = list))
        .Do(list => updateEventCoinList(list.MyEventCoinList));

    public IObservable<ResponseParam> GetGasyaOdds(string gasyaId) => sendWebRequestGet("shop/gacha/odds", new RequestGashaBase(gasyaId));

    public IObservable<ResponseParam> BuyGasya(string gasyaId, PaymentType type, int count) =>
        buy("shop/gacha/buy", new RequestGasha(gasyaId, type, count));

    public IObservable<ResponseGachaResult> TutorialGasya() => post<ResponseGachaResult>("tutorial/gacha/buy", null, updateUserData);

    public IObservable<ResponseParam> ShopBuy(string shopItemID, string? deckID = null) =>
        buy("shop/buy", new RequestShopBuy(shopItemID, deckID));

    public IObservable<ResponseParam> ExchangeBuy(string exchangeItemId, int count) =>
        buy("exchange/buy", new RequestExchangeBuy(exchangeItemId, count.ToString()));

    public IObservable<ResponseStructureDeckList> ExchangeCode(string code) =>
        sendWebRequest<ResponseStructureDeckList>("exchange_code", Method.POST, new RequestExchangeCode(code), isErrorHandling: false);

    public IObservable<ResponseExchangeCodeResult> ExchangeCodeRewardReceive(string code, string deckID) =>
        post<ResponseExchangeCodeResult>("exchange_code/reward/receive", new RequestExchangeCodeRewardReceive(code, deckID));

    public IObservable<ResponseStructureDeckDetail> StructureDeck(string deckID) =>
        get<ResponseStructureDeckDetail>("structure_deck", new RequestStructureDeck(deckID));

    public IObservable<ResponseProductList> ProductList() => get<ResponseProductList>("purchase/list")
        .Do(list => list.PurchaseList.PurchaseList.ForEach(product =>
            VokLog.ProductLog($"{product.product_id} {product.name} {product.price}")));

    public IObservable<ResponsePurchaseStart> PurchaseStart(string productId) =>
        get<ResponsePurchaseStart>("purchase/start", new RequestPurchase(productId));

    /// <summary>
    /// A receipt that can't be read reaches the subscriber as an error of the observable, not as an
    /// exception from this call, so a caller can handle it where it handles a failed request.
    /// </summary>
    public IObservable<ResponseParam> PurchaseFinish(StoreProduct product)
    {
        try
        {
            // A missing or null member becomes a JsonException here, and one that is an object or
            // an array makes the cast to string throw an ArgumentException. The catch below takes
            // both.
            static string part(string json, string name) => (string?)ParseObject(json)[name] ?? throw new JsonException($"No \"{name}\".");
            // The receipt is JSON inside JSON. From
            // {"Payload":"{\"json\":\"A\",\"signature\":\"B\"}"} this line takes the inner text,
            // and the next two calls take A and B out of that.
            var payload = part(product.Receipt, "Payload");
            // The invariant culture keeps the decimal point: a price of 4.99 is sent as "4.99"
            // even where the device's culture would write "4,99".
            var request = new RequestPurchaseFinish(product.Id, part(payload, "json"), part(payload, "signature"),
                product.LocalizedPrice.ToString(CultureInfo.InvariantCulture), product.IsoCurrencyCode);
            return buy("purchase/finish", request, isErrorHandling: false);
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            // The receipt is a proof of purchase, and the exception's message may quote it.
            Log.Error($"[{nameof(GameServer)}] The receipt of {product.Id} can't be read: {e.GetType().Name}");
            // An unreadable receipt never gets as far as buy, so nothing is sent and the stored
            // lists stay. The new exception has no inner one, which would carry the message that
            // may quote the receipt.
            return Observable.Throw<ResponseParam>(new InvalidDataException($"The receipt of {product.Id} can't be read."));
        }
    }

    public IObservable<ResponseParam> PurchaseCancel(string productId, string purchaseLogId) =>
        sendWebRequestPost("purchase/cancel", new RequestPurchaseCancel(productId, purchaseLogId));

    /// <param name="birthday">As yyyyMMdd.</param>
    public IObservable<ResponsePurchaseInfo> PurchaseBirthday(string birthday) =>
        put<ResponsePurchaseInfo>("purchase/birthday", new RequestPurchaseBirthday(birthday));

    public IObservable<ResponsePurchaseInfo> PurchaseAgeLimitPopup() => put<ResponsePurchaseInfo>("purchase/age/limit/popup");

    // Any purchase makes the cached lists stale, since they hold balances, limits and tickets: the shop asks for its list again
    // right after a purchase, and would be shown the old one. Its answer goes into the player's state for the same reason: the
    // header shows the balances from there at once, and they would stay the ones from before the purchase.
    IObservable<ResponseParam> buy(string endPoint, RequestParamBase? data, bool isErrorHandling = true) =>
        sendWebRequest(endPoint, Method.POST, data, onComplete: updateUserData, isErrorHandling: isErrorHandling)
            .DoOnSubscribe(ShopResponseBackupReset)
            .Share();

    /// <summary>
    /// The choice falls when the list method is called, not on subscription: an observable obtained
    /// before a reset still emits the old answer. The request is built in both cases but returned
    /// only when nothing is cached.
    /// </summary>
    static IObservable<T> cachedOr<T>(T? cached, IObservable<T> request) where T : class =>
        cached == null ? request : Streams.Frames(2).Select(_ => cached);
}
