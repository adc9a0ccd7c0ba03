namespace Purchase;

/// <summary>
/// The client's side of the sale of jewels: the products on sale, and one purchase at a time as a dialogue between the game server
/// and the store. A purchase is confirmed in the store only once the server has granted its receipt, so a purchase that an earlier
/// run left unsettled is delivered again after the next reload, and granted then.
/// </summary>
public partial class PurchaseSystem : StandInStore.IListener
{
    public enum PurchaseState { None, Init, Start, Purchase, Finish, Cancel, Error }

    public enum Error { None, FailedInit, FailedStart, FailedPurchase, FailedFinish, Cancel, NotFoundProduct, Timeout }

    const int BadReceipt = 422;

    public readonly PurchaseInfo Info = new();
    public PurchaseState State { get; private set; }

    /// <summary>The products on sale; null until the first list has arrived.</summary>
    public List<GameServer.ProductInfo>? Products;

    /// <summary>Why products were dropped at the last reload.</summary>
    public readonly Dictionary<string, List<GameServer.ProductInfo>> ErrorReasons = [];
    public AgeInfo? AgePurchaseInfo;
    readonly ReactiveProperty<bool> wasEnd = new(false);

    /// <summary>The store whose item ids the products are registered under; the stand-in store sells by the Android ids.</summary>
    readonly string storeKind = "GooglePlay";

    StandInStore? controller;
    StandInStore? extensions;
    Action<ErrorInfo>? onFailed;
    readonly StandInStore store = new();

    public bool IsReady => controller is not null;
    public bool HasProducts => Products is [_, ..];

    IObservable<Unit> endEvent => wasEnd.Where(ended => ended).Take(1).AsUnit();

    static GameServer gameServer => GameManager.Instance.GameServer;

    /// <summary>What the server knows about the player's age; a negative one means that no birthday is registered.</summary>
    public record AgeInfo(int age, bool is_popup_age_limit, bool is_popup_maintenance);

    /// <summary>The purchase under way.</summary>
    public sealed class PurchaseInfo
    {
        public string PurchaseId { get; private set; } = "";
        public GameServer.ProductInfo? Product { get; private set; }
        public bool IsActive => Product is not null;

        public void Init(string purchaseId, GameServer.ProductInfo product) => (PurchaseId, Product) = (purchaseId, product);
        public void Clear() => (PurchaseId, Product) = ("", null);
    }

    public sealed record ErrorInfo(GameServer.ProductInfo? Product, Error Error, string Message);

    /// <summary>A purchase that the store could not make.</summary>
    public sealed class PurchaseException(ErrorInfo info) : Exception($"{info.Error} ({info.Message})")
    {
        public ErrorInfo Info => info;
    }

    /// <summary>Fetches the server's products and keeps those that the store sells, at the store's prices.</summary>
    public IObservable<Unit> ReloadProducts()
    {
        controller = extensions = null;
        ErrorInfo? failure = null;
        onFailed = info => failure = info;
        return Shared(gameServer.ProductList().SelectMany(answer =>
        {
            Products = answer.PurchaseList.PurchaseList;
            SetAge(answer.PurchaseInfo);
            return initialize();
        }).SelectMany(_ => failure is null ? Streams.Done : Observable.Throw<Unit>(new PurchaseException(failure))));
    }

    /// <summary>Every operation's stream is shared: its subscribers share one run of the work, and a late one is told how it went.</summary>
    static IObservable<Unit> Shared(IObservable<Unit> work) => work.Replay(1).RefCount();

    /// <summary>Registers every product under its Android item id for <see cref="storeKind"/>, and waits for the store's word.</summary>
    IObservable<Unit> initialize()
    {
        wasEnd.Value = false;
        Log.Info($"[PurchaseSystem] Registering {Products!.Count} products with {storeKind}.");
        store.Initialize(Products!.Select(product => (product.product_id, product.google_item_id)), this);
        return endEvent;
    }

