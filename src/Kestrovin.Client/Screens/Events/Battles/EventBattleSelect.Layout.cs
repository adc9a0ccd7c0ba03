/*
 * Builds the match list screen and its cells in code: Build makes the screen with an empty
 * Content, and OnStart adds one cell for each open match once the list has arrived and the logo
 * has loaded or failed.
 */
using static VOK.LobbyKit;

namespace VOK;

partial class EventBattleSelect
{
    [Template("Menu/Event/EventBattleSellect_FrontCanvas.prefab")]
    static Node Build()
    {
        var menu = new EventBattleSelect { TitleImage = Kit.Picture("TitleImage", Width, 160) };
        menu.TitleImage.Fit = ImageFit.Contain;
        var list = Kit.Scroll("List", menu.Content = Kit.Column("Content").Spaced(Gap).Sized(Width, 0));
        return Kit.Screen(menu, EventLook.Body(menu.TitleImage, list.Node.Tall()));
    }
}

partial class EventBattleSelectCell
{
    /// <summary>
    /// Setup must follow before a tap: OnClickChallenge uses parent and match, which are null until
    /// then. The limit plate starts hidden, and Setup shows it only for a match with hasLimit.
    /// </summary>
    public static EventBattleSelectCell Build(Node parent)
    {
        var cell = new EventBattleSelectCell { BgImage = Kit.Picture("BgImage", Width, EventMatchCell.Height) };
        cell.BgImage.Fit = ImageFit.Cover;
        var row = Kit.Pressable("Cell", cell.OnClickChallenge, Skin.Card.CutBy(20),
            new Node("Picture", new RectMask(), cell.BgImage.Node.Fill()).Fill(3, 3, 3, 3),
            Kit.Plate("TitlePlate", Skin.Glass, cell.Title = Kit.Heading("Txt_Title", null, Theme.Body).OnDark().Left())
                .At(Anchor.BottomLeft, 16, 14).Sized(Width - 32, 56),
            cell.LimitRoot = Kit.Plate("LimitPlate", Skin.Primary.Flat, Kit.Symbol("Icon", Icon.Hourglass, 20),
                cell.Limit = Kit.Heading("Txt_Limit", null, Theme.Small)).At(Anchor.TopRight, -14, -14).Hidden(), cell)
            .Sized(Width, EventMatchCell.Height);
        row.Node.SetParent(parent);
        return cell;
    }
}
