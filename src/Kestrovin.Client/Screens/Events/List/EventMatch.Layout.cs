/*
 * Builds the event list's screen and its plain row. The scrolling column starts empty; BuildRows
 * fills it at run time and calls EventMatchCell.Build for a match without a usable row template.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class EventMatch
{
    [Template("Menu/Event/EventMatch_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new EventMatch();
        var list = Kit.Scroll("List", menu.content = Kit.Column("Content").Spaced(Gap).Sized(Width, 0));
        return Kit.Screen(menu, list.Node.Fill(16, Top, 16, Bottom));
    }
}

partial class EventMatchCell
{
    public const float Height = 200;

    /// <summary>A row under <paramref name="parent"/>, as the list builds it when the event has no row of its own.</summary>
    public static EventMatchCell Build(Node parent)
    {
        var cell = new EventMatchCell();
        var picture = cell.BgImage = Kit.Picture("BgImage", Width, Height);
        picture.Fit = ImageFit.Cover;
        // Setup and setupStartTime switch a plate on or off through its label's Node.Parent, so
        // Title, Limit and startTime must stay directly under their plates. The picture must stay
        // inside this pressable too, because Setup searches upwards from it for the Button.
        var row = Kit.Pressable("Cell", cell.OnClickChallenge, Skin.Card.CutBy(20),
            new Node("Picture", new RectMask(), picture.Node.Fill()).Fill(3, 3, 3, 3),
            Kit.Plate("TitlePlate", Skin.Glass, cell.Title = Kit.Heading("Txt_Title", null, Theme.Body).OnDark().Left())
                .At(Anchor.BottomLeft, 16, 14).Sized(Width - 32, 56),
            Kit.Plate("LimitPlate", Skin.Primary.Flat, Kit.Symbol("Icon", Icon.Hourglass, 20),
                cell.Limit = Kit.Heading("Txt_Limit", null, Theme.Small)).At(Anchor.TopRight, -14, -14),
            Kit.Plate("StartTimePlate", Skin.Glass, cell.startTime = Kit.Heading("Txt_StartTime", null, Theme.Small).OnDark())
                .At(Anchor.TopLeft, 14, -54).Hidden(),
            cell.New = Kit.Badge("New", "Badge_New", Skin.Danger).At(Anchor.TopLeft, 14, -14).Hidden(), cell)
            .Sized(Width, Height);
        row.Node.SetParent(parent);
        return cell;
    }
}