    /// <summary>
    /// Runs one purchase. It emits when the purchase has ended, cancelled by the player or granted, and fails when the store or the
    /// server could not make it.
    /// </summary>
    public IObservable<Unit> Buy(GameServer.ProductInfo product)
    {
        LoadSaveSpinningWaitIcon.Instance.AddConnectCount();
        ErrorInfo? failure = null;
        onFailed = info => failure = info;
        State = PurchaseState.Start;
        return Shared(gameServer.PurchaseStart(product.product_id).SelectMany(answer =>
        {
            State = PurchaseState.Purchase;
            Info.Init(answer.purchase_log_id, product);
            return buyProduct(failure: () => failure);
        }).Finally(LoadSaveSpinningWaitIcon.Instance.SubConnectCount));
    }

    IObservable<Unit> buyProduct(Func<ErrorInfo?> failure)
    {
        if (controller?.Find(Info.Product!.product_id) is not { AvailableToPurchase: true } offered)
            return Observable.Throw<Unit>(new PurchaseException(new(Info.Product, Error.NotFoundProduct, MessageManager.Instance.GetText("NotFoundProduct"))));
        wasEnd.Value = false;
        controller.InitiatePurchase(offered);
        return endEvent.SelectMany(_ =>
        {
            if (failure() is not { Error: not Error.Cancel } failed)
                return Streams.Done;
            State = PurchaseState.None;
            return Observable.Throw<Unit>(new PurchaseException(failed));
        });
    }

    public IObservable<Unit> Cancel(string productId, string purchaseId)
    {
        State = PurchaseState.Cancel;
        return Shared(gameServer.PurchaseCancel(productId, purchaseId).AsUnit());
    }

    /// <summary>Restoring transactions is the Apple platforms' own; the restored purchases arrive as deliveries.</summary>
    public void RestorePurchases()
    {
        if (controller is null)
        {
            Log.Info("RestorePurchases FAIL. Not initialized.");
            return;
        }
        if (OperatingSystem.IsIOS() || OperatingSystem.IsMacOS())
        {
            Log.Info("RestorePurchases started ...");
            extensions!.RestoreTransactions(result =>
                Log.Info("RestorePurchases continuing: " + result + ". If no further messages, no purchases available to restore."));
        }
        else
            Log.Info("RestorePurchases FAIL. Not supported on this platform. Current = " + Environment.OSVersion.Platform);
        State = PurchaseState.None;
    }

    public IObservable<Unit> SendBirthday(string birthday) => Shared(gameServer.PurchaseBirthday(birthday).Do(SetAge).AsUnit());

    public IObservable<Unit> AgeLimitPopup() => Shared(gameServer.PurchaseAgeLimitPopup().Do(SetAge).AsUnit());

    void SetAge(GameServer.ResponsePurchaseInfo info) => AgePurchaseInfo = new(info.age, info.is_popup_age_limit, info.is_popup_maintenance);

    public void OnStoreInitialized(StandInStore controller, StandInStore extensions)
    {
        (this.controller, this.extensions) = (controller, extensions);
        ErrorReasons.Clear();
        if (controller.Products.Count == 0)
            ErrorReasons["Store Has No Product"] = [];
        foreach (var product in Products?.ToList() ?? [])
        {
            var offered = controller.Find(product.product_id);
            if (offered is { AvailableToPurchase: true })
            {
                product.price = CountTexts.Price(offered.LocalizedPrice);
                product.currency_code = offered.IsoCurrencyCode;
                continue;
            }
            var reason = offered is null ? "Not Found Id" : "Item Not Available";
            ErrorReasons.TryAdd(reason, []);
            ErrorReasons[reason].Add(product);
            Products!.Remove(product);
        }
        Log.Info($"[PurchaseSystem] The store sells {Products?.Count ?? 0} products.");
        wasEnd.Value = true;
    }

    /// <summary>With purchasing unavailable or no product to sell, the reload ends without products; any other refusal is a failure.</summary>
    public void OnStoreInitializeFailed(string reason)
    {
        if (reason is not ("PurchasingUnavailable" or "NoProductsAvailable"))
            onFailed?.Invoke(new(Info.Product, Error.FailedInit, string.Format("Failed Reason:{0}", reason)));
        Log.Error("[PurchaseSystem] The store did not start: " + reason);
        Products = [];
        wasEnd.Value = true;
    }

