namespace VOK;

/// <summary>The strip of packs on sale under a pack screen: new ones and those the player holds a ticket for are marked; a tap goes there.</summary>
public sealed class ShopPackListScroll : RecyclingView<ShopPackListScrollCell.CellData>
{
    public const int DISP_NUM = 4;
    const float Pitch = 148;

    /// <summary>
    /// The cells run through the middle, which leaves room above each for its new mark. The view clips at its own edges, without the
    /// usual room for shadows, so that the four cells in sight are all there is to see of the strip: the marks keep inside their cells'
    /// width, and the fifth cell lies wholly beyond the edge.
    /// </summary>
    public static ShopPackListScroll Build()
    {
        // The cells place themselves across twice their own width, so the flow travels as far.
        var travel = 2 * ShopPackListScrollCell.HalfTravel;
        var strip = Kit.List("ShopPackListScroll", new ShopPackListScroll(), CellFlow.Across(Pitch, travel), ShopPackListScrollCell.Build)
            .Sized(0, ShopPackListScrollCell.Height + 2 * ShopPackListScrollCell.MarkRise);
        strip.Container!.Fill();
        return strip;
    }

    ScrollController scrollPositionController => Node.Get<ScrollController>();

    public bool IsEnableCell() => ItemsSource.Count > 0;

    public void Setup(IReadOnlyList<GameServer.GachaBase>? normal, IReadOnlyList<GameServer.ResponseStepUpGachaList.StepUpGacha>? steps,
        IReadOnlyList<GameServer.ResponseOverrideGachaList.Gacha>? overrides, GameServer.ResponseMyGachaTicketList? tickets, string? current)
    {
        var all = (normal ?? []).Concat<GameServer.GachaBase>(steps ?? []).ToList();
        var newest = all.Count == 0 ? 0 : all.Max(row => row.start_at);
        bool holds(string ticket) => tickets?.MyGachaTicketList.Any(held => held.count > 0 && held.gacha_ticket_id == ticket) ?? false;
        var cells = new List<ShopPackListScrollCell.CellData>();
        var selected = 0;
        foreach (var pack in normal ?? [])
        {
            var hasTicket = holds(pack.gacha_ticket_id)
                || (overrides ?? []).Any(other => other.image_id == pack.image_id && holds(other.gacha_ticket_id));
            if (pack.image_id == current)
                selected = cells.Count;
            cells.Add(ShopPackListScrollCell.CellData.Parse(pack, current, pack.start_at == newest, hasTicket));
        }
        foreach (var step in steps ?? [])
            cells.Add(ShopPackListScrollCell.CellData.Parse(step, current, step.start_at == newest, holds(step.gacha_ticket_id)));
        var controller = scrollPositionController;
        controller.UpdatePosition(0);
        SetItems(cells);
        // A strip that shows all its packs at once stays put; a longer one starts with the current pack in sight, rightmost when it lies
        // beyond the first four: from the strip's start, the place that shows it begins at cell selected − 3, or at cell 0.
        controller.Enabled = cells.Count > DISP_NUM;
        if (controller.Enabled)
            controller.GlideTo(PositionShowing(selected), 0);
    }
}

/// <summary>One pack of the strip: its title picture and its name, and marks for the pack on screen, a new pack and a ticket held.</summary>
public sealed class ShopPackListScrollCell : RecyclingCell<ShopPackListScrollCell.CellData>
{
    const string titlePathFmt = "Menu/Shop/{0}/packtitle.png";
    public const float Height = 96;

    /// <summary>Half the way that a cell travels across the strip, from where it leaves to where it enters.</summary>
    public const float HalfTravel = 600;

    /// <summary>How far the new mark stands above the cell.</summary>
    public const float MarkRise = 12;

    /// <param name="Title">The pack's name, written under its title picture, whose lettering is too small to read at the strip's size.</param>
    public sealed record CellData(string GasyaId, string ImageId, string Title, int StartAt, int EndAt, bool Select, bool Stepup, bool isNew,
        bool isHaveTicket)
    {
        public static CellData Parse(GameServer.GachaBase pack, string? select, bool isNew, bool isHaveTicket) =>
            new(pack.gacha_id, pack.image_id, pack.title, pack.start_at, pack.end_at, pack.image_id == select,
                pack is GameServer.ResponseStepUpGachaList.StepUpGacha, isNew, isHaveTicket);
    }

