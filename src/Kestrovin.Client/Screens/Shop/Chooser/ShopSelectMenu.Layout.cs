/*
 * Builds the content of the item shop's chooser: a pickup, as picture or movie, above a column for
 * the line-up tiles. It starts with no data, only a spinner where the tiles will come. When the
 * server's list arrives, Setup fills the column, hides the spinner and shows the picture, the
 * movie or neither.
 */
namespace VOK;

public partial class ShopSelectMenu
{
    /// <summary>
    /// Setup takes cellBaseSub when the first non-empty item type among a line-up's goods is
    /// SubMenuType; its tile is 120 high instead of 150.
    /// </summary>
    Func<ItemBuySelectScrollCell> cellBase = null!, cellBaseSub = null!;
    Node content = null!, pageObj = null!, imageAll = null!, movieAll = null!;
    Image pickupImage = null!;
    Button pickupMovie = null!;
    Label pickupTitle = null!, pickupLine = null!;
    public MoviePlayer moviePlayer = null!;

    /// <summary>The pickup, a picture with its words over it or a movie, above the column of line-up tiles.</summary>
    public static ShopSelectMenu Build(string name)
    {
        var menu = new ShopSelectMenu { cellBase = () => ShopCells.LineUpTile(false), cellBaseSub = () => ShopCells.LineUpTile(true) };
        var video = new VideoPlayer { Loop = true, Fit = ImageFit.Cover };
        menu.moviePlayer = new MoviePlayer { videoPlayer = video };
        menu.pickupMovie = Kit.Pressable("PickupMovie", null, null, video.On("Movie").Fill().Node).Sized(590, 240).OnceOnly();
        // Stays hidden until SetupPickup finds no picture but a movie of that name, and hides the
        // picture's node first, so the two do not stack in the column.
        menu.movieAll = menu.pickupMovie.Node.Hidden();
        Kit.Column(name, menu, menu.moviePlayer,
            menu.imageAll = Kit.Pressable("Pickup", null, null,
                    menu.pickupImage = Kit.Picture("Image", 590, 240).Fill(),
                    Kit.Column("Words",
                            menu.pickupTitle = Kit.Heading("Title", null, Theme.Large).Left().Outlined(),
                            menu.pickupLine = Kit.Paragraph("Line", null, Theme.Small).Left().Outlined()).Spaced(4).Sized(298, 0)
                        .At(Anchor.Left, 32, 0).OnDark())
                .Sized(590, 240).OnceOnly().Node,
            menu.movieAll,
            // Stands where the line-ups come, until they have come.
            menu.pageObj = Kit.Spinner("Page"),
            menu.content = Kit.Column("LineUps").Spaced(16)).Spaced(20);
        return menu;
    }
}
