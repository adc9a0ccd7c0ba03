/*
 * Builds a horizontal strip of pack buttons and refills it from the server's lists. Build makes
 * the empty strip, Setup turns the normal and step-up packs into Cells and redraws the row from
 * them, and a press reaches Jump, which opens the buying menu with that pack's image id. Cells is
 * the state behind both the drawing and IsEnableCell, so IsEnableCell is false until Setup has run
 * with at least one pack. PackArtLoader fills the pictures, which may come in after the buttons
 * are drawn.
 */
namespace VOK;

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

    public void Setup(IReadOnlyList<GameServer.GachaBase>? normal, IReadOnlyList<GameServer.ResponseStepUpGachaList.StepUpGacha>? steps,
        IReadOnlyList<GameServer.ResponseOverrideGachaList.Gacha>? overrides, GameServer.ResponseMyGachaTicketList? tickets, string? current)
    {
        var all = (normal ?? []).Concat<GameServer.GachaBase>(steps ?? []).ToList();
        // The latest start is taken over both kinds of pack together, and ties share the mark:
        // with normal packs starting at 100 and 300 and a step-up at 300, the last two are new.
        // The 0 avoids calling Max on an empty list.
        var newest = all.Count == 0 ? 0 : all.Max(row => row.start_at);
        bool holds(string ticket) => tickets?.MyGachaTicketList.Any(held => held.count > 0 && held.gacha_ticket_id == ticket) ?? false;
        Cells.Clear();
        foreach (var pack in normal ?? [])
        {
            // A ticket for an override pack with the same image id counts for this pack too.
            var hasTicket = holds(pack.gacha_ticket_id)
                || (overrides ?? []).Any(other => other.image_id == pack.image_id && holds(other.gacha_ticket_id));
            Cells.Add(new(pack.gacha_id, pack.image_id, pack.start_at, pack.end_at, pack.image_id == current, false, pack.start_at == newest, hasTicket));
        }
        // Step-ups follow the normal packs and are not marked as selected, so their buttons stay
        // pressable.
        foreach (var step in steps ?? [])
            Cells.Add(new(step.gacha_id, step.image_id, step.start_at, step.end_at, false, true, step.start_at == newest, holds(step.gacha_ticket_id)));
        // ToList copies the children first, so that destroying them cannot disturb the loop.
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
        button.Interactable = !cell.Select;
        return button.Node;
    }

    static void Jump(CellData cell)
    {
        var menus = MenuManager.Instance;
        // A normal pack keeps the player in CardBuyNoBanner if that is the current menu; otherwise
        // it opens CardBuy.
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
        // The empty error handler swallows a failed load, and AddTo ends the subscription with the
        // image, so a late sprite is not set on a destroyed one.
        ResourceManager.Instance.LoadBundleAssetAsync<Sprite>(path).Subscribe(sprite => image.Sprite = sprite, _ => { }).AddTo(image);
    }
}
