/*
 * Fills a recycled cell with a card's name, count and type at once, and with its artwork when an
 * asynchronous load delivers the material. The base class turns short taps on the trigger into
 * clicks, while a drag that begins there is handed to the scroller.
 */
namespace VOK.Battle.ScrollView;

/// <summary>A card in one of the battle's card lists, and how many of it there are.</summary>
public sealed class CardItemData
{
    public ICardDetail CardDetail { get; set; } = null!;
    public int NumCards { get; set; }
    public Side Side { get; set; }
}

/// <summary>Shows a <see cref="CardItemData"/>.</summary>
public sealed partial class CardCell : Cell<CardItemData>
{
    /// <summary>
    /// Holds one load at a time: assigning the next disposes the last, so a slow load for an
    /// earlier card cannot paint over the present one.
    /// </summary>
    readonly SerialDisposable artworkLoad = new();

    public PointerTrigger trigger = null!;
    public Label cardName = null!;
    public Label numCards = null!;
    public Image artwork = null!;
    public CardTypeIcon cardTypeIcon = null!;

    protected override PointerTrigger PointerSource => trigger;

    public override void UpdateContent(CardItemData item)
    {
        cardName.Text = item.CardDetail.Name;
        numCards.Text = string.Format("× {0}", item.NumCards);
        cardTypeIcon.UpdateColor(item.CardDetail);
        (artwork.Material, artwork.Color) = (null, Color.Clear);
        var path = item.CardDetail.GetMaterialPath("card_info", BattleManager.Instance.GetAIData(item.Side));
        // The artwork stays clear until the material arrives, and after a failed load.
        artworkLoad.Disposable = ResourceManager.Instance.LoadBundleAssetAsync<Material>(path).Subscribe(
            material => (artwork.Material, artwork.Color) = (material, Color.White),
            _ => Log.Error($"[{nameof(CardCell)}] Failed to load material: {path}"));
    }

    protected override void OnStart()
    {
        // The base subscribes the taps; without this call the cell would drag but not click.
        base.OnStart();
        trigger.Drags().Begin.Listen(PropagateEvent).AddTo(this);
    }

    protected override void OnDestroy() => artworkLoad.Dispose();
}
