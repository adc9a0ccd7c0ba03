using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;

namespace VOK;

/// <summary>
/// The store in which jewels are bought. No money changes hands: its dialog lets the player pay, cancel, or pay with a card that is
/// declined. Its catalogue, its receipts and the purchases that the game has not yet confirmed live in a file of its own beside the
/// save data, so that a purchase left unsettled is delivered again after the next start, as a real store does. It signs each receipt
/// with the receipt key of the installation's server, which the build's settings hand over.
/// </summary>
public sealed class StandInStore
{
    public const string FileName = "Store.json";

    public enum FailureReason { UserCancelled, PaymentDeclined, ProductUnavailable }

    /// <summary>What the listener did with a delivered purchase: completed it there, or left it pending until it confirms it.</summary>
    public enum ProcessingResult { Complete, Pending }

    /// <summary>Who hears the store; every call comes on a frame of its own, as a store's do.</summary>
    public interface IListener
    {
        /// <summary>The stand-in store is its own extension provider: it comes as both.</summary>
        void OnStoreInitialized(StandInStore controller, StandInStore extensions);
        void OnStoreInitializeFailed(string reason);
        ProcessingResult ProcessStorePurchase(Product product);
        void OnStorePurchaseFailed(Product product, FailureReason reason);
    }

    /// <summary>A product as the store knows it, and after a payment its receipt.</summary>
    public sealed class Product
    {
        public string Id = "", StoreItemId = "", IsoCurrencyCode = "", Receipt = "", TransactionId = "";
        public decimal LocalizedPrice;
        public bool AvailableToPurchase;
    }

    /// <summary>The file: what the store sells, what it has sold, and what waits to be confirmed.</summary>
    public sealed class Ledger
    {
        public List<Offer> Catalogue = [];
        public List<Sold> Pending = [], Receipts = [];
    }

    public sealed record Offer(string StoreItemId, decimal Price, string Currency);
    public sealed record Sold(string TransactionId, string ProductId, string StoreItemId, string Receipt, long PaidAt);

    /// <summary>What a new installation's store sells: all but the largest pack, in both editions.</summary>
    static readonly (string Offer, decimal Yen, decimal Dollars)[] defaultOffers =
    [
        ("Kstonea", 120, 0.99m), ("Kstoneb", 610, 4.99m), ("Kstonec", 980, 7.99m), ("Kstoned", 2000, 15.99m), ("Kstonee", 4000, 31.99m),
        ("spmKstonea", 980, 7.99m),
    ];

    readonly List<Product> products = [];
    IListener? listener;

    public IReadOnlyList<Product> Products => products;

    static GameManager gameManager => GameManager.Instance;

    public Product? Find(string id) => products.Find(product => product.Id == id);

    /// <summary>Registers the products by their store item ids; then delivers every purchase that is still unconfirmed.</summary>
    public void Initialize(IEnumerable<(string Id, string StoreItemId)> catalogue, IListener listener)
    {
        this.listener = listener;
        var ledger = Read();
        products.Clear();
        foreach (var (id, itemId) in catalogue)
        {
            var offer = ledger.Catalogue.Find(entry => entry.StoreItemId == itemId);
            products.Add(new Product
            {
                Id = id, StoreItemId = itemId, LocalizedPrice = offer?.Price ?? 0, IsoCurrencyCode = offer?.Currency ?? "",
                AvailableToPurchase = offer is not null,
            });
        }
        Later(() =>
        {
            if (!products.Exists(product => product.AvailableToPurchase))
            {
                listener.OnStoreInitializeFailed("NoProductsAvailable");
                return;
            }
            listener.OnStoreInitialized(this, this);
            DeliverPending(ledger);
        });
    }

    /// <summary>Delivers again every purchase that waits for its confirmation, and then says that the restore has run.</summary>
    public void RestoreTransactions(Action<bool> done) => Later(() =>
    {
        DeliverPending(Read());
        done(true);
    });

    void DeliverPending(Ledger ledger)
    {
        foreach (var sold in ledger.Pending.ToList())
        {
            if (Find(sold.ProductId) is { } product)
                Deliver(product, sold);
        }
    }

    /// <summary>Hands a purchase to the listener; one that it completes at once is finished and not delivered again.</summary>
    void Deliver(Product product, Sold sold)
    {
        var delivered = Delivered(product, sold);
        if (listener?.ProcessStorePurchase(delivered) == ProcessingResult.Complete)
            ConfirmPendingPurchase(delivered);
    }

    /// <summary>Opens the store's own dialog for the product.</summary>
    public void InitiatePurchase(Product product) => PopupStoreDialog.Open(product, choice => Settle(product, choice));

    void Settle(Product product, PopupStoreDialog.Choice choice)
    {
        switch (choice)
        {
            case PopupStoreDialog.Choice.Pay:
                var sold = Sell(product);
                Later(() => Deliver(product, sold));
                break;
            case PopupStoreDialog.Choice.Declined:
                Later(() => listener?.OnStorePurchaseFailed(product, FailureReason.PaymentDeclined));
                break;
            default:
                Later(() => listener?.OnStorePurchaseFailed(product, FailureReason.UserCancelled));
                break;
        }
    }

    /// <summary>Finishes the transaction of a delivered purchase: it will not be delivered again.</summary>
    public void ConfirmPendingPurchase(Product product)
    {
        var ledger = Read();
        if (ledger.Pending.Find(sold => sold.TransactionId == product.TransactionId) is not { } sold)
            return;
        ledger.Pending.Remove(sold);
        ledger.Receipts.Add(sold);
        Write(ledger);
    }

    /// <summary>The payment is taken, and the purchase waits for the game's confirmation, in the file first.</summary>
    Sold Sell(Product product)
    {
        var transaction = "KS." + Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        var paidAt = UnixTime.Of(Clock.Now);
        var data = JsonConvert.SerializeObject(new { order_id = transaction, product_id = product.Id, purchase_time = paidAt });
        var key = Convert.FromHexString(gameManager.BuildTargetSettings.StoreReceiptKey);
        var signature = Convert.ToBase64String(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(data)));
        var payload = JsonConvert.SerializeObject(new { json = data, signature });
        var receipt = JsonConvert.SerializeObject(new { Store = "StandIn", TransactionID = transaction, Payload = payload });
        var ledger = Read();
        var sold = new Sold(transaction, product.Id, product.StoreItemId, receipt, paidAt);
        ledger.Pending.Add(sold);
        Write(ledger);
        return sold;
    }

    static Product Delivered(Product product, Sold sold) => new()
    {
        Id = product.Id, StoreItemId = product.StoreItemId, LocalizedPrice = product.LocalizedPrice,
        IsoCurrencyCode = product.IsoCurrencyCode, AvailableToPurchase = product.AvailableToPurchase, Receipt = sold.Receipt,
        TransactionId = sold.TransactionId,
    };

    static Ledger Read()
    {
        if (SaveFile.Read<Ledger>(FileName) is { } ledger)
            return ledger;
        var fresh = new Ledger
        {
            Catalogue = [.. defaultOffers.SelectMany(offer => (Offer[])
            [
                new($"com.torvek.ksvin_{offer.Offer}".ToLowerInvariant() + "_android", offer.Yen, "JPY"),
                new($"com.torvek.ksvinen_release_{offer.Offer}".ToLowerInvariant() + "_android", offer.Dollars, "USD"),
            ])],
        };
        Write(fresh);
        return fresh;
    }

    static void Write(Ledger ledger) => SaveFile.Write(FileName, ledger);

    static void Later(Action action) => Streams.Frames(1).Subscribe(_ => action());
}