    Image packTitleImage = null!;
    Label packName = null!;
    Node haveTicket = null!, selectEffect = null!, newEffect = null!;
    Button button = null!;
    public float width = HalfTravel;
    public string BannerJumpTo { get; private set; } = "";
    string bannerPath = "", gasyaId = "";

    public string GasyaId => gasyaId;

    public static ShopPackListScrollCell Build()
    {
        var cell = new ShopPackListScrollCell();
        cell.button = Kit.Pressable("Btn_Pack", cell.OnClickButton, null,
            // Under the title picture the name in words, in up to two lines, or its shorter form where the sheet has one: at the
            // strip's size the picture's own lettering is too small to read. Set a little tight, across the whole cell, a word of eight
            // wide characters fits a line; Latin names, which break between words, stop short of the cell's sides so that long ones of
            // neighbouring cells keep apart.
            cell.packName = Kit.Paragraph("Title", size: Theme.Tiny).Strong().Sized(LocalizeUtility.IsGlobal ? 128 : 140, 46)
                .At(Anchor.Bottom, 0, 2),
            cell.packTitleImage = Kit.Picture("TitleImage", 130, 26).At(Anchor.Top, 0, -14),
            cell.selectEffect = Kit.Shape("Select", Skin.Accent.CutBy(10)).Fill(-4).Node.Hidden(),
            cell.newEffect = Kit.Badge("New", "CardMenu_New").At(Anchor.TopLeft, 0, MarkRise).Hidden(),
            cell.haveTicket = Kit.Badge("TicketMark", Icon.Ticket, Skin.Primary).At(Anchor.TopRight, 0, MarkRise).Hidden());
        cell.selectEffect.SiblingIndex = 0;
        cell.packName.CharacterSpacing = -4;
        return cell.On("ShopPackListScrollCell", cell.button.Node.Sized(140, Height)).Sized(140, Height);
    }

    public override void UpdateContent(CellData itemData)
    {
        gasyaId = itemData.GasyaId;
        BannerJumpTo = (itemData.Stepup ? "shop_stepup_" : "shop_pack_") + itemData.ImageId;
        newEffect.Active = itemData.isNew;
        Unload();
        var titleId = ShopJumpUtility.IsCollaboImageId(itemData.ImageId) ? itemData.ImageId[..^1] : itemData.ImageId;
        packName.Text = MessageManager.Instance.TryGetText("PackTab_" + titleId, out var shorter) ? shorter : itemData.Title;
        var path = string.Format(titlePathFmt, titleId);
        if (ResourceManager.Instance.IsBundleAssetExists(path))
            ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path).Catch(Observable.Return<Sprite?>(null)).Subscribe(sprite =>
            {
                if (sprite is null)
                {
                    Log.Error(string.Format("パック購入画面のメニューアイコンが存在しません  {0}", path));
                    return;
                }
                packTitleImage.Sprite = sprite;
                bannerPath = path;
            }).AddTo(Node);
        haveTicket.Active = itemData.isHaveTicket;
        selectEffect.Active = itemData.Select;
    }

    public override void UpdatePosition(float position)
    {
        base.UpdatePosition(position);
        Node.X = float.Lerp(-width, width, position);
    }

    public void OnClickButton() => ShopJumpUtility.ChangeMenuCardPack(BannerJumpTo);

    public void Unload() => PackArtLoader.Release(ref bannerPath);

    protected override void OnDestroy() => Unload();
}

/// <summary>Puts a pack picture on an image once it has loaded; a missing one leaves the image as it was.</summary>
static class PackArtLoader
{
    public static void Load(Image image, string path)
    {
        if (!ResourceManager.Instance.IsBundleAssetExists(path))
            return;
        ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path).Subscribe(sprite => image.Sprite = sprite, _ => { }).AddTo(image);
    }

    /// <summary>Lets go of a picture that a recycled cell loaded, before its next one or with the cell.</summary>
    public static void Release(ref string path)
    {
        if (path == "")
            return;
        // A game that is closing has let go of every bundle already, and of the manager with them.
        if (!World.Current.IsClosing && ResourceManager.InstanceExists)
            ResourceManager.Instance.UnloadBundle(path);
        path = "";
    }
}
