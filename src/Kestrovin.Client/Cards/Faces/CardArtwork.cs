namespace VOK;

/// <summary>
/// A window onto the illustration of a card or force. A load that a later card has overtaken is dropped: arriving late, it would put
/// the earlier card's picture over the later one.
/// </summary>
public sealed class CardArtwork : VOKBehaviour
{
    readonly SerialDisposable loading = new();
    readonly Image image = new() { Fit = ImageFit.Cover, HideWhenEmpty = true };

    /// <summary>The panel that shows the picture, by which a failed load is reported.</summary>
    string owner = nameof(CardArtwork);

    public static CardArtwork Build(string name, float width, float height, float cornerRadius = 8, string? owner = null)
    {
        var artwork = new CardArtwork { owner = owner ?? nameof(CardArtwork) };
        return artwork.On(name, artwork.image, cornerRadius > 0 ? new RectMask { Radius = cornerRadius } : null).Sized(width, height);
    }

    /// <param name="aiData">The partner for whom some cards have an illustration of their own.</param>
    /// <param name="warning">Logged as a warning, in place of the error, when the picture can't be loaded.</param>
    /// <param name="keepOnFailure">The picture shown before stays until the new one has come, and when it can't be loaded.</param>
    public void Show(ICardDetail card, AIData? aiData = null, string? warning = null, bool keepOnFailure = false) =>
        Show(card.GetMaterialPath("card_info", aiData), $"{card.ID} {card.Name}", warning, keepOnFailure);

    /// <summary>Shows any picture of the bundles.</summary>
    public void Show(string path, string? description = null, string? warning = null, bool keepOnFailure = false)
    {
        if (!keepOnFailure)
            image.Material = null;
        loading.Disposable = LoadAsset<Material>(path).Subscribe(
            material => image.Material = material,
            _ =>
            {
                if (warning is null)
                    Log.Error($"[{owner}] Failed to load material: {description ?? path}");
                else
                    Log.Warning(warning);
            });
    }

    protected override void OnCreate() => loading.AddTo(this);
}
