/*
 * Drives the pack shop's two moving parts and loads their pictures. ShopDetailScroll is a looping
 * pager: Show replaces the pages, and both OnFrame and a finished drag turn them through ScrollTo,
 * which sets index and restarts the timer. ShopPackListScroll turns the server's pack lists into
 * CellData records, draws a button for each, and opens the matching buying menu on a tap. Both
 * fetch their art through PackArtLoader.
 */
namespace VOK;

/// <summary>
/// The pages of the current pack, which turn by themselves every 3 seconds and wait while a popup is open. A page reached by hand gets
/// the full 3 seconds.
/// </summary>
public sealed class ShopDetailScroll : Component
{
    public enum State { Neutral, Dragging, Pause, NoBanner }

    const float changeTime = 3, scrollDuration = 0.3f, PageWidth = 592, PageHeight = 280;

    readonly List<Node> pages = [];
    Node strip = null!;
    Image art = null!;
    float timer;
    int index;

    public State Now { get; private set; } = State.NoBanner;
    public int Index => index;
    public int PageNum => pages.Count;

    /// <summary>
    /// Distance of the current drag. It is reset at the start, so a drag that never moves turns no
    /// page.
    /// </summary>
    float dragged;

    public static ShopDetailScroll Build(Image art)
    {
        var view = new ShopDetailScroll { art = art };
        view.strip = new Node("Strip").Fill();
        view.On("ShopDetailScroll", new RectMask(), Image.HitArea(), view.strip).Fill();
        var drags = view.Drags();
        drags.Begin.Bind(_ => view.dragged = 0);
        drags.Move.Bind(pointer => view.Drag(pointer.Position.X - pointer.PressPosition.X));
        drags.End.Bind(_ => view.EndDrag());
        return view;
    }

    /// <summary>The pages follow the finger; let go past a fifth of a page, they turn that way, else they come back.</summary>
    void Drag(float distance)
    {
        if (pages.Count < 2)
            return;
        Now = State.Dragging;
        dragged = distance;
        for (var i = 0; i < pages.Count; i++)
            pages[i].X = PlaceOf(i) + dragged;
    }

    void EndDrag()
    {
        if (pages.Count < 2)
            return;
        // A page is 592 wide, so the limit is 118.4. A drag of -150, to the left, gives +1 and
        // brings the next page; one of 100 gives 0 and the page slides back.
        var turn = Math.Abs(dragged) > PageWidth / 5 ? -Math.Sign(dragged) : 0;
        dragged = 0;
        // Goes through ScrollTo even without a turn, as that moves the pages back into place and
        // restarts the 3 seconds.
        ScrollTo(index + turn, scrollDuration);
        Now = State.Neutral;
    }

    float PlaceOf(int page)
    {
        // Places a page by the shorter way round the loop. With 5 pages and index 0, page 4 has
        // offset 4, above 2, so it becomes -1 and stands at -592. With 2 pages the other one has
        // offset 1, which is not above 1, and so stands on the right.
        var offset = (page - index + pages.Count) % pages.Count;
        return (offset > pages.Count / 2 ? offset - pages.Count : offset) * PageWidth;
    }

    /// <summary>Pages: the pack itself, then its description.</summary>
    public void Show(string imageId, ShopCardBuyMenuBase.GasyaType type, IReadOnlyList<Reward> bonus, Image pageArt)
    {
        pages.ForEach(page => page.Destroy());
        pages.Clear();
        var picture = new Image { Fit = ImageFit.Contain }.On("Pack").Fill(20);
        PackArtLoader.Load(picture, GasyaScene.getPackImagePath(imageId));
        pages.Add(new Node("Page0", new Surface(Skin.Night), Kit.Glow("Glow", 280, Theme.Glow.WithAlpha(0.4f)), picture).Sized(PageWidth, PageHeight));
        var code = new Image { Fit = ImageFit.Contain }.On("Title").Sized(460, 92);
        PackArtLoader.Load(code, $"Menu/Shop/{imageId}/packtitle.png");
        pages.Add(new Node("Page1", new Surface(Skin.Paper), Kit.Column("Texts", code,
            Kit.Paragraph("Txt", $"PackPage_{imageId}", Theme.Body)).Spaced(16).Fill(72, 24, 72, 24)).Sized(PageWidth, PageHeight));
        for (var i = 0; i < pages.Count; i++)
        {
            strip.AddChild(pages[i]);
            // For two pages at index 0 this agrees with PlaceOf, 0 and 592. A third page would
            // start at 1184 here, where PlaceOf gives -592.
            pages[i].At(Anchor.Center, i * PageWidth, 0);
        }
        (index, timer, Now) = (0, 0, pages.Count > 0 ? State.Neutral : State.NoBanner);
        _ = (type, bonus, pageArt, art);
    }

    public void ScrollTo(int to, float seconds)
    {
        if (pages.Count == 0)
            return;
        // The remainder of a negative number is negative in C#, so the count is added and the
        // remainder taken again: -1 with 2 pages gives -1, then 1, the last page.
        index = ((to % pages.Count) + pages.Count) % pages.Count;
        timer = 0;
        // Each page the shorter way round, so that the last page gives way to the first from the right.
        for (var i = 0; i < pages.Count; i++)
            Tween.MoveAnchoredX(pages[i], PlaceOf(i), seconds).Eased(Ease.OutCubic);
    }

