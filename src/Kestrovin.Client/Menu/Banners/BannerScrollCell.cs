namespace VOK;

/// <summary>One banner: a picture under its headline, and a key that says where a tap leads.</summary>
/// <remarks>The carousel's flow places its cells, so the cell has no travel (<c>wight</c>) or position step of its own.</remarks>
public partial class BannerScrollCell : RecyclingCell<BannerScrollCell.CellData>
{
    public const float Width = 400, Height = 100;

    Image bannerImage = null!;
    Label headline = null!, subline = null!;
    string BannerJumpTo = "", bannerPath = "";
    IDisposable? loading;

    /// <summary>The node that holds the banner cells, which the last cell updated names.</summary>
    static Node? bannerParent;

    public record CellData(string BannerId, string ImageId, string JumpTo, DateTime StartAt, DateTime EndAt)
    {
        public static CellData Parse(GameServer.ResponseHomeData.Banner row) =>
            new($"{row.id}", row.image_id, row.jump_to, row.StartAt, row.EndAt);
    }

    public static Button Build() => Build(new BannerScrollCell());

    /// <param name="extra">What a kind of banner adds over the picture.</param>
    protected static Button Build(BannerScrollCell cell, params ReadOnlySpan<object?> extra) =>
        Kit.Pressable("BannerCell", cell.OnClickButton, null, cell,
            cell.bannerImage = Kit.Picture("Image", 0, 0).Fill(),
            cell.headline = Kit.Heading("Headline").Left().Outlined().Fill(20, 14, 104, 46),
            cell.subline = Kit.Text("Subline", null, Theme.Tiny).Left().Fill(20, 54, 104, 20))
            .Holding(extra).Silent().OnceOnly().Sized(Width, Height).OnDark();

    /// <summary>The pictures here carry no words: the banner's headline and its line are drawn over it from the text tables.</summary>
    public override void UpdateContent(CellData data)
    {
        BannerJumpTo = data.JumpTo;
        bannerParent = Node.Parent;
        headline.Text = MessageManager.Instance.TextOrNothing($"Banner_{data.ImageId}");
        subline.Text = MessageManager.Instance.TextOrNothing($"Banner_{data.ImageId}_Sub");
        // A reused cell takes taps again for its new banner, whatever a press on the one before left it.
        Node.Get<Button>().Interactable = true;
        var path = $"Menu/Home/Banner/{data.ImageId}.png";
        // The picture on show is not loaded anew (its release would drop the bundle under it), and one that the bundles lack is not
        // asked for: its load would fail and leave the image as it was.
        if (path == bannerPath || !VOKBehaviour.IsBundleAssetExists(path))
        {
            loading?.Dispose();
            return;
        }

        // The picture on show is held until the next one has come, as it stays on the screen till then.
        loading?.Dispose();
        loading = ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path).IgnoreErrors().Subscribe(sprite =>
        {
            ReleaseShown();
            (bannerImage.Sprite, bannerPath) = (sprite, path);
        });
    }

    // This runs before the button's lock, which must hold only if the player is really leaving: a key that leads nowhere (a line-up
    // that is no number, a question answered by staying, a web page or a series of popups over the menu) would otherwise leave the banners locked,
    // with no change of screen to free them.
    public void OnClickButton() => Node.Get<ButtonOnceOnly>().ChangeMenuButton = JumpToMenu(BannerJumpTo);

    public void Unload()
    {
        loading?.Dispose();
        ReleaseShown();
    }

    void ReleaseShown()
    {
        // A world that is closing has let its bundles go already.
        if (bannerPath != "" && !World.Current.IsClosing)
            ResourceManager.Instance.UnloadBundle(bannerPath);
        bannerPath = "";
    }

    protected override void OnDestroy() => Unload();
}
