namespace VOK;

/// <summary>The owned-ticket rows, top to bottom, with a bar whose handle shows how much of the list is in sight.</summary>
public sealed class ShopTicketListScroll : RecyclingView<ShopTicketListScrollCell.CellData>
{
    const float Pitch = 104;

    /// <summary>The smallest handle, so that a long list keeps a handle one can take.</summary>
    public float minScale = 0.15f;

    ScrollController scrollPositionController => Node.Get<ScrollController>();
    ScrollBar? scrollbar => scrollPositionController.Bar;

    /// <remarks>The rows place themselves down twice their own height, so the flow travels as far.</remarks>
    public static ShopTicketListScroll Build() => Kit.List("ShopTicketListScroll", new ShopTicketListScroll(),
        CellFlow.Down(Pitch, 2 * ShopTicketListScrollCell.HalfTravel), ShopTicketListScrollCell.Build).Sized(0, 520);

    public override void UpdatePosition(float position, bool forceUpdateContents = false)
    {
        base.UpdatePosition(position, forceUpdateContents);
        if (ItemsSource.Count >= 2 && scrollbar is { } bar)
            bar.Show(position / (ItemsSource.Count - 1), bar.Size);
    }

    /// <remarks>The list's own bar moves the list and its controller, so the bar needs no watching here.</remarks>
    public void Setup(List<PopupWindowHaveTicketList.TicketInfo>? ticketList)
    {
        SetItems((ticketList ?? []).Select(ShopTicketListScrollCell.CellData.Parse));
        if (scrollbar is { } bar)
            bar.Size = ItemsSource.Count == 0 ? 1 : Math.Max(1f / ItemsSource.Count, minScale);
    }
}

/// <summary>One pack whose tickets the player holds: the ticket, the pack's name, the count and the way to its screen.</summary>
public sealed class ShopTicketListScrollCell : RecyclingCell<ShopTicketListScrollCell.CellData>
{
    const string ticketPathFmt = "Menu/Shop/{0}/ticket.png", legendTicketPathFmt = "Menu/Shop/{0}/ticket01.png";

    /// <summary>Half the way that a row travels down the list, from where it leaves to where it enters.</summary>
    public const float HalfTravel = 700;

    public sealed record CellData(int GasyaId, string ImageId, string PackTitle, int TicketNum, bool Stepup, bool isLegend, bool notBuy)
    {
        public static CellData Parse(PopupWindowHaveTicketList.TicketInfo ticket) =>
            new(ticket.gasyaId, ticket.imageId, ticket.packTitle, ticket.num, ticket.isStepup, ticket.isLegend, ticket.notBuy);
    }

    Image packTicketImage = null!;
    Label packTitle = null!, ticketNum = null!, buttonTitle = null!;
    Button packButton = null!;
    public float height = HalfTravel;
    public string BannerJumpTo { get; private set; } = "";
    string ticketPath = "";

    public static ShopTicketListScrollCell Build()
    {
        var cell = new ShopTicketListScrollCell();
        cell.packButton = Kit.Button("Btn_Go", null, cell.OnClickButton).Sized(180, Theme.TouchSize);
        cell.buttonTitle = cell.packButton.Node.Find("Txt")!.Get<Label>();
        return cell.On("ShopTicketListScrollCell",
            Kit.Row("Row",
                cell.packTicketImage = Kit.Picture("Ticket", 84, 54),
                Kit.Column("Texts", cell.packTitle = Kit.Heading("Title", null, Theme.Body).Left(),
                    Kit.Row("Held", Kit.Text("Txt", "ShopTicket_Count", Theme.Small).Tinted(Theme.Muted),
                        cell.ticketNum = Kit.Text("Count", null, Theme.Small)).Spaced(8).Left()).Spaced(2).Wide(),
                cell.packButton).Skinned(Skin.Well).Padded(12).Spaced(12).Fill()).Sized(520, 96);
    }

    public override void UpdateContent(CellData itemData)
    {
        var texts = MessageManager.Instance;
        BannerJumpTo = itemData.Stepup ? "shop_stepup" : "shop_pack_" + itemData.ImageId;
        Unload();
        var path = ticketPath = string.Format(itemData.isLegend ? legendTicketPathFmt : ticketPathFmt, itemData.ImageId);
        if (ResourceManager.Instance.IsBundleAssetExists(path))
        {
            packTicketImage.Node.Active = false;
            ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path).Catch(Observable.Return<Sprite?>(null)).Subscribe(sprite =>
            {
                packTicketImage.Node.Active = true;
                if (sprite is null)
                    Log.Error(string.Format("パック購入画面のメニューアイコンが存在しません  {0}", path));
                else
                    packTicketImage.Sprite = sprite;
            }).AddTo(Node);
        }
        packTitle.Text = TwoLines(itemData.PackTitle);
        ticketNum.Text = $"{itemData.TicketNum}";
        packButton.Interactable = !itemData.notBuy;
        buttonTitle.Text = itemData.notBuy ? LocalizeUtility.IsGlobal ? texts.GetText("ShopMenu0101") : "販売前"
            : LocalizeUtility.IsGlobal ? texts.GetText("ShopMenu0011") : "購入画面へ";
    }

    /// <summary>A long title breaks at its first space from the sixth character on.</summary>
    static string TwoLines(string title) =>
        title.Length > 5 && title.IndexOf(' ', 5) is >= 0 and var space ? title[..space] + "\n" + title[(space + 1)..] : title;

    /// <summary>The list runs from the top down.</summary>
    public override void UpdatePosition(float position)
    {
        base.UpdatePosition(position);
        Node.Y = -float.Lerp(-height, height, position);
    }

    public void OnClickButton() => PopupSystem.Instance.Close().Subscribe(_ => ShopJumpUtility.ChangeMenuCardPack(BannerJumpTo));

    void Unload() => PackArtLoader.Release(ref ticketPath);

    protected override void OnDestroy() => Unload();
}