    /// <summary>
    /// A payment that the store delivers: the one just made, or one that an earlier run left unconfirmed. It is left pending, and
    /// confirmed only once the server has granted it. A delivery of another product than the one being bought leaves that purchase
    /// alone.
    /// </summary>
    public StandInStore.ProcessingResult ProcessStorePurchase(StandInStore.Product product)
    {
        // An older purchase delivered during a purchase must not end that one's wait, or the one under way would be reported as bought.
        var isOwn = !Info.IsActive || Info.Product!.product_id == product.Id;
        if (isOwn)
        {
            State = PurchaseState.Finish;
            Info.Clear();
        }
        var sold = new GameServer.StoreProduct
        {
            Id = product.Id, Receipt = product.Receipt, IsoCurrencyCode = product.IsoCurrencyCode, LocalizedPrice = product.LocalizedPrice,
        };
        gameServer.PurchaseFinish(sold).Subscribe(_ =>
        {
            if (isOwn)
                State = PurchaseState.None;
            setRevenueTrack(sold);
            store.ConfirmPendingPurchase(product);
            // The header shows the wallet it is told, and it was told before the grant: refreshed only then, it would go on showing
            // the jewels without the ones just bought.
            if (MenuManager.InstanceExists)
                MenuManager.Instance.UpdateMoney();
            if (isOwn)
                wasEnd.Value = true;
        }, error =>
        {
            ShowFinishFailure(error);
            if (!isOwn)
                return;
            // A receipt the server did not grant is a failed purchase; ending the wait empty would report it as bought.
            onFailed?.Invoke(new(Products?.Find(known => known.product_id == product.Id), Error.FailedFinish, error.Message));
            wasEnd.Value = true;
        });
        if (MenuManager.InstanceExists)
            MenuManager.Instance.UpdateMoney(0);
        return StandInStore.ProcessingResult.Pending;
    }

    /// <summary>
    /// Another product's failure is not this purchase's. The cancel's end, answered or not, ends the purchase: a failed cancel would
    /// otherwise leave the purchase waiting for ever behind the connecting mark.
    /// </summary>
    public void OnStorePurchaseFailed(StandInStore.Product product, StandInStore.FailureReason reason)
    {
        if (Info.Product is not { } buying || buying.product_id != product.Id)
            return;
        var error = reason == StandInStore.FailureReason.UserCancelled ? Error.Cancel : Error.FailedPurchase;
        onFailed?.Invoke(new(buying, error, string.Format("Failed ID:{0}, Reason:{1}", product.Id, reason)));
        Cancel(product.Id, Info.PurchaseId).Finally(() => wasEnd.Value = true).Subscribe(_ => { }, RxUtils.LogUnlessServerFailure);
    }

    void setRevenueTrack(GameServer.StoreProduct product)
    {
        var itemId = Products?.Find(known => known.product_id == product.Id)?.google_item_id;
        if (itemId is null || !RevenueEvents.TryGetValue(itemId, out var revenue))
            return;
        var logging = GameManager.Instance.EventLogging;
        logging.SetAdjustRevenueTrack(revenue, product);
        logging.SetFirebaseRevenueTrack(revenue, product);
    }

    /// <summary>
    /// A refused receipt where the player can do nothing about it is named; anything else leads back to the title. At the title, whose
    /// start goes on under the popup, it only closes: going to the title there would start it again, which delivers the purchase again
    /// and fails the same way, without end. The purchase is delivered again at the next start.
    /// </summary>
    static void ShowFinishFailure(Exception error)
    {
        var status = error is GameServer.WebRequestException failed ? failed.Request.Status : 0;
        var scene = Scenes.Active.Name;
        var atTitle = scene == "TitleScene";
        var popups = PopupSystem.Instance;
        var texts = MessageManager.Instance;
        if (status == BadReceipt && (atTitle || scene == "BaseMenuScene" && GameManager.Instance.MenuParam.Type == MenuType.Home))
        {
            popups.OpenButton1(texts.GetText("PurchaseFinishError"), CommonText.Close).Subscribe();
            return;
        }
        var code = GameServer.StatusCode2GameCode(status);
        popups.OpenButtonLR(texts.GetFormatText("ServerError", code) + texts.GetText("ServerErrorAdditive"),
            atTitle ? CommonText.Close : CommonText.ToTitle, CommonText.ToContact).Subscribe(contact =>
        {
            if (contact)
                gameServer.OpenContactPage(status);
            if (!atTitle)
                gameServer.ToTitle();
        });
    }
}