    protected override void OnFrame()
    {
        // The finger holds the pages during a drag, so neither the state nor the timer may change.
        if (Now == State.Dragging)
            return;
        // Worked out anew on each frame, so turning resumes by itself when the popup closes. The
        // timer keeps its value during the pause.
        Now = pages.Count == 0 ? State.NoBanner : PopupSystem.Instance.IsOpen ? State.Pause : State.Neutral;
        if (Now != State.Neutral)
            return;
        timer += Clock.Delta;
        if (timer > changeTime)
        {
            timer -= changeTime;
            ScrollTo(index + 1, scrollDuration);
        }
    }
}

/// <summary>The strip of packs on sale under a pack screen: new ones and those the player holds a ticket for are marked; a tap goes there.</summary>
public sealed class ShopPackListScroll : Component
{
    public const int DISP_NUM = 4;

    public sealed record CellData(string GasyaId, string ImageId, int StartAt, int EndAt, bool Select, bool Stepup, bool isNew, bool isHaveTicket);

    public List<CellData> Cells { get; } = [];
    Node row = null!;

    public static ShopPackListScroll Build()
    {
        var strip = new ShopPackListScroll();
        strip.row = Kit.Row("Cells").Spaced(8);
        Kit.Scroll("ShopPackListScroll", strip.row).Sized(0, 104).Node.With(strip);
        return strip;
    }

    public bool IsEnableCell() => Cells.Count > 0;

    /// <summary>
    /// A list that is null counts as empty. The old cells are dropped first, so a repeated call
    /// replaces the strip.
    /// </summary>
    public void Setup(IReadOnlyList<GameServer.GachaBase>? normal, IReadOnlyList<GameServer.ResponseStepUpGachaList.StepUpGacha>? steps,
        IReadOnlyList<GameServer.ResponseOverrideGachaList.Gacha>? overrides, GameServer.ResponseMyGachaTicketList? tickets, string? current)
    {
        var all = (normal ?? []).Concat<GameServer.GachaBase>(steps ?? []).ToList();
        // The latest start over both lists. Packs that share it are all marked as new: starts of
        // 100, 200 and 200 give two marks.
        var newest = all.Count == 0 ? 0 : all.Max(row => row.start_at);
        bool holds(string ticket) => tickets?.MyGachaTicketList.Any(held => held.count > 0 && held.gacha_ticket_id == ticket) ?? false;
        Cells.Clear();
        foreach (var pack in normal ?? [])
        {
            // A ticket for an override pack with the same picture also marks the normal pack.
            var hasTicket = holds(pack.gacha_ticket_id)
                || (overrides ?? []).Any(other => other.image_id == pack.image_id && holds(other.gacha_ticket_id));
            Cells.Add(new(pack.gacha_id, pack.image_id, pack.start_at, pack.end_at, pack.image_id == current, false, pack.start_at == newest, hasTicket));
        }
        // Step-up packs are never marked as selected, so their buttons stay tappable.
        foreach (var step in steps ?? [])
            Cells.Add(new(step.gacha_id, step.image_id, step.start_at, step.end_at, false, true, step.start_at == newest, holds(step.gacha_ticket_id)));
        // Copied to a list first, because destroying a child changes the collection being walked.
        foreach (var child in row.Children.ToList())
            child.Destroy();
        foreach (var cell in Cells)
            row.AddChild(Cell(cell));
    }

    static Node Cell(CellData cell)
    {
        var picture = Kit.Picture("Title", 132, 64);
        PackArtLoader.Load(picture, $"Menu/Shop/{cell.ImageId}/packtitle.png");
        var button = Kit.Pressable($"Cell_{cell.GasyaId}", () => Jump(cell), cell.Select ? Skin.Accent : null, picture,
            cell.isNew ? Kit.Plate("New", Skin.Danger, Kit.Text("Txt", "CardMenu_New", Theme.Tiny)).At(Anchor.TopLeft, -6, 6) : null,
            cell.isHaveTicket ? Kit.Symbol("TicketMark", Icon.Ticket, 28).Tinted(Theme.Amber).Node.At(Anchor.TopRight, 4, 6) : null,
            cell.Stepup ? Kit.Plate("Step", Skin.Violet, Kit.Text("Txt", "Shop_StepUp", Theme.Tiny)).At(Anchor.Bottom, 0, -4) : null).Sized(140, 96);
        // The pack already on screen cannot be tapped.
        button.Interactable = !cell.Select;
        return button.Node;
    }

    static void Jump(CellData cell)
    {
        var menus = MenuManager.Instance;
        // A step-up pack has its own menu. For the others the variant without a banner is kept if
        // the player is already in it.
        if (cell.Stepup)
            menus.changeMenu(MenuType.CardStepupBuy, true, new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = cell.ImageId });
        else
            menus.changeMenu(GameManager.Instance.MenuParam.Type == MenuType.CardBuyNoBanner ? MenuType.CardBuyNoBanner : MenuType.CardBuy, true,
                new ShopCardBuyMenuBase.CardBuyMenuParam { imageId = cell.ImageId });
    }
}

/// <summary>Puts a pack picture on an image once it has loaded; a missing one leaves the image as it was.</summary>
static class PackArtLoader
{
    public static void Load(Image image, string path)
    {
        if (!ResourceManager.Instance.IsBundleAssetExists(path))
            return;
        // AddTo ends the load together with the image, so a late sprite is not set on a destroyed
        // one. A failed load is ignored.
        ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path).Subscribe(sprite => image.Sprite = sprite, _ => { }).AddTo(image);
    }
}
