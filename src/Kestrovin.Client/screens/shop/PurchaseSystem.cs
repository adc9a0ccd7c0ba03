namespace VOK;

/// <summary>The client's side of the sale of jewels through a store.</summary>
public partial class PurchaseSystem
{
    /// <summary>The products on sale; null until the first list has arrived.</summary>
    public List<GameServer.ProductInfo>? Products;

    /// <summary>Why products were dropped at the last reload.</summary>
    public readonly Dictionary<string, List<GameServer.ProductInfo>> ErrorReasons = [];
    public AgeInfo? AgePurchaseInfo;

    public bool HasProducts => Products is [_, ..];

    public enum Error { None, FailedInit, FailedStart, FailedPurchase, FailedFinish, Cancel, NotFoundProduct, Timeout }

    public sealed record ErrorInfo(GameServer.ProductInfo? Product, Error Error, string Message);

    /// <summary>A purchase that the store could not make.</summary>
    public sealed class PurchaseException(ErrorInfo info) : Exception($"{info.Error} ({info.Message})")
    {
        public ErrorInfo Info => info;
    }

    /// <summary>
    /// Fetches the server's products and keeps those that the store sells. The desktop has no store yet, so that is none.
    /// </summary>
    public IObservable<Unit> ReloadProducts() => GameManager.Instance.GameServer.ProductList().Do(answer =>
    {
        var info = answer.PurchaseInfo;
        AgePurchaseInfo = new(info.age, info.is_popup_age_limit, info.is_popup_maintenance);
        Products = [];
        ErrorReasons.Clear();
        ErrorReasons["Store Has No Product"] = [];
        if (answer.PurchaseList.PurchaseList is [_, ..] unsold)
            ErrorReasons["Not Found Id"] = unsold;
    }).AsUnit();

    /// <summary>What the server knows about the player's age; a negative one means that no birthday is registered.</summary>
    public record AgeInfo(int age, bool is_popup_age_limit, bool is_popup_maintenance);
}
